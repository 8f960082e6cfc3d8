using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "DELIVER THE SEED CART TO THE FARM BARN.": towing the seed cart along the lake's south shore and across the farm,
// north of the hay and water troughs, to the seed barn.
public static partial class Mode2Content
{
    static class L16
    {
        // The brief's straight line ran into the hay trough at (-15, -85): the road bends west of it.
        public static readonly Vector2[] Road = [P(-150, -130), P(-30, -98), P(135, -40)];
        public static readonly ZoneDesc End = Finish(Road[^1].X, Road[^1].Y);
    }

    public static LevelDescription Level16() => new(LevelId.Of(2, 16))
    {
        Spawn = new(-150, -130, 72),
        GiftCart = new(-58, -111),
        End = EndPast(L16.Road),
        MapTarget = L16.End.At,
        Tiles = ["Terrain2", "Terrain4", "modelAfterMission"],
        Roads = [new("SeedRoad", L16.Road, 6f)],
        Zones = [L16.End],
        // The towed cart would hide the horse from the usual height.
        Dress = b => b.Root.AddComponent<HigherView>().Rig = b.Scene.Cameras.Rig,
        Walk = [.. Legs(L16.Road[1..^1], run: true), WalkStep.RideTo(L16.End, 4f, run: true)],
    };
}
