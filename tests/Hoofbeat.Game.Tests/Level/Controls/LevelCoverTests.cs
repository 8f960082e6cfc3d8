using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Level.Controls;

/// <summary>
/// Covers and panels of the real level scene as a tap finds them: nothing is pressable under the hurdle level's black
/// screen from the scene's first frame, a cover never outlives a pause, and what a skip opens is on top.
/// </summary>
public class LevelCoverTests : RealLevelTest
{
    void Tap(SceneObject target)
    {
        var at = World.Ui.GetScreenRect(target).Center;
        World.Ui.PointerDown(at);
        World.Ui.PointerUp(at);
    }

    bool OnTop(SceneObject target)
    {
        var hit = World.Ui.HitTest(World.Ui.GetScreenRect(target).Center);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == target.Transform) return true;
        return false;
    }

    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(1, 5, 4)]
    public void A_hurdle_level_is_covered_from_its_first_frame_and_a_pause_tapped_then_never_sticks(int mode, int level, int hurdle)
    {
        gameplay.playHurdleLevel = true;
        gameplay.currentLevelMode1HudleLevels = hurdle;
        Load(mode, level);

        // Before the scene's first frame: the black screen already covers the controls.
        Assert.True(Level.blackScreen!.ActiveInHierarchy);
        foreach (var control in new[] { Level.pauseBtn!, Level.HorseRunBtn!, Level.HorseJumpBtn! })
            Assert.False(OnTop(control), $"{control.Name} can be pressed under the black screen");
        Tap(Level.pauseBtn!);
        Level.PauseLevelBtn(); // even a press that reaches it opens no pause under the cover

        Run(1f);
        Assert.Equal(1f, Time.Scale);
        Assert.False(Level.pause);
        Assert.False(Level.LevelPausePanel!.ActiveSelf);
        Assert.False(Level.blackScreen.ActiveInHierarchy, "the black screen clears on time");
    }

    [Fact]
    public void Pausing_a_plain_level_still_works_and_resumes()
    {
        Load(0, 3);
        Run(1f);
        Tap(Level.pauseBtn!);
        Assert.True(Level.pause);
        Assert.Equal(0f, Time.Scale);
        Assert.True(OnTop(Level.LevelPausePanel!.Transform.Find("Panel")!.SceneObject));
        Level.ResumeLevelBtn();
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_skip_from_the_failure_panel_shows_the_hurdle_offer_on_top_and_closes_the_panel()
    {
        StartAds();
        Prefs.SetInt("UnlockLevel", 2);
        Load(0, 2);
        Run(1f);
        Level.LevelFailed();
        Network.CloseShowing(); // the failure's interstitial
        Assert.True(World.Ui.Click(Obj("FailSkip"), out var error), error);
        WatchVideo();
        Run(0.1f);

        Assert.False(Level.LevelFailPanel!.ActiveSelf);
        Assert.True(Level.choicePanel1!.ActiveSelf);
        Assert.True(OnTop(Obj("choice1Accept")), "the offer's accept button is under another panel");
    }
}
