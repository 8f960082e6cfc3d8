namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 19: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level19() => new(LevelId.Of(2, 19))
    {
        Spawn = new(60, 140, -171),
        GiftCart = new(45, 60),
        End = new(19, -117, -171),
        MapTarget = new(19, -117),
    };
}
