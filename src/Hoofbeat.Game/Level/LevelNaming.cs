using System.Globalization;

namespace Hoofbeat.Game.Level;

/// <summary>
/// Analytics names of level events: a prefix, a level number and an action word, with no separators. Levels are
/// numbered 1–10, 11–20 and 21–40 across modes 0, 1 and 2; hurdle levels 1–6 under their own prefix.
/// </summary>
public static class LevelNaming
{
    public const string HurdlePrefix = "HurdleLevel";

    /// <summary>"Mode1Level", "Mode2Level" or "Mode3Level"; null for a mode that does not exist.</summary>
    public static string? ModePrefix(int mode) => mode switch
    {
        0 => "Mode1Level",
        1 => "Mode2Level",
        2 => "Mode3Level",
        _ => null,
    };

    /// <summary>The number a level index is reported with; 0 for a mode that does not exist.</summary>
    public static int Number(int mode, int level) => mode switch
    {
        0 => level + 1,
        1 => level + 11,
        2 => level + 21,
        _ => 0,
    };

    public static string Name(string prefix, int number, string action) =>
        prefix + number.ToString(CultureInfo.InvariantCulture) + action;

    /// <summary>The event of hurdle level <paramref name="hurdle"/> (0-based).</summary>
    public static string Hurdle(int hurdle, string action) => Name(HurdlePrefix, hurdle + 1, action);

    /// <summary>The event of level <paramref name="level"/> of <paramref name="mode"/>.</summary>
    public static string Level(int mode, int level, string action) => Name(ModePrefix(mode) ?? "", Number(mode, level), action);

    /// <summary>The event of whatever is being played: the hurdle level when <paramref name="hurdle"/> is set,
    /// otherwise the level under the controller's own prefix <paramref name="modeName"/>.</summary>
    public static string Current(string modeName, int mode, int level, bool hurdle, int hurdleIndex, string action) =>
        hurdle ? Hurdle(hurdleIndex, action) : Name(modeName, Number(mode, level), action);
}
