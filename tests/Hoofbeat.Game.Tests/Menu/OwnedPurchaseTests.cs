/*
 * Calls the menu's buying methods directly on stored coins and ownership flags, then compares the
 * stored values afterwards. An owned item is a 1 under its own numbered key, such as BuyHorse1.
 * The last test buys a horse that is not owned, which shows that the unchanged balances elsewhere
 * do not come from buying being inactive.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>Nothing already owned is paid for again, and the stable describes the stored horse from the menu's first frame.</summary>
public class OwnedPurchaseTests : MenuTest
{
    [Fact]
    public void An_owned_horse_shows_select_from_the_first_frame_and_buying_it_again_charges_nothing()
    {
        // Open runs a single frame, so the start-up work delayed to 1 s cannot be what sets these
        // buttons.
        Open(("Coins", 4400), ("BuyHorse1", 1), ("currentSelectedHorse", 1));

        Assert.All(Menu.BuyHorseBtn, b => Assert.False(b.ActiveSelf));
        Assert.True(Menu.SelectHorseBtn.ActiveSelf);
        Assert.Equal(Menu.horsePrice[1].ToString(), Menu.horsepriceTxt.Value);

        Menu.GetaHorsenyCoins(); // a press that reached a stale Buy button
        Assert.Equal(4400, Prefs.GetInt("Coins"));
        Assert.Equal(1, Prefs.GetInt("BuyHorse1"));
        Assert.False(Menu.notenoughtCoin.ActiveSelf);
    }

    [Fact]
    public void An_owned_accessory_bought_again_charges_nothing()
    {
        OpenSettled(("Coins", 1000), ("BuySaddle0", 1));
        Menu.CustomBtns(0);

        Menu.GetaModelnyCoins();

        Assert.Equal(1000, Prefs.GetInt("Coins"));
        // The menu keeps its own coin total beside the stored one, and neither may drop.
        Assert.Equal(1000, Menu.Totalcoins);
        Assert.Equal(1, Prefs.GetInt("BuySaddle0"));
    }

    [Fact]
    public void A_horse_not_owned_is_still_bought_at_its_price()
    {
        OpenSettled(("Coins", 4400), ("currentSelectedHorse", 1));
        Menu.GetaHorsenyCoins();
        Assert.Equal(4400 - Menu.horsePrice[1], Prefs.GetInt("Coins"));
        Assert.Equal(1, Prefs.GetInt("BuyHorse1"));
    }
}
