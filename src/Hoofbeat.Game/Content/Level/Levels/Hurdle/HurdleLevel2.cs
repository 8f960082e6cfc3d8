namespace Hoofbeat.Game.Content.Level;

// Hurdle level 2: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class HurdleContent
{
    public static LevelDescription Level2() => new(LevelId.OfHurdle(2))
    {
        Spawn = new(220, 20, 0),
        MapTarget = new(220, 20),
    };
}
