namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 16: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level16() => new(LevelId.Of(2, 16))
    {
        Spawn = new(-150, -130, 72),
        GiftCart = new(0, -125),
        End = new(147, -33, 72),
        MapTarget = new(147, -33),
    };
}
