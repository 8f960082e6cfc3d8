/*
 * Checks that game time stops under a full-screen ad and continues after it, while a banner leaves
 * it running. The level is started with services, so the ad manager exists and its ads are loaded.
 * Probe arms three kinds of one-second wait just before the ad opens, and the test compares them
 * and the level clock before, during and after it.
 */
using System.Collections;
using Hoofbeat.Engine;
using static Hoofbeat.Game.Tests.Level.Controls.RunningLevel;

namespace Hoofbeat.Game.Tests.Level.Controls;

/// <summary>A full-screen ad suspends the game behind it, as a phone suspends the app; the banner does not.</summary>
public class FullScreenAdTests
{
    /// <summary>
    /// Records whether a delayed call, a scaled wait and a real-time wait have finished. Each is
    /// armed for one second, so all three should come due together once the ad is closed.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public int Calls;
        public bool ScaledDone, RealDone;
        void Ping() => Calls++;

        public void Arm()
        {
            Invoke(nameof(Ping), 1f);
            StartRoutine(After(new WaitSeconds(1f), () => ScaledDone = true));
            StartRoutine(After(new WaitRealSeconds(1f), () => RealDone = true));
        }

        static IEnumerator After(object wait, Action done)
        {
            yield return wait;
            done();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_clock_and_every_wait_stand_still_under_the_ad_and_go_on_after_it(bool rewarded)
    {
        using var f = Start(0, 3, services: true);
        f.Level.Mode1ObjAcceptBtn();
        f.Run(2f);
        var probe = new SceneObject(f.World, "Probe").AddComponent<Probe>();
        f.Run(0.1f);
        var ads = Ads_Manager.Instance!;
        var clock = f.Timer.timeRemaining;
        Assert.True(clock > 0f);

        probe.Arm();
        if (rewarded) ads.ShowRewardedVideoAd(); else ads.ShowInterstitial();
        Assert.True(Network.Showing is { } s && s.IsRewarded == rewarded);
        f.Run(0.5f);
        Assert.True(f.World.Suspended);
        // Read once the world is suspended, so the 30 s run that follows must leave it exactly as
        // it is.
        var scaledTotal = Time.Total;
        f.Run(30f);

        // A rewarded video runs to its end behind nothing: its countdown is real, the game's is not.
        if (rewarded) Assert.True(Network.Showing!.Completed);
        Assert.Equal(clock, f.Timer.timeRemaining);
        Assert.Equal(scaledTotal, Time.Total);
        Assert.Equal((0, false, false), (probe.Calls, probe.ScaledDone, probe.RealDone));

        Network.CloseShowing();
        Assert.False(f.World.Suspended);
        // Steps to 0.9 s and then 1.1 s after closing. The waits still need their whole second, so
        // the time run under the ad, 30.5 s in all, counted for none of them, not even the
        // real-time one.
        f.Run(0.9f);
        Assert.Equal((0, false, false), (probe.Calls, probe.ScaledDone, probe.RealDone));
        f.Run(0.2f);
        Assert.Equal((1, true, true), (probe.Calls, probe.ScaledDone, probe.RealDone));
        Assert.InRange(f.Timer.timeRemaining, clock - 1.2f, clock - 1.0f);
    }

    [Fact]
    public void A_banner_pauses_nothing()
    {
        using var f = Start(0, 3, services: true);
        f.Level.Mode1ObjAcceptBtn();
        f.Run(2f);
        var clock = f.Timer.timeRemaining;
        Ads_Manager.Instance!.ShowSmallBannerTop();
        f.Run(1f);
        Assert.False(f.World.Suspended);
        // One second of running costs the clock about one second, so the banner held nothing back.
        Assert.InRange(f.Timer.timeRemaining, clock - 1.05f, clock - 0.95f);
    }
}
