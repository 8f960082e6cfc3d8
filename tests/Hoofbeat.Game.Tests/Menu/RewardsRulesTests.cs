/*
 * Checks the rules behind the reward calendars: when a day falls due, how the countdown is
 * written, what each day pays, and how a saved time survives storage. The calendar cases pass in
 * fixed times and compare return values, so they need no scene or running clock. The saved-time
 * cases first install a fresh in-memory store, because SavedTime works through the shared Prefs.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Tests.Menu;

public class RewardsRulesTests
{
    static readonly DateTime Claim = new(2026, 3, 28, 22, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// 23.9997 hours is about one second short of a day, so a rule that rounded to whole hours
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(23.0, false)]
    [InlineData(23.9997, false)]
    [InlineData(24.0, true)]
    [InlineData(25.0, true)]
    [InlineData(-2.0, false)]   // the clock was set back
    public void A_day_opens_24_hours_after_the_last_claim(double hoursLater, bool due)
    {
        Assert.Equal(due, RewardCalendars.IsDue(Claim, Claim.AddHours(hoursLater)));
    }

    [Fact]
    public void A_calendar_that_never_paid_is_due()
    {
        // DateTime.MinValue plays the claim that never happened; it lies some two thousand years
        // before Claim.
        Assert.True(RewardCalendars.IsDue(DateTime.MinValue, Claim));
    }

    /// <summary>
    /// A full day reads "24:00:00" because hours are not carried over into days, and a negative
    /// span is held at zero.
    /// </summary>
    [Theory]
    [InlineData(30, "00:00:30")]
    [InlineData(7 * 3600 + 5 * 60 + 9, "07:05:09")]
    [InlineData(24 * 3600 - 1, "23:59:59")]
    [InlineData(24 * 3600, "24:00:00")]
    [InlineData(-5, "00:00:00")]
    public void The_countdown_shows_hours_minutes_and_seconds(int seconds, string text)
    {
        Assert.Equal(text, RewardCalendars.Countdown(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void A_saved_time_reads_back_to_the_tick_in_any_kind()
    {
        Prefs.Use(new MemoryPreferenceStore());
        // The added ticks are 0.1234567 seconds, so a format with fewer than seven decimals would
        // lose some. In central Europe this moment falls in the hour repeated when summer time
        // ends, which makes its local form ambiguous without an offset.
        var utc = new DateTime(2026, 10, 25, 1, 30, 15, DateTimeKind.Utc).AddTicks(1234567);
        foreach (var written in new[] { utc, utc.ToLocalTime() })
        {
            SavedTime.Write("t", written);
            Assert.True(SavedTime.TryRead("t", out var back));
            Assert.Equal(utc, back);
            Assert.Equal(DateTimeKind.Utc, back.Kind);
        }
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    [InlineData("2026-13-45T99:00:00.0000000Z")]
    public void A_damaged_saved_time_reads_as_absent_and_is_logged(string text)
    {
        Prefs.Use(new MemoryPreferenceStore());
        Prefs.SetString("t", text);
        var lines = new List<string>();
        void Capture(LogLevel level, string line) { if (level == LogLevel.Warning) lines.Add(line); }
        Log.Written += Capture;
        // Log.Written outlives the test, so the handler comes off even when the assertion throws.
        try { Assert.False(SavedTime.TryRead("t", out _)); }
        finally { Log.Written -= Capture; }
        Assert.Single(lines);
        Assert.False(SavedTime.TryRead("missing", out _));
    }

    [Fact]
    public void The_calendars_pay_their_schedules()
    {
        Assert.Equal([200, 0, 0, 0, 0], RewardCalendars.Daily.Select(d => d.Coins));
        Assert.Equal([null, "BuyHorse3", "BuySaddle2", "BuyEye3", "BuyLeg4"], RewardCalendars.Daily.Select(d => d.OwnedKey));
        Assert.Equal([0, 1, 2, 3, 4], RewardCalendars.Daily.Select(d => d.Sprite));
        Assert.Equal([100, 0, 0, 0], RewardCalendars.Welcome.Select(d => d.Coins));
        Assert.Equal([null, "BuySaddle4", "BuyEye1", "BuyLeg1"], RewardCalendars.Welcome.Select(d => d.OwnedKey));
        Assert.Equal([0, 2, 3, 4], RewardCalendars.Welcome.Select(d => d.Sprite));
    }
}
