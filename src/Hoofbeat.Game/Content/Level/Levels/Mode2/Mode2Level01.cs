namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 1: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level1() => new(LevelId.Of(2, 1))
    {
        Spawn = new(200, -30, -112),
        GiftCart = new(95, -75),
        End = new(-111, -134, -112),
        MapTarget = new(-111, -134),
    };
}
