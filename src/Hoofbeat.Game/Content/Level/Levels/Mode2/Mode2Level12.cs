namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 12: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level12() => new(LevelId.Of(2, 12))
    {
        Spawn = new(90, 185, -87),
        GiftCart = new(40, 215),
        End = new(90, 230, 180),
        MapTarget = new(90, 230),
    };
}
