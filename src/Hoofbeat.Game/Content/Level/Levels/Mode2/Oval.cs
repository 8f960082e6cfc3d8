using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Places on the champion oval by the distance ridden counter-clockwise from the middle of the south straight
/// (east along z = 35, the east bend north, west along z = 115, the west bend south), in metres along its centre
/// line; a lane offset moves a place outward (negative: toward the infield).
/// </summary>
public static class Oval
{
    const float Radius = 40f, Straight = 100f;
    static readonly float Bend = MathF.PI * Radius;
    public static readonly float Lap = 2f * Straight + 2f * Bend;

    public static Vector2 At(float s, float offset = 0f)
    {
        s = ((s % Lap) + Lap) % Lap;
        var r = Radius + offset;
        if (s < 50f) return new(s, 35f - offset);
        s -= 50f;
        if (s < Bend) { var t = s / Radius; return new(50f + r * MathF.Sin(t), 75f - r * MathF.Cos(t)); }
        s -= Bend;
        if (s < Straight) return new(50f - s, 115f + offset);
        s -= Straight;
        if (s < Bend) { var t = s / Radius; return new(-50f - r * MathF.Sin(t), 75f + r * MathF.Cos(t)); }
        s -= Bend;
        return new(-50f + s, 35f - offset);
    }

    /// <summary>The heading of a counter-clockwise ride at a place (degrees, 0 = north).</summary>
    public static float Heading(float s)
    {
        var a = At(s - 0.5f);
        var b = At(s + 0.5f);
        return MathF.Atan2(b.X - a.X, b.Y - a.Y) * 180f / MathF.PI;
    }

    /// <summary>Points from <paramref name="from"/> to <paramref name="to"/> (metres, <paramref name="to"/> past a lap
    /// goes on round), about <paramref name="step"/> apart, both ends included.</summary>
    public static Vector2[] Line(float from, float to, float step, float offset = 0f)
    {
        var n = Math.Max(1, (int)MathF.Round(MathF.Abs(to - from) / step));
        var pts = new Vector2[n + 1];
        for (var i = 0; i <= n; i++) pts[i] = At(from + (to - from) * i / n, offset);
        return pts;
    }

    /// <summary>Where a ride from <paramref name="from"/> is at the place nearest <paramref name="p"/>, never behind it.</summary>
    public static float Nearest(Vector2 p, float from = 0f)
    {
        var best = from;
        var bestD = float.MaxValue;
        for (var s = from; s < from + Lap; s += 0.25f)
        {
            var d = Vector2.DistanceSquared(At(s), p);
            if (d < bestD) { bestD = d; best = s; }
        }
        return best;
    }
}
