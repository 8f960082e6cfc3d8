namespace Hoofbeat.Game.Content.Level;

/// <summary>The walkthroughs of the six hurdle courses (mode <see cref="LevelWalkthrough.HurdleMode"/>, level = the
/// hurdle index), ridden from the course's spawn once the briefing has accepted itself.</summary>
public static class HurdleWalkthroughs
{
    public static readonly LevelWalkthrough[] All =
    [
        new(LevelWalkthrough.HurdleMode, 0, []),
        new(LevelWalkthrough.HurdleMode, 1, []),
        new(LevelWalkthrough.HurdleMode, 2, []),
        new(LevelWalkthrough.HurdleMode, 3, []),
        new(LevelWalkthrough.HurdleMode, 4, []),
        new(LevelWalkthrough.HurdleMode, 5, []),
    ];

    public static LevelWalkthrough? For(int hurdle) => hurdle >= 0 && hurdle < All.Length ? All[hurdle] : null;
}
