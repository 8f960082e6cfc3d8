namespace Hoofbeat.Engine.Console;

/// <summary>
/// Console commands by name. The engine registers the base grammar; the platform and the game add theirs
/// (joystick, ads). A handler returns the text it prints (null for nothing) and throws
/// <see cref="ConsoleError"/> for a usage or lookup error.
/// </summary>
public sealed class CommandRegistry
{
    readonly Dictionary<string, Func<CommandContext, string[], string?>> handlers = new(StringComparer.Ordinal);

    public void Register(string name, Func<CommandContext, string[], string?> handler) => handlers[name] = handler;

    public bool TryGet(string name, out Func<CommandContext, string[], string?> handler) => handlers.TryGetValue(name, out handler!);

    public IEnumerable<string> Names => handlers.Keys;
}

/// <summary>What a command can reach: the world and a way to run frames.</summary>
public sealed class CommandContext(World world, Action<int> runFrames, float frameTime)
{
    public World World { get; } = world;
    /// <summary>Runs this many frames of the game (frame time each).</summary>
    public void RunFrames(int frames) => runFrames(frames);
    public float FrameTime { get; } = frameTime;
}

/// <summary>A console command failed: bad arguments, or it names what does not exist.</summary>
public sealed class ConsoleError(string message) : Exception(message);
