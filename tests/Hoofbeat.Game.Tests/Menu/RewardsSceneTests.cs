/*
 * Opens the menu scene, taps its buttons by name and checks what the reward calendars and the
 * prize wheel leave in Prefs, in texts and in active objects. The constructor puts a manual clock
 * into GameClock, so tests move hours forward with Advance, and Dispose puts the system clock
 * back. Tests that need a video open through OpenWithAds; the tap then only starts the video, and
 * Network.FinishShowing brings the reward.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The calendars and the wheel as the menu scene builds them: taps, videos, pop-ups and coin texts.</summary>
public class RewardsSceneTests : MenuTest
{
    readonly ManualClock clock = new(new DateTime(2026, 6, 1, 9, 0, 0));

    public RewardsSceneTests() => GameClock.Current = clock;

    public override void Dispose()
    {
        // GameClock.Current is static, so without this later tests would go on reading this test's
        // clock.
        GameClock.Current = GameClock.System;
        base.Dispose();
    }

    /// <summary>
    /// The ad service must run before the menu opens. The ad then showing is closed, and the wait
    /// goes a tenth of a second past the load delay so that a video is ready when a test taps for
    /// one.
    /// </summary>
    void OpenWithAds()
    {
        StartAds();
        OpenSettled(("AppAlreadyLaunched", 1));
        Network.CloseShowing();
        Run(Network.Settings.LoadDelaySeconds + 0.1f);
    }

    string[] CoinTexts() => [Menu.CoinsText.Value, Menu.CoinsText1.Value, Menu.CoinsText2.Value];

    [Fact]
    public void A_daily_claim_pays_announces_and_the_next_day_waits_for_a_video()
    {
        OpenWithAds();
        Click("DailyBtn");
        Click("ClaimBtn");

        Assert.Equal(["200", "200", "200"], CoinTexts());
        Assert.True(Menu.AckPanel1.ActiveSelf);
        Assert.Equal("CONGRATULATIONS! YOU HAVE GOT 200 COINS", Menu.AckTxt1.Value);
        Assert.Same(Menu.AckSprites[0], Menu.AckImg1.Sprite);
        var daily = DailyReward.Instance!;
        Assert.Equal(RewardCalendar.Claimed, daily.rewardClaimText[0].Value);
        Assert.True(daily.rewardAdTag[1].ActiveSelf);

        // Five hours is less than the 24 a day needs, so it is the video that opens the second
        // day. That day pays BuyHorse3, and the video tag moves on from index 1 to index 2.
        clock.Advance(TimeSpan.FromHours(5));
        Click("VideoTag");
        Network.FinishShowing();
        Assert.Equal(1, Prefs.GetInt("BuyHorse3"));
        Assert.Equal("CONGRATULATIONS! YOU HAVE UNLOCKED A HORSE", Menu.AckTxt1.Value);
        Assert.True(daily.rewardAdTag[2].ActiveSelf);
        Assert.False(daily.rewardAdTag[1].ActiveSelf);
    }

    [Fact]
    public void The_welcome_calendar_counts_down_to_its_next_day_after_a_claim()
    {
        OpenSettled();
        Menu.DailyrewardNewPanel.SetActive(true);
        World.Step(Frame);
        Assert.True(Active("Ready"));
        Assert.False(Active("Countdown"));

        Click("ClaimBtn");
        World.Step(Frame);
        Assert.Equal(100, Prefs.GetInt("Coins"));
        Assert.False(Active("Ready"));
        Assert.True(Active("Countdown"));
        // The clock has not been advanced since the claim, so the whole 24 hours are still to run.
        Assert.Equal("24:00:00", Obj("Countdown").GetComponent<DailyTimerManager>()!.timerText!.Value);
        Assert.Equal(1, Prefs.GetInt("rewardClaimedDaysNew"));
    }

    [Fact]
    public void A_wheel_prize_of_coins_reaches_every_coin_text_and_plays_the_prize_sound()
    {
        OpenSettled(("Coins", 10));
        Click("SpinOpenBtn");
        World.Step(Frame);
        // Seeded after the menu has opened, so that random draws made while opening cannot shift
        // the result. Sector 2 gives prize (6 − 2) mod 6 = 4, and its 200 coins join the 10
        // already held.
        Rng.Reset(7);   // sector 2, four turns: 200 coins
        Click("SpinBtn");
        Run(5.1f);

        var wheel = Menu.SpinWheel!;
        Assert.Equal(4, wheel.rewardIndex);
        Assert.Equal(["210", "210", "210"], CoinTexts());
        Assert.Equal("CONGRATULATION!! YOU WON 200 COINS", wheel.AcknowledgeTxt!.Value);
        Assert.True(Menu.SpinRewardSound.PlayCount > 0);
    }

    [Fact]
    public void After_the_days_spin_a_watched_video_gives_another()
    {
        OpenWithAds();
        Click("SpinOpenBtn");
        World.Step(Frame);
        Click("SpinBtn");
        // Five seconds of turning and five of announcement have to pass before the spin button
        // gives way to the video button.
        Run(10.1f);
        Assert.False(Active("SpinBtn"));

        Click("SpinAgainBtn");
        Network.FinishShowing();
        Assert.True(Active("SpinBtn"));
        Assert.False(Active("SpinAgainBtn"));
        Click("SpinBtn");
        Assert.True(Menu.SpinWheel!.isSpinning);
    }

    [Fact]
    public void The_day_after_a_spin_the_wheel_is_free_again_on_the_next_menu_visit()
    {
        OpenSettled();
        Click("SpinOpenBtn");
        World.Step(Frame);
        Click("SpinBtn");
        Run(10.1f);

        clock.Advance(TimeSpan.FromHours(24));
        OpenSettled();
        Click("SpinOpenBtn");
        World.Step(Frame);
        Assert.Equal(1, Prefs.GetInt("IsFreeSpin"));
        Assert.True(Menu.SpinWheel!.spinButton!.Interactable);
        Assert.False(Active("SpinAgainBtn"));
    }
}
