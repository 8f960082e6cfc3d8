using System.Numerics;

namespace Hoofbeat.Engine;

public enum UiInteractionState { Normal, Hover, Pressed, Disabled }

/// <summary>One graphic to draw this frame, in draw order (see <see cref="UiSystem.CollectDrawList"/>).</summary>
public struct UiDrawItem
{
    public Graphic Graphic;
    public ScreenRect Rect;
    /// <summary>Screen pixels per canvas unit of the graphic's canvas (font sizes, corner radii).</summary>
    public float CanvasScale;
    /// <summary>The canvas scale times the local scales of the graphic and its ancestors.</summary>
    public Vector2 Scale;
    /// <summary>The graphic's colour with the alpha of the canvas groups above it.</summary>
    public Color Color;
    /// <summary>The tint of the control this graphic shows (white for plain graphics).</summary>
    public Color Tint;
    public UiInteractionState State;
    /// <summary>The button or slider whose look this graphic shows, if any.</summary>
    public Selectable? Selectable;
    /// <summary>When set, draw only inside <see cref="ClipRect"/> (scroll viewports).</summary>
    public bool Clipped;
    public ScreenRect ClipRect;

    public readonly Color FinalColor => Color * Tint;
}
