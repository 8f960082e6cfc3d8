/*
 * Checks what the main menu restores and shows when it opens: balance, offers, level progress,
 * welcome calendar, volume and canvases, and then how the settings and the exit close. Stored
 * values and static flags are set before opening, because the menu reads them as it starts. Part
 * of the work is immediate and part waits for about a second, so tests use Open to look at the
 * first moment and OpenSettled to look at the finished menu. Times are checked just before and
 * just after a limit.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Tests.Menu;

public class MenuStartTests : MenuTest
{
    [Fact]
    public void Settling_shows_the_stored_balance_and_every_offer_counter()
    {
        OpenSettled(("Coins", 1234), ("coin500counter", 1), ("coin1kcounter", 2), ("ModeUnlock", 1), ("limitedOffer", 1),
            ("AllHorsesAds", 3), ("SpecialOffer", 1));

        Assert.Equal(1234, Menu.Totalcoins);
        Assert.Equal(["1234", "1234", "1234"], new[] { Menu.CoinsText.Value, Menu.CoinsText1.Value, Menu.CoinsText2.Value });
        // Progress stands before the slash and the goal after it: coin1kcounter at 2 reads "2/3"
        // and AllHorsesAds at 3 reads "3/4".
        Assert.Equal(["1/2", "2/3", "1/2", "1/2", "1/2", "3/4", "1/2"], Menu.coin_countertxt.Select(t => t.Value));
        // Three of four is not enough to own all horses, so the offer still stands.
        Assert.True(Menu.unlockAllHorseBtn.ActiveSelf);
    }

    [Fact]
    public void Nothing_is_restored_before_the_first_second_and_the_fades_go_with_it()
    {
        Open(("Coins", 50));
        Run(0.9f);
        // 50 is stored already, but the text keeps its "0" until the first second has passed.
        Assert.Equal("0", Menu.CoinsText.Value);
        Assert.True(Menu.FadePanel.ActiveSelf);

        Run(0.2f);
        Assert.Equal("50", Menu.CoinsText.Value);
        Assert.False(Menu.FadePanel.ActiveSelf);
        Assert.False(Menu.FadePanel1.ActiveSelf);
    }

    [Theory]
    [InlineData("AllHorsesAds", 4, false, false)]  // all horses owned: the offer goes
    [InlineData("BuyHorse2", 1, true, true)]       // horse 2 owned: the special offer pays coins only
    public void Owned_offers_change_face(string key, int value, bool allHorsesOffer, bool coinsFace)
    {
        OpenSettled((key, value));
        Assert.Equal(allHorsesOffer, Menu.unlockAllHorseBtn.ActiveSelf);
        // The two faces exclude each other, so both are checked to catch them showing together or
        // not at all.
        Assert.Equal(coinsFace, Menu.unlockSpecialOfferBtn_coins.ActiveSelf);
        Assert.Equal(!coinsFace, Menu.unlockSpecialOfferBtn_horse.ActiveSelf);
    }

    [Theory]
    [InlineData("UnlockLevel", 10, "SelectedLevel", 9, 9)]
    [InlineData("UnlockLevel", 9, "SelectedLevel", 9, 0)]
    [InlineData("UnlockLevel2", 10, "SelectedLevel2", 9, 9)]
    [InlineData("UnlockLevel3", 20, "SelectedLevel3", 19, 19)]
    [InlineData("UnlockLevel3", 19, "SelectedLevel3", 19, 0)]
    public void A_mode_finished_to_one_past_its_last_level_folds_back(string unlockKey, int stored, string selectedKey, int unlock, int selected)
    {
        // A list of ten ends at index 9, so 10 is one past it and folds back to 9, selecting that
        // level too. A stored 9 is already in range: nothing is written, and the selected level
        // reads 0.
        OpenSettled((unlockKey, stored));
        Assert.Equal(unlock, Prefs.GetInt(unlockKey));
        Assert.Equal(selected, Prefs.GetInt(selectedKey));
    }

    [Theory]
    [InlineData(0, 0, false, false)]  // first menu of a launch
    [InlineData(1, 0, false, true)]
    [InlineData(1, 3, false, true)]
    [InlineData(1, 4, false, false)]  // the welcome calendar is finished
    [InlineData(1, 0, true, false)]   // back from a level to choose a mode
    public void The_welcome_calendar_waits_for_a_later_visit(int shownBefore, int claimed, bool modeRequest, bool shown)
    {
        gameplay.openModeSelection = modeRequest;
        OpenSettled(("DailyRewardnew", shownBefore), ("rewardClaimedDaysNew", claimed));

        Assert.Equal(shown, Menu.DailyrewardNewPanel.ActiveSelf);
        // The first visit shows no calendar but still leaves the mark, which is what lets a later
        // visit show it.
        Assert.Equal(1, Prefs.GetInt("DailyRewardnew"));
        // The request is used up by one opening, or the next visit would be taken for another
        // return to the mode cards.
        Assert.False(gameplay.openModeSelection);
        if (!shown) return;

        // The calendar closes by itself: still open 6.8 seconds after settling, gone at 7.
        Run(6.8f);
        Assert.True(Menu.DailyrewardNewPanel.ActiveSelf);
        Run(0.2f);
        Assert.False(Menu.DailyrewardNewPanel.ActiveSelf);
    }

    // Hours since the last welcome claim → the calendar opens by itself on a return to the menu.
    [Theory]
    [InlineData(5, false)]
    [InlineData(23.9, false)]
    [InlineData(24, true)]
    [InlineData(30, true)]
    public void On_a_return_the_welcome_calendar_opens_by_itself_only_when_a_day_can_be_claimed(double hoursAgo, bool shown)
    {
        var now = new DateTime(2026, 3, 28, 12, 0, 0, DateTimeKind.Utc);
        // The clock is static and shared, so it is put back in the finally block even when a check
        // fails.
        GameClock.Current = new ManualClock(now);
        try
        {
            // The claim time is stored as local time although the clock gives UTC. The limit is
            // inclusive: exactly 24 hours opens the calendar, 23.9 does not.
            SavedTime.Write("lastRewardTimeNew", now.AddHours(-hoursAgo).ToLocalTime());
            OpenSettled(("DailyRewardnew", 1), ("rewardClaimedDaysNew", 1), ("firstTimeRewardNew", 1));

            Assert.Equal(shown, Menu.DailyrewardNewPanel.ActiveSelf);
        }
        finally { GameClock.Current = GameClock.System; }
    }

    [Fact]
    public void A_mode_request_from_the_level_opens_the_static_canvas_on_the_mode_panel()
    {
        // Both flags are static and carry the request from the level scene into the menu, so they
        // must be set before it opens.
        gameplay.openModeSelection = true;
        gameplay.playHurdleLevel = true;
        Open();

        Assert.True(Menu.StaticCanvas.ActiveSelf);
        Assert.False(Menu.LiveCanvas.ActiveSelf);
        Assert.False(Menu.HorseModel.ActiveSelf);
        Assert.True(Active("ModeSelection"));

        // The canvases above are right at once, while the flags are checked only after the first
        // second has run.
        Run(1.1f);
        Assert.False(gameplay.openModeSelection);
        Assert.False(gameplay.playHurdleLevel);
    }

    [Fact]
    public void Every_visit_takes_the_accessories_off_and_previews_item_zero()
    {
        // Set as if a level had been ridden with everything on, so that the reset has something to
        // clear.
        MainMenu.saddleactive = MainMenu.eyeactive = MainMenu.legactive = true;
        Open(("selectsaddle", 3), ("selecteye", 2), ("selectleg", 4), ("currentSelectedHorse", 5));

        Assert.False(MainMenu.saddleactive || MainMenu.eyeactive || MainMenu.legactive);
        Assert.Equal([0, 0, 0], new[] { Prefs.GetInt("selectsaddle"), Prefs.GetInt("selecteye"), Prefs.GetInt("selectleg") });
        Assert.Same(Menu.TextureSaddle[0], Menu.MatSaddle.MainTexture);
        Assert.Same(Menu.TextureEye[0], Menu.MatEye.MainTexture);
        Assert.Same(Menu.TextureLeg[0], Menu.MatLeg.MainTexture);
        // Unlike the accessories, the chosen horse survives the visit: the stored 5 still picks
        // its texture.
        Assert.Same(Menu.horse_Texture[5], Menu.horse_materials.MainTexture);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void The_stored_volume_reaches_the_slider_and_every_sound_and_the_slider_stores_it_back()
    {
        // Stored before opening, so the slider and the sounds have to take it from the store.
        Prefs.SetFloat("MusicVol", 0.3f);
        Open();
        AudioSource[] sounds = [Menu.ClickSound, Menu.WooshSound, Menu.SpinRewardSound, Menu.BgMusic];
        Assert.Equal(0.3f, Menu.MusicSlider.Value);
        Assert.All(sounds, s => Assert.Equal(0.3f, s.Volume));

        Menu.MusicSlider.Value = 0.75f; // as a drag on the settings slider
        Assert.Equal(0.75f, Prefs.GetFloat("MusicVol"));
        Assert.All(sounds, s => Assert.Equal(0.75f, s.Volume));

        // The opposite direction: the method is called and the slider has to follow. Zero must be
        // stored as a real volume, not treated as missing.
        Menu.SoundUpdate(0f);
        Assert.Equal(0f, Prefs.GetFloat("MusicVol"));
        Assert.Equal(0f, Menu.MusicSlider.Value);
    }

    [Fact]
    public void Closing_the_settings_returns_to_the_horse_behind_a_three_second_cover()
    {
        OpenSettled();
        Click("SettingsBtn");
        Assert.True(Menu.SettingPanel.ActiveInHierarchy);

        Click("SettingsClose");
        Assert.False(Menu.SettingPanel.ActiveSelf);
        Assert.True(Menu.loadingPanel.ActiveSelf);
        // The static canvas stays on under the cover for the whole wait; 2.9 + 0.2 = 3.1 seconds
        // passes the limit, and then the canvases change over.
        Run(2.9f);
        Assert.True(Menu.StaticCanvas.ActiveSelf);
        Run(0.2f);
        Assert.False(Menu.loadingPanel.ActiveSelf);
        Assert.True(Menu.LiveCanvas.ActiveSelf && Menu.HorseModel.ActiveSelf && Menu.TopBar.ActiveSelf);
        Assert.False(Menu.StaticCanvas.ActiveSelf);
    }

    [Fact]
    public void Exit_asks_twice_then_quits()
    {
        OpenSettled();
        Click("ExitBack");
        Click("PreQuitYes");
        // The first yes only opens the second question; the quit request must wait for the button
        // there.
        Assert.True(Menu.QuitPanel.ActiveInHierarchy);
        Assert.False(Application.QuitRequested);

        Click("ExitBtn");
        Assert.True(Application.QuitRequested);
    }
}
