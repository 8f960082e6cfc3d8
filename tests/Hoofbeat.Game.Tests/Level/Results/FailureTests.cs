/*
 * Covers the ways out of a level other than winning it: failing, going home from pause,
 * restarting, skipping with a video, and taking or declining a hurdle offer. Each test builds its
 * level with Level, calls the button's method or starts the LevelSkipAd routine, then compares the
 * stored progress keys, the panels and the static flags of gameplay. Tests that involve ads or
 * events call StartServices before Level, because Level is what starts the services. Scene loads
 * are checked last with AssertLoadsAfter, which moves the world's time on.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Level.Results;

public class FailureTests : ResultsTest
{
    [Fact]
    public void Failing_shows_the_panel_stops_the_clock_hides_the_hud_and_writes_nothing()
    {
        StartServices();
        Level(0, 4, 4);
        // Opened by hand, so that finding it closed later proves that failing closed it.
        G.LevelRespawnPanel!.SetActive(true);
        var before = Progress();

        G.LevelFailed();

        Assert.True(G.LevelFailPanel!.ActiveSelf);
        Assert.False(G.LevelRespawnPanel!.ActiveSelf);
        Assert.False(G.timer!.Enabled);
        Assert.False(G.DisableGo[0].ActiveSelf);
        Assert.Equal(before, Progress());
        // Event names count levels from 1, so level 4 is reported as Level5.
        Assert.Equal(1, Sent("Mode1Level5Failed"));
    }

    [Fact]
    public void Home_from_pause_keeps_the_hurdle_flag_for_the_menu_to_clear()
    {
        Level(1, 5, 5, hurdle: 4);
        gameplay.mission_accepted = true;
        // With the clock stopped as on the pause panel, the load after 3 seconds also shows that
        // the pause does not hold it back.
        Time.Scale = 0f;
        G.HomeBtn();

        Assert.False(gameplay.mission_accepted);
        Assert.True(gameplay.playHurdleLevel);
        Assert.False(G.LevelPausePanel!.ActiveSelf);
        AssertLoadsAfter(3f, "MainMenu");
    }

    // hurdle: a hurdle level is being played; result: the result panel was reached (no offer pending)
    [Theory]
    [InlineData(0, 4, false, false, false)]   // pause panel of a plain level
    [InlineData(0, 2, true, false, true)]     // pause panel of hurdle level 0
    [InlineData(0, 2, true, true, true)]      // result of hurdle level 0: the hurdle plays again
    [InlineData(0, 4, false, true, false)]    // result of mode-0 level 4: the level itself, not a hurdle
    [InlineData(1, 5, true, true, true)]      // result of hurdle level 4
    [InlineData(1, 4, false, true, false)]    // result of mode-1 level 4
    [InlineData(2, 7, false, false, false)]
    public void Restart_keeps_a_hurdle_level_only_where_one_was_played(int mode, int level, bool hurdle, bool result, bool playsHurdle)
    {
        // Hurdle rows use hurdle 0 whatever the level, since the test only asks whether the hurdle
        // flag survives the restart.
        Level(mode, level, level, hurdle ? 0 : null);
        // Making the offer is what marks the result as reached; the rows with levels that offer no
        // hurdle must come through it with the flag still off.
        if (result) G.OfferHurdleLevel(level);
        gameplay.mission_accepted = true;

        G.RestartLevelBtn();

        Assert.Equal(playsHurdle, gameplay.playHurdleLevel);
        Assert.True(gameplay.mission_accepted);
        AssertLoadsAfter(3f, "Gameplay");
    }

    [Fact]
    public void Restart_after_the_last_mode_2_level_plays_it_again()
    {
        // 20 is one past the last index, as completing level 19 leaves it; the restart brings both
        // keys back to 19.
        Level(2, 19, 20);
        G.RestartLevelBtn();
        Assert.Equal(new Dictionary<string, int> { ["SelectedLevel3"] = 19, ["UnlockLevel3"] = 19 }, Progress());
    }

    [Fact]
    public void A_watched_skip_video_advances_the_level_pays_nothing_and_unpauses_a_frame_later()
    {
        StartServices();
        Level(0, 4, 4);
        gameplay.mission_accepted = true;
        G.LevelPausePanel!.SetActive(true);
        Time.Scale = 0f;

        G.SkipLevelBtn();
        // The skip takes effect only when the video finishes, so the checks on progress and panels
        // come after this call.
        Assert.True(Network.FinishShowing());

        Assert.Equal(new Dictionary<string, int> { ["SelectedLevel"] = 5, ["UnlockLevel"] = 5 }, Progress());
        Assert.False(gameplay.mission_accepted);
        Assert.False(G.LevelPausePanel!.ActiveSelf);
        Assert.True(G.LevelLoadingPanel!.ActiveSelf);
        Assert.Equal(1, Sent("Mode1Level5Skip"));
        // The clock is still stopped right after the reward and runs again only once the world has
        // stepped one frame.
        Assert.Equal(0f, Time.Scale);
        F.World.Step(Frame);
        Assert.Equal(1f, Time.Scale);
        // The step above already used one frame of the 3 second delay.
        AssertLoadsAfter(3f - Frame, "Gameplay");
    }

    [Fact]
    public void Skipping_an_offering_level_asks_about_its_hurdle_first_and_declining_skips_on()
    {
        StartServices();
        // Level 2 offers a hurdle, and with 6 unlocked it is an older level, so the skip moves the
        // selection to 3 and leaves the unlock at 6.
        Level(0, 2, 6);
        G.SkipLevelBtn();
        Network.FinishShowing();

        Assert.True(G.choicePanel1!.ActiveSelf);
        // The flag is already on while the question is open, so declining has to clear it again.
        Assert.True(gameplay.playHurdleLevel);
        Assert.False(G.LevelLoadingPanel!.ActiveSelf);

        G.SkipNormalFlow();

        Assert.False(gameplay.playHurdleLevel);
        Assert.False(G.choicePanel1.ActiveSelf);
        Assert.Equal(new Dictionary<string, int> { ["SelectedLevel"] = 3, ["UnlockLevel"] = 6 }, Progress());
        AssertLoadsAfter(3f, "Gameplay");
    }

    // Taking the hurdle after a skip counts the skip for unlocking; the selected level stays for Next after the hurdle.
    [Theory]
    [InlineData(0, 2, 2, "UnlockLevel", 3, "SelectedLevel")]
    [InlineData(0, 5, 5, "UnlockLevel", 6, "SelectedLevel")]
    [InlineData(0, 8, 8, "UnlockLevel", 9, "SelectedLevel")]
    [InlineData(1, 5, 5, "UnlockLevel2", 6, "SelectedLevel2")]
    [InlineData(0, 2, 6, "UnlockLevel", 6, "SelectedLevel")]  // an older level: nothing new opens
    public void Taking_the_hurdle_offered_after_a_skip_keeps_the_skips_unlock(int mode, int level, int unlocked,
        string unlockKey, int unlock, string selectedKey)
    {
        Level(mode, level, unlocked);
        // Starting the routine directly stands in for a watched video, so this test needs no ad
        // service.
        G.StartRoutine(nameof(gameplay.LevelSkipAd));
        Assert.True(G.choicePanel1!.ActiveSelf);

        G.ContinueHurdleLevel1();

        // For level 2 with 2 unlocked the unlock rises to 3 while the selection stays at 2.
        Assert.Equal(unlock, Prefs.GetInt(unlockKey));
        Assert.Equal(level, Prefs.GetInt(selectedKey));
        Assert.True(gameplay.playHurdleLevel);
        AssertLoadsAfter(3f, "Gameplay");
    }

    [Fact]
    public void A_skip_from_the_failure_panel_closes_it_and_shows_the_hurdle_offer_on_top()
    {
        Level(0, 2, 2);
        G.LevelFailed();
        G.StartRoutine(nameof(gameplay.LevelSkipAd));

        Assert.False(G.LevelFailPanel!.ActiveSelf);
        Assert.True(G.choicePanel1!.ActiveSelf);
        var siblings = G.choicePanel1.Transform.Parent!;
        // The last sibling counts as the topmost panel, so the offer must have been moved to the
        // end of its parent's children.
        Assert.Same(G.choicePanel1.Transform, siblings.GetChild(siblings.ChildCount - 1));
    }

    [Fact]
    public void A_skip_closed_early_skips_nothing()
    {
        StartServices();
        Level(1, 9, 9);
        G.SkipLevelBtn();
        Run(1.5f);
        Network.CloseShowing();
        // Four seconds is longer than the 3 second load delay, so a load started by mistake would
        // show up in Loads.
        Run(4f);

        Assert.Empty(Loads);
        Assert.Equal(new Dictionary<string, int> { ["SelectedLevel2"] = 9, ["UnlockLevel2"] = 9 }, Progress());
    }

    /// <summary>
    /// The first two rows skip a last level: the selection returns to 0 and the unlock stays on the
    /// last index. The third is an ordinary older level for contrast, where only the selection
    /// moves, from 3 to 4.
    /// </summary>
    [Theory]
    [InlineData(2, 19, 19, "UnlockLevel3", 19, "SelectedLevel3", 0)]
    [InlineData(1, 9, 9, "UnlockLevel2", 9, "SelectedLevel2", 0)]
    [InlineData(2, 3, 10, "UnlockLevel3", 10, "SelectedLevel3", 4)]
    public void Skipping_the_last_level_starts_the_mode_again(int mode, int level, int unlocked,
        string unlockKey, int unlock, string selectedKey, int selected)
    {
        Level(mode, level, unlocked);
        G.StartRoutine(nameof(gameplay.LevelSkipAd));

        Assert.Equal(unlock, Prefs.GetInt(unlockKey));
        Assert.Equal(selected, Prefs.GetInt(selectedKey));
        // Skipping mode 1's last level must not open mode 2, although Next after completing that
        // level does.
        Assert.False(Prefs.HasKey("Mode3Unlock"));
        Assert.Equal(0, Coins);
    }

    [Theory]
    [InlineData(0, 2, 0, "HurdleLevel1PlayBtn")]
    [InlineData(0, 8, 2, "HurdleLevel3PlayBtn")]
    [InlineData(1, 5, 4, "HurdleLevel5PlayBtn")]
    public void Accepting_the_hurdle_offer_loads_its_hurdle_without_writing_a_key(int mode, int level, int hurdle, string played)
    {
        StartServices();
        // One above the level, as the completion rule leaves it when the newest level has been
        // won.
        Level(mode, level, level + 1);
        gameplay.mission_accepted = true;
        var before = Progress();

        G.ContinueHurdleLevel1();

        // The index runs on across the modes: mode 1 level 5 gives hurdle 4, which the event name
        // counts from 1 as HurdleLevel5.
        Assert.Equal(hurdle, gameplay.currentLevelMode1HudleLevels);
        Assert.True(gameplay.playHurdleLevel);
        Assert.False(gameplay.mission_accepted);
        Assert.Equal(1, Sent(played));
        Assert.Equal(before, Progress());
        Run(1.1f);
        Assert.Equal("interstitial", Network.Showing?.Format);
        // The interstitial came up after 1.1 of the 3 seconds; once it is closed, the remaining
        // 1.9 seconds run out.
        AssertLoadsAfter(1.9f, "Gameplay");
    }
}
