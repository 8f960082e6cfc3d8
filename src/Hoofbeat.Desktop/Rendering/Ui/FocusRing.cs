/*
 * Draws a pulsing two-tone outline around a control's rectangle; the frame counter alone drives
 * the pulse, so no state is kept between calls.
 */
using Hoofbeat.Engine;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering.Ui;

/// <summary>The keyboard and pad highlight: a white outline on a dark edge that breathes a little around the chosen control.</summary>
static class FocusRing
{
    static readonly Raylib_cs.Color Light = new(255, 255, 255, 255);
    static readonly Raylib_cs.Color Shadow = new(24, 18, 10, 220);

    public static void Draw(ScreenRect r, long frame)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        // Swings between 0 and 1 about every 52 frames (2π / 0.12), which moves the outline 4 to 7
        // pixels out.
        var pulse = 0.5f + 0.5f * MathF.Sin(frame * 0.12f);
        var pad = 4f + 3f * pulse;
        var thick = MathF.Max(4f, MathF.Min(r.Width, r.Height) * 0.04f);
        var outer = new Raylib_cs.Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        // Keeps corners alike at any size: a 120-pixel short side gives 0.2, and below 48 the cap
        // of 0.5 holds.
        var roundness = MathF.Min(0.5f, 24f / MathF.Max(1f, MathF.Min(outer.Width, outer.Height)));
        var shadow = new Raylib_cs.Rectangle(outer.X - 2, outer.Y - 2, outer.Width + 4, outer.Height + 4);
        Rl.DrawRectangleRoundedLinesEx(shadow, roundness, 8, thick + 4f, Shadow);
        Rl.DrawRectangleRoundedLinesEx(outer, roundness, 8, thick, Light);
    }
}
