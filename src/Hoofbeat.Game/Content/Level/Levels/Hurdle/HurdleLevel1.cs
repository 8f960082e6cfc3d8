using System.Numerics;
using static Hoofbeat.Game.Content.Level.HurdleCourse;

namespace Hoofbeat.Game.Content.Level;

// "JUMP OVER AS MANY HURDLES AS YOU CAN BEFORE TIME RUNS OUT.": eight hurdles round the arena loop, ridden
// counter-clockwise from its north point; two AI horses lap beside the player and jump at the marks. The 60 s clock
// is the only end.
public static partial class HurdleContent
{
    static class H1
    {
        public static readonly Vector2 Centre = new(90f, 230f);
        public const float Radius = 45f;

        /// <summary>A point of a circle round the arena centre, <paramref name="degrees"/> clockwise from north.</summary>
        public static Vector2 At(float degrees, float radius = Radius)
        {
            var a = degrees * MathF.PI / 180f;
            return Centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
        }

        /// <summary>Counter-clockwise every 15° from the north point; hurdles on every other point from −30° to −240°.</summary>
        public static readonly Vector2[] Way = [.. Enumerable.Range(0, 24).Select(i => At(-15f * i))];
        public static readonly HurdleBar[] Bars = [.. Enumerable.Range(0, 8).Select(k => new HurdleBar(At(-30f - 30f * k).X, At(-30f - 30f * k).Y, -120f - 30f * k, Width: 11f))];

        // The AI horses: one inside the player's line, one outside, each on its own circle of 36 points.
        static readonly (string Name, float Radius, float Start, int Coat)[] riders = [("ArenaHorseA", 41.5f, -60f, 1), ("ArenaHorseB", 48.5f, -200f, 2)];

        static float Deg(int rider, int i) => riders[rider].Start - 10f * i;

        // A mover takes the next point's heading on arrival: the chord into that point.
        public static readonly PointDesc[] Points =
            [.. Enumerable.Range(0, 2).SelectMany(r => Enumerable.Range(0, 36).Select(i => new PointDesc(riders[r].Name + "Point" + i, At(Deg(r, i), riders[r].Radius).X, At(Deg(r, i), riders[r].Radius).Y, Deg(r, i) - 85f)))];

        public static readonly RouteDesc[] Loops =
            [.. Enumerable.Range(0, 2).Select(r => new RouteDesc(riders[r].Name + "Loop", [.. Enumerable.Range(0, 36).Select(i => At(Deg(r, i), riders[r].Radius))], 2f) { Loop = true, Rider = riders[r].Name })];

        public static readonly ActorDesc[] Riders =
        [
            .. Enumerable.Range(0, 2).Select(r => new ActorDesc(riders[r].Name, CourseHorseKind.Instance, At(Deg(r, 0), riders[r].Radius).X, At(Deg(r, 0), riders[r].Radius).Y, Deg(r, 0) - 85f)
            {
                Coat = riders[r].Coat, Rider = true, Route = riders[r].Name + "Loop",
                Components = [new("WaypointsMovement", ("waypoints", new NamedList([.. Enumerable.Range(0, 36).Select(i => riders[r].Name + "Point" + i)])), ("speed", 6f), ("currentWaypointIndex", 1))],
            }),
        ];
    }

    public static LevelDescription Level1() => new(LevelId.OfHurdle(1))
    {
        Spawn = new(90, 275, -95),
        // No goal but the clock: the minimap shows the loop's far side.
        MapTarget = H1.At(-180f),
        Tiles = ["Terrain6"],
        RouteWidth = 9f,
        Routes = H1.Loops,
        Props = Props("Hurdle", H1.Bars),
        Zones = JumpMarks(H1.Bars),
        Actors = H1.Riders,
        Points = H1.Points,
        Walk = Walk(H1.Way, H1.Bars, laps: 2),
        Hurdles = H1.Bars.Length,
        Dress = CourseFences.NorthPen,
    };
}
