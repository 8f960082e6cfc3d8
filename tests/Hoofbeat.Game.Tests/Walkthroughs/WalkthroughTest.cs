using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>What the walkthrough tests do between the runner's steps: the buttons a player clicks after the result,
/// the frames that pass meanwhile, and the result a mode's level is checked against.</summary>
public abstract class WalkthroughTest
{
    protected const int CoinsBefore = 500;

    /// <summary>Each of a story mode's ten levels.</summary>
    public static TheoryData<int> TenLevels => [.. Enumerable.Range(0, 10)];

    /// <summary>The level played from the menu to its result: its rewards paid once, the next level opened, its
    /// start, completion and summary reported, and after levels 2, 5 and 8 the hurdle offer in the summary's place.</summary>
    protected static void PlayedToItsResult(int mode, int level, string unlockKey, string name)
    {
        using var run = new WalkthroughHost(mode, level);
        Prefs.SetInt(ProgressKeys.Coins, CoinsBefore);
        Prefs.SetInt(unlockKey, level);

        var runner = run.Play();

        Assert.True(runner.Status == WalkStatus.Completed, run.Story);
        Assert.Equal(CoinsBefore + level * 50 + 150 + runner.CoinsTaken, Prefs.GetInt(ProgressKeys.Coins));
        Assert.Equal(level + 1, Prefs.GetInt(unlockKey));

        var events = Events(name);
        var hurdleOffer = level % 3 == 2;
        string[] expected = hurdleOffer ? [name + "Start", name + "Completed"] : [name + "Start", name + "Completed", name + "PreReward"];
        Assert.Equal(expected, events);
        Assert.Equal(hurdleOffer, gameplay.instance!.choicePanel!.ActiveSelf);
    }

    /// <summary>The analytics events so far whose names start with <paramref name="prefix"/>, in order.</summary>
    protected static List<string> Events(string prefix) =>
        AnalyticsService.Events.Select(e => e.Name).Where(e => e.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>The first ride's tutorial is marked done and each of its three demo prompts was answered in turn.</summary>
    protected static void TheTutorialWasDone()
    {
        Assert.Equal(1, Prefs.GetInt(ProgressKeys.Tutorial));
        Assert.Equal(["DemoJoyStickClicked", "DemoSpeedClicked", "DemoJumpClicked"], Events("Demo"));
    }

    /// <summary>With the runner off, an ad a click brings is closed here as the player would: the game stands
    /// still under it.</summary>
    protected static void Run(WalkthroughHost run, float seconds)
    {
        for (var t = 0f; t < seconds; t += WalkthroughHost.Frame)
        {
            AdNetwork.Service.CloseShowing();
            run.Host.Step(WalkthroughHost.Frame);
        }
    }

    protected static void Click(string name)
    {
        var o = SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"'{name}' is not shown");
        Assert.True(o.World.Ui.Click(o, out var error), error);
    }
}
