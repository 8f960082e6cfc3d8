namespace Hoofbeat.Game.Content.Level;

// "MOVE RABBIT FROM TOMATO CROPS.": down the crop lane over two fences to the rabbit at the crop edge; the kick
// button sends it off.
public static partial class Mode0Content
{
    static class L5
    {
        public static readonly ZoneDesc End = Goal("MissionEnd", "missionend", -45, 230, 4);
        /// <summary>Where the rabbit runs when kicked: up along the crop edge and away.</summary>
        public static readonly RouteDesc RunOff = new("RabbitRun", [P(-43.5f, 223.5f), P(-42, 233), P(-41, 244), P(-44, 256), P(-52, 268)], 1f)
            { Rider = "RabbitRuning" };

        // The farm's mare comes to help and kicks out at the rabbit behind her.
        public static void Dress(LevelBuild b) => ActorClips.Kick(b.Get("Level6EndingHorse"), 128f);
    }

    public static LevelDescription Level5() => new(LevelId.Of(0, 5))
    {
        Marker = P(-30, 135),
        Spawn = new(-120, 290, 128),
        GiftCart = P(-86.5f, 275),
        Time = 120,
        MapTarget = L5.End.At,
        EndingCamera = new EndingShot(2, new(-31f, 2.4f, 214f), new(-42.5f, 0.8f, 223.5f)),
        Tiles = ["Terrain6"],
        Roads = [new("CropLane", [P(-120, 290), P(-80, 262), P(-45, 230)], 5f)],
        Routes = [L5.RunOff],
        // The crop lane's two fences, half-way along each of its legs, across the lane's heading there.
        Props =
        [
            new("JumpFence", PropKinds.JumpFence, -100, 276, 125) { Solid = true, Jumpable = true },
            new("JumpFence", PropKinds.JumpFence, -62.5f, 246, 132.4f) { Solid = true, Jumpable = true },
        ],
        Actors =
        [
            // At the crop edge, east of the last row, so the ending shot sees it over the grass.
            new("RabbitEat", ActorKinds.Rabbit, -43.5f, 223.5f, 60) { Parent = Under.EndProps },
            new("RabbitRuning", ActorKinds.Rabbit, -43.5f, 223.5f, 0) { Parent = Under.EndProps, Route = L5.RunOff.Name, Seconds = 4f, Active = false },
            new("Level6EndingHorse", ActorKinds.Horse, -39.5f, 220, 128) { Coat = 3, Parent = Under.EndProps, Active = false },
        ],
        Zones = [L5.End],
        Coins = [P(-114, 286), P(-106, 280.5f), P(-90, 269), P(-84, 265), P(-74, 256.5f), P(-69, 252), P(-56, 240), P(-51, 235.5f)],
        Points = [new("L5completeSpawnPoint", -41.5f, 227.5f, 20) { Parent = Under.EndProps }],
        Uses =
        [
            ("RabbitEat", ["RabbitEat"]), ("RabbitRuning", ["RabbitRuning"]), ("Level6EndingHorse", ["Level6EndingHorse"]),
            ("L5completeSpawnPoint", ["L5completeSpawnPoint"]),
        ],
        Dress = L5.Dress,
        // North street out of the square; down the crop lane, each fence jumped at a gallop, to the rabbit, then the kick.
        Approach = [R(0, 95), R(0, 120)],
        Walk =
        [
            WalkStep.RideTo(-102.9f, 278f, 0.8f, run: true), WalkStep.Press("JumpButton"), R(-80, 262),
            WalkStep.RideTo(-65.1f, 248.4f, 0.8f, run: true), WalkStep.Press("JumpButton"), WalkStep.RideTo(L5.End), WalkStep.Press("KickBtn"),
        ],
    };
}
