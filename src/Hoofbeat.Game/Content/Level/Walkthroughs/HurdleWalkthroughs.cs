namespace Hoofbeat.Game.Content.Level;

/// <summary>The walkthrough of a hurdle level whose description has none yet: it stands at the spawn until the
/// clock runs out, which completes a hurdle level.</summary>
public static class HurdleWalkthroughs
{
    public static LevelWalkthrough? For(int hurdle) =>
        hurdle is >= 0 and < LevelRegistry.HurdleCount ? new LevelWalkthrough(LevelWalkthrough.HurdleMode, hurdle, []) : null;
}
