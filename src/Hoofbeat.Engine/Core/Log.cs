namespace Hoofbeat.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log: every line goes to each registered sink (console, file, tests).</summary>
public static class Log
{
    static readonly List<Action<LogLevel, string>> sinks = new();
    static readonly object gate = new();

    /// <summary>Raised for every line after the sinks; tests capture lines with it.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void AddSink(Action<LogLevel, string> sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (gate) sinks.Remove(sink); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                try { sink(level, message); }
                catch { /* a broken sink must not take the game down */ }
            }
        }
        Written?.Invoke(level, message);
    }

    /// <summary>Writes to standard error, one prefixed line per message.</summary>
    public static void ConsoleSink(LogLevel level, string message)
    {
        var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        System.Console.Error.WriteLine(prefix + message);
    }
}

/// <summary>Appends log lines to a file in the data folder, flushed per line so a crash loses nothing.</summary>
public sealed class FileLogSink : IDisposable
{
    readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");
    }

    public void Dispose() => writer.Dispose();
}
