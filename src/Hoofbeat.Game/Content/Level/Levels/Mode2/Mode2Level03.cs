namespace Hoofbeat.Game.Content.Level;

// "RIDE THE LEGEND HORSE AND WIN THE CHAMPION LAP.": the champion lap on the legend horse, the grandstand side
// dressed with three low hurdles, a booster on the south straight and one on the north.
public static partial class Mode2Content
{
    static class L3
    {
        public static readonly float[] Hurdles = [.. new[] { 205f, 230f, 255f }.Select(s => s + Oval.Lap)];
        public static readonly float[] Boosters = [10f + Oval.Lap, 185f + Oval.Lap];
    }

    public static LevelDescription Level3() => new(LevelId.Of(2, 3))
    {
        Spawn = ChampionLap.Spawn,
        GiftCart = new(96, 40),
        End = new(-70, 75, 90),
        MapTarget = ChampionLap.Arm.At,
        Tiles = ["roundtrack", "T3", "T4", "T5"],
        RouteWidth = 6f,
        Props =
        [
            ChampionLap.Arch,
            .. ChampionLap.Hurdles(L3.Hurdles, 0.5f),
            .. L3.Boosters.Select(s => new PropDesc("BoosterPad", PropKinds.BoosterPad, Oval.At(s).X, Oval.At(s).Y)),
        ],
        Zones = [ChampionLap.Arm, .. L3.Boosters.Select(s => OnOval("Booster", "Booster", s, 4f)), ChampionLap.End],
        Walk = ChampionLap.Walk([.. ChampionLap.Jumps(L3.Hurdles), .. L3.Boosters.Select(s => (s, new[] { WalkStep.RideTo(Oval.At(s).X, Oval.At(s).Y, 3f) }))]),
    };
}
