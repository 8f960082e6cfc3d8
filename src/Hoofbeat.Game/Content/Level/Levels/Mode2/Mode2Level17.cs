using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "CLIMB TO THE SUMMIT OF THE RIDGE.": from the ridge's foot, round the south of the lodge onto the ridge trail and
// up it to the summit.
public static partial class Mode2Content
{
    static class L17
    {
        // Past the lodge's south-east corner with room to spare, then the trail north.
        public static readonly Vector2[] Road = [P(200, 10), P(201, 30), P(224, 45), P(222, 70), P(220, 230), P(211, 274)];
        public static readonly ZoneDesc End = Finish(Road[^1].X, Road[^1].Y);
    }

    public static LevelDescription Level17() => new(LevelId.Of(2, 17))
    {
        Spawn = new(200, 10, 2),
        GiftCart = new(213, 110),
        End = EndPast(L17.Road),
        MapTarget = L17.End.At,
        EndingCamera = new EndingShot(13, new(200f, 38f, 270f), new(210f, 34f, 280f)), // the summit
        Tiles = ["Terrain6", "Terrain7", "modelAfterMission"],
        Roads = [new("SummitClimb", L17.Road[..3], 6f)],
        Zones = [L17.End],
        Walk = [.. Legs(L17.Road[1..^1], run: true), WalkStep.RideTo(L17.End, 4f, run: true)],
    };
}
