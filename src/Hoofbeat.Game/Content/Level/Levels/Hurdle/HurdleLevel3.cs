using System.Numerics;
using Hoofbeat.Game.Content.Art;
using static Hoofbeat.Game.Content.Level.HurdleCourse;

namespace Hoofbeat.Game.Content.Level;

// "FOLLOW THE HURDLE PATTERN TO UNLOCK THE EXIT.": five numbered hurdles zig-zagging west across the north
// fields. Hurdles 2 to 5 stand in chutes closed by a gate; jumping hurdle k opens the gate of hurdle k + 1 and moves
// the glow on to it, and the fifth opens the pen round the finish. Past each hurdle a sign points round the turn.
public static partial class HurdleContent
{
    static class H3
    {
        public const float Width = 8f, ChuteBefore = 7f, ChuteAfter = 2f, PenHalf = 8f;
        public static readonly Vector2[] Way = [P(140, 200), P(110, 190), P(70, 225), P(30, 190), P(-10, 225), P(-50, 190), P(-110, 190), P(-125, 190)];
        public static readonly HurdleBar[] Bars = [.. Enumerable.Range(1, 5).Select(i => new HurdleBar(Way[i].X, Way[i].Y, Yaw(Way[i - 1], Way[i]), Width: Width))];
        public static readonly Vector2 Finish = Way[^1];

        // The gates are crossed by the ride once the jump before has opened them.
        public static readonly PropDesc[] Gates =
        [
            .. Bars.Skip(1).Select((bar, k) => new PropDesc("Gate" + (k + 2), GateKind.Instance, bar.Before(ChuteBefore).X, bar.Before(ChuteBefore).Y, bar.Yaw)
                { Size = new Vector3(Width, 3f, 0.4f), Jumpable = true }),
            new("PenGate", GateKind.Instance, Finish.X + PenHalf, Finish.Y, -90f) { Size = new Vector3(PenHalf * 2f, 3f, 0.4f), Jumpable = true },
        ];

        public static readonly PropDesc[] Glows =
            [.. Bars.Select((bar, k) => new PropDesc("Glow" + (k + 1), PropKinds.Beam, bar.X, bar.Z, bar.Yaw) { Size = new Vector3(Width, 5f, 1.5f), Active = k == 0 })];

        // Each landing zone sits over its bar like the detector: only a jump over hurdle k reaches it.
        public static readonly ZoneDesc[] Landings =
        [
            .. Bars.Select((bar, k) => new ZoneDesc("Landing" + (k + 1), "enablee", bar.X, bar.Z, 1f)
            {
                Box = new Vector3(Width, 1.4f, HurdleKind.DetectorDepth), Yaw = bar.Yaw, Lift = bar.Height + 1.6f + 0.7f, Component = "playercollision",
                Enable = k + 1 < 5 ? ["Glow" + (k + 2)] : [],
                Disable = k + 1 < 5 ? ["Gate" + (k + 2), "Glow" + (k + 1)] : ["PenGate", "Glow" + (k + 1)],
            }),
        ];

        public static readonly ZoneDesc End = new("MissionEnd", "missionend", Finish.X, Finish.Y, 5);

        /// <summary>Metres past a hurdle where the sign stands that points the way on: square in the landing's view,
        /// since each next hurdle lies too far round the turn to be seen from there.</summary>
        public const float SignPast = 16f;

        public static readonly PropDesc[] Signs = [.. Enumerable.Range(0, Bars.Length).Select(k => TurnSign("TurnSign" + (k + 1), Way[k], Way[k + 1], Way[k + 2], SignPast))];

        public static void Dress(LevelBuild b)
        {
            CourseFences.NorthPen(b);
            for (var k = 1; k < Bars.Length; k++)
            {
                var bar = Bars[k];
                var side = bar.Across * (Width * 0.5f);
                CourseFences.Run(b, "ChuteL" + (k + 1), bar.Before(ChuteBefore) - side, bar.Before(-ChuteAfter) - side);
                CourseFences.Run(b, "ChuteR" + (k + 1), bar.Before(ChuteBefore) + side, bar.Before(-ChuteAfter) + side);
            }
            Vector2 Corner(float x, float z) => Finish + new Vector2(x, z) * PenHalf;
            CourseFences.Run(b, "PenN", Corner(-1, 1), Corner(1, 1));
            CourseFences.Run(b, "PenW", Corner(-1, -1), Corner(-1, 1));
            CourseFences.Run(b, "PenS", Corner(-1, -1), Corner(1, -1));
            for (var k = 0; k < Bars.Length; k++) Board(b, Bars[k], k + 1);
        }

        /// <summary>A board beside the hurdle's approach with one gold dot per place in the order.</summary>
        static void Board(LevelBuild b, HurdleBar bar, int number)
        {
            var at = bar.Before(ChuteBefore + 1.5f) - bar.Across * (Width * 0.5f + 1.2f);
            var board = b.Kit.Empty(b.Mission, "Board" + number, WorldKit.OnGround(at.X, at.Y), bar.Yaw + 180f);
            b.Kit.Local(board.Transform, "Post", Shapes.Cube, b.M.Wood, new Vector3(0f, 1f, 0f), new Vector3(0.15f, 2f, 0.15f));
            b.Kit.Local(board.Transform, "Sign", Shapes.Cube, b.M.Wood, new Vector3(0f, 2.1f, 0f), new Vector3(0.4f + number * 0.5f, 0.7f, 0.1f));
            for (var i = 0; i < number; i++)
                b.Kit.Local(board.Transform, "Dot" + i, Shapes.Cube, b.M.Flag, new Vector3((i - (number - 1) * 0.5f) * 0.5f, 2.1f, 0.07f), new Vector3(0.3f, 0.3f, 0.05f));
        }
    }

    public static LevelDescription Level3() => new(LevelId.OfHurdle(3))
    {
        Spawn = new(140, 200, -101),
        MapTarget = H3.End.At,
        Tiles = ["Terrain6"],
        RouteWidth = H3.Width,
        Props = [.. Props("Hurdle", H3.Bars), .. H3.Gates, .. H3.Glows, .. H3.Signs],
        Zones = [.. H3.Landings, H3.End],
        Walk = Walk(H3.Way, H3.Bars),
        Hurdles = H3.Bars.Length,
        Dress = H3.Dress,
    };
}
