namespace Hoofbeat.Game.Content.Level;

// "RIDE THE GRAND LAP AND SPRINT THE FINAL STRETCH.": counter-clockwise from the north-west bend round the whole oval
// over a hurdle on every sector; the pit lane at the north-east corner fades the horse back to the north-west bend
// for the final stretch down the west side, over its two hurdles again, to the finish at the south-west corner.
public static partial class Mode2Content
{
    static class L15
    {
        public const float Start = 287.9f;
        public static readonly float[] Hurdles = [300f, 385f, 425f, 29f + Oval.Lap, 79f + Oval.Lap, 149f + Oval.Lap];
        public static readonly float PitS = 175.7f + Oval.Lap;
        public static readonly ZoneDesc Pit = OnOval("enablee", "enablee", PitS, 6f) with { Enable = ["MissionEnd", "FinishArch"], Goal = true };
        public const float StretchS = 280.7f, FinishS = 401.3f;
        public static readonly ZoneDesc End = Finish(Oval.At(FinishS).X, Oval.At(FinishS).Y, active: false) with { PassedBy = "HorseStage2" };
    }

    public static LevelDescription Level15() => new(LevelId.Of(2, 15))
    {
        Spawn = new(-62, 113, -117),
        GiftCart = new(-96, 40),
        End = new(-50, 23, 180),
        MapTarget = L15.Pit.At,
        Tiles = ["roundtrack", "T1", "T2", "T3", "T4", "T5", "T6"],
        RouteWidth = 6f,
        StageStarts = [P(-55, 114)],
        Props = [FinishArch(L15.FinishS, active: false), .. ChampionLap.Hurdles(L15.Hurdles, 0.8f)],
        Points = [new("DirL16M3", -55, 114, -116)],
        Zones = [L15.Pit, L15.End],
        Uses = [("DirL16M3", ["DirL16M3"])],
        Walk =
        [
            .. LapWalk(L15.Start, L15.PitS, [(L15.PitS, [WalkStep.RideTo(L15.Pit, 7.5f)]), .. ChampionLap.Jumps(L15.Hurdles)]),
            WalkStep.RideTo(-55, 114, 4f),
            .. LapWalk(L15.StretchS, L15.FinishS,
                [(L15.FinishS, [WalkStep.RideTo(L15.End, 4f)]), .. ChampionLap.Jumps([.. L15.Hurdles.Where(s => s > L15.StretchS && s < L15.FinishS)])]),
        ],
    };
}
