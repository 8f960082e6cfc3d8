using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// What tells a rider the lake is no road: reeds standing in the shallows all round it, and a low rail fence on
/// the north shore, where a rider cutting across from the lake path toward the west meadow would ride in (the swim
/// of the river crossing goes in on the west shore and out by the jetty, both left open).
/// </summary>
public static class LakeShore
{
    /// <summary>The fenced arc, as headings from the lake's middle (degrees, 0 = north, clockwise).</summary>
    public const float FenceFrom = -40f, FenceTo = 54f;
    /// <summary>How far beyond the water's edge the fence stands, in metres.</summary>
    public const float FenceBack = 3f;

    static readonly Material Reed = new("Reed", Color.FromHex("#6F8F3A"));
    static readonly Material ReedHead = new("ReedHead", Color.FromHex("#5A3B22"));

    public static void Build(WorldKit kit, Transform tile)
    {
        Reeds(kit, tile);
        Fence(kit, tile);
    }

    /// <summary>A point at <paramref name="heading"/> from the lake's middle, <paramref name="r"/> lake radii out.</summary>
    public static Vector2 At(float heading, float r)
    {
        var a = heading * MathUtil.Deg2Rad;
        var c = WorldHeight.LakeCenter;
        return new Vector2(c.X + WorldHeight.LakeRadiusX * r * MathF.Sin(a), c.Y + WorldHeight.LakeRadiusZ * r * MathF.Cos(a));
    }

    /// <summary>How far out the water's surface reaches, in lake radii (the surface disc's rim).</summary>
    public const float SurfaceRadius = 1.15f;

    /// <summary>Where the shelving shore rises out of the water along <paramref name="heading"/>, in lake radii.</summary>
    public static float EdgeRadius(float heading)
    {
        for (var r = 0.9f; r < SurfaceRadius; r += 0.005f)
        {
            var p = At(heading, r);
            if (WorldHeight.At(p.X, p.Y) >= WorldHeight.WaterLevel) return r;
        }
        return SurfaceRadius;
    }

    /// <summary>True where the lake's water stands over the ground.</summary>
    public static bool InWater(Vector2 p)
    {
        var dx = (p.X - WorldHeight.LakeCenter.X) / WorldHeight.LakeRadiusX;
        var dz = (p.Y - WorldHeight.LakeCenter.Y) / WorldHeight.LakeRadiusZ;
        return dx * dx + dz * dz < SurfaceRadius * SurfaceRadius && WorldHeight.At(p.X, p.Y) < WorldHeight.WaterLevel;
    }

    /// <summary>The fence's posts along the north shore, west to east.</summary>
    public static List<Vector2> FenceLine()
    {
        var line = new List<Vector2>();
        for (var h = FenceFrom; h <= FenceTo + 0.01f; h += 6f)
        {
            var edge = At(h, EdgeRadius(h));
            var outward = Vector2.Normalize(edge - WorldHeight.LakeCenter);
            line.Add(edge + outward * FenceBack);
        }
        return line;
    }

    static void Fence(WorldKit kit, Transform tile)
    {
        var line = FenceLine();
        var fence = kit.Empty(tile, "LakeFence", Vector3.Zero);
        for (var i = 0; i + 1 < line.Count; i++) kit.Fence(fence.Transform, "LakeFence" + i, line[i], line[i + 1]);
    }

    /// <summary>Clumps of reeds every few metres round the water's edge, merged into one mesh a quarter of the shore
    /// (culled apart), but for the jetty's landing.</summary>
    static void Reeds(WorldKit kit, Transform tile)
    {
        const float step = 7f;
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var blades = new MeshKit();
            var heads = new MeshKit();
            for (var h = quarter * 90f; h < quarter * 90f + 90f; h += step)
            {
                var jetty = MathF.Abs(MathUtil.DeltaAngle(h, 71f)) < 8f;
                if (jetty) continue;
                Clump(blades, heads, At(h, EdgeRadius(h) - 0.015f), (int)(h * 7f));
            }
            var obj = kit.Empty(tile, "Reeds" + quarter, Vector3.Zero);
            Draw(obj, blades.Build("Reeds" + quarter), Reed);
            Draw(kit.Empty(obj.Transform, "Heads", Vector3.Zero), heads.Build("ReedHeads" + quarter), ReedHead);
        }
    }

    static void Clump(MeshKit blades, MeshKit heads, Vector2 at, int seed)
    {
        var ground = WorldHeight.At(at.X, at.Y);
        for (var k = 0; k < 6; k++)
        {
            var spin = WorldHeight.Hash(seed, k, 31) * MathF.Tau;
            var off = new Vector2(MathF.Sin(spin), MathF.Cos(spin)) * (0.3f + WorldHeight.Hash(seed, k, 37) * 0.9f);
            var height = 1.3f + WorldHeight.Hash(seed, k, 41) * 0.7f;
            var lean = (WorldHeight.Hash(seed, k, 43) - 0.5f) * 0.35f;
            var m = Matrix4x4.CreateRotationZ(lean) * Matrix4x4.CreateRotationY(spin)
                * Matrix4x4.CreateTranslation(at.X + off.X, ground, at.Y + off.Y);
            blades.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(0.07f, height, 0.07f), m);
            if (k % 2 == 0) heads.Box(new Vector3(0f, height - 0.2f, 0f), new Vector3(0.13f, 0.32f, 0.13f), m);
        }
    }

    static void Draw(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }
}
