using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "BREAK THE HUNTERS' CAGE AND FREE YOUR FAMILY.": east across the south meadow, north of the wolf den, to the
// hunters' camp; two kicks break the cage door and the family walks free.
public static partial class Mode1Content
{
    static class L3
    {
        public static readonly ZoneDesc Arm = Goal("enablee", "enablee", 60, -248, 5) with { Enable = ["AttackBtn"] };
        public static readonly ZoneDesc Broken = Goal("BrokenCage", "BrokenCage", 100, -260, 2) with
            { Active = false, Disable = ["CagedFamily"] };
        // The door and the ground in front of it: the second counted attack breaks the door.
        public static readonly ZoneDesc Door = Goal("Cage", "Cage", 95, -260, 3) with
            { Box = new Vector3(4f, 3f, 6f), Enable = [Broken.Name, "DoorDebris"], Disable = ["CageDoor"] };
    }

    public static LevelDescription Level3() => new(LevelId.Of(1, 3))
    {
        Marker = new(40, 25),
        Spawn = new(-120, -160, 114),
        GiftCart = new(-10, -180),
        End = new(100, -260),
        MapTarget = L3.Door.At,
        Tiles = ["Terrain1", "Terrain4"],
        Props =
        [
            new("CageDoor", Mode1Kinds.Planks, 97.8f, -260) { Size = new(0.3f, 2.8f, 4f), Solid = true, Opens = true },
            new("DoorDebris", Mode1Kinds.Planks, 96.5f, -262.5f, 35) { Size = new(1.8f, 0.2f, 0.5f), Active = false },
            new("CagedFamily", PropKinds.Group, 100, -260),
        ],
        Actors =
        [
            new("CagedMare", ActorKinds.Horse, 100.5f, -259, 0) { Coat = 2, Tag = "Untagged", Parent = "CagedFamily" },
            new("CagedFoal1", ActorKinds.Foal, 99, -261, 80) { Coat = 1, Parent = "CagedFamily" },
            new("CagedFoal2", ActorKinds.Foal, 101.5f, -261.5f, -90) { Coat = 3, Parent = "CagedFamily" },
        ],
        Zones = [L3.Arm, L3.Door, L3.Broken],
        Approach = [R(0, 45), R(30, 28)],
        // North of the den's rocks, east to the camp, two kicks at the door, then into the cage.
        Walk =
        [
            R(0, -190), WalkStep.RideTo(L3.Arm), R(88, -260), R(93, -260, 1.5f), WalkStep.Wait(0.5f),
            WalkStep.Press("AttackBtn"), WalkStep.Wait(1.3f), WalkStep.WaitUntilActive("AttackBtn", 5f), WalkStep.Press("AttackBtn"),
            WalkStep.WaitUntilActive(L3.Broken.Name, 3f), WalkStep.RideTo(L3.Broken, 0.5f),
        ],
    };
}
