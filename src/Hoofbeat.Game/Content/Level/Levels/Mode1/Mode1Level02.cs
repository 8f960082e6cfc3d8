namespace Hoofbeat.Game.Content.Level;

// Mode 1, level 2: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode1Content
{
    public static LevelDescription Level2() => new(LevelId.Of(1, 2))
    {
        Marker = new(-70, 40),
        Spawn = new(110, -10, -155),
        GiftCart = new(90, -70),
        End = new(-15, -85),
        MapTarget = new(-15, -85),
    };
}
