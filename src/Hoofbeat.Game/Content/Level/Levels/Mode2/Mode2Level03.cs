namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 3: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level3() => new(LevelId.Of(2, 3))
    {
        Spawn = new(-88, 63, 180),
        GiftCart = new(96, 40),
        End = new(-70, 75, 90),
        MapTarget = new(-70, 75),
    };
}
