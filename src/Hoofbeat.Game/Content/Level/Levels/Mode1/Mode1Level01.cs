namespace Hoofbeat.Game.Content.Level;

// Mode 1, level 1: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode1Content
{
    public static LevelDescription Level1() => new(LevelId.Of(1, 1))
    {
        Marker = new(60, 40),
        Spawn = new(150, -145, 0),
        GiftCart = new(120, -120),
        End = new(150, -80),
        MapTarget = new(150, -80),
        EndingCamera = new EndingShot(5, new(160f, 4f, -70f), new(150f, 0.8f, -80f)), // the herd pen
    };
}
