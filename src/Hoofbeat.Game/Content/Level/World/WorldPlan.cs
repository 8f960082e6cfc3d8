using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>A road or trail of the open world: its points (x, z) and width.</summary>
public sealed record RoadPlan(string Name, Vector2[] Points, float Width);

/// <summary>
/// Where the open world's roads, trails and clear ground lie. Trees and rocks keep off all of them, so every
/// route a level rides stays open.
/// </summary>
public static class WorldPlan
{
    static Vector2 P(float x, float z) => new(x, z);

    /// <summary>Roads and trails on the terrain tiles (the hub's own roads are part of its models).</summary>
    public static readonly RoadPlan[] Roads =
    [
        // Lake north-shore path and round the west side to the grazing meadow (the first ride).
        new("LakeShorePath", [P(-5, -30), P(-150, -30), P(-195, -45), P(-215, -80), P(-250, -110)], 6f),
        // Farm road: from the lake meadow north, then east to the warehouse dock.
        new("FarmRoad", [P(-30, -148), P(-30, -60), P(262, -60)], 8f),
        new("FarmLane", [P(60, -60), P(60, -112)], 5f),
        // Village of the west: its street, the well and the alleys north to the jungle edge.
        new("VillageStreet", [P(-152, 100), P(-225, 85), P(-230, 140), P(-230, 160)], 7f),
        new("VillageAlley", [P(-220, 5), P(-222, 60), P(-225, 85)], 5f),
        new("JungleTrail", [P(-230, 160), P(-222, 200), P(-210, 235), P(-170, 245), P(-130, 250)], 5f),
        // North fields: from the pasture to the crops, and the shed lane.
        new("CropLane", [P(-120, 290), P(-80, 262), P(-45, 230)], 5f),
        new("ShedLane", [P(120, 295), P(100, 240), P(65, 160)], 5f),
        new("HutLane", [P(65, 160), P(100, 153), P(140, 215)], 5f),
        // Ridge trail up to the summit and the lodge at its foot.
        new("RidgeTrail", [P(207, 45), P(220, 60), P(220, 230), P(210, 280)], 6f),
        // The race strip of the south meadow, on to the stable finish.
        new("RaceStrip", [P(-100, -295), P(-100, -250), P(250, -250)], 12f),
        // Foal field to the stable door.
        new("StableLane", [P(200, -200), P(200, -90), P(245, -120), P(245, -238)], 5f),
    ];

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
        foreach (var road in Roads)
            for (var i = 0; i + 1 < road.Points.Length; i++)
                if (DistanceToSegment(p, road.Points[i], road.Points[i + 1]) < road.Width * 0.5f + margin) return true;
        if (HurdleCourses.KeepsClear(p, margin)) return true;
        var lake = WorldHeight.LakeCenter;
        var dx = (x - lake.X) / (WorldHeight.LakeRadiusX + 10f);
        var dz = (z - lake.Y) / (WorldHeight.LakeRadiusZ + 10f);
        return dx * dx + dz * dz < 1f;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
