namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Every level's description: modes 0, 1 and 2 (10, 10 and 20 levels) and the six hurdle levels. Each level is
/// one file under Levels/Mode0, Mode1, Mode2 or Hurdle; this table only lists them.
/// </summary>
public static class LevelRegistry
{
    public const int Mode0Count = 10, Mode1Count = 10, Mode2Count = 20, HurdleCount = 6;

    static readonly LevelDescription[] mode0 = [Mode0Content.Level0(), Mode0Content.Level1(), Mode0Content.Level2(), Mode0Content.Level3(), Mode0Content.Level4(), Mode0Content.Level5(), Mode0Content.Level6(), Mode0Content.Level7(), Mode0Content.Level8(), Mode0Content.Level9()];
    static readonly LevelDescription[] mode1 = [Mode1Content.Level0(), Mode1Content.Level1(), Mode1Content.Level2(), Mode1Content.Level3(), Mode1Content.Level4(), Mode1Content.Level5(), Mode1Content.Level6(), Mode1Content.Level7(), Mode1Content.Level8(), Mode1Content.Level9()];
    static readonly LevelDescription[] mode2 =
    [
        Mode2Content.Level0(), Mode2Content.Level1(), Mode2Content.Level2(), Mode2Content.Level3(), Mode2Content.Level4(), Mode2Content.Level5(), Mode2Content.Level6(), Mode2Content.Level7(), Mode2Content.Level8(), Mode2Content.Level9(),
        Mode2Content.Level10(), Mode2Content.Level11(), Mode2Content.Level12(), Mode2Content.Level13(), Mode2Content.Level14(), Mode2Content.Level15(), Mode2Content.Level16(), Mode2Content.Level17(), Mode2Content.Level18(), Mode2Content.Level19(),
    ];
    static readonly LevelDescription[] hurdle = [HurdleContent.Level0(), HurdleContent.Level1(), HurdleContent.Level2(), HurdleContent.Level3(), HurdleContent.Level4(), HurdleContent.Level5()];

    static LevelRegistry()
    {
        foreach (var d in All) Check(d);
    }

    /// <summary>The description of level <paramref name="level"/> of mode <paramref name="mode"/>.</summary>
    public static LevelDescription For(int mode, int level) => Mode(mode)[level];

    public static LevelDescription Hurdle(int h) => hurdle[h];

    public static IReadOnlyList<LevelDescription> Mode(int mode) => mode switch
    {
        0 => mode0,
        1 => mode1,
        2 => mode2,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "modes are 0, 1 and 2"),
    };

    /// <summary>All 46: mode 0, mode 1, mode 2, then the hurdle levels.</summary>
    public static IEnumerable<LevelDescription> All
    {
        get
        {
            foreach (var d in mode0) yield return d;
            foreach (var d in mode1) yield return d;
            foreach (var d in mode2) yield return d;
            foreach (var d in hurdle) yield return d;
        }
    }

    /// <summary>A description filed under the wrong number would build into another level's root.</summary>
    static void Check(LevelDescription d)
    {
        var expected = d.Id.Hurdle ? hurdle[d.Id.Level] : Mode(d.Id.Mode)[d.Id.Level];
        if (!ReferenceEquals(expected, d)) throw new InvalidOperationException($"{d.Id} is listed in another level's place");
    }
}
