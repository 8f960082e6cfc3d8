namespace Hoofbeat.Game.Content.Level;

// Hurdle level 5: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class HurdleContent
{
    public static LevelDescription Level5() => new(LevelId.OfHurdle(5))
    {
        Spawn = new(0, 295, 180),
        MapTarget = new(0, 295),
    };
}
