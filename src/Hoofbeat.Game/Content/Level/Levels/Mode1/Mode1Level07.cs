namespace Hoofbeat.Game.Content.Level;

// Mode 1, level 7: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode1Content
{
    public static LevelDescription Level7() => new(LevelId.Of(1, 7))
    {
        Marker = new(-100, 75),
        Spawn = new(-20, -40, -139),
        GiftCart = new(-60, -95),
        End = new(-225, -125),
        MapTarget = new(-225, -125),
    };
}
