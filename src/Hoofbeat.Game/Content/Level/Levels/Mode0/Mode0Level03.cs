using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "FIND THE LOVER IN VILLAGE JUNGLE.": north through the alleys to the mare at the clearing.
public static partial class Mode0Content
{
    static class L3
    {
        public static readonly ZoneDesc End = Goal("MissionEnd", "missionend", -235, 140, 5) with { Enable = ["Mare"], Disable = ["LoverMare"] };
        /// <summary>The mare walks a little loop in the clearing until the horse reaches her.</summary>
        public static readonly RouteDesc Loop = new("LoverLoop", [P(-240, 140), P(-230, 146), P(-232, 134)], 3f) { Loop = true, Rider = "LoverMare" };
    }

    public static LevelDescription Level3() => new(LevelId.Of(0, 3))
    {
        Marker = P(-130, 50),
        Spawn = new(-220, 5, -4),
        GiftCart = P(-205, 60),
        Time = 150,
        MapTarget = L3.End.At,
        Tiles = ["Terrain8"],
        Roads = [new("VillageAlley", [P(-220, 5), P(-222, 60), P(-225, 85)], 5f)],
        Routes = [L3.Loop],
        Actors =
        [
            new("LoverMare", ActorKinds.Horse, -235, 136, 0)
            {
                Coat = 3, Trigger = 3f, Route = L3.Loop.Name,
                Components = [new("HorseWaypointMove", ("waypoints", new NamedList("Way0", "Way1", "Way2")), ("speed", 1.5f), ("loopPath", true))],
            },
        ],
        Points = [.. L3.Loop.Points.Select((p, k) => new PointDesc("Way" + k, p.X, p.Y))],
        Zones = [L3.End],
        Coins = Line(P(-221, 20), P(-228, 120), 8),
        // West along the square's street; north through the alleys, east of the well, to the clearing.
        Approach = [R(-20, 75), R(-60, 75)],
        Walk = [R(-222, 60), R(-219, 75), R(-225, 85), R(-230, 120), WalkStep.RideTo(L3.End)],
    };
}
