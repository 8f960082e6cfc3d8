using System.Globalization;

namespace Hoofbeat.Game.Level;

/// <summary>
/// Names of the level analytics events: a prefix, a number and an action. Levels are numbered across the modes
/// (1–10, 11–20, 21–40); hurdle levels have their own prefix and count from 1.
/// </summary>
public static class LevelEvents
{
    public const string HurdlePrefix = "HurdleLevel";

    public static string Prefix(int mode) => mode switch
    {
        0 => "Mode1Level",
        1 => "Mode2Level",
        2 => "Mode3Level",
        _ => "",
    };

    /// <summary>The level's number as the events count it; 0 for a mode outside the three.</summary>
    public static int Number(int mode, int level) => mode switch
    {
        0 => level + 1,
        1 => level + 11,
        2 => level + 21,
        _ => 0,
    };

    public static string ForLevel(int mode, int level, string action) => Prefix(mode) + Num(Number(mode, level)) + action;

    public static string ForHurdle(int hurdle, string action) => HurdlePrefix + Num(hurdle + 1) + action;

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
