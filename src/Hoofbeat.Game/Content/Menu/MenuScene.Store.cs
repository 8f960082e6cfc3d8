// STUB: replaced by the owner of this component
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Menu;

// The store's panels: the store screen with the pack and offer objects the menu already switches, the limited-offer
// pop-up and the tired-horse panel, each with an opener and a way back.
public sealed partial class MenuScene
{
    void BuildStore()
    {
        var store = StaticPanel("StorePanel", "STORE", "StoreBack", out var back);
        ComingSoon(store.Transform, "PACKS, COINS AND OFFERS");

        var offers = UiKit.Node(store.Transform, "Offers", UiKit.Anchor.Bottom, new Vector2(0f, 120f), new Vector2(1500f, 130f));
        var allModes = UiKit.Button(offers.Transform, "UnlockAllModes", "ALL MODES", ButtonStyle.Orange, UiKit.Anchor.Left, Vector2.Zero,
            new Vector2(440f, 116f), "video", 44f);
        On(allModes, menu.PlayClickSound, menu.Pack3);
        menu.unlockAllModesBtn = allModes.SceneObject;
        menu.pack3unlock = UiKit.Node(offers.Transform, "Pack3Offer", UiKit.Anchor.Left, Vector2.Zero, new Vector2(10f));
        menu.pack3lock = UiKit.Node(offers.Transform, "Pack3Done", UiKit.Anchor.Left, Vector2.Zero, new Vector2(10f));
        menu.pack3lock.SetActive(false);
        counters[2] = UiKit.Text(allModes.SceneObject.Transform, "Count", "0/2", 30f, UiPalette.Cream, UiKit.Anchor.TopRight,
            new Vector2(10f, 24f), new Vector2(90f, 44f), bold: true);

        var special = UiKit.Node(offers.Transform, "SpecialOffer", UiKit.Anchor.Center, Vector2.Zero, new Vector2(440f, 116f));
        menu.unlockSpecialOfferBtn_horse = UiKit.Button(special.Transform, "SpecialHorse", "SPECIAL", ButtonStyle.Gold, UiKit.Anchor.Center,
            Vector2.Zero, new Vector2(440f, 116f), "gift", 44f).SceneObject;
        menu.unlockSpecialOfferBtn_coins = UiKit.Button(special.Transform, "SpecialCoins", "SPECIAL", ButtonStyle.Gold, UiKit.Anchor.Center,
            Vector2.Zero, new Vector2(440f, 116f), "coin", 44f).SceneObject;
        menu.unlockSpecialOfferBtn_coins.SetActive(false);
        counters[6] = UiKit.Text(special.Transform, "Count", "0/2", 30f, UiPalette.Ink, UiKit.Anchor.TopRight, new Vector2(10f, 24f),
            new Vector2(90f, 44f), bold: true);

        var limited = PopUp(staticCanvas, "LimitedOfferPanel", "LIMITED OFFER", "LimitedOfferClose", new Vector2(1000f, 620f), out var limitedClose);
        ComingSoon(limited.Transform.Find("Panel")!, "A BUNDLE FOR TWO VIDEOS");
        On(limitedClose, menu.PlayClickSound, Hide(limited));
        var limitedBtn = UiKit.Button(offers.Transform, "LimitedOfferBtn", "LIMITED", ButtonStyle.Red, UiKit.Anchor.Right, Vector2.Zero,
            new Vector2(440f, 116f), "timer", 44f);
        On(limitedBtn, menu.PlayClickSound, Show(limited));

        var open = SideButton(left: true, "StoreBtn", "STORE", "cart", ButtonStyle.Gold);
        On(open, menu.PlayClickSound, menu.StaticEnable, Show(store));
        On(back, menu.PlayClickSound, Hide(store), menu.LiveCanvasEnable);

        var tired = StaticPanel("tiredpanel", "TIRED HORSE", "TiredPanelBack", out var tiredBack);
        ComingSoon(tired.Transform, "YOUR HORSE NEEDS A REST");
        var mood = SideButton(left: false, "HorseMoodBtn", "HAPPY", "heart");
        On(mood, menu.PlayClickSound, menu.StaticEnable, Show(tired));
        On(tiredBack, menu.PlayClickSound, Hide(tired), menu.LiveCanvasEnable);
    }
}
