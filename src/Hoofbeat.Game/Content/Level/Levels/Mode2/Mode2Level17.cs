namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 17: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level17() => new(LevelId.Of(2, 17))
    {
        Spawn = new(200, 10, 2),
        GiftCart = new(208, 110),
        End = new(210, 290, 2),
        MapTarget = new(210, 290),
        EndingCamera = new EndingShot(13, new(200f, 38f, 270f), new(210f, 34f, 280f)), // the summit
    };
}
