using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>A hurdle on a course: where it stands, the heading it is jumped along, its bar's height and width.
/// <see cref="Slide"/> makes it a moving bar that slides that far across the way and back.</summary>
public readonly record struct HurdleBar(float X, float Z, float Yaw, float Height = 0.8f, float Width = 9f, float Slide = 0f)
{
    public Vector2 At => new(X, Z);
    public Vector2 Along => new(MathF.Sin(Yaw * MathF.PI / 180f), MathF.Cos(Yaw * MathF.PI / 180f));
}

/// <summary>
/// One hurdle course: its spawn, the way a ride takes (points in order from the spawn, every hurdle it jumps lying
/// on one of them), the hurdles, the goal, and how the course is closed off from the hub. Building, the minimap
/// target, the trees that keep off and the walkthrough all come from here.
/// </summary>
public sealed record HurdleCourse(int Index, string Name, (float X, float Z, float Yaw) Spawn, Vector2[] Way, HurdleBar[] Hurdles)
{
    /// <summary>Width of the fenced lane along <see cref="Way"/>; 0 leaves the way open (a pen closes the course).</summary>
    public float LaneWidth { get; init; }
    /// <summary>The mission-end zone, if the course has one; otherwise the clock (or the jump count) ends it.</summary>
    public Vector2? Finish { get; init; }
    public float FinishRadius { get; init; } = 5f;
    /// <summary>Hurdles the walkthrough's ride jumps.</summary>
    public int Jumps { get; init; }
    /// <summary>Laps of <see cref="Way"/> the walkthrough rides (a loop course starts over at its first point).</summary>
    public int Laps { get; init; } = 1;
    /// <summary>Where the minimap points: the goal, or the middle of a course without one.</summary>
    public Vector2 MapTarget { get; init; }
    /// <summary>Ways of the course that the walkthrough does not ride (the other branch), kept clear as well.</summary>
    public Vector2[][] OtherWays { get; init; } = [];
    /// <summary>Clear ground the world keeps for the ride (the way and its width), so no tree stands in it.</summary>
    public float ClearWidth => LaneWidth > 0f ? LaneWidth + 4f : 12f;
}

/// <summary>The six hurdle courses (index = hurdle level).</summary>
public static class HurdleCourses
{
    static Vector2 P(float x, float z) => new(x, z);

    /// <summary>The arena loop of H1: radius 45 m round (90, 230), ridden counter-clockwise from its north point.</summary>
    public static readonly Vector2 ArenaCentre = new(90f, 230f);
    public const float ArenaRadius = 45f;

    /// <summary>North fields pen (H1, H3, H5): fenced on the south at z = 172, west at x = −150 and east at x = 150, so the
    /// hub and its markers lie outside.</summary>
    public const float NorthPenSouth = 172f, NorthPenWest = -150f, NorthPenEast = 150f;

    /// <summary>H0: the village street from the hub's edge, north past the well lane, then east along the jungle edge.
    /// Five bars slide across the street, each jumped where it stands.</summary>
    public static readonly HurdleCourse H0 = new(0, "MovingHurdles", (-157f, 99f, -80f),
        [P(-157, 99), P(-186.4f, 93.1f), P(-208f, 88.8f), P(-222, 86), P(-226, 113), P(-230, 140), P(-212, 140), P(-190, 140), P(-170, 140)],
        [
            new(-186.4f, 93.1f, Yaw(P(-157, 99), P(-222, 86)), Slide: 6f, Width: 14f), new(-208f, 88.8f, Yaw(P(-157, 99), P(-222, 86)), Slide: 6f, Width: 14f),
            new(-226f, 113f, Yaw(P(-222, 86), P(-230, 140)), Slide: 6f, Width: 14f), new(-212f, 140f, 90f, Slide: 6f, Width: 14f),
            new(-190f, 140f, 90f, Slide: 6f, Width: 14f),
        ])
    { LaneWidth = 7f, Finish = P(-170, 140), Jumps = 5, MapTarget = P(-170, 140) };

    /// <summary>Metres before H0's first bar of its jump stop (the zone that shows the jump button).</summary>
    public const float JumpStopBefore = 16f;

    /// <summary>H1: eight hurdles round the first half of the arena loop; AI horses jump beside the player for the 60 s.</summary>
    public static readonly HurdleCourse H1 = new(1, "ArenaLoop", (90f, 275f, -95f), ArenaWay(), ArenaHurdles())
    { Jumps = 8, Laps = 2, MapTarget = ArenaCentre };

    /// <summary>H2: the ridge trail north from the lodge, six hurdles 30 m apart; the fourth jump wins.</summary>
    public static readonly HurdleCourse H2 = new(2, "RidgeTrail", (220f, 20f, 0f),
        [P(220, 20), P(220, 50), P(220, 80), P(220, 110), P(220, 140), P(220, 170), P(220, 200)],
        [new(220, 50, 0, Width: 8f), new(220, 80, 0, Width: 8f), new(220, 110, 0, Width: 8f), new(220, 140, 0, Width: 8f),
         new(220, 170, 0, Width: 8f), new(220, 200, 0, Width: 8f)])
    { LaneWidth = 8f, Jumps = 4, MapTarget = P(220, 140) };

    /// <summary>H3: five numbered hurdles zig-zagging west across the fields; each jump opens the gate of the next, the
    /// fifth the pen round the finish.</summary>
    public static readonly HurdleCourse H3 = new(3, "HurdlePattern", (140f, 200f, -101f),
        [P(140, 200), P(110, 190), P(70, 225), P(30, 190), P(-10, 225), P(-50, 190), P(-110, 190), P(-125, 190)],
        [
            new(110, 190, Yaw(P(140, 200), P(110, 190)), Width: 8f), new(70, 225, Yaw(P(110, 190), P(70, 225)), Width: 8f),
            new(30, 190, Yaw(P(70, 225), P(30, 190)), Width: 8f), new(-10, 225, Yaw(P(30, 190), P(-10, 225)), Width: 8f),
            new(-50, 190, Yaw(P(-10, 225), P(-50, 190)), Width: 8f),
        ])
    { Finish = P(-125, 190), Jumps = 5, MapTarget = P(-125, 190) };

    /// <summary>The pen of the H3 finish: half its side, its gate on the east.</summary>
    public const float PatternPenHalf = 8f;

    /// <summary>H4: the straight race north from the start gate by the stable, five hurdles, three rivals.</summary>
    public static readonly HurdleCourse H4 = new(4, "HurdleRace", (200f, -290f, 0f),
        [P(200, -290), P(200, -270), P(200, -245), P(200, -220), P(200, -195), P(200, -175), P(200, -160)],
        [new(200, -270, 0, Width: 24f), new(200, -245, 0, Width: 24f), new(200, -220, 0, Width: 24f), new(200, -195, 0, Width: 24f),
         new(200, -175, 0, Width: 24f)])
    { LaneWidth = 24f, Finish = P(200, -160), FinishRadius = 6f, Jumps = 5, MapTarget = P(200, -160) };

    /// <summary>Rivals of the race: their lanes beside the player's, from the start line to the finish line.</summary>
    public static readonly float[] RivalLanes = [192f, 196f, 206f];
    public const float RaceStart = -290f, RaceGate = -285f, RaceLine = -158f;

    /// <summary>H5: from the north edge a fork into two fenced branches: five low hurdles on the west, four high ones and
    /// a water jump on the east; both meet at the finish. The walkthrough rides the west branch.</summary>
    public static readonly HurdleCourse H5 = new(5, "BranchingPaths", (0f, 295f, 180f),
        [P(0, 295), P(-18, 288), P(-30, 280), P(-30, 268), P(-30, 250), P(-30, 232), P(-30, 214), P(-30, 196), P(-30, 186), P(0, 182)],
        [
            new(-30, 268, 180, 0.6f, 8f), new(-30, 250, 180, 0.6f, 8f), new(-30, 232, 180, 0.6f, 8f), new(-30, 214, 180, 0.6f, 8f),
            new(-30, 196, 180, 0.6f, 8f),
            new(30, 268, 180, 1f, 8f), new(30, 250, 180, 1f, 8f), new(30, 232, 180, 1f, 8f), new(30, 214, 180, 1f, 8f),
        ])
    {
        Finish = P(0, 182), FinishRadius = 6f, Jumps = 5, MapTarget = P(0, 182),
        OtherWays = [[P(0, 295), P(18, 288), P(30, 280), P(30, 188), P(0, 182)]],
    };

    /// <summary>The branches of H5: x of each lane, its top and bottom, and the water of the east one.</summary>
    public const float BranchWest = -30f, BranchEast = 30f, BranchTop = 282f, BranchBottom = 188f, BranchWidth = 8f;
    public const float WaterZ = 198f, WaterDepth = 4f;

    public static readonly HurdleCourse[] All = [H0, H1, H2, H3, H4, H5];

    /// <summary>True when (x, z) lies within <paramref name="margin"/> of a course's clear ground.</summary>
    public static bool KeepsClear(Vector2 p, float margin)
    {
        foreach (var c in All)
        {
            if (Near(p, c.Way, c.ClearWidth * 0.5f + margin)) return true;
            foreach (var w in c.OtherWays)
                if (Near(p, w, c.ClearWidth * 0.5f + margin)) return true;
        }
        return false;
    }

    static bool Near(Vector2 p, Vector2[] way, float distance)
    {
        for (var i = 0; i + 1 < way.Length; i++)
            if (WorldPlan.DistanceToSegment(p, way[i], way[i + 1]) < distance) return true;
        return false;
    }

    public static float Yaw(Vector2 from, Vector2 to) => MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI;

    /// <summary>A point of the arena loop at <paramref name="degrees"/> clockwise from north.</summary>
    public static Vector2 Arena(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return ArenaCentre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * ArenaRadius;
    }

    /// <summary>Counter-clockwise from the north point every 15° (the hurdles stand on every other point from −15°).</summary>
    static Vector2[] ArenaWay()
    {
        var way = new Vector2[24];
        for (var i = 0; i < way.Length; i++) way[i] = Arena(-15f * i);
        return way;
    }

    static HurdleBar[] ArenaHurdles()
    {
        var bars = new HurdleBar[8];
        for (var k = 0; k < bars.Length; k++)
        {
            var deg = -30f - 30f * k;
            var at = Arena(deg);
            bars[k] = new HurdleBar(at.X, at.Y, deg - 90f, Width: 11f);
        }
        return bars;
    }
}
