namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 10: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level10() => new(LevelId.Of(2, 10))
    {
        Spawn = new(140, 225, -83),
        GiftCart = new(40, 245),
        End = new(-115, 258, -90),
        MapTarget = new(-115, 258),
        EndingCamera = new EndingShot(10, new(-100f, 4f, 248f), new(-115f, 0.8f, 258f)), // the pasture
    };
}
