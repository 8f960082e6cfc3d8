namespace Hoofbeat.Game.Content.Level;

// "FETCH HAY FROM THE BARN AND FEED THE HORSES IN THE SNOW.": south-west across the snowy farm to the barn's hay; the
// horse is set on the meadow road with a bale, north to the trough where the waiting horses get their feed.
public static partial class Mode1Content
{
    static class L2
    {
        public static readonly ZoneDesc Trough = Goal("TroughDrop", "DropObject", -15, -89, 3) with
            { Active = false, Enable = ["TroughHay", "EatingHorse1", "EatingHorse2", "EatingHorse3"], Disable = ["WaitingHorse1", "WaitingHorse2", "WaitingHorse3"] };
        public static readonly ZoneDesc Barn = Goal("BarnHay", "PickUpObject", 63, -115, 2.5f) with
            { Enable = [Trough.Name], Disable = ["TopBale"] };
    }

    public static LevelDescription Level2() => new(LevelId.Of(1, 2))
    {
        Marker = new(-70, 40),
        Spawn = new(110, -10, -155),
        GiftCart = new(92, -72),
        End = new(-15, -85),
        MapTarget = L2.Barn.At,
        Tiles = ["Terrain1", "Terrain2", "Terrain4"],
        Props =
        [
            new("TopBale", Mode1Kinds.Hay, 65, -113.5f) { Size = new(1.8f, 1f, 1.2f) },
            new("TroughHay", Mode1Kinds.Hay, -15, -85) { Size = new(2.6f, 0.35f, 0.7f), Lift = 0.55f, Parent = Under.EndProps, Active = false },
        ],
        Actors =
        [
            new("WaitingHorse1", ActorKinds.Horse, -21, -79, 160) { Coat = 1, Tag = "Untagged" },
            new("WaitingHorse2", ActorKinds.Horse, -15, -77.5f, 180) { Coat = 3, Tag = "Untagged" },
            new("WaitingHorse3", ActorKinds.Horse, -9, -79, 200) { Coat = 4, Tag = "Untagged" },
            new("EatingHorse1", Mode1Actors.Grazing, -19, -82, 160) { Coat = 1, Tag = "Untagged", Parent = Under.EndProps, Active = false },
            new("EatingHorse2", Mode1Actors.Grazing, -15, -81.5f, 180) { Coat = 3, Tag = "Untagged", Parent = Under.EndProps, Active = false },
            new("EatingHorse3", Mode1Actors.Grazing, -11, -82, 200) { Coat = 4, Tag = "Untagged", Parent = Under.EndProps, Active = false },
        ],
        Zones = [L2.Barn, L2.Trough],
        Points = [new("DirecL12", -60, -210, 20)],
        Uses = [("DirecL12", ["DirecL12"])],
        Approach = [R(-45, 75), R(-65, 55)],
        Walk = [R(75, -95), .. PickUp(L2.Barn), WalkStep.RideInto(L2.Trough)],
    };
}
