namespace Hoofbeat.Game.Content.Level;

// "DEFEAT THE WOLF PACK AND LEAD YOUR FAMILY TO THE FARM GATE.": north-west over the south meadow towards the den;
// two wolves come out, the family stallion fights beside the player (and bleeds while they bite him); with the pack
// down the fence across the way out goes, the family falls in behind the player, and the arrows lead west to the
// farm gate.
public static partial class Mode1Content
{
    static class L9
    {
        public static readonly ZoneDesc Gate = Goal("FarmGateEnd", "missionend", -120, -143, 5) with { Active = false };
        public static readonly ZoneDesc DenWatch = Goal("DenWatch", "enablee", 52, -244, 4) with { Goal = true, Enable = ["Wolf1", "Wolf2"] };
        public static readonly string[] Mission = ["ExitArrows", Gate.Name, "DenFence", "DenFog", "HowlSound", "DangerMarker"];

        public static void Dress(LevelBuild b)
        {
            foreach (var wolf in new[] { "Wolf1", "Wolf2" })
                b.Get(wolf).GetComponent<AIAttackSystem>()!.disableObjects = b.All(Mission);
        }
    }

    public static LevelDescription Level9() => new(LevelId.Of(1, 9))
    {
        Marker = new(70, 110),
        Spawn = new(110, -280, -57),
        GiftCart = new(60, -256),
        End = new(-122, -136),
        MapTarget = L9.DenWatch.At,
        Tiles = ["Terrain1", "Terrain2"],
        Props =
        [
            new("ExitArrows", PropKinds.Group, 0, 0)
                { Active = false, Components = [MapGoalAt(L9.Gate.Name), new(nameof(Actors.HideOnShow), ("hide", new Named("Family")))] },
            new("ExitArrow0", Mode1Kinds.WaySign, 20, -194, -70) { Lift = 2.6f, Parent = "ExitArrows" },
            new("ExitArrow1", Mode1Kinds.WaySign, -60, -174, -70) { Lift = 2.6f, Parent = "ExitArrows" },
            new("ExitArrow2", Mode1Kinds.WaySign, -100, -154, -70) { Lift = 2.6f, Parent = "ExitArrows" },
            new("DenFence", Mode1Kinds.Planks, -40, -175, 14) { Size = new(0.3f, 1.4f, 18f), Solid = true, Opens = true },
            new("DenFog", PropKinds.Puddle, 0, -210) { Size = new(30f, 1f, 26f) },
            new("DangerMarker", PropKinds.Beam, 0, -222) { Size = new(1.2f, 7f, 1.2f) },
            new("Family", PropKinds.Group, 0, 0),
        ],
        Actors =
        [
            new("Wolf1", new WolfKind(), 8, -214, 120) { Active = false },
            new("Wolf2", new WolfKind(), -6, -206, 120) { Active = false },
            new("Stallion", new CompanionKind("Wolf1"), 114, -284, -57) { Coat = 3 },
            new("FamilyMare", ActorKinds.Horse, -20, -228, 100) { Coat = 2, Tag = "Untagged", Parent = "Family" },
            new("FamilyFoal1", ActorKinds.Foal, -17, -232, 120) { Coat = 1, Parent = "Family" },
            new("FamilyFoal2", ActorKinds.Foal, -23, -231, 80) { Coat = 4, Parent = "Family" },
            // With the pack down the family follows in a line: the mare behind the player, each foal behind the one before.
            new("FollowMare", Mode1Actors.Follower(ActorKinds.Horse, "YOUR FAMILY IS FOLLOWING YOU"), -20, -228, 100)
                { Coat = 2, Tag = "Untagged", Parent = "ExitArrows", Components = [Follows("Horse")] },
            new("FollowFoal1", ActorKinds.Foal, -17, -232, 120) { Coat = 1, Parent = "ExitArrows", Components = [Follows("FollowMare")] },
            new("FollowFoal2", ActorKinds.Foal, -23, -231, 80) { Coat = 4, Parent = "ExitArrows", Components = [Follows("FollowFoal1")] },
        ],
        Zones = [L9.DenWatch, L9.Gate],
        Sounds = [new("HowlSound", SoundSynthNames.Howl)],
        Points = [new("mainHPosLvl10", -122, -136, 0) { Parent = Under.EndProps }],
        Uses = [("mainHPosLvl10", ["mainHPosLvl10"])],
        Dress = L9.Dress,
        Approach = [R(0, 95), R(40, 110)],
        // Up to the den's watch, let the wolves come and fight them; then out past the fence's place to the gate.
        Walk =
        [
            WalkStep.RideTo(L9.DenWatch, 2f), R(46, -240, 1.5f), WalkStep.Wait(6f), .. Fight(5),
            WalkStep.WaitUntilActive("ExitArrows", 10f), R(20, -190), R(-60, -170), WalkStep.RideTo(L9.Gate),
        ],
    };
}
