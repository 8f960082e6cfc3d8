using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The fences that close a hurdle course off from the hub (so the offering level's marker, still live in
/// the hub, cannot be ridden into): a lane fenced along its way and closed at both ends, or the north fields penned.
/// Fences go up in short pieces, so each piece's wall follows the slope.</summary>
public static class CourseFences
{
    const float Piece = 8f;
    /// <summary>Height of the unseen wall over a course fence: no jump clears it, so only the bars are jumped.</summary>
    public const float WallHeight = 6f;

    /// <summary>North fields pen (courses on Terrain6): fenced on the south at z = 172, west at x = −150 and east at
    /// x = 150; the hub and its markers lie outside.</summary>
    public const float NorthSouth = 172f, NorthWest = -150f, NorthEast = 150f;

    public static void NorthPen(LevelBuild b)
    {
        Run(b, "PenSouth", new Vector2(NorthWest, NorthSouth), new Vector2(NorthEast, NorthSouth));
        Run(b, "PenWest", new Vector2(NorthWest, NorthSouth), new Vector2(NorthWest, 300f));
        Run(b, "PenEast", new Vector2(NorthEast, NorthSouth), new Vector2(NorthEast, 300f));
    }

    /// <summary>Fences both sides of <paramref name="way"/> at half <paramref name="width"/> from it (mitred at the
    /// corners), closed a few metres past its first and last points.</summary>
    public static void Lane(LevelBuild b, Vector2[] way, float width)
    {
        var half = width * 0.5f;
        var left = new Vector2[way.Length];
        var right = new Vector2[way.Length];
        for (var i = 0; i < way.Length; i++)
        {
            var dIn = Vector2.Normalize(i > 0 ? way[i] - way[i - 1] : way[1] - way[0]);
            var dOut = i + 1 < way.Length ? Vector2.Normalize(way[i + 1] - way[i]) : dIn;
            var n = new Vector2(-(dIn.Y + dOut.Y), dIn.X + dOut.X);
            n = n.LengthSquared() < 1e-6f ? new Vector2(-dIn.Y, dIn.X) : Vector2.Normalize(n);
            var scale = half / MathF.Max(0.3f, Vector2.Dot(n, new Vector2(-dIn.Y, dIn.X)));
            left[i] = way[i] + n * scale;
            right[i] = way[i] - n * scale;
        }
        var back = Vector2.Normalize(way[0] - way[1]) * 8f;
        var ahead = Vector2.Normalize(way[^1] - way[^2]) * 8f;
        left[0] += back;
        right[0] += back;
        left[^1] += ahead;
        right[^1] += ahead;
        for (var i = 0; i + 1 < way.Length; i++)
        {
            Run(b, "LaneL", left[i], left[i + 1]);
            Run(b, "LaneR", right[i], right[i + 1]);
        }
        Run(b, "LaneStart", left[0], right[0]);
        Run(b, "LaneEnd", left[^1], right[^1]);
    }

    /// <summary>A rail fence from <paramref name="from"/> to <paramref name="to"/> in pieces of at most 8 m.</summary>
    public static void Run(LevelBuild b, string name, Vector2 from, Vector2 to)
    {
        var pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / Piece));
        for (var i = 0; i < pieces; i++)
            b.Kit.Fence(b.Mission, name, Vector2.Lerp(from, to, i / (float)pieces), Vector2.Lerp(from, to, (i + 1) / (float)pieces), material: b.M.Rail, wallHeight: WallHeight);
    }
}
