using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "DELIVER THE WATER BARRELS BEFORE NIGHTFALL.": the last level: towing the barrel cart in the evening from the north
// of the village, south through it and across the farm to the water trough.
public static partial class Mode2Content
{
    static class L19
    {
        public static readonly Vector2[] Road = [P(60, 140), P(40, 15), P(22, -97)];
        public static readonly ZoneDesc End = Finish(Road[^1].X, Road[^1].Y);
    }

    public static LevelDescription Level19() => new(LevelId.Of(2, 19))
    {
        Spawn = new(60, 140, -171),
        GiftCart = new(40.5f, 60),
        End = new(19, -117, -171),
        MapTarget = L19.End.At,
        Tiles = ["Terrain2", "Terrain4", "modelAfterMission"],
        Roads = [new("BarrelRoad", L19.Road, 6f)],
        Zones = [L19.End],
        // The towed cart would hide the horse from the usual height.
        Dress = b => b.Root.AddComponent<HigherView>().Rig = b.Scene.Cameras.Rig,
        Walk = [.. Legs(L19.Road[1..^1], run: true), WalkStep.RideTo(L19.End, 4f, run: true)],
    };
}
