/*
 * Builds the store screen and connects its offers to menu. BuildStore creates the panel, then
 * BuildPacksPage and BuildCoinsPage each return a page that menu keeps and flips. Cards, buttons
 * and badges come from small static helpers; the page builders add the click handlers and put the
 * badge texts into fixed slots of the shared counters array. The faces that change once an offer
 * is completed are handed to menu as well. Menu and the counters array must exist before
 * BuildStore runs.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Menu;

// The store: two pages (the three packs; coins and the special offer) flipped by the page arrows, the limited-time
// offer that pops up over it, and the web links at its foot.
public sealed partial class MenuScene
{
    /// <summary>Where the store's link buttons lead.</summary>
    public const string PrivacyPolicyUrl = "https://hoofbeat.example.com/privacy";
    public const string MoreGamesUrl = "https://hoofbeat.example.com/games";

    /// <summary>
    /// Three pack cards at -560, 0 and 560 leave gaps of 60 and take 1620 of the page's 1720 width.
    /// Changing this width means changing those positions.
    /// </summary>
    static readonly Vector2 PackCard = new(500f, 640f);
    /// <summary>
    /// Four cards at -630, -210, 210 and 630 leave gaps of 40 and take 1640 of the 1720 width.
    /// </summary>
    static readonly Vector2 OfferCard = new(380f, 600f);

    void BuildStore()
    {
        var store = StaticPanel("StorePanel", "STORE", "StoreBack", out var back);
        // Relies on StaticPanel giving the panel a child named "Header"; without it the coin
        // readout would have no parent.
        var header = store.Transform.Find("Header")!;
        var coins = HeaderCoins(header, "Coins");
        var readout = coins.SceneObject.AddComponent<StoredNumber>();
        readout.text = coins;

        var pages = UiKit.Node(store.Transform, "Pages", UiKit.Anchor.Center, new Vector2(0f, -40f), new Vector2(1720f, 780f));
        menu.StorePack1 = BuildPacksPage(pages.Transform);
        menu.StorePack2 = BuildCoinsPage(pages.Transform);
        // Hidden at the start, so the store first opens on the packs. Exactly one page should be
        // active, as they lie in the same place.
        menu.StorePack2.SetActive(false);

        // Two pages: the one arrow shows the other page.
        var next = UiKit.IconButton(store.Transform, "StoreNextBtn", "arrow", ButtonStyle.Gold, UiKit.Anchor.Right, new Vector2(-24f, -40f), 110f);
        On(next, menu.StoreNextBtn);

        var privacy = UiKit.Button(store.Transform, "PrivacyLink", "PRIVACY POLICY", ButtonStyle.Parchment, UiKit.Anchor.BottomLeft,
            new Vector2(40f, 24f), new Vector2(360f, 76f), fontSize: 30f);
        // Wrapped in a lambda because the handler has to pass an address; the link is opened
        // through menu.
        On(privacy, menu.PlayClickSound, () => menu.OpenLink(PrivacyPolicyUrl));
        var games = UiKit.Button(store.Transform, "MoreGamesLink", "MORE GAMES", ButtonStyle.Parchment, UiKit.Anchor.BottomRight,
            new Vector2(-40f, 24f), new Vector2(320f, 76f), fontSize: 30f);
        On(games, menu.PlayClickSound, () => menu.OpenLink(MoreGamesUrl));

        BuildLimitedOffer();

        var open = SideButton(left: true, "StoreBtn", "STORE", "cart", ButtonStyle.Gold);
        menu.StoreBtn = open;
        // Opening begins with menu.StaticEnable, and the back button's list on the next line ends
        // with menu.LiveCanvasEnable. Keep the two lists matched, so that a step added to one is
        // undone in the other.
        On(open, menu.PlayClickSound, menu.StaticEnable, Show(store), menu.StoreOpen);
        On(back, menu.PlayClickSound, Hide(store), menu.LimitedTimeOfferBack, menu.StoreClose, menu.LiveCanvasEnable);

        BuildTiredHorse();
    }

    // ---- page 1: packs -------------------------------------------------------------------------

    SceneObject BuildPacksPage(Transform pages)
    {
        var page = UiKit.Node(pages, "StorePack1");
        PageHeading(page.Transform, "SPECIAL PACKS", 0);

        var pack1 = PackCardAt(page.Transform, "Pack1", -560f, "ACCESSORY PACK", "3 NEW ITEMS", UiPalette.Orange);
        // Finds the picture area by the name PackCardAt gives it; renaming "Art" there would break
        // the three packs here.
        var art1 = pack1.Transform.Find("Art")!;
        // Fixed indexes into the colour tables choose what is pictured. They are not linked to
        // what menu.Pack1 grants, so a change to the pack's contents needs a change here as well.
        PackItem(art1, "Saddle", "saddle", new Vector2(-140f, 40f), Color.FromHex(MenuArt.SaddleColors[3]));
        PackItem(art1, "Eye", "eye", new Vector2(0f, 40f), Color.FromHex(MenuArt.EyeColors[4]));
        PackItem(art1, "Leg", "leg", new Vector2(140f, 40f), Color.FromHex(MenuArt.LegColors[3]));
        UiKit.Title(art1, "Plus", "SADDLE + EYE + LEGS", 30f, UiKit.Anchor.Bottom, new Vector2(0f, 24f), new Vector2(420f, 44f));
        (menu.pack1unlock, menu.pack1lock) = PackFaces(pack1.Transform, "Pack1Btn", out var get1);
        // The button comes out of PackFaces with no handler; each pack connects its own.
        On(get1, menu.PlayClickSound, menu.Pack1);

        // Name and mane colour both use coat 1, so the caption and the picture show the same
        // horse.
        var pack2 = PackCardAt(page.Transform, "Pack2", 0f, "HORSE PACK", "NEW HORSE: " + MenuArt.CoatNames[1], UiPalette.Sky);
        UiKit.Icon(pack2.Transform.Find("Art")!, "Horse", "horse", UiKit.Anchor.Center, new Vector2(0f, -4f), 230f, MenuArt.Mane(1).WithAlpha(1f));
        (menu.pack2unlock, menu.pack2lock) = PackFaces(pack2.Transform, "Pack2Btn", out var get2);
        On(get2, menu.PlayClickSound, menu.Pack2);

        var pack3 = PackCardAt(page.Transform, "Pack3", 560f, "ALL MODES", "ADVENTURE + CHAMPION", Color.FromHex("#7A4EA6"));
        var art3 = pack3.Transform.Find("Art")!;
        UiKit.Icon(art3, "Run", "run", UiKit.Anchor.Center, new Vector2(-95f, 0f), 150f, UiPalette.Cream);
        UiKit.Icon(art3, "Trophy", "trophy", UiKit.Anchor.Center, new Vector2(95f, 0f), 150f);
        (menu.pack3unlock, menu.pack3lock) = PackFaces(pack3.Transform, "UnlockAllModesBtn", out var get3);
        // The button is handed over separately from its face. The badge added next is its child
        // and so disappears along with it.
        menu.unlockAllModesBtn = get3.SceneObject;
        counters[2] = CounterChip(get3.SceneObject.Transform, "0/2");
        On(get3, menu.PlayClickSound, menu.Pack3);
        return page;
    }

    /// <summary>One item of a pack on a light tile, so dark items read on the coloured art.</summary>
    static void PackItem(Transform art, string name, string icon, Vector2 at, Color color)
    {
        // Tiles of 128 at -140, 0 and 140 leave gaps of 12 and reach 204 from the centre, within
        // the art's half-width of 224.
        var tile = UiKit.Box(art, name, UiPalette.WoodDeep.WithAlpha(0.3f), UiKit.Anchor.Center, at, new Vector2(128f, 128f), 24f);
        UiKit.Fill(tile.Transform, "Face", UiPalette.Parchment, inset: 5f, radius: 20f);
        UiKit.Icon(tile.Transform, "Icon", icon, UiKit.Anchor.Center, Vector2.Zero, 100f, color);
    }

    /// <summary>
    /// Builds the frame of a pack without its picture or button. From the top, the art ends at 326,
    /// the title runs from 344 to 408 and the line to 456. The 120-high offer face, 40 above the
    /// bottom, begins at 480, so the texts have little room to grow.
    /// </summary>
    static SceneObject PackCardAt(Transform page, string name, float x, string title, string line, Color art)
    {
        var card = UiKit.Card(page, name, UiKit.Anchor.Center, new Vector2(x, -30f), PackCard);
        // The width is the card's less 26 on either side, equal to the 26 left above it.
        var box = UiKit.Box(card.Transform, "Art", art, UiKit.Anchor.Top, new Vector2(0f, -26f), new Vector2(PackCard.X - 52f, 300f), 24f);
        UiKit.Strip(box.Transform, "Gloss", top: true, 110f).AddComponent<Image>().Color = UiPalette.Gloss;
        UiKit.Text(card.Transform, "Title", title, 48f, UiPalette.Ink, UiKit.Anchor.Top, new Vector2(0f, -344f), new Vector2(460f, 64f), bold: true);
        UiKit.Text(card.Transform, "Line", line, 32f, UiPalette.Muted, UiKit.Anchor.Top, new Vector2(0f, -408f), new Vector2(460f, 48f), bold: true);
        return card;
    }

    /// <summary>A pack's offer face (a video button) and its completed face ("OWNED"), in the same place.</summary>
    static (SceneObject Offer, SceneObject Done) PackFaces(Transform card, string buttonName, out Button get)
    {
        // Both faces are built at once and the completed one starts hidden, so that finishing a
        // pack is a matter of switching the two objects.
        var offer = UiKit.Node(card, "Offer", UiKit.Anchor.Bottom, new Vector2(0f, 40f), new Vector2(400f, 120f));
        get = UiKit.Button(offer.Transform, buttonName, "FREE", ButtonStyle.Orange, UiKit.Anchor.Center, Vector2.Zero, new Vector2(360f, 116f),
            "video", 52f);
        var done = UiKit.Box(card, "Owned", UiPalette.GreenDark, UiKit.Anchor.Bottom, new Vector2(0f, 44f), new Vector2(360f, 110f), 32f).SceneObject;
        var face = UiKit.Fill(done.Transform, "Face", UiPalette.Green.WithAlpha(0.55f), inset: 6f, radius: 28f);
        UiKit.Icon(face.Transform, "Check", "check", UiKit.Anchor.Left, new Vector2(26f, 0f), 76f, UiPalette.Cream);
        var label = UiKit.Label(face.Transform, "Label", "OWNED", 48f, UiPalette.Cream);
        // Moves the label's left edge in by 90, so that the text is set to the right of the tick.
        UiKit.RectOf(label.SceneObject).OffsetMin = new Vector2(90f, 0f);
        done.SetActive(false);
        // Callers store the first face in a packNunlock field and the second in packNlock, so the
        // "lock" fields hold the OWNED face. Swapping the order would show new players completed
        // packs.
        return (offer, done);
    }

    // ---- page 2: coins and the special offer --------------------------------------------------------------

    SceneObject BuildCoinsPage(Transform pages)
    {
        var page = UiKit.Node(pages, "StorePack2");
        PageHeading(page.Transform, "COINS & OFFERS", 1);

        var free = OfferCardAt(page.Transform, "FreeCoins", -630f, "100 COINS", "1 VIDEO", 1);
        // A single video pays out here, so there is no badge and a different menu method is used
        // from the two larger offers.
        On(FreeButton(free.Transform, "GetCoinsBtn"), menu.PlayClickSound, () => menu.AdsGetCoins(100));

        // The amount and the number of videos are written out several times: in the title, the
        // line, the badge and the argument of the handler. Here that is 500 and 2, and they have
        // to be kept in step by hand.
        var c500 = OfferCardAt(page.Transform, "Coins500", -210f, "500 COINS", "2 VIDEOS", 2);
        var b500 = FreeButton(c500.Transform, "Coins500Btn");
        counters[0] = CounterChip(b500.SceneObject.Transform, "0/2");
        On(b500, menu.PlayClickSound, () => menu.AdsGetCoinsinStore(500));

        var c1000 = OfferCardAt(page.Transform, "Coins1000", 210f, "1000 COINS", "3 VIDEOS", 3);
        // The same pattern with 1000 coins and three videos; its badge goes into counters slot 1,
        // after slot 0 for the 500 coins.
        var b1000 = FreeButton(c1000.Transform, "Coins1000Btn");
        counters[1] = CounterChip(b1000.SceneObject.Transform, "0/3");
        On(b1000, menu.PlayClickSound, () => menu.AdsGetCoinsinStore(1000));

        BuildSpecialOffer(page.Transform);
        return page;
    }

    /// <summary>
    /// The stacks value sets both how many coins are drawn and how large they are; the callers pass
    /// the offer's number of videos.
    /// </summary>
    static SceneObject OfferCardAt(Transform page, string name, float x, string title, string line, int stacks)
    {
        var card = UiKit.Card(page, name, UiKit.Anchor.Center, new Vector2(x, -30f), OfferCard);
        var art = UiKit.Box(card.Transform, "Art", UiPalette.WoodDeep.WithAlpha(0.85f), UiKit.Anchor.Top, new Vector2(0f, -24f),
            new Vector2(OfferCard.X - 48f, 270f), 24f);
        UiKit.Box(art.Transform, "Glow", UiPalette.Gold.WithAlpha(0.18f), UiKit.Anchor.Center, Vector2.Zero, new Vector2(230f), 115f);
        for (var i = 0; i < stacks; i++)
        {
            // Centres the coins on the card and staggers their height. With three stacks they
            // stand at (-70, 10), (0, -10) and (70, 22), each 150 - 30 = 120 in size; a single one
            // stands at (0, 10) with size 140.
            var at = new Vector2((i - (stacks - 1) * 0.5f) * 70f, (i % 2 == 0 ? 10f : -16f) + 6f * i);
            UiKit.Icon(art.Transform, "Coin" + i, "coin", UiKit.Anchor.Center, at, 150f - 10f * stacks);
        }
        UiKit.Text(card.Transform, "Title", title, 46f, UiPalette.Ink, UiKit.Anchor.Top, new Vector2(0f, -312f), new Vector2(360f, 60f), bold: true);
        UiKit.Text(card.Transform, "Line", line, 32f, UiPalette.Muted, UiKit.Anchor.Top, new Vector2(0f, -372f), new Vector2(360f, 46f), bold: true);
        return card;
    }

    /// <summary>
    /// Returns the button without a handler, so that each caller can attach its own reward.
    /// </summary>
    static Button FreeButton(Transform card, string name) =>
        UiKit.Button(card, name, "WATCH", ButtonStyle.Orange, UiKit.Anchor.Bottom, new Vector2(0f, 40f), new Vector2(300f, 110f), "video", 46f);

    void BuildSpecialOffer(Transform page)
    {
        var card = UiKit.Card(page, "SpecialOffer", UiKit.Anchor.Center, new Vector2(630f, -30f), OfferCard);
        UiKit.Ribbon(card.Transform, "Ribbon", "SPECIAL", 300f, 80f);
        // Two faces share one place above a single button, and the horse face is the one shown at
        // first. Menu holds both and must keep just one active, while the button's handler stays
        // the same for either.
        menu.unlockSpecialOfferBtn_horse = SpecialFace(card.Transform, "SpecialHorse", true);
        menu.unlockSpecialOfferBtn_coins = SpecialFace(card.Transform, "SpecialCoins", false);
        menu.unlockSpecialOfferBtn_coins.SetActive(false);
        var buy = UiKit.Button(card.Transform, "SpecialOfferBtn", "WATCH", ButtonStyle.Gold, UiKit.Anchor.Bottom, new Vector2(0f, 40f),
            new Vector2(300f, 110f), "video", 46f);
        // The badge hangs on the button, not on a face, so it stays when the face is switched. Its
        // "0/2" repeats the "2 VIDEOS" line in SpecialFace.
        counters[6] = CounterChip(buy.SceneObject.Transform, "0/2");
        On(buy, menu.PlayClickSound, menu.AdsSpecialOferUnlocked);
    }

    /// <summary>One face of the special offer: 100 coins with horse 2 the first time, then 100 coins alone.</summary>
    static SceneObject SpecialFace(Transform card, string name, bool withHorse)
    {
        // Starts 70 below the card's top to leave room for the ribbon, and ends at 430, just above
        // the button, which begins at 450.
        var face = UiKit.Node(card, name, UiKit.Anchor.Top, new Vector2(0f, -70f), new Vector2(OfferCard.X - 48f, 360f));
        var art = UiKit.Box(face.Transform, "Art", Color.FromHex("#7A4EA6"), UiKit.Anchor.Top, Vector2.Zero, new Vector2(OfferCard.X - 48f, 224f), 24f);
        UiKit.Strip(art.Transform, "Gloss", top: true, 80f).AddComponent<Image>().Color = UiPalette.Gloss;
        if (withHorse)
        {
            // Takes the mane colour of horse 2, with the alpha forced to full so that the icon is
            // not see-through.
            UiKit.Icon(art.Transform, "Horse", "horse", UiKit.Anchor.Center, new Vector2(-60f, 6f), 170f, MenuArt.Mane(2).WithAlpha(1f));
            UiKit.Icon(art.Transform, "Coin", "coin", UiKit.Anchor.Center, new Vector2(90f, -30f), 110f);
        }
        else UiKit.Icon(art.Transform, "Coin", "coin", UiKit.Anchor.Center, Vector2.Zero, 170f);
        var line = withHorse ? "HORSE + 100 COINS" : "100 COINS";
        UiKit.Text(face.Transform, "Line", line, 34f, UiPalette.Ink, UiKit.Anchor.Top, new Vector2(0f, -240f), new Vector2(360f, 50f), bold: true);
        UiKit.Text(face.Transform, "Need", "2 VIDEOS", 30f, UiPalette.Muted, UiKit.Anchor.Top, new Vector2(0f, -292f), new Vector2(360f, 44f), bold: true);
        return face;
    }

    // ---- shared pieces of the store ----------------------------------------------------------------

    /// <summary>The page's title and its place among the two pages (a filled dot for this page).</summary>
    static void PageHeading(Transform page, string title, int index)
    {
        UiKit.Title(page, "Heading", title, 44f, UiKit.Anchor.Top, new Vector2(0f, -6f), new Vector2(900f, 60f), UiPalette.Gold);
        // The dots stand at -22 and 22 either side of the middle. The current one is gold and 26
        // wide, the other faint and 20 wide, and half the width as radius makes them round. The
        // index must be 0 or 1 for a dot to be filled.
        for (var i = 0; i < 2; i++)
        {
            var on = i == index;
            UiKit.Box(page, "Dot" + i, on ? UiPalette.Gold : UiPalette.Cream.WithAlpha(0.35f), UiKit.Anchor.Bottom,
                new Vector2((i - 0.5f) * 44f, -6f), new Vector2(on ? 26f : 20f), on ? 13f : 10f);
        }
    }

    /// <summary>The "watched / needed" badge on an offer's button.</summary>
    static Text CounterChip(Transform button, string value)
    {
        // Set 22 to the right and 26 up from the button's top right corner, so it overhangs the
        // edge and leaves the caption clear.
        var chip = UiKit.Box(button, "Count", UiPalette.RedDark, UiKit.Anchor.TopRight, new Vector2(22f, 26f), new Vector2(104f, 56f), 28f);
        UiKit.Fill(chip.Transform, "Face", UiPalette.Red, inset: 4f, radius: 24f);
        // Returns the text itself, so the caller can put it into its counters slot and the number
        // can be changed later without searching the scene.
        return UiKit.Label(chip.Transform, "Value", value, 32f, UiPalette.Cream);
    }
}
