namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 5: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level5() => new(LevelId.Of(2, 5))
    {
        Spawn = new(-88, 63, 180),
        GiftCart = new(96, 40),
        End = new(-70, 75, 90),
        MapTarget = new(-70, 75),
    };
}
