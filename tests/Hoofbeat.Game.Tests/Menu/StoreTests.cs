/*
 * Plays through the store's offers in the opened menu scene, mostly by tapping buttons and
 * finishing the rewarded videos they start. OpenStoreReady brings the scene to an open store with
 * a video loaded, and Watch then completes one video per tap. Tests that only concern a reward's
 * bookkeeping skip the ads and call the Menu's grant method directly. Results are read from both
 * the preferences and the widgets, since the two have to agree.
 */
using System.Diagnostics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The store in the real menu scene: offers paid through watched videos, the limited offer's pop-up, pages.</summary>
public class StoreTests : MenuTest
{
    /// <summary>The menu settled with the ad network ready and the app-open ad out of the way.</summary>
    void OpenStoreReady(params (string, int)[] stored)
    {
        // The ads start before the menu opens. The ad then on show is closed, and the load delay
        // plus a margin passes so that a video is ready for the first tap.
        StartAds();
        OpenSettled([("AppAlreadyLaunched", 1), .. stored]);
        Network.CloseShowing();
        Run(Network.Settings.LoadDelaySeconds + 0.1f);
        Click("StoreBtn");
        // Entering the store brings up the limited offer, so it is closed here to leave the
        // store's own buttons free.
        Menu.LimitedTimeOfferBack();
    }

    /// <summary>Watches the video the last tap asked for to its end, then lets the next one load.</summary>
    void Watch(string button)
    {
        Click(button);
        Assert.True(Network.Showing?.IsRewarded, "no rewarded video on show");
        Network.FinishShowing();
        // Without this wait a second Watch in a row would tap before a new video has loaded.
        Run(Network.Settings.LoadDelaySeconds + 0.1f);
    }

    /// <summary>
    /// The numbers are the index of the counter text, the videos needed and the coins paid. For the
    /// 500 offer the first video shows 1/2 and leaves 40 coins; the second pays, giving 540, and
    /// puts the counter back to 0/2.
    /// </summary>
    [Theory]
    [InlineData("Coins500Btn", 0, 2, 500)]
    [InlineData("Coins1000Btn", 1, 3, 1000)]
    public void A_coin_offer_counts_its_videos_and_pays_at_its_target(string button, int counter, int videos, int coins)
    {
        OpenStoreReady(("Coins", 40));
        // The coin offers and the special offer are on the second page.
        Click("StoreNextBtn");
        for (var watched = 1; watched < videos; watched++)
        {
            Watch(button);
            Assert.Equal(watched + "/" + videos, Menu.coin_countertxt[counter].Value);
            Assert.Equal(40, Prefs.GetInt("Coins"));
        }
        Watch(button);
        Assert.Equal("0/" + videos, Menu.coin_countertxt[counter].Value);
        Assert.Equal(40 + coins, Prefs.GetInt("Coins"));
        Assert.Equal(40 + coins, Menu.Totalcoins);
        Assert.Equal($"CONGRATULATIONS! YOU HAVE GOT {coins} COINS", Menu.AckTxt2.Value);
        Assert.Equal((40 + coins).ToString(), Menu.CoinsText.Value);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(35)]
    public void The_plain_coin_video_pays_its_amount_at_once(int amount)
    {
        // There is no counter here: one finished video adds whatever amount was asked for, so 35
        // works as well as 100.
        OpenStoreReady(("Coins", 5));
        Menu.AdsGetCoins(amount);
        Network.FinishShowing();
        Assert.Equal(5 + amount, Prefs.GetInt("Coins"));
        Assert.Equal($"CONGRATULATIONS! YOU HAVE GOT {amount} COINS", Menu.AckTxt2.Value);
    }

    [Fact]
    public void A_store_video_for_another_amount_only_refreshes_the_counters()
    {
        // GetCoinAd1 picks the offer by Menu.Coins. No offer pays 750, so the wallet and both
        // stored counters stay as they were.
        OpenSettled(("coin500counter", 1), ("Coins", 7));
        Menu.Coins = 750;
        Menu.GetCoinAd1();
        Assert.Equal(7, Prefs.GetInt("Coins"));
        Assert.Equal(1, Prefs.GetInt("coin500counter"));
        Assert.Equal(0, Prefs.GetInt("coin1kcounter"));
    }

    [Fact]
    public void Grants_add_to_coins_paid_by_others_while_the_menu_is_open()
    {
        // The grant has to start from the stored 300, giving 350. Starting from the 100 read when
        // the menu opened would give 150 and lose the coins paid since.
        OpenSettled(("Coins", 100));
        Prefs.SetInt("Coins", 300);     // a daily reward, say, behind the menu's back
        Menu.Coins = 50;
        Menu.GetCoinAd();
        Assert.Equal(350, Prefs.GetInt("Coins"));
        Assert.Equal(350, Menu.Totalcoins);
    }

    [Theory]
    [InlineData("limited offer")]
    [InlineData("all horses")]
    public void Horse_2_granted_another_way_turns_the_special_offer_to_its_coins_at_once(string grant)
    {
        // Both offers stand one video short of their targets, 2 and 4, so a single call to either
        // grant method gives horse 2.
        OpenSettled(("limitedOffer", 1), ("AllHorsesAds", 3));
        Assert.True(Menu.unlockSpecialOfferBtn_horse.ActiveSelf);

        if (grant == "limited offer") Menu.GetLimitedOffer();
        else Menu.GetAllHorsesAd();

        Assert.Equal(1, Prefs.GetInt("BuyHorse2"));
        Assert.False(Menu.unlockSpecialOfferBtn_horse.ActiveSelf);
        Assert.True(Menu.unlockSpecialOfferBtn_coins.ActiveSelf);
    }

    /// <summary>
    /// The offer takes two videos a round and starts again at 0/2. The first round gives horse 2
    /// and 100 coins; with the horse owned, the second gives 100 coins alone, 200 in total.
    /// </summary>
    [Fact]
    public void The_special_offer_pays_horse_and_coins_first_then_coins_alone()
    {
        OpenStoreReady(("Coins", 0));
        Click("StoreNextBtn");
        Watch("SpecialOfferBtn");
        Assert.Equal("1/2", Menu.coin_countertxt[6].Value);
        Assert.Equal(0, Prefs.GetInt("BuyHorse2"));
        Watch("SpecialOfferBtn");
        Assert.Equal((1, 100, "0/2"), (Prefs.GetInt("BuyHorse2"), Prefs.GetInt("Coins"), Menu.coin_countertxt[6].Value));
        Assert.Equal("CONGRATULATIONS! YOU HAVE GOT 100 COINS AND HAVE UNLOCKED A NEW HORSE", Menu.AckTxt2.Value);
        Assert.False(Menu.unlockSpecialOfferBtn_horse.ActiveSelf);
        Assert.True(Menu.unlockSpecialOfferBtn_coins.ActiveSelf);

        Watch("SpecialOfferBtn");
        Watch("SpecialOfferBtn");
        Assert.Equal(200, Prefs.GetInt("Coins"));
        Assert.Equal("CONGRATULATIONS! YOU HAVE GOT 100 COINS", Menu.AckTxt2.Value);
        Assert.Equal(0, Prefs.GetInt("SpecialOffer"));
    }

    /// <summary>
    /// A pack takes one video. The columns are the object name, the ownership keys written, the
    /// message and the index of its picture in AckSprites.
    /// </summary>
    [Theory]
    [InlineData("Pack1", new[] { "BuyLeg3", "BuySaddle3", "BuyEye4" }, "CONGRATULATIONS! YOU HAVE UNLOCKED NEW ITEMS", 6)]
    [InlineData("Pack2", new[] { "BuyHorse1" }, "CONGRATULATIONS! YOU HAVE UNLOCKED NEW HORSE", 1)]
    public void A_pack_video_grants_the_pack_and_shows_it_owned(string pack, string[] keys, string message, int sprite)
    {
        OpenStoreReady();
        Watch(pack + "Btn");
        Assert.All(keys, k => Assert.Equal(1, Prefs.GetInt(k)));
        Assert.True(Obj(pack).Transform.Find("Owned")!.SceneObject.ActiveSelf);
        Assert.False(Obj(pack).Transform.Find("Offer")!.SceneObject.ActiveSelf);
        Assert.Equal(message, Menu.AckTxt2.Value);
        Assert.Same(Menu.AckSprites[sprite], Menu.AckImg2.Sprite);
    }

    /// <summary>
    /// Ownership is worked out from the item keys, not from a record of the pack being bought. The
    /// names read the other way round: the lock object is the one shown once the pack is owned.
    /// </summary>
    [Fact]
    public void Packs_owned_by_any_route_show_as_done_when_the_menu_settles()
    {
        OpenSettled(("BuyLeg3", 1), ("BuySaddle3", 1), ("BuyEye4", 1), ("BuyHorse1", 1));
        Assert.True(Menu.pack1lock.ActiveSelf);
        Assert.False(Menu.pack1unlock.ActiveSelf);
        Assert.True(Menu.pack2lock.ActiveSelf);
        Assert.False(Menu.pack2unlock.ActiveSelf);
    }

    [Fact]
    public void The_limited_offer_pops_up_with_a_five_second_countdown_each_store_visit_until_taken()
    {
        // The same opening as OpenStoreReady, but without closing the pop-up, which is the subject
        // here.
        StartAds();
        OpenSettled(("AppAlreadyLaunched", 1));
        Network.CloseShowing();
        Run(Network.Settings.LoadDelaySeconds + 0.1f);

        Click("StoreBtn");
        Assert.False(Menu.StoreBtn.Enabled);
        var shown = new List<string>();
        // The text is read before each second passes, so the five readings go from 5 to 1 and the
        // panel is gone after the fifth second.
        for (var s = 0; s < 5; s++)
        {
            Assert.True(Menu.LimitedOfferPanel.ActiveInHierarchy);
            shown.Add(Menu.timer5Sec.Value);
            Run(1f);
        }
        Assert.Equal(["5", "4", "3", "2", "1"], shown);
        Assert.False(Menu.LimitedOfferPanel.ActiveSelf);
        Click("StoreBack");
        Assert.True(Menu.StoreBtn.Enabled);

        // One video on this visit: the pop-up comes back next time; the second takes the offer for good.
        Click("StoreBtn");
        Watch("LimitedOfferBtn");
        Assert.Equal("1/2", Menu.coin_countertxt[3].Value);
        Click("LimitedOfferClose");
        Assert.False(Menu.LimitedOfferPanel.ActiveSelf);
        // A full countdown's length passes to show that closing by hand is final for this visit.
        Run(5f);
        Assert.False(Menu.LimitedOfferPanel.ActiveSelf);
        Click("StoreBack");

        // The count of 1 was kept between visits, so one more video reaches the target of 2 and
        // grants the items, horse 2 and 50 coins.
        Click("StoreBtn");
        Assert.True(Menu.LimitedOfferPanel.ActiveSelf);
        Watch("LimitedOfferBtn");
        Assert.False(Menu.LimitedOfferPanel.ActiveSelf);
        Assert.All(["BuyLeg2", "BuySaddle2", "BuyEye2", "BuyHorse2"], k => Assert.Equal(1, Prefs.GetInt(k)));
        Assert.Equal(50, Prefs.GetInt("Coins"));
        Assert.Equal("CONGRATULATIONS! YOU HAVE UNLOCKED UNLIMITED TIME OFFER", Menu.AckTxt2.Value);
        Click("StoreBack");

        Click("StoreBtn");
        Assert.False(Menu.LimitedOfferPanel.ActiveSelf);
        // The stored count stays at its target instead of going back to 0, and a finished offer no
        // longer pops up.
        Assert.Equal(2, Prefs.GetInt("limitedOffer"));
    }

    [Fact]
    public void The_page_arrow_flips_between_the_two_pages()
    {
        OpenSettled();
        Click("StoreBtn");
        var pages = new List<(bool, bool)> { (Menu.StorePack1.ActiveSelf, Menu.StorePack2.ActiveSelf) };
        Click("StoreNextBtn");
        pages.Add((Menu.StorePack1.ActiveSelf, Menu.StorePack2.ActiveSelf));
        Click("StoreNextBtn");
        pages.Add((Menu.StorePack1.ActiveSelf, Menu.StorePack2.ActiveSelf));
        Assert.Equal([(true, false), (false, true), (true, false)], pages);
    }

    /// <summary>
    /// Collects start requests so that no browser opens during the test.
    /// </summary>
    sealed class Recorder : ILinkLauncher
    {
        public readonly List<ProcessStartInfo> Started = new();
        public void Launch(ProcessStartInfo start) => Started.Add(start);
    }

    [Fact]
    public void The_store_links_open_their_address_as_one_argument()
    {
        var previous = ExternalLinks.Launcher;
        var recorder = new Recorder();
        ExternalLinks.Launcher = recorder;
        // The launcher is static, so it has to be restored even when a click throws, or later
        // tests would go on using this recorder.
        try
        {
            OpenSettled();
            Click("StoreBtn");
            Click("PrivacyLink");
            Menu.OpenLink("file:///etc/passwd");
        }
        finally { ExternalLinks.Launcher = previous; }
        // Two addresses were tried, but the file address is refused before the launcher is
        // reached, so just the privacy link is recorded.
        var start = Assert.Single(recorder.Started);
        Assert.Equal([Hoofbeat.Game.Content.Menu.MenuScene.PrivacyPolicyUrl], start.ArgumentList);
        Assert.Contains(Logged(LogLevel.Warning), l => l.StartsWith("Link refused"));
    }
}
