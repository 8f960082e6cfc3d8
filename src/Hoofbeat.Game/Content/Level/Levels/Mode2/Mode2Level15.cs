namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 15: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level15() => new(LevelId.Of(2, 15))
    {
        Spawn = new(-62, 113, -117),
        GiftCart = new(-96, 40),
        End = new(-50, 23, 180),
        MapTarget = new(-50, 23),
    };
}
