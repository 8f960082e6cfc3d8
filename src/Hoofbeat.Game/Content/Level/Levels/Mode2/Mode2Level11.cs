namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 11: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level11() => new(LevelId.Of(2, 11))
    {
        Spawn = new(78, 47, 42),
        GiftCart = new(96, 110),
        End = new(-115, 6, 90),
        MapTarget = new(-115, 6),
    };
}
