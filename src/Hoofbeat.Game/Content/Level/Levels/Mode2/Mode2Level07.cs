namespace Hoofbeat.Game.Content.Level;

// "JUMP THROUGH 3 FLOATING COINS.": in through the arena's south-east gate and clockwise round its loop, over five
// hurdles with a coin floating above each; two pacers lap the loop jumping them. The third coin taken completes the
// level two seconds later.
public static partial class Mode2Content
{
    static class L7
    {
        public static readonly float[] HurdleBearings = [200f, 260f, 320f, 20f, 80f];
        public static readonly RouteDesc[] Pacers =
        [
            ArenaLoop.PacerLoop("Pacer0", 45f, HurdleBearings, -1.5f),
            ArenaLoop.PacerLoop("Pacer1", 225f, HurdleBearings, 1.5f),
        ];
        // The loop where the gate lane meets it.
        public static readonly System.Numerics.Vector2 Entry = OnCircle(ArenaLoop.Centre, ArenaLoop.Radius, 142f);
    }

    public static LevelDescription Level7() => new(LevelId.Of(2, 7))
    {
        // Outside the south-east gate, facing through its middle.
        Spawn = new(129, 179, -36),
        GiftCart = new(40, 215),
        End = new(90, 230, 180),
        // The entry onto the loop: the arena has no finish to point at.
        MapTarget = L7.Entry,
        Tiles = ["Terrain6", "T6Child", "modelAfterMission"],
        Routes = L7.Pacers,
        Props = ArenaLoop.Hurdles(L7.HurdleBearings, 0.8f),
        Actors =
        [
            .. L7.Pacers.Select((r, k) => new ActorDesc(r.Rider, RaceKinds.Pacer(6f), r.Points[0].X, r.Points[0].Y, 135f + 180f * k)
                { Coat = k + 2, Rider = true, Tag = "AIhorse", Route = r.Name }),
        ],
        Zones = ArenaLoop.Marks(L7.HurdleBearings),
        // The counter's editor text: the level never writes it before the first coin.
        Dress = b => b.Scene.Hud.Jumps.Value = "0/3",
        Walk = [WalkStep.RideTo(L7.Entry.X, L7.Entry.Y, 2.5f), .. ArenaLoop.Ride(142f, 300f, L7.HurdleBearings)],
    };
}
