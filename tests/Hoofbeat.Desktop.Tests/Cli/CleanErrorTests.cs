/*
 * Checks how bad input ends, at two levels. The option and script-file tests call
 * GameCommandLine.Parse and ScriptFile.Read inside the test process and read the message from a
 * StringWriter. The remaining tests start the game through GameProcess and judge its exit code,
 * standard output and standard error. Their data folders lie inside a fresh TempFolder, so tests
 * share no state; the stop test opens one data folder twice on purpose, to see what the first run
 * saved.
 */
using Hoofbeat.Desktop.Cli;

namespace Hoofbeat.Desktop.Tests.Cli;

/// <summary>Hostile or mistaken input ends with one line and its exit code, never a stack trace or a run that
/// cannot end.</summary>
public class CleanErrorTests
{
    /// <summary>
    /// Rows pair arguments with a fragment of the expected message, matched by Contains, so the
    /// --seconds row can end before the limit itself. The --dt row asks for 10 / 1e-30 = 1e31
    /// frames, far beyond what a long can count.
    /// </summary>
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--data-dir", ""], "--data-dir must name a folder" },
        { ["--data-dir", "  "], "--data-dir must name a folder" },
        { ["--script", ""], "--script must name a file" },
        { ["--screenshot", ""], "--screenshot must name a file" },
        { ["--width", "100000"], "--width must be more than 0 and at most 16384" },
        { ["--height", "2147483647"], "--height must be more than 0 and at most 16384" },
        { ["--dt", "1e-30", "--seconds", "10"], "--dt must be more than 0 (0.0001 at least)" },
        { ["--seconds", "1e300"], "--seconds must be 0 or more, at most" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void Absurd_options_are_one_line_and_exit_2(string[] args, string message)
    {
        var errors = new StringWriter();
        var outcome = GameCommandLine.Parse(args, TextWriter.Null, errors);
        Assert.Null(outcome.Options);
        Assert.Equal(GameCommandLine.ExitUsage, outcome.ExitCode);
        Assert.Contains(message, errors.ToString());
        // .NET starts each stack frame line with "   at ", so its absence shows that no trace was
        // printed.
        Assert.DoesNotContain("   at ", errors.ToString());
    }

    [Fact]
    public void A_script_of_endless_bytes_is_cut_off_with_a_message()
    {
        // This device has no end and no line breaks, so the read can finish only by reaching the
        // default cap. Systems without it pass without checking anything.
        if (!File.Exists("/dev/zero")) return;
        var errors = new StringWriter();
        Assert.Null(ScriptFile.Read("/dev/zero", errors));
        Assert.Contains("longer than 4 MiB", errors.ToString());
    }

    [Fact]
    public void A_script_over_the_cap_is_refused_and_one_under_it_reads_whole()
    {
        using var dir = new TempFolder();
        var small = dir.Write("small.txt", "print a\r\nprint b\n\nprint c");
        // The text is 25 characters, under the cap of 64. Both \r\n and \n end a line, and the
        // blank line stays as an empty entry.
        Assert.Equal(["print a", "print b", "", "print c"], ScriptFile.Read(small, TextWriter.Null, maxChars: 64)!);
        // One character over the cap, all on a single line, so a limit that counted lines would
        // miss it.
        var big = dir.Write("big.txt", new string('#', 65));
        var errors = new StringWriter();
        Assert.Null(ScriptFile.Read(big, errors, maxChars: 64));
        Assert.Contains("stopped reading", errors.ToString());
    }

    [Theory]
    [InlineData("wait 100000", "at most 86400 seconds")]
    [InlineData("frames 2000000000", "at most 10000000")]
    [InlineData("set AudioMixer Main null", "cannot be set to null")]
    [InlineData("set GameClock Current null", "cannot be set to null")]
    public void Script_lines_beyond_sense_fail_with_exit_2_and_run_nothing(string line, string message)
    {
        using var dir = new TempFolder();
        var script = dir.Write("s.txt", line + "\nprint after\n");
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", dir.Combine("data"), "--script", script);
        Assert.Equal(2, code);
        Assert.Contains(message, errors);
        // The line after the bad one would print "after"; its absence shows that the script ended
        // at the failure.
        Assert.DoesNotContain("after", output);
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_exits_with_its_own_code()
    {
        using var dir = new TempFolder();
        var file = dir.Write("not-a-folder", "x");
        // The parent of the requested folder is a regular file, so creating it fails whatever
        // rights the user has.
        var (code, _, errors) = GameProcess.Run("--headless", "--frames", "1", "--data-dir", Path.Combine(file, "data"));
        Assert.Equal(GameCommandLine.ExitDataFolder, code);
        Assert.Contains("cannot use the data folder", errors);
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void A_stop_during_lines_that_run_no_frames_ends_the_script_there_with_130()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var data = dir.Combine("data");
        // Every line commits a new value and none runs a frame: the signal arrives between lines.
        var lines = new List<string> { "print ready" };
        // The values rise by one per line, so the saved number tells how far the script came: 5000
        // means that the first 5000 sets ran. There must be enough lines for the signal to arrive
        // before the last.
        for (var i = 1; i <= 120_000; i++) lines.Add($"prefs set Coins int {i}");
        lines.Add("print finished");
        var script = dir.Write("s.txt", string.Join("\n", lines) + "\n");

        using var run = new GameProcess("--headless", "--data-dir", data, "--script", script);
        run.WaitForLine("ready");
        run.Terminate();
        Assert.Equal(130, run.WaitForExit());
        Assert.DoesNotContain("finished", run.Output);

        // What ran before the stop is saved.
        var check = dir.Write("check.txt", "prefs get Coins\n");
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", data, "--script", check);
        Assert.True(code == 0, errors);
        var coins = int.Parse(output.Trim(), System.Globalization.CultureInfo.InvariantCulture);
        // The upper bound leaves out 120000, the value a full run would store; the lower one asks
        // that at least the first set was kept.
        Assert.InRange(coins, 1, 119_999);
    }
}
