namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 14: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level14() => new(LevelId.Of(2, 14))
    {
        Spawn = new(-62, 113, -115),
        GiftCart = new(-96, 40),
        End = new(10, 75, -90),
        MapTarget = new(10, 75),
        EndingCamera = new EndingShot(12, new(10f, 4f, 85f), new(0f, 0.8f, 75f)), // the farm-gate arch
    };
}
