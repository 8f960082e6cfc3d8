using System.Numerics;
using static Hoofbeat.Game.Content.Level.HurdleCourse;

namespace Hoofbeat.Game.Content.Level;

// "WIN THE HURDLE RACE": a fenced straight north from the start gate west of the stable, five hurdles, three
// rivals. While the countdown runs the rivals wait behind the closed gate; at "GO" the gate and the waiting rivals
// go and the racing rivals set off, each to its place on the finish line, where it stops and celebrates.
public static partial class HurdleContent
{
    static class H4
    {
        public const float LaneWidth = 24f, Start = -290f, GateZ = -285f, Line = -158f, Speed = 5.5f;
        /// <summary>The rivals line up a little ahead of the player, close either side, so the view from the saddle shows them.</summary>
        public const float RivalStart = -287.5f;
        public static readonly float[] RivalLanes = [195.5f, 197.8f, 203.5f];
        public static readonly Vector2[] Way = [P(200, Start), P(200, -270), P(200, -245), P(200, -220), P(200, -195), P(200, -175), P(200, -160)];
        public static readonly HurdleBar[] Bars = [.. Way[1..^1].Select(p => new HurdleBar(p.X, p.Y, 0f, Width: LaneWidth))];
        public static readonly ZoneDesc End = new("MissionEnd", "missionend", 200, -160, 6);

        public static readonly PropDesc[] Groups =
        [
            new("Level5HurdleDisable", PropKinds.Group, 0, 0),
            new("Level5HurdleEnable", PropKinds.Group, 0, 0) { Active = false },
            // The ride crosses the gate once the countdown has taken it away.
            new("StartGate", GateKind.Instance, 200, GateZ) { Size = new Vector3(LaneWidth, 3f, 0.4f), Jumpable = true, Parent = "Level5HurdleDisable" },
        ];

        public static readonly RouteDesc[] Lines = [.. RivalLanes.Select((x, k) => new RouteDesc("RivalRun" + k, [P(x, RivalStart), P(x, Line)], 2f) { Rider = "HurdleRival" + k })];
        public static readonly PointDesc[] Points = [.. RivalLanes.Select((x, k) => new PointDesc("RivalLine" + k, x, Line))];

        public static readonly ActorDesc[] Rivals =
        [
            .. RivalLanes.Select((x, k) => new ActorDesc("WaitingRival" + k, ActorKinds.Horse, x, RivalStart) { Coat = k + 1, Rider = true, Parent = "Level5HurdleDisable" }),
            // One waypoint each: a racer of this level stops for good at the first it reaches.
            .. RivalLanes.Select((x, k) => new ActorDesc("HurdleRival" + k, CourseHorseKind.Instance, x, RivalStart)
            {
                Coat = k + 1, Rider = true, Parent = "Level5HurdleEnable", Route = "RivalRun" + k,
                Components = [new("waypointmover", ("waypoints", new NamedList("RivalLine" + k)), ("moveSpeed", Speed), ("rotationSpeed", 5f), ("animator", new Named("HurdleRival" + k)))],
            }),
        ];
    }

    public static LevelDescription Level4() => new(LevelId.OfHurdle(4))
    {
        Spawn = new(200, H4.Start, 0),
        MapTarget = H4.End.At,
        Tiles = ["Terrain1", "Terrain3"],
        RouteWidth = 6f,
        Routes = H4.Lines,
        Props = [.. H4.Groups, .. Props("Hurdle", H4.Bars)],
        Actors = H4.Rivals,
        Points = H4.Points,
        Zones = [.. JumpMarks(H4.Bars), H4.End],
        Uses = [("Level5HurdleDisable", ["Level5HurdleDisable"]), ("Level5HurdleEnable", ["Level5HurdleEnable"])],
        Walk = Walk(H4.Way, H4.Bars),
        Hurdles = H4.Bars.Length,
        Dress = b => CourseFences.Lane(b, H4.Way, H4.LaneWidth),
    };
}
