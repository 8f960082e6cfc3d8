using System.Numerics;
using static Hoofbeat.Game.Content.Level.HurdleCourse;

namespace Hoofbeat.Game.Content.Level;

// "CHOOSE A PATH AND JUMP THROUGH ITS UNIQUE HURDLE COURSE.": from the north edge a fork into two fenced branches,
// five low hurdles on the west, four high ones and a water jump on the east. Riding into one branch closes the
// other's entrance; both lead to the finish. The walkthrough rides the west branch.
public static partial class HurdleContent
{
    static class H5
    {
        public const float West = -30f, East = 30f, Top = 282f, Bottom = 188f, Width = 8f, WaterZ = 198f, WaterDepth = 4f;
        public static readonly Vector2[] Way =
            [P(0, 295), P(-30, 292), P(-30, 280), P(-30, 268), P(-30, 250), P(-30, 232), P(-30, 214), P(-30, 196), P(-30, 186), P(0, 182)];
        public static readonly Vector2[] EastWay = [P(0, 295), P(30, 292), P(30, 280), P(30, 268), P(30, 250), P(30, 232), P(30, 214), P(30, 186), P(0, 182)];
        public static readonly HurdleBar[] WestBars = [.. new[] { 268f, 250f, 232f, 214f, 196f }.Select(z => new HurdleBar(West, z, 180f, 0.6f, Width))];
        public static readonly HurdleBar[] EastBars = [.. new[] { 268f, 250f, 232f, 214f }.Select(z => new HurdleBar(East, z, 180f, 1f, Width))];
        public static readonly ZoneDesc End = new("MissionEnd", "missionend", 0, 182, 6);

        public static readonly PropDesc[] Gates =
            [.. new[] { West, East }.Select((x, i) => new PropDesc("BranchGate" + i, GateKind.Instance, x, Top, 180f) { Size = new Vector3(Width, 3f, 0.4f), Active = false })];

        public static readonly ZoneDesc[] Entrances =
        [
            new("BranchEntrance0", "enablee", West, Top - 6f, 3f) { Enable = ["BranchGate1"] },
            new("BranchEntrance1", "enablee", East, Top - 6f, 3f) { Enable = ["BranchGate0"], OnRoute = false },
        ];

        // The water jump of the east branch: a low log, then a strip of water the horse swims through unless it clears it.
        public static readonly PropDesc[] Water =
        [
            new("WaterJumpLog", PropKinds.Log, East, WaterZ + WaterDepth * 0.5f + 0.4f, 0f) { Size = new Vector3(Width, 0.3f, 0.3f), Solid = true, Jumpable = true },
            new("WaterJump", PropKinds.Puddle, East, WaterZ) { Size = new Vector3(Width, 1f, WaterDepth) },
        ];
        public static readonly ZoneDesc WaterZone = new("Water", "Water", East, WaterZ, 2f)
        { Box = new Vector3(Width, 1.2f, WaterDepth), Lift = 0.3f, Component = "", OnRoute = false };

        public static void Dress(LevelBuild b)
        {
            CourseFences.NorthPen(b);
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
        Props = [.. Props("WestHurdle", H5.WestBars), .. Props("EastHurdle", H5.EastBars), .. H5.Gates, .. H5.Water],
        Zones = [.. H5.Entrances, H5.WaterZone, H5.End],
        Walk = Walk(H5.Way, H5.WestBars),
        Hurdles = H5.WestBars.Length,
        Dress = H5.Dress,
    };
}
