namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 6: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level6() => new(LevelId.Of(2, 6))
    {
        Spawn = new(280, 290, -163),
        GiftCart = new(250, 200),
        End = new(205, 40, -163),
        MapTarget = new(205, 40),
    };
}
