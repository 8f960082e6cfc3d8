using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "LEAD YOUR HERD TO THE GREEN PASTURE.": west across the north fields, north of the mushroom glade and the tomato
// crops, to the pasture by the lookout; two herd horses trail the player while the stick is held.
public static partial class Mode2Content
{
    static class L10
    {
        public static readonly Vector2[] Road = [P(140, 225), P(20, 240), P(-40, 265), P(-105, 262)];
        public static readonly ZoneDesc End = Finish(Road[^1].X, Road[^1].Y);
    }

    public static LevelDescription Level10() => new(LevelId.Of(2, 10))
    {
        Spawn = new(140, 225, -83),
        GiftCart = new(40, 246),
        End = new(-115, 258, -90),
        MapTarget = L10.End.At,
        EndingCamera = new EndingShot(10, new(-100f, 4f, 248f), new(-115f, 0.8f, 258f)), // the pasture
        Tiles = ["Terrain6", "modelAfterMission"],
        Roads = [new("HerdTrail", L10.Road, 6f)],
        Props =
        [
            new("GrassPatch", PropKinds.GrassPatch, -112, 268) { Size = new(5f, 1f, 5f) },
            new("GrassPatch", PropKinds.GrassPatch, -118, 252) { Size = new(5f, 1f, 5f) },
        ],
        Actors =
        [
            .. new[] { (-3f, 1), (3f, 2) }.Select(h => new ActorDesc("HerdHorse", ActorKinds.Horse, 144f + h.Item1 * 0.2f, 221f + h.Item1, -83)
            {
                Coat = h.Item2,
                Components = [new("HorseFollowAI", ("player", new Named("FollowPoint")), ("tempSpeed", 5.5f), ("smoothness", 3f))],
            }),
        ],
        Zones = [L10.End],
        // The herd follows only while the stick is held: ride without letting go.
        Walk = [.. Legs(L10.Road[1..^1], run: false), WalkStep.RideTo(L10.End, 4f)],
    };
}
