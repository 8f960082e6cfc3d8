namespace Hoofbeat.Game.Content.Level;

// "SURVIVE 60 SECONDS IN THE JUMPING ARENA.": round the arena loop clockwise for the minute, over six hurdles with a
// coin floating above each (it comes back a second after it is taken), while a pack of three pacers laps the loop
// jumping the same hurdles. The clock running out is the goal.
public static partial class Mode2Content
{
    static class L12
    {
        public static readonly float[] HurdleBearings = [210f, 270f, 330f, 30f, 90f, 150f];
        public static readonly RouteDesc[] Pacers =
        [
            ArenaLoop.PacerLoop("Pacer0", 0f, HurdleBearings, -1.5f),
            ArenaLoop.PacerLoop("Pacer1", 120f, HurdleBearings, 1.5f),
            ArenaLoop.PacerLoop("Pacer2", 240f, HurdleBearings),
        ];
    }

    public static LevelDescription Level12() => new(LevelId.Of(2, 12))
    {
        Spawn = new(90, 185, -87),
        GiftCart = new(40, 215),
        End = new(90, 230, 180),
        // The far side of the loop: the arena has no goal to point at, only the ride round it.
        MapTarget = new(90, 275),
        Tiles = ["Terrain6", "T6Child", "modelAfterMission"],
        Routes = L12.Pacers,
        Props = ArenaLoop.Hurdles(L12.HurdleBearings, 0.8f),
        Actors =
        [
            .. L12.Pacers.Select((r, k) => new ActorDesc(r.Rider, RaceKinds.Pacer(6.5f), r.Points[0].X, r.Points[0].Y, 90f + 120f * k)
                { Coat = k + 1, Rider = true, Tag = "AIhorse", Route = r.Name }),
        ],
        Zones = ArenaLoop.Marks(L12.HurdleBearings),
        // A lap and a half at a trot (the run button is off in this level), each hurdle jumped; the minute runs out
        // on the way.
        Walk = ArenaLoop.Ride(180f, 540f, L12.HurdleBearings),
    };
}
