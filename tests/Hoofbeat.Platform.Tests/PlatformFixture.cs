/*
 * Gives each test its own world, command registry and data folder, and steps time only when asked.
 * The constructor fills the folder before it installs the platform, and the command context gets
 * Frames as its way to step, so console commands and tests advance the same world. Dispose removes
 * the folder, so whoever creates a fixture must dispose it.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Console;

namespace Hoofbeat.Platform.Tests;

/// <summary>A fresh world with the platform installed over a temporary data folder, run at 60 frames a second.</summary>
sealed class PlatformFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public PlatformFixture(Action<string>? prepareDataFolder = null, int seed = 12345)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "hoofbeat-platform-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        // Must run before Install, so that settings files written here are there when the platform
        // reads them.
        prepareDataFolder?.Invoke(DataFolder);
        World = new World(seed) { IsolateFaults = false };
        PlatformSetup.Install(World, Commands, DataFolder);
        Context = new CommandContext(World, Frames, Frame);
    }

    public World World { get; }
    public CommandRegistry Commands { get; } = new();
    public CommandContext Context { get; }
    public string DataFolder { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Step(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames. The small subtraction keeps a float result just above a whole
    /// number, such as 15.00001, from costing an extra frame.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Runs a console line's command as the console would (words split on spaces).</summary>
    public string? Command(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        World.MakeCurrent();
        if (!Commands.TryGet(words[0], out var handler)) throw new InvalidOperationException($"no command {words[0]}");
        return handler(Context, words[1..]);
    }

    public void Dispose()
    {
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
