/*
 * Checks how saddles, eyepieces and leg bands are previewed on the horse, bought with coins or a
 * video, and carried into a level. The tests call the menu's methods directly instead of clicking:
 * CustomBtns chooses a kind, Pick previews an item of it, and a purchase, ModelsBuyed or
 * CustomizationClose follows. Results are read from the menu's objects, the stored preferences and
 * the static flags on MainMenu. The kind number 0, 1 or 2 indexes Prefixes, the cases of Pick and
 * the arrays built in the tests, so all of them must keep the order saddle, eye, leg.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Menu;

public class CustomizationTests : StableFixture
{
    /// <summary>
    /// The item number is appended to make the ownership key, so kind 1 with item 4 gives
    /// "BuyEye4".
    /// </summary>
    static readonly string[] Prefixes = ["BuySaddle", "BuyEye", "BuyLeg"];

    bool SaddleOn => Menu.Modelsaddle.ActiveSelf;
    bool EyeOn => Menu.Modeleyeband.ActiveSelf;
    /// <summary>
    /// Leg bands are several objects, so one left inactive is enough to make this false.
    /// </summary>
    bool LegsOn => Menu.Modellegband.All(b => b.ActiveSelf);

    /// <summary>
    /// Every kind other than 0 and 1 goes to the leg band, so a wrong number does not throw here.
    /// </summary>
    void Pick(int kind, int item)
    {
        switch (kind)
        {
            case 0: Menu.SelectSaddle(item); break;
            case 1: Menu.SelectEye(item); break;
            default: Menu.SelectLeg(item); break;
        }
    }

    [Theory]
    // tab, title, caption, animation playing
    [InlineData(0, "SADDLE", "BUY SADDLE", "saddleanim")]
    [InlineData(1, "EYEPIECE", "BUY EYEPIECE", "eyeanim")]
    [InlineData(2, "LEGBAND", "BUY LEGBAND", "legbandanim")]
    public void A_tab_shows_its_kind_on_the_horse_with_its_titles_frame_and_animation(int tab, string title, string caption, string anim)
    {
        // Each kind gets a value one above its tab number, so the frame check below shows whose
        // value was used: tab 2 must light frame 3 and no other.
        Menu.saddleValue = 1;
        Menu.eyeValue = 2;
        Menu.legValue = 3;
        Menu.CustomBtns(tab);

        Assert.Equal(tab, Menu.itemNum);
        Assert.Equal(tab, Menu.SelectedCustomModel);
        Assert.Equal(title, Menu.modeltext.Value);
        Assert.Equal(caption, Menu.claimModelTxt.Value);
        Assert.Equal([tab == 0, tab == 1, tab == 2], new[] { SaddleOn, EyeOn, LegsOn });
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i == tab, Menu.Selectedbar[i].ActiveSelf);
            Assert.Equal(i == tab, Menu.CustomSelectedBtn[i].ActiveSelf);
        }
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == tab + 1), Menu.SelectBtnimg.Select(f => f.ActiveSelf));
        Assert.True(Menu.custombar.IsPlaying);
        // Filtering the three players by IsPlaying also fails the test when an animation of
        // another tab is still running.
        Assert.Equal([anim], new[] { Menu.saddleanim, Menu.eyeanim, Menu.legbandanim }.Where(a => a.IsPlaying).Select(a => a.Name));
        Assert.True(Menu.customBuyBtns.ActiveSelf);
    }

    [Theory]
    // previewed saddle owned?, next tab: an owned preview stays on the horse, an unowned one comes off
    [InlineData(false, 1, false)]
    [InlineData(true, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, 2, true)]
    public void Browsing_another_kind_keeps_only_owned_accessories_on(bool owned, int nextTab, bool saddleStays)
    {
        // This is the very item previewed below; owning a different saddle would not test the
        // rule.
        if (owned) Own("BuySaddle3");
        Menu.CustomBtns(0);
        Menu.SelectSaddle(3);
        // Even an unowned saddle shows while it is previewed, so a false at the end can only come
        // from the change of tab.
        Assert.True(SaddleOn);
        Menu.CustomBtns(nextTab);
        Assert.Equal(saddleStays, SaddleOn);
    }

    [Theory]
    [InlineData(0, "selectsaddle")]
    [InlineData(1, "selecteye")]
    [InlineData(2, "selectleg")]
    public void Picking_an_item_previews_it_and_offers_to_buy_only_what_is_not_owned(int kind, string selectKey)
    {
        // Item 4 is owned and item 2 is not, so the two picks below cover both states of the buy
        // buttons.
        Own(Prefixes[kind] + "4");
        var material = new[] { Menu.MatSaddle, Menu.MatEye, Menu.MatLeg }[kind];
        Menu.CustomBtns(kind);

        Pick(kind, 2);
        // The preview is stored at once, before anything is bought.
        Assert.Equal(2, Prefs.GetInt(selectKey));
        Assert.Equal(2, new[] { Menu.saddleValue, Menu.eyeValue, Menu.legValue }[kind]);
        Assert.Same(ItemTextures[kind][2], material.MainTexture);
        Assert.True(Menu.SelectBtnimg[2].ActiveSelf);
        // Together with the line above, this proves that frame 2 is the only one lit.
        Assert.Single(Menu.SelectBtnimg, f => f.ActiveSelf);
        Assert.True(Menu.customBuyBtns.ActiveSelf);

        Pick(kind, 4);
        Assert.False(Menu.customBuyBtns.ActiveSelf);
        Assert.Equal([kind == 0, kind == 1, kind == 2], new[] { SaddleOn, EyeOn, LegsOn });
    }

    [Theory]
    // kind, coins, bought, coins after
    [InlineData(0, 250, true, 0)]
    [InlineData(1, 1000, true, 750)]
    [InlineData(2, 249, false, 249)]
    [InlineData(0, 0, false, 0)]
    public void An_item_costs_250_coins_from_the_stored_balance(int kind, int coins, bool bought, int after)
    {
        Prefs.SetInt("Coins", coins);
        // The field is deliberately far from the stored balance. With 249 stored, a price check
        // that read this field would let the purchase through and fail the row.
        Menu.Totalcoins = 99999;
        // Hidden first, so that finding it active afterwards shows the purchase brought it back.
        Menu.SelectHorseBtn.SetActive(false);
        Menu.CustomBtns(kind);
        Pick(kind, 1);
        Menu.GetaModelnyCoins();

        Assert.Equal(bought, Owns(Prefixes[kind] + "1"));
        Assert.Equal(after, Prefs.GetInt("Coins"));
        // A purchase overwrites the field with what is left in the store, 1000 - 250 = 750 in the
        // second row; a refusal leaves it at 99999.
        Assert.Equal(bought ? after : 99999, Menu.Totalcoins);
        Assert.Equal(!bought, Menu.customBuyBtns.ActiveSelf);
        Assert.Equal(bought, Menu.SelectHorseBtn.ActiveSelf);
        Assert.Equal(!bought, Menu.notenoughtCoin.ActiveSelf);
        Assert.False(Menu.AckPanel1.ActiveSelf);
        // Only the previewed item of the picked kind is bought.
        Assert.Equal(bought ? 1 : 0, Enumerable.Range(0, 3).SelectMany(k => Enumerable.Range(0, 5), (k, i) => Prefixes[k] + i).Count(Owns));
    }

    [Theory]
    [InlineData(0, "CONGRATULATIONS! YOU HAVE UNLOCKED A SADDLE", 2)]
    [InlineData(1, "CONGRATULATIONS! YOU HAVE UNLOCKED AN EYEPIECE", 3)]
    [InlineData(2, "CONGRATULATIONS! YOU HAVE UNLOCKED A LEGBAND", 4)]
    public void A_finished_accessory_video_owns_the_previewed_item_and_announces_it(int kind, string text, int sprite)
    {
        var ads = AdsReady();
        Menu.CustomBtns(kind);
        Pick(kind, 3);
        Menu.AdsGetaModel();
        // The reward must be noted before the video ends; ownership is checked only after
        // AdFinish.
        Assert.Equal(REWARDVIDEOWATHCFOR.get_a_model, ads.rewardVideoFor);
        AdFinish();

        Assert.True(Owns(Prefixes[kind] + "3"));
        Assert.Equal(text, Menu.AckTxt1.Value);
        Assert.Same(Menu.AckSprites[sprite], Menu.AckImg1.Sprite);
        Assert.False(Menu.customBuyBtns.ActiveSelf);
        Assert.True(Menu.SelectHorseBtn.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt("Coins"));
    }

    [Theory]
    // owned items ("s2" = saddle 2), previews in order, flags expected (saddle, eye, leg)
    [InlineData("s2", "s2 l1", true, false, false)]
    [InlineData("s2 e0 l1", "s2 e0 l1", true, true, true)]
    [InlineData("e0", "s3 e0", false, true, false)]
    [InlineData("", "s0 e0 l0", false, false, false)]
    public void Going_on_carries_only_owned_accessories_on_show_into_the_level(string owned, string previews, bool saddle, bool eye, bool leg)
    {
        // The letter's position in "sel" is the kind and the digit is the item, so "l1" owns
        // "BuyLeg1". Dropping empty entries lets a row own nothing.
        foreach (var o in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Own(Prefixes["sel".IndexOf(o[0])] + o[1]);
        // Subtracting '0' turns the digit character into its number, which limits the notation to
        // one-digit items.
        foreach (var p in previews.Split(' ')) Pick("sel".IndexOf(p[0]), p[1] - '0');
        Menu.ModelsBuyed();

        // In the third row saddle 3 is on show but not owned and eyepiece 0 is both, which gives
        // false, true, false.
        Assert.Equal((saddle, eye, leg), (MainMenu.saddleactive, MainMenu.eyeactive, MainMenu.legactive));

        // A later call with nothing owned on show clears nothing.
        Menu.Modelsaddle.SetActive(false);
        Menu.ModelsBuyed();
        Assert.Equal(saddle, MainMenu.saddleactive);
    }

    [Fact]
    public void Leaving_on_an_unbought_preview_puts_the_worn_item_back_and_takes_unworn_previews_off()
    {
        Own("BuySaddle1");
        Menu.CustomizationOpen();
        Menu.SelectSaddle(1);
        Menu.ModelsBuyed();
        // Saddle 1 was made the worn one by ModelsBuyed just above; saddle 3 and later eyepiece 2
        // are only previews.
        Menu.SelectSaddle(3);
        // Changing tab takes the unowned saddle 3 off the horse, so closing has to show a saddle
        // again as well as restore its number and texture.
        Menu.CustomBtns(1);
        Menu.SelectEye(2);
        Menu.CustomizationClose();

        Assert.True(MainMenu.saddleactive);
        Assert.True(SaddleOn);
        Assert.Equal(1, Menu.saddleValue);
        Assert.Same(ItemTextures[0][1], Menu.MatSaddle.MainTexture);
        Assert.False(EyeOn);
        Assert.False(MainMenu.eyeactive);
        Assert.False(Menu.customBuyBtns.ActiveSelf);
    }

}
