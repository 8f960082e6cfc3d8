namespace Hoofbeat.Engine.Console;

/// <summary>
/// Console commands by name. The engine registers the base grammar; the platform and the game add theirs
/// (joystick, ads). A handler returns the text it prints (null for nothing) and throws
/// <see cref="ConsoleError"/> for a usage or lookup error.
/// </summary>
public sealed class CommandRegistry
{
    readonly Dictionary<string, Func<CommandContext, string[], string?>> handlers = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> usages = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces a command; <paramref name="usage"/> is the one-line help ("stick &lt;x&gt; &lt;y&gt; [seconds]").</summary>
    public void Register(string name, Func<CommandContext, string[], string?> handler, string? usage = null)
    {
        handlers[name] = handler;
        if (usage != null) usages[name] = usage;
    }

    /// <summary>Adds the command only when no other layer has claimed the name.</summary>
    public bool TryRegister(string name, Func<CommandContext, string[], string?> handler, string? usage = null)
    {
        if (handlers.ContainsKey(name)) return false;
        Register(name, handler, usage);
        return true;
    }

    public bool TryGet(string name, out Func<CommandContext, string[], string?> handler) => handlers.TryGetValue(name, out handler!);

    public bool Contains(string name) => handlers.ContainsKey(name);

    /// <summary>The one-line help of a command, or its bare name when none was given.</summary>
    public string UsageOf(string name) => usages.TryGetValue(name, out var u) ? u : name;

    public IEnumerable<string> Names => handlers.Keys;
}

/// <summary>What a command can reach: the world and a way to run frames.</summary>
public sealed class CommandContext(World world, Action<int> runFrames, float frameTime)
{
    public World World { get; } = world;
    /// <summary>Runs this many frames of the game (frame time each).</summary>
    public void RunFrames(int frames) => runFrames(frames);
    public float FrameTime { get; } = frameTime;

    /// <summary>Whole frames that cover <paramref name="seconds"/> of real time at this frame time.</summary>
    public int FramesFor(float seconds) =>
        seconds <= 0f ? 0 : (int)Math.Clamp(Math.Ceiling(seconds / (double)FrameTime - 1e-4), 1, int.MaxValue);
}

/// <summary>A console command failed: bad arguments, or it names what does not exist.</summary>
public sealed class ConsoleError(string message) : Exception(message);
