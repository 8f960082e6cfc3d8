using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Menu;

/// <summary>
/// A moment kept as text in the preferences: the round-trip form with the time-zone offset, so what is written reads
/// back to the tick and a change of zone or daylight saving between runs cannot shift it.
/// </summary>
public static class SavedTime
{
    public static string Format(DateTime moment) => moment.ToString("o", CultureInfo.InvariantCulture);

    public static void Write(string key, DateTime moment) => Prefs.SetString(key, Format(moment));

    /// <summary>Parses a stored text into UTC; false for text that is not a round-trip date-time.</summary>
    public static bool TryParse(string text, out DateTime utc)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var moment))
        {
            utc = moment.ToUniversalTime();
            return true;
        }
        utc = default;
        return false;
    }

    /// <summary>The stored moment in UTC; a missing key, or damaged text (logged), reads as absent.</summary>
    public static bool TryRead(string key, out DateTime utc)
    {
        utc = default;
        if (!Prefs.HasKey(key)) return false;
        var text = Prefs.GetString(key, "");
        if (TryParse(text, out utc)) return true;
        Log.Warning($"Stored time under \"{key}\" is not readable (\"{text}\"); treating it as absent");
        return false;
    }
}
