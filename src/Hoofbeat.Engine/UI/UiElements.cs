using System.Numerics;

namespace Hoofbeat.Engine;

// Public surface of the UI data. Layout, hit testing and pointer routing live in UiSystem.

/// <summary>Root of a UI tree, laid out at a 1920×1080 reference resolution and scaled to the screen.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    /// <summary>0 matches width, 1 matches height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Higher draws on top and is hit first.</summary>
    public int SortOrder { get; set; }
}

/// <summary>Rectangle placement inside the parent rectangle: anchors, pivot, anchored position and size (canvas units, y up).</summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
}

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Anything drawn in the UI; <see cref="RaycastTarget"/> makes it catch pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
}

public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 36;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool Bold { get; set; }
    public Text() { RaycastTarget = false; }
}

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A picture for the UI: a procedural texture, or a named icon the front end draws itself.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture? texture = null) { Name = name; Texture = texture; }
    public string Name { get; }
    public Texture? Texture { get; }
    public override string ToString() => Name;
}

public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0..1; for filled images the shown part.</summary>
    public float FillAmount { get; set { field = Math.Clamp(value, 0f, 1f); } } = 1f;
    /// <summary>Horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Corner rounding in canvas units for plain panels.</summary>
    public float CornerRadius { get; set; }
}

/// <summary>A UI control that can be switched off for input.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;
    /// <summary>The graphic whose colour shows normal / hover / pressed / disabled.</summary>
    public Graphic? TargetGraphic { get; set; }
}

public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>A click as a pointer would give it; nothing when not interactable or not active.</summary>
    public bool Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnClick.Invoke();
        return true;
    }

    protected internal override void OnCopied(Component original) { }
}

public sealed class Slider : Selectable
{
    float value;
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == this.value) return;
            this.value = v;
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without calling listeners (restoring stored state).</summary>
    public void SetValueWithoutNotify(float v) => value = Math.Clamp(v, MinValue, MaxValue);

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
}

/// <summary>A scrolling viewport: its <see cref="Content"/> moves inside it.</summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    /// <summary>0..1 along each axis (0 = start).</summary>
    public Vector2 NormalizedPosition { get; set; }
}

/// <summary>Pointer data passed to press / release / drag handlers, in screen pixels (y down).</summary>
public struct PointerEvent
{
    public Vector2 Position;
    public Vector2 PressPosition;
    public Vector2 Delta;
    public int PointerId;
}

/// <summary>Implemented by behaviours that react to pointer presses on their rectangle (joystick, run button).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
