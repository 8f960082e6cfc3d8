using System.Numerics;

namespace Hoofbeat.Engine;

// The drawable UI data. Layout, hit testing and pointer routing live in UiSystem; the window only reads these.

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Anything drawn in the UI; <see cref="RaycastTarget"/> makes it catch pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    protected internal override void OnAttached() => UiSystem.MarkChanged();
    protected internal override void OnDetached() => UiSystem.MarkChanged();
}

public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    /// <summary>Canvas units; multiply by the canvas scale for pixels.</summary>
    public float FontSize { get; set; } = 36;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool Bold { get; set; }
    public Text() { RaycastTarget = false; }
}

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A picture for the UI: a procedural texture, or a named icon the front end draws itself
/// (shared instances come from <see cref="SpriteLibrary"/>).</summary>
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
