using System.Numerics;

namespace Hoofbeat.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/>; a pointer pressed or dragged on it sets the
/// value from its position along the slider's rectangle. The fill and handle rectangles follow the value.</summary>
public sealed class Slider : Selectable
{
    float value;
    public float MinValue { get; set { field = value; Reclamp(); } }
    public float MaxValue { get; set { field = value; Reclamp(); } } = 1f;
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set { field = value; UpdateVisuals(); } }
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Stretched from the slider's start to the value (anchors are set, keep its size delta for insets).</summary>
    public RectTransform? FillRect { get; set { field = value; UpdateVisuals(); } }
    /// <summary>Anchored at the value along the slider.</summary>
    public RectTransform? HandleRect { get; set { field = value; UpdateVisuals(); } }

    public float Value
    {
        get => value;
        set
        {
            var v = Clamp(value);
            if (v == this.value) return;
            this.value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without calling listeners (restoring stored state).</summary>
    public void SetValueWithoutNotify(float v)
    {
        value = Clamp(v);
        UpdateVisuals();
    }

    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>0..1 along the slider for a point of its screen rectangle (y down).</summary>
    internal float NormalizedAt(ScreenRect rect, Vector2 p)
    {
        float t;
        if (Vertical) t = rect.Height > 0 ? (rect.Bottom - p.Y) / rect.Height : 0f;
        else t = rect.Width > 0 ? (p.X - rect.X) / rect.Width : 0f;
        t = Math.Clamp(t, 0f, 1f);
        return Reversed ? 1f - t : t;
    }

    float Clamp(float v)
    {
        v = Math.Clamp(v, MinValue, Math.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(v) : v;
    }

    void Reclamp()
    {
        value = Clamp(value);
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Reversed) Set(ref min, axis, 1f - t); else Set(ref max, axis, t);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            var at = Reversed ? 1f - t : t;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }

        static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }
    }

    protected internal override void OnCopied(Component original) => OnValueChanged = ((Slider)original).OnValueChanged.Copy();
}
