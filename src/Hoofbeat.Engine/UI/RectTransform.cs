using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>Rectangle placement inside the parent rectangle: anchors, pivot, anchored position and size (canvas units, y up).
/// With equal anchors <see cref="SizeDelta"/> is the size; with different anchors the rectangle stretches between them
/// and <see cref="SizeDelta"/> is added to the stretched size.</summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set { field = value; UiSystem.MarkChanged(); } } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set { field = value; UiSystem.MarkChanged(); } } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set { field = value; UiSystem.MarkChanged(); } } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set { field = value; UiSystem.MarkChanged(); } }
    public Vector2 SizeDelta { get; set { field = value; UiSystem.MarkChanged(); } } = new(100, 100);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2 * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each axis), with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    protected internal override void OnAttached() => UiSystem.MarkChanged();
    protected internal override void OnDetached() => UiSystem.MarkChanged();
}
