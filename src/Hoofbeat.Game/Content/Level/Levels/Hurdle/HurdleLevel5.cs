using System.Numerics;
using static Hoofbeat.Game.Content.Level.HurdleCourse;

namespace Hoofbeat.Game.Content.Level;

// "CHOOSE A PATH AND JUMP THROUGH ITS UNIQUE HURDLE COURSE.": from the north edge a fork into two fenced branches,
// five low hurdles on the west, four high ones and a water jump on the east. A fence across the fork leaves only the
// two lane mouths, a sign and an arrow over each mouth show them; riding into one branch closes the other's entrance.
// Both lead to the finish. The walkthrough rides the west branch, `EastBranchWalk` the east one.
public static partial class HurdleContent
{
    static class H5
    {
        public const float West = -30f, East = 30f, Top = 282f, Bottom = 188f, Width = 8f, WaterZ = 198f, WaterDepth = 4f;
        public static readonly Vector2[] Way =
            [P(0, 295), P(-30, 292), P(-30, 280), P(-30, 268), P(-30, 250), P(-30, 232), P(-30, 214), P(-30, 196), P(-30, 186), P(0, 182)];
        /// <summary>The log before the water, on the east way so a ride takes off for it like for a bar.</summary>
        public static readonly HurdleBar WaterLog = new(East, WaterZ + WaterDepth * 0.5f + 0.4f, 180f, 0.3f, Width);
        public static readonly Vector2[] EastWay =
            [P(0, 295), P(30, 292), P(30, 280), P(30, 268), P(30, 250), P(30, 232), P(30, 214), WaterLog.At, P(30, 186), P(0, 182)];
        public static readonly HurdleBar[] WestBars = [.. new[] { 268f, 250f, 232f, 214f, 196f }.Select(z => new HurdleBar(West, z, 180f, 0.6f, Width))];
        public static readonly HurdleBar[] EastBars = [.. new[] { 268f, 250f, 232f, 214f }.Select(z => new HurdleBar(East, z, 180f, 1f, Width))];
        public static readonly ZoneDesc End = new("MissionEnd", "missionend", 0, 182, 6);

        public static readonly PropDesc[] Gates =
            [.. new[] { West, East }.Select((x, i) => new PropDesc("BranchGate" + i, GateKind.Instance, x, Top, 180f) { Size = new Vector3(Width, 3f, 0.4f), Active = false })];

        public static readonly ZoneDesc[] Entrances =
        [
            // Each also switches the other entrance off, so the goal light leaves a branch that can no longer be taken.
            new("BranchEntrance0", "enablee", West, Top - 6f, 3f) { Enable = ["BranchGate1"], Disable = ["BranchEntrance1"] },
            new("BranchEntrance1", "enablee", East, Top - 6f, 3f) { Enable = ["BranchGate0"], Disable = ["BranchEntrance0"], PassedBy = "EastBranch" },
        ];

        // The water jump of the east branch: a low log, then a strip of water the horse swims through unless it clears it.
        public static readonly PropDesc[] Water =
        [
            new("WaterJumpLog", PropKinds.Log, WaterLog.X, WaterLog.Z, 0f) { Size = new Vector3(Width, WaterLog.Height, 0.3f), Solid = true, Jumpable = true },
            new("WaterJump", PropKinds.Puddle, East, WaterZ) { Size = new Vector3(Width, 1f, WaterDepth) },
        ];
        public static readonly ZoneDesc WaterZone = new("Water", "Water", East, WaterZ, 2f)
        { Box = new Vector3(Width, 1.2f, WaterDepth), Lift = 0.3f, Component = "", OnRoute = false };

        /// <summary>Seen from the spawn: a sign in the fork fence pointing both ways, an arrow over each lane mouth
        /// (out of sight until the rider turns); past each lane's end a sign pointing in to the finish, which lies
        /// between the lane ends, with an arrow over it.</summary>
        public static readonly PropDesc[] Markers =
        [
            new("ForkSign", ArrowSignKind.Both, 0, Top + 0.6f, 180f),
            new("TurnArrow0", PropKinds.Arrow, West, Top) { Lift = 3f },
            new("TurnArrow1", PropKinds.Arrow, East, Top) { Lift = 3f },
            new("ExitSign0", ArrowSignKind.Left, West, Bottom - 11f, 180f),
            new("ExitSign1", ArrowSignKind.Right, East, Bottom - 11f, 180f),
            new("FinishArrow", PropKinds.Arrow, End.At.X, End.At.Y) { Lift = 4f },
        ];

        public static void Dress(LevelBuild b)
        {
            CourseFences.NorthPen(b);
            // Across the fork from pen side to pen side, open only at the two lane mouths (their gates close them).
            CourseFences.Run(b, "ForkW", new Vector2(CourseFences.NorthWest, Top), new Vector2(West - Width * 0.5f, Top));
            CourseFences.Run(b, "ForkMid", new Vector2(West + Width * 0.5f, Top), new Vector2(East - Width * 0.5f, Top));
            CourseFences.Run(b, "ForkE", new Vector2(East + Width * 0.5f, Top), new Vector2(CourseFences.NorthEast, Top));
            foreach (var x in new[] { West, East })
            {
                CourseFences.Run(b, "BranchL", new Vector2(x - Width * 0.5f, Top), new Vector2(x - Width * 0.5f, Bottom));
                CourseFences.Run(b, "BranchR", new Vector2(x + Width * 0.5f, Top), new Vector2(x + Width * 0.5f, Bottom));
            }
        }
    }

    public static LevelDescription Level5() => new(LevelId.OfHurdle(5))
    {
        Spawn = new(0, 295, 180),
        MapTarget = H5.End.At,
        Tiles = ["Terrain6"],
        RouteWidth = H5.Width,
        Routes = [new("EastBranch", H5.EastWay, H5.Width) { Rider = "Horse" }],
        Props = [.. Props("WestHurdle", H5.WestBars), .. Props("EastHurdle", H5.EastBars), .. H5.Gates, .. H5.Water, .. H5.Markers],
        Zones = [.. H5.Entrances, H5.WaterZone, H5.End],
        Walk = Walk(H5.Way, H5.WestBars),
        Hurdles = H5.WestBars.Length,
        Dress = H5.Dress,
    };

    /// <summary>The ride of the east branch from the spawn: its four bars, the log of the water jump, the finish.</summary>
    public static WalkStep[] EastBranchWalk => Walk(H5.EastWay, [.. H5.EastBars, H5.WaterLog]);

    /// <summary>Hurdles counted on the east branch (the water jump carries no detector).</summary>
    public static int EastBranchHurdles => H5.EastBars.Length;
}
