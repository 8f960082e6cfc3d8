namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 13: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level13() => new(LevelId.Of(2, 13))
    {
        Spawn = new(-78, 103, -138),
        GiftCart = new(-96, 110),
        End = new(-68, 75, -90),
        MapTarget = new(-68, 75),
        EndingCamera = new EndingShot(11, new(-60f, 8f, 60f), new(-78f, 0.8f, 75f)), // the chute finish
    };
}
