using Hoofbeat.Engine;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>A demo always ends within its time limit, even when the game under it faults every frame.</summary>
public sealed class DemoLimitTests
{
    [Fact]
    public void A_start_from_the_menu_that_throws_every_frame_still_times_out()
    {
        using var walk = new WalkthroughHost(0, 3);
        walk.Host.World.IsolateFaults = true; // as in the game: faults are logged and the frames go on
        for (var i = 0; i < 60 * 12 && MainMenu.instance == null; i++) walk.Host.Step(WalkthroughHost.Frame);
        var menu = MainMenu.instance!;
        MainMenu.saddleactive = false;
        menu.MatSaddle = null!; // the mode button now throws on every try

        var runner = walk.Play(seconds: 120f);

        Assert.True(runner.IsFinished, walk.Story);
        Assert.Contains("could not be started from the menu", runner.Reason);
    }

    [Fact]
    public void The_overall_limit_holds_when_the_runner_never_gets_a_frame()
    {
        using var walk = new WalkthroughHost(0, 3);
        walk.Runner.SceneObject.SetActive(false); // its own timeouts never run
        var limit = walk.Runner.OverallLimitSeconds;
        long frames = 0;
        while (!walk.Runner.IsFinished && frames < 100_000)
        {
            walk.Host.Step(WalkthroughHost.Frame);
            frames++;
            walk.Runner.CheckOverallLimit(frames * (double)WalkthroughHost.Frame);
        }

        Assert.True(walk.Runner.IsFinished);
        Assert.Contains("did not finish within its limit", walk.Runner.Reason);
        Assert.InRange(frames * WalkthroughHost.Frame, limit, limit + 1f);
    }
}
