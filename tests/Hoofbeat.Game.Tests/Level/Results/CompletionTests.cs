/*
 * Covers what happens once a level is won: payment, the unlock, the choice between summary and
 * hurdle offer, and the way on from there. Tests set up a level through the ResultsTest base, call
 * the completion steps on G directly, then read panels, stored values and sent events.
 * StartServices comes before the level in the tests that count events or look at ads.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Level.Results;

public class CompletionTests : ResultsTest
{
    /// <summary>
    /// The last row plays hurdle 5 while mode 1, level 8 is selected, and the event must name the
    /// hurdle instead of the level.
    /// </summary>
    [Theory]
    [InlineData(0, 3, null, 300, "Mode1Level4Completed")]
    [InlineData(1, 3, null, 300, "Mode2Level14Completed")]
    [InlineData(2, 19, null, 1100, "Mode3Level40Completed")]
    [InlineData(1, 8, 5, 400, "HurdleLevel6Completed")]
    public void Two_goals_in_one_frame_pay_once_and_end_once(int mode, int level, int? hurdle, int coins, string completed)
    {
        StartServices();
        Level(mode, level, level, hurdle);
        Prefs.SetInt("Coins", 20);
        // Together with the two direct calls below this makes three completions. The 6 s run at
        // the end carries past the 5 s delay, so the scheduled one would also show up as a second
        // payment.
        G.Invoke(nameof(gameplay.LevelCompleted), 5f);
        F.World.Step(Frame);

        // The level timer runs out in the same frame as the horse reaches the mission end.
        G.LevelCompleted();
        G.LevelCompleted();
        Run(6f);

        Assert.Equal(20 + coins, Coins);
        Assert.Equal(1, Sent(completed));
        Assert.True(G.levelcompleted);
        Assert.False(G.timer!.Enabled);
        Assert.Equal(RigidbodyConstraints.FreezeAll, G.HorseRB!.Constraints);
        // The text shows the reward alone, without the 20 coins held before.
        Assert.Equal(coins.ToString(), G.TotalRewardTxt1!.Value);
    }

    [Fact]
    public void A_mode_0_ending_hides_the_horse_minimap_and_the_mission_content()
    {
        StartServices();
        Level(0, 4, 4);
        // All cameras go on first, so that index 2 being off afterwards is the work of the
        // completion.
        foreach (var cam in G.minicam) cam.SetActive(true);
        G.LevelCompleted();

        Assert.False(G.Horse!.ActiveSelf);
        Assert.False(G.minicam[2].ActiveSelf);
        Assert.True(G.minicam[0].ActiveSelf);
        Assert.False(G.mode1Levels[4].Transform.GetChild(0).SceneObject.ActiveSelf);
        // Level 3 serves as the control: only the finished level's content is hidden.
        Assert.True(G.mode1Levels[3].Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(G.ControlsPanel!.ActiveSelf);
    }

    /// <summary>
    /// Finishing level 3 with 3 unlocked moves the value to 4, while replaying it with 6 unlocked
    /// leaves 6. The last row goes to 20, one past the highest level index of mode 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, 4, "UnlockLevel")]
    [InlineData(0, 3, 6, 6, "UnlockLevel")]
    [InlineData(1, 2, 2, 3, "UnlockLevel2")]
    [InlineData(2, 19, 19, 20, "UnlockLevel3")]
    public void The_unlock_rule_opens_the_next_level_only_after_the_newest(int mode, int level, int unlocked, int after, string key)
    {
        Level(mode, level, unlocked);
        G.UnlockNextLevel();
        Assert.Equal(after, Prefs.GetInt(key));
        // The controller's own copy has to move together with the stored value.
        Assert.Equal(after, mode switch { 0 => G.UnlockCurrentLvl1, 1 => G.UnlockCurrentLvl2, _ => G.UnlockCurrentLvl3 });
    }

    [Fact]
    public void Every_third_mode_1_level_offers_its_hurdle_instead_of_the_summary()
    {
        StartServices();
        // Index 2 is the third level. The offer sets playHurdleLevel for the next load, while
        // playingHurdleLvl stays false because the summary was not shown.
        Level(1, 2, 2);
        G.CompletePanelOn();

        Assert.True(G.choicePanel!.ActiveSelf);
        Assert.False(G.PreCompletePanel!.ActiveSelf);
        Assert.True(gameplay.playHurdleLevel);
        Assert.False(G.playingHurdleLvl);
        Assert.Equal(0, Sent("Mode2Level13PreReward"));
        Assert.False(G.DisableGo[0].ActiveSelf);
    }

    [Fact]
    public void Other_levels_show_the_summary_then_the_strip_toward_the_next_hurdle()
    {
        StartServices();
        Level(1, 4, 4);
        G.CompletePanelOn();

        Assert.True(G.PreCompletePanel!.ActiveSelf);
        Assert.False(G.choicePanel!.ActiveSelf);
        Assert.True(G.playingHurdleLvl);
        Assert.False(gameplay.playHurdleLevel);
        Assert.Equal(1, Sent("Mode2Level15PreReward"));
        Assert.True(Network.Banners.IsShowing(Ads.bannerAdUnitId));

        // The interstitial comes up after a delay, and the test closes it before it goes on to the
        // next panel.
        Run(0.6f); // the completion interstitial
        Assert.Equal("interstitial", Network.Showing?.Format);
        Network.CloseShowing();

        G.PreCompContinue();
        Assert.False(G.PreCompletePanel.ActiveSelf);
        Assert.True(G.LevelCompletePanel!.ActiveSelf);
        Assert.True(G.lvlProgress!.ActiveSelf);
        // Index 4 is second in its group of three and plays clip 2; the hurdle test below uses
        // index 5, third in its group, and gets clip 3.
        Assert.True(G.lvlProgressAnim!.IsPlayingClip("hurdleLvlprogress2"));
        Assert.Equal(1, Sent("Mode2Level15Continue"));
    }

    [Fact]
    public void A_finished_hurdle_level_reports_on_its_panel_in_mode_0_and_remembers_itself()
    {
        StartServices();
        // Index 5 is a third level too, but with its hurdle just finished the summary comes up and
        // playHurdleLevel ends false, so the next load is not a hurdle again.
        Level(0, 5, 6, hurdle: 1);
        G.CompletePanelOn();

        Assert.Equal(1, Sent("HurdleLevel2Completed"));
        Assert.Equal(0, Sent("Mode1Level6Completed"));
        Assert.True(G.PreCompletePanel!.ActiveSelf);
        Assert.True(G.playingHurdleLvl);
        Assert.False(gameplay.playHurdleLevel);

        G.PreCompContinue();
        Assert.True(G.lvlProgressAnim!.IsPlayingClip("hurdleLvlprogress3"));
    }

    [Fact]
    public void Declining_the_offer_goes_back_to_the_summary()
    {
        StartServices();
        Level(0, 8, 8);
        // Calling the offer directly bypasses CompletePanelOn, so the test opens the choice panel
        // by hand before declining.
        Assert.True(G.OfferHurdleLevel(8));
        G.choicePanel!.SetActive(true);

        G.CrossChoicePanel();

        Assert.False(G.choicePanel!.ActiveSelf);
        Assert.True(G.PreCompletePanel!.ActiveSelf);
        Assert.False(gameplay.playHurdleLevel);
        Assert.Equal(1, Sent("Mode1Level9PreReward"));
    }

    /// <summary>
    /// Index 9 is the last of ten levels. Mode 0 answers with a panel in this scene, mode 1 with a
    /// static flag that outlives the scene.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void The_last_level_of_modes_0_and_1_leads_on_to_the_next_mode(int mode, bool mode1Panel, bool modeSelection)
    {
        Level(mode, 9, 10);
        G.PreCompContinue();
        Assert.Equal(mode1Panel, G.Mode1CompletePanel!.ActiveSelf);
        Assert.Equal(modeSelection, gameplay.openModeSelection);
    }
}
