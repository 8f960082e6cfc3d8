namespace Hoofbeat.Game.Content.Level;

// "COMPLETE A SNOWY LAP OF THE ROUND TRACK.": a clockwise lap in the snow from just past the east apex, through four
// checkpoint gates on the south and east sectors; the west apex arms the finish at the end of the lap.
public static partial class Mode2Content
{
    static class L4
    {
        public const float Start = 100.6f;
        public static readonly float EndS = 126.1f - Oval.Lap, ArmS = 338.5f - Oval.Lap;
        // Clockwise: from the east bend down onto the south straight (T2, T1).
        public static readonly float[] Gates = [80f, 35f, -15f, -45f];
        public static readonly ZoneDesc Arm = OnOval("ObjectEnable", "ObjectEnable", ArmS, 6.5f) with { Enable = ["MissionEnd", "FinishArch"], Goal = true };
        public static readonly ZoneDesc End = Finish(Oval.At(EndS).X, Oval.At(EndS).Y, active: false);
    }

    public static LevelDescription Level4() => new(LevelId.Of(2, 4))
    {
        Spawn = new(Oval.At(L4.Start).X, Oval.At(L4.Start).Y, 180),
        GiftCart = new(-96, 40),
        End = new(70, 75, -90),
        MapTarget = L4.Arm.At,
        Tiles = ["roundtrack", "T1", "T2", "T3"],
        RouteWidth = 6f,
        // A gate is an arch across the track; riding through its zone takes it down.
        Props = [FinishArch(L4.EndS, active: false), .. L4.Gates.Select((s, k) => new PropDesc("SnowGate" + k, JumpKinds.Gate, Oval.At(s).X, Oval.At(s).Y, Oval.Heading(s))
            { Size = new(12.6f, 4.5f, 0f) })],
        Zones =
        [
            L4.Arm,
            .. L4.Gates.Select((s, k) => new ZoneDesc("Checkpoint" + k, "checkpoint", Oval.At(s).X, Oval.At(s).Y, 5f) { Parent = "SnowGate" + k, Y = null }),
            L4.End,
        ],
        Walk = LapWalk(L4.Start, L4.EndS,
        [
            (L4.ArmS, [WalkStep.RideTo(L4.Arm, 4f)]), (L4.EndS, [WalkStep.RideTo(L4.End, 4f)]),
            .. L4.Gates.Select(s => (s, new[] { WalkStep.RideTo(Oval.At(s).X, Oval.At(s).Y, 3f) })),
        ]),
    };
}
