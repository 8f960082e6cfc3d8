using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>The player's rider over a whole ride, as each level is reached from the menu: mode-0 level 8 and every
/// mode-1 level ride the horse without one; every other level, hurdle courses of both modes included, keeps the
/// rider on from the start of the mission to its end, whatever level was played before.</summary>
public sealed class RiderShownTests
{
    [Theory]
    [InlineData(0, 7, true)]
    [InlineData(0, 8, false)]
    [InlineData(0, 9, true)]
    [InlineData(1, 5, false)]
    [InlineData(2, 3, true)]
    [InlineData(LevelWalkthrough.HurdleMode, 0, true)]
    [InlineData(LevelWalkthrough.HurdleMode, 4, true)]
    public void The_rider_stays_as_the_level_wants_it_through_the_mission(int mode, int level, bool shown)
    {
        using var run = new WalkthroughHost(mode, level);
        if (mode == LevelWalkthrough.HurdleMode)
            Prefs.SetInt(UnlockRules.UnlockKey(HurdleOffer.OfferingMode(level)), HurdleOffer.OfferingLevel(level) + 1);
        int running = 0, wrong = 0;
        for (var f = 0; f < 60 * 400 && !run.Runner.IsFinished; f++)
        {
            run.Host.Step(WalkthroughHost.Frame);
            // While the mission's clock runs, not in the ending (which films its own copy of the horse).
            if (gameplay.instance is not { timer: { Enabled: true, timerIsRunning: true } } g || g.Rider == null || g.Horse is not { ActiveInHierarchy: true }) continue;
            running++;
            if (g.Rider.ActiveInHierarchy != shown) wrong++;
        }
        Assert.True(running > 60, run.Story);
        Assert.True(wrong == 0, $"{wrong} of {running} frames with the rider {(shown ? "gone" : "on")}\n{run.Story}");
    }
}
