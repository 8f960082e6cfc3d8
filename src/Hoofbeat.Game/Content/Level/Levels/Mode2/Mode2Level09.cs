using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "TOW THE CART ACROSS THE INFIELD, THEN SPRINT TO THE FINISH.": in the snow, towing the tomato cart east along the
// infield chute over two low snow fences, out at the east apex and round the north straight; there the stage
// changes: a cut-scene while the cart is left behind, then the horse alone from the west apex over the south
// straight to the finish.
public static partial class Mode2Content
{
    static class L9
    {
        public static readonly float[] Fences = [-30f, 30f];
        public const float StageS = 245.7f;
        public static readonly ZoneDesc Stage = OnOval("enablee", "enablee", StageS, 6f) with { Enable = ["M3L10Cutecene", "MissionEnd", "FinishArch"], Goal = true };
        public static readonly float FinishS = 30f + Oval.Lap;
        public static readonly ZoneDesc End = Finish(Oval.At(FinishS).X, Oval.At(FinishS).Y, active: false) with { PassedBy = "HorseStage2" };
    }

    public static LevelDescription Level9() => new(LevelId.Of(2, 9))
    {
        Spawn = new(-80, 75, 90),
        GiftCart = new(96, 110),
        End = new(42, 35, 90),
        StageStarts = [P(-88, 63)],
        MapTarget = L9.Stage.At,
        Tiles = ["roundtrack", "T2", "T3", "T4", "M3insidetrack"],
        RouteWidth = 6f,
        Props =
        [
            FinishArch(L9.FinishS, active: false),
            .. L9.Fences.Select(x => new PropDesc("SnowFence", PropKinds.JumpFence, x, 75, 90) { Size = new(9f, 0.45f, 0.45f), Solid = true, Jumpable = true }),
            new("M3L10Cutecene", new CutsceneCamera(new Vector3(-66f, 7f, 48f), new Vector3(-76f, 5f, 56f), new Vector3(-88f, 0.5f, 63f), 7f), -76, 56) { Active = false },
        ],
        Points = [new("DirL10M3", -88, 63, 180)],
        Zones = [L9.Stage, L9.End],
        Uses = [("DirL10M3", ["DirL10M3"]), ("M3L10Cutecene", ["M3L10Cutecene"])],
        // The towed cart would hide the horse from the usual height.
        Dress = b => b.Root.AddComponent<HigherView>().Rig = b.Scene.Cameras.Rig,
        Walk =
        [
            WalkStep.RideTo(-34.6f, 75, 0.8f, run: true), WalkStep.Press("JumpButton"),
            WalkStep.RideTo(25.4f, 75, 0.8f, run: true), WalkStep.Press("JumpButton"),
            R(72, 75), R(86, 77), .. LapWalk(118f, L9.StageS, [(L9.StageS, [WalkStep.RideTo(L9.Stage, 3f)])]),
            // The stage change takes the horse away for its cut-scene.
            WalkStep.WaitUntilActive("Horse", 15f), WalkStep.RideTo(-88, 63, 3f),
            .. LapWalk(ChampionLap.Start, L9.FinishS, [(L9.FinishS, [WalkStep.RideTo(L9.End, 4f)])]),
        ],
    };
}
