using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "DESCEND THE SNOWY RIDGE TO THE LODGE.": from the north-east corner down the ridge trail in the snow, past ice on
// the trail, to the lodge at the ridge's foot.
public static partial class Mode2Content
{
    static class L6
    {
        // Onto the trail at its crest, then down it; the finish stands before the lodge's door, east of its wall.
        public static readonly Vector2[] Road = [P(280, 290), P(250, 230), P(222, 200), P(220, 90), P(217, 62), P(214, 47)];
        public static readonly ZoneDesc End = Finish(Road[^1].X, Road[^1].Y);
    }

    public static LevelDescription Level6() => new(LevelId.Of(2, 6))
    {
        Spawn = new(280, 290, -163),
        GiftCart = new(232, 150),
        End = new(210, 36, -165),
        MapTarget = L6.End.At,
        Tiles = ["Terrain6", "Terrain7", "modelAfterMission"],
        Roads = [new("RidgeDescent", L6.Road[..3], 6f)],
        Props = [.. new[] { 160f, 120f }.Select(z => new PropDesc("IcePatch", PropKinds.Puddle, 220, z) { Size = new(4f, 1f, 7f) })],
        Zones = [L6.End],
        Walk = [.. Legs(L6.Road[1..^1], run: true), WalkStep.RideTo(L6.End, 4f)],
    };
}
