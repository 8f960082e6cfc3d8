namespace Hoofbeat.Game.Content.Level;

// Hurdle level 4: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class HurdleContent
{
    public static LevelDescription Level4() => new(LevelId.OfHurdle(4))
    {
        Spawn = new(225, -290, 0),
        MapTarget = new(225, -290),
    };
}
