namespace Hoofbeat.Game.Player;

/// <summary>How long each level's clock runs, in seconds.</summary>
public static class LevelTimes
{
    /// <summary>Hurdle levels by hurdle index; the second one is a short sprint.</summary>
    public static readonly IReadOnlyList<int> Hurdle = [120, 60, 120, 120, 120, 120];

    /// <summary>The level time, or null where the clock keeps what it has (an unknown mode or a level without an
    /// entry). Hurdle levels come first, whatever the mode.</summary>
    public static float? For(bool hurdleLevel, int hurdleIndex, int mode, int mode0Level, int mode1Level, int mode2Level,
        IReadOnlyList<int>? missiontime)
    {
        if (hurdleLevel) return hurdleIndex >= 0 && hurdleIndex < Hurdle.Count ? Hurdle[hurdleIndex] : null;
        return mode switch
        {
            2 => mode2Level == 12 ? 60 : 180,
            1 => mode1Level == 5 ? 150 : 180,
            0 => missiontime != null && mode0Level >= 0 && mode0Level < missiontime.Count ? missiontime[mode0Level] : null,
            _ => null,
        };
    }
}
