namespace Hoofbeat.Game.Content.Level;

// "RIDE A HORSE AND TAKE HIM FOR GRAZING.": the lake path west, round the lake to the meadow.
public static partial class Mode0Content
{
    static class L0
    {
        // The first ride's stops along the lake path (off until the tutorial switches them on). Each is a wall across
        // the road, wider than it, so a horse anywhere on the road (or just off it) rides through every stop. The run
        // stop is told on screen beside the run button; the jump arrow marks the log in the road.
        static readonly System.Numerics.Vector3 AcrossRoad = new(3f, 4f, 16f);
        public static readonly ZoneDesc Walk = Goal("TutorialWalk", "tutorial", -25, -30, 3) with { Box = AcrossRoad, Active = false, Enable = ["WalkHint"] };
        public static readonly ZoneDesc Run = Goal("TutorialRun", "tutorial", -55, -30, 3) with
            { Box = AcrossRoad, Active = false, Enable = ["RunButton", "RunTut"], Disable = ["WalkHint"] };
        public static readonly ZoneDesc Jump = Goal("TutorialJump", "tutorial", -90, -30, 3) with
            { Box = AcrossRoad, Active = false, Enable = ["JumpButton", "JumpTut", "JumpHintArrow"], Disable = ["RunTut"] };
        public static readonly ZoneDesc Onboard = Goal("OnboardJump", "onboardJump", -115, -30, 3) with
            { Box = AcrossRoad, Active = false, Enable = ["JumpTut"] };
        // A grass patch holds the horse until it eats, so both lie beside the road, never on it: a horse that keeps to
        // the road rides on to the end, and one that wants to graze turns aside for it.
        public static readonly ZoneDesc Grass = Goal("Eat", "Eat", -160, -24, 2) with { Index = 0, OnRoute = false };
        public static readonly ZoneDesc Meadow = Goal("Eat", "Eat", -240, -90, 2) with { Index = 0 };
        public static readonly ZoneDesc End = Goal("MissionEnd", "missionend", -250, -110, 5) with
            { Enable = ["GrassTuft"], Disable = ["RouteArrow0", "RouteArrow1", "RouteArrow2"] };

        // The road's bends round the lake's north-west shore: the straight way from the start to the meadow runs
        // through the water, so the current goal leads along these first.
        public static readonly System.Numerics.Vector2[] RoundTheLake = [P(-150, -30), P(-195, -45), P(-215, -80)];

        // Ride the lake path, jump the log at a gallop, round the lake, graze at the meadow's patch, then at the end.
        public static readonly WalkStep[] AfterJump =
        [
            WalkStep.RideTo(-116.5f, -30, 0.8f, run: true), WalkStep.Press("JumpButton"), .. RoundTheLake.Select(p => R(p.X, p.Y)),
            WalkStep.RideInto(Meadow), WalkStep.Press("EatBtn"), WalkStep.WaitUntilActive("MobileJoystick", 10f),
            WalkStep.RideTo(End), WalkStep.Wait(1f), WalkStep.Press("EatBtn1"),
        ];
    }

    /// <summary>Level 0 as a new player first rides it: forward only from the tutorial spawn to the marker, the stops
    /// for the stick, the run button and the jump, the jump over the log, then the rest of the level's road.</summary>
    public static readonly LevelWalkthrough FirstRide = new(0, 0,
    [
        WalkStep.RideTo(L0.Walk, 5f), WalkStep.RideTo(L0.Run, 5f), WalkStep.Press("RunButton"), WalkStep.RideTo(L0.Jump, 5f),
        R(-108, -30), WalkStep.Press("JumpBtnTutorial"), .. L0.AfterJump,
    ]) { FirstRide = true };

    public static LevelDescription Level0() => new(LevelId.Of(0, 0))
    {
        Marker = P(-60, 25),
        // Down the road: the first ride goes forward only, so a heading off the road's line walks the horse off it.
        Spawn = new(-10, -30, -90),
        GiftCart = P(-200, -18),
        Time = 150,
        MapTarget = L0.End.At,
        EndingCamera = new EndingShot(3, new(-244f, 2.5f, -104f), new(-250f, 0.8f, -112f)),
        Tiles = ["Terrain2"],
        Roads = [new("LakeShorePath", [P(-5, -30), .. L0.RoundTheLake, P(-250, -110)], 6f)],
        Guide = L0.RoundTheLake,
        Props =
        [
            // Just past the log and above it: nearer, it would sit in the camera at the jump stop.
            new("JumpHintArrow", PropKinds.Arrow, -123, -30, -90) { Lift = 3.5f, Active = false },
            new("Log", PropKinds.Log, -120, -30, 90) { Solid = true, Jumpable = true },
            new("GrassPatch", PropKinds.GrassPatch, L0.Grass.X, L0.Grass.Z),
            new("GrassPatch", PropKinds.GrassPatch, L0.Meadow.X, L0.Meadow.Z),
            new("GrassTuft", PropKinds.GrassTuft, -252, -108) { Parent = Under.EndProps, Active = false },
            new("RouteArrow0", PropKinds.Arrow, -150, -30) { Lift = 3f },
            new("RouteArrow1", PropKinds.Arrow, -195, -45) { Lift = 3f },
            new("RouteArrow2", PropKinds.Arrow, -215, -80) { Lift = 3f },
        ],
        Actors =
        [
            new("L1AIHorse", ActorKinds.Horse, -8, -26, -90)
            {
                Coat = 1, Tag = "Untagged",
                Components = [new("HorseAl", ("player", new Named("FollowPoint")), ("wolf", new Named("FollowPoint")), ("tempSpeed", 4f))],
            },
        ],
        Zones = [L0.Walk, L0.Run, L0.Jump, L0.Onboard, L0.Grass, L0.Meadow, L0.End],
        Coins = Line(P(-40, -30), P(-140, -30), 6),
        Points = [new("L1completeSpawnPoint", -250, -113, -110) { Parent = Under.EndProps }],
        Uses =
        [
            ("L1AIHorse", ["L1AIHorse"]), ("L1completeSpawnPoint", ["L1completeSpawnPoint"]),
            ("tutorialEnableGO", [L0.Walk.Name, L0.Run.Name, L0.Jump.Name, L0.Onboard.Name]),
        ],
        // The briefing accepts itself.
        Walk = [R(-40, -30), R(-108, -30), .. L0.AfterJump],
    };
}
