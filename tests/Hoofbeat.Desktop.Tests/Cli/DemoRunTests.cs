namespace Hoofbeat.Desktop.Tests.Cli;

/// <summary>The --demo mode headless, in its own process: a level played from the menu to its result by its walkthrough.</summary>
public class DemoRunTests
{
    [Theory]
    [InlineData("0", "3")]
    [InlineData("3", "2")]   // hurdle level 2, from mode 0 level 8's offer to the level after it
    public void A_demo_that_reaches_the_result_prints_completed_and_exits_0(string mode, string level)
    {
        using var dir = new TempFolder();
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", dir.Combine("data"), "--demo", mode, level);
        Assert.True(code == 0, $"exit {code}\n{errors}");
        Assert.Equal("completed", output.TrimEnd('\n').Split('\n')[^1]);
    }

    [Fact]
    public void A_demo_stopped_before_its_result_says_where_and_exits_1()
    {
        using var dir = new TempFolder();
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", dir.Combine("data"), "--demo", "0", "3", "--frames", "600");
        Assert.Equal(1, code);
        Assert.DoesNotContain("completed", output);
        Assert.Contains("hoofbeat: demo of mode 0 level 3 stopped after 600 frames, the start from the menu", errors);
    }
}
