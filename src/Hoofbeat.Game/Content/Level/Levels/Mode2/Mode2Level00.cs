namespace Hoofbeat.Game.Content.Level;

// "RIDE STRAIGHT AHEAD AND JUMP OVER THE LOGS.": the level drives the horse; four turn zones swing the view (and with
// it the horse) from the village street onto the road south, and each log stops the game for the jump button.
public static partial class Mode2Content
{
    static class L0
    {
        // Laid on the line the held stick drives: 3.5 m/s along the view, each turn zone 5.8 m ahead of where the horse
        // meets it, so the view has finished the last turn before the next one.
        public static readonly ZoneDesc[] Turns =
        [
            Goal("TurnHorse", "TurnHorse", -9.9f, 54.6f, 5),
            Goal("TurnHorse", "TurnHorse", -24.1f, 44.4f, 5),
            Goal("TurnHorse", "TurnHorse", -37.4f, 32.9f, 5),
            Goal("TurnHorse", "TurnHorse", -54.6f, 15.5f, 5),
        ];
        public const float RoadX = -55.7f;
        // The logs: one on the street, two on the road south. The stop comes just before each, where a jump clears it.
        public static readonly (float X, float Z, float Yaw)[] Logs = [(25.4f, 75f, -120f), (RoadX, -30f, 180f), (RoadX, -90f, 180f)];
        public static readonly ZoneDesc[] Stops =
        [
            .. Logs.Select((l, k) => Goal("OnboardJump" + k, "onboardJump", Ahead(P(l.X, l.Z), l.Yaw, -0.6f).X, Ahead(P(l.X, l.Z), l.Yaw, -0.6f).Y, 1f)
                with { Enable = ["JumpTut"] }),
        ];
        public static readonly ZoneDesc End = Finish(RoadX, -135);

        public static WalkStep[] Walk()
        {
            var steps = new List<WalkStep>();
            void Stop(int k) => steps.AddRange([WalkStep.RideTo(Stops[k], 4f), WalkStep.Press("JumpBtnTutorial")]);
            Stop(0);
            foreach (var t in Turns) steps.Add(WalkStep.RideTo(t, 3f));
            Stop(1);
            Stop(2);
            steps.Add(WalkStep.RideTo(End, 4f));
            return [.. steps];
        }
    }

    public static LevelDescription Level0() => new(LevelId.Of(2, 0))
    {
        Spawn = new(74, 103, -120),
        // Behind the road's fence: a gift offer would let go of the stick the level holds.
        GiftCart = new(-80, -60),
        End = new(L0.RoadX, -147, 180),
        MapTarget = L0.End.At,
        Tiles = ["Terrain2", "Terrain4", "modelAfterMission"],
        Roads = [new("StraightRoad", [P(74, 103), P(-4.9f, 57.5f), P(-33f, 36.7f), P(-52.7f, 16.9f), P(L0.RoadX, 3.5f), P(L0.RoadX, -140)], 8f)],
        RouteWidth = 10f,
        Props =
        [
            .. L0.Logs.Select((l, k) => new PropDesc("Log" + k, PropKinds.Log, l.X, l.Z, l.Yaw) { Size = new(7f, 0.6f, 0.6f), Solid = true, Jumpable = true }),
            new("RoadFence", PropKinds.JumpFence, -70, -60, 90) { Size = new(60f, 0.9f, 0.3f) },
        ],
        Zones = [.. L0.Turns, .. L0.Stops, L0.End],
        Walk = L0.Walk(),
    };
}
