using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>
/// Every mode-1 level played from the menu's level button through the free ride, the briefing, the intro and the
/// mission to its result panel, by the joystick's drag path and the buttons only: it pays its reward and the time
/// reward once, opens the next level, and reports its start, its completion and its reward summary, with the
/// hurdle offer after levels 2, 5 and 8.
/// </summary>
public sealed class Mode1WalkthroughTests : WalkthroughTest
{
    [Theory]
    [MemberData(nameof(TenLevels))]
    public void The_level_is_played_from_the_menu_to_its_result(int level)
        => PlayedToItsResult(mode: 1, level, ProgressKeys.UnlockLevel2, "Mode2Level" + (level + 11));

    [Theory]
    [InlineData(2, 3)]
    [InlineData(5, 4)]
    [InlineData(8, 5)]
    public void Taking_the_hurdle_offer_loads_its_hurdle_level_which_runs_on(int level, int hurdle)
    {
        using var run = new WalkthroughHost(mode: 1, level);
        Assert.True(run.Play().Status == WalkStatus.Completed, run.Story);

        Click("choiceAccept");
        Run(run, 5f);
        Assert.True(gameplay.playHurdleLevel);
        Assert.Equal(hurdle, gameplay.currentLevelMode1HudleLevels);
        Assert.Equal(level, Prefs.GetInt(ProgressKeys.SelectedLevel2));
        // The horse choice opens over a running game; its back button leads on to the briefing.
        Assert.True(Time.Scale > 0f || SceneObject.Find(WalkthroughRunner.HorseChoiceBack) != null, "the hurdle level is stuck");
    }

    [Fact]
    public void Declining_the_hurdle_offer_goes_on_to_the_reward_summary()
    {
        using var run = new WalkthroughHost(mode: 1, level: 5);
        Assert.True(run.Play().Status == WalkStatus.Completed, run.Story);
        Click("choicePanelClose");
        Run(run, 1f);
        Assert.True(gameplay.instance!.PreCompletePanel!.ActiveInHierarchy);
        Assert.False(gameplay.playHurdleLevel);
        Assert.Contains("Mode2Level16PreReward", AnalyticsService.Events.Select(e => e.Name));
    }

    [Theory]
    [InlineData("CompleteNext")]
    [InlineData("CompleteHome")]
    public void Finishing_the_last_level_ends_the_mode_on_the_mode_selection_with_mode_2_open(string button)
    {
        using var run = new WalkthroughHost(mode: 1, level: 9);
        Prefs.SetInt(ProgressKeys.UnlockLevel2, 9);
        Assert.True(run.Play().Status == WalkStatus.Completed, run.Story);

        Click("PreCompleteNext");
        Run(run, 1f);
        Click(button);
        Run(run, 5f);

        Assert.Equal("MainMenu", run.Host.World.Scenes.ActiveScene);
        Assert.True(MainMenu.instance!.ModeSelection.ActiveInHierarchy, "the menu opens on the modes");
        Assert.Equal(1, Prefs.GetInt(ProgressKeys.Mode3Unlock));
        Assert.Equal(9, Prefs.GetInt(ProgressKeys.UnlockLevel2));
        Assert.Equal(9, Prefs.GetInt(ProgressKeys.SelectedLevel2));
    }
}
