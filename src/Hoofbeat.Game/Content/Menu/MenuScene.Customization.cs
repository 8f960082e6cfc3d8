/*
 * Builds the dress-up panel once, hidden, and hands the menu the labels, frames, bars, marks and
 * animations that it drives afterwards. The buttons only forward to the menu: tabs to CustomBtns,
 * slots to the select method of their category, the buy buttons to its two purchase methods.
 * OpenCustomization and CloseCustomization are a pair that swaps the panel with the screen it came
 * from and moves the horse aside and back. The flag customizationFromStable carries the choice of
 * screen from the one to the other.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Content.Menu;

// The customization beside the horse: three category tabs, a row of five items per category with their price or
// an owned tick, the buy controls for an item not owned and the way back. Each row is its category's bar, so picking
// a tab shows that row; the selection frames sit behind the slots and are shared by the rows.
public sealed partial class MenuScene
{
    /// <summary>
    /// Indexed by category: 0 saddle, 1 eye, 2 leg. AccessoryCatalog's titles and items, the menu's
    /// bars and the select methods are used in this same order, so reordering one means reordering
    /// them all.
    /// </summary>
    static readonly string[] TabIcons = ["saddle", "eye", "leg"];
    /// <summary>
    /// Five slots and four gaps fill the items area exactly: 5 * 108 + 4 * 12 = 588.
    /// </summary>
    static readonly Vector2 SlotSize = new(108f, 168f);
    static readonly Vector2 SlotGap = new(12f, 0f);

    // The horse steps aside (to the left of the picture) while the panel is open, so the whole horse shows.
    static readonly Vector3 DressingOffset = new(-1.5f, 0f, 0f);

    SceneObject customizationPanel = null!;
    /// <summary>
    /// Set on opening and read on closing, to bring back the stable panel or the home controls.
    /// </summary>
    bool customizationFromStable;

    /// <summary>
    /// The back arrow, the cross and DONE all run CloseCustomization, so the horse's step aside is
    /// undone whichever is pressed.
    /// </summary>
    void BuildCustomization()
    {
        customizationPanel = UiKit.Node(liveCanvas.Transform, "CustomizationPanel");
        var t = customizationPanel.Transform;
        var back = UiKit.BackButton(t, "CustomizeBack");
        UiKit.RectOf(back.SceneObject).AnchoredPosition = new Vector2(40f, -180f);
        On(back, menu.PlayClickSound, CloseCustomization);

        var panel = UiKit.Panel(t, "CustomizeCard", UiKit.Anchor.Right, new Vector2(-40f, -64f), new Vector2(640f, 800f));
        var p = panel.Transform;
        menu.modeltext = CategoryRibbon(p);
        var close = UiKit.CloseButton(p, "CustomizationClose");
        On(close, menu.PlayClickSound, CloseCustomization);

        BuildCategoryTabs(p);
        BuildItemRows(p);
        BuildAccessoryBuy(p);

        var done = UiKit.Button(p, "CustomizeDoneBtn", "DONE", ButtonStyle.Green, UiKit.Anchor.Bottom, new Vector2(0f, 34f),
            new Vector2(400f, 112f), "check", 56f);
        On(done, menu.PlayClickSound, CloseCustomization);

        // Opened from home, so closing brings the home controls back rather than the stable.
        var open = SideButton(true, "CustomizeBtn", "DRESS UP", "saddle");
        On(open, menu.PlayClickSound, () => OpenCustomization(fromStable: false));
        customizationPanel.SetActive(false);
    }

    /// <summary>A gold ribbon whose title changes with the category (so no shadow copy under it).</summary>
    static Text CategoryRibbon(Transform panel)
    {
        var lip = UiKit.Box(panel, "Ribbon", UiPalette.GoldDark, UiKit.Anchor.Top, new Vector2(0f, 46f), new Vector2(420f, 100f), 30f);
        var face = UiKit.Fill(lip.Transform, "Face", UiPalette.Gold, radius: 30f);
        // Raising the face's lower edge by 8 leaves a strip of the darker box showing as the
        // ribbon's lip.
        UiKit.RectOf(face.SceneObject).OffsetMin = new Vector2(0f, 8f);
        UiKit.Strip(face.Transform, "Gloss", top: true, 36f, 4f).AddComponent<Image>().Color = UiPalette.Gloss;
        return UiKit.Label(face.Transform, "ModelText", "SADDLE", 54f, UiPalette.Ink);
    }

    /// <summary>
    /// Tabs are centred at -196, 0 and 196; at 176 wide they stand 20 apart.
    /// </summary>
    void BuildCategoryTabs(Transform panel)
    {
        var faces = new SceneObject[3];
        var anims = new AnimationPlayer[3];
        for (var k = 0; k < 3; k++)
        {
            var tab = UiKit.Button(panel, "Tab" + AccessoryCatalog.Titles[k], "", ButtonStyle.Wood, UiKit.Anchor.Top,
                new Vector2((k - 1) * 196f, -86f), new Vector2(176f, 128f), TabIcons[k]);
            // The handler needs its own copy: a for loop has one k for all its turns, and by the
            // time of a press it would be 3.
            var kind = k;
            On(tab, menu.PlayClickSound, () => menu.CustomBtns(kind));
            // The selected face covers the tab in gold, its icon pulsing while the category is picked.
            var face = UiKit.Fill(tab.SceneObject.Transform, "Selected", UiPalette.Gold, radius: 34f);
            UiKit.Icon(face.Transform, "Icon", TabIcons[k], UiKit.Anchor.Center, new Vector2(0f, 4f), 80f, UiPalette.Ink);
            anims[k] = Pulse(face.SceneObject, AccessoryCatalog.Titles[k].ToLowerInvariant() + "Pulse");
            faces[k] = face.SceneObject;
            // No tab starts selected; the menu gets the faces below and lights one when a category
            // is picked.
            face.SceneObject.SetActive(false);
        }
        menu.CustomSelectedBtn = faces;
        (menu.saddleanim, menu.eyeanim, menu.legbandanim) = (anims[0], anims[1], anims[2]);
    }

    /// <summary>
    /// The clip finds its target by the child name "Icon", so the face's icon must keep that name.
    /// </summary>
    static AnimationPlayer Pulse(SceneObject face, string name)
    {
        var player = face.AddComponent<AnimationPlayer>();
        player.PlayAutomatically = false;
        // The scale goes from 1 to 1.14 at 0.6 s and is back at 1 at 1.2 s, so the loop closes
        // without a jump. It doesn't play by itself; the menu holds the player and starts it.
        player.Clip = new AnimationClip(name, 1.2f, WrapMode.Loop)
            .AddScale("Icon", (0f, Vector3.One), (0.6f, new Vector3(1.14f)), (1.2f, Vector3.One));
        return player;
    }

    void BuildItemRows(Transform panel)
    {
        var area = UiKit.Node(panel, "ItemsArea", UiKit.Anchor.Top, new Vector2(0f, -246f), new Vector2(588f, 200f));
        menu.custombar = area.AddComponent<AnimationPlayer>();
        menu.custombar.PlayAutomatically = false;
        // The rows slide in from 60 to the right while the shade over them fades from 0.35 to
        // clear. The targets are paths below the items area, so renaming "Rows" or "Shade" would
        // break the link.
        menu.custombar.Clip = new AnimationClip("itemsIn", 0.22f)
            .AddAnchoredPosition("Rows", (0f, new Vector2(60f, 0f)), (0.22f, Vector2.Zero))
            .AddAlpha("Rows/Shade", (0f, 0.35f), (0.22f, 0f));

        // One frame per column serves all three categories, which works because this grid has the
        // same cell size, gap and anchor as the item grids. It is built before the rows so that
        // they come after it and cover it.
        var frames = new SceneObject[AccessoryCatalog.ItemsPerKind];
        UiKit.Grid(area.Transform, "Frames", frames.Length, frames.Length, SlotSize, SlotGap, UiKit.Anchor.Top, Vector2.Zero,
            (i, cell) =>
            {
                // The negative inset lets the frame stick out 9 beyond the slot on each side, and
                // that rim is what shows as the selection.
                frames[i] = UiKit.Fill(cell.Transform, "SelectFrame", UiPalette.Orange, inset: -9f, radius: 30f).SceneObject;
                frames[i].SetActive(false);
            });
        menu.SelectBtnimg = frames;

        var rows = UiKit.Node(area.Transform, "Rows");
        var bars = new SceneObject[3];
        // Flat arrays over all categories, indexed kind * 5 + item: item 3 of the leg bands (kind
        // 2) is at 13. The 5 has to equal ItemsPerKind, or marks would land on the wrong item.
        var owned = new SceneObject[AccessoryCatalog.KindCount * AccessoryCatalog.ItemsPerKind];
        var prices = new SceneObject[owned.Length];
        for (var k = 0; k < 3; k++)
        {
            var bar = UiKit.Node(rows.Transform, AccessoryCatalog.Titles[k] + "Bar");
            var kind = k;
            UiKit.Grid(bar.Transform, "Items", AccessoryCatalog.ItemsPerKind, AccessoryCatalog.ItemsPerKind, SlotSize, SlotGap,
                UiKit.Anchor.Top, Vector2.Zero, (i, cell) =>
                {
                    var slot = BuildItemSlot(cell, kind, i, out owned[kind * 5 + i], out prices[kind * 5 + i]);
                    var item = i;
                    // The category is settled here while building, so each slot keeps one handler
                    // that already knows its item.
                    Action pick = kind switch
                    {
                        0 => () => menu.SelectSaddle(item),
                        1 => () => menu.SelectEye(item),
                        _ => () => menu.SelectLeg(item),
                    };
                    On(slot, menu.PlayClickSound, pick);
                });
            bars[k] = bar;
            // All bars start hidden; the menu gets them in category order and shows the one
            // picked.
            bar.SetActive(false);
        }
        // Added after the bars so it lies over them, and fully clear so it can't be seen until the
        // slide-in clip raises its alpha.
        UiKit.Fill(rows.Transform, "Shade", UiPalette.Parchment.WithAlpha(0f), inset: -10f);
        menu.Selectedbar = bars;
        menu.itemOwnedMarks = owned;
        menu.itemPriceTags = prices;
    }

    /// <summary>
    /// Builds one slot and gives back its two bottom badges, the price and the owned tick. They
    /// have the same place and size, so only one should be on at a time; a new slot starts as not
    /// owned, with the price showing.
    /// </summary>
    Button BuildItemSlot(SceneObject cell, int kind, int item, out SceneObject ownedMark, out SceneObject priceTag)
    {
        var c = cell.Transform;
        // The back takes the pointer for the whole slot, since the button sits on this object.
        var back = UiKit.Fill(c, AccessoryCatalog.Titles[kind] + "Slot" + item, UiPalette.WoodDark, radius: 24f, blocks: true);
        var button = back.SceneObject.AddComponent<Button>();
        UiKit.Fill(back.Transform, "Inner", UiPalette.ParchmentDark, inset: 5f, radius: 20f);
        var swatch = UiKit.Box(back.Transform, "Swatch", Color.White, UiKit.Anchor.Top, new Vector2(0f, -11f), new Vector2(86f, 86f), 16f);
        swatch.Sprite = AccessoryArt.Swatch(kind, item);
        UiKit.Icon(swatch.Transform, "Kind", TabIcons[kind], UiKit.Anchor.Center, Vector2.Zero, 56f, UiPalette.Cream.WithAlpha(0.85f));
        var name = UiKit.Text(back.Transform, "Name", AccessoryCatalog.Items[kind][item].Name, 19f, UiPalette.Ink, UiKit.Anchor.Top,
            new Vector2(0f, -100f), new Vector2(104f, 24f), bold: true);
        // Keeps the name out of pointer hits, so a press on it counts for the slot.
        name.RaycastTarget = false;

        var price = UiKit.Node(back.Transform, "Price", UiKit.Anchor.Bottom, new Vector2(0f, 9f), new Vector2(96f, 34f));
        UiKit.Fill(price.Transform, "Back", UiPalette.WoodDeep, radius: 17f);
        UiKit.Icon(price.Transform, "Coin", "coin", UiKit.Anchor.Left, new Vector2(2f, 0f), 32f);
        // One catalog price covers all items; the coin button below shows the same value.
        UiKit.Text(price.Transform, "Value", AccessoryCatalog.Price.ToString(), 25f, UiPalette.Cream, UiKit.Anchor.Right, new Vector2(-6f, 0f),
            new Vector2(62f, 32f), bold: true);
        priceTag = price;
        var tick = UiKit.Node(back.Transform, "Owned", UiKit.Anchor.Bottom, new Vector2(0f, 9f), new Vector2(96f, 34f));
        UiKit.Fill(tick.Transform, "Back", UiPalette.GreenDark, radius: 17f);
        UiKit.Icon(tick.Transform, "Tick", "check", UiKit.Anchor.Center, Vector2.Zero, 30f);
        tick.SetActive(false);
        ownedMark = tick;
        return button;
    }

    /// <summary>
    /// One set of buy controls serves every item: the handlers pass no item, so the menu goes by
    /// its own current pick. It starts hidden, and the menu gets the title and the group to update
    /// and show.
    /// </summary>
    void BuildAccessoryBuy(Transform panel)
    {
        var buy = UiKit.Node(panel, "CustomBuyBtns", UiKit.Anchor.Bottom, new Vector2(0f, 166f), new Vector2(588f, 190f));
        menu.claimModelTxt = UiKit.Text(buy.Transform, "ClaimModelText", "BUY SADDLE", 40f, UiPalette.Ink, UiKit.Anchor.Top, Vector2.Zero,
            new Vector2(588f, 56f), bold: true);
        var coins = UiKit.Button(buy.Transform, "BuyModelCoinsBtn", AccessoryCatalog.Price.ToString(), ButtonStyle.Gold, UiKit.Anchor.BottomLeft,
            Vector2.Zero, new Vector2(284f, 116f), "coin", 54f);
        On(coins, menu.PlayClickSound, menu.GetaModelnyCoins);
        var video = UiKit.Button(buy.Transform, "BuyModelVideoBtn", "FREE", ButtonStyle.Orange, UiKit.Anchor.BottomRight,
            Vector2.Zero, new Vector2(284f, 116f), "video", 54f);
        On(video, menu.PlayClickSound, menu.AdsGetaModel);
        menu.customBuyBtns = buy;
        buy.SetActive(false);
    }

    /// <summary>
    /// Hides the screen it came from before showing the panel, then lets the menu set up the
    /// customization.
    /// </summary>
    void OpenCustomization(bool fromStable)
    {
        customizationFromStable = fromStable;
        if (fromStable) stablePanel.SetActive(false);
        else foreach (var o in homeControls) o.SetActive(false);
        customizationPanel.SetActive(true);
        // A relative move, so each opening needs exactly one closing. Opened twice in a row, the
        // horse would stand 3 to the left and one closing would bring it only halfway back.
        menu.HorseModel.Transform.Position += DressingOffset;
        menu.CustomizationOpen();
    }

    // Unbought previews come off and what is owned on show is worn in the level.
    void CloseCustomization()
    {
        menu.CustomizationClose();
        menu.ModelsBuyed();
        customizationPanel.SetActive(false);
        // Takes back just the offset added on opening, so the horse returns to wherever it stood.
        menu.HorseModel.Transform.Position -= DressingOffset;
        if (customizationFromStable) stablePanel.SetActive(true);
        else foreach (var o in homeControls) o.SetActive(true);
    }
}
