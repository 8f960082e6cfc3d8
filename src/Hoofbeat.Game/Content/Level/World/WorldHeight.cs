using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The ground height of the open world at any (x, z): gentle meadows, the lake basin, the northern ridge rising to
/// the summit, a flat hub. One function for every tile, so tiles that share an edge meet exactly.
/// </summary>
public static class WorldHeight
{
    public const float Min = -300f, Max = 300f;

    public static readonly Vector2 LakeCenter = new(-150f, -90f);
    public const float LakeRadiusX = 50f, LakeRadiusZ = 35f, LakeDepth = 2.4f;
    /// <summary>The lake's surface: a little under the surrounding meadow.</summary>
    public const float WaterLevel = -0.35f;

    public static float At(float x, float z)
    {
        var h = Rolling(x, z) * Openness(x, z);
        h += Ridge(x, z);
        h = Lake(x, z, h);
        return h;
    }

    /// <summary>Soft value noise, about ±1.6 m.</summary>
    static float Rolling(float x, float z) =>
        (Smooth(x / 70f, z / 70f, 3) - 0.5f) * 2.4f + (Smooth(x / 23f, z / 23f, 9) - 0.5f) * 0.9f;

    /// <summary>0 on the hub and the flat race strip, 1 in open country; eases in over 25 m.</summary>
    static float Openness(float x, float z)
    {
        var hub = DistanceOutside(x, z, -150f, 150f, 0f, 150f);
        var strip = MathF.Abs(z + 250f) - 8f;
        var d = MathF.Min(hub, strip);
        return Math.Clamp(d / 25f, 0f, 1f);
    }

    /// <summary>The ridge of the north-east: rises northward from the lodge to the summit (210, 280), ≈35 m.</summary>
    static float Ridge(float x, float z)
    {
        if (x < 160f || z < 30f) return 0f;
        var north = Math.Clamp((z - 30f) / 250f, 0f, 1f);
        var east = Math.Clamp((x - 160f) / 40f, 0f, 1f);
        var k = Ease(north) * Ease(east);
        // The summit stands a little proud of the crest.
        var summit = MathF.Exp(-((x - 210f) * (x - 210f) + (z - 280f) * (z - 280f)) / 900f) * 6f;
        return k * 29f + summit * east;
    }

    static float Lake(float x, float z, float h)
    {
        var dx = (x - LakeCenter.X) / LakeRadiusX;
        var dz = (z - LakeCenter.Y) / LakeRadiusZ;
        var r = MathF.Sqrt(dx * dx + dz * dz);
        if (r >= 1.35f) return h;
        // Bed inside the ellipse, a shelving shore out to 1.35 radii.
        var bed = WaterLevel - LakeDepth;
        if (r <= 0.85f) return bed;
        var t = Ease((r - 0.85f) / 0.5f);
        return bed + (h - bed) * t;
    }

    /// <summary>True inside the water's outline (where the surface lies above the bed).</summary>
    public static bool InLake(float x, float z)
    {
        var dx = (x - LakeCenter.X) / LakeRadiusX;
        var dz = (z - LakeCenter.Y) / LakeRadiusZ;
        return dx * dx + dz * dz < 1f;
    }

    static float DistanceOutside(float x, float z, float x0, float x1, float z0, float z1)
    {
        var dx = MathF.Max(MathF.Max(x0 - x, x - x1), 0f);
        var dz = MathF.Max(MathF.Max(z0 - z, z - z1), 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    static float Smooth(float x, float z, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iz = (int)MathF.Floor(z);
        var fx = Ease(x - ix);
        var fz = Ease(z - iz);
        var a = Hash(ix, iz, seed);
        var b = Hash(ix + 1, iz, seed);
        var c = Hash(ix, iz + 1, seed);
        var d = Hash(ix + 1, iz + 1, seed);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    /// <summary>A repeatable value in 0..1 for a lattice point.</summary>
    public static float Hash(int x, int z, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + z * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
