using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

// The six hurdle courses, built from their descriptions into the hurdle roots: hurdles with their detectors,
// the fenced lanes and pens that close each course off from the hub, and each course's own pieces.
public sealed partial class LevelContent
{
    /// <summary>The detector's lowest point above the bar: a horse standing at the bar never reaches it, one in the
    /// air over it always does.</summary>
    const float DetectorGap = 0.4f, DetectorHeight = 1.8f, DetectorDepth = 1.2f;
    /// <summary>AI horses see a jump mark this far before a hurdle.</summary>
    const float JumpMarkBefore = 3f;
    /// <summary>Fence runs are cut into pieces of at most this length, so each piece's wall follows the slope.</summary>
    const float FencePiece = 8f;

    SceneObject level5Gate = null!, level5Rivals = null!;
    readonly Transform[] hurdleTargets = new Transform[6];

    void Hurdles()
    {
        for (var h = 0; h < HurdleCourses.All.Length; h++)
        {
            var course = HurdleCourses.All[h];
            var root = LevelRoots.Mission(Roots.HurdleLevels[h]);
            hurdleTargets[h] = kit.Point(root, "Destination", course.MapTarget.X, course.MapTarget.Y, 0f);
            if (course.LaneWidth > 0f) LaneFence(root, course.Way, course.LaneWidth);
            if (course.Finish is { } end) Finish(root, end, course.FinishRadius);
        }
        MovingBars(LevelRoots.Mission(Roots.HurdleLevels[0]), HurdleCourses.H0);
        ArenaLoop(LevelRoots.Mission(Roots.HurdleLevels[1]), HurdleCourses.H1);
        Bars(LevelRoots.Mission(Roots.HurdleLevels[2]), HurdleCourses.H2);
        Pattern(LevelRoots.Mission(Roots.HurdleLevels[3]), HurdleCourses.H3);
        Race(LevelRoots.Mission(Roots.HurdleLevels[4]), HurdleCourses.H4);
        Branches(LevelRoots.Mission(Roots.HurdleLevels[5]), HurdleCourses.H5);
    }

    void WireHurdles(gameplay gp) => (gp.Level5HurdleDisable, gp.Level5HurdleEnable) = (level5Gate, level5Rivals);

    void Bars(Transform root, HurdleCourse course)
    {
        for (var k = 0; k < course.Hurdles.Length; k++) Hurdle(root, "Hurdle" + (k + 1), course.Hurdles[k]);
    }

    /// <summary>H0: each bar slides across the street between two points and back; the first has the jump stop before it.</summary>
    void MovingBars(Transform root, HurdleCourse course)
    {
        for (var k = 0; k < course.Hurdles.Length; k++)
        {
            var bar = course.Hurdles[k];
            var hurdle = Hurdle(root, "MovingHurdle" + (k + 1), bar);
            var across = new Vector2(bar.Along.Y, -bar.Along.X) * (bar.Slide * 0.5f);
            var a = kit.Point(root, "BarPointA" + (k + 1), bar.X - across.X, bar.Z - across.Y, bar.Yaw);
            var b = kit.Point(root, "BarPointB" + (k + 1), bar.X + across.X, bar.Z + across.Y, bar.Yaw);
            // Bars start at different places of their slide, so the street never shows them in step.
            hurdle.Transform.Position = Vector3.Lerp(a.Position, b.Position, (k % 3) / 2f);
            SceneComponents.Add(hurdle, "WaypointsMovement", ("waypoints", new[] { a, b }), ("speed", 2f), ("currentWaypointIndex", k % 2));
        }
        var first = course.Hurdles[0];
        var stop = first.At - first.Along * HurdleCourses.JumpStopBefore;
        Zones.Collision(kit.Zone(root, "OnboardJump", "onboardJump", stop.X, stop.Y, 1.5f), 0, [scene.Hud.JumpTut]);
    }

    /// <summary>H1: the hurdles round the loop, the north fields closed off, and two AI horses lapping beside the player.</summary>
    void ArenaLoop(Transform root, HurdleCourse course)
    {
        NorthPen(root);
        foreach (var bar in course.Hurdles)
        {
            Hurdle(root, "Hurdle", bar);
            JumpMark(root, bar);
        }
        (float Radius, float Start, int Coat)[] riders = [(41.5f, -60f, 1), (48.5f, -200f, 2)];
        foreach (var (radius, start, coat) in riders)
        {
            var path = new Transform[36];
            for (var i = 0; i < path.Length; i++)
            {
                var deg = start - 10f * i;
                var a = deg * MathF.PI / 180f;
                var p = HurdleCourses.ArenaCentre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
                // A mover takes the next point's heading on arrival: the chord into that point.
                path[i] = kit.Point(root, "LoopPoint", p.X, p.Y, deg - 85f);
            }
            var horse = AIHorse(root, "ArenaHorse" + coat, path[0], coat);
            SceneComponents.Add(horse, "WaypointsMovement", ("waypoints", path), ("speed", 6f), ("currentWaypointIndex", 1));
        }
    }

    /// <summary>H3: numbered hurdles in chutes. Jumping hurdle k opens the gate of hurdle k + 1 and moves the glow on;
    /// the fifth opens the pen round the finish.</summary>
    void Pattern(Transform root, HurdleCourse course)
    {
        NorthPen(root);
        var n = course.Hurdles.Length;
        var gates = new SceneObject?[n + 1];
        var glows = new SceneObject[n];
        for (var k = 0; k < n; k++)
        {
            var bar = course.Hurdles[k];
            Hurdle(root, "Hurdle" + (k + 1), bar);
            Board(root, bar, k + 1);
            glows[k] = kit.Prop(root, "Glow" + (k + 1), Shapes.Cylinder(10), M.Beam, WorldKit.OnGround(bar.X, bar.Z), new Vector3(bar.Width, 5f, 1.5f), bar.Yaw);
            glows[k].SetActive(k == 0);
            if (k == 0) continue;
            var entry = bar.At - bar.Along * 7f;
            var exit = bar.At + bar.Along * 2f;
            var side = new Vector2(bar.Along.Y, -bar.Along.X) * (bar.Width * 0.5f);
            kit.Fence(root, "ChuteL" + (k + 1), entry - side, exit - side, material: M.Rail);
            kit.Fence(root, "ChuteR" + (k + 1), entry + side, exit + side, material: M.Rail);
            gates[k] = Gate(root, "Gate" + (k + 1), entry - side, entry + side);
        }
        var c = course.Finish!.Value;
        var half = HurdleCourses.PatternPenHalf;
        Vector2 Corner(float x, float z) => c + new Vector2(x, z) * half;
        kit.Fence(root, "PenN", Corner(-1, 1), Corner(1, 1), material: M.Rail);
        kit.Fence(root, "PenW", Corner(-1, -1), Corner(-1, 1), material: M.Rail);
        kit.Fence(root, "PenS", Corner(-1, -1), Corner(1, -1), material: M.Rail);
        gates[n] = Gate(root, "PenGate", Corner(1, -1), Corner(1, 1));
        // Each landing zone sits over its bar like the detector: only a jump over hurdle k reaches it.
        for (var k = 0; k < n; k++)
        {
            var bar = course.Hurdles[k];
            var zone = OverBar(root, "Landing" + (k + 1), "enablee", bar, bar.Height + 1.6f);
            SceneObject[] enable = k + 1 < n ? [glows[k + 1]] : [];
            Zones.Collision(zone, 0, enable, gates[k + 1] is { } g ? [g, glows[k]] : [glows[k]]);
        }
    }

    /// <summary>H4: the closed start gate with the rivals waiting behind it, and the three who race once the countdown
    /// ends; jump marks before every hurdle.</summary>
    void Race(Transform root, HurdleCourse course)
    {
        foreach (var bar in course.Hurdles)
        {
            Hurdle(root, "Hurdle", bar);
            JumpMark(root, bar);
        }
        var half = course.LaneWidth * 0.5f;
        level5Gate = kit.Empty(root, "Level5HurdleDisable", Vector3.Zero);
        Gate(level5Gate.Transform, "StartGate", new Vector2(200f - half, HurdleCourses.RaceGate), new Vector2(200f + half, HurdleCourses.RaceGate));
        level5Rivals = kit.Empty(root, "Level5HurdleEnable", Vector3.Zero);
        var lanes = HurdleCourses.RivalLanes;
        for (var k = 0; k < lanes.Length; k++)
        {
            StandingHorse(level5Gate.Transform, "WaitingRival" + k, lanes[k], HurdleCourses.RaceStart, 0f, Horse.Coats[k + 1], rider: true);
            var line = kit.Point(root, "RivalLine" + k, lanes[k], HurdleCourses.RaceLine, 0f);
            var rival = AIHorse(level5Rivals.Transform, "HurdleRival" + k, kit.Point(root, "RivalStart" + k, lanes[k], HurdleCourses.RaceStart, 0f),
                k + 1, rider: true);
            SceneComponents.Add(rival, "waypointmover", ("waypoints", new[] { line }), ("moveSpeed", 5.5f), ("rotationSpeed", 5f),
                ("animator", rival.GetComponent<Animator>()));
        }
        level5Rivals.SetActive(false);
    }

    /// <summary>H5: two fenced branches from the fork; riding into one closes the other's entrance behind a fence.</summary>
    void Branches(Transform root, HurdleCourse course)
    {
        NorthPen(root);
        foreach (var bar in course.Hurdles) Hurdle(root, "Hurdle", bar);
        const float w = HurdleCourses.BranchWidth * 0.5f;
        float[] lanes = [HurdleCourses.BranchWest, HurdleCourses.BranchEast];
        var gates = new SceneObject[2];
        for (var i = 0; i < 2; i++)
        {
            var x = lanes[i];
            kit.Fence(root, "BranchL" + i, new Vector2(x - w, HurdleCourses.BranchTop), new Vector2(x - w, HurdleCourses.BranchBottom), material: M.Rail);
            kit.Fence(root, "BranchR" + i, new Vector2(x + w, HurdleCourses.BranchTop), new Vector2(x + w, HurdleCourses.BranchBottom), material: M.Rail);
            gates[i] = Gate(root, "BranchGate" + i, new Vector2(x - w, HurdleCourses.BranchTop), new Vector2(x + w, HurdleCourses.BranchTop));
            gates[i].SetActive(false);
        }
        for (var i = 0; i < 2; i++)
            Zones.Collision(kit.Zone(root, "BranchEntrance" + i, "enablee", lanes[i], HurdleCourses.BranchTop - 6f, 3f), 0, [gates[1 - i]]);
        // The water jump of the east branch: a strip of water the horse swims through unless it clears it.
        var z = HurdleCourses.WaterZ;
        var pool = kit.Empty(root, "WaterJump", WorldKit.OnGround(HurdleCourses.BranchEast, z));
        pool.Tag = "Water";
        kit.Local(pool.Transform, "Surface", Shapes.Cube, M.Water, new Vector3(0f, 0.05f, 0f), new Vector3(HurdleCourses.BranchWidth, 0.1f, HurdleCourses.WaterDepth));
        var water = pool.AddComponent<BoxCollider>();
        water.IsTrigger = true;
        water.Size = new Vector3(HurdleCourses.BranchWidth, 1.2f, HurdleCourses.WaterDepth);
        water.Center = new Vector3(0f, 0.3f, 0f);
        Log(root, HurdleCourses.BranchEast, z + HurdleCourses.WaterDepth * 0.5f + 0.4f, 90f, HurdleCourses.BranchWidth, 0.3f);
    }

    // ---- pieces ----------------------------------------------------------------------------------

    /// <summary>A hurdle: two posts, a striped bar that stops the horse, and the detector over it (tag "jumpDetector").</summary>
    SceneObject Hurdle(Transform parent, string name, HurdleBar bar)
    {
        var hurdle = kit.Empty(parent, name, WorldKit.OnGround(bar.X, bar.Z), bar.Yaw);
        var t = hurdle.Transform;
        var h = bar.Height;
        for (var side = -1; side <= 1; side += 2)
            kit.Local(t, side < 0 ? "PostL" : "PostR", Shapes.Cube, M.Wood, new Vector3(side * bar.Width * 0.5f, (h + 0.3f) * 0.5f, 0f), new Vector3(0.18f, h + 0.3f, 0.18f));
        kit.Local(t, "Bar", Shapes.Cube, M.Rail, new Vector3(0f, h - 0.06f, 0f), new Vector3(bar.Width, 0.12f, 0.12f));
        kit.Local(t, "Stripe", Shapes.Cube, M.BarnRed, new Vector3(0f, h - 0.06f, 0f), new Vector3(bar.Width * 0.34f, 0.13f, 0.13f));
        kit.Local(t, "LowBar", Shapes.Cube, M.Rail, new Vector3(0f, h * 0.5f, 0f), new Vector3(bar.Width, 0.08f, 0.08f));
        var solid = hurdle.AddComponent<BoxCollider>();
        solid.Size = new Vector3(bar.Width, h, 0.25f);
        solid.Center = new Vector3(0f, h * 0.5f, 0f);
        var detector = new SceneObject(kit.World, "jumpDetector", t) { Tag = playercollision.TAG_jumpDetector };
        var box = detector.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(bar.Width, DetectorHeight, DetectorDepth);
        box.Center = new Vector3(0f, h + DetectorGap + DetectorHeight * 0.5f, 0f);
        return hurdle;
    }

    /// <summary>A trigger box over a bar at <paramref name="bottom"/> above the ground, reached only in the air.</summary>
    SceneObject OverBar(Transform parent, string name, string tag, HurdleBar bar, float bottom)
    {
        var zone = kit.Empty(parent, name, WorldKit.OnGround(bar.X, bar.Z), bar.Yaw);
        zone.Tag = tag;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(bar.Width, 1.4f, DetectorDepth);
        box.Center = new Vector3(0f, bottom + 0.7f, 0f);
        return zone;
    }

    /// <summary>Where AI horses take off: a strip across the way before the hurdle (tag "AIHorseJump").</summary>
    void JumpMark(Transform parent, HurdleBar bar)
    {
        var at = bar.At - bar.Along * JumpMarkBefore;
        var mark = kit.Empty(parent, "JumpMark", WorldKit.OnGround(at.X, at.Y), bar.Yaw);
        mark.Tag = playercollision.TAG_AIHorseJump;
        var box = mark.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(bar.Width, 2.5f, 1f);
        box.Center = new Vector3(0f, 1.25f, 0f);
    }

    /// <summary>A board beside the hurdle with one gold dot per place in the order.</summary>
    void Board(Transform parent, HurdleBar bar, int number)
    {
        var side = new Vector2(bar.Along.Y, -bar.Along.X) * (bar.Width * 0.5f + 1f) - bar.Along * 1.5f;
        var board = kit.Empty(parent, "Board" + number, WorldKit.OnGround(bar.X + side.X, bar.Z + side.Y), bar.Yaw + 180f);
        kit.Local(board.Transform, "Post", Shapes.Cube, M.Wood, new Vector3(0f, 1f, 0f), new Vector3(0.15f, 2f, 0.15f));
        kit.Local(board.Transform, "Sign", Shapes.Cube, M.Wood, new Vector3(0f, 2.1f, 0f), new Vector3(0.4f + number * 0.5f, 0.7f, 0.1f));
        for (var i = 0; i < number; i++)
            kit.Local(board.Transform, "Dot" + i, Shapes.Cube, M.Flag, new Vector3((i - (number - 1) * 0.5f) * 0.5f, 2.1f, 0.07f), new Vector3(0.3f, 0.3f, 0.05f));
    }

    /// <summary>A closed bar-gate across a way: taller than any jump, so only its opening lets the horse on.</summary>
    SceneObject Gate(Transform parent, string name, Vector2 a, Vector2 b)
    {
        var mid = (a + b) * 0.5f;
        var d = b - a;
        var gate = kit.Empty(parent, name, WorldKit.OnGround(mid.X, mid.Y), MathUtil.HeadingOf(new Vector3(d.X, 0f, d.Y)) + 90f);
        var length = d.Length();
        for (var i = 0; i < 3; i++)
            kit.Local(gate.Transform, "Rail" + i, Shapes.Cube, i == 1 ? M.BarnRed : M.Rail, new Vector3(0f, 0.6f + i * 0.6f, 0f), new Vector3(length, 0.16f, 0.16f));
        var solid = gate.AddComponent<BoxCollider>();
        solid.Size = new Vector3(length, 3f, 0.4f);
        solid.Center = new Vector3(0f, 1.5f, 0f);
        return gate;
    }

    /// <summary>The finish: a light beam over the mission-end zone.</summary>
    void Finish(Transform parent, Vector2 at, float radius)
    {
        kit.Prop(parent, "FinishBeam", Shapes.Cylinder(12), M.Beam, WorldKit.OnGround(at.X, at.Y), new Vector3(radius, 6f, radius));
        Zones.Collision(kit.Zone(parent, "MissionEnd", "missionend", at.X, at.Y, radius));
    }

    /// <summary>An AI horse of a course: a mover drives it, its trigger body (tag "AIhorse") and own zone component let
    /// the jump marks make it jump.</summary>
    SceneObject AIHorse(Transform parent, string name, Transform start, int coat, bool rider = true)
    {
        var at = start.Position;
        var horse = StandingHorse(parent, name, at.X, at.Z, MathUtil.HeadingOf(start.Forward), Horse.Coats[coat], rider);
        horse.Tag = playercollision.TAG_AIhorse;
        horse.AddComponent<Rigidbody>().IsKinematic = true;
        var body = horse.AddComponent<BoxCollider>();
        body.IsTrigger = true;
        body.Size = new Vector3(0.8f, 1.7f, 2.3f);
        body.Center = new Vector3(0f, 1.25f, 0f);
        Zones.Collision(horse);
        return horse;
    }

    /// <summary>Fences both sides of a way (closed at both ends), in short pieces that follow the ground.</summary>
    void LaneFence(Transform parent, Vector2[] way, float width)
    {
        var half = width * 0.5f;
        var left = new Vector2[way.Length];
        var right = new Vector2[way.Length];
        for (var i = 0; i < way.Length; i++)
        {
            var dIn = i > 0 ? Vector2.Normalize(way[i] - way[i - 1]) : Vector2.Normalize(way[1] - way[0]);
            var dOut = i + 1 < way.Length ? Vector2.Normalize(way[i + 1] - way[i]) : dIn;
            var n = new Vector2(-(dIn.Y + dOut.Y), dIn.X + dOut.X);
            n = n.LengthSquared() < 1e-6f ? new Vector2(-dIn.Y, dIn.X) : Vector2.Normalize(n);
            // Mitred corner: the offset that keeps the fence the half width from both legs.
            var scale = half / MathF.Max(0.3f, Vector2.Dot(n, new Vector2(-dIn.Y, dIn.X)));
            left[i] = way[i] + n * scale;
            right[i] = way[i] - n * scale;
        }
        // The ends stand a few metres past the first and last points, closing the lane.
        var back = Vector2.Normalize(way[0] - way[1]) * 8f;
        var ahead = Vector2.Normalize(way[^1] - way[^2]) * 8f;
        left[0] += back;
        right[0] += back;
        left[^1] += ahead;
        right[^1] += ahead;
        for (var i = 0; i + 1 < way.Length; i++)
        {
            FenceRun(parent, "LaneL", left[i], left[i + 1]);
            FenceRun(parent, "LaneR", right[i], right[i + 1]);
        }
        FenceRun(parent, "LaneStart", left[0], right[0]);
        FenceRun(parent, "LaneEnd", left[^1], right[^1]);
    }

    void FenceRun(Transform parent, string name, Vector2 a, Vector2 b)
    {
        var pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / FencePiece));
        for (var i = 0; i < pieces; i++)
            kit.Fence(parent, name, Vector2.Lerp(a, b, i / (float)pieces), Vector2.Lerp(a, b, (i + 1) / (float)pieces), material: M.Rail);
    }

    /// <summary>The north fields closed on their south, west and east sides, so nothing reaches the hub from a course there.</summary>
    void NorthPen(Transform parent)
    {
        const float s = HurdleCourses.NorthPenSouth, w = HurdleCourses.NorthPenWest, e = HurdleCourses.NorthPenEast;
        FenceRun(parent, "PenSouth", new Vector2(w, s), new Vector2(e, s));
        FenceRun(parent, "PenWest", new Vector2(w, s), new Vector2(w, 300f));
        FenceRun(parent, "PenEast", new Vector2(e, s), new Vector2(e, 300f));
    }
}
