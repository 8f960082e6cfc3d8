/*
 * Checks what the pause button holds and what resuming gives back: scaled time, the level clock,
 * rival clips, the horse's call, weather sounds and the horse's animation state. RaceUnderWay
 * prepares the level with the most to hold. Pausing also shows an interstitial, which suspends the
 * whole world, so the long test closes it before measuring what the pause alone does. Analytics
 * events are counted through Sent.
 */
using System.Collections;
using Hoofbeat.Engine;
using static Hoofbeat.Game.Tests.Level.Controls.RunningLevel;

namespace Hoofbeat.Game.Tests.Level.Controls;

public class PauseTests
{
    const string RivalClip = gameplay.Level8RivalClip;

    static AnimationPlayer[] Rivals(LevelFixture f) => [f.Level.AnimM1L9_1!, f.Level.AnimM1L9_2!, f.Level.AnimM1L9_3!];

    /// <summary>Mode-0 level 8 with its race under way: the rivals run their clips and the horse calls every 10 s.</summary>
    static LevelFixture RaceUnderWay()
    {
        var f = Start(0, 8, services: true, before: f =>
        {
            f.Timer.missiontime = Enumerable.Repeat(110, 10).ToArray();
            foreach (var rival in Rivals(f)) rival.AddClip(new AnimationClip(RivalClip, 70f));
            // The run button's player is switched off here, so finding it enabled after 8.1 s
            // proves that the race's start turned it on.
            f.Level.HorseRunBtn!.AddComponent<AnimationPlayer>().Enabled = false;
        });
        f.Level.Mode1ObjAcceptBtn();
        f.Run(8.1f);
        Assert.Equal([false, false, true, true], f.Level.L9Obj.Select(o => o.ActiveSelf));
        Assert.True(f.Level.HorseRunBtn!.GetComponent<AnimationPlayer>()!.Enabled);
        // The clips are started by hand. At 70 s they outlast the test, so a stopped clip means
        // the pause stopped it.
        foreach (var rival in Rivals(f)) rival.Play(RivalClip);
        return f;
    }

    [Fact]
    public void Pause_freezes_scaled_time_and_the_race_and_resume_goes_on_from_where_it_stood()
    {
        using var f = RaceUnderWay();
        var g = f.Level;
        f.Run(3f);
        Assert.Equal(1, g.horsesound!.PlayCount);
        var clock = f.Timer.timeRemaining;
        var clipTimes = Rivals(f).Select(r => r[RivalClip]!.Time).ToArray();

        g.PauseLevelBtn();
        // Two waits of one second, one on scaled and one on real time: under the pause only the
        // real one may finish.
        bool scaledDone = false, realDone = false;
        g.StartRoutine(Wait(new WaitSeconds(1f), () => scaledDone = true));
        g.StartRoutine(Wait(new WaitRealSeconds(1f), () => realDone = true));

        Assert.Equal(0f, Time.Scale);
        Assert.True(g.pause);
        Assert.True(f.IsOn("LevelPausePanel"));
        Assert.False(f.IsOn("DisableGo", 0));
        Assert.Equal(1, Sent(f, "Mode1Level9Pause"));
        Assert.True(Network.Showing is { IsRewarded: false });
        // With the ad still open the real-time wait would stand still too, and the test could not
        // tell the pause from the ad.
        DismissAd(f);

        // Longer than the 10 s between calls, so a horse call that was not held would have sounded
        // by now.
        f.Run(12f);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Assert.Equal(1, g.horsesound.PlayCount);
        Assert.Equal(clock, f.Timer.timeRemaining);
        Assert.Equal(clipTimes, Rivals(f).Select(r => r[RivalClip]!.Time));

        g.ResumeLevelBtn();
        Assert.Equal(1f, Time.Scale);
        Assert.False(g.pause);
        Assert.False(f.IsOn("LevelPausePanel"));
        Assert.True(f.IsOn("DisableGo", 0));
        Assert.Equal(1, Sent(f, "Mode1Level9Resume"));
        Assert.Equal(clipTimes, Rivals(f).Select(r => r[RivalClip]!.Time));
        Assert.All(Rivals(f), r => Assert.True(r.IsPlayingClip(RivalClip)));

        f.Run(1.05f);
        Assert.True(scaledDone);
        Assert.Equal(2, g.horsesound.PlayCount);    // the call sounds again at once, then every 10 s
        Assert.InRange(f.Timer.timeRemaining, clock - 1.1f, clock - 0.9f);
        // The resumed call sounded within the first 1.05 s; these 10 s have room for just one
        // more.
        f.Run(10f);
        Assert.Equal(3, g.horsesound.PlayCount);
    }

    static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// The number in the event name is mode * 10 + level + 1, after a mode counted from one: mode
    /// 2, level 1 gives Mode3Level22. In the last two rows the weather plays on through the pause.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true, "Mode3Level22")]
    [InlineData(2, 8, true, "Mode3Level29")]
    [InlineData(1, 6, true, "Mode2Level17")]
    [InlineData(0, 6, true, "Mode1Level7")]
    [InlineData(2, 4, false, "Mode3Level25")]
    [InlineData(1, 3, false, "Mode2Level14")]
    public void The_storm_levels_silence_their_weather_while_paused(int mode, int level, bool storm, string eventPrefix)
    {
        using var f = Start(mode, level, services: true);
        var g = f.Level;
        g.rainsfx!.Play();
        g.thundersfx!.Play();

        g.PauseLevelBtn();
        Assert.Equal(!storm, g.rainsfx.IsPlaying);
        Assert.Equal(!storm, g.thundersfx.IsPlaying);
        Assert.Equal(1, Sent(f, eventPrefix + "Pause"));

        g.ResumeLevelBtn();
        Assert.True(g.rainsfx.IsPlaying && g.thundersfx.IsPlaying);
        Assert.Equal(1, Sent(f, eventPrefix + "Resume"));
    }

    [Fact]
    public void Resume_puts_a_falling_horse_back_to_falling_and_any_other_to_standing()
    {
        using var f = Start(0, 3);
        var g = f.Level;
        g.PauseLevelBtn();
        // The state is set while paused, so it is the value resume finds: 3 is kept, while 11, the
        // attack's state, becomes 0.
        f.HorseAnimator.SetInteger("State", 3);
        g.ResumeLevelBtn();
        Assert.Equal(3, f.Animal.State);

        g.PauseLevelBtn();
        f.HorseAnimator.SetInteger("State", 11);
        g.ResumeLevelBtn();
        Assert.Equal(0, f.Animal.State);
    }
}
