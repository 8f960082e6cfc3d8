namespace Hoofbeat.Game.Content.Level;

// Mode 1, level 6: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode1Content
{
    public static LevelDescription Level6() => new(LevelId.Of(1, 6))
    {
        Marker = new(100, 75),
        Spawn = new(225, -155, 180),
        GiftCart = new(260, -190),
        End = new(245, -243),
        MapTarget = new(245, -243),
    };
}
