using System.Globalization;

namespace Hoofbeat.Engine;

/// <summary>
/// Logs the faults the frame loop survives. A callback that throws every frame would otherwise write its stack
/// sixty times a second: the same fault from the same place is logged once in full, then counted, with one
/// summary line at most every <see cref="SummarySeconds"/> of real time while it goes on.
/// </summary>
public static class FaultLog
{
    public const double SummarySeconds = 5.0;
    // Places are few in a game; past this many, new ones share one entry rather than grow the table.
    const int MaxPlaces = 1024;

    sealed class Entry
    {
        public long Unreported;
        public double LastLine;
    }

    static readonly Dictionary<string, Entry> seen = new(StringComparer.Ordinal);
    static readonly object gate = new();

    /// <summary>Logs a fault of <paramref name="place"/> (a component's callback, a handler) in full the first time.</summary>
    public static void Report(string place, Exception e)
    {
        var now = Time.UnscaledTotal;
        var site = e.TargetSite is { } m ? m.DeclaringType?.FullName + "." + m.Name : "";
        var key = place + "\n" + e.GetType().FullName + "\n" + site;
        string? line = null;
        lock (gate)
        {
            if (!seen.TryGetValue(key, out var entry))
            {
                if (seen.Count >= MaxPlaces) key = "\n(other places)";
                if (!seen.TryGetValue(key, out entry))
                {
                    seen[key] = new Entry { LastLine = now };
                    line = $"Exception in {place}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}";
                }
            }
            if (entry != null)
            {
                entry.Unreported++;
                // A new world starts its clock again; count from there.
                if (now < entry.LastLine) entry.LastLine = now;
                if (now - entry.LastLine >= SummarySeconds)
                {
                    line = string.Create(CultureInfo.InvariantCulture,
                        $"Exception in {place} again: {e.GetType().Name}: {e.Message} ({entry.Unreported} times in the last {now - entry.LastLine:0} s; logged in full the first time)");
                    entry.Unreported = 0;
                    entry.LastLine = now;
                }
            }
        }
        if (line != null) Log.Error(line);
    }

    /// <summary>Forgets what was seen, so the next fault of each place is logged in full again (tests, new sessions).</summary>
    public static void Reset()
    {
        lock (gate) seen.Clear();
    }
}
