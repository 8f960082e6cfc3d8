namespace Hoofbeat.Game.Content.Level;

// "GUIDE THE LOST PONY BACK TO ITS PADDOCK.": round the lake's south shore past the camp to the lost pony, then with
// the pony trailing behind, north-east through the farm gate to its paddock.
public static partial class Mode1Content
{
    static class L4
    {
        public static readonly ZoneDesc Paddock = Goal("PaddockEnd", "missionend", -40, -40, 5) with
            { Active = false, Enable = ["GrazingPony"], Disable = ["PonyFollower"] };
        // Stops on the pony's way home that the goal light leads through: the farm gate on the shore path round
        // the lake, then the paddock's mouth on its south side (its other sides are fenced).
        public static readonly ZoneDesc GateWay = Goal("FarmGateWay", "enablee", -120, -141, 5) with { Active = false };
        public static readonly ZoneDesc Mouth = Goal("PaddockMouth", "enablee", -40, -57, 3.5f) with { Active = false };
        public static readonly ZoneDesc Pony = Goal("enablee", "enablee", -150, -172, 6) with
            { Goal = true, Enable = ["PonyFollower", Paddock.Name, GateWay.Name, Mouth.Name], Disable = ["IdlePony"] };
    }

    public static LevelDescription Level4() => new(LevelId.Of(1, 4))
    {
        Marker = new(-40, 30),
        Spawn = new(-270, -100, 121),
        GiftCart = new(-205, -150),
        End = new(-40, -40),
        MapTarget = L4.Pony.At,
        Tiles = ["Terrain1", "Terrain2"],
        Actors =
        [
            new("IdlePony", ActorKinds.Foal, -148, -174, -60) { Coat = 4 },
            new("PonyFollower", Mode1Actors.Follower(ActorKinds.Foal, "THE PONY IS FOLLOWING YOU"), -148, -174, -60)
            {
                Coat = 4, Active = false,
                Components = [Follows("Horse")],
            },
            new("GrazingPony", Mode1Actors.GrazingFoal, -42, -38, 30) { Coat = 4, Parent = Under.EndProps, Active = false },
        ],
        Zones = [L4.Pony, L4.GateWay, L4.Mouth, L4.Paddock],
        Approach = [R(0, 45), R(-30, 32)],
        Walk =
        [
            R(-230, -150), WalkStep.RideTo(L4.Pony), WalkStep.RideTo(L4.GateWay), R(-75, -95), WalkStep.RideTo(L4.Mouth, 2f), WalkStep.RideTo(L4.Paddock),
        ],
    };
}
