/*
 * Builds the screen where the player browses, buys and selects horses. BuildStable makes the panel
 * and its arrows, then calls BuildStableCard, which adds the coat strip, and BuildAllHorsesOffer,
 * which adds a separate dialog. The methods store the labels, tags and buttons in menu's fields
 * and point the clicks at menu's methods, so the state of the screen is driven from there. Opening
 * the stable hides the home controls, and both ways out, back and select, show them again. The
 * side columns and the main panel must be built first.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Content.Menu;

// The stable over the horse: arrows either side, a strip of the eight coats, and a card with the horse's name, its
// price and video progress, the buy or select controls and the way into the customization. The all-horses offer
// opens from the right-hand side.
public sealed partial class MenuScene
{
    /// <summary>
    /// Set by BuildStable and passed by value into click handlers, so it must hold the panel before
    /// those handlers are made.
    /// </summary>
    SceneObject stablePanel = null!;
    /// <summary>
    /// Empty until BuildStable fills it. ShowAll and HideAll keep the array they are given, so
    /// assigning a new array here later would not reach the existing buttons.
    /// </summary>
    SceneObject[] homeControls = [];

    void BuildStable()
    {
        menu.horsePrice = HorseCatalog.Prices();
        menu.Horse_Ad = HorseCatalog.VideoTargets();

        // The stable replaces the home controls but keeps the top bar with the coins.
        homeControls = [leftColumn.SceneObject, rightColumn.SceneObject, mainPanel.Transform.Find("PlayBtn")!.SceneObject];
        stablePanel = UiKit.Node(liveCanvas.Transform, "StablePanel");
        var t = stablePanel.Transform;

        var back = UiKit.BackButton(t, "StableBack");
        UiKit.RectOf(back.SceneObject).AnchoredPosition = new Vector2(40f, -180f);
        // Leaving without selecting: the same closing steps as the SELECT button, but without
        // menu.ModelsBuyed.
        On(back, menu.PlayClickSound, menu.StableClose, Hide(stablePanel), ShowAll(homeControls));
        // Right of the back arrow and its key chip.
        UiKit.Title(t, "StableTitle", "STABLE", 64f, UiKit.Anchor.TopLeft, new Vector2(330f, -184f), new Vector2(500f, 104f),
            UiPalette.Gold, TextAlign.MiddleLeft);

        var prev = UiKit.ArrowButton(t, "PrevHorseBtn", left: true, ButtonStyle.Gold, UiKit.Anchor.Left, new Vector2(60f, 0f), 150f);
        On(prev, menu.PlayClickSound, menu.PreviousHorse);
        var next = UiKit.ArrowButton(t, "NextHorseBtn", left: false, ButtonStyle.Gold, UiKit.Anchor.Right, new Vector2(-60f, 0f), 150f);
        On(next, menu.PlayClickSound, menu.NextHorse);

        // The card's SELECT handler takes stablePanel and homeControls as arguments during this
        // call, so both are assigned above it.
        BuildStableCard(t);
        BuildAllHorsesOffer(t);

        // Parented to the canvas, not to the stable panel, so hiding the stable does not hide the
        // message with it. Being added after the all-horses dialog, it is also drawn above that.
        menu.notenoughtCoin = BuildNotEnoughCoins(liveCanvas.Transform);

        var open = SideButton(true, "StableBtn", "STABLE", "horse");
        // The panel is listed before menu.StableOpen, so that it is already showing when menu
        // prepares the stable's contents.
        On(open, menu.PlayClickSound, HideAll(homeControls), Show(stablePanel), menu.StableOpen);
        stablePanel.SetActive(false);
    }

    // Eight coat swatches: the browsed one framed, the ones not owned locked; a tap jumps to that horse.
    void BuildStableStrip(Transform card)
    {
        // One column per horse in a single row. Eight cells take 8 × 78 + 7 × 14 = 722 units,
        // centred on the 1480-wide card from 379 to 1101. The name ends at 374 and the tags begin
        // at 1136, so a ninth coat (814 units) would run into both.
        var count = HorseCatalog.Count;
        var frames = new SceneObject[count];
        var locks = new SceneObject[count];
        UiKit.Grid(card, "HorseStrip", count, count, new Vector2(78f, 78f), new Vector2(14f, 0f), UiKit.Anchor.Top, new Vector2(0f, -30f),
            (i, cell) =>
            {
                // The negative inset makes the frame 7 larger than the cell on each side, and
                // being the first child it shows only as a border. Two neighbouring frames would
                // just meet in the 14-unit gap.
                frames[i] = UiKit.Fill(cell.Transform, "Frame", UiPalette.Gold, inset: -7f, radius: 20f).SceneObject;
                var swatch = UiKit.Fill(cell.Transform, "HorseSwatch" + i, Color.White, radius: 16f, blocks: true);
                swatch.Sprite = HorseCoatArt.Swatch(i);
                var button = swatch.SceneObject.AddComponent<Button>();
                var horse = i;
                On(button, menu.PlayClickSound, () => menu.ShowHorse(horse));
                // Drawn over the swatch but, unlike it, not set to block taps, so a coat that is
                // still locked can be tapped and viewed.
                var dim = UiKit.Fill(cell.Transform, "Locked", UiPalette.WoodDeep.WithAlpha(0.55f), radius: 16f);
                UiKit.Icon(dim.Transform, "Lock", "lock", UiKit.Anchor.Center, Vector2.Zero, 40f);
                locks[i] = dim.SceneObject;
            });
        // In both arrays the index is the horse number, the same one that is passed to
        // menu.ShowHorse and HorseCoatArt.Swatch.
        menu.horseStripFrames = frames;
        menu.horseStripLocks = locks;
    }

    /// <summary>
    /// Lays out two sets of controls in the same place: the buy buttons with the LOCKED tag, and
    /// SELECT with the OWNED tag. Each set goes to menu in its own field, so that one can be shown
    /// while the other is hidden.
    /// </summary>
    void BuildStableCard(Transform parent)
    {
        var card = UiKit.Panel(parent, "HorseCard", UiKit.Anchor.Bottom, new Vector2(0f, 30f), new Vector2(1480f, 300f), PanelStyle.Dark, 40f);
        var c = card.Transform;
        menu.horseNameTxt = UiKit.Text(c, "HorseName", "", 54f, UiPalette.Gold, UiKit.Anchor.TopLeft, new Vector2(44f, -26f),
            new Vector2(330f, 80f), TextAlign.MiddleLeft, bold: true);
        BuildStableStrip(c);

        // Shown with the buy controls: the horse is still locked.
        var locked = UiKit.Node(c, "LockedTag", UiKit.Anchor.TopRight, new Vector2(-44f, -30f), new Vector2(300f, 76f));
        UiKit.Fill(locked.Transform, "Back", UiPalette.RedDark.WithAlpha(0.9f), radius: 38f);
        UiKit.Icon(locked.Transform, "Lock", "lock", UiKit.Anchor.Left, new Vector2(14f, 0f), 54f);
        UiKit.Text(locked.Transform, "Caption", "LOCKED", 40f, UiPalette.Cream, UiKit.Anchor.Right, new Vector2(-28f, 0f),
            new Vector2(200f, 70f), TextAlign.MiddleRight, bold: true);
        // Shown for an owned horse in place of the buy controls.
        var selectControls = UiKit.Node(c, "SelectHorseControls");
        var owned = UiKit.Node(selectControls.Transform, "OwnedTag", UiKit.Anchor.TopRight, new Vector2(-44f, -30f), new Vector2(300f, 76f));
        UiKit.Fill(owned.Transform, "Back", UiPalette.GreenDark.WithAlpha(0.9f), radius: 38f);
        UiKit.Icon(owned.Transform, "Tick", "check", UiKit.Anchor.Left, new Vector2(14f, 0f), 54f);
        UiKit.Text(owned.Transform, "Caption", "OWNED", 40f, UiPalette.Cream, UiKit.Anchor.Right, new Vector2(-28f, 0f),
            new Vector2(200f, 70f), TextAlign.MiddleRight, bold: true);

        var buyCoins = UiKit.Button(c, "BuyHorseCoinsBtn", "0", ButtonStyle.Gold, UiKit.Anchor.BottomLeft, new Vector2(48f, 40f),
            new Vector2(420f, 140f), "coin", 60f);
        // The button is created with the text "0" so that it has a label to find here; menu writes
        // the price into it.
        menu.horsepriceTxt = UiKit.LabelOf(buyCoins)!;
        On(buyCoins, menu.PlayClickSound, menu.GetaHorsenyCoins);

        // The video button shows the horse's progress, "1/3", beside the video icon.
        var buyVideo = UiKit.Button(c, "BuyHorseVideoBtn", "0/0", ButtonStyle.Orange, UiKit.Anchor.BottomLeft, new Vector2(500f, 40f),
            new Vector2(420f, 140f), "video", 60f);
        menu.adsText = UiKit.LabelOf(buyVideo)!;
        On(buyVideo, menu.PlayClickSound, menu.AdsGetaHorse);
        // These three are switched as a group. The tag has no button of its own, so the node
        // itself goes into the array.
        menu.BuyHorseBtn = [buyCoins.SceneObject, buyVideo.SceneObject, locked];

        // Covers exactly the area of the two buy buttons: they span 48 to 468 and 500 to 920, and
        // this one 48 to 48 + 872 = 920.
        var select = UiKit.Button(selectControls.Transform, "SelectHorseBtn", "SELECT", ButtonStyle.Green, UiKit.Anchor.BottomLeft, new Vector2(48f, 40f),
            new Vector2(872f, 140f), "check", 64f);
        // menu.ModelsBuyed is listed before menu.StableClose so that the choice is taken while the
        // stable is still open.
        On(select, menu.PlayClickSound, menu.ModelsBuyed, menu.StableClose, Hide(stablePanel), ShowAll(homeControls));
        menu.SelectHorseBtn = selectControls;

        var dress = UiKit.Button(c, "DressUpBtn", "DRESS UP", ButtonStyle.Wood, UiKit.Anchor.BottomRight, new Vector2(-48f, 40f),
            new Vector2(330f, 140f), "saddle", 44f);
        On(dress, menu.PlayClickSound, () => OpenCustomization(fromStable: true));
        // The cover keeps a horse not owned from being dressed; a sibling on top, so the button never sees the tap.
        var cover = UiKit.Box(c, "CustomizationLocked", UiPalette.WoodDeep.WithAlpha(0.72f), UiKit.Anchor.BottomRight, new Vector2(-44f, 36f),
            new Vector2(338f, 148f), 36f, blocks: true);
        UiKit.Icon(cover.Transform, "Lock", "lock", UiKit.Anchor.Center, Vector2.Zero, 72f);
        menu.CustomizationLocked = cover.SceneObject;
    }

    // The offer button at the right and its pop-up: four videos own every horse.
    void BuildAllHorsesOffer(Transform parent)
    {
        var slot = UiKit.Node(parent, "AllHorsesSlot", UiKit.Anchor.TopRight, new Vector2(-36f, -180f), new Vector2(250f, 230f));
        var offer = UiKit.Button(slot.Transform, "UnlockAllHorsesBtn", "", ButtonStyle.Orange, UiKit.Anchor.Top, Vector2.Zero,
            new Vector2(170f, 170f), "horse");
        UiKit.Title(slot.Transform, "Caption", "ALL HORSES", 32f, UiKit.Anchor.Bottom, new Vector2(0f, -4f), new Vector2(260f, 44f));
        // The slot is handed over, not the button, so hiding it takes the caption away too.
        menu.unlockAllHorseBtn = slot;

        // Parented to the canvas rather than to the stable panel, so it lies over the whole stable
        // but is not hidden along with it.
        var (root, panel) = UiKit.Dialog(liveCanvas.Transform, "AllHorsesPanel", "ALL HORSES", new Vector2(1080f, 600f));
        var p = panel.Transform;
        UiKit.Text(p, "Offer", "WATCH 4 VIDEOS AND EVERY HORSE IN THE STABLE IS YOURS!", 46f, UiPalette.Ink, UiKit.Anchor.Center,
            new Vector2(0f, 132f), new Vector2(900f, 150f), bold: true);
        // The icons stand at -195, -65, 65 and 195, centred on the dialog. Their number repeats
        // the four videos named in the offer text and in the "0/4" counter, so change the three
        // together.
        for (var i = 0; i < 4; i++)
            UiKit.Icon(p, "Horse" + i, "horse", UiKit.Anchor.Center, new Vector2(-195f + i * 130f, 22f), 100f, UiPalette.WoodLight);
        var count = UiKit.Node(p, "Count", UiKit.Anchor.Center, new Vector2(0f, -76f), new Vector2(320f, 66f));
        UiKit.Fill(count.Transform, "Back", UiPalette.WoodDeep, radius: 35f);
        // Slot 5 of the shared counters array belongs to this offer. The array must already exist,
        // and the text here is only the value shown at the start.
        counters[5] = UiKit.Label(count.Transform, "Counter5", "0/4", 44f, UiPalette.Cream);
        var watch = UiKit.Button(p, "WatchAllHorsesBtn", "WATCH VIDEO", ButtonStyle.Orange, UiKit.Anchor.Bottom, new Vector2(0f, 40f),
            new Vector2(560f, 130f), "video", 52f);
        On(watch, menu.PlayClickSound, menu.AdsGetAllHorse);
        var close = UiKit.CloseButton(panel.Transform, "AllHorsesClose");
        // Closing goes through menu, which gets the dialog's root just below, instead of hiding
        // the dialog directly.
        On(close, menu.PlayClickSound, menu.AllHorsesOfferClose);
        menu.AllHorsesPanel = root;
        root.SetActive(false);

        On(offer, menu.PlayClickSound, menu.AllHorsesOfferOpen);
    }


    /// <summary>
    /// Returns the message already hidden; the caller gives it to menu, which decides when to show
    /// it.
    /// </summary>
    static SceneObject BuildNotEnoughCoins(Transform canvas)
    {
        var toast = UiKit.Panel(canvas, "NotEnoughCoins", UiKit.Anchor.Center, new Vector2(0f, 120f), new Vector2(760f, 150f), PanelStyle.Wood, 40f);
        UiKit.Icon(toast.Transform, "Coin", "coin", UiKit.Anchor.Left, new Vector2(30f, 0f), 100f);
        UiKit.Text(toast.Transform, "Text", "NOT ENOUGH COINS!", 52f, UiPalette.Cream, UiKit.Anchor.Right, new Vector2(-36f, 0f),
            new Vector2(580f, 120f), TextAlign.MiddleCenter, bold: true);
        toast.SetActive(false);
        return toast;
    }

    /// <summary>
    /// Returns an action and changes nothing until it runs. The array is read at the click, and a
    /// null entry would throw then.
    /// </summary>
    static Action ShowAll(SceneObject[] objects) => () => { foreach (var o in objects) o.SetActive(true); };
    static Action HideAll(SceneObject[] objects) => () => { foreach (var o in objects) o.SetActive(false); };
}
