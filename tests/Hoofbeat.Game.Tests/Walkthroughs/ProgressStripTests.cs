/*
 * Opens the completion panel in a loaded level and counts the strip's lit steps. Loaded runs
 * frames until the runner has its steps and hands back the live gameplay, and Lit does the
 * counting. One test calls the panel's code directly, the other gets there by clicking through the
 * reward summary.
 */
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level.Walkthrough;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>The strip toward the next hurdle level, in the level scene as built: it shows on the completion panel,
/// lit one step per level of the three since the last offer, and all three after a hurdle level.</summary>
public sealed class ProgressStripTests : WalkthroughTest
{
    /// <summary>
    /// The lit count is the level's place in its group of three, level % 3 + 1: level 4 gives 2 and
    /// level 9 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(4, 2)]
    [InlineData(9, 1)]
    public void The_completion_panel_shows_the_strip_lit_to_the_level(int level, int lit)
    {
        using var run = new WalkthroughHost(0, level, Walkthroughs.For(0, 0)! with { Steps = [WalkStep.Wait(600f)] });
        var gp = Loaded(run);
        gp.CurrentLvl1 = level;
        gp.PreCompContinue();
        Run(run, 1f);
        Assert.Equal(lit, Lit(gp));
    }

    [Fact]
    public void After_a_hurdle_level_all_three_steps_are_lit_where_the_player_sees_them()
    {
        using var run = new WalkthroughHost(LevelWalkthrough.HurdleMode, 1, HurdleWalkthroughs.For(1)! with { Steps = [] });
        var runner = run.Runner;
        var gp = Loaded(run, keepRunner: true);
        while (!runner.IsFinished && !gp.PreCompletePanel!.ActiveInHierarchy) run.Host.Step(WalkthroughHost.Frame);
        Assert.False(gp.lvlProgress!.ActiveInHierarchy, "the reward summary shows no strip");
        // The runner is stopped before the click so that it cannot press buttons of its own while
        // the panel is checked.
        runner.Enabled = false;
        var continueButton = SceneObject.Find("PreCompleteNext")!;
        Assert.True(continueButton.World.Ui.Click(continueButton, out _));
        Run(run, 1f);
        Assert.True(gp.LevelCompletePanel!.ActiveInHierarchy);
        Assert.Equal(3, Lit(gp));
    }

    static gameplay Loaded(WalkthroughHost run, bool keepRunner = false)
    {
        var runner = run.Runner;
        while (!runner.IsFinished && runner.StepCount == 0) run.Host.Step(WalkthroughHost.Frame);
        Assert.False(runner.IsFinished, run.Story);
        if (!keepRunner) runner.Enabled = false;
        return gameplay.instance!;
    }

    static int Lit(gameplay gp)
    {
        // Checked first because under a hidden strip no child is active in the hierarchy, and the
        // count would be a misleading 0.
        Assert.True(gp.lvlProgress!.ActiveInHierarchy, "the strip shows");
        var n = 0;
        for (var i = 0; i < 3; i++)
            if (gp.lvlProgress.Transform.Find("Lit" + i)!.SceneObject.ActiveInHierarchy) n++;
        return n;
    }
}
