using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Rendering.Ui;

/// <summary>The shown part of a filled image: a sub-rectangle for bars, an angle range for radial gauges.</summary>
public static class ImageFill
{
    /// <summary>For horizontal and vertical fills: the visible rectangle and the matching part of the picture
    /// (u0, v0, u1, v1 with v = 0 at the picture's top).</summary>
    public static (ScreenRect Rect, float U0, float V0, float U1, float V1) Linear(ScreenRect r, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            var w = r.Width * amount;
            return origin == 1
                ? (new ScreenRect(r.Right - w, r.Y, w, r.Height), 1f - amount, 0f, 1f, 1f)
                : (new ScreenRect(r.X, r.Y, w, r.Height), 0f, 0f, amount, 1f);
        }
        var h = r.Height * amount;
        // Vertical origin 0 is the bottom; screen y grows downwards.
        return origin == 1
            ? (new ScreenRect(r.X, r.Y, r.Width, h), 0f, 0f, 1f, amount)
            : (new ScreenRect(r.X, r.Bottom - h, r.Width, h), 0f, 1f - amount, 1f, 1f);
    }

    /// <summary>Screen angles in degrees (0 = right, growing clockwise on screen as y points down) of a radial fill:
    /// from the origin side (0 bottom, 1 right, 2 top, 3 left), clockwise or not, over 360 × amount.</summary>
    public static (float Start, float End) Radial(int origin, bool clockwise, float amount)
    {
        var start = (origin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        var sweep = 360f * Math.Clamp(amount, 0f, 1f);
        return clockwise ? (start, start + sweep) : (start - sweep, start);
    }
}
