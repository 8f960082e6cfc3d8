using Hoofbeat.Game;

namespace Hoofbeat.Desktop.Cli;

/// <summary>
/// The game without a window: frames of a fixed frame time, no drawing and no window library at all.
/// With a script, the script runs to its end (its waits drive the frames) and its result is the exit code;
/// --seconds and --frames bound runs without a script. Ctrl+C or SIGTERM saves and stops (exit 130).
/// </summary>
public static class HeadlessRun
{
    public const int ExitInterrupted = 130;

    public static int Run(GameOptions options, TextWriter? output = null, TextWriter? errors = null)
    {
        errors ??= System.Console.Error;
        string[]? script = null;
        if (options.ScriptFile is { } file)
        {
            script = ScriptFile.Read(file, errors);
            if (script == null) return GameCommandLine.ExitUsage;
        }
        if (options.ScreenshotPath != null) errors.WriteLine("hoofbeat: --screenshot needs the window; ignored with --headless");

        using var stop = new StopSignal();
        GameHost host;
        try
        {
            host = new GameHost(new GameHostOptions
            {
                Seed = options.Seed,
                DataDir = options.DataDir,
                FrameTime = options.FrameTime,
                Output = output,
                Errors = errors,
                Demo = options.Demo,
                FirstRide = options.FirstRide,
                // A script's writes must all land: it waits for a copy that holds the folder to close.
                WaitForDataFolder = script != null,
                StopRequested = () => stop.Requested,
            });
        }
        catch (OperationCanceledException)
        {
            return ExitInterrupted;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"hoofbeat: cannot use the data folder: {e.Message}");
            return GameCommandLine.ExitDataFolder;
        }
        using var _ = host;
        host.Console.StopRequested = () => stop.Requested;
        host.FrameRunner = n =>
        {
            for (var i = 0; i < n; i++)
            {
                if (stop.Requested) throw new OperationCanceledException();
                host.Step(host.FrameTime);
            }
        };

        try
        {
            if (script != null) return host.Console.RunScript(script);
            var limit = FrameLimit(options);
            if (host.Demo is { } demo) return RunDemo(host, demo, limit, output ?? System.Console.Out, errors);
            for (long frame = 0; frame < limit && !Engine.Application.QuitRequested; frame++) host.FrameRunner(1);
            return 0;
        }
        catch (OperationCanceledException)
        {
            return ExitInterrupted;
        }
    }

    /// <summary>Plays the demo's walkthrough to its end: "completed" on standard output and 0, or what went wrong on
    /// standard error and 1. A --frames / --seconds limit reached first is a failure too.</summary>
    static int RunDemo(GameHost host, Game.Level.Walkthrough.WalkthroughRunner demo, long limit, TextWriter output, TextWriter errors)
    {
        for (long frame = 0; frame < limit && !demo.IsFinished; frame++)
        {
            host.FrameRunner(1);
            demo.CheckOverallLimit((frame + 1) * (double)host.FrameTime);
        }
        if (demo.Status == Game.Level.Walkthrough.WalkStatus.Completed)
        {
            // Developers see how the level went.
            if (Engine.Application.DevMode)
                foreach (var line in demo.Journal) errors.WriteLine("  " + line);
            output.WriteLine(demo.Summary);
            return 0;
        }
        errors.WriteLine($"hoofbeat: demo of mode {demo.Mode} level {demo.Level} " +
                         (demo.IsFinished ? demo.Summary : $"stopped after {limit} frames, {demo.CurrentStep}"));
        foreach (var line in demo.Journal) errors.WriteLine("  " + line);
        return 1;
    }

    /// <summary>Frames to run without a script: the smaller limit given, or no end.</summary>
    public static long FrameLimit(GameOptions options)
    {
        var limit = long.MaxValue;
        if (options.Frames is { } f) limit = f;
        if (options.Seconds is { } s) limit = Math.Min(limit, (long)Math.Ceiling(s / options.FrameTime - 1e-6));
        return limit;
    }
}
