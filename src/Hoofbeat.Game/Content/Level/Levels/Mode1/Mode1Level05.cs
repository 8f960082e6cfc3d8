namespace Hoofbeat.Game.Content.Level;

// "FIND THE LOST FOAL AND BRING IT TO ITS MOTHER.": north past the barn to the orchard, where the foal hides at the
// edge of the trees; the horse is set on the meadow road with the foal beside it, south to the lonely mare.
public static partial class Mode1Content
{
    static class L5
    {
        public static readonly ZoneDesc Mother = Goal("MotherDrop", "DropObject", -57, -135, 4) with
            { Active = false, Enable = ["HappyMare", "HappyFoal"], Disable = ["LonelyMare"] };
        public static readonly ZoneDesc Orchard = Goal("OrchardFoal", "PickUpObject", 68.5f, -51f, 2.5f) with
            { Enable = [Mother.Name], Disable = ["LostFoal"] };
    }

    public static LevelDescription Level5() => new(LevelId.Of(1, 5))
    {
        Marker = new(0, 30),
        Spawn = new(70, -145, 0),
        GiftCart = new(40, -90),
        End = new(-57, -135),
        MapTarget = L5.Orchard.At,
        Tiles = ["Terrain2", "Terrain4"],
        Actors =
        [
            new("LostFoal", ActorKinds.Foal, L5.Orchard.X, L5.Orchard.Z + 0.8f, 200) { Coat = 1 },
            new("LonelyMare", ActorKinds.Horse, -58, -137, 20) { Coat = 2, Tag = "Untagged" },
            new("HappyMare", Mode1Actors.Grazing, -58, -137, 20) { Coat = 2, Tag = "Untagged", Parent = Under.EndProps, Active = false },
            new("HappyFoal", Mode1Actors.HappyFoal, -55, -134, -30) { Coat = 1, Parent = Under.EndProps, Active = false },
        ],
        Zones = [L5.Orchard, L5.Mother],
        Points = [new("DirecL6", -20, -15, -163)],
        Uses = [("DirecL6", ["DirecL6"])],
        Approach = [],
        Walk = [R(75, -118), R(68.5f, -62), .. PickUp(L5.Orchard), WalkStep.RideInto(L5.Mother)],
    };
}
