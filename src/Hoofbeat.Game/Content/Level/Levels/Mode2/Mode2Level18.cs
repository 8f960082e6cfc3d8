namespace Hoofbeat.Game.Content.Level;

// "BEAT THE JUMPING CHAMPIONS IN THE HURDLE RACE.": the champion lap with five hurdles on its northern half, raced
// against three champions that clear them at their marks. In this level no zone hears a rival, so only the player
// arms and crosses the finish.
public static partial class Mode2Content
{
    static class L18
    {
        public static readonly float[] Hurdles = [.. new[] { 150f, 195f, 230f, 262f, 305f }.Select(s => s + Oval.Lap)];
        public static readonly RouteDesc[] Rivals =
        [
            ChampionLap.Rival("Champion0", -4f, 6f, Hurdles),
            ChampionLap.Rival("Champion1", 0f, 10f, Hurdles),
            ChampionLap.Rival("Champion2", 4f, 8f, Hurdles),
        ];
        static readonly float[] speeds = [5.2f, 4.9f, 4.7f];

        public static readonly ActorDesc[] Champions =
        [
            .. Rivals.Select((r, k) => new ActorDesc(r.Rider, RaceKinds.Rival(speeds[k]), r.Points[0].X, r.Points[0].Y, 180)
                { Coat = k + 1, Rider = true, Tag = "AIhorse", Route = r.Name }),
        ];
    }

    public static LevelDescription Level18() => new(LevelId.Of(2, 18))
    {
        Spawn = ChampionLap.Spawn,
        GiftCart = new(96, 40),
        End = new(-70, 75, 90),
        MapTarget = ChampionLap.Arm.At,
        Tiles = ["roundtrack", "T3", "T4", "T5"],
        Routes = L18.Rivals,
        RouteWidth = 6f,
        Props = [ChampionLap.Arch, .. ChampionLap.Hurdles(L18.Hurdles, 0.9f)],
        Actors = L18.Champions,
        Zones = [ChampionLap.Arm, .. ChampionLap.Marks(L18.Hurdles), ChampionLap.End],
        Walk = ChampionLap.Walk(ChampionLap.Jumps(L18.Hurdles)),
    };
}
