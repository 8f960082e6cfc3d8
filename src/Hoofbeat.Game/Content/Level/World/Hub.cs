using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The hub between the tiles, in its three exclusive dressings: the village square of the free ride
/// (<c>modelBeforeMission</c>, fenced all round), the same square in mission state (<c>modelAfterMission</c>, open
/// to the tiles), and the champion oval (<c>roundtrack</c> with its sector pieces <c>T1</c>–<c>T6</c> and the infield
/// chute <c>M3insidetrack</c>). The first-ride guide props (<c>beforeMission0</c>) stand on their own.
/// </summary>
public sealed class Hub(WorldKit kit)
{
    public SceneObject ModelBeforeMission = null!, ModelAfterMission = null!, BeforeMission0 = null!;
    public SceneObject RoundTrack = null!, InsideTrack = null!;
    public readonly SceneObject[] Pieces = new SceneObject[6];

    WorldMaterials M => kit.Mat;
    const float ChuteS = 70f, ChuteN = 80f;
    static Vector2 P(float x, float z) => new(x, z);

    /// <summary>Points the houses keep away from: the horse's start, the tutorial line, every mission marker.</summary>
    public static readonly Vector2[] KeepFree =
    [
        P(0, 75), P(-60, 60), P(-60, 42), P(-60, 25),
        .. LevelRegistry.All.Where(d => d.Marker != null).Select(d => d.Marker!.Value),
    ];

    public void Build()
    {
        var world = kit.World;
        ModelBeforeMission = new SceneObject(world, "modelBeforeMission");
        ModelAfterMission = new SceneObject(world, "modelAfterMission");
        BeforeMission0 = new SceneObject(world, "beforeMission0");
        Village(ModelBeforeMission.Transform, fenced: true);
        Village(ModelAfterMission.Transform, fenced: false);
        GuideProps(BeforeMission0.Transform);
        Oval();
        ModelAfterMission.SetActive(false);
    }

    void Village(Transform t, bool fenced)
    {
        var ring = new List<Vector2>();
        for (var i = 0; i <= 40; i++)
        {
            var a = i * MathF.Tau / 40f;
            ring.Add(P(MathF.Sin(a) * 118f, 75f + MathF.Cos(a) * 62f));
        }
        kit.Road(_ => t, "RingRoad", ring, 7f);
        kit.Road(_ => t, "SquareStreet", [P(-118, 75), P(118, 75)], 6f);
        kit.Road(_ => t, "NorthStreet", [P(0, 13), P(0, 137)], 6f);
        kit.Prop(t, "Square", Shapes.Disc(24), M.Sand, new Vector3(0f, 0.05f, 75f), new Vector3(34f, 1f, 34f));
        var fountain = kit.Empty(t, "Fountain", new Vector3(14f, 0f, 88f));
        kit.Local(fountain.Transform, "Basin", Shapes.Cylinder(12), M.Rock, Vector3.Zero, new Vector3(4f, 0.7f, 4f));
        kit.Local(fountain.Transform, "Water", Shapes.Disc(12), M.Water, new Vector3(0f, 0.62f, 0f), new Vector3(3.5f, 1f, 3.5f));
        fountain.AddComponent<SphereCollider>().Radius = 2f;

        // Houses round the square and along the ring, skipping any spot a level needs clear.
        var n = 0;
        for (var i = 0; i < 28; i++)
        {
            var inner = i < 12;
            var a = (i + (inner ? 0.5f : 0f)) * MathF.Tau / (inner ? 12f : 16f);
            var rx = inner ? 34f : 90f;
            var rz = inner ? 30f : 44f;
            var p = P(MathF.Sin(a) * rx, 75f + MathF.Cos(a) * rz);
            if (!Free(p, 14f)) continue;
            var yaw = MathUtil.HeadingOf(new Vector3(-p.X, 0f, 75f - p.Y));
            var size = inner ? new Vector3(8f, 4.2f, 7f) : new Vector3(7f, 3.6f, 6f);
            kit.House(t, "House" + n++, p.X, p.Y, yaw + 180f, size, n % 3 == 0 ? M.BarnRed : M.Plaster);
        }
        for (var i = 0; i < 18; i++)
        {
            var a = i * MathF.Tau / 18f + 0.1f;
            var p = P(MathF.Sin(a) * 136f, 75f + MathF.Cos(a) * 68f);
            if (!Free(p, 8f) || MathF.Abs(p.X) > 145f || p.Y < 4f || p.Y > 146f) continue;
            kit.Tree(t, p.X, p.Y, 1.1f, i % 3 == 0);
        }
        if (!fenced) return;
        // The free ride stays in the village: solid fences on all four sides.
        kit.Fence(t, "EdgeS", P(-149, 1), P(149, 1));
        kit.Fence(t, "EdgeN", P(-149, 149), P(149, 149));
        kit.Fence(t, "EdgeW", P(-149, 1), P(-149, 149));
        kit.Fence(t, "EdgeE", P(149, 1), P(149, 149));
    }

    static bool Free(Vector2 p, float clearance)
    {
        foreach (var k in KeepFree)
            if (Vector2.Distance(p, k) < clearance) return false;
        // The first ride's line from the tutorial spawn to its marker.
        if (WorldPlan.DistanceToSegment(p, P(-60, 60), P(-60, 25)) <= clearance
            || WorldPlan.DistanceToSegment(p, P(74, 103), P(-56, 28)) <= clearance) return false;
        // Levels that ride through the village keep their routes open.
        foreach (var r in villageRoutes)
            for (var i = 0; i + 1 < r.Points.Length; i++)
                if (WorldPlan.DistanceToSegment(p, r.Points[i], r.Points[i + 1]) <= clearance * 0.5f + r.Width * 0.5f) return false;
        return true;
    }

    /// <summary>Routes of the levels that ride the village (not the oval) in mission state: every mode's, but the
    /// champion levels on the round track.</summary>
    static readonly RouteDesc[] villageRoutes =
        [.. LevelRegistry.All.Where(d => !d.Tiles.Contains("roundtrack")).SelectMany(d => d.AllRoutes())];

    /// <summary>Arrow boards along the first ride, from the tutorial spawn to its marker.</summary>
    void GuideProps(Transform t)
    {
        for (var i = 0; i < 3; i++)
        {
            var board = kit.Empty(t, "GuideArrow" + i, new Vector3(-64f, 0f, 52f - i * 10f), 180f);
            kit.Local(board.Transform, "Post", Shapes.Cube, M.Wood, new Vector3(0f, 0.7f, 0f), new Vector3(0.15f, 1.4f, 0.15f));
            kit.Local(board.Transform, "Arrow", Shapes.Cone(3), M.Flag, new Vector3(0f, 1.5f, 0f), new Vector3(0.7f, 0.9f, 0.2f))
                .Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
        }
    }

    void Oval()
    {
        var world = kit.World;
        RoundTrack = new SceneObject(world, "roundtrack");
        var t = RoundTrack.Transform;
        kit.Road(_ => t, "Oval", OvalLine(0f), 12f, M.Sand, 0.08f);
        kit.Road(_ => t, "RunOut", [P(-120, 145), P(-120, 5)], 8f, M.Sand, 0.08f);
        // Rails: the outer one all round, the inner one all round but the chute's mouth at the east apex, which a rail
        // of its own closes whenever the chute is off (else the horse slips onto the infield grass there).
        var outer = OvalLine(7f);
        for (var i = 0; i + 1 < outer.Count; i += 2)
            kit.Fence(t, "OuterRail" + i, outer[i], outer[Math.Min(i + 2, outer.Count - 1)], material: M.Rail);
        var inner = OvalLine(-7f);
        var mouth = new SceneObject(world, "ChuteMouthRail", t);
        for (var i = 0; i + 1 < inner.Count; i += 2)
        {
            var a = inner[i];
            var b = inner[Math.Min(i + 2, inner.Count - 1)];
            if (MathF.Abs((a.Y + b.Y) * 0.5f - 75f) < 9f && (a.X + b.X) > 0f)
            {
                // The chute's own rails meet this one at its mouth, z = 70 and 80.
                var lo = Vector2.Lerp(a, b, (ChuteS - a.Y) / (b.Y - a.Y));
                var hi = Vector2.Lerp(a, b, (ChuteN - a.Y) / (b.Y - a.Y));
                kit.Fence(t, "InnerRail" + i + "S", a, lo, material: M.Rail);
                kit.Fence(mouth.Transform, "InnerRail" + i, lo, hi, material: M.Rail);
                kit.Fence(t, "InnerRail" + i + "N", hi, b, material: M.Rail);
                continue;
            }
            kit.Fence(t, "InnerRail" + i, a, b, material: M.Rail);
        }
        kit.Fence(t, "RunOutW", P(-125, 145), P(-125, 5), material: M.Rail);

        string[] names = ["T1", "T2", "T3", "T4", "T5", "T6"];
        for (var k = 0; k < 6; k++)
        {
            Pieces[k] = new SceneObject(world, names[k]);
            PieceDressing(k, Pieces[k].Transform);
            Pieces[k].SetActive(false);
        }

        InsideTrack = new SceneObject(world, "M3insidetrack");
        kit.Road(_ => InsideTrack.Transform, "Chute", [P(-84, 75), P(86, 75)], 9f, M.Sand, 0.09f);
        kit.Fence(InsideTrack.Transform, "ChuteN", P(-84, ChuteN), P(82, ChuteN), material: M.Rail);
        kit.Fence(InsideTrack.Transform, "ChuteS", P(-84, ChuteS), P(82, ChuteS), material: M.Rail);
        kit.Fence(InsideTrack.Transform, "ChuteW", P(-84, ChuteS), P(-84, ChuteN), material: M.Rail);
        InsideTrack.SetActive(false);
        InsideTrack.AddComponent<ChuteMouth>().Rail = mouth;
    }

    /// <summary>Boards, flags and the start gantry or grandstand of one sector of the oval.</summary>
    void PieceDressing(int k, Transform t)
    {
        var line = OvalLine(10f);
        var (from, to) = k switch { 0 => (0.0f, 0.22f), 1 => (0.22f, 0.36f), 2 => (0.36f, 0.5f), 3 => (0.5f, 0.72f), 4 => (0.72f, 0.86f), _ => (0.86f, 1f) };
        for (var i = 0; i < 4; i++)
        {
            var p = line[(int)((from + (to - from) * (i + 0.5f) / 4f) * (line.Count - 1))];
            var board = kit.Empty(t, "Board" + i, WorldKit.OnGround(p.X, p.Y));
            kit.Local(board.Transform, "Face", Shapes.Cube, i % 2 == 0 ? M.Flag : M.BarnRed, new Vector3(0f, 0.8f, 0f), new Vector3(3f, 0.9f, 0.12f))
                .Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, MathUtil.HeadingOf(new Vector3(-p.X, 0f, 75f - p.Y)), 0f));
        }
        if (k == 0)
        {
            // Across the south straight: its posts stand outside the lanes, its banner over them.
            var gantry = kit.Empty(t, "StartGantry", new Vector3(0f, 0f, 35f), 90f);
            kit.Local(gantry.Transform, "PostW", Shapes.Cube, M.Rail, new Vector3(-7f, 3f, 0f), new Vector3(0.4f, 6f, 0.4f));
            kit.Local(gantry.Transform, "PostE", Shapes.Cube, M.Rail, new Vector3(7f, 3f, 0f), new Vector3(0.4f, 6f, 0.4f));
            kit.Local(gantry.Transform, "Banner", Shapes.Cube, M.Flag, new Vector3(0f, 5.6f, 0f), new Vector3(14f, 1.1f, 0.2f));
        }
        if (k == 3)
        {
            var stand = kit.Empty(t, "Grandstand", new Vector3(0f, 0f, 128f));
            for (var s = 0; s < 4; s++)
                kit.Local(stand.Transform, "Step" + s, Shapes.Cube, s % 2 == 0 ? M.Wood : M.Plaster, new Vector3(0f, 0.5f + s * 0.8f, s * 1.6f), new Vector3(60f, 1f + s * 1.6f, 1.6f));
            kit.Local(stand.Transform, "Roof", Shapes.Cube, M.Roof, new Vector3(0f, 6.5f, 2.4f), new Vector3(62f, 0.3f, 7f));
            var solid = stand.AddComponent<BoxCollider>();
            solid.Size = new Vector3(60f, 6f, 7f);
            solid.Center = new Vector3(0f, 3f, 2.4f);
        }
    }

    /// <summary>The oval's centre line (offset outward by <paramref name="offset"/> metres), counter-clockwise from
    /// the middle of the south straight: east along z = 35, round the east bend, west along z = 115, round the west bend.</summary>
    public static List<Vector2> OvalLine(float offset)
    {
        var r = 40f + offset;
        var pts = new List<Vector2>();
        for (var x = 0f; x < 50f; x += 10f) pts.Add(P(x, 75f - r));
        for (var i = 0; i <= 12; i++)
        {
            var a = MathF.PI + i * MathF.PI / 12f;
            pts.Add(P(50f - MathF.Sin(a) * r, 75f + MathF.Cos(a) * r));
        }
        for (var x = 40f; x > -50f; x -= 10f) pts.Add(P(x, 75f + r));
        for (var i = 0; i <= 12; i++)
        {
            var a = i * MathF.PI / 12f;
            pts.Add(P(-50f - MathF.Sin(a) * r, 75f + MathF.Cos(a) * r));
        }
        for (var x = -40f; x <= 0f; x += 10f) pts.Add(P(x, 75f - r));
        return pts;
    }
}
