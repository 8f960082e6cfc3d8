using System.Numerics;
using static Hoofbeat.Game.Content.Level.HurdleCourse;

namespace Hoofbeat.Game.Content.Level;

// "JUMP THROUGH MOVING HURDLES.": the village street from the hub's edge, north up the well lane, then east along
// the jungle edge to the finish. Five bars slide across the street; the first has the jump stop before it.
public static partial class HurdleContent
{
    static class H0
    {
        public const float LaneWidth = 7f, BarWidth = 14f, Slide = 4f;
        /// <summary>Metres before the first bar of the stop that shows the jump button.</summary>
        public const float JumpStopBefore = 16f;

        public static readonly Vector2[] Way =
            [P(-157, 99), P(-186.4f, 93.1f), P(-208, 88.8f), P(-222, 86), P(-226, 113), P(-230, 140), P(-212, 140), P(-190, 140), P(-170, 140)];

        static readonly float street = Yaw(Way[0], Way[3]), lane = Yaw(Way[3], Way[5]);
        public static readonly HurdleBar[] Bars =
        [
            new(Way[1].X, Way[1].Y, street, Width: BarWidth), new(Way[2].X, Way[2].Y, street, Width: BarWidth),
            new(Way[4].X, Way[4].Y, lane, Width: BarWidth), new(Way[6].X, Way[6].Y, 90f, Width: BarWidth), new(Way[7].X, Way[7].Y, 90f, Width: BarWidth),
        ];

        // Each bar slides across the street between two points; its slide stays inside the lane, its ends reach past both fences.
        public static readonly RouteDesc[] Slides =
            [.. Bars.Select((bar, k) => new RouteDesc("Slide" + (k + 1), [bar.At - bar.Across * (Slide * 0.5f), bar.At + bar.Across * (Slide * 0.5f)], 0.3f) { Rider = "MovingHurdle" + (k + 1) })];

        public static readonly PropDesc[] Props =
            [.. Bars.Select((bar, k) => Prop("MovingHurdle" + (k + 1), bar) with { Route = "Slide" + (k + 1), X = bar.At.X + bar.Across.X * (k % 3 - 1), Z = bar.At.Y + bar.Across.Y * (k % 3 - 1) })];

        static readonly Vector2 stop = Bars[0].Before(JumpStopBefore);
        // The stop spans the street from fence to fence: a rider anywhere on it meets the stop.
        public static readonly ZoneDesc JumpStop = new("OnboardJump", "onboardJump", stop.X, stop.Y, 1.5f)
            { Enable = ["JumpTut"], Box = new Vector3(LaneWidth + 1f, 4f, 3f), Yaw = street };

        /// <summary>Arrows over the two bends (where the street turns north, then east) and over the finish light; a
        /// sign just past each bend's outer fence, where the way ahead ends, points round it.</summary>
        public static readonly PropDesc[] Arrows =
        [
            new("TurnArrow0", PropKinds.Arrow, Way[3].X, Way[3].Y) { Lift = 3f },
            new("TurnArrow1", PropKinds.Arrow, Way[5].X, Way[5].Y) { Lift = 3f },
            new("FinishArrow", PropKinds.Arrow, Way[^1].X, Way[^1].Y) { Lift = 4f },
            TurnSign("TurnSign0", Way[2], Way[3], Way[4], LaneWidth * 0.5f + 2.5f),
            TurnSign("TurnSign1", Way[4], Way[5], Way[6], LaneWidth * 0.5f + 2.5f),
        ];
        public static readonly ZoneDesc End = new("MissionEnd", "missionend", -170, 140, 5);

        /// <summary>Ride into the jump stop and jump from it; the jump lands about where the gallop to the first bar begins.</summary>
        public static Vector2? Stop(int k, Vector2 from, List<WalkStep> steps)
        {
            if (k != 0) return null;
            var before = Bars[0].Before(JumpStopBefore + 3f);
            steps.Add(WalkStep.RideTo(before.X, before.Y, 1f));
            steps.Add(WalkStep.Press("JumpBtnTutorial"));
            return Bars[0].Before(JumpStopBefore - 8f);
        }
    }

    public static LevelDescription Level0() => new(LevelId.OfHurdle(0))
    {
        Spawn = new(-157, 99, -80),
        MapTarget = H0.End.At,
        Tiles = ["Terrain8"],
        RouteWidth = H0.LaneWidth,
        Routes = H0.Slides,
        Props = [.. H0.Props, .. H0.Arrows],
        Zones = [H0.JumpStop, H0.End],
        Walk = Walk(H0.Way, H0.Bars, before: H0.Stop),
        Hurdles = H0.Bars.Length,
        Dress = b => CourseFences.Lane(b, H0.Way, H0.LaneWidth),
    };
}
