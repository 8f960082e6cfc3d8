/*
 * Checks the command line parser inside the test process, along with two small decisions made from
 * plain values: the headless frame limit and whether a display is present. The parser returns an
 * outcome holding either options or an exit code, and writes its explanations to the writers it is
 * given, so tests need neither a console nor a game process. Most parser tests go through the
 * Parse helper, which pairs the outcome with the error text.
 */
using Hoofbeat.Desktop.Cli;

namespace Hoofbeat.Desktop.Tests.Cli;

public class GameCommandLineTests
{
    /// <summary>
    /// Discards normal output and returns only what went to the error writer. The help test calls
    /// the parser directly because it needs the other writer.
    /// </summary>
    static (CommandLineOutcome Outcome, string Errors) Parse(params string[] args)
    {
        var errors = new StringWriter();
        var outcome = GameCommandLine.Parse(args, TextWriter.Null, errors);
        return (outcome, errors.ToString());
    }

    [Fact]
    public void Every_option_reaches_the_options_record()
    {
        var (o, errors) = Parse("--headless", "--seconds", "2.5", "--frames", "90", "--script", "s.txt", "--data-dir", "D",
            "--seed", "7", "--dt", "0.02", "--screenshot", "shot.png", "--width", "800", "--height", "600",
            "--fullscreen", "--dev", "--demo", "1", "9");
        Assert.Equal("", errors);
        // The two instances are compared by value, so one assertion covers all the options: a
        // value that lands in the wrong property fails here too.
        Assert.Equal(new GameOptions
        {
            Headless = true, Seconds = 2.5, Frames = 90, ScriptFile = "s.txt", DataDir = "D", Seed = 7, FrameTime = 0.02f,
            ScreenshotPath = "shot.png", Width = 800, Height = 600, Fullscreen = true, Dev = true, Demo = (1, 9),
        }, o.Options);
    }

    [Fact]
    public void Defaults_match_the_options_record()
    {
        var (o, _) = Parse();
        // Ties the parser's defaults to those of the record; a default changed in one place alone
        // fails here.
        Assert.Equal(new GameOptions(), o.Options);
        // Null means that no limit was given, which differs from 0: the frame limit for 0 seconds
        // is 0 frames, while null sets no bound.
        Assert.Null(o.Options!.Seconds);
        Assert.Null(o.Options.Demo);
    }

    [Theory]
    [InlineData("--bogus", "Unrecognized command or argument '--bogus'")]
    [InlineData("stray", "Unrecognized command or argument 'stray'")]
    [InlineData("--seconds", "Required argument missing")]
    [InlineData("--seconds abc", "abc")]
    [InlineData("--seconds -1", "--seconds must be 0 or more")]
    [InlineData("--frames -5", "--frames must be a whole number, 0 or more (got '-5')")]
    [InlineData("--frames 1.5", "1.5")]
    [InlineData("--seed x", "x")]
    [InlineData("--dt 0", "--dt must be more than 0")]
    [InlineData("--dt 5", "at most 1 second")]
    [InlineData("--width 0", "--width must be more than 0")]
    [InlineData("--height -3", "--height must be more than 0")]
    [InlineData("--demo 1", "--demo")]
    [InlineData("--demo 1 2 3", "'3'")]
    [InlineData("--demo 4 0", "--demo mode must be 0, 1 or 2, or 3 for a hurdle level (got 4)")]
    [InlineData("--demo 3 6", "--demo level of mode 3 must be 0 to 5 (got 6)")]
    [InlineData("--demo 0 10", "--demo level of mode 0 must be 0 to 9 (got 10)")]
    [InlineData("--demo 2 -1", "must be 0 to 19")]
    [InlineData("--first-ride --demo 0 1", "--first-ride goes with --demo 0 0")]
    [InlineData("--first-ride", "--first-ride goes with --demo 0 0")]
    public void Bad_input_is_explained_with_exit_code_2(string args, string message)
    {
        // Splitting at spaces turns "--demo 1 2 3" into four arguments, the last one too many. A
        // row therefore cannot hold an argument that itself contains a space.
        var (o, errors) = Parse(args.Split(' '));
        Assert.Null(o.Options);
        Assert.Equal(2, o.ExitCode);
        Assert.Contains(message, errors);
        Assert.Contains("--help", errors);
    }

    [Fact]
    public void Help_prints_the_options_and_runs_nothing()
    {
        var output = new StringWriter();
        var outcome = GameCommandLine.Parse(["--help"], output, TextWriter.Null);
        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        foreach (var name in new[] { "--headless", "--script", "--data-dir", "--demo", "--dt" })
            Assert.Contains(name, output.ToString());
    }

    /// <summary>
    /// Seconds become frames through the frame time, and the smaller bound wins: 1.0 s at 0.1 is 10
    /// frames, below 500. With neither bound the limit is long.MaxValue. Rounding matters: 0.1f is
    /// slightly more than 0.1, so the division gives just under 10, and cutting off the fraction
    /// would yield 9.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f / 60f, long.MaxValue)]
    [InlineData(2.0, null, 1f / 60f, 120L)]
    [InlineData(null, 30L, 1f / 60f, 30L)]
    [InlineData(2.0, 30L, 1f / 60f, 30L)]
    [InlineData(1.0, 500L, 0.1f, 10L)]
    [InlineData(0.0, null, 0.1f, 0L)]
    public void Headless_limits_take_the_smaller_bound(double? seconds, long? frames, float dt, long expected)
    {
        Assert.Equal(expected, HeadlessRun.FrameLimit(new GameOptions { Seconds = seconds, Frames = frames, FrameTime = dt }));
    }

    /// <summary>
    /// On a Unix desktop either variable is enough, and an empty string counts as unset. With the
    /// first argument false, missing variables are no problem. A null result means that the window
    /// can be tried.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    [InlineData(true, ":0", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)]
    public void A_missing_display_is_found_before_the_window_opens(bool unixDesktop, string? display, string? wayland, bool available)
    {
        Assert.Equal(available, DisplayCheck.Problem(unixDesktop, display, wayland) == null);
    }
}
