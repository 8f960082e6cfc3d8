using System.Numerics;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>The sky's colour along one view direction, less the sun's sharp disc (drawn per pixel on its own).</summary>
public static class SkyShade
{
    /// <summary>The disc's power of the cosine to the sun, and its strength.</summary>
    public const int DiscPower = 600;
    public const float DiscGain = 1.5f;

    /// <summary>Gradient overhead, towards the horizon and below it, plus the sun's wide glow.</summary>
    public static Vector3 Color(Vector3 dir, Vector3 zenith, Vector3 horizon, Vector3 ground, Vector3 toSun, Vector3 sun)
    {
        var h = dir.Y;
        var col = h >= 0f
            ? Vector3.Lerp(horizon, zenith, MathF.Pow(MathF.Min(h, 1f), 0.55f))
            : Vector3.Lerp(horizon, ground, Math.Clamp(-h * 6f, 0f, 1f));
        var s = MathF.Max(Vector3.Dot(dir, toSun), 0f);
        float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4;
        return col + sun * (s8 * s4 * 0.18f);
    }

    /// <summary>The angle from the sun (radians) past which the disc adds less than half a colour step.</summary>
    public static float DiscRadius(Vector3 sun)
    {
        var brightest = MathF.Max(MathF.Max(sun.X, sun.Y), MathF.Max(sun.Z, 1e-4f));
        var cos = MathF.Pow(0.5f / 255f / (DiscGain * brightest), 1f / DiscPower);
        return cos >= 1f ? 0f : MathF.Acos(cos);
    }
}
