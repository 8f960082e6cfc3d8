namespace Hoofbeat.Game.Content.Level;

// "PICK THE MUSHROOMS AND TAKE THEM TO THE KITCHEN HUT.": west across the north fields to the mushroom glade; the
// horse is set on the field road with the basket, east to the hut.
public static partial class Mode1Content
{
    static class L0
    {
        public static readonly ZoneDesc Hut = Goal("HutDrop", "DropObject", 100, 150, 3) with
            { Active = false, Enable = ["HutBasket"], Disable = ["HutMarker"] };
        // Entry 0 of the pick-up's list is the drop spot: the minimap turns to it.
        public static readonly ZoneDesc Glade = Goal("MushroomGlade", "PickUpObject", -20, 232, 2.5f) with
            { Enable = [Hut.Name, "HutMarker"], Disable = ["Mushrooms"] };
    }

    public static LevelDescription Level0() => new(LevelId.Of(1, 0))
    {
        Marker = new(-40, 110),
        Spawn = new(140, 215, -84),
        GiftCart = new(60, 216),
        // In front of the hut, where the ending camera circles clear of its walls.
        End = new(100, 147),
        MapTarget = L0.Glade.At,
        Tiles = ["Terrain6"],
        Props =
        [
            new("Mushrooms", Mode1Kinds.Mushrooms, L0.Glade.X + 1.5f, L0.Glade.Z + 1.5f),
            new("HutMarker", PropKinds.Beam, L0.Hut.X, L0.Hut.Z) { Active = false },
            new("HutBasket", Mode1Kinds.Basket, L0.Hut.X + 2.5f, L0.Hut.Z + 1f) { Parent = Under.EndProps, Active = false },
        ],
        Zones = [L0.Glade, L0.Hut],
        Points =
        [
            new("DirecL11", -120, 180, 97),
            new("M1L1EndPos", 100, 147, 180) { Parent = Under.EndProps },
        ],
        Uses = [("DirecL11", ["DirecL11"]), ("M1L1EndPos", ["M1L1EndPos"])],
        Approach = [R(0, 95), R(-15, 108)],
        Walk = [.. PickUp(L0.Glade), R(-40, 175), WalkStep.RideTo(L0.Hut, 1.5f)],
    };
}
