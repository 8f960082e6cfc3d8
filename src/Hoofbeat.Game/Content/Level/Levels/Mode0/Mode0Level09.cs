using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "BONUS MISSION.": fifteen coins in the arena, the first five on the spawn's line.
public static partial class Mode0Content
{
    static class L9
    {
        /// <summary>The thirteen coins round the arena loop (r 45 round (90, 230)), from east-south-east clockwise.</summary>
        public static readonly Vector2[] ArenaCoins =
            [.. Enumerable.Range(0, 13).Select(i => ActorClips.Circle(90f, 230f, 45f, MathF.PI * 0.6f + i * MathF.Tau / 14f, 1)[0])];
        public static readonly RouteDesc LoopA = new("ArenaLoopA", ActorClips.Circle(90f, 230f, 52f, 0f, 12), 3f) { Loop = true, Rider = "ArenaHorseA" };
        public static readonly RouteDesc LoopB = new("ArenaLoopB", ActorClips.Circle(90f, 230f, 52f, MathF.PI, 12), 3f) { Loop = true, Rider = "ArenaHorseB" };
    }

    public static LevelDescription Level9() => new(LevelId.Of(0, 9))
    {
        Marker = P(80, 135),
        Spawn = new(90, 285, 180),
        GiftCart = P(65, 205),
        Time = 150,
        MapTarget = P(90, 230),
        Tiles = ["Terrain6"],
        Routes = [L9.LoopA, L9.LoopB],
        Props =
        [
            new("Log", PropKinds.Log, 90, 215) { Solid = true, Jumpable = true },
            new("Log", PropKinds.Log, 45, 230) { Size = new(8f, 0.6f, 0.6f), Solid = true, Jumpable = true },
            new("Log", PropKinds.Log, 135, 230) { Size = new(8f, 0.6f, 0.6f), Solid = true, Jumpable = true },
        ],
        Actors =
        [
            new("ArenaHorseA", ActorKinds.LoopingHorse, 90, 282, 90) { Coat = 1, Route = L9.LoopA.Name, Clip = "L10Aihorses", Seconds = 30f },
            new("ArenaHorseB", ActorKinds.LoopingHorse, 90, 178, 270) { Coat = 3, Route = L9.LoopB.Name, Clip = "L10Aihorses 1", Seconds = 30f },
        ],
        Coins = [P(90, 270), P(90, 255), P(90, 240), P(90, 225), P(90, 205), .. L9.ArenaCoins],
        Uses = [("AnimM1L10_1", ["ArenaHorseA"]), ("AnimM1L10_2", ["ArenaHorseB"])],
        // North street to the arena gate. The first five coins straight ahead (a run and a jump over the log), then
        // ten more clockwise round the loop, with a jump over its west log.
        Approach = [R(0, 95), R(0, 125)],
        Walk =
        [
            R(90, 228, 1f), WalkStep.RideTo(90, 218.5f, 0.8f, run: true), WalkStep.Press("JumpButton"), R(90, 205, 1.5f),
            R(86.1f, 185.2f, 1.5f), R(66.9f, 191.4f, 1.5f), R(52.4f, 205.2f, 1.5f), R(45.4f, 224f, 1.5f),
            WalkStep.RideTo(45.5f, 226.5f, 0.8f, run: true), WalkStep.Press("JumpButton"), R(47.2f, 243.9f, 1.5f),
            R(57.5f, 261.1f, 1.5f), R(74.2f, 272.1f, 1.5f), R(94f, 274.8f, 1.5f), R(113.1f, 268.6f, 1.5f), R(127.6f, 254.8f, 1.5f),
        ],
    };
}
