/*
 * Checks the menu's reward pop-up and its use of ads, with the test network standing in for real
 * ads. StartAds brings the ad service up, and tests that leave it out show how the menu behaves
 * without one. OpenSettled opens the menu with stored values, while Open is used where the test
 * must act before the app-open decision. Outcomes are read from the menu's objects, the network
 * and, for steps that show nothing, the log.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The acknowledgement pop-up, the interstitial alternation and the app-open decision.</summary>
public class MenuAdsTests : MenuTest
{
    /// <summary>
    /// Null means that the banner is not showing; the ad manager must exist before this is read.
    /// </summary>
    BannerPosition? Banner => Network.Banners.IsShowing(Ads_Manager.Instance!.bannerAdUnitId)
        ? Network.Banners.PositionOf(Ads_Manager.Instance!.bannerAdUnitId) : null;

    [Fact]
    public void A_grant_is_announced_on_the_live_canvas_for_three_seconds_whatever_comes_in_between()
    {
        OpenSettled();
        var horse = Menu.AckSprites[1];
        Menu.AckOpen("FIRST", Menu.AckSprites[0]);
        Run(1f);
        Menu.AckOpen("SECOND", horse);
        Assert.True(Menu.AckPanel1.ActiveSelf);
        Assert.Equal("SECOND", Menu.AckTxt1.Value);
        Assert.Same(horse, Menu.AckImg1.Sprite);

        // Counted from the first AckOpen, 1 + 1.9 = 2.9 seconds have passed and the panel is still
        // open. The next 0.2 passes 3 seconds and closes it, so the second announcement changes
        // the text but does not restart the count.
        Run(1.9f);
        Assert.True(Menu.AckPanel1.ActiveSelf);
        Run(0.2f);
        Assert.False(Menu.AckPanel1.ActiveSelf);
        Assert.False(Menu.IsInvoking(nameof(MainMenu.AckClose))); // the second close was cancelled with the first
        Assert.False(Menu.AckPanel2.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 400f)]  // all modes: a wide picture
    [InlineData(6, 400f)]  // new items
    [InlineData(2, 300f)]
    [InlineData(7, 300f)]
    public void On_the_static_canvas_the_wide_pictures_get_a_wider_frame_until_closed(int sprite, float width)
    {
        OpenSettled();
        // With the static canvas on, the pop-up uses AckPanel2 and AckImg2 instead of the first
        // pair.
        Menu.StaticEnable();
        var rect = Menu.AckImg2.GetComponent<RectTransform>()!;

        Menu.AckOpen("CONGRATULATIONS!", Menu.AckSprites[sprite]);
        Assert.True(Menu.AckPanel2.ActiveInHierarchy);
        Assert.Equal(new Vector2(width, 300f), rect.SizeDelta);

        Click("Ack2Close");
        Assert.False(Menu.AckPanel2.ActiveSelf);
        // The frame must return to 300, or the next narrow picture would open in the wide one.
        Assert.Equal(new Vector2(300f, 300f), rect.SizeDelta);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("SettingPanel", false)]  // the dialogs keep the banner as it is
    [InlineData("PreQuitPanel", false)]
    public void The_pop_up_brings_the_large_banner_unless_a_dialog_is_open(string? dialog, bool banner)
    {
        StartAds();
        OpenSettled(("AppAlreadyLaunched", 1));
        Menu.StaticEnable();
        if (dialog != null) Obj(dialog).SetActive(true);
        // Opening the menu may log banner lines too, so only those written after this point are
        // compared.
        var before = Lines.Count;

        Menu.AckOpen("CONGRATULATIONS!", Menu.AckSprites[0]);
        string[] large = ["🟢 Banner shown at BOTTOM", "🔴 Top banner hidden", "ShowSmallBannerTop1: banner shown at TOP"];
        // Searching for "anner" catches both "Banner" and "banner". The order counts as well: the
        // bottom banner is shown before the top one is hidden and shown again.
        Assert.Equal(banner ? large : [], Lines.Skip(before).Select(l => l.Text).Where(l => l.Contains("anner")));
    }

    [Fact]
    public void Interstitials_alternate_starting_with_the_second_format()
    {
        StartAds();
        OpenSettled(("AppAlreadyLaunched", 1));
        Network.CloseShowing(); // the app-open ad

        var formats = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            Menu.Interstitial();
            formats.Add(Menu.InterAd);
        }
        // InterAd set means the second format was just used.
        Assert.Equal([true, false, true], formats);
        // The app-open ad was closed above, so an ad on screen now comes from these calls.
        Assert.NotNull(Network.Showing);
    }

    [Fact]
    public void Without_the_ad_service_every_ad_step_is_silent()
    {
        OpenSettled();
        Menu.Interstitial();
        Menu.ShowLargeBanner();
        Menu.HideLargeBanner();
        Menu.AdsMode2Unlocked();
        Menu.NextLevelAd();
        // The alternation must not advance when no ad could be asked for.
        Assert.False(Menu.InterAd);
        Assert.True(MainMenu.appopenAd); // still due: nobody could decide it
        Assert.Empty(Logged(LogLevel.Error));
    }

    public enum AppOpen { Nothing, Skipped, Interstitial, TopBanner }

    [Theory]
    [InlineData(true, true, false, true, AppOpen.Skipped)]       // first run ever: no app-open ad
    [InlineData(true, true, true, true, AppOpen.Interstitial)]   // later runs: the ad
    [InlineData(true, false, true, true, AppOpen.TopBanner)]     // no ad ready: the banner instead
    [InlineData(true, false, true, false, AppOpen.Nothing)]      // the banner was turned off
    [InlineData(false, true, true, true, AppOpen.TopBanner)]     // later menus of the run
    [InlineData(false, true, true, false, AppOpen.Nothing)]
    public void The_first_menu_of_a_run_offers_the_app_open_ad_and_later_ones_the_top_banner(bool due, bool ready, bool launchedBefore,
        bool bannerAllowed, AppOpen outcome)
    {
        if (launchedBefore) Prefs.SetInt("AppAlreadyLaunched", 1);
        StartAds(waitForAds: ready);
        // The flag is static, so it is set outright for each row, and before Open so that the menu
        // finds it.
        MainMenu.appopenAd = due;
        Open();
        // Comes after Open but before time runs, so the banner is already turned off when the
        // decision is made.
        if (!bannerAllowed) Menu.BLAdAppear();
        Run(1.1f);

        // The order matters: an ad on screen wins, then the log, then the banner. A skipped ad is
        // known only by its exact log text, so rewording that message breaks the first row.
        var seen = Network.Showing != null ? AppOpen.Interstitial
            : Logged(LogLevel.Info).Contains("🚫 Первый запуск — пропускаем App Open Ad.") ? AppOpen.Skipped
            : Banner == BannerPosition.TopCenter ? AppOpen.TopBanner
            : AppOpen.Nothing;
        Assert.Equal(outcome, seen);
        Assert.False(MainMenu.appopenAd); // decided once the service was there

    }
}
