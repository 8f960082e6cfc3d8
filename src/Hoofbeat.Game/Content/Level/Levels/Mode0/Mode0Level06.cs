namespace Hoofbeat.Game.Content.Level;

// "AVOID THE RAIN REACH UNDER THE SHED.": down the shed lane in the storm, round the shed's closed back and in
// under its roof from the open front.
public static partial class Mode0Content
{
    static class L6
    {
        public static readonly ZoneDesc End = Goal("MissionEnd", "missionend", 65, 160, 4) with { Enable = ["ShedHay"] };
        // Two loose horses wander the fields in the rain.
        public static readonly RouteDesc WanderA = new("WanderA", [P(80, 200), P(20, 240), P(80, 280), P(130, 250)], 3f) { Loop = true, Rider = "RandomHorseA" };
        public static readonly RouteDesc WanderB = new("WanderB", [P(30, 200), P(-20, 250), P(40, 270), P(60, 220)], 3f) { Loop = true, Rider = "RandomHorseB" };
        // The lane meets the shed at its closed back: the way on goes down its east side to the open front (south),
        // so the light and the star come round to the opening instead of standing behind the back wall.
        public static readonly System.Numerics.Vector2[] RoundToTheFront = [P(77, 172), P(77, 152), P(66, 151)];
        static readonly (float X, float Z, float S)[] puddles = [(112, 268, 3f), (104, 250, 2.4f), (92, 218, 3.2f), (82, 190, 2.6f)];
        /// <summary>Puddles just east of the lane.</summary>
        public static readonly PropDesc[] Puddles =
            [.. puddles.Select(p => new PropDesc("Puddle", PropKinds.Puddle, p.X + 2.5f, p.Z) { Size = new(p.S, 1f, p.S * 0.7f) })];
    }

    public static LevelDescription Level6() => new(LevelId.Of(0, 6))
    {
        Marker = P(30, 135),
        Spawn = new(120, 295, -159),
        GiftCart = P(95, 250),
        Time = 90,
        MapTarget = L6.End.At,
        EndingCamera = new EndingShot(8, new(72f, 2.5f, 150f), new(65f, 1f, 160f)),
        Tiles = ["Terrain6"],
        Roads = [new("ShedLane", [P(120, 295), P(100, 240), P(65, 160)], 5f)],
        Routes = [L6.WanderA, L6.WanderB],
        Weather = new WeatherDesc(WeatherKind.Storm),
        Sounds = [new("Thunder", SoundSynthNames.Thunder)],
        Guide = L6.RoundToTheFront,
        Props =
        [
            .. L6.Puddles,
            // Behind the back wall's east end, square to a rider coming down the lane and clear of the rider's back in
            // the view: round to the left (east) for the front.
            new("ShedWaySign", ArrowSignKind.Left, 69, 172, 200),
            new("ShedHay", PropKinds.HayBlock, 61, 164) { Size = new(2.4f, 1f, 1.2f), Parent = Under.EndProps, Active = false },
        ],
        Actors =
        [
            new("RandomHorseA", ActorKinds.LoopingHorse, 90, 240) { Coat = 1, Route = L6.WanderA.Name, Clip = "L7randomHorse", Seconds = 20f },
            new("RandomHorseB", ActorKinds.LoopingHorse, 30, 200) { Coat = 3, Route = L6.WanderB.Name, Clip = "L7randomHorse 1", Seconds = 20f },
        ],
        Zones = [L6.End],
        // On the lane's middle, the last one too (off the lane beside the puddle it read as a stray disc in the air).
        Coins = [P(115, 282), P(110, 268), P(104, 251), P(95, 228), P(88, 212), P(77, 187)],
        Points = [new("L7endpoint", 65, 157, 180) { Parent = Under.EndProps }],
        Uses = [("AnimM1L7_1", ["RandomHorseA"]), ("AnimM1L7_2", ["RandomHorseB"]), ("L7endpoint", ["L7endpoint"])],
        // North street out of the square; the shed lane through the rain, round the shed's back wall to its open front.
        Approach = [R(0, 95), R(0, 120)],
        Walk = [R(100, 240), R(77, 187), .. L6.RoundToTheFront.Select(p => R(p.X, p.Y)), WalkStep.RideTo(L6.End, 1.5f)],
    };
}
