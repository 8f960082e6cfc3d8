namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 7: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level7() => new(LevelId.Of(2, 7))
    {
        Spawn = new(135, 185, -36),
        GiftCart = new(40, 215),
        End = new(90, 230, 180),
        MapTarget = new(90, 230),
    };
}
