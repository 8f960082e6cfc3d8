namespace Hoofbeat.Game.Content.Level;

// Hurdle level 0: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class HurdleContent
{
    public static LevelDescription Level0() => new(LevelId.OfHurdle(0))
    {
        Spawn = new(-155, 60, -80),
        MapTarget = new(-155, 60),
    };
}
