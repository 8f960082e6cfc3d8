using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Ui;

/// <summary>How a panel looks: parchment in a wood frame, plain wood, or a dark glass card over the 3D view.</summary>
public enum PanelStyle { Parchment, Wood, Dark }

public static partial class UiKit
{
    /// <summary>
    /// A framed rounded panel. Its first child is the face; add content as further children of the returned object so it
    /// draws over the face. It blocks clicks to what lies beneath.
    /// </summary>
    public static SceneObject Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        PanelStyle style = PanelStyle.Parchment, float radius = 36f)
    {
        var obj = Node(parent, name, anchor, position, size);
        Decorate(obj, style, radius);
        return obj;
    }

    /// <summary>The same frame and face on an object that already has its rectangle.</summary>
    public static void Decorate(SceneObject obj, PanelStyle style, float radius = 36f)
    {
        var (frame, face, frameWidth) = style switch
        {
            PanelStyle.Wood => (UiPalette.WoodDeep, UiPalette.Wood, 8f),
            PanelStyle.Dark => (UiPalette.WoodDeep.WithAlpha(0.55f), UiPalette.WoodDeep.WithAlpha(0.72f), 4f),
            _ => (UiPalette.WoodDark, UiPalette.Parchment, 12f),
        };
        var back = obj.AddComponent<Image>();
        Style(back, frame, radius, true);
        Fill(obj.Transform, "Face", face, inset: frameWidth, radius: MathF.Max(0f, radius - frameWidth));
    }

    /// <summary>A gold ribbon with a title, centred on the top edge of <paramref name="panel"/>.</summary>
    public static Text Ribbon(Transform panel, string name, string title, float width, float height = 104f)
    {
        var lip = Box(panel, name, UiPalette.GoldDark, Anchor.Top, new Vector2(0f, height * 0.45f), new Vector2(width, height), height * 0.3f);
        var face = Fill(lip.Transform, "Face", UiPalette.Gold, radius: height * 0.3f);
        RectOf(face.SceneObject).OffsetMin = new Vector2(0f, 8f);
        var gloss = Strip(face.Transform, "Gloss", top: true, height * 0.34f, 5f).AddComponent<Image>();
        RectOf(gloss.SceneObject).SizeDelta = new Vector2(-height * 0.5f, height * 0.34f);
        Style(gloss, UiPalette.Gloss, height * 0.17f, false);
        return Title(face.Transform, "Title", title, height * 0.52f, Anchor.Center, Vector2.Zero, new Vector2(width - 40f, height), UiPalette.Ink);
    }

    /// <summary>
    /// A modal dialog: a full-screen dim (named <paramref name="name"/>; enable and disable this one) holding a parchment
    /// panel with a title ribbon. Returns the root and the panel to fill. Over a screen that is already dimmed, dim less.
    /// </summary>
    public static (SceneObject Root, SceneObject Panel) Dialog(Transform parent, string name, string title, Vector2 size, float dim = 0.68f)
    {
        var root = Overlay(parent, name, UiPalette.Overlay.WithAlpha(dim)).SceneObject;
        var panel = Panel(root.Transform, "Panel", Anchor.Center, new Vector2(0f, -20f), size);
        Ribbon(panel.Transform, "Ribbon", title, MathF.Min(size.X - 120f, 760f));
        return (root, panel);
    }

    /// <summary>
    /// Cells laid out in rows of <paramref name="columns"/>, centred on the container; <paramref name="build"/> fills cell i
    /// (an empty rectangle named "Cell" + i, of <paramref name="cell"/> size) and may return nothing.
    /// </summary>
    public static SceneObject Grid(Transform parent, string name, int count, int columns, Vector2 cell, Vector2 spacing,
        Vector2 anchor, Vector2 position, Action<int, SceneObject> build)
    {
        var rows = (count + columns - 1) / columns;
        var size = new Vector2(columns * cell.X + (columns - 1) * spacing.X, rows * cell.Y + (rows - 1) * spacing.Y);
        var grid = Node(parent, name, anchor, position, size);
        for (var i = 0; i < count; i++)
        {
            var (row, col) = (i / columns, i % columns);
            var at = new Vector2(col * (cell.X + spacing.X), -row * (cell.Y + spacing.Y));
            var c = Node(grid.Transform, "Cell" + i, Anchor.TopLeft, at, cell);
            build(i, c);
        }
        return grid;
    }

    /// <summary>A framed card (a small parchment panel) — the usual cell of a grid.</summary>
    public static SceneObject Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, PanelStyle style = PanelStyle.Parchment) =>
        Panel(parent, name, anchor, position, size, style, MathF.Min(28f, size.X * 0.12f));

    /// <summary>
    /// A horizontal scrolling viewport with its content anchored at the viewport's lower-left corner; content x is the
    /// scroll offset (0 shows its start).
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content) ScrollRow(Transform parent, string name, Vector2 anchor, Vector2 position,
        Vector2 viewport, Vector2 contentSize)
    {
        var view = Node(parent, name, anchor, position, viewport);
        var hit = view.AddComponent<Image>();
        Style(hit, Color.Clear, 0f, true); // drags on the gaps between cards still scroll
        var content = Node(view.Transform, "Content", Anchor.BottomLeft, Vector2.Zero, contentSize);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = RectOf(content);
        scroll.Horizontal = true;
        scroll.Vertical = false;
        return (scroll, RectOf(content));
    }
}
