/*
 * Follows the double-up video from the end of a level to the coins it pays. CompleteMode1Level3
 * starts the services, finishes the level for 300 coins and closes the interstitial, so each test
 * starts on the reward summary with no ad on show. The tests then call DoubleUpreward and end the
 * video through Network or the console, checking the coins, the reward texts or the purpose held
 * in Ads.rewardVideoFor.
 */
using Hoofbeat.Engine.Console;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Level.Results;

public class DoubleUpTests : ResultsTest
{
    void CompleteMode1Level3()
    {
        StartServices();
        Level(1, 3, 3);
        G.LevelCompleted();
        Assert.Equal(300, Coins);
        // The double-up button sits on the reward summary, which opens after the ending with an interstitial.
        Run(5f);
        Assert.True(G.PreCompletePanel!.ActiveSelf);
        // A false result would mean no interstitial was up; closing it here leaves the rewarded
        // video as the next ad on show.
        Assert.True(Network.CloseShowing());
    }

    [Fact]
    public void A_watched_video_pays_the_doubled_reward_once_more_and_shows_it()
    {
        CompleteMode1Level3();

        G.DoubleUpreward();
        Assert.Equal(REWARDVIDEOWATHCFOR.doubleup_reward, Ads.rewardVideoFor);
        Assert.True(Network.Showing?.IsRewarded);
        Assert.Equal(300, Coins);   // nothing before the video ends
        Assert.True(Network.FinishShowing());

        // The doubled reward is paid in full on top of the first payment: 300 + 2 * 300 = 900.
        Assert.Equal(900, Coins);
        Assert.Equal(["500", "100", "600", "500", "100", "600", "500", "100", "600"], RewardTexts());
        Assert.Equal(REWARDVIDEOWATHCFOR.none, Ads.rewardVideoFor);

        // A second video doubles what the first one left.
        Run(Network.Settings.LoadDelaySeconds + 0.1f);
        G.DoubleUpreward();
        Assert.True(Network.FinishShowing());
        // The second video doubles 600 to 1200, so the coins reach 2100.
        Assert.Equal(900 + 1200, Coins);
        Assert.Equal(1200, G.totalreward);
    }

    [Fact]
    public void The_console_finishing_the_video_pays_through_the_same_dispatch()
    {
        CompleteMode1Level3();
        var commands = new CommandRegistry();
        AdCommands.AddTo(commands);
        G.DoubleUpreward();

        Assert.True(commands.TryGet("ad", out var ad));
        ad(new CommandContext(F.World, frames => Run(frames * Frame), Frame), ["finish"]);

        Assert.Equal(900, Coins);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_changes_no_panel()
    {
        CompleteMode1Level3();
        G.DoubleUpreward();
        Run(1.5f);
        Assert.True(Network.CloseShowing());

        Assert.Equal(300, Coins);
        Assert.Equal(["250", "50", "300", "250", "50", "300", "250", "50", "300"], RewardTexts());
    }

    [Fact]
    public void With_no_video_ready_nothing_is_shown_or_paid()
    {
        CompleteMode1Level3();
        // Start-up has already loaded a video, so the first double-up uses that one and only the
        // load after it goes unfilled.
        Network.FillRate = 0;
        G.DoubleUpreward();
        Run(1.5f);
        Network.CloseShowing();
        Run(Network.Settings.LoadDelaySeconds + 0.1f);   // the reload finds no fill

        G.DoubleUpreward();

        Assert.Null(Network.Showing);
        Assert.Equal(REWARDVIDEOWATHCFOR.none, Ads.rewardVideoFor);
        Assert.Equal(300, Coins);
    }
}
