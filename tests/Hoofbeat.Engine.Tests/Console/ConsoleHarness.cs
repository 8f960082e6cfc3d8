/*
 * Builds the surroundings a console test needs and shortens its assertions. Commands go through
 * Ok, Error or Script to the runner, which calls back into Run whenever a command asks for frames.
 * Output and errors land in string writers, and preferences in memory.
 */
using Hoofbeat.Engine.Console;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Console;

/// <summary>A world, a memory preference store and a console whose output the test reads.</summary>
sealed class ConsoleHarness
{
    public const float FrameTime = 0.02f;

    public readonly World World = new() { IsolateFaults = false };
    public readonly StringWriter Output = new(), Errors = new();
    public readonly ConsoleRunner Console;
    public readonly MemoryPreferenceStore Store = new();
    public int FramesRun;

    public ConsoleHarness()
    {
        // Prefs is reached through static calls, so the newest harness's store is the one in use.
        Prefs.Use(Store);
        Console = new ConsoleRunner(World, new CommandRegistry(), Run, FrameTime, Output, Errors);
    }

    void Run(int frames)
    {
        // Stepping by the same FrameTime the runner was given keeps its conversion from seconds to
        // frames true.
        for (var i = 0; i < frames; i++) { World.Step(FrameTime); FramesRun++; }
    }

    public ConsoleFixture AddFixture(string name = "Fixture")
    {
        var obj = new SceneObject(World, name);
        return obj.AddComponent<ConsoleFixture>();
    }

    /// <summary>Runs a line that must succeed and returns what it printed.</summary>
    public string? Ok(string line)
    {
        var r = Console.Execute(line);
        Assert.True(r.IsOk, $"'{line}' failed: {r.Message}");
        return r.Output;
    }

    public string Error(string line)
    {
        var r = Console.Execute(line);
        // A failed expectation has a status of its own, so it does not pass as an error here.
        Assert.Equal(ConsoleStatus.Error, r.Status);
        return r.Message!;
    }

    public int Script(string text) => Console.RunScript(text.Split('\n'));
}
