namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 0: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level0() => new(LevelId.Of(2, 0))
    {
        Spawn = new(74, 103, -120),
        GiftCart = new(-80, -60),
        End = new(-62, -147, 180),
        MapTarget = new(-62, -147),
    };
}
