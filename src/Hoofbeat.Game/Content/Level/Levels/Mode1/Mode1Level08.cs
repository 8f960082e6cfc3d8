namespace Hoofbeat.Game.Content.Level;

// "FIND THE HEALING HERB FOR THE INJURED HORSE.": west over the south meadow to the herb patch; the horse is set on
// the far side of the meadow with the herb, east to the horse lying hurt, and the first-aid button heals it.
public static partial class Mode1Content
{
    static class L8
    {
        public static readonly ZoneDesc Injured = Goal("InjuredDrop", "DropObject", -146, -226, 3) with
            { Active = false, Enable = ["Bandage"], Disable = ["Injury"] };
        public static readonly ZoneDesc Herbs = Goal("HerbPatch", "PickUpObject", -20, -272, 2.5f) with
            { Enable = [Injured.Name], Disable = ["HerbFlowers"] };
    }

    public static LevelDescription Level8() => new(LevelId.Of(1, 8))
    {
        Marker = new(0, 120),
        Spawn = new(110, -200, -120),
        GiftCart = new(53, -239),
        End = new(-146, -230),
        MapTarget = L8.Herbs.At,
        Tiles = ["Terrain1", "Terrain2"],
        Props =
        [
            new("HerbFlowers", Mode1Kinds.Flowers, -21, -274),
            new("Injury", Mode1Kinds.Blood, -146, -231),
            new("Bandage", Mode1Kinds.Bandage, -145.2f, -229.6f) { Lift = 0.25f, Parent = Under.EndProps, Active = false },
        ],
        Actors = [new("InjuredHorse", Mode1Actors.Lying, -146, -230, 90) { Coat = 3, Tag = "Untagged" }],
        Zones = [L8.Herbs, L8.Injured],
        Points =
        [
            new("DirecL9_1", -250, -170, 120),
            new("DirecL9_2", -190, -290, 23),
            new("level9HPos", -146, -222, 180) { Parent = Under.EndProps },
        ],
        Uses = [("DirecL9_1", ["DirecL9_1"]), ("DirecL9_2", ["DirecL9_2"]), ("level9HPos", ["level9HPos"])],
        Approach = [R(0, 95)],
        Walk =
        [
            .. PickUp(L8.Herbs), WalkStep.RideInto(L8.Injured), WalkStep.WaitUntilActive("AidBtn", 5f), WalkStep.Press("AidBtn"),
        ],
    };
}
