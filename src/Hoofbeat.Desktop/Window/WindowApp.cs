using Hoofbeat.Desktop.Cli;
using Hoofbeat.Engine;
using Hoofbeat.Game;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Desktop.Window;

/// <summary>
/// The windowed game: opens the window over a <see cref="GameHost"/> and runs frames until the window closes, the
/// --frames / --seconds limit is reached, or a --script has run to its end (its waits draw their frames, stepped
/// with the fixed frame time so a script behaves as it does headless; its result is the exit code). The screenshot
/// is the last frame. Closing the window, Ctrl+C or SIGTERM end the run cleanly: the preferences are saved.
/// </summary>
public static class WindowApp
{
    public const int ExitInterrupted = 130;

    public static int Run(GameOptions options)
    {
        string[]? script = null;
        if (options.ScriptFile is { } file)
        {
            script = ScriptFile.Read(file, System.Console.Error);
            if (script == null) return GameCommandLine.ExitUsage;
        }

        using var stop = new StopSignal("Stop requested; closing the window");
        GameHost host;
        try
        {
            host = new GameHost(new GameHostOptions
            {
                Seed = options.Seed, DataDir = options.DataDir, FrameTime = options.FrameTime, Demo = options.Demo, FirstRide = options.FirstRide,
                WaitForDataFolder = script != null, StopRequested = () => stop.Requested,
            });
        }
        catch (OperationCanceledException) { return ExitInterrupted; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            System.Console.Error.WriteLine($"hoofbeat: cannot use the data folder: {e.Message}");
            return GameCommandLine.ExitDataFolder;
        }

        // Only someone playing opens web links in the browser; scripted runs (screenshots, tests) just log them.
        if (script == null && host.Demo == null) ExternalLinks.Launcher = new ProcessLinkLauncher();
        var game = new HostedGame(host);
        try
        {
            // The game's own quit (the menu's exit) ends a free run like closing the window; a script runs to its end.
            using var window = new GameWindow(WindowSettings.From(options), game)
            {
                StopWhen = () => stop.Requested || (script == null && Engine.Application.QuitRequested),
            };
            try { window.Open(); }
            catch (InvalidOperationException e)
            {
                System.Console.Error.WriteLine($"hoofbeat: cannot open the window: {e.Message}");
                return 1;
            }
            if (script == null && host.Demo is { } demo) return PlayDemo(window, host, demo, options);
            if (script == null)
            {
                window.RunUntilDone();
                return window.WasInterrupted && !Engine.Application.QuitRequested ? ExitInterrupted : 0;
            }
            host.Console.StopRequested = () => window.ShouldStop;
            host.FrameRunner = n =>
            {
                for (var i = 0; i < n; i++)
                {
                    if (window.ShouldStop) throw new OperationCanceledException();
                    window.RunFrame(null, host.FrameTime);
                }
            };
            try
            {
                var code = host.Console.RunScript(script);
                if (options.ScreenshotPath != null) window.RunFrame(options.ScreenshotPath, host.FrameTime);
                return code;
            }
            catch (OperationCanceledException) { return ExitInterrupted; }
        }
        finally
        {
            game.Shutdown();
        }
    }

    /// <summary>Frames of the result panel shown before a finished demo closes the window.</summary>
    const int DemoResultFrames = 150;

    /// <summary>
    /// Shows the level's walkthrough being played. A demo steps the fixed frame time, as a script does, so frame N of
    /// the window shows what frame N of a headless demo holds (--frames and --seconds count those frames). The window
    /// stays on the result a moment, then closes with the last frame as the screenshot: "completed" and 0, or what went
    /// wrong (or the frame limit it stopped at) and 1.
    /// </summary>
    static int PlayDemo(GameWindow window, GameHost host, Game.Level.Walkthrough.WalkthroughRunner demo, GameOptions options)
    {
        var limit = HeadlessRun.FrameLimit(options);
        var shownAfter = 0;
        for (long frame = 0; ; frame++)
        {
            if (window.ShouldStop) return ExitInterrupted;
            // The result stays up a moment once no ad covers it (an ad that never lets itself close ends it too).
            var last = frame + 1 >= limit || (shownAfter >= DemoResultFrames && !demo.AdOnScreen) || shownAfter >= 6 * DemoResultFrames;
            window.RunFrame(last ? options.ScreenshotPath : null, host.FrameTime);
            demo.CheckOverallLimit((frame + 1) * (double)host.FrameTime);
            if (demo.IsFinished) shownAfter++;
            if (last) break;
        }
        if (demo.Status == Game.Level.Walkthrough.WalkStatus.Completed)
        {
            System.Console.WriteLine(demo.Summary);
            return 0;
        }
        System.Console.Error.WriteLine($"hoofbeat: demo of mode {demo.Mode} level {demo.Level} " +
                                       (demo.IsFinished ? demo.Summary : $"stopped after {limit} frames, {demo.CurrentStep}"));
        return 1;
    }
}
