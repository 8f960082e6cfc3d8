using System.Text;
using System.Text.Json;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>
/// Appends each analytics event to <c>events.jsonl</c> as one JSON line
/// (<c>{"t":seconds,"name":…,"params":[{"name":…,"value":…},…]}</c>). The file is opened per line and closed
/// again, so a crash loses nothing and nothing holds the file between events.
/// </summary>
internal sealed class EventLog(string? path)
{
    bool warned;

    public string? Path { get; } = path;

    public void Append(AnalyticsEvent e)
    {
        if (Path == null) return;
        try
        {
            var line = Format(e);
            using var stream = Engine.Storage.PrivateFiles.OpenAppend(Path);
            stream.Write(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop play: say it once and keep the events in memory only.
            if (warned) return;
            warned = true;
            Log.Warning($"Analytics: cannot write '{Path}': {ex.Message}");
        }
    }

    internal static byte[] Format(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("t", Math.Round(e.Time, 3));
            w.WriteString("name", e.Name);
            w.WriteStartArray("params");
            foreach (var p in e.Parameters)
            {
                w.WriteStartObject();
                w.WriteString("name", p.Name);
                if (!p.IsNumber) w.WriteString("value", p.StringValue);
                else if (double.IsFinite(p.NumberValue)) w.WriteNumber("value", p.NumberValue);
                else w.WriteNull("value"); // JSON has no NaN or infinity
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }
}
