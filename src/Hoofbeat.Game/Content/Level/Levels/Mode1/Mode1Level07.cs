namespace Hoofbeat.Game.Content.Level;

// "COLLECT FIREWOOD AND TAKE IT TO THE CAMP.": south-west to the woodpile by the lake; the horse is set at the south
// meadow with its load, north to the camp, where the fire is lit.
public static partial class Mode1Content
{
    static class L7
    {
        public static readonly ZoneDesc Camp = Goal("CampDrop", "DropObject", -222, -122, 4) with
            { Active = false, Enable = ["LitFire"], Disable = ["CampMarker"] };
        // The woodpile sends the horse off to the camp's side of the meadow once the wood is on.
        public static readonly ZoneDesc Pile = Goal("WoodPile", "PickUpObject", -100, -126, 2.5f) with
            { PosChange = true, Enable = [Camp.Name, "CampMarker"], Disable = ["TopLogs"] };
    }

    public static LevelDescription Level7() => new(LevelId.Of(1, 7))
    {
        Marker = new(-100, 75),
        Spawn = new(-20, -40, -139),
        GiftCart = new(-55, -88),
        // By the fire, clear of the tents for the ending camera.
        End = new(-222, -118),
        MapTarget = L7.Pile.At,
        Tiles = ["Terrain1", "Terrain2"],
        Props =
        [
            new("TopLogs", Mode1Kinds.Planks, -100, -128) { Size = new(0.5f, 0.4f, 2.6f), Lift = 1.05f },
            new("CampMarker", PropKinds.Beam, L7.Camp.X, L7.Camp.Z) { Active = false },
            new("LitFire", Mode1Kinds.Campfire, -225, -122) { Parent = Under.EndProps, Active = false },
        ],
        Zones = [L7.Pile, L7.Camp],
        Points =
        [
            new("DirecL8_1", -260, -230, 20),
            new("DirecL8_2", -215, -118, -120) { Parent = Under.EndProps },
            new("DirecL8_3", -150, -200, 60),
        ],
        Uses = [("DirecL8_1", ["DirecL8_1"]), ("DirecL8_2", ["DirecL8_2"]), ("DirecL8_3", ["DirecL8_3"])],
        Approach = [R(-50, 75)],
        Walk = [.. PickUp(L7.Pile), R(-205, -135), WalkStep.RideInto(L7.Camp)],
    };
}
