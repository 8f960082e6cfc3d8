using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>
/// Every mode-0 level played from the menu to its result panel by its walkthrough: it pays its reward once (and a
/// coin for each coin ridden through), opens the next level when it was the newest, and reports its start, its
/// completion and its reward summary (or, after levels 2, 5 and 8, the hurdle offer in the summary's place).
/// </summary>
public sealed class Mode0WalkthroughTests : WalkthroughTest
{
    [Theory]
    [MemberData(nameof(TenLevels))]
    public void The_level_is_played_from_the_menu_to_its_result(int level)
        => PlayedToItsResult(mode: 0, level, ProgressKeys.UnlockLevel, "Mode1Level" + (level + 1));

    [Fact]
    public void A_new_player_rides_level_0_through_its_tutorial_stops_to_the_result()
    {
        using var run = new WalkthroughHost(mode: 0, level: 0, Walkthroughs.FirstRide);
        var runner = run.Play();
        Assert.True(runner.Status == WalkStatus.Completed, run.Story);
        TheTutorialWasDone();
        Assert.Equal(150 + runner.CoinsTaken, Prefs.GetInt(ProgressKeys.Coins));
        Assert.Equal(1, Prefs.GetInt(ProgressKeys.UnlockLevel));
    }

    [Fact]
    public void A_tapped_briefing_starts_the_mission_before_it_would_accept_itself()
    {
        using var run = new WalkthroughHost(mode: 0, level: 3, Walkthroughs.For(0, 3)! with { Accept = BriefingAccept.Tap });
        var runner = run.Play();
        Assert.True(runner.Status == WalkStatus.Completed, run.Story);
        float At(string line) => float.Parse(runner.Journal.Single(l => l.EndsWith(line, StringComparison.Ordinal))[..7], System.Globalization.CultureInfo.InvariantCulture);
        var open = At("done: the free ride to the level's marker");
        Assert.InRange(At("done: the briefing") - open, 0.9f, 1.5f);
    }

    [Fact]
    public void Every_level_without_a_walkthrough_fails_by_name()
    {
        using var run = new WalkthroughHost(mode: 0, level: 4);
        run.Runner.Walkthrough = null;
        var runner = run.Play(seconds: 1f);
        Assert.Equal(WalkStatus.Failed, runner.Status);
        Assert.Equal("failed: mode 0 level 4 has no walkthrough: its content is not authored yet", runner.Summary);
    }

    [Fact]
    public void A_control_that_never_shows_fails_by_its_name_and_the_step()
    {
        var missing = Walkthroughs.For(0, 3)! with { Steps = [WalkStep.RideTo(-222, 30), WalkStep.Press("KickBtn")] };
        using var run = new WalkthroughHost(mode: 0, level: 3, missing);
        var runner = run.Play();
        Assert.Equal(WalkStatus.Failed, runner.Status);
        Assert.Matches(@"^failed: 'KickBtn' did not show within 20 s at \(-?\d+, -?\d+\) on step 6 of 6 \(pressing 'KickBtn'\)$", runner.Summary);
    }

    [Fact]
    public void A_route_into_a_wall_fails_with_where_the_horse_stands()
    {
        // North of the clearing the village ends at a cottage row; riding at it head-on gets nowhere.
        var into = Walkthroughs.For(0, 3)! with { Steps = [WalkStep.RideTo(-222, 60), WalkStep.RideTo(-290, 60)] };
        using var run = new WalkthroughHost(mode: 0, level: 3, into);
        var runner = run.Play();
        Assert.Equal(WalkStatus.Failed, runner.Status);
        Assert.Matches(@"^failed: the horse is stuck \d+ m short of \(-290, 60\), at \(-?\d+, -?\d+\) on step \d+ of \d+ \(riding to \(-290, 60\)\)$", runner.Summary);
    }
}
