using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>A road or trail of the open world: its points (x, z) and width.</summary>
public sealed record RoadPlan(string Name, Vector2[] Points, float Width);

/// <summary>
/// Where the open world's roads, trails and clear ground lie. Trees and rocks keep off all of them and off every
/// route a level describes, so those stay open.
/// </summary>
public static class WorldPlan
{
    static Vector2 P(float x, float z) => new(x, z);

    /// <summary>The world's own lanes that no level rides yet (the levels' roads come with their descriptions).</summary>
    static readonly RoadPlan[] worldRoads =
    [
        new("FarmLane", [P(60, -60), P(60, -112)], 5f),
        new("HutLane", [P(65, 160), P(100, 153), P(140, 215)], 5f),
        // Ridge trail up to the summit and the lodge at its foot.
        new("RidgeTrail", [P(207, 45), P(220, 60), P(220, 230), P(210, 280)], 6f),
    ];

    /// <summary>Roads and trails drawn on the terrain tiles (the hub's own roads are part of its models): every
    /// level's roads, then the world's own lanes.</summary>
    public static readonly RoadPlan[] Roads =
    [
        .. LevelRegistry.All.SelectMany(d => d.Roads).Select(r => new RoadPlan(r.Name, r.Points, r.Width)),
        .. worldRoads,
    ];

    /// <summary>Corridors kept clear but not drawn: every route a level describes (the horse's and its actors').</summary>
    public static readonly RoadPlan[] Routes =
        [.. LevelRegistry.All.SelectMany(d => d.AllRoutes()).Select(r => new RoadPlan(r.Name, Closed(r), r.Width))];

    /// <summary>Clear ground round every described zone, gift cart, standing actor and prop, so nothing grows in a
    /// goal, on an offer or through a horse. (Actors and props placed by their clips sit at the origin and are left out.)</summary>
    public static readonly (Vector2 Center, float Radius)[] LevelClearings =
    [
        .. LevelRegistry.All.SelectMany(d => d.Zones).Select(z => (z.At, z.Box is { } b ? MathF.Max(b.X, b.Z) * 0.5f : z.Radius)),
        .. LevelRegistry.All.Where(d => d.GiftCart != null).Select(d => (d.GiftCart!.Value, 4f)),
        .. LevelRegistry.All.SelectMany(d => d.Actors).Where(a => a.At != Vector2.Zero).Select(a => (a.At, 2f)),
        .. LevelRegistry.All.SelectMany(d => d.Props).Where(p => p.At != Vector2.Zero).Select(p => (p.At, MathF.Max(1f, MathF.Max(p.Size.X, p.Size.Z) * 0.5f))),
    ];

    static Vector2[] Closed(RouteDesc r) => r.Loop && r.Points.Length > 2 ? [.. r.Points, r.Points[0]] : r.Points;

    /// <summary>Round clear spots (buildings, yards, zones) where nothing grows.</summary>
    public static readonly (Vector2 Center, float Radius)[] Clearings =
    [
        (P(-225, 75), 18), (P(-235, 140), 16), (P(-210, 235), 14), (P(-130, 250), 12), (P(-110, 255), 20),
        (P(-75, 225), 40), (P(65, 160), 14), (P(100, 153), 12), (P(-20, 232), 10), (P(90, 230), 64),
        (P(210, 280), 12), (P(207, 51), 16), (P(-92, -74), 10), (P(-100, -130), 8), (P(-225, -125), 16),
        (P(-40, -40), 16), (P(-15, -85), 8), (P(-120, -140), 10), (P(-250, -110), 20), (P(60, -118), 20),
        (P(150, -80), 22), (P(260, -60), 24), (P(150, -110), 14), (P(100, -60), 14), (P(30, -60), 14),
        (P(135, -37), 14), (P(21, -105), 8), (P(0, -210), 16), (P(100, -260), 18), (P(-20, -275), 10),
        (P(-146, -230), 10), (P(245, -240), 26), (P(225, -185), 10), (P(285, -215), 10), (P(170, -280), 10),
        (P(200, -90), 16), (P(-10, -30), 12), (P(-270, -100), 10), (P(-200, -18), 10), (P(-228, 120), 8),
    ];

    /// <summary>True when a point lies on a road (with <paramref name="margin"/> beside it), a clearing or the lake.</summary>
    public static bool IsKeptClear(float x, float z, float margin)
    {
        var p = P(x, z);
        foreach (var (c, r) in Clearings)
            if (Vector2.DistanceSquared(p, c) < r * r) return true;
        if (OnAny(Roads, p, margin) || OnAny(Routes, p, margin)) return true;
        foreach (var (c, r) in LevelClearings)
            if (Vector2.DistanceSquared(p, c) < (r + margin) * (r + margin)) return true;
        var lake = WorldHeight.LakeCenter;
        var dx = (x - lake.X) / (WorldHeight.LakeRadiusX + 10f);
        var dz = (z - lake.Y) / (WorldHeight.LakeRadiusZ + 10f);
        return dx * dx + dz * dz < 1f;
    }

    static bool OnAny(RoadPlan[] roads, Vector2 p, float margin)
    {
        foreach (var road in roads)
            for (var i = 0; i + 1 < road.Points.Length; i++)
                if (DistanceToSegment(p, road.Points[i], road.Points[i + 1]) < road.Width * 0.5f + margin) return true;
        return false;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
