using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>
/// A scrolling viewport (its own rectangle): its <see cref="Content"/> moves inside it, dragged by a pointer or placed by
/// <see cref="NormalizedPosition"/>, <see cref="Page"/> or the content's anchored position. Children outside the
/// viewport are clipped from drawing and from hits.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    internal Vector2 storedPosition;

    public RectTransform? Content { get; set { field = value; UiSystem.MarkChanged(); } }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    public bool ClipsContent { get; set { field = value; UiSystem.MarkChanged(); } } = true;

    /// <summary>Page length in canvas units along the scrolling axis; zero means the viewport's length.</summary>
    public Vector2 PageSize { get; set; }

    /// <summary>When set, a drag ends on the nearest page.</summary>
    public bool SnapToPages { get; set; }

    /// <summary>0..1 along each axis (0 = start: content's left / top edge at the viewport's). Setting it moves the content;
    /// before the scroll rect is laid out the value waits for the first layout.</summary>
    public Vector2 NormalizedPosition
    {
        get => OwnerOrNull is { } o ? o.World.Ui.GetNormalizedPosition(this) : storedPosition;
        set
        {
            storedPosition = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            OwnerOrNull?.World.Ui.SetNormalizedPosition(this, storedPosition);
        }
    }

    /// <summary>The page nearest to the content's position (0-based); setting it moves the content there.</summary>
    public int Page
    {
        get => OwnerOrNull?.World.Ui.GetPage(this) ?? 0;
        set => OwnerOrNull?.World.Ui.SetPage(this, value);
    }

    public int PageCount => OwnerOrNull?.World.Ui.GetPageCount(this) ?? 1;

    protected internal override void OnAttached() => UiSystem.MarkChanged();
    protected internal override void OnDetached() => UiSystem.MarkChanged();
}
