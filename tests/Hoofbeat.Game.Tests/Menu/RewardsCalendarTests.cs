/*
 * Tests the two reward calendars and the countdown on a clock moved by hand, with panels built in
 * code instead of the loaded menu scene. Open wires up a panel, Cells reduces what it shows to one
 * letter per day, and the tests compare that string and the stored Prefs after a claim by
 * RewardDay or a video by rewardOnAd. Progress lives in Prefs, so a reopened calendar carries on
 * from it, and tests that begin mid-cycle store their counts before calling Open. The welcome
 * calendar's progress keys end in New, which keeps it apart from the daily one.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Tests.Menu;

public class RewardsCalendarTests : MenuClockTest
{
    /// <summary>
    /// The panel made by the latest Open call, kept so that a test can switch it off and on to make
    /// the calendar refresh.
    /// </summary>
    SceneObject panel = null!;

    /// <summary>A calendar panel as the menu has it: closed, every day covered, no tags or highlights.</summary>
    T Open<T>(int days) where T : RewardCalendar, new()
    {
        T calendar;
        // The panel is built inactive and switched on only after the arrays are filled, so the
        // calendar finds every cell when it comes alive.
        using (World.Building())
        {
            panel = new SceneObject(World, typeof(T).Name + "Panel");
            panel.SetActive(false);
            calendar = panel.AddComponent<T>();
            calendar.selectedAnim = new AnimationPlayer[days];
            calendar.dailyRewardLocked = new Button[days];
            calendar.rewardAdTag = new SceneObject[days];
            calendar.rewardClaimText = new Text[days];
            for (var i = 0; i < days; i++)
            {
                var cell = new SceneObject(World, "Day" + (i + 1), panel.Transform);
                calendar.rewardClaimText[i] = new SceneObject(World, "Label", cell.Transform).AddComponent<Text>();
                // With this label, a cover and neither tag nor highlight, a cell reads as "-"
                // until the calendar changes it.
                calendar.rewardClaimText[i].Value = RewardCalendar.ClaimNow;
                calendar.dailyRewardLocked[i] = new SceneObject(World, "Cover", cell.Transform).AddComponent<Button>();
                calendar.rewardAdTag[i] = new SceneObject(World, "VideoTag", cell.Transform);
                calendar.rewardAdTag[i].SetActive(false);
                calendar.selectedAnim[i] = new SceneObject(World, "Highlight", cell.Transform).AddComponent<AnimationPlayer>();
                calendar.selectedAnim[i].SceneObject.SetActive(false);
            }
        }
        panel.SetActive(true);
        World.Step(Frame);
        return calendar;
    }

    /// <summary>The menu scene unloaded and loaded again: the calendar is a new component.</summary>
    T Reopen<T>(T old, int days) where T : RewardCalendar, new()
    {
        // The old component is gone before the new one is built, so whatever the new one shows
        // must come from Prefs.
        SceneObject.DestroyNow(old.SceneObject);
        return Open<T>(days);
    }

    /// <summary>Each cell as C (claimed), O (open for a free claim), V (next, by video) or - (covered).</summary>
    static string Cells(RewardCalendar c)
    {
        // For example, "CV---" means day 1 is claimed, day 2 is offered by video and the rest are
        // covered. A mix of cover, tag and highlight that fits no state becomes "?", which makes
        // the comparison fail.
        var s = new char[c.rewardClaimText.Length];
        for (var i = 0; i < s.Length; i++)
        {
            var covered = c.dailyRewardLocked[i].SceneObject.ActiveSelf;
            var tag = c.rewardAdTag[i].ActiveSelf;
            var lit = c.selectedAnim[i].SceneObject.ActiveSelf;
            s[i] = covered && c.rewardClaimText[i].Value == RewardCalendar.Claimed ? 'C'
                : !covered && tag && lit ? 'V'
                : !covered && !tag && lit ? 'O'
                : covered && !tag && !lit ? '-' : '?';
        }
        return new string(s);
    }

    [Fact]
    public void On_the_first_launch_day_1_is_open_and_a_claim_pays_it_and_offers_day_2_by_video()
    {
        var daily = Open<DailyReward>(5);
        Assert.Equal("O----", Cells(daily));
        Assert.True(daily.isRewardTime);

        // Days are counted from 1 while the cell arrays start at 0, so this claims the first cell.
        daily.RewardDay(1);

        Assert.Equal(200, Prefs.GetInt("Coins"));
        Assert.Equal("CV---", Cells(daily));
        Assert.Equal(1, Prefs.GetInt("rewardClaimedDays"));
        Assert.Equal(1, Prefs.GetInt("firstTimeReward"));
        Assert.False(daily.isRewardTime);
    }

    [Fact]
    public void A_claim_is_one_commit_and_a_kill_halfway_keeps_neither_the_coins_nor_the_day()
    {
        // The store is created before the calendar opens and the baseline is taken after, so
        // anything written on opening belongs to the baseline and not to the claim.
        using var file = new KillPointStore();
        var daily = Open<DailyReward>(5);
        var before = file.Now();

        file.Watching = true;
        daily.RewardDay(1);
        file.Watching = false;

        Assert.Equal(200, file.Now()["Coins"]);
        Assert.Equal(1, file.Now()["rewardClaimedDays"]);
        // At least two writes are required, because with a single one there would be no halfway
        // point to check.
        Assert.True(file.OnDisk.Count >= 2, $"{file.OnDisk.Count} writes");
        foreach (var disk in file.OnDisk) Assert.Equal(before, disk);
    }

    [Fact]
    public void The_next_day_stays_shut_for_24_hours_even_across_menu_visits_then_opens()
    {
        var daily = Open<DailyReward>(5);
        daily.RewardDay(1);

        // After 23 hours the claim is refused and BuyHorse3 stays 0. One more hour makes exactly
        // 24, which is already enough to open the day.
        Clock.Advance(TimeSpan.FromHours(23));
        daily = Reopen(daily, 5);
        Assert.Equal("CV---", Cells(daily));
        daily.RewardDay(2);
        Assert.Equal(0, Prefs.GetInt("BuyHorse3"));

        Clock.Advance(TimeSpan.FromHours(1));
        // Switching the panel off and on is enough to refresh the cells; no new component is
        // needed.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal("CO---", Cells(daily));
        daily.RewardDay(2);
        Assert.Equal(1, Prefs.GetInt("BuyHorse3"));
        Assert.Equal("CCV--", Cells(daily));
    }

    /// <summary>
    /// Day 3 is not next, and 0 and 6 lie outside the five days. Each call must leave the store and
    /// the cells unchanged, without failing.
    /// </summary>
    [Fact]
    public void Only_the_open_day_can_be_claimed()
    {
        var daily = Open<DailyReward>(5);
        daily.RewardDay(3);
        daily.RewardDay(0);
        daily.RewardDay(6);
        Assert.Equal(0, Prefs.GetInt("rewardClaimedDays"));
        Assert.Equal(0, Prefs.GetInt("BuySaddle2"));
        Assert.Equal("O----", Cells(daily));
    }

    /// <summary>
    /// Only two hours have passed, so the wait cannot have opened day 2. rewardOnAd records what
    /// the video is for, and the claim follows when the video finishes.
    /// </summary>
    [Fact]
    public void A_completed_video_pays_the_waiting_day_at_once()
    {
        var ads = StartAds();
        var daily = Open<DailyReward>(5);
        daily.RewardDay(1);
        Clock.Advance(TimeSpan.FromHours(2));

        daily.rewardOnAd(2);
        Assert.Equal(REWARDVIDEOWATHCFOR.daily_reward, ads.rewardVideoFor);
        Network.FinishShowing();

        Assert.Equal(1, Prefs.GetInt("BuyHorse3"));
        Assert.Equal("CCV--", Cells(daily));
        Assert.Equal(2, Prefs.GetInt("rewardClaimedDays"));
    }

    /// <summary>
    /// The ad network is running, so the absence of a request comes from the calendar's own refusal
    /// and not from missing ads.
    /// </summary>
    [Fact]
    public void A_video_is_only_offered_for_the_day_showing_its_tag()
    {
        var ads = StartAds();
        var daily = Open<DailyReward>(5);
        daily.rewardOnAd(1);   // open for free: no tag
        daily.rewardOnAd(3);   // not next
        Assert.Equal(REWARDVIDEOWATHCFOR.none, ads.rewardVideoFor);
        Assert.Equal(0, Prefs.GetInt("rewardClaimedDays"));
    }

    [Fact]
    public void The_fifth_day_starts_a_new_cycle()
    {
        // Four days are claimed but no claim time is stored, so nothing holds day 5 back and it
        // opens at once.
        Prefs.SetInt("rewardClaimedDays", 4);
        Prefs.SetInt("firstTimeReward", 1);
        var daily = Open<DailyReward>(5);
        Assert.Equal("CCCCO", Cells(daily));

        daily.RewardDay(5);

        Assert.Equal(1, Prefs.GetInt("BuyLeg4"));
        // The count returns to 0 instead of reaching 5 and the labels are reset, but the new day 1
        // still has to wait, so it is offered by video.
        Assert.Equal(0, Prefs.GetInt("rewardClaimedDays"));
        Assert.All(daily.rewardClaimText, t => Assert.Equal(RewardCalendar.ClaimNow, t.Value));
        Assert.Equal("V----", Cells(daily));
    }

    /// <summary>
    /// Unlike the daily calendar, this one stays at its final count of 4 and does not start again.
    /// </summary>
    [Fact]
    public void The_welcome_calendar_finishes_after_its_fourth_day()
    {
        Prefs.SetInt("rewardClaimedDaysNew", 3);
        Prefs.SetInt("firstTimeRewardNew", 1);
        var welcome = Open<DailyRewardnew>(4);
        Assert.Equal("CCCO", Cells(welcome));

        welcome.RewardDay(4);
        Assert.Equal(1, Prefs.GetInt("BuyLeg1"));
        Assert.Equal(4, Prefs.GetInt("rewardClaimedDaysNew"));

        // Three days are more than the 24-hour wait, so a refusal after this comes from the
        // calendar being finished.
        Clock.Advance(TimeSpan.FromDays(3));
        welcome = Reopen(welcome, 4);
        Assert.Equal("CCCC", Cells(welcome));
        // Tries all four days and one number beyond each end. A repeated day 1 would add 100
        // coins, so the zero balance below shows that it was not paid again.
        for (var day = 0; day <= 5; day++) welcome.RewardDay(day);
        welcome.rewardOnAd(1);
        Assert.Equal(4, Prefs.GetInt("rewardClaimedDaysNew"));
        Assert.Equal(0, Prefs.GetInt("Coins"));
    }

    /// <summary>
    /// Day 1 pays 100 here against 200 in the daily calendar, and the claim time goes only under
    /// the welcome calendar's key, so neither calendar delays the other.
    /// </summary>
    [Fact]
    public void The_welcome_calendar_pays_its_own_schedule()
    {
        var welcome = Open<DailyRewardnew>(4);
        welcome.RewardDay(1);
        Assert.Equal(100, Prefs.GetInt("Coins"));
        Assert.True(Prefs.HasKey("lastRewardTimeNew"));
        Assert.False(Prefs.HasKey("lastRewardTime"));
    }

    /// <summary>
    /// Text that cannot be read as a time is treated as no wait at all, so day 2 opens for free,
    /// and exactly one warning is logged.
    /// </summary>
    [Fact]
    public void A_damaged_stored_claim_time_counts_as_none_and_is_logged()
    {
        Prefs.SetInt("rewardClaimedDays", 1);
        Prefs.SetInt("firstTimeReward", 1);
        Prefs.SetString("lastRewardTime", "Tuesday-ish");
        var daily = Open<DailyReward>(5);
        Assert.Equal("CO---", Cells(daily));
        Assert.Single(Logged(LogLevel.Warning));
    }

    // ---- the countdown ------------------------------------------------------------------------------

    DailyTimerManager Countdown(out Text text)
    {
        DailyTimerManager timer;
        // The text field is assigned inside the building scope, before the timer starts. Callers
        // read the text without running a frame, so the first display must be there when the scope
        // ends.
        using (World.Building())
        {
            var obj = new SceneObject(World, "Countdown");
            timer = obj.AddComponent<DailyTimerManager>();
            timer.timerText = obj.AddComponent<Text>();
        }
        text = timer.timerText!;
        return timer;
    }

    [Fact]
    public void The_countdown_runs_to_reward_ready()
    {
        // A claim made 24 hours ago less 30 seconds leaves 30 seconds to run.
        SavedTime.Write("lastRewardTimeNew", Clock.UtcNow.AddHours(-24).AddSeconds(30).ToLocalTime());
        var timer = Countdown(out var text);
        Assert.Equal("00:00:30", text.Value);
        Clock.Advance(TimeSpan.FromSeconds(10));
        // World time and the clock move separately. Running just over 1 s lets the display update,
        // while the time left falls only by the 10 seconds the clock was advanced.
        Run(1f + Frame);
        Assert.Equal("00:00:20", text.Value);
        Clock.Advance(TimeSpan.FromSeconds(20));
        Run(1f + Frame);
        Assert.Equal(DailyTimerManager.ReadyText, text.Value);
        Assert.True(timer.isRewardReady);
    }

    /// <summary>
    /// 24 less 16.9 hours leaves 7.1 hours, shown as 7 hours and 6 minutes. After 25 hours the wait
    /// is over.
    /// </summary>
    [Theory]
    [InlineData(25.0, "Reward Ready!")]
    [InlineData(16.9, "07:06:00")]
    public void The_first_display_is_at_once(double hoursAgo, string shown)
    {
        SavedTime.Write("lastRewardTimeNew", Clock.UtcNow.AddHours(-hoursAgo).ToLocalTime());
        Countdown(out var text);
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void Without_a_stored_time_the_countdown_starts_now_and_a_claim_restarts_it()
    {
        var timer = Countdown(out var text);
        // The countdown stores the current time itself when it finds none, so the full 24 hours
        // are shown.
        Assert.True(SavedTime.TryRead("lastRewardTimeNew", out var stamp));
        Assert.Equal(Clock.UtcNow, stamp);
        Assert.Equal("24:00:00", text.Value);

        Clock.Advance(TimeSpan.FromHours(25));
        Run(1f + Frame);
        Assert.Equal(DailyTimerManager.ReadyText, text.Value);

        var welcome = Open<DailyRewardnew>(4);
        // The calendar reaches the timer through this field. The claim restarts the countdown
        // directly, as the text is back to 24 hours with no frame run in between.
        welcome.countdown = timer;
        welcome.RewardDay(1);
        Assert.False(timer.isRewardReady);
        Assert.Equal("24:00:00", text.Value);
    }
}
