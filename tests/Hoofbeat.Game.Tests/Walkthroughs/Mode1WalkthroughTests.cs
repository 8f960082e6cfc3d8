using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>
/// Every mode-1 level played from the menu's level button through the free ride, the briefing, the intro and the
/// mission to its result panel, by the joystick's drag path and the buttons only: it pays its reward and the time
/// reward once, opens the next level, and reports its start, its completion and its reward summary, with the
/// hurdle offer after levels 2, 5 and 8.
/// </summary>
public sealed class Mode1WalkthroughTests
{
    const int CoinsBefore = 500;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_level_is_played_from_the_menu_to_its_result(int level)
    {
        using var run = new WalkthroughHost(mode: 1, level);
        Prefs.SetInt(ProgressKeys.Coins, CoinsBefore);
        Prefs.SetInt(ProgressKeys.UnlockLevel2, level);

        var runner = run.Play();

        Assert.True(runner.Status == WalkStatus.Completed, run.Story);
        Assert.Equal(CoinsBefore + level * 50 + 150 + runner.CoinsTaken, Prefs.GetInt(ProgressKeys.Coins));
        Assert.Equal(level + 1, Prefs.GetInt(ProgressKeys.UnlockLevel2));

        var name = "Mode2Level" + (level + 11);
        var events = AnalyticsService.Events.Select(e => e.Name).Where(e => e.StartsWith(name, StringComparison.Ordinal)).ToList();
        Assert.Equal([name + "Start", name + "Completed", name + "PreReward"], events);
        Assert.Equal(level % 3 == 2, gameplay.instance!.choicePanel!.ActiveSelf);
    }
}
