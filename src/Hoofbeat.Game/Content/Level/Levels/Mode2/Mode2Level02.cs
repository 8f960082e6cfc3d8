namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 2: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level2() => new(LevelId.Of(2, 2))
    {
        Spawn = new(-270, 145, 160),
        GiftCart = new(-236, 70),
        End = new(-128, 10, 90),
        MapTarget = new(-128, 10),
    };
}
