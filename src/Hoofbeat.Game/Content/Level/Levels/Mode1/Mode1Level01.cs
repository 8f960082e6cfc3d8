using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

// "PROTECT THE HERD! DEFEAT THE THREE WOLVES.": north past the herd pen to the edge of the snowy woods, where the
// wolves come out; the lead mare fights beside the player, and the third wolf down ends the level.
public static partial class Mode1Content
{
    static class L1
    {
        // The pen's gate is barred: the goal light first leads to its south-east corner, so the way round shows.
        public static readonly ZoneDesc PenCorner = Goal("PenCorner", "enablee", 176, -100, 5);
        // Round the pen's north-east corner, facing the woods: the attack button shows as the wolves come out of
        // them, in front of the horse.
        public static readonly ZoneDesc Arm = Goal("enablee", "enablee", 163, -59, 4) with { Enable = ["AttackBtn", "Wolf1", "Wolf2", "Wolf3"] };
        // Where the herd's road meets the woods: the fight.
        public static readonly ZoneDesc WoodsEdge = Goal("WoodsEdge", "enablee", 150, -52, 4) with { Enable = ["Wolf1", "Wolf2", "Wolf3"] };
        public static readonly string[] Mission = ["HowlSound", "RedEyes", "DenFog", "SnowFlurry", "PenGateA", "PenGateB"];

        public static void Dress(LevelBuild b)
        {
            foreach (var wolf in new[] { "Wolf1", "Wolf2", "Wolf3" })
                b.Get(wolf).GetComponent<AIAttackSystem>()!.disableObjects = b.All(Mission);
        }
    }

    public static LevelDescription Level1() => new(LevelId.Of(1, 1))
    {
        Marker = new(60, 40),
        Spawn = new(150, -145, 0),
        GiftCart = new(120, -120),
        End = new(150, -46),
        MapTarget = L1.WoodsEdge.At,
        // The family comes out round the horse where the fight was, the herd pen behind them.
        EndingCamera = new EndingShot(5, new(157f, 3.5f, -35f), new(150f, 0.9f, -46f)),
        Tiles = ["Terrain4"],
        Props =
        [
            new("PenGateA", PropKinds.HayBlock, 148.5f, -96.5f) { Size = new(3f, 1.2f, 0.6f) },
            new("PenGateB", PropKinds.HayBlock, 151.5f, -96.5f) { Size = new(3f, 1.2f, 0.6f) },
            new("DenFog", PropKinds.Puddle, 150, -12) { Size = new(40f, 1f, 14f) },
            new("RedEyes", Mode1Kinds.Eyes, 150, -4),
            new("SnowFlurry", PropKinds.Group, 150, -40),
        ],
        Actors =
        [
            new("Wolf1", new WolfKind(), 128, -12, 150) { Active = false },
            new("Wolf2", new WolfKind(), 150, -6, 180) { Active = false },
            new("Wolf3", new WolfKind(), 172, -12, -150) { Active = false },
            new("LeadMare", new CompanionKind("Wolf2"), 146, -150, 0) { Coat = 2 },
            new("PenMare1", ActorKinds.Horse, 144, -84, 30) { Coat = 1, Tag = "Untagged" },
            new("PenMare2", ActorKinds.Horse, 156, -76, -60) { Coat = 3, Tag = "Untagged" },
            new("PenMare3", ActorKinds.Horse, 142, -72, 120) { Coat = 4, Tag = "Untagged" },
            new("PenMare4", ActorKinds.Horse, 158, -88, 200) { Coat = 1, Tag = "Untagged" },
        ],
        Zones = [L1.PenCorner, L1.Arm, L1.WoodsEdge],
        Sounds = [new("HowlSound", SoundSynthNames.Howl)],
        Dress = L1.Dress,
        Approach = [R(45, 75), R(60, 60)],
        // Round the pen's east side to the woods' edge, face the woods, let the wolves come and fight them off.
        Walk =
        [
            WalkStep.RideTo(L1.PenCorner), R(176, -66), WalkStep.RideTo(L1.Arm), WalkStep.RideTo(L1.WoodsEdge, 2f), R(150, -46, 1.5f),
            WalkStep.Wait(7f), .. Fight(6),
        ],
    };

    /// <summary>Presses of the attack button, each once its lockout has passed.</summary>
    static WalkStep[] Fight(int presses)
    {
        var steps = new List<WalkStep>();
        for (var i = 0; i < presses; i++)
        {
            steps.Add(WalkStep.WaitUntilActive("AttackBtn", 5f));
            steps.Add(WalkStep.Press("AttackBtn"));
            steps.Add(WalkStep.Wait(1.45f));
        }
        return [.. steps];
    }
}
