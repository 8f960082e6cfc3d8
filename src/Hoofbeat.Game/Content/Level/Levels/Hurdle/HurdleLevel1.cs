namespace Hoofbeat.Game.Content.Level;

// Hurdle level 1: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class HurdleContent
{
    public static LevelDescription Level1() => new(LevelId.OfHurdle(1))
    {
        Spawn = new(90, 275, -95),
        MapTarget = new(90, 275),
    };
}
