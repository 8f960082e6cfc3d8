namespace Hoofbeat.Game.Content.Level;

// Hurdle level 3: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class HurdleContent
{
    public static LevelDescription Level3() => new(LevelId.OfHurdle(3))
    {
        Spawn = new(140, 200, -101),
        MapTarget = new(140, 200),
    };
}
