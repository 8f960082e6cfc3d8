/*
 * Builds a widget tree in code and ties it to one HorsePurchasingMenu component, which holds the
 * behaviour behind the buttons. Build works from the root down: it makes a widget, stores the
 * parts the component needs in its fields, and binds clicks to the component's methods through On.
 * After that, control runs from a button's click straight into the component. The class keeps no
 * state of its own, so each call to Build adds another panel under the given canvas.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>
/// The level's horse choice before a hurdle level, as a panel on the level's canvas: the horse's name, arrows, its
/// price and video progress with the buy controls, the ride control for an owned horse and the pop-up. The panel
/// starts hidden; the level's horse-selection lists show it. Returns the panel's component, every field set.
/// </summary>
public static class HorsePurchasePanel
{
    public static HorsePurchasingMenu Build(Transform canvas, Material? coat = null)
    {
        var root = UiKit.Node(canvas, "HorsePurchasePanel");
        var panel = root.AddComponent<HorsePurchasingMenu>();
        // A caller that passes no coat gets the one from HorseCoatArt; a passed material is handed
        // to the component as it is.
        panel.horse_materials = coat ?? HorseCoatArt.CoatMaterial;
        panel.horse_Texture = HorseCoatArt.Coats;
        panel.horsePrice = HorseCatalog.Prices();
        panel.Horse_Ad = HorseCatalog.VideoTargets();
        var t = root.Transform;

        // Clear of the top banner strip (about 90 units), so an ad never covers the title.
        var ribbon = UiKit.Node(t, "Ribbon", UiKit.Anchor.Top, new Vector2(0f, -150f), new Vector2(700f, 0f));
        UiKit.Ribbon(ribbon.Transform, "Title", "CHOOSE YOUR HORSE", 700f, 100f);
        var back = UiKit.BackButton(t, "HorsePanelBack");
        On(back, panel.BackBtnClicked);

        var prev = UiKit.ArrowButton(t, "PanelPrevHorseBtn", left: true, ButtonStyle.Gold, UiKit.Anchor.Left, new Vector2(70f, 90f), 150f);
        On(prev, panel.PreviousHorse);
        var next = UiKit.ArrowButton(t, "PanelNextHorseBtn", left: false, ButtonStyle.Gold, UiKit.Anchor.Right, new Vector2(-70f, 90f), 150f);
        On(next, panel.NextHorse);

        var card = UiKit.Panel(t, "HorseCard", UiKit.Anchor.Bottom, new Vector2(0f, 36f), new Vector2(1000f, 300f), PanelStyle.Dark, 40f);
        var c = card.Transform;
        panel.horseNameTxt = UiKit.Text(c, "HorseName", "", 62f, UiPalette.Gold, UiKit.Anchor.Top, new Vector2(0f, -20f),
            new Vector2(900f, 86f), bold: true);

        var buyCoins = UiKit.Button(c, "PanelBuyCoinsBtn", "0", ButtonStyle.Gold, UiKit.Anchor.BottomLeft, new Vector2(48f, 40f),
            new Vector2(420f, 140f), "coin", 60f);
        // The component holds the button's own label, so a price written to this field appears on
        // the button itself.
        panel.horsepriceTxt = UiKit.LabelOf(buyCoins)!;
        On(buyCoins, panel.GetaHorsenyCoins);
        var buyVideo = UiKit.Button(c, "PanelBuyVideoBtn", "0/0", ButtonStyle.Orange, UiKit.Anchor.BottomRight, new Vector2(-48f, 40f),
            new Vector2(420f, 140f), "video", 60f);
        panel.adsText = UiKit.LabelOf(buyVideo)!;
        On(buyVideo, panel.AdsGetaHorse);
        // Coins come first and video second; keep that order for code that picks a button by
        // index.
        panel.BuyHorseBtn = [buyCoins.SceneObject, buyVideo.SceneObject];

        // This 600-wide button is centred on the 1000-wide card, covering 200 to 800 at the same
        // height as the buy buttons (48 to 468 and 532 to 952). Showing it together with them
        // would make them overlap.
        var ride = UiKit.Button(c, "PanelSelectHorseBtn", "RIDE", ButtonStyle.Green, UiKit.Anchor.Bottom, new Vector2(0f, 40f),
            new Vector2(600f, 140f), "play", 64f);
        // Riding and going back run the same handler, so a change to BackBtnClicked affects both
        // buttons.
        On(ride, panel.BackBtnClicked);
        panel.SelectHorseBtn = ride.SceneObject;

        var toast = UiKit.Panel(t, "PanelNotEnoughCoins", UiKit.Anchor.Center, new Vector2(0f, 120f), new Vector2(760f, 150f), PanelStyle.Wood, 40f);
        UiKit.Icon(toast.Transform, "Coin", "coin", UiKit.Anchor.Left, new Vector2(30f, 0f), 100f);
        UiKit.Text(toast.Transform, "Text", "NOT ENOUGH COINS!", 52f, UiPalette.Cream, UiKit.Anchor.Right, new Vector2(-36f, 0f),
            new Vector2(580f, 120f), bold: true);
        // Hidden separately from the root, so that showing the panel doesn't bring up this message
        // too.
        toast.SetActive(false);
        panel.notenoughtCoin = toast;

        var (ack, ackPanel) = UiKit.Dialog(t, "PanelAckPanel", "CONGRATULATIONS", new Vector2(900f, 560f));
        panel.AckImg2 = UiKit.Icon(ackPanel.Transform, "AckImg", "horse", UiKit.Anchor.Center, new Vector2(0f, 60f), 300f, UiPalette.WoodLight);
        panel.AckTxt2 = UiKit.Text(ackPanel.Transform, "AckTxt", "", 40f, UiPalette.Ink, UiKit.Anchor.Bottom, new Vector2(0f, 120f),
            new Vector2(800f, 120f), bold: true);
        var ok = UiKit.Button(ackPanel.Transform, "PanelAckClose", "OK", ButtonStyle.Green, UiKit.Anchor.Bottom, new Vector2(0f, 30f),
            new Vector2(300f, 100f));
        On(ok, panel.AckClose);
        ack.SetActive(false);
        // The field takes the dialog's outer object, not the inner panel that holds its contents,
        // so toggling it shows or hides the whole dialog.
        panel.AckPanel2 = ack;

        root.SetActive(false);
        return panel;
    }


    static void On(Button button, Action action) => button.OnClick.AddListener(action);
}
