/*
 * Tests HorsePurchasingMenu, the horse shop shown inside a level, while the fixture's menu lives
 * in the same world. The constructor wires the panel on a hidden root; Show activates it and steps
 * a frame, and only then does it become the instance and take over the stored horse and coins.
 * Tests therefore set Prefs before Show and the panel's fields after it. With both screens alive,
 * they also check that the panel leaves the menu's texts alone and in which order a video reward
 * reaches the two.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The level's horse-purchase panel, in a small scene of its own beside the fixture's menu.</summary>
public class StableLevelPanelTests : StableFixture
{
    readonly SceneObject root;
    readonly HorsePurchasingMenu panel;
    readonly Material levelCoat;

    public StableLevelPanelTests()
    {
        // The level keeps the panel hidden until the horse choice before a hurdle level.
        root = Obj("HorsePurchasePanel", false);
        panel = root.AddComponent<HorsePurchasingMenu>();
        // A separate material from the menu's, so a coat seen here was put on by the panel.
        levelCoat = new Material("coat", Color.White, Coats[0]);
        panel.AckImg2 = ImageOn("PanelAckImg");
        panel.notenoughtCoin = Obj("PanelNotEnough", false);
        panel.AckPanel2 = Obj("PanelAck", false);
        panel.SelectHorseBtn = Obj("PanelSelect");
        panel.horse_materials = levelCoat;
        panel.horse_Texture = Coats;
        panel.horsepriceTxt = TextOn("PanelPrice");
        panel.adsText = TextOn("PanelAds");
        panel.AckTxt2 = TextOn("PanelAckTxt");
        // The panel shares the menu's price and video tables, so both screens ask the same for a
        // horse.
        panel.horsePrice = Prices;
        panel.Horse_Ad = Videos;
        panel.BuyHorseBtn = [Obj("PanelBuyCoins"), Obj("PanelBuyVideo")];
    }

    void Show()
    {
        root.SetActive(true);
        World.Step(Frame);
    }

    [Fact]
    public void Showing_the_panel_makes_it_the_instance_with_the_stored_horse_and_coins()
    {
        Prefs.SetInt("currentSelectedHorse", 4);
        Prefs.SetInt("Coins", 321);
        // The component exists already, but it does not register itself while its root is hidden.
        Assert.Null(HorsePurchasingMenu.Instance);
        Show();

        Assert.Same(panel, HorsePurchasingMenu.Instance);
        Assert.Equal(4, panel.currentIndex1);
        Assert.Equal(321, panel.Totalcoins);
        Assert.Equal("400", panel.horsepriceTxt.Value);
        Assert.Equal("0/1", panel.adsText.Value);
        Assert.True(panel.BuyHorseBtn[0].ActiveSelf);
        Assert.False(panel.SelectHorseBtn.ActiveSelf);

        // Instance is static, so it has to be cleared with the panel or it would point at a
        // destroyed object.
        SceneObject.DestroyNow(root);
        Assert.Null(HorsePurchasingMenu.Instance);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(3, 0, false)]
    [InlineData(3, 1, true)]
    public void Horse_zero_is_always_owned_in_the_level(int horse, int stored, bool owned)
    {
        Prefs.SetInt("BuyHorse" + horse, stored);
        Show();
        // Sets the horse directly and refreshes the buttons, without the storing that browsing
        // does.
        panel.currentIndex1 = horse;
        panel.HorsePanelBtn();

        Assert.Equal(owned, panel.SelectHorseBtn.ActiveSelf);
        Assert.All(panel.BuyHorseBtn, b => Assert.Equal(!owned, b.ActiveSelf));
    }

    [Fact]
    public void Browsing_in_the_level_wraps_stores_and_leaves_the_menu_texts_alone()
    {
        Show();
        // Stepping back from horse 0 wraps to 7, the last of eight, with its price of 700 and its
        // four videos; stepping forward from 7 returns to 0.
        panel.PreviousHorse();
        Assert.Equal(7, Prefs.GetInt("currentSelectedHorse"));
        Assert.Same(Coats[7], levelCoat.MainTexture);
        Assert.Equal("700", panel.horsepriceTxt.Value);
        Assert.Equal("0/4", panel.adsText.Value);
        panel.NextHorse();
        Assert.Equal(0, panel.currentIndex1);
        Assert.Equal("", Menu.horsepriceTxt.Value);
    }

    [Theory]
    // coins, horse, bought
    [InlineData(500, 5, true)]
    [InlineData(499, 5, false)]
    public void Buying_in_the_level_announces_the_horse_and_touches_no_coin_text(int coins, int horse, bool bought)
    {
        // Horse 5 costs 500, so 500 coins are just enough and leave 0, while 499 are one short and
        // stay untouched. The coins are stored before Show because the panel reads them when it
        // appears.
        Prefs.SetInt("Coins", coins);
        Show();
        panel.currentIndex1 = horse;
        panel.GetaHorsenyCoins();

        Assert.Equal(bought, Owns("BuyHorse" + horse));
        Assert.Equal(bought ? 0 : coins, Prefs.GetInt("Coins"));
        Assert.Equal(!bought, panel.notenoughtCoin.ActiveSelf);
        Assert.Equal(bought, panel.AckPanel2.ActiveSelf);
        Assert.Equal(bought ? "CONGRATULATIONS! YOU HAVE UNLOCKED A NEW HORSE" : "", panel.AckTxt2.Value);
        Assert.Equal("", Menu.CoinsText.Value);

        // The notice about missing coins closes by itself within this time.
        Run(1.6f);
        Assert.False(panel.notenoughtCoin.ActiveSelf);
    }

    [Fact]
    public void The_pop_up_closes_itself_after_three_seconds_and_restores_its_image_size()
    {
        Show();
        // This size is not what comes back: once the pop-up has closed, the image measures 300 by
        // 300.
        panel.AckImg2.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400, 300);
        panel.AckOpen("HELLO");
        Run(2.9f);
        Assert.True(panel.AckPanel2.ActiveSelf);
        Run(0.2f);
        Assert.False(panel.AckPanel2.ActiveSelf);
        Assert.Equal(new Vector2(300, 300), panel.AckImg2.GetComponent<RectTransform>()!.SizeDelta);
        // A close still pending here would shut the next pop-up too early.
        Assert.False(panel.IsInvoking(nameof(HorsePurchasingMenu.AckClose)));
    }

    [Theory]
    // browsed, owned: going back from a horse only looked at rides horse 0
    [InlineData(4, false, 0)]
    [InlineData(4, true, 4)]
    public void Going_back_from_a_horse_not_owned_puts_horse_zero_back(int horse, bool owned, int ridden)
    {
        if (owned) Own("BuyHorse" + horse);
        Show();
        // Starts one horse earlier so that NextHorse lands on the wanted one, painting and storing
        // it as real browsing does.
        panel.currentIndex1 = horse - 1;
        panel.NextHorse();
        panel.BackBtnClicked();

        Assert.Same(Coats[ridden], levelCoat.MainTexture);
        Assert.Equal(ridden, Prefs.GetInt("currentSelectedHorse"));
    }

    [Fact]
    public void A_horse_video_reaches_the_menu_first_and_then_the_level_panel()
    {
        var ads = AdsReady();
        Show();
        // Both show horse 2, which needs two videos: whoever counts second sees the target and unlocks it.
        Menu.currentIndex1 = 2;
        panel.currentIndex1 = 2;
        Complete(ads, REWARDVIDEOWATHCFOR.get_a_horse);

        // The single completion is counted by both screens: the menu raises the count from 0 to 1,
        // the panel from 1 to 2.
        Assert.Equal(2, Prefs.GetInt("Horse2Ads"));
        Assert.True(Owns("BuyHorse2"));
        // The menu saw only one of two videos, so it shows no pop-up; the panel reached the target
        // and announces the horse.
        Assert.Equal("1/2", Menu.adsText.Value);
        Assert.False(Menu.AckPanel1.ActiveSelf);
        Assert.Equal("CONGRATULATIONS! YOU HAVE UNLOCKED A NEW HORSE", panel.AckTxt2.Value);
        Assert.True(panel.SelectHorseBtn.ActiveSelf);
    }

    [Fact]
    public void The_level_panel_asks_for_a_video_and_counts_it_once_finished()
    {
        var ads = AdsReady();
        // Without the menu the panel is the only one to count, so one video gives 1 of 3.
        SceneObject.DestroyNow(Menu.SceneObject);
        Show();
        panel.currentIndex1 = 3;
        panel.AdsGetaHorse();
        // Asking only records the purpose; the count changes when the video has been watched to
        // its end.
        Assert.Equal(REWARDVIDEOWATHCFOR.get_a_horse, ads.rewardVideoFor);
        AdFinish();

        Assert.Equal("1/3", panel.adsText.Value);
        Assert.Equal(1, Prefs.GetInt("Horse3Ads"));
    }
}
