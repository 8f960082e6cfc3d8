/*
 * Builds the prize wheel's pop-up and wires it to a SpinWheel component that sits on the pop-up
 * itself. BuildSpinWheel creates the pieces from back to front and, as it goes, fills the
 * component's fields with the wheel object, the highlights, the two buttons and the prize message.
 * The prize slots go to a separate WheelIcons component, which gets the wheel's transform as well.
 * World, menu and liveCanvas must exist before the call, and so must whatever SideButton needs.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Content.Menu;

// The prize wheel's panel: the turning wheel with its prize pictures and the pointer at the top, the spin and
// spin-again buttons, and the wheel's own prize pop-up.
public sealed partial class MenuScene
{
    /// <summary>
    /// The two arrays run in parallel: index k picks the picture, the caption, the slot and the
    /// highlight of one prize, so index 3 is the "wheel" icon with "FREE SPIN". The loop's length
    /// comes from PrizeIcons, so a shorter PrizeCaptions would throw.
    /// </summary>
    static readonly string[] PrizeIcons = ["eye", "saddle", "coin", "wheel", "coin", "horse"];
    static readonly string[] PrizeCaptions = ["EYE PIECE", "SADDLE", "100", "FREE SPIN", "200", "HORSE"];

    void BuildSpinWheel()
    {
        var popUp = PopUp(liveCanvas, "SpinnerPanel", "LUCKY SPIN", "SpinClose", new Vector2(1400f, 900f), out var close);
        var panel = popUp.Transform.Find("Panel")!;

        // The wheel's component rides on its panel: it wakes up (and checks the day's free spin) when first shown.
        var wheel = popUp.AddComponent<SpinWheel>();
        menu.SpinWheel = wheel;
        wheel.mainmenu = menu;
        wheel.spinnerPanel = popUp;
        wheel.spinnerWheel = SpinWheelRig.Build(world);

        const float wheelSize = 700f;
        var stage = UiKit.Node(panel, "WheelStage", UiKit.Anchor.Left, new Vector2(60f, -30f), new Vector2(wheelSize, wheelSize));
        UiKit.Box(stage.Transform, "Shadow", UiPalette.Shadow, UiKit.Anchor.Center, new Vector2(0f, -14f), new Vector2(wheelSize - 10f), wheelSize * 0.5f);
        var face = UiKit.Node(stage.Transform, "Wheel").AddComponent<Image>();
        face.Sprite = SpriteLibrary.Get(SpinWheelRig.SpriteName);
        face.RaycastTarget = false;

        var icons = UiKit.Node(stage.Transform, "Prizes");
        var orbit = icons.AddComponent<WheelIcons>();
        orbit.wheel = wheel.spinnerWheel.Transform;
        // The radius is 0.3 × 700 = 210. A 170-unit slot reaches about 120 from its own centre to
        // a corner, so it stays within the wheel's half-width of 350.
        orbit.radius = wheelSize * 0.3f;
        orbit.icons = new RectTransform[PrizeIcons.Length];
        wheel.rewardanim = new SceneObject[PrizeIcons.Length];
        for (var k = 0; k < PrizeIcons.Length; k++)
        {
            // The slots are all created at the centre; placing them is left to WheelIcons, which
            // gets their rects below.
            var slot = UiKit.Node(icons.Transform, "Prize" + k, UiKit.Anchor.Center, Vector2.Zero, new Vector2(170f, 170f));
            // The halo comes before the icon and caption so that it is drawn behind them. A radius
            // of 82 on a 164 box makes it a circle.
            var halo = UiKit.Box(slot.Transform, "Highlight", UiPalette.Cream.WithAlpha(0.9f), UiKit.Anchor.Center, new Vector2(0f, 8f), new Vector2(164f), 82f);
            var blink = halo.SceneObject.AddComponent<AnimationPlayer>();
            // Alpha runs from 0.3 to 0.95 in 0.4 seconds and back again, so one full blink takes
            // 0.8 seconds. The halo starts inactive, and SpinWheel reaches it through rewardanim
            // at the prize's index.
            blink.Clip = new AnimationClip("blink", 0.4f, WrapMode.PingPong).AddAlpha("", (0f, 0.3f), (0.4f, 0.95f));
            halo.SceneObject.SetActive(false);
            wheel.rewardanim[k] = halo.SceneObject;
            // Coins (indexes 2 and 4) are gold, the horse takes mane colour 3 with its alpha
            // forced to full, and the rest are cream.
            var color = PrizeIcons[k] == "coin" ? UiPalette.Gold : PrizeIcons[k] == "horse" ? MenuArt.Mane(3).WithAlpha(1f) : UiPalette.Cream;
            UiKit.Icon(slot.Transform, "Icon", PrizeIcons[k], UiKit.Anchor.Center, new Vector2(0f, 22f), 92f, color);
            UiKit.Title(slot.Transform, "Caption", PrizeCaptions[k], 28f, UiKit.Anchor.Bottom, new Vector2(0f, 18f), new Vector2(200f, 40f));
            orbit.icons[k] = UiKit.RectOf(slot);
        }

        // Added after the prizes, so the hub covers the middle of the wheel. The face is inset by
        // 8, hence its radius of 60 - 8 = 52.
        var hub = UiKit.Box(stage.Transform, "Hub", UiPalette.GoldDark, UiKit.Anchor.Center, Vector2.Zero, new Vector2(120f), 60f);
        UiKit.Fill(hub.Transform, "Face", UiPalette.Gold, inset: 8f, radius: 52f);
        UiKit.Icon(hub.Transform, "Star", "star", UiKit.Anchor.Center, Vector2.Zero, 70f, UiPalette.Cream);
        var pointer = UiKit.Node(stage.Transform, "Pointer", UiKit.Anchor.Top, new Vector2(0f, 40f), new Vector2(80f, 100f)).AddComponent<Image>();
        pointer.Sprite = new Sprite("SpinWheelPointer", WheelArt.Pointer());
        pointer.RaycastTarget = false;

        var side = UiKit.Node(panel, "Controls", UiKit.Anchor.Right, new Vector2(-60f, -30f), new Vector2(520f, 640f));
        UiKit.Text(side.Transform, "Hint", "ONE FREE SPIN\nEVERY 24 HOURS", 40f, UiPalette.Ink, UiKit.Anchor.Top, new Vector2(0f, -20f),
            new Vector2(520f, 130f), bold: true);
        UiKit.Text(side.Transform, "Hint2", "WIN COINS, A HORSE,\nA SADDLE OR AN EYE PIECE", 30f, UiPalette.Muted, UiKit.Anchor.Top,
            new Vector2(0f, -160f), new Vector2(520f, 100f), bold: true);
        var spin = UiKit.Button(side.Transform, "SpinBtn", "SPIN", ButtonStyle.Green, UiKit.Anchor.Bottom, new Vector2(0f, 120f),
            new Vector2(440f, 150f), "wheel", 72f);
        wheel.spinButton = spin;
        // Shares the place of the SPIN button and starts hidden, so the two must not be active
        // together. SpinWheel holds both, as spinButton and adTagBtn.
        var again = UiKit.Button(side.Transform, "SpinAgainBtn", "SPIN AGAIN", ButtonStyle.Orange, UiKit.Anchor.Bottom, new Vector2(0f, 120f),
            new Vector2(480f, 150f), "video", 50f);
        again.SceneObject.SetActive(false);
        wheel.adTagBtn = again;
        // The wheel itself listens to both buttons; the scene adds only the click sound.
        On(spin, menu.PlayClickSound);
        On(again, menu.PlayClickSound);

        // The wheel's own prize pop-up covers the hints for five seconds.
        var prize = UiKit.Box(side.Transform, "PrizePanel", UiPalette.GoldDark, UiKit.Anchor.Top, new Vector2(0f, 0f), new Vector2(540f, 280f), 40f);
        UiKit.Fill(prize.Transform, "Face", UiPalette.Gold, inset: 6f, radius: 34f);
        UiKit.Icon(prize.Transform, "Star", "star", UiKit.Anchor.Top, new Vector2(0f, -16f), 90f, UiPalette.Cream);
        wheel.AcknowledgeTxt = UiKit.Text(prize.Transform, "AcknowledgeTxt", "", 38f, UiPalette.Ink, UiKit.Anchor.Bottom, new Vector2(0f, 20f),
            new Vector2(500f, 150f), bold: true);
        wheel.AcknowledgePanel = prize.SceneObject;
        prize.SceneObject.SetActive(false);

        var open = SideButton(left: false, "SpinOpenBtn", "SPIN", "wheel");
        // The pop-up is opened through the wheel's own method rather than Show, and menu.SpinOpen
        // is listed after it.
        On(open, menu.PlayClickSound, wheel.ShowSpinnerPanel, menu.SpinOpen);
        On(close, menu.PlayClickSound, Hide(popUp));
    }
}
