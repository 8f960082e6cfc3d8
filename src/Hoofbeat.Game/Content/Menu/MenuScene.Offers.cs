/*
 * Builds the offer pop-up and the controls for the horse's mood, and stores the pieces that change
 * at run time in the shared menu object. BuildLimitedOffer lays out the bundle, using BundleItem
 * for each prize, with a clock and a video button. BuildTiredHorse puts a happy and a tired button
 * in one slot of the right column, adds the bubble from HappyBubble, and wires the tired button to
 * a panel of its own. The code here only creates and connects; counting down and granting are left
 * to the menu methods given to the buttons. The canvases, the main panel, the right column and the
 * counters array must exist first.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Menu;

// The limited-time offer pop-up over the store, and the tired-horse timer: the happy / tired button on the home
// screen with its countdown, the happy caption by the horse and the tired panel with its video.
public sealed partial class MenuScene
{
    /// <summary>
    /// Creates the pop-up through PopUp, which also returns the close button, and fills its "Panel"
    /// child. Closing goes through menu.LimitedTimeOfferBack instead of a plain Hide, so the menu
    /// takes part in it.
    /// </summary>
    void BuildLimitedOffer()
    {
        var popUp = PopUp(staticCanvas, "LimitedOfferPanel", "LIMITED OFFER", "LimitedOfferClose", new Vector2(1160f, 700f), out var close);
        menu.LimitedOfferPanel = popUp;
        var panel = popUp.Transform.Find("Panel")!;

        var bundle = UiKit.Box(panel, "Bundle", UiPalette.WoodDeep.WithAlpha(0.88f), UiKit.Anchor.Left, new Vector2(60f, 40f),
            new Vector2(620f, 400f), 30f);
        UiKit.Text(bundle.Transform, "Caption", "ALL OF THIS:", 34f, UiPalette.Gold, UiKit.Anchor.Top, new Vector2(0f, -18f),
            new Vector2(560f, 50f), bold: true);
        // Three slots stand in the upper row at x = -190, 0 and 190, and two in the lower row at
        // -95 and 95, centred under the gaps. Slots are 160 wide, so 30 stays free between them.
        BundleItem(bundle.Transform, "Horse", "horse", "HORSE", new Vector2(-190f, 40f), UiPalette.Cream);
        BundleItem(bundle.Transform, "Saddle", "saddle", "SADDLE", new Vector2(0f, 40f), UiPalette.Cream);
        BundleItem(bundle.Transform, "Eye", "eye", "EYE PIECE", new Vector2(190f, 40f), UiPalette.Cream);
        BundleItem(bundle.Transform, "Leg", "leg", "LEG BANDS", new Vector2(-95f, -120f), UiPalette.Cream);
        BundleItem(bundle.Transform, "Coins", "coin", "+50 COINS", new Vector2(95f, -120f), UiPalette.Gold);

        // The countdown: the pop-up closes by itself when it reaches zero.
        var clock = UiKit.Box(panel, "Clock", UiPalette.RedDark, UiKit.Anchor.Right, new Vector2(-110f, 90f), new Vector2(250f, 250f), 125f);
        // Each radius is half the remaining width, which keeps the discs round: 250 less twice 10
        // is 230, radius 115, and 250 less twice 26 is 198, radius 99. Change inset and radius
        // together.
        UiKit.Fill(clock.Transform, "Face", UiPalette.Red, inset: 10f, radius: 115f);
        UiKit.Fill(clock.Transform, "Inner", UiPalette.Cream, inset: 26f, radius: 99f);
        menu.timer5Sec = UiKit.Label(clock.Transform, "timer5Sec", "5", 120f, UiPalette.Red);
        UiKit.Text(panel, "EndsIn", "OFFER ENDS IN", 32f, UiPalette.Muted, UiKit.Anchor.Right, new Vector2(-85f, -70f), new Vector2(300f, 46f), bold: true);

        var get = UiKit.Button(panel, "LimitedOfferBtn", "GET IT", ButtonStyle.Orange, UiKit.Anchor.Bottom, new Vector2(160f, 44f),
            new Vector2(420f, 116f), "video", 52f);
        // Index 3 is this offer's place in the shared counters array, which needs at least four
        // entries by now. The "0/2" agrees with the "2 VIDEOS" text below.
        counters[3] = CounterChip(get.SceneObject.Transform, "0/2");
        UiKit.Text(panel, "Need", "2 VIDEOS", 34f, UiPalette.Ink, UiKit.Anchor.Bottom, new Vector2(-260f, 70f), new Vector2(300f, 60f), bold: true);
        On(get, menu.PlayClickSound, menu.LimitedOfferAd);
        On(close, menu.PlayClickSound, menu.LimitedTimeOfferBack);
    }

    /// <summary>
    /// Draws one prize as a wooden slot with an icon and a caption; the colour applies to the icon
    /// only, which is how the coins stand out in gold.
    /// </summary>
    static void BundleItem(Transform bundle, string name, string icon, string caption, Vector2 at, Color color)
    {
        var slot = UiKit.Box(bundle, name, UiPalette.Wood, UiKit.Anchor.Center, at, new Vector2(160f, 150f), 22f);
        UiKit.Icon(slot.Transform, "Icon", icon, UiKit.Anchor.Center, new Vector2(0f, 14f), 100f, color);
        UiKit.Text(slot.Transform, "Caption", caption, 24f, UiPalette.Cream, UiKit.Anchor.Bottom, new Vector2(0f, 6f), new Vector2(170f, 34f), bold: true);
    }

    // ---- tired horse -------------------------------------------------------------------------------

    void BuildTiredHorse()
    {
        // One slot of the right column holds both moods; the menu shows one of them.
        var slot = UiKit.Node(rightColumn, "HorseMoodSlot", UiKit.Anchor.Top, new Vector2(0f, -rightCount++ * 232f), new Vector2(200f, 220f));

        var happy = UiKit.Node(slot.Transform, "HappyHorseBtn");
        // The menu gets the wrapping node, not the button, so switching it off hides the heart
        // button and its timer together.
        menu.HappyHorseBtn = happy;
        var happyButton = UiKit.Button(happy.Transform, "HappyBtn", "", ButtonStyle.Wood, UiKit.Anchor.Top, Vector2.Zero, new Vector2(170f, 170f), "heart");
        var pill = UiKit.Box(happy.Transform, "Timer", UiPalette.WoodDeep.WithAlpha(0.85f), UiKit.Anchor.Bottom, new Vector2(0f, -2f),
            new Vector2(170f, 50f), 25f);
        menu.timerText = UiKit.Label(pill.Transform, "timerText", "10:00", 34f, UiPalette.Cream);
        On(happyButton, menu.PlayClickSound, menu.HappyTextEnable);

        var tired = UiKit.Node(slot.Transform, "TiredHorseBtn");
        menu.TiredHorseBtn = tired;
        var tiredButton = UiKit.Button(tired.Transform, "TiredBtn", "", ButtonStyle.Red, UiKit.Anchor.Top, Vector2.Zero, new Vector2(170f, 170f), "timer");
        UiKit.Title(tired.Transform, "Caption", "TIRED", 32f, UiKit.Anchor.Bottom, new Vector2(0f, -4f), new Vector2(260f, 44f));
        // Both nodes fill the same slot, so one has to start hidden or they would overlap. The
        // horse begins happy.
        tired.SetActive(false);

        menu.HappyHorseTxt = HappyBubble();

        // The panel is built before the tired button is wired, because Show(panel) needs it. The
        // back button comes out of StaticPanel and is connected at the end.
        var panel = StaticPanel("tiredpanel", "TIRED HORSE", "TiredPanelBack", out var back);
        menu.tiredpanel = panel;
        var card = UiKit.Panel(panel.Transform, "Card", UiKit.Anchor.Center, new Vector2(0f, -60f), new Vector2(1100f, 700f));
        var art = UiKit.Box(card.Transform, "Art", UiPalette.Sky, UiKit.Anchor.Top, new Vector2(0f, -40f), new Vector2(1000f, 300f), 30f);
        UiKit.Strip(art.Transform, "Grass", top: false, 70f).AddComponent<Image>().Color = UiPalette.Green;
        UiKit.Icon(art.Transform, "Horse", "horse", UiKit.Anchor.Center, new Vector2(-40f, -10f), 240f, UiPalette.Locked);
        UiKit.Text(art.Transform, "Zzz", "Z z z", 64f, UiPalette.Cream, UiKit.Anchor.Center, new Vector2(170f, 80f), new Vector2(260f, 90f), bold: true);
        UiKit.Text(card.Transform, "Line", "YOUR HORSE IS TIRED", 56f, UiPalette.Ink, UiKit.Anchor.Top, new Vector2(0f, -370f),
            new Vector2(1000f, 70f), bold: true);
        UiKit.Text(card.Transform, "Hint", "WATCH A VIDEO TO MAKE IT HAPPY FOR 10 MINUTES", 34f, UiPalette.Muted, UiKit.Anchor.Top,
            new Vector2(0f, -442f), new Vector2(1000f, 50f), bold: true);
        var watch = UiKit.Button(card.Transform, "TiredHorseAdBtn", "MAKE HAPPY", ButtonStyle.Orange, UiKit.Anchor.Bottom, new Vector2(0f, 50f),
            new Vector2(500f, 120f), "video", 52f);
        On(watch, menu.PlayClickSound, menu.TiredHorseAd);

        // Opening turns on the static canvas and shows the panel; the back button below undoes
        // this by hiding the panel and enabling the live canvas.
        On(tiredButton, menu.PlayClickSound, menu.StaticEnable, Show(panel));
        On(back, menu.PlayClickSound, Hide(panel), menu.LiveCanvasEnable);
    }

    /// <summary>The speech bubble by the horse that the happy button shows for two seconds.</summary>
    SceneObject HappyBubble()
    {
        // The bubble hangs under the main panel, not the mood slot, so it can stand beside the
        // horse and does not vanish when the happy button is switched off.
        var bubble = UiKit.Box(mainPanel.Transform, "HappyHorseTxt", UiPalette.Parchment, UiKit.Anchor.Center, new Vector2(380f, 250f),
            new Vector2(460f, 130f), 50f).SceneObject;
        UiKit.Icon(bubble.Transform, "Heart", "heart", UiKit.Anchor.Left, new Vector2(24f, 0f), 80f);
        var text = UiKit.Label(bubble.Transform, "Text", "I'M HAPPY!", 48f, UiPalette.Ink);
        // Moves the label's left edge in by 90, so the text shifts away from the heart instead of
        // using the whole bubble.
        UiKit.RectOf(text.SceneObject).OffsetMin = new Vector2(90f, 0f);
        bubble.SetActive(false);
        return bubble;
    }
}
