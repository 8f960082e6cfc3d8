/*
 * Exercises whole console scripts and the commands that touch frames, preferences, scenes and
 * buttons. Script text runs through the harness and yields an exit code: 0 for success, 1 for a
 * failed expectation, 2 for a script error. Normal output and errors are kept apart, so tests can
 * check what was printed before a stop. The last test builds a runner by hand to check how
 * commands are registered.
 */
using Hoofbeat.Engine.Console;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Console;

public class ConsoleScriptTests
{
    [Fact]
    public void A_passing_script_prints_in_order_and_exits_0()
    {
        var h = new ConsoleHarness();
        h.AddFixture();
        // Expectations that hold print nothing, so only print and the bare get reach the output.
        // The comment line is skipped.
        var code = h.Script("""
            # buy something
            call ConsoleFixture AddCoins 5
            expect get ConsoleFixture coins == 15
            print "coins are" fine
            expect call ConsoleFixture Describe == stable:15
            get ConsoleFixture title
            """);
        Assert.Equal(0, code);
        // Line endings are normalised because the writer uses the platform's own.
        Assert.Equal("coins are fine\nstable\n", h.Output.ToString().ReplaceLineEndings("\n"));
        Assert.Equal("", h.Errors.ToString());
    }

    [Fact]
    public void A_failed_expectation_prints_both_values_stops_and_exits_1()
    {
        var h = new ConsoleHarness();
        h.AddFixture();
        var code = h.Script("""
            print before
            expect get ConsoleFixture coins == 11
            print after
            """);
        Assert.Equal(1, code);
        // The missing after shows that the script stopped at the failed line.
        Assert.Equal("before\n", h.Output.ToString().ReplaceLineEndings("\n"));
        var err = h.Errors.ToString();
        Assert.Contains("line 2: expect get ConsoleFixture coins == 11", err);
        Assert.Contains("printed \"10\", expected \"11\"", err);
    }

    [Theory]
    [InlineData("print ok\nfly away", 2, "unknown command 'fly'")]
    [InlineData("print ok\n\nprint \"open", 3, "unterminated quote")]
    [InlineData("print ok\nexpect scene", 2, "usage: expect")]
    [InlineData("print ok\nget Nobody here", 2, "no class 'Nobody'")]
    [InlineData("wait 1\nwait soon", 2, "'soon' is not a number of seconds")]
    [InlineData("active Ghost", 1, "no object named 'Ghost'")]
    public void A_script_error_names_the_line_and_exits_2(string script, int line, string message)
    {
        var h = new ConsoleHarness();
        Assert.Equal(2, h.Script(script));
        var err = h.Errors.ToString();
        Assert.Contains($"line {line}: {script.Split('\n')[line - 1].Trim()}", err);
        Assert.Contains(message, err);
    }

    [Fact]
    public void Unknown_commands_and_bad_quotes_are_reported_before_anything_runs()
    {
        var h = new ConsoleHarness();
        // The fault is on the last line, yet no frame runs and nothing prints: the whole script is
        // checked first. Otherwise wait 10 would have stepped 500 frames.
        Assert.Equal(2, h.Script("wait 10\nprint hi\nteleport home"));
        Assert.Equal(0, h.FramesRun);
        Assert.Equal("", h.Output.ToString());
    }

    [Fact]
    public void Expect_compares_text_numbers_and_quoted_separators()
    {
        var h = new ConsoleHarness();
        h.AddFixture();
        // Both sides are compared as numbers when they can be, so 1.5 equals 1.50.
        Assert.True(h.Console.Execute("expect get ConsoleFixture speed == 1.50").IsOk);
        // The last unquoted == divides command from expected value. Splitting at the first would
        // leave only print a as the command.
        Assert.True(h.Console.Execute("expect print a == b == \"a == b\"").IsOk);
        // Quoted separators are plain text, so the middle one is the only divider.
        Assert.True(h.Console.Execute("expect print \"==\" == \"==\"").IsOk);
        // A missing key prints the word absent, which a script can test for.
        Assert.True(h.Console.Execute("expect prefs get nothing == absent").IsOk);
        // Text comparison is case-sensitive.
        Assert.Equal(ConsoleStatus.ExpectationFailed, h.Console.Execute("expect print Stable == stable").Status);
    }

    [Fact]
    public void Waits_run_real_time_frames_even_while_paused()
    {
        var h = new ConsoleHarness();
        Assert.Equal(0, h.Script("""
            timescale 0
            wait 1
            frames 3
            """));
        // One second at 0.02 s a frame is 50 frames, and the frames command adds 3. Were the wait
        // measured in scaled time, a scale of 0 would keep it from ending.
        Assert.Equal(50 + 3, h.FramesRun);
        Assert.Equal(0f, Time.Scale);
        Assert.Equal(0d, Time.Total);
        Assert.Equal(53 * ConsoleHarness.FrameTime, Time.UnscaledTotal, 4);
    }

    [Fact]
    public void Prefs_commands_read_write_delete_and_dump_the_store()
    {
        var h = new ConsoleHarness();
        Assert.Equal(0, h.Script("""
            prefs set Coins int 300
            prefs set Volume float 0.75
            prefs set Name string "Black \"Star\""
            prefs set Alpha int -1
            expect prefs get Coins == 300
            expect prefs has Volume == true
            prefs delete Alpha
            expect prefs has Alpha == false
            expect prefs get Alpha == absent
            prefs dump
            """));
        // The dump is ordered by key, not by insertion: Name was set after Volume but comes before
        // it. Alpha is gone, and the quotes inside the string are escaped as in JSON.
        Assert.Equal("{\"Coins\": {\"type\": \"int\", \"value\": 300}, \"Name\": {\"type\": \"string\", \"value\": \"Black \\\"Star\\\"\"}, "
            + "\"Volume\": {\"type\": \"float\", \"value\": 0.75}}\n", h.Output.ToString().ReplaceLineEndings("\n"));
        // Reading through Prefs shows that the commands write to the same store the game code
        // uses.
        Assert.Equal(300, Prefs.GetInt("Coins"));
        Assert.Equal(0.75f, Prefs.GetFloat("Volume"));

        h.Ok("prefs deleteall");
        Assert.Equal("{}", h.Ok("prefs dump"));
    }

    [Theory]
    [InlineData("prefs set Coins int many", "'many' is not an int")]
    [InlineData("prefs set Coins float 1,5", "'1,5' is not a float")]
    [InlineData("prefs set Coins bool 1", "'bool' is not a preference type")]
    [InlineData("prefs set Coins int", "usage: prefs set")]
    [InlineData("prefs fetch Coins", "usage: prefs")]
    public void Prefs_errors_say_what_is_wrong(string line, string message)
    {
        var h = new ConsoleHarness();
        Assert.Contains(message, h.Error(line));
        // A rejected set must leave no key behind, whichever part of the command was wrong.
        Assert.False(Prefs.HasKey("Coins"));
    }

    [Fact]
    public void Scene_active_and_click_see_the_world()
    {
        var h = new ConsoleHarness();
        // The builder runs when the scene is loaded. Buy and Locked hang under Panel while Sign
        // has no parent, which the activity checks below depend on.
        h.World.Scenes.Register("Stable", w =>
        {
            var panel = new SceneObject(w, "Panel");
            var buy = new SceneObject(w, "Buy", panel.Transform);
            buy.AddComponent<Button>().OnClick.AddListener(() => Prefs.SetInt("Bought", Prefs.GetInt("Bought") + 1));
            var locked = new SceneObject(w, "Locked", panel.Transform);
            locked.AddComponent<Button>().Interactable = false;
            _ = new SceneObject(w, "Sign");
        });
        h.World.Scenes.LoadNow("Stable");

        Assert.Equal("Stable", h.Ok("scene"));
        Assert.Null(h.Ok("click Buy"));
        // The listener adds one per press, so this value counts the clicks that got through.
        Assert.Equal(1, Prefs.GetInt("Bought"));
        Assert.Contains("not interactable", h.Error("click Locked"));
        Assert.Contains("has no button", h.Error("click Sign"));

        SceneObject.Find("Panel")!.SetActive(false);
        // Buy itself was not switched off; it reads inactive because its parent Panel is.
        Assert.Equal("false", h.Ok("active Buy"));
        Assert.Equal("true", h.Ok("active Sign"));
        Assert.Contains("'Buy' is not active", h.Error("click Buy"));
        Assert.Contains("no object named 'Gone'", h.Error("click Gone"));
        // Still 1: the refused clicks did not reach the listener.
        Assert.Equal(1, Prefs.GetInt("Bought"));
    }

    [Fact]
    public void Other_layers_add_commands_and_keep_names_they_claimed_first()
    {
        var world = new World { IsolateFaults = false };
        var registry = new CommandRegistry();
        // Registered before the runner exists, so the runner's own print must not replace it.
        registry.Register("print", static (_, a) => "platform:" + string.Join(",", a));
        var frames = 0;
        var console = new ConsoleRunner(world, registry, n => frames += n, 0.5f, TextWriter.Null, TextWriter.Null);
        // Registered after the runner is built and still found, so lookup happens at execution.
        // The arguments exclude the command name, which makes a[2] the seconds.
        registry.Register("stick", (c, a) => { c.RunFrames(c.FramesFor(float.Parse(a[2], System.Globalization.CultureInfo.InvariantCulture))); return null; }, "stick <x> <y> [seconds]");

        Assert.Equal("platform:a,b", console.Execute("print a b").Output);
        Assert.True(console.Execute("stick 1 0 1.2").IsOk);
        // 1.2 s at 0.5 s a frame is 2.4 frames, rounded up to 3 so the wait is not cut short.
        Assert.Equal(3, frames);
        Assert.Contains("stick <x> <y> [seconds]", console.Execute("help").Output);
    }
}
