/*
 * Feeds lines to DevConsole.Submit with a lambda as the command runner, then reads the echo, the
 * result and any error text back from Output.
 */
using Hoofbeat.Desktop.Window;

namespace Hoofbeat.Desktop.Tests.Window;

public class DevConsoleTests
{
    [Fact]
    public void A_line_echoes_then_shows_what_it_printed_line_by_line()
    {
        var console = new DevConsole();
        var ran = new List<string>();
        console.Submit("get Time FrameCount", l => { ran.Add(l); return "60\nmore"; });
        // A blank line is neither echoed nor run, so "never" must not turn up in the output.
        console.Submit("   ", l => { ran.Add(l); return "never"; });

        Assert.Equal(["get Time FrameCount"], ran);
        Assert.Equal(["> get Time FrameCount", "60", "more"], console.Output);
    }

    [Fact]
    public void A_failing_command_is_reported_and_the_console_goes_on()
    {
        var console = new DevConsole();
        console.Submit("call gameplay Boom", _ => throw new InvalidOperationException("boom"));
        console.Submit("print ok", _ => "ok");
        Assert.Equal(["> call gameplay Boom", "error: boom", "> print ok", "ok"], console.Output);
    }

    [Fact]
    public void Old_output_scrolls_away()
    {
        var console = new DevConsole();
        // Each call adds an echo and a result, so 150 calls write 300 lines. The newest 200 stay,
        // which makes the echo of call 50 the oldest one left. The slice l[6..] cuts off "print ".
        for (var i = 0; i < 150; i++) console.Submit($"print {i}", l => l[6..]);
        Assert.Equal(200, console.Output.Count);
        Assert.Equal("149", console.Output[^1]);
        Assert.Equal("> print 50", console.Output[0]);
    }
}
