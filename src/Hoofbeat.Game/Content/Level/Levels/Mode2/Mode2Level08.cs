namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 8: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level8() => new(LevelId.Of(2, 8))
    {
        Spawn = new(150, -145, 0),
        GiftCart = new(150, -95),
        End = new(-32, -60, -90),
        MapTarget = new(-32, -60),
    };
}
