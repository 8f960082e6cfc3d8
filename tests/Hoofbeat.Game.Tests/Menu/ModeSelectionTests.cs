/*
 * Drives the menu's mode and level panels through taps and direct method calls, then checks stored
 * integers, panel activity and button state. Each test opens the scene through OpenSettled with
 * the Prefs it needs, so the delayed start-up has already read them before the first tap. Tests
 * that use ads call StartAds before opening the menu and close the ad showing at launch, because a
 * later check of Network.Showing must see only what the menu asked for. The remaining tests follow
 * a choice from mode button to level button to the gameplay scene.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content;

namespace Hoofbeat.Game.Tests.Menu;

public class ModeSelectionTests : MenuTest
{
    /// <summary>Runs the rewarded video the menu just asked for to its end, as a player watching it would.</summary>
    void WatchVideo()
    {
        // The comparison is on a nullable bool, so this fails both when nothing is on show and
        // when the ad on show is not a rewarded one.
        Assert.True(Network.Showing?.IsRewarded, "no rewarded video on show");
        Network.FinishShowing();
    }

    /// <summary>
    /// Modes are counted from 0 but the object names from 1, so mode 2 taps Mode3Btn. Modes 1 and 2
    /// are stored as unlocked, since their buttons do not respond otherwise.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Back_from_a_level_list_returns_to_the_mode_panel(int mode)
    {
        OpenSettled(("Mode2Unlock", 1), ("Mode3Unlock", 1));
        Click("PlayBtn");
        Click($"Mode{mode + 1}Btn");
        Assert.True(Active("LevelSelection"));

        Click("LevelSelectionBack");

        Assert.False(Active("LevelSelection"));
        Assert.True(Active("ModeSelection"));
        Click($"Mode{mode + 1}Btn"); // the menu still answers
        Assert.True(Active("LevelSelection"));
    }

    /// <summary>
    /// Takes the whole video route: the unlock button asks for a rewarded ad, and finishing it
    /// stores the key, frees the button, hides the lock and shows the message panel.
    /// </summary>
    [Theory]
    [InlineData(1, "Mode2Unlock", "CONGRATULATIONS! YOU HAVE UNLOCKED ADVENTURE MODE")]
    [InlineData(2, "Mode3Unlock", "CONGRATULATIONS! YOU HAVE UNLOCKED CHAMPION MODE")]
    public void A_watched_video_opens_its_mode_and_moves_the_flare(int mode, string key, string message)
    {
        StartAds();
        OpenSettled(("AppAlreadyLaunched", 1));
        Network.CloseShowing(); // the app-open ad
        Click("PlayBtn");
        Click($"Mode{mode + 1}Unlock");
        WatchVideo();

        var button = mode == 1 ? Menu.mode2Btn : Menu.mode3Btn;
        Assert.Equal(1, Prefs.GetInt(key));
        Assert.True(button.Interactable);
        Assert.False(Obj($"Mode{mode + 1}Lock").ActiveSelf);
        // One flare is lit at a time: for mode 1 the expected row is false, true, false.
        Assert.Equal([false, mode == 1, mode == 2], new[] { Menu.mode1Flare, Menu.mode2Flare, Menu.mode3Flare }.Select(f => f.ActiveSelf));
        Assert.True(Menu.AckPanel2.ActiveInHierarchy);
        Assert.Equal(message, Menu.AckTxt2.Value);
        Assert.Same(Menu.AckSprites[7], Menu.AckImg2.Sprite);
    }

    /// <summary>
    /// CloseShowing dismisses the rewarded video before its end, where FinishShowing would complete
    /// it. The flag, the button and the stored key must all stay as they were.
    /// </summary>
    [Fact]
    public void A_video_closed_early_opens_nothing()
    {
        StartAds();
        OpenSettled(("AppAlreadyLaunched", 1));
        Network.CloseShowing();
        Menu.AdsMode2Unlocked();
        Assert.True(Network.Showing?.IsRewarded);
        Network.CloseShowing();

        Assert.False(Menu.mode2unlock);
        Assert.False(Menu.mode2Btn.Interactable);
        Assert.Equal(0, Prefs.GetInt("Mode2Unlock"));
    }

    /// <summary>
    /// No ad network is started here: each direct call to UnlockPack3 counts as one finished video.
    /// ModeUnlock goes 0, 1, 2, and the modes open only on the step to 2.
    /// </summary>
    [Fact]
    public void Pack_three_opens_both_modes_on_its_second_video()
    {
        OpenSettled();
        Menu.StaticEnable();

        Menu.UnlockPack3();
        Assert.Equal(1, Prefs.GetInt("ModeUnlock"));
        Assert.Equal("1/2", Menu.coin_countertxt[2].Value);
        Assert.False(Menu.mode2unlock || Menu.mode3unlock);
        Assert.False(Menu.AckPanel2.ActiveSelf);

        Menu.UnlockPack3();
        Assert.Equal([1, 1, 2], new[] { Prefs.GetInt("Mode2Unlock"), Prefs.GetInt("Mode3Unlock"), Prefs.GetInt("ModeUnlock") });
        Assert.True(Menu.mode2Btn.Interactable && Menu.mode3Btn.Interactable);
        // The finished pack shows pack3lock and hides pack3unlock, along with the button that
        // offers all modes.
        Assert.True(Menu.pack3lock.ActiveSelf);
        Assert.False(Menu.pack3unlock.ActiveSelf || Menu.unlockAllModesBtn.ActiveSelf);
        Assert.Equal("CONGRATULATIONS! YOU HAVE UNLOCKED ALL MODES", Menu.AckTxt2.Value);
        Assert.Same(Menu.AckSprites[5], Menu.AckImg2.Sprite);
    }

    /// <summary>
    /// ModeUnlock is not stored beforehand, so the 2 expected in the last case is written by the
    /// menu itself when it finds both modes open.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]  // only mode 1 open: pack 3 still on offer
    [InlineData(1, 1, 2)]  // both open one by one: pack 3 counts as done
    public void Stored_unlocks_show_on_the_mode_buttons(int mode2, int mode3, int modeUnlock)
    {
        OpenSettled(("Mode2Unlock", mode2), ("Mode3Unlock", mode3));
        Assert.Equal(mode2 == 1, Menu.mode2Btn.Interactable);
        Assert.Equal(mode3 == 1, Menu.mode3Btn.Interactable);
        // The first mode's flare is lit only while neither other mode is open; with stored values
        // 1 and 0 it is already off.
        Assert.Equal(mode2 == 0 && mode3 == 0, Menu.mode1Flare.ActiveSelf);
        Assert.Equal(modeUnlock, Prefs.GetInt("ModeUnlock"));
        Assert.Equal(modeUnlock == 2, Menu.pack3lock.ActiveSelf);
    }

    /// <summary>
    /// The first opening stores a flag and shows no ad; the second finds the flag and does. The
    /// flag is in Prefs, so it outlasts the menu scene.
    /// </summary>
    [Fact]
    public void The_mode_panel_asks_for_an_interstitial_from_its_second_opening_on_this_device()
    {
        StartAds();
        OpenSettled(("AppAlreadyLaunched", 1));
        Network.CloseShowing();

        Click("PlayBtn");
        Assert.True(Menu.loadingPanel2.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("OpenedModePanelOnce_2025"));
        // Both openings are given the same 0.6 s, so the missing ad on the first one is not just a
        // matter of too little time.
        Run(0.6f);
        Assert.Null(Network.Showing);
        Run(2.5f);
        Assert.False(Menu.loadingPanel2.ActiveSelf);

        Click("ModeSelectionBack");
        Click("PlayBtn");
        Run(0.6f);
        Assert.NotNull(Network.Showing);
        Assert.True(Menu.InterAd);
    }

    /// <summary>
    /// The test puts a previewed texture on the saddle material. Pressing a mode button keeps it
    /// when saddleactive is true and puts defaultSaddle back when it is false.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void A_mode_button_keeps_only_a_confirmed_saddle(bool confirmed, int mode)
    {
        OpenSettled(("Mode3Unlock", 1));
        var previewed = Menu.TextureSaddle[3];
        Menu.MatSaddle.MainTexture = previewed;
        // This field is static and would carry over into other tests if MenuTest did not reset it.
        MainMenu.saddleactive = confirmed;

        Click("PlayBtn");
        Click($"Mode{mode + 1}Btn");
        Assert.Same(confirmed ? previewed : Menu.defaultSaddle, Menu.MatSaddle.MainTexture);
        Assert.Equal(mode, MainMenu.selectedMode);
        Assert.True(Menu.LevelSelection.ActiveInHierarchy);
        Assert.Equal(new[] { mode == 0, false, mode == 2 }, new[] { "Mode1List", "Mode2List", "Mode3List" }.Select(Active));
    }

    /// <summary>
    /// Each mode stores its level under its own key, and the number stored is the entry's index
    /// from 0: entry 17 of the third list is stored as 17.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "SelectedLevel")]
    [InlineData(1, 0, "SelectedLevel2")]
    [InlineData(2, 17, "SelectedLevel3")]
    public void A_level_button_stores_the_level_and_loads_it_three_seconds_later(int mode, int level, string key)
    {
        OpenSettled(("Mode2Unlock", 1), ("Mode3Unlock", 1), ("UnlockLevel", 9), ("UnlockLevel2", 9), ("UnlockLevel3", 19));
        Click("PlayBtn");
        Click($"Mode{mode + 1}Btn");
        World.Step(Frame); // the lists are laid out when the panel starts
        Run(3f);

        World.Ui.Click(LevelEntry(mode, level), out var error);
        Assert.Null(error);
        Assert.Equal(level, Prefs.GetInt(key));
        Assert.Equal(mode, MainMenu.selectedMode);
        Assert.False(Menu.LevelSelection.ActiveSelf);
        Assert.True(Menu.IsInvoking(nameof(MainMenu.Interstitial)));

        // The checks close in on the three seconds: at 0.55 s the pending Interstitial call is
        // gone, at 2.85 s the menu is still the active scene, and at 3.05 s gameplay is.
        Run(0.55f);
        Assert.False(Menu.IsInvoking(nameof(MainMenu.Interstitial)));
        Run(2.3f);
        Assert.Equal(GameScenes.MainMenu, World.Scenes.ActiveScene);
        Run(0.2f);
        Assert.Equal(GameScenes.Gameplay, World.Scenes.ActiveScene);
        // Loading the level clears the menu instance, but the static selectedMode must survive for
        // the level to use.
        Assert.Null(MainMenu.instance);
        Assert.Equal(mode, MainMenu.selectedMode);
    }

    /// <summary>
    /// LevelBtn1 writes the first mode's key, SelectedLevel, even though the second mode is chosen,
    /// and must not switch selectedMode back to 0.
    /// </summary>
    [Fact]
    public void A_level_button_of_another_mode_leaves_the_chosen_mode()
    {
        OpenSettled(("Mode2Unlock", 1));
        Click("PlayBtn");
        Click("Mode2Btn");
        Menu.LevelBtn1(4);
        Assert.Equal(4, Prefs.GetInt("SelectedLevel"));
        Assert.Equal(1, MainMenu.selectedMode);
    }

    /// <summary>
    /// Picks the level button by index from 0. A mode other than 0 or 1 falls through to the third
    /// list.
    /// </summary>
    SceneObject LevelEntry(int mode, int level)
    {
        var panel = Menu.levelSelectionScript!;
        return (mode switch { 0 => panel.Mode1Lvl, 1 => panel.Mode2Lvl, _ => panel.Mode3Lvl })[level];
    }
}
