/*
 * Builds the reward dialogs, fades and loading covers, and gives them to the shared menu object to
 * show and fill. The dialogs and fades are made in pairs, one for the live and one for the static
 * canvas, by calling BuildAck and Fade twice. Cover makes both loading screens on the cover canvas
 * and connects each to its own UiLoadingBar. Dialogs and covers start hidden, while the fades are
 * left active. The three canvases must exist before these methods run.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Menu;

// What lies over everything else: the grant pop-up of each canvas, the fade-in of each canvas, and the two loading
// covers on their own canvas so they show whichever canvas is up.
public sealed partial class MenuScene
{
    void BuildAcknowledgements()
    {
        menu.AckSprites = MenuArt.AckSprites();
        (menu.AckPanel1, menu.AckTxt1, menu.AckImg1) = BuildAck(liveCanvas.Transform, "AckPanel1", "Ack1Close");
        (menu.AckPanel2, menu.AckTxt2, menu.AckImg2) = BuildAck(staticCanvas.Transform, "AckPanel2", "Ack2Close");
    }

    (SceneObject Panel, Text Text, Image Image) BuildAck(Transform canvas, string name, string closeName)
    {
        // The static canvas uses its shared StaticDim value behind the dialog, and the live canvas
        // uses 0.68.
        var (root, panel) = UiKit.Dialog(canvas, name, "REWARD", new Vector2(1120f, 700f), canvas == staticCanvas.Transform ? StaticDim : 0.68f);
        var halo = UiKit.Box(panel.Transform, "Halo", UiPalette.Gold.WithAlpha(0.22f), UiKit.Anchor.Center, new Vector2(0f, 125f),
            new Vector2(380f, 380f), 190f);
        UiKit.Fill(halo.Transform, "Inner", UiPalette.Gold.WithAlpha(0.25f), inset: 40f, radius: 150f);
        // The coin and the empty text below are only starting content; both parts are returned so
        // the menu can set the picture and words for each grant.
        var image = UiKit.Icon(panel.Transform, "AckImg", "coin", UiKit.Anchor.Center, new Vector2(0f, 125f), 300f, Color.White);
        var text = UiKit.Text(panel.Transform, "AckTxt", "", 40f, UiPalette.Ink, UiKit.Anchor.Center, new Vector2(0f, -125f),
            new Vector2(1000f, 130f), bold: true);
        var ok = UiKit.Button(panel.Transform, closeName, "OK", ButtonStyle.Green, UiKit.Anchor.Bottom, new Vector2(0f, 44f), new Vector2(320f, 110f));
        // Both dialogs call the same AckClose, so the handler is not told which of the two was
        // pressed.
        On(ok, menu.PlayClickSound, menu.AckClose);
        root.SetActive(false);
        return (root, text, image);
    }

    void BuildFades()
    {
        menu.FadePanel = Fade(liveCanvas.Transform, "FadePanel");
        menu.FadePanel1 = Fade(staticCanvas.Transform, "FadePanel1");
    }

    /// <summary>
    /// Covers the whole canvas with a dark fill and sets it to go from opaque to clear in 0.9
    /// seconds.
    /// </summary>
    static SceneObject Fade(Transform canvas, string name)
    {
        var fade = UiKit.Fill(canvas, name, UiPalette.WoodDeep).SceneObject;
        var f = fade.AddComponent<UiFade>();
        f.From = 1f;
        f.To = 0f;
        f.Duration = 0.9f;
        return fade;
    }

    void BuildCovers()
    {
        menu.loadingPanel = Cover("loadingPanel", "GROOMING YOUR HORSE", "TIP: RUNNING TIRES YOUR HORSE — LET IT TROT TO GET ITS BREATH BACK");
        menu.loadingPanel2 = Cover("loadingPanel2", "SADDLING UP", "TIP: A VIDEO OPENS THE NEXT LOCKED LEVEL EARLY");
    }

    /// <summary>
    /// Here tip is the gold line under "LOADING" and hint is the text in the bottom band, although
    /// the hints passed in begin with "TIP:".
    /// </summary>
    SceneObject Cover(string name, string tip, string hint)
    {
        // The opaque fill hides the canvases below, and blocks keeps clicks from reaching them
        // while loading.
        var cover = UiKit.Fill(coverCanvas.Transform, name, UiPalette.Meadow, blocks: true).SceneObject;
        UiKit.Fill(cover.Transform, "Shade", UiPalette.WoodDeep.WithAlpha(0.35f));
        var band = UiKit.Strip(cover.Transform, "Band", top: false, 150f).AddComponent<Image>();
        band.Color = UiPalette.WoodDark;
        UiKit.Strip(band.Transform, "Edge", top: true, 8f).AddComponent<Image>().Color = UiPalette.Gold;
        UiKit.Text(band.Transform, "Hint", hint, 30f, UiPalette.Cream.WithAlpha(0.85f),
            UiKit.Anchor.Center, new Vector2(0f, -4f), new Vector2(1700f, 60f), bold: true);
        var badge = UiKit.Box(cover.Transform, "Badge", UiPalette.Gold, UiKit.Anchor.Center, new Vector2(0f, 150f), new Vector2(220f, 220f), 110f);
        UiKit.Fill(badge.Transform, "Inner", UiPalette.Parchment, inset: 10f, radius: 100f);
        UiKit.Icon(badge.Transform, "Icon", "horse", UiKit.Anchor.Center, Vector2.Zero, 140f, UiPalette.Cream);
        var caption = UiKit.Text(cover.Transform, "Caption", "LOADING", 64f, UiPalette.Cream, UiKit.Anchor.Center, new Vector2(0f, -30f),
            new Vector2(900f, 90f), bold: true);
        UiKit.Text(cover.Transform, "Tip", tip, 34f, UiPalette.Gold, UiKit.Anchor.Center, new Vector2(0f, -100f), new Vector2(900f, 60f), bold: true);
        var bar = UiKit.Bar(cover.Transform, "Bar", UiKit.Anchor.Center, new Vector2(0f, -190f), new Vector2(820f, 44f), UiPalette.Gold, 0f);
        // The loader works on this cover's own bar and caption, so they must be created first. The
        // bar starts empty at 0.
        var loader = cover.AddComponent<UiLoadingBar>();
        loader.fill = bar;
        loader.caption = caption;
        cover.SetActive(false);
        return cover;
    }
}
