namespace Hoofbeat.Game.Content.Level;

// "IT'S TIME TO EXPLORE THE VILLAGE JUNGLE.": a chain of rings from the well to the lookout.
public static partial class Mode0Content
{
    static class L1
    {
        public static readonly ZoneDesc End = Goal("MissionEnd", "missionend", -130, 250, 5) with { Active = false };
        static readonly System.Numerics.Vector2[] rings = [P(-225, 87), P(-230, 160), P(-210, 233), P(-170, 245)];

        // The pasture's west fence runs north from (-140, 240) between the bridge and the lookout: the light leads
        // round its south end and up into the pasture from the south, the way in a rider can see is open.
        public static readonly System.Numerics.Vector2 RoundThePasture = P(-137, 235);
        // Out in the street past the red cottage at the start (-170, 88), level with the first ring: a rider who drifts
        // south of the street keeps the light in the open instead of behind the cottage.
        public static readonly System.Numerics.Vector2 PastTheCottage = P(-188, 93);
        // The jungle trail's bend between the trail entry and the waterfall.
        public static readonly System.Numerics.Vector2 TrailBend = P(-222, 200);

        /// <summary>Each ring's zone hides its ring and shows the next one (the last shows the end); only the first
        /// ring is up at the start.</summary>
        public static readonly PropDesc[] Rings = [.. rings.Select((p, k) => new PropDesc("Ring" + (k + 1), PropKinds.Hoop, p.X, p.Y) { Active = k == 0 })];
        public static readonly ZoneDesc[] RingZones =
        [
            .. rings.Select((p, k) => new ZoneDesc("enablee", "enablee", p.X, p.Y, 4f)
            {
                Parent = "Ring" + (k + 1), Enable = [k + 1 < rings.Length ? "Ring" + (k + 2) : End.Name], Disable = ["Ring" + (k + 1)],
            }),
        ];
    }

    public static LevelDescription Level1() => new(LevelId.Of(0, 1))
    {
        Marker = P(-130, 100),
        Spawn = new(-155, 100, -103),
        GiftCart = P(-220, 118),
        Time = 150,
        MapTarget = L1.End.At,
        // Over the trail the horse came up, the lookout beyond it.
        EndingCamera = new EndingShot(6, new(-139f, 2.6f, 244f), new(-130f, 1f, 250f)),
        Tiles = ["Terrain5", "Terrain6", "Terrain8"],
        Roads =
        [
            // The village street west from the square, the well and the alleys north to the jungle edge.
            new("VillageStreet", [P(-152, 100), P(-225, 85), P(-230, 140), P(-230, 160)], 7f),
            new("JungleTrail", [P(-230, 160), L1.TrailBend, P(-210, 235), P(-170, 245), P(-158, 248), L1.RoundThePasture, P(-130, 250)], 5f),
        ],
        Guide = [L1.PastTheCottage, L1.TrailBend, L1.RoundThePasture],
        Props = L1.Rings,
        Zones = [L1.End, .. L1.RingZones],
        Coins = Line(P(-229, 170), P(-213, 228), 10),
        // West along the square's street, then the ring chain: well, trail entry, waterfall, bridge, then the lookout.
        Approach = [R(-20, 75), R(-100, 75)],
        Walk =
        [
            R(L1.PastTheCottage.X, L1.PastTheCottage.Y), WalkStep.RideTo(L1.RingZones[0]), WalkStep.RideTo(L1.RingZones[1]), R(L1.TrailBend.X, L1.TrailBend.Y), WalkStep.RideTo(L1.RingZones[2]),
            // Off the bridge's east end before the turn south round the fence.
            WalkStep.RideTo(L1.RingZones[3]), R(-158, 248), R(L1.RoundThePasture.X, L1.RoundThePasture.Y), WalkStep.RideTo(L1.End),
        ],
    };
}
