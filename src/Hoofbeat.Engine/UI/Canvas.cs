using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>Root of a UI tree, laid out at a 1920×1080 reference resolution and scaled to the screen.
/// A canvas under another canvas is laid out as part of the outer one.</summary>
public sealed class Canvas : Component
{
    internal int sequence;

    public Vector2 ReferenceResolution { get; set { field = value; UiSystem.MarkChanged(); } } = new(1920, 1080);
    /// <summary>0 matches width, 1 matches height.</summary>
    public float MatchWidthOrHeight { get; set { field = value; UiSystem.MarkChanged(); } } = 0.5f;
    /// <summary>Higher draws on top and is hit first.</summary>
    public int SortOrder { get; set { field = value; UiSystem.MarkChanged(); } }

    /// <summary>Screen pixels per canvas unit for a screen of this size: a log-space blend of the width and height ratios.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        var r = ReferenceResolution;
        if (r.X <= 0 || r.Y <= 0) return 1f;
        var w = MathF.Log2(Math.Max(1, screenWidth) / r.X);
        var h = MathF.Log2(Math.Max(1, screenHeight) / r.Y);
        return MathF.Pow(2f, w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }

    protected internal override void OnAttached() => SceneObject.World.Ui.AddCanvas(this);
    protected internal override void OnDetached() => OwnerOrNull?.World.Ui.RemoveCanvas(this);
}
