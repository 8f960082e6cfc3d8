using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>
/// Lays out canvases, hit-tests pointer positions (screen pixels, y down) and routes presses, releases and drags
/// to buttons and handlers. The window and the console drive it the same way, so a click works alike in both.
/// Layout is cached and redone only when the screen size, a rectangle property or the hierarchy under a canvas changed;
/// activity, enabled flags, colours and canvas-group values are read fresh by every query.
/// </summary>
public sealed partial class UiSystem
{
    // Bumped by every UI property that moves a rectangle; shared by all worlds (a stray bump only costs one relayout).
    static int changeStamp;

    readonly World world;
    readonly List<Canvas> canvases = new();
    int canvasSequence;

    internal UiSystem(World world) => this.world = world;

    public World World => world;

    internal static void MarkChanged() => changeStamp++;

    internal void AddCanvas(Canvas c)
    {
        c.sequence = ++canvasSequence;
        canvases.Add(c);
        MarkChanged();
    }

    internal void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        MarkChanged();
    }

    /// <summary>The object's rectangle in screen pixels; an empty rectangle when it is not under a canvas.</summary>
    public ScreenRect GetScreenRect(SceneObject? obj)
    {
        if (obj == null) return default;
        EnsureLayout();
        return nodeIndex.TryGetValue(obj, out var i) ? nodes[i].Screen : default;
    }

    public ScreenRect GetScreenRect(RectTransform rect) => GetScreenRect(rect.OwnerOrNull);

    /// <summary>False when the object is not under a live canvas.</summary>
    public bool TryGetScreenRect(SceneObject obj, out ScreenRect rect)
    {
        EnsureLayout();
        if (nodeIndex.TryGetValue(obj, out var i)) { rect = nodes[i].Screen; return true; }
        rect = default;
        return false;
    }

    /// <summary>Screen pixels per canvas unit of the canvas (of the outermost canvas for a nested one).</summary>
    public float CanvasScale(Canvas canvas)
    {
        EnsureLayout();
        return canvas.OwnerOrNull is { } o && nodeIndex.TryGetValue(o, out var i) ? rootScales[nodes[i].Canvas] : canvas.ScaleFor(Screen.Width, Screen.Height);
    }

    /// <summary>The root canvas the object is drawn with, or null.</summary>
    public Canvas? CanvasOf(SceneObject obj)
    {
        EnsureLayout();
        return nodeIndex.TryGetValue(obj, out var i) ? roots[nodes[i].Canvas] : null;
    }

    /// <summary>A screen point (pixels, y down) in the object's local canvas units: y up, relative to its pivot
    /// (where a child anchored at the pivot with that anchored position would sit). Zero off any canvas.</summary>
    public Vector2 ScreenToLocal(SceneObject obj, Vector2 screenPos)
    {
        EnsureLayout();
        if (!nodeIndex.TryGetValue(obj, out var i)) return Vector2.Zero;
        ref var n = ref nodes[i];
        if (n.Scale.X == 0 || n.Scale.Y == 0) return Vector2.Zero;
        return (new Vector2(screenPos.X, Math.Max(1, layoutHeight) - screenPos.Y) - n.Origin) / n.Scale;
    }

    /// <summary>Where the mouse (pointer 0) was last seen; hover looks follow it. Null when it left the window.</summary>
    public Vector2? HoverPosition { get; set; }

    /// <summary>Screen pixels a pointer must travel before a press inside a scroll view turns into scrolling.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True when a raycast-target graphic is under the point (the window keeps such presses from the game camera).</summary>
    public bool IsPointerOverUi(Vector2 screenPos) => HitTest(screenPos) != null;
}
