using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "RACE THROUGH THE STORM TO THE FARM.": from the farm's east fields west past the barn to the field by the lake, in
// the rain with thunder, two boosters on the way and two rivals racing beside.
public static partial class Mode2Content
{
    static class L1
    {
        // The road bends once north of the water trough.
        public static readonly Vector2[] Road = [P(200, -30), P(50, -88), P(-90, -128)];
        public static readonly (ZoneDesc Zone, PropDesc Pad)[] Boosters = [Booster(Road, 100f), Booster(Road, 200f)];
        public static readonly ZoneDesc End = Finish(Road[^1].X, Road[^1].Y);
        public static readonly RouteDesc[] Rivals =
        [
            new("RivalLine0", Beside(Road, -3.5f, 12f, 15f), 2.5f) { Rider = "Rival0" },
            new("RivalLine1", Beside(Road, 3.5f, 12f, 12f), 2.5f) { Rider = "Rival1" },
        ];
    }

    public static LevelDescription Level1() => new(LevelId.Of(2, 1))
    {
        Spawn = new(200, -30, -112),
        GiftCart = new(97, -80),
        End = EndPast(L1.Road),
        MapTarget = L1.End.At,
        Tiles = ["Terrain2", "Terrain4", "modelAfterMission"],
        Roads = [new("StormRoad", L1.Road, 8f)],
        Routes = L1.Rivals,
        Weather = new WeatherDesc(WeatherKind.Storm),
        Sounds = [new("Thunder", SoundSynthNames.Thunder)],
        Props = [.. L1.Boosters.Select(b => b.Pad)],
        Actors =
        [
            new("Rival0", RaceKinds.Rival(5.2f), L1.Rivals[0].Points[0].X, L1.Rivals[0].Points[0].Y, -112) { Coat = 1, Rider = true, Route = "RivalLine0" },
            new("Rival1", RaceKinds.Rival(5f), L1.Rivals[1].Points[0].X, L1.Rivals[1].Points[0].Y, -112) { Coat = 3, Rider = true, Route = "RivalLine1" },
        ],
        Zones = [.. L1.Boosters.Select(b => b.Zone), L1.End],
        Walk = [.. Legs([Along(L1.Road, 100f), L1.Road[1], Along(L1.Road, 200f)]), WalkStep.RideTo(L1.End, 4f, run: true)],
    };
}
