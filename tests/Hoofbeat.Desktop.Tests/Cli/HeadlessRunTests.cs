/*
 * Runs the game headless from a script file or a frame limit and judges it by exit code, output
 * and the files it leaves. Many checks sit in the scripts as expect lines: a failed one ends the
 * run with 1, so exit code 0 means that they all held. Tests about stored values use two runs on
 * one data folder, where the second script reads what the first left behind. GameProcess starts
 * each run and TempFolder holds its scripts and data.
 */
namespace Hoofbeat.Desktop.Tests.Cli;

/// <summary>The executable end to end, each run in its own process as a player or CI would start it.</summary>
public class HeadlessRunTests
{
    [Fact]
    public void A_script_writes_dumps_and_checks_preferences_and_exits_0()
    {
        using var dir = new TempFolder();
        var data = dir.Combine("data");
        // The wait of 0.5 s must come to 30 frames, that is 1/60 s each, with no frame run by the
        // lines before it. The --seconds limit of 2 leaves room for that. Volume is 0.5 because a
        // float holds it exactly and prints it back unchanged.
        var script = dir.Write("flow.txt", """
            # the splash comes first
            expect scene == Splash
            prefs set Coins int 300
            prefs set Volume float 0.5
            prefs set Horse string "Black Star"
            wait 0.5
            expect get Time FrameCount == 30
            prefs dump
            expect prefs get Horse == "Black Star"
            print done
            """);

        var (code, output, errors) = GameProcess.Run("--headless", "--seconds", "2", "--data-dir", data, "--script", script);

        Assert.True(code == 0, $"exit {code}\n{errors}");
        // The game's own keys may appear in between; ours must be there, in key order, as typed JSON.
        var lines = output.Split('\n');
        // The output ends with a line break, so the split leaves an empty last entry. The dump is
        // third from the end because an expect that holds prints nothing.
        Assert.Equal(["done", ""], lines[^2..]);
        var dump = lines[^3];
        var entries = new[]
        {
            "\"Coins\": {\"type\": \"int\", \"value\": 300}",
            "\"Horse\": {\"type\": \"string\", \"value\": \"Black Star\"}",
            "\"Volume\": {\"type\": \"float\", \"value\": 0.5}",
        };
        Assert.StartsWith("{", dump);
        Assert.EndsWith("}", dump);
        var at = entries.Select(e => dump.IndexOf(e, StringComparison.Ordinal)).ToArray();
        // IndexOf gives -1 for a missing entry, and position 0 is the opening brace, so a found
        // entry is above 0.
        Assert.All(at, i => Assert.True(i > 0, dump));
        // Rising positions mean key order: the script set Volume before Horse, yet Horse must come
        // first.
        Assert.Equal(at.Order(), at);
        Assert.True(File.Exists(Path.Combine(data, "preferences.db")));
        Assert.Contains("Hoofbeat started", File.ReadAllText(Path.Combine(data, "hoofbeat.log")));
    }

    /// <summary>
    /// A failed expectation gives 1; a call that cannot be carried out or a line that does not
    /// parse gives 2, with the line's number and text in the message.
    /// </summary>
    [Theory]
    [InlineData("print a\nexpect scene == MainMenu\nprint b", 1, "printed \"Splash\", expected \"MainMenu\"")]
    [InlineData("print a\nwait 1\ncall NoSuchThing Go", 2, "line 3: call NoSuchThing Go")]
    [InlineData("print a\nprint \"unclosed", 2, "line 2: print \"unclosed")]
    public void The_script_result_is_the_exit_code(string script, int expectedCode, string message)
    {
        using var dir = new TempFolder();
        var file = dir.Write("s.txt", script);
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", dir.Combine("data"), "--script", file);
        Assert.Equal(expectedCode, code);
        Assert.Contains(message, errors);
        // In the first row "b" would come from the line after the failed expectation, so its
        // absence shows that the script stopped there.
        Assert.DoesNotContain("b", output.Replace("a\n", ""));
    }

    [Fact]
    public void Bad_command_lines_and_missing_scripts_exit_2()
    {
        using var dir = new TempFolder();
        var (code, _, errors) = GameProcess.Run("--headless", "--no-such-option");
        Assert.Equal(2, code);
        Assert.Contains("--no-such-option", errors);

        (code, _, errors) = GameProcess.Run("--headless", "--data-dir", dir.Combine("data"), "--script", dir.Combine("missing.txt"));
        Assert.Equal(2, code);
        Assert.Contains("cannot read the script", errors);
    }

    [Fact]
    public void A_run_without_a_script_stops_at_its_frame_limit()
    {
        using var dir = new TempFolder();
        var (code, _, errors) = GameProcess.Run("--headless", "--frames", "30", "--data-dir", dir.Combine("data"));
        // If the limit were ignored, the run would fail in WaitForExit after its 90 seconds
        // instead.
        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_value_written_before_the_process_is_killed_is_there_on_the_next_run()
    {
        using var dir = new TempFolder();
        var data = dir.Combine("data");
        // "stored" is printed after both sets, so seeing it means that both commands have
        // finished. The long wait then keeps the game running until it is killed.
        var first = dir.Write("first.txt", "prefs set Coins int 450\nprefs set Horse string Star\nprint stored\nwait 86400\n");
        // Headless frames run as fast as they can: the wait must outlast the test by far.
        using (var run = new GameProcess("--headless", "--data-dir", data, "--script", first))
        {
            run.WaitForLine("stored");
            // No code of the game runs after this, so the values must already be on disk rather
            // than waiting for an orderly close.
            run.Kill();
        }

        var second = dir.Write("second.txt", "expect prefs get Coins == 450\nexpect prefs get Horse == Star\n");
        var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", data, "--script", second);
        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_terminated_run_stops_at_the_next_frame_and_exits_130()
    {
        // Terminate relies on the kill command and on SIGTERM.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var data = dir.Combine("data");
        var script = dir.Write("s.txt", "prefs set Coins int 7\nprint waiting\nwait 86400\nprint finished\n");
        using var run = new GameProcess("--headless", "--data-dir", data, "--script", script);
        run.WaitForLine("waiting");
        run.Terminate();
        // 130 sets a stopped run apart from a completed one (0), a failed expectation (1) and a
        // bad script (2).
        Assert.Equal(130, run.WaitForExit());
        Assert.DoesNotContain("finished", run.Output);

        // The second run shows that stopping kept the value set before the wait.
        var check = dir.Write("check.txt", "expect prefs get Coins == 7\n");
        var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", data, "--script", check);
        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_damaged_store_is_set_aside_and_the_game_starts_from_defaults()
    {
        using var dir = new TempFolder();
        // The test makes the folder itself, because the damaged file must be there before the game
        // first starts.
        var data = Directory.CreateDirectory(dir.Combine("data")).FullName;
        var garbage = "this is not a preferences file, just scribbles \u0001\u0002\u0003"u8.ToArray();
        File.WriteAllBytes(Path.Combine(data, "preferences.db"), garbage);
        // The first line asks for an empty store before the script has written anything; the next
        // two show that the replacement store takes new values.
        var script = dir.Write("s.txt", "expect prefs dump == {}\nprefs set Coins int 1\nexpect prefs get Coins == 1\n");

        var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", data, "--script", script);

        Assert.True(code == 0, errors);
        var aside = Directory.GetFiles(data, "preferences.damaged-*");
        Assert.Single(aside);
        // The damaged file is kept byte for byte, so whatever it held can still be examined.
        Assert.Equal(garbage, File.ReadAllBytes(aside[0]));
        Assert.Contains("unusable", errors);
    }
}
