namespace Hoofbeat.Desktop.Tests.Cli;

/// <summary>The --demo mode headless, in its own process: a level played from the menu to its result by its walkthrough.</summary>
public class DemoRunTests
{
    [Fact]
    public void A_demo_that_reaches_the_result_prints_completed_and_exits_0()
    {
        using var dir = new TempFolder();
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", dir.Combine("data"), "--demo", "0", "3");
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
