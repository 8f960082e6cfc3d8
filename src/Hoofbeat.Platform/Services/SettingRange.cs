using System.Globalization;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>Keeps a number read from a settings file inside what the game can live with: out of range is clamped,
/// not a number takes the default, each with one log line naming the file and the setting.</summary>
public static class SettingRange
{
    public static float Clamp(float value, float min, float max, float fallback, string setting, string path)
    {
        if (float.IsNaN(value)) return Report(fallback, value, setting, path);
        return value < min || value > max ? Report(Math.Clamp(value, min, max), value, setting, path) : value;
    }

    public static double Clamp(double value, double min, double max, double fallback, string setting, string path)
    {
        if (double.IsNaN(value)) return Report(fallback, value, setting, path);
        return value < min || value > max ? Report(Math.Clamp(value, min, max), value, setting, path) : value;
    }

    public static int Clamp(int value, int min, int max, string setting, string path) =>
        value < min || value > max ? Report(Math.Clamp(value, min, max), value, setting, path) : value;

    static T Report<T>(T used, IFormattable found, string setting, string path) where T : IFormattable
    {
        Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Settings file '{path}': {setting} {found.ToString(null, CultureInfo.InvariantCulture)} is out of range; using {used.ToString(null, CultureInfo.InvariantCulture)}"));
        return used;
    }
}
