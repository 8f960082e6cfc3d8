/*
 * Turns the argument array into a GameOptions record, or into an exit code when there is nothing
 * to run. Parse declares the options, lets System.CommandLine read them, and then handles errors,
 * built-in actions such as --help, and the rule that ties two options together, in that order.
 * Number, Text and Demo are the custom parsers: they report a bad value as a parse error, so Parse
 * stops before it builds options from it.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Hoofbeat.Desktop.Cli;

/// <summary>The outcome of reading the command line: options to run with, or an exit code (help shown, bad input).</summary>
public sealed record CommandLineOutcome(GameOptions? Options, int ExitCode);

/// <summary>The executable's options. Unknown options and bad values are reported on standard error with exit code 2.</summary>
public static class GameCommandLine
{
    /// <summary>
    /// Also returned by HeadlessRun when the script file cannot be read.
    /// </summary>
    public const int ExitUsage = 2;
    /// <summary>The data folder cannot be created or used at all.</summary>
    public const int ExitDataFolder = 3;

    /// <summary>Largest window side: past this no GPU makes the frame buffer.</summary>
    public const int MaxWindowSide = 16384;
    /// <summary>Shortest headless frame: a finer step makes a --seconds run take practically forever.</summary>
    public const float MinFrameTime = 1e-4f;
    /// <summary>Longest --seconds run: more than a year of game time is no run anyone waits for.</summary>
    public const double MaxSeconds = 365.0 * 24 * 3600;

    /// <summary>Levels per mode; a demo names one of them. Mode 3 of a demo is the six hurdle levels.</summary>
    static readonly int[] LevelsPerMode = [10, 10, 20, 6];

    /// <summary>
    /// Options is null whenever the program should end with ExitCode instead of starting the game.
    /// Help goes to output and complaints go to errors; a null writer means the console's own.
    /// </summary>
    public static CommandLineOutcome Parse(string[] args, TextWriter? output = null, TextWriter? errors = null)
    {
        output ??= System.Console.Out;
        errors ??= System.Console.Error;

        var headless = new Option<bool>("--headless") { Description = "Run without a window: fixed frame time, no drawing" };
        // Nullable, so "not given" (no limit) differs from 0, which is valid and runs no frames.
        // NaN fails both comparisons and is refused.
        var seconds = new Option<double?>("--seconds")
        {
            Description = "Stop after this much game time (headless, without --script)", HelpName = "N",
            CustomParser = r => Number<double>(r, "--seconds", v => v >= 0 && v <= MaxSeconds, $"must be 0 or more, at most {MaxSeconds:0}"),
        };
        // With --seconds given too, HeadlessRun.FrameLimit takes whichever limit is smaller.
        var frames = new Option<long?>("--frames")
        {
            Description = "Stop after this many frames (headless, without --script)", HelpName = "N",
            CustomParser = r => Number<long>(r, "--frames", v => v >= 0, "must be a whole number, 0 or more"),
        };
        // Only the name is checked here; whether the file can be read, and its size, is up to
        // ScriptFile.Read.
        var script = new Option<string?>("--script")
        {
            Description = "Run a console script; its waits drive the frames, its result is the exit code ('-' reads standard input)", HelpName = "FILE",
            CustomParser = r => Text(r, "--script", "a file"),
        };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Folder for preferences and the log (default: the per-user data folder)", HelpName = "DIR",
            CustomParser = r => Text(r, "--data-dir", "a folder"),
        };
        // The only limit is the range of int: 3000000000 does not parse and gets the same message
        // as a word would. The default repeats the one in GameOptions, so change both together.
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of every random choice", HelpName = "N", DefaultValueFactory = _ => 12345,
            CustomParser = r => Number<int>(r, "--seed", _ => true, "must be a whole number"),
        };
        // HeadlessRun.FrameLimit divides the seconds by this value, so zero must not get through.
        // At the default of 1/60, "--seconds 1" gives 60 frames.
        var dt = new Option<float>("--dt")
        {
            Description = "Headless frame time in seconds", HelpName = "SECONDS", DefaultValueFactory = _ => 1f / 60f,
            CustomParser = r => Number<float>(r, "--dt", v => v is >= MinFrameTime and <= 1f, "must be more than 0 (0.0001 at least) and at most 1 second"),
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Save a picture of the window to this PNG", HelpName = "PATH",
            CustomParser = r => Text(r, "--screenshot", "a file"),
        };
        var width = new Option<int>("--width")
        {
            Description = "Window width in pixels", HelpName = "PIXELS", DefaultValueFactory = _ => 1280,
            CustomParser = r => Number<int>(r, "--width", v => v is > 0 and <= MaxWindowSide, $"must be more than 0 and at most {MaxWindowSide}"),
        };
        var height = new Option<int>("--height")
        {
            Description = "Window height in pixels", HelpName = "PIXELS", DefaultValueFactory = _ => 720,
            CustomParser = r => Number<int>(r, "--height", v => v is > 0 and <= MaxWindowSide, $"must be more than 0 and at most {MaxWindowSide}"),
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start full screen" };
        var dev = new Option<bool>("--dev") { Description = "Developer mode: console and overlays" };
        // The arity of exactly two, with several values allowed per flag, lets "--demo 1 4" be
        // written with the flag once.
        var demo = new Option<int[]>("--demo")
        {
            Description = "Play a level's walkthrough: mode (0-2, or 3 for the hurdle levels) and level (0-based)",
            HelpName = "MODE LEVEL",
            Arity = new ArgumentArity(2, 2),
            AllowMultipleArgumentsPerToken = true,
            CustomParser = Demo,
        };

        var firstRide = new Option<bool>("--first-ride") { Description = "With --demo 0 0: play it as a new player's first ride, with its tutorial stops" };

        // An option has to be listed here as well as declared above, or the parser treats it as
        // unknown.
        var root = new RootCommand("Hoofbeat: a horse-riding mission game")
        {
            headless, seconds, frames, script, dataDir, seed, dt, screenshot, width, height, fullscreen, dev, demo, firstRide,
        };

        var result = root.Parse(args);
        // Errors are handled before any action or value is used, because the custom parsers return
        // placeholders such as 0 or an empty array on bad input.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) errors.WriteLine($"hoofbeat: {e.Message}");
            errors.WriteLine("Run with --help to see the options.");
            return new CommandLineOutcome(null, ExitUsage);
        }
        // --help (and --version) print and stop; a normal run has no action of its own.
        if (result.Action != null)
        {
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = errors });
            return new CommandLineOutcome(null, code);
        }

        // When --demo is absent this does not match [0, 0], so --first-ride alone is refused
        // below. The check sits here because a custom parser sees only its own option.
        var demoValues = result.GetValue(demo);
        if (result.GetValue(firstRide) && demoValues is not [0, 0])
        {
            errors.WriteLine("hoofbeat: --first-ride goes with --demo 0 0 (the first ride is level 0 of mode 0)");
            errors.WriteLine("Run with --help to see the options.");
            return new CommandLineOutcome(null, ExitUsage);
        }
        // Each property is set from the parse result, so the defaults that count on this path are
        // those of the options above, not the initialisers in GameOptions.
        return new CommandLineOutcome(new GameOptions
        {
            Headless = result.GetValue(headless),
            Seconds = result.GetValue(seconds),
            Frames = result.GetValue(frames),
            ScriptFile = result.GetValue(script),
            DataDir = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            FrameTime = result.GetValue(dt),
            ScreenshotPath = result.GetValue(screenshot),
            Width = result.GetValue(width),
            Height = result.GetValue(height),
            Fullscreen = result.GetValue(fullscreen),
            Dev = result.GetValue(dev),
            Demo = demoValues is { Length: 2 } ? (demoValues[0], demoValues[1]) : null,
            FirstRide = result.GetValue(firstRide),
        }, 0);
    }

    /// <summary>Parses the option's value (invariant culture) and checks its range; a failure is a parse error.</summary>
    static T Number<T>(ArgumentResult r, string name, Func<T, bool> valid, string rule) where T : struct, IParsable<T>
    {
        // A missing token becomes an empty string, which does not parse as a number and so ends in
        // the error below.
        var text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        // The invariant culture makes "0.5" mean a half whatever the system's language. The range
        // check runs only once parsing has succeeded.
        if (T.TryParse(text, CultureInfo.InvariantCulture, out var v) && valid(v)) return v;
        r.AddError($"{name} {rule} (got '{text}')");
        return default;
    }

    /// <summary>A path option's value; an empty or blank one is a parse error.</summary>
    static string? Text(ArgumentResult r, string name, string what)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        // A null character cannot be part of a path, and opening one throws an ArgumentException,
        // which ScriptFile.Read does not catch.
        if (string.IsNullOrWhiteSpace(text) || text.Contains('\0')) r.AddError($"{name} must name {what} (got '{text}')");
        return text;
    }

    /// <summary>
    /// Reads MODE LEVEL and checks the level against its mode's count. For "--demo 3 6", mode 3 has
    /// 6 levels, so the error says 0 to 5.
    /// </summary>
    static int[] Demo(ArgumentResult r)
    {
        var v = new int[r.Tokens.Count];
        for (var i = 0; i < v.Length; i++)
        {
            // TryParse writes straight into the array; the first token that is not a whole number
            // ends the parse with one error.
            if (int.TryParse(r.Tokens[i].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out v[i])) continue;
            r.AddError($"--demo takes two whole numbers, MODE LEVEL (got '{r.Tokens[i].Value}')");
            return [];
        }
        // A wrong count is left to the option's arity to report; returning here keeps the indexing
        // below within bounds.
        if (v.Length != 2) return v;
        // The mode is checked first because it indexes LevelsPerMode in the next branch. Its upper
        // bound of 3 must stay in step with that array's four entries.
        if (v[0] is < 0 or > 3) r.AddError($"--demo mode must be 0, 1 or 2, or 3 for a hurdle level (got {v[0]})");
        else if (v[1] < 0 || v[1] >= LevelsPerMode[v[0]]) r.AddError($"--demo level of mode {v[0]} must be 0 to {LevelsPerMode[v[0]] - 1} (got {v[1]})");
        return v;
    }
}
