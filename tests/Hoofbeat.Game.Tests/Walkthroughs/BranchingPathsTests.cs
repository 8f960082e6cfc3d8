using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>Hurdle level 5, the branching paths: the east branch is ridden from the spawn over its bars and its water
/// jump to the finish, the fork leaves no way south but the two lanes, and the goal light follows the branch taken.</summary>
public sealed class BranchingPathsTests
{
    const int H = 5;
    const float Fork = 282f;

    static WalkthroughHost Host(WalkStep[] steps)
    {
        var run = WalkthroughHost.InHurdle(H, steps);
        Prefs.SetInt(ProgressKeys.Coins, 1000);
        return run;
    }

    static float At(WalkthroughRunner runner, string line) =>
        float.Parse(runner.Journal.First(l => l.Contains(line, StringComparison.Ordinal))[..7], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_east_branch_is_ridden_over_its_jumps_to_the_finish()
    {
        using var run = Host(HurdleContent.EastBranchWalk);
        var runner = run.Runner;
        var westClosed = false;
        string? goalInLane = null;
        for (var f = 0; f < 60 * 600 && !runner.IsFinished; f++)
        {
            run.Host.Step(WalkthroughHost.Frame);
            if (gameplay.instance is not { levelcompleted: false, Horse: { } horse } || runner.StepIndex < 3) continue;
            westClosed |= SceneObject.Find("BranchGate0") != null;
            var p = horse.Transform.Position;
            if (p.X > 20f && p.Z < 240f) goalInLane ??= SceneObject.FindObjectOfType<GoalBeacon>()?.Goal?.SceneObject.Name;
        }

        Assert.True(runner.Status == WalkStatus.Completed, run.Story);
        Assert.True(runner.HurdlesJumped >= HurdleContent.EastBranchHurdles, $"{runner.HurdlesJumped} hurdles\n{run.Story}");
        Assert.Equal(1000 + H * 50 + 150, Prefs.GetInt(ProgressKeys.Coins));
        // The finish was reached, not the end of the clock: well inside the level's 120 s.
        Assert.InRange(At(runner, "level completed") - At(runner, "done: the briefing"), 0f, 90f);
        Assert.True(westClosed, "riding into the east lane closes the west one");
        Assert.Equal("MissionEnd", goalInLane);
    }

    // The east bars are the highest of any course (1 m): a trot jump pressed a length or so before one clears it.
    [Theory]
    [InlineData(2.5f)]
    [InlineData(4f)]
    [InlineData(5.5f)]
    public void A_trot_jump_clears_an_east_bar(float before)
    {
        const float bar = 268f;
        using var run = Host([WalkStep.RideTo(30f, 286f, 1f), WalkStep.RideTo(30f, bar + before + 8f, 0.5f), WalkStep.RideTo(30f, bar + before, 0.3f),
            WalkStep.Press("JumpButton"), WalkStep.RideTo(30f, bar - 10f, 0.5f)]);
        var runner = run.Runner;
        for (var f = 0; runner.StepIndex < 5 && !runner.IsFinished && f < 60 * 60; f++) run.Host.Step(WalkthroughHost.Frame);
        for (var i = 0; i < 180; i++) run.Host.Step(WalkthroughHost.Frame);
        var z = gameplay.instance!.Horse!.Transform.Position.Z;
        Assert.True(z < bar - 3f, $"the horse stopped at z = {z:0.0}\n{run.Story}");
        Assert.Equal(1, playercollision.coins_counter);
    }

    // Straight on from the spawn, and down either side of the lanes: the fork fence holds the horse north of it.
    [Theory]
    [InlineData(0f)]
    [InlineData(-45f)]
    [InlineData(45f)]
    public void No_way_south_leaves_out_the_lanes(float x)
    {
        using var run = Host([WalkStep.RideTo(x, 290f, 1f), WalkStep.RideTo(x, 186f, 1f), WalkStep.RideTo(0f, 182f, 1f)]);
        var runner = run.Runner;
        var southmost = float.MaxValue;
        var completed = false;
        for (var f = 0; f < 60 * 150 && !runner.IsFinished && !completed; f++)
        {
            run.Host.Step(WalkthroughHost.Frame);
            if (gameplay.instance is not { Horse: { } horse } gp || runner.StepIndex < 3) continue;
            completed = gp.levelcompleted;
            southmost = MathF.Min(southmost, horse.Transform.Position.Z);
        }
        Assert.False(completed, run.Story);
        Assert.True(southmost > Fork, $"the horse got past the fork to z = {southmost:0.0}\n{run.Story}");
    }
}
