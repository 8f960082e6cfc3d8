/*
 * Checks the level clock, from its plain calculations up to a running Timer component. The first
 * two tests pass numbers straight to TimerFormat and LevelTimes. The others set the mode, hurdle
 * flag or stored level first, then call StartTimer and let frames pass. That order matters because
 * the timer takes its level time from this shared state while it starts.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Player;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Tests.Player;

public class TimerTests : PlayerTest
{
    /// <summary>
    /// The rows fit adding one second and then dropping the fraction: 58.2 becomes 59.2 and shows
    /// 59, while 59.5 becomes 60.5 and rolls over to a full minute. At -2 the display stops at zero
    /// instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "00 : 01")]
    [InlineData(59.5f, "01 : 00")]
    [InlineData(58.2f, "00 : 59")]
    [InlineData(119.99f, "02 : 00")]
    [InlineData(600f, "10 : 01")]
    [InlineData(0f, "00 : 01")]
    [InlineData(-2f, "00 : 00")]
    public void The_display_counts_the_running_second_up(float remaining, string shown)
    {
        var (minutes, seconds) = TimerFormat.Split(remaining);
        Assert.Equal(shown, TimerFormat.Text(minutes, seconds));
    }

    // hurdle level?, hurdle index, mode, levels of modes 0, 1, 2 → seconds (-1: unchanged)
    [Theory]
    [InlineData(true, 1, 0, 0, 0, 0, 60)]
    [InlineData(true, 0, 1, 0, 0, 12, 120)]
    [InlineData(true, 5, 2, 0, 0, 0, 120)]
    [InlineData(false, 0, 2, 0, 0, 12, 60)]
    [InlineData(false, 0, 2, 0, 0, 5, 180)]
    [InlineData(false, 0, 1, 0, 5, 0, 150)]
    [InlineData(false, 0, 1, 0, 4, 12, 180)]
    [InlineData(false, 0, 0, 2, 5, 12, 120)]
    [InlineData(false, 0, 0, 10, 0, 0, -1)]
    [InlineData(false, 0, 3, 0, 0, 0, -1)]
    public void Level_times_by_mode_level_and_hurdle(bool hurdle, int index, int mode, int l1, int l2, int l3, int seconds)
    {
        // A hurdle level is timed by its index whatever the mode. In mode 0 the level indexes the
        // table, so level 2 gives 120, while level 10 lies past the ten entries and gives null.
        var time = LevelTimes.For(hurdle, index, mode, l1, l2, l3, [150, 150, 120, 150, 150, 120, 90, 150, 110, 150]);
        Assert.Equal(seconds < 0 ? null : seconds, time);
    }

    /// <summary>
    /// Returns a timer that has already run one frame, so its level time is loaded and a test may
    /// overwrite timeRemaining afterwards.
    /// </summary>
    Timer StartTimer(int[]? missiontime = null)
    {
        Timer timer;
        using (World.Building())
        {
            timer = new SceneObject(World, "Timer").AddComponent<Timer>();
            timer.missiontime = missiontime ?? [150, 150, 120, 150, 150, 120, 90, 150, 110, 150];
            timer.timeText = new SceneObject(World, "timertxt").AddComponent<Text>();
            timer.timerFillImage = new SceneObject(World, "timerbar").AddComponent<Image>();
        }
        Frames(1);
        return timer;
    }

    // mode, mode-2 level, hurdle level? → the level completes (otherwise the revival is offered)
    [Theory]
    [InlineData(2, 12, false, true)]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, true, true)]
    [InlineData(0, 12, false, false)]
    [InlineData(1, 12, false, false)]
    [InlineData(2, 5, false, false)]
    public void Running_out_completes_survival_and_hurdle_levels_only(int mode, int level3, bool hurdle, bool completes)
    {
        MainMenu.selectedMode = mode;
        gameplay.playHurdleLevel = hurdle;
        Prefs.SetInt(ProgressKeys.SelectedLevel3, level3);
        var timer = StartTimer();
        // Set after the start, which would otherwise replace it with the level time. Four frames
        // are enough to use up 0.05 s.
        timer.timeRemaining = 0.05f;
        Frames(4);

        Assert.Equal(completes, Level.levelcompleted);
        Assert.False(timer.timerIsRunning);
        Assert.Equal(0f, timer.timeRemaining);
    }

    [Fact]
    public void A_level_time_of_zero_expires_on_the_first_counted_frame()
    {
        // Starting as hurdle level 0 gives the clock 120 s, so it is still running when the zero
        // is loaded below.
        MainMenu.selectedMode = 0;
        gameplay.playHurdleLevel = true;
        gameplay.currentLevelMode1HudleLevels = 0;
        var timer = StartTimer();
        gameplay.playHurdleLevel = false;
        Prefs.SetInt(ProgressKeys.SelectedLevel, 3);
        timer.missiontime = [10, 10, 10, 0];
        timer.Mode1Lvls = 3;
        // Reads entry 3 of the new table. Its zero counts as a real time, unlike the null that
        // leaves the clock unchanged.
        timer.LevelTime();
        Assert.Equal(0f, timer.timeRemaining);
        Frames(1);
        Assert.False(timer.timerIsRunning);
    }

    [Fact]
    public void The_clock_counts_on_scaled_time_shows_the_bar_and_warns_once_in_the_last_ten_seconds()
    {
        Prefs.SetInt(ProgressKeys.SelectedLevel, 2); // 120 s
        var timer = StartTimer();
        Assert.Equal(120, timer.totalTime);
        Run(60f);
        Assert.Equal("01 : 00", timer.timeText!.Value); // 59.98 s left
        // 59.98 of 120 s is 0.4998, which rounds to 0.50 at two decimals.
        Assert.Equal(0.5f, timer.timerFillImage!.FillAmount, 2);

        Time.Scale = 0f;
        Run(30f);
        Assert.Equal(60f, timer.timeRemaining, 1);

        Time.Scale = 1f;
        Assert.False(timer.animationPlayed);
        // Leaves about 9.9 s, just inside the last ten.
        Run(50.1f);
        Assert.True(timer.animationPlayed);
        // The warning clip is not wired here: one line says so, not one per frame.
        Run(1f);
        Assert.Single(Logged(LogLevel.Warning), l => l.Contains("ten_sec_left"));
    }

    [Fact]
    public void A_revival_reloads_the_full_level_time_but_keeps_the_bar_length()
    {
        Prefs.SetInt(ProgressKeys.SelectedLevel, 6); // 90 s
        var timer = StartTimer();
        timer.timeRemaining = 1f;
        Run(1.1f);
        Assert.False(timer.timerIsRunning);

        // The clock stopped at zero, so the test switches it on again before reloading the time.
        timer.timerIsRunning = true;
        timer.LevelTime();
        Assert.Equal(90f, timer.timeRemaining);
        Assert.Equal(90, timer.totalTime);
        Assert.False(timer.animationPlayed, "the warning plays again after a revival");
    }
}
