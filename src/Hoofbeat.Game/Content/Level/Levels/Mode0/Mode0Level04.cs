using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

// "YOUR KIDS BACK TO YOUR STABLE.": north to the foals playing in the field, then back to the stable door with both
// of them in tow.
public static partial class Mode0Content
{
    static class L4
    {
        public static readonly ZoneDesc Door = Goal("MissionEnd", "missionend", 245, -240, 4) with
            { Active = false, Enable = ["StallFoalA", "StallFoalB"], Disable = ["DoorBeam"] };
        public static readonly ZoneDesc Field = Goal("enablee", "enablee", 200, -90, 6) with
            { Goal = true, Enable = ["FoalA", "FoalB", Door.Name, "DoorBeam"], Disable = ["PlayingFoals"] };

        // Paddock A's fence stands across the straight way from the field to the stable: the way home goes east to
        // the lane, then down it to a spot square in front of the door, so the light comes round the fence to the door.
        public static readonly Vector2[] RoundThePaddock = [new(245, -120), new(245, -226)];

        // The two foals chase each other round a little ring until the player comes for them.
        public static readonly RouteDesc PlayA = new("PlayA", ActorClips.Circle(200, -90, 3.5f, 0f, 8), 1.5f) { Loop = true, Rider = "PlayingFoalA" };
        public static readonly RouteDesc PlayB = new("PlayB", ActorClips.Circle(200, -90, 3.5f, MathF.PI, 8), 1.5f) { Loop = true, Rider = "PlayingFoalB" };

        public static void Dress(LevelBuild b) =>
            b.Add("StartCutSceneLvl5", b.Art.IntroCamera(new SceneObject(b.Kit.World, "Intro", b.Root.Transform).Transform, "StartCutSceneLvl5",
                new Vector3(215f, 6f, -110f), new Vector3(190f, 5f, -105f), new Vector3(200f, 0f, -90f), 4f));
    }

    public static LevelDescription Level4() => new(LevelId.Of(0, 4))
    {
        Marker = P(110, 20),
        Spawn = new(200, -200, 0),
        GiftCart = P(193, -150),
        Time = 150,
        MapTarget = L4.Field.At,
        EndingCamera = new EndingShot(1, new(238f, 3.2f, -224f), new(245f, 1f, -239f)),
        Tiles = ["Terrain3", "Terrain4"],
        Roads = [new("StableLane", [P(200, -200), P(200, -90), P(245, -120), P(245, -238)], 5f)],
        Routes = [L4.PlayA, L4.PlayB],
        Guide = L4.RoundThePaddock,
        // The playing foals' group stays at the origin: their ring clips place them in world coordinates.
        Props =
        [
            new("PlayingFoals", PropKinds.Group, 0, 0),
            new("DoorBeam", PropKinds.Beam, 245, -236) { Active = false },
        ],
        Actors =
        [
            new("PlayingFoalA", ActorKinds.LoopingFoal, 0, 0) { Coat = 1, Parent = "PlayingFoals", Route = L4.PlayA.Name, Clip = "play", Seconds = 4f },
            new("PlayingFoalB", ActorKinds.LoopingFoal, 0, 0) { Coat = 2, Parent = "PlayingFoals", Route = L4.PlayB.Name, Clip = "play", Seconds = 4f },
            new("FoalA", ActorKinds.FollowerFoal, 198, -92) { Coat = 1, Active = false },
            new("FoalB", ActorKinds.FollowerFoal, 202, -92) { Coat = 2, Active = false },
            // Home: the foals wait either side of the stable door as the ending looks back at it from the yard.
            new("StallFoalA", ActorKinds.Foal, 240.5f, -239.5f, 20) { Coat = 1, Parent = Under.EndProps, Active = false },
            new("StallFoalB", ActorKinds.Foal, 249.5f, -239.5f, -20) { Coat = 2, Parent = Under.EndProps, Active = false },
        ],
        Zones = [L4.Door, L4.Field],
        Coins = Line(P(200, -190), P(200, -110), 8),
        Uses = [("StartCutSceneLvl5", ["StartCutSceneLvl5"])],
        Dress = L4.Dress,
        // After the foals' intro: up the lane to the foals in the field, then with them to the stable door.
        Walk = [WalkStep.RideTo(L4.Field, 4f), .. L4.RoundThePaddock.Select(p => R(p.X, p.Y)), WalkStep.RideTo(L4.Door, 1.5f)],
    };
}
