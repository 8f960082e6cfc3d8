namespace Hoofbeat.Game.Content.Level;

// "THE STORM IS HERE! CLOSE THE PADDOCK GATES AND REACH THE STABLE.": the three paddock gates in turn, each arrow
// pointing on to the next, and the last one opens the stable door; then inside before the storm breaks.
public static partial class Mode1Content
{
    static class L6
    {
        public static readonly ZoneDesc Stable = Goal("StableEnd", "missionend", 245, -250, 3);
        public static readonly ZoneDesc GateC = Goal("enablee", "enablee", 170, -275, 4) with
            { Enable = ["ClosedGateC", "ArrowStable"], Disable = ["OpenGateC", "ArrowC", "StableDoor"] };
        public static readonly ZoneDesc GateB = Goal("enablee", "enablee", 285, -215, 4) with
            { Enable = ["ClosedGateB", "ArrowC"], Disable = ["OpenGateB", "ArrowB"] };
        public static readonly ZoneDesc GateA = Goal("enablee", "enablee", 225, -213, 4) with
            { Goal = true, Enable = ["ClosedGateA", "ArrowB"], Disable = ["OpenGateA", "ArrowA"] };
    }

    public static LevelDescription Level6() => new(LevelId.Of(1, 6))
    {
        Marker = new(100, 75),
        Spawn = new(225, -155, 180),
        GiftCart = new(264, -170),
        // Before the stable door: the ending camera circles outside its walls.
        End = new(245, -232),
        MapTarget = L6.GateA.At,
        Tiles = ["Terrain3"],
        Weather = new(WeatherKind.Storm),
        // The storm's claps: the weather flashes its lightning with this sound.
        Sounds = [new("Thunder", SoundSynthNames.Thunder)],
        Props =
        [
            // The paddocks open on their south sides; the third gate stands in the fence line by the race strip.
            new("OpenGateA", Mode1Kinds.OpenGate, 225, -208),
            new("ClosedGateA", Mode1Kinds.ClosedGate, 225, -208) { Active = false },
            new("OpenGateB", Mode1Kinds.OpenGate, 285, -210),
            new("ClosedGateB", Mode1Kinds.ClosedGate, 285, -210) { Active = false },
            new("OpenGateC", Mode1Kinds.OpenGate, 170, -280),
            new("ClosedGateC", Mode1Kinds.ClosedGate, 170, -280) { Active = false },
            new("ArrowA", PropKinds.Arrow, 225, -213) { Lift = 3.5f },
            // Each arrow that comes on marks the next goal, and the minimap turns to it.
            new("ArrowB", PropKinds.Arrow, 285, -215) { Lift = 3.5f, Active = false, Components = [MapGoal] },
            new("ArrowC", PropKinds.Arrow, 170, -275) { Lift = 3.5f, Active = false, Components = [MapGoal] },
            new("ArrowStable", PropKinds.Arrow, 245, -236) { Lift = 3.5f, Active = false, Components = [MapGoal] },
            new("StableDoor", Mode1Kinds.Planks, 245, -242) { Size = new(5.2f, 3.2f, 0.4f), Solid = true, Opens = true },
        ],
        Zones = [L6.GateA, L6.GateB, L6.GateC, L6.Stable],
        Approach = [R(50, 75)],
        Walk =
        [
            R(242, -180), R(242, -211), WalkStep.RideTo(L6.GateA), WalkStep.RideTo(L6.GateB), R(232, -228),
            WalkStep.RideTo(L6.GateC), R(200, -236), R(245, -236, 1.5f), WalkStep.RideTo(L6.Stable, 1f),
        ],
    };
}
