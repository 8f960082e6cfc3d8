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

/// <summary>Appends log lines to a file in the data folder (user-only), flushed per line so a crash loses nothing.
/// Past <see cref="MaxBytes"/> the file moves to <c>name.1</c> (replacing the older one) and a fresh one starts, so
/// the log never holds more than twice that.</summary>
public sealed class FileLogSink : IDisposable
{
    public const long DefaultMaxBytes = 8L << 20;

    readonly string path;
    StreamWriter writer;
    long length;
    bool broken;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1024L);
        this.path = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        Storage.PrivateFiles.CreateFolder(Path.GetDirectoryName(this.path)!);
        writer = Open();
    }

    public long MaxBytes { get; }

    StreamWriter Open()
    {
        var stream = Storage.PrivateFiles.OpenAppend(path);
        length = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        if (broken) return;
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}";
        if (length > 0 && length + line.Length > MaxBytes) Rotate();
        writer.WriteLine(line);
        length += System.Text.Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
    }

    void Rotate()
    {
        writer.Dispose();
        try { File.Move(path, path + ".1", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        try { writer = Open(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            broken = true; // the disk is gone or full: the console still has the lines
            writer = StreamWriter.Null;
        }
    }

    public void Dispose() => writer.Dispose();
}
