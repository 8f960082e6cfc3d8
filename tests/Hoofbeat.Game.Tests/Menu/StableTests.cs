/*
 * Checks the stable screen of the menu: browsing eight horses, buying one with coins or watched
 * videos, the offer for the whole set, and which horse is left selected on closing. The tests set
 * currentIndex1 or stored preferences, call the Menu methods, and compare the widgets with tables
 * such as Coats, Prices and Videos. Ownership, video counts, coins and the selected horse live in
 * the preferences, so a test stores them before the call that reads them.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Menu;

public class StableTests : StableFixture
{
    /// <summary>
    /// Indexes run from 0 to 7. In the last case 5 goes to 6, 7, back to 6 and ends on 7, and the
    /// stored selection has to follow after each press, not just at the end.
    /// </summary>
    [Theory]
    // from, presses (+ next, - previous), horse shown
    [InlineData(7, "+", 0)]
    [InlineData(0, "-", 7)]
    [InlineData(2, "-", 1)]
    [InlineData(5, "++-+", 7)]
    public void Browsing_wraps_and_stores_each_horse_shown(int from, string presses, int shown)
    {
        // Different counts for horses 1 and 7 make the cases ending there prove that the text
        // reads the shown horse's own key; horse 0 has no count stored here and reads 0.
        Prefs.SetInt("Horse1Ads", 1);
        Prefs.SetInt("Horse7Ads", 2);
        Menu.currentIndex1 = from;
        foreach (var p in presses)
        {
            if (p == '+') Menu.NextHorse(); else Menu.PreviousHorse();
            Assert.Equal(Menu.currentIndex1, Prefs.GetInt("currentSelectedHorse"));
        }

        Assert.Equal(shown, Menu.currentIndex1);
        Assert.Same(Coats[shown], Menu.horse_materials.MainTexture);
        Assert.Equal(Prices[shown].ToString(), Menu.horsepriceTxt.Value);
        Assert.Equal(Prefs.GetInt($"Horse{shown}Ads") + "/" + Videos[shown], Menu.adsText.Value);
    }

    [Fact]
    public void Owned_horse_offers_select_and_an_unowned_one_the_buy_controls_with_the_accessories_off()
    {
        Menu.currentIndex1 = 1;
        Menu.HorsePanelBtn();
        Assert.All(Menu.BuyHorseBtn, b => Assert.True(b.ActiveSelf));
        Assert.False(Menu.SelectHorseBtn.ActiveSelf);
        Assert.True(Menu.CustomizationLocked.ActiveSelf);

        // Both are switched on by hand, because the checks below would prove nothing if they had
        // been off already.
        Menu.Modelsaddle.SetActive(true);
        Menu.customBuyBtns.SetActive(true);
        Menu.HorsePanelBtn();
        Assert.False(Menu.Modelsaddle.ActiveSelf);
        Assert.False(Menu.customBuyBtns.ActiveSelf);

        // One step back from 1 lands on horse 0, which is owned without a purchase.
        Menu.PreviousHorse();
        Assert.All(Menu.BuyHorseBtn, b => Assert.False(b.ActiveSelf));
        Assert.True(Menu.SelectHorseBtn.ActiveSelf);
        Assert.False(Menu.CustomizationLocked.ActiveSelf);
    }

    /// <summary>
    /// Horse 3 costs 300, so 300 coins buy it exactly and 299 do not, even with 5000 in the mirror.
    /// Horse 7 costs 700, so 1000 coins leave 300.
    /// </summary>
    [Theory]
    // stored coins, stale mirror, horse, owned after, coins after
    [InlineData(300, 0, 3, true, 0)]
    [InlineData(299, 5000, 3, false, 299)]
    [InlineData(1000, 0, 7, true, 300)]
    [InlineData(0, 0, 1, false, 0)]
    public void Coin_purchase_judges_and_charges_the_stored_balance(int coins, int mirror, int horse, bool owned, int after)
    {
        Prefs.SetInt("Coins", coins);
        Menu.Totalcoins = mirror;
        Menu.currentIndex1 = horse;
        Menu.GetaHorsenyCoins();

        Assert.Equal(owned, Owns("BuyHorse" + horse));
        Assert.Equal(after, Prefs.GetInt("Coins"));
        // A sale brings the mirror and the coin text up to the new balance; a refusal leaves the
        // stale mirror and the empty text untouched.
        Assert.Equal(owned ? after : mirror, Menu.Totalcoins);
        Assert.Equal(owned ? after.ToString() : "", Menu.CoinsText.Value);
        Assert.Equal(owned, Menu.SelectHorseBtn.ActiveSelf && !Menu.BuyHorseBtn[0].ActiveSelf);
        Assert.Equal(!owned, Menu.notenoughtCoin.ActiveSelf);
        Assert.False(Menu.AckPanel1.ActiveSelf);
    }

    [Fact]
    public void The_not_enough_notice_goes_after_one_and_a_half_seconds()
    {
        // No coins are stored, so the purchase is refused. The checks at 1.4 and 1.6 seconds
        // bracket the moment the notice goes.
        Menu.currentIndex1 = 2;
        Menu.GetaHorsenyCoins();
        Run(1.4f);
        Assert.True(Menu.notenoughtCoin.ActiveSelf);
        Run(0.2f);
        Assert.False(Menu.notenoughtCoin.ActiveSelf);
    }

    /// <summary>
    /// Horse 3 takes three videos. Progress is kept in Horse3Ads, and the video that reaches the
    /// target also writes BuyHorse3 and opens the acknowledgement panel.
    /// </summary>
    [Fact]
    public void Videos_count_toward_the_browsed_horse_and_the_target_video_unlocks_it()
    {
        var ads = AdsReady();
        Menu.currentIndex1 = 3;
        Menu.HorsePanelBtn();

        Complete(ads, REWARDVIDEOWATHCFOR.get_a_horse);
        Assert.Equal("1/3", Menu.adsText.Value);
        Complete(ads, REWARDVIDEOWATHCFOR.get_a_horse);
        Assert.Equal("2/3", Menu.adsText.Value);
        Assert.False(Owns("BuyHorse3"));

        Complete(ads, REWARDVIDEOWATHCFOR.get_a_horse);
        Assert.True(Owns("BuyHorse3"));
        Assert.Equal(3, Prefs.GetInt("Horse3Ads"));
        // The stored count is already 3, but the text still shows the last step before the grant,
        // because the unlocking video does not redraw it.
        Assert.Equal("2/3", Menu.adsText.Value);
        Assert.True(Menu.AckPanel1.ActiveSelf);
        Assert.Equal("CONGRATULATIONS! YOU HAVE UNLOCKED A NEW HORSE", Menu.AckTxt1.Value);
        Assert.Same(Menu.AckSprites[1], Menu.AckImg1.Sprite);
        Assert.True(Menu.SelectHorseBtn.ActiveSelf);
    }

    [Fact]
    public void The_video_button_runs_a_real_video_and_only_a_finished_one_counts()
    {
        // Horse 1 takes a single video, so one run from tap to finish grants it. rewardVideoFor
        // holds the purpose while the video is pending and has to be none again afterwards.
        var ads = AdsReady();
        Menu.currentIndex1 = 1;
        Menu.AdsGetaHorse();
        Assert.Equal(REWARDVIDEOWATHCFOR.get_a_horse, ads.rewardVideoFor);
        Assert.StartsWith("rewarded video", AdFinish());

        Assert.True(Owns("BuyHorse1"));
        Assert.Equal(REWARDVIDEOWATHCFOR.none, ads.rewardVideoFor);
    }

    [Fact]
    public void Without_a_video_ready_nothing_is_counted()
    {
        // The fill rate is zero before the ads start, so the tap finds no video and must leave no
        // purpose behind.
        Network.FillRate = 0;
        var ads = AdsReady();
        Menu.currentIndex1 = 1;
        Menu.AdsGetaHorse();

        Assert.Equal(REWARDVIDEOWATHCFOR.none, ads.rewardVideoFor);
        Assert.Null(Network.Showing);
        Assert.Equal(0, Prefs.GetInt("Horse1Ads"));
    }

    [Fact]
    public void A_count_already_past_the_target_never_grants_again()
    {
        // The target for horse 2 is 2. The count goes from 2 to 3 and the text follows, but only
        // landing on the target grants, so the panel stays closed.
        Prefs.SetInt("Horse2Ads", 2);
        Own("BuyHorse2");
        Menu.currentIndex1 = 2;
        Menu.GetHorseAd();
        Assert.Equal(3, Prefs.GetInt("Horse2Ads"));
        Assert.Equal("3/2", Menu.adsText.Value);
        Assert.False(Menu.AckPanel1.ActiveSelf);
        Assert.True(Owns("BuyHorse2"));
    }

    [Fact]
    public void Four_all_horses_videos_own_every_horse_and_retire_the_offer()
    {
        var ads = AdsReady();
        Assert.False(Prefs.HasKey("AllHorsesAds"));
        Menu.currentIndex1 = 5;
        // The model and the top bar start hidden, so the grant itself has to bring them back.
        Menu.HorseModel.SetActive(false);
        Menu.TopBar.SetActive(false);
        Menu.horseSelectionpanel = true;

        for (var n = 1; n <= 3; n++)
        {
            Complete(ads, REWARDVIDEOWATHCFOR.get_all_horses);
            Assert.Equal(n + "/4", Menu.coin_countertxt[5].Value);
            Assert.False(Owns("BuyHorse5"));
        }
        Complete(ads, REWARDVIDEOWATHCFOR.get_all_horses);

        Assert.All(Enumerable.Range(0, 8), i => Assert.True(Owns("BuyHorse" + i)));
        Assert.Equal(4, Prefs.GetInt("AllHorsesAds"));
        // As with a single horse, the text stays one step behind the stored count once the grant
        // is made.
        Assert.Equal("3/4", Menu.coin_countertxt[5].Value);
        Assert.False(Menu.unlockAllHorseBtn.ActiveSelf);
        // Horse 1 is what pack 2 sells, so owning the whole set marks that pack as owned;
        // pack2lock is the object shown in that state.
        Assert.True(Menu.pack2lock.ActiveSelf);
        Assert.False(Menu.pack2unlock.ActiveSelf);
        Assert.True(Menu.TopBar.ActiveSelf);
        Assert.True(Menu.HorseModel.ActiveSelf);
        Assert.True(Menu.SelectHorseBtn.ActiveSelf);
        Assert.Equal("CONGRATULATIONS! YOU HAVE UNLOCKED ALL HORSES", Menu.AckTxt1.Value);
        Assert.Same(Menu.AckSprites[1], Menu.AckImg1.Sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_third_offer_display_clears_the_stage(bool inStable)
    {
        Menu.horseSelectionpanel = inStable;
        for (var call = 1; call <= 6; call++)
        {
            // Both are switched back on before each call, or what call 3 hid would still be hidden
            // at call 4. Calls 3 and 6 clear the top bar, and the horse model as well when the
            // stable is open.
            Menu.TopBar.SetActive(true);
            Menu.HorseModel.SetActive(true);
            Menu.UnlockHorsesPanelDisplay();
            var cleared = call % 3 == 0;
            Assert.Equal(!cleared, Menu.TopBar.ActiveSelf);
            Assert.Equal(!(cleared && inStable), Menu.HorseModel.ActiveSelf);
        }
    }

    /// <summary>
    /// An owned horse is kept on closing. Otherwise the choice returns to the horse the stable
    /// opened on, and to horse 0 if that one is not owned either: with only 5 owned, opening on 3
    /// and browsing to 6 ends on 0, not on 5.
    /// </summary>
    [Theory]
    // horses owned besides horse 0, opened on, browsed to, ridden after closing
    [InlineData("", 0, 4, 0)]
    [InlineData("3", 3, 4, 3)]
    [InlineData("3", 3, 0, 0)]
    [InlineData("35", 3, 5, 5)]
    [InlineData("5", 3, 6, 0)]
    public void Closing_the_stable_never_leaves_an_unowned_horse_to_ride(string owned, int openedOn, int browse, int ridden)
    {
        // Each character is one horse number, so "35" owns horses 3 and 5.
        foreach (var h in owned) Own("BuyHorse" + h);
        // This has to come before StableOpen, since the horse shown at opening is the one to fall
        // back on.
        Menu.ShowHorse(openedOn);
        Menu.StableOpen();
        Assert.True(Menu.horseSelectionpanel);
        Menu.ShowHorse(browse);
        Menu.StableClose();

        Assert.False(Menu.horseSelectionpanel);
        Assert.Equal(ridden, Prefs.GetInt("currentSelectedHorse"));
        Assert.Same(Coats[ridden], Menu.horse_materials.MainTexture);
    }
}
