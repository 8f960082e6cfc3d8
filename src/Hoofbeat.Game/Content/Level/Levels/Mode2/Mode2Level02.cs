using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "FIND YOUR WAY THROUGH THE FOGGY VILLAGE.": down the village's west lane in the fog, between the cottages, then
// east along the south road to the hub's west gate, a lantern every 20 m showing the way.
public static partial class Mode2Content
{
    static class L2
    {
        // The lane keeps 12 m off the cottages on both sides (the brief's straight line ran into the one at (-248, 88)).
        public static readonly Vector2[] Road = [P(-270, 145), P(-260, 118), P(-260, 22), P(-248, 10), P(-140, 10)];
        public static readonly ZoneDesc End = Finish(Road[^1].X, Road[^1].Y);
        public static readonly PropDesc[] Lanterns =
        [
            .. Enumerable.Range(1, (int)(Length(Road) / 20f)).Select(k =>
            {
                var m = k * 20f;
                var p = Ahead(Along(Road, m), HeadingAlong(Road, m) + 90f, 4.5f);
                return new PropDesc("Lantern", PropKinds.Beam, p.X, p.Y) { Size = new(0.35f, 2.6f, 0.35f) };
            }),
        ];
    }

    public static LevelDescription Level2() => new(LevelId.Of(2, 2))
    {
        Spawn = new(-270, 145, 160),
        GiftCart = new(-268, 70),
        End = EndPast(L2.Road),
        MapTarget = L2.End.At,
        Tiles = ["Terrain8", "modelAfterMission"],
        Roads = [new("FoggyLane", L2.Road, 6f)],
        Props = L2.Lanterns,
        Zones = [L2.End],
        Walk = [.. Legs(L2.Road[1..^1], run: false), WalkStep.RideTo(L2.End, 4f)],
    };
}
