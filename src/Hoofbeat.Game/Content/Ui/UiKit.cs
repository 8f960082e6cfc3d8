using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Ui;

/// <summary>
/// Building blocks for the game's screens, in canvas units of the 1920×1080 reference (y up). Placement is by an
/// anchor point of the parent (0..1 each axis; the pivot is the same point), an offset from it and a size, so
/// <c>Anchor.TopRight</c> with (−40, −40) sits 40 units in from the top-right corner. Every builder returns what a
/// scene wires: the object, its text, its button.
/// </summary>
public static partial class UiKit
{
    /// <summary>Common anchor points.</summary>
    public static class Anchor
    {
        public static readonly Vector2 Center = new(0.5f, 0.5f);
        public static readonly Vector2 Top = new(0.5f, 1f);
        public static readonly Vector2 Bottom = new(0.5f, 0f);
        public static readonly Vector2 Left = new(0f, 0.5f);
        public static readonly Vector2 Right = new(1f, 0.5f);
        public static readonly Vector2 TopLeft = new(0f, 1f);
        public static readonly Vector2 TopRight = new(1f, 1f);
        public static readonly Vector2 BottomLeft = new(0f, 0f);
        public static readonly Vector2 BottomRight = new(1f, 0f);
    }

    // ---- structure -----------------------------------------------------------------------------

    /// <summary>A root canvas filling the screen; higher sort orders draw on top.</summary>
    public static SceneObject Canvas(World world, string name, int sortOrder = 0)
    {
        var obj = new SceneObject(world, name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>An empty rectangle filling its parent, inset on every side.</summary>
    public static SceneObject Node(Transform parent, string name, float inset = 0f)
    {
        var obj = new SceneObject(parent.SceneObject.World, name, parent);
        obj.AddComponent<RectTransform>().Stretch(inset);
        return obj;
    }

    /// <summary>An empty rectangle at an anchor point of its parent.</summary>
    public static SceneObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(parent.SceneObject.World, name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj;
    }

    public static RectTransform RectOf(SceneObject obj) =>
        obj.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{obj.Name}' has no rectangle");

    /// <summary>A rectangle stretched along one edge of its parent: a bar of <paramref name="thickness"/> at the top or bottom.</summary>
    public static SceneObject Strip(Transform parent, string name, bool top, float thickness, float offset = 0f)
    {
        var obj = new SceneObject(parent.SceneObject.World, name, parent);
        var rect = obj.AddComponent<RectTransform>();
        var edge = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(0f, thickness);
        rect.AnchoredPosition = new Vector2(0f, top ? -offset : offset);
        return obj;
    }

    // ---- graphics ------------------------------------------------------------------------------

    /// <summary>A plain rounded rectangle; it catches clicks only when <paramref name="blocks"/> is set.</summary>
    public static Image Box(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        float radius = 0f, bool blocks = false)
    {
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>();
        Style(image, color, radius, blocks);
        return image;
    }

    /// <summary>A rounded rectangle filling its parent.</summary>
    public static Image Fill(Transform parent, string name, Color color, float inset = 0f, float radius = 0f, bool blocks = false)
    {
        var image = Node(parent, name, inset).AddComponent<Image>();
        Style(image, color, radius, blocks);
        return image;
    }

    /// <summary>A full-screen dim that keeps clicks from what lies beneath.</summary>
    public static Image Overlay(Transform parent, string name, Color? color = null) =>
        Fill(parent, name, color ?? UiPalette.Overlay, blocks: true);

    /// <summary>One of the named icons the window draws (see <see cref="SpriteLibrary"/>), square.</summary>
    public static Image Icon(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, float size, Color? color = null)
    {
        var image = Node(parent, name, anchor, position, new Vector2(size)).AddComponent<Image>();
        image.Sprite = SpriteLibrary.Get(icon);
        Style(image, color ?? IconColor(icon), 0f, false);
        return image;
    }

    /// <summary>The colour an icon reads best in when none is given.</summary>
    public static Color IconColor(string icon) => icon switch
    {
        "coin" or "star" or "trophy" => UiPalette.Gold,
        "heart" => UiPalette.Red,
        "lock" => UiPalette.Cream,
        _ => UiPalette.Cream,
    };

    static void Style(Image image, Color color, float radius, bool blocks)
    {
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = blocks;
    }

    // ---- text ----------------------------------------------------------------------------------

    /// <summary>A text box; sizes are canvas units (36 is about 24 pixels at 1280×720).</summary>
    public static Text Text(Transform parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position,
        Vector2 box, TextAlign align = TextAlign.MiddleCenter, bool bold = false)
    {
        var text = Node(parent, name, anchor, position, box).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.Bold = bold;
        return text;
    }

    /// <summary>A text filling its parent.</summary>
    public static Text Label(Transform parent, string name, string value, float size, Color color, TextAlign align = TextAlign.MiddleCenter,
        bool bold = true)
    {
        var text = Node(parent, name).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.Bold = bold;
        return text;
    }

    /// <summary>A bold heading with a soft drop shadow, for texts that never change (the shadow is a copy).</summary>
    public static Text Title(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? color = null, TextAlign align = TextAlign.MiddleCenter)
    {
        var shadow = Text(parent, name, value, size, UiPalette.TextShadow, anchor, position + new Vector2(0f, -size * 0.07f), box, align, bold: true);
        var face = Label(shadow.Transform, "Face", value, size, color ?? UiPalette.Cream, align);
        RectOf(face.SceneObject).AnchoredPosition = new Vector2(0f, size * 0.07f);
        return face;
    }

    /// <summary>Changes a <see cref="Title"/>'s text together with its shadow.</summary>
    public static void SetTitle(Text title, string value)
    {
        title.Value = value;
        if (title.Transform.Parent?.SceneObject.GetComponent<Text>() is { } shadow) shadow.Value = value;
    }
}
