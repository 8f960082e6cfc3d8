namespace Hoofbeat.Game.Content.Level;

// "RELAY RACE! SWAP HORSES AT BOTH STATIONS AND FINISH THE LAP.": a counter-clockwise lap of the oval from just past
// the west apex; at each station a fresh horse waits inside the rail and the swap leaves the tired one there. The
// east apex arms the finish at the end of the lap; two rivals ride it too.
public static partial class Mode2Content
{
    static class L5
    {
        const float Start = ChampionLap.Start;
        static readonly float EndS = ChampionLap.EndS;
        public static readonly float StationA = 144.2f + Oval.Lap, StationB = 307.1f + Oval.Lap;
        public static readonly ZoneDesc SwapA = OnOval("RelayA", "relayrace", StationA, 5f) with
            { Index = 0, Enable = ["Mode3L6H0"], Disable = ["Mode3L6H1"] };
        public static readonly ZoneDesc SwapB = OnOval("RelayB", "relayrace", StationB, 5f) with
            { Index = 1, Enable = ["Mode3L6H2"], Disable = ["Mode3L6H3"] };
        // The rivals raise dust as they pass a station (only zones with this tag hear them in this level).
        public static readonly ZoneDesc DustA = OnOval("RivalDustA", "AIhorse", StationA + 3f, 6f) with { Enable = ["DustA"], OnRoute = false };
        public static readonly ZoneDesc DustB = OnOval("RivalDustB", "AIhorse", StationB + 3f, 6f) with { Enable = ["DustB"], OnRoute = false };

        public static readonly RouteDesc[] Rivals =
        [
            new("RivalLine0", Oval.Line(Start - 6f, EndS + 14f, 12f, -3.5f), 2.5f) { Rider = "Rival0" },
            new("RivalLine1", Oval.Line(Start - 9f, EndS + 12f, 12f, 3.5f), 2.5f) { Rider = "Rival1" },
        ];
    }

    public static LevelDescription Level5() => new(LevelId.Of(2, 5))
    {
        Spawn = ChampionLap.Spawn,
        GiftCart = new(96, 40),
        End = new(-70, 75, 90),
        MapTarget = ChampionLap.Arm.At,
        Tiles = ["roundtrack", "T3", "T4", "T5"],
        Routes = L5.Rivals,
        RouteWidth = 6f,
        Props =
        [
            ChampionLap.Arch,
            new("StationA", StationKind.Instance, L5.SwapA.X, L5.SwapA.Z, Oval.Heading(L5.StationA)) { Size = new(13f, 5f, L5.SwapA.Radius) },
            new("StationB", StationKind.Instance, L5.SwapB.X, L5.SwapB.Z, Oval.Heading(L5.StationB)) { Size = new(13f, 5f, L5.SwapB.Radius) },
            new("DustA", PropKinds.Puddle, Oval.At(L5.StationA + 3f).X, Oval.At(L5.StationA + 3f).Y) { Size = new(5f, 1f, 5f), Active = false },
            new("DustB", PropKinds.Puddle, Oval.At(L5.StationB + 3f).X, Oval.At(L5.StationB + 3f).Y) { Size = new(5f, 1f, 5f), Active = false },
        ],
        Actors =
        [
            // Inside the inner rail at each station: the fresh horse and (shown at the swap) the one left behind.
            new("Mode3L6H0", RaceKinds.RelayHorse, Oval.At(L5.StationA - 3f, -10f).X, Oval.At(L5.StationA - 3f, -10f).Y, Oval.Heading(L5.StationA))
                { Rider = true, Active = false },
            new("Mode3L6H1", RaceKinds.RelayHorse, Oval.At(L5.StationA + 2f, -10f).X, Oval.At(L5.StationA + 2f, -10f).Y, Oval.Heading(L5.StationA)) { Rider = true, Coat = 1 },
            new("Mode3L6H2", RaceKinds.RelayHorse, Oval.At(L5.StationB - 3f, -10f).X, Oval.At(L5.StationB - 3f, -10f).Y, Oval.Heading(L5.StationB))
                { Rider = true, Coat = 1, Active = false },
            new("Mode3L6H3", RaceKinds.RelayHorse, Oval.At(L5.StationB + 2f, -10f).X, Oval.At(L5.StationB + 2f, -10f).Y, Oval.Heading(L5.StationB)) { Rider = true, Coat = 2 },
            new("Rival0", RaceKinds.Rival(4.6f), L5.Rivals[0].Points[0].X, L5.Rivals[0].Points[0].Y, 180) { Coat = 3, Rider = true, Tag = "AIhorse", Route = "RivalLine0" },
            new("Rival1", RaceKinds.Rival(4.4f), L5.Rivals[1].Points[0].X, L5.Rivals[1].Points[0].Y, 180) { Coat = 2, Rider = true, Tag = "AIhorse", Route = "RivalLine1" },
        ],
        Zones = [ChampionLap.Arm, L5.SwapA, L5.SwapB, L5.DustA, L5.DustB, ChampionLap.End],
        Uses =
        [
            ("Mode3L6H0", ["Mode3L6H0Coat"]), ("Mode3L6H1", ["Mode3L6H1Coat"]), ("Mode3L6H2", ["Mode3L6H2Coat"]), ("Mode3L6H3", ["Mode3L6H3Coat"]),
        ],
        Walk = ChampionLap.Walk((L5.StationA, [WalkStep.RideTo(L5.SwapA, 3f)]), (L5.StationB, [WalkStep.RideTo(L5.SwapB, 3f)])),
    };
}
