using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "UNLOAD THE TOMATOES AND TAKE THE EMPTY CART TO THE FARM GATE.": an intro at the market stall by the north-west
// bend while the crates come off the cart; then counter-clockwise round the south of the oval with the empty cart to
// the chute's east mouth, where the view fades to the farm lane, and west along the chute to the farm-gate arch.
public static partial class Mode2Content
{
    static class L14
    {
        public const float Start = 287.9f;
        public static readonly float MouthS = 112.8f + Oval.Lap;
        public static readonly ZoneDesc Lane = Goal("enablee", "enablee", 84, 75, 6) with { OnRoute = true };
        public static readonly ZoneDesc End = Finish(0, 75);
    }

    public static LevelDescription Level14() => new(LevelId.Of(2, 14))
    {
        Spawn = new(-62, 113, -115),
        GiftCart = new(-96, 40),
        End = new(10, 75, -90),
        MapTarget = L14.End.At,
        EndingCamera = new EndingShot(12, new(10f, 4f, 85f), new(0f, 0.8f, 75f)), // the farm-gate arch
        Tiles = ["roundtrack", "M3insidetrack", "T1", "T2", "T5", "T6"],
        RouteWidth = 6f,
        Props =
        [
            // The market stall outside the north-west bend (its shed and crates are dressed below), and the crates that
            // end up stacked beside it.
            new("M3L15startCutscene", new CutsceneCamera(new(-92f, 7f, 128f), new(-100f, 5f, 136f), new(-110f, 1f, 144f), 7f), -100, 136),
            new("M3L15startCutscene1", PropKinds.Group, -106, 148) { Active = false },
            new("FarmGateArch", PropKinds.Beam, 0, 81) { Size = new(0.5f, 5f, 0.5f) },
            new("FarmGateArch", PropKinds.Beam, 0, 69) { Size = new(0.5f, 5f, 0.5f) },
        ],
        Zones = [L14.Lane, L14.End],
        Uses = [("M3L15startCutscene", ["M3L15startCutscene"]), ("M3L15startCutscene1", ["M3L15startCutscene1"])],
        Dress = b =>
        {
            // The towed cart would hide the horse from the usual height.
            b.Root.AddComponent<HigherView>().Rig = b.Scene.Cameras.Rig;
            b.Kit.House(b.Mission, "MarketStall", -113, 147, 150f, new Vector3(6f, 3.2f, 4f), b.M.Wood);
            // Crates on the stall's bench during the intro; the stack beside it once unloaded.
            for (var k = 0; k < 3; k++)
                b.Kit.Block(b.Mission, "StallCrate", b.M.Tomato, -109.5f + k * 1.1f, 143f, new Vector3(0.9f, 0.6f, 0.9f), 150f);
            var stack = b.Get("M3L15startCutscene1").Transform;
            for (var k = 0; k < 4; k++)
                b.Kit.Block(stack, "Crate" + k, b.M.Wood, -106f + (k % 2) * 1.1f, 148f, new Vector3(1f, 0.7f, 1f), 10f * k).Transform.Position +=
                    new Vector3(0f, k / 2 * 0.7f, 0f);
        },
        Walk =
        [
            .. LapWalk(L14.Start, L14.MouthS - 8f, []),
            R(88, 70), WalkStep.RideTo(L14.Lane, 3f), WalkStep.RideTo(40, 75, 3f, run: true), WalkStep.RideTo(L14.End, 4f, run: true),
        ],
    };
}
