using Hoofbeat.Engine;

namespace Hoofbeat.Game.Level.Walkthrough;

// The demo's own time limit, kept by whoever runs the frames: it holds even when the runner's callbacks fault
// every frame and its own timeouts never get to run.
public sealed partial class WalkthroughRunner
{
    /// <summary>Seconds allowed for a level whose mission time is not known yet (it has not loaded).</summary>
    const float UnknownLevelSeconds = 600f;

    /// <summary>The most a demo may take from the boot to the result panel.</summary>
    public float OverallLimitSeconds => 2f * LoadTimeout + MenuSettle + (TimeBudget > 0f ? TimeBudget : Margin + UnknownLevelSeconds);

    /// <summary>Fails the run once <paramref name="seconds"/> of frames have passed the overall limit.</summary>
    public void CheckOverallLimit(double seconds)
    {
        if (IsFinished || seconds <= OverallLimitSeconds) return;
        Fail($"the demo did not finish within its limit of {OverallLimitSeconds:0} s, {CurrentStep}");
    }
}
