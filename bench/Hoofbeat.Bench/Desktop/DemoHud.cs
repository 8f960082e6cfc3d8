/*
 * Builds a fixed HUD in a world, together with the camera that feeds its minimap. Build hangs
 * panels, images and texts below one canvas through Rect, and Label and Button put their content
 * on top of what Rect makes. The minimap is joined by name: a sprite shows the picture that a
 * separate overhead camera draws into a render target. DemoOverhead keeps that camera above the
 * transform handed to Build. Texts and fill amounts are constants that nothing here updates.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench.Desktop;

/// <summary>A level-style HUD over the demo scene: a mission panel, coins, a stamina bar, a radial timer, a minimap
/// fed by a top-down camera, a joystick, action buttons under the role names the window's input looks for, and a
/// scrolling strip of every icon.</summary>
public static class DemoHud
{
    static readonly Color Panel = new(0.08f, 0.1f, 0.14f, 0.72f);
    static readonly Color Cream = Color.FromHex("#FFF6E0");

    public static void Build(World world, Engine.Transform follow)
    {
        using var _ = world.Building();
        var root = new SceneObject(world, "HUD");
        root.AddComponent<Canvas>();

        // Anchor and pivot are both the top left corner, so (40, -40) means 40 units in from the
        // left edge and 40 down from the top.
        var panel = Rect(root, "MissionPanel", new Vector2(0, 1), new Vector2(40, -40), new Vector2(640, 250), new Vector2(0, 1));
        var bg = panel.AddComponent<Image>(); bg.Color = Panel; bg.CornerRadius = 28f;
        Label(panel, "Title", new Vector2(0, 1), new Vector2(30, -22), new Vector2(600, 60), "MISSION 4: FIND THE LOVER", 40, TextAlign.UpperLeft, true);
        Label(panel, "Objective", new Vector2(0, 1), new Vector2(30, -82), new Vector2(590, 100),
              "Ride to the village by the jungle before the sun sets, and mind the wolves.", 30, TextAlign.UpperLeft, false);
        var coin = Rect(panel, "CoinIcon", new Vector2(0, 0), new Vector2(30, 24), new Vector2(52, 52), new Vector2(0, 0));
        coin.AddComponent<Image>().Sprite = SpriteLibrary.Get("coin");
        Label(panel, "Coins", new Vector2(0, 0), new Vector2(96, 24), new Vector2(200, 52), "1,250", 38, TextAlign.MiddleLeft, true);
        var barBack = Rect(panel, "StaminaBack", new Vector2(0, 0), new Vector2(300, 36), new Vector2(310, 28), new Vector2(0, 0));
        var bb = barBack.AddComponent<Image>(); bb.Color = new Color(0, 0, 0, 0.5f); bb.CornerRadius = 14f;
        // A 302 by 20 fill inside a 310 by 28 back leaves a rim of 4 units on the four sides, and
        // the corner radius drops from 14 to 10 to follow it.
        var barFill = Rect(barBack, "StaminaFill", new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(302, 20), new Vector2(0, 0.5f));
        var bf = barFill.AddComponent<Image>(); bf.Color = Color.FromHex("#6BD66B"); bf.CornerRadius = 10f;
        bf.Type = ImageType.Filled; bf.FillAmount = 0.65f;

        var timer = Rect(root, "Timer", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(130, 130), new Vector2(0.5f, 1));
        var tb = timer.AddComponent<Image>(); tb.Sprite = SpriteLibrary.Get("circle"); tb.Color = Panel;
        // Three concentric discs make the ring: 130 for the back, 116 for the radial fill and 90
        // for the hole. The hole is added after the fill so that it covers the middle and leaves a
        // band (116 - 90) / 2 = 13 units wide.
        var ring = Rect(timer, "TimerFill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(116, 116), new Vector2(0.5f, 0.5f));
        var rf = ring.AddComponent<Image>(); rf.Sprite = SpriteLibrary.Get("circle"); rf.Color = Color.FromHex("#E8B04A");
        rf.Type = ImageType.Filled; rf.FillMethod = FillMethod.Radial360; rf.FillOrigin = 2; rf.FillAmount = 0.7f;
        var hole = Rect(timer, "TimerHole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90), new Vector2(0.5f, 0.5f));
        var hi = hole.AddComponent<Image>(); hi.Sprite = SpriteLibrary.Get("circle"); hi.Color = new Color(0.1f, 0.12f, 0.16f);
        Label(timer, "TimerText", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 60), "0:42", 36, TextAlign.MiddleCenter, true);

        var map = Rect(root, "Minimap", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(300, 300), new Vector2(1, 1));
        var frame = map.AddComponent<Image>(); frame.Color = Panel; frame.CornerRadius = 150f;
        var picture = Rect(map, "MinimapView", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(272, 272), new Vector2(0.5f, 0.5f));
        // The part after "rt:" has to match the RenderTargetSlot name given to the map camera
        // below, or the two no longer refer to the same picture.
        picture.AddComponent<Image>().Sprite = SpriteLibrary.Get("rt:minimap");
        // The arrow can stay fixed at the centre because the map camera sits directly over the
        // followed transform.
        var marker = Rect(map, "MinimapPlayer", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30), new Vector2(0.5f, 0.5f));
        var mk = marker.AddComponent<Image>(); mk.Sprite = SpriteLibrary.Get("arrow"); mk.Color = Color.FromHex("#FF5A4A");
        var pause = Rect(root, "PauseBtn", new Vector2(1, 1), new Vector2(-360, -40), new Vector2(96, 96), new Vector2(1, 1));
        Button(pause, "pause", Panel);

        var stick = Rect(root, "MobileJoystick", new Vector2(0, 0), new Vector2(80, 80), new Vector2(300, 300), new Vector2(0, 0));
        var sb = stick.AddComponent<Image>(); sb.Sprite = SpriteLibrary.Get("joystick"); sb.Color = new Color(1, 1, 1, 0.28f);
        var knob = Rect(stick, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130), new Vector2(0.5f, 0.5f));
        var kb = knob.AddComponent<Image>(); kb.Sprite = SpriteLibrary.Get("knob"); kb.Color = new Color(1, 1, 1, 0.8f);

        Button(Rect(root, "JumpButton", new Vector2(1, 0), new Vector2(-70, 230), new Vector2(170, 170), new Vector2(1, 0)), "jump", Color.FromHex("#3A8FD8"));
        Button(Rect(root, "RunButton", new Vector2(1, 0), new Vector2(-270, 70), new Vector2(170, 170), new Vector2(1, 0)), "run", Color.FromHex("#E06A3A"));
        Button(Rect(root, "PickBtn", new Vector2(1, 0), new Vector2(-70, 50), new Vector2(150, 150), new Vector2(1, 0)), "pick", Color.FromHex("#4BAE5B"));

        var strip = Rect(root, "IconStrip", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(760, 110), new Vector2(0.5f, 0));
        var sbk = strip.AddComponent<Image>(); sbk.Color = Panel; sbk.CornerRadius = 20f;
        var scroll = strip.AddComponent<ScrollRect>();
        // The content is 100 units wide per icon. An icon of 80 starts at 10 + i * 100, so
        // neighbours are 20 apart and the last one ends 10 short of the content's right edge.
        var content = Rect(strip, "Content", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(SpriteLibrary.IconNames.Count * 100f, 100), new Vector2(0, 0.5f));
        var ct = content.GetComponent<RectTransform>()!;
        scroll.Content = ct;
        for (var i = 0; i < SpriteLibrary.IconNames.Count; i++)
        {
            var icon = Rect(content, "Icon_" + SpriteLibrary.IconNames[i], new Vector2(0, 0.5f), new Vector2(10 + i * 100f, 0), new Vector2(80, 80), new Vector2(0, 0.5f));
            icon.AddComponent<Image>().Sprite = SpriteLibrary.Get(SpriteLibrary.IconNames[i]);
        }
        scroll.NormalizedPosition = new Vector2(0.1f, 0f);

        var mapCam = new SceneObject(world, "MinimapCamera");
        var c = mapCam.AddComponent<Camera>();
        c.Orthographic = true; c.OrthographicSize = 28f; c.FarClip = 200f; c.NearClip = 1f;
        c.Target = new RenderTargetSlot("minimap", 256, 256);
        c.Background = new Color(0.3f, 0.45f, 0.3f);
        mapCam.AddComponent<DemoOverhead>().Target = follow;
    }

    /// <summary>
    /// Both anchors are set to the same point, so the rectangle does not stretch with its parent
    /// and SizeDelta is its actual size; Button relies on that when it scales its glyph. The object
    /// joins the parent's world.
    /// </summary>
    static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var o = new SceneObject(parent.World, name, parent.Transform);
        var r = o.AddComponent<RectTransform>();
        r.AnchorMin = r.AnchorMax = anchor; r.Pivot = pivot; r.AnchoredPosition = position; r.SizeDelta = size;
        return o;
    }

    /// <summary>
    /// The anchor doubles as the pivot, so the position is measured from a corner of the parent to
    /// the same corner of the label.
    /// </summary>
    static void Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, TextAlign align, bool bold)
    {
        var t = Rect(parent, name, anchor, position, size, anchor).AddComponent<Text>();
        t.Value = value; t.FontSize = fontSize; t.Alignment = align; t.Bold = bold; t.Color = Cream;
    }

    /// <summary>
    /// Expects an object that already has a RectTransform, as those from Rect do, because the glyph
    /// takes its size from it: a 170 unit button gets a 93.5 unit icon.
    /// </summary>
    static void Button(SceneObject o, string icon, Color color)
    {
        var back = o.AddComponent<Image>(); back.Sprite = SpriteLibrary.Get("circle"); back.Color = color;
        o.AddComponent<Button>();
        var size = o.GetComponent<RectTransform>()!.SizeDelta * 0.55f;
        var glyph = Rect(o, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f)).AddComponent<Image>();
        // The glyph lies over the button's own image, so it is taken out of hit testing to let
        // presses reach the object that carries the Button.
        glyph.Sprite = SpriteLibrary.Get(icon); glyph.RaycastTarget = false;
    }
}

/// <summary>Holds a top-down camera over the target, north up.</summary>
public sealed class DemoOverhead : Behaviour
{
    public Engine.Transform? Target;

    /// <summary>
    /// DemoWalker moves its object in Update, so this follows in LateUpdate. Without a target the
    /// camera stays where it is.
    /// </summary>
    protected internal override void LateUpdate()
    {
        if (Target == null) return;
        Transform.Position = Target.Position + new Vector3(0, 60, 0);
        // The rotation is constant, looking straight down, so the map does not turn when the
        // target does.
        Transform.Rotation = MathUtil.FromEuler(90f, 0f, 0f);
    }
}
