using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Level.Controls;

/// <summary>A level of the fixture past its set-up, optionally with the ad and analytics services started first.</summary>
public static class RunningLevel
{
    public static AdNetworkService Network => AdNetwork.Service;

    /// <summary>Builds, starts and runs the level past its set-up; <paramref name="before"/> edits the scene first.</summary>
    public static LevelFixture Start(int mode, int level, bool services = false, Action<LevelFixture>? before = null)
    {
        var f = new LevelFixture(mode, level);
        if (services)
        {
            f.WithAnalytics();
            var ads = new SceneObject(f.World, "AdsManager").AddComponent<Ads_Manager>();
            f.Run(Network.Settings.InitializeDelaySeconds + Network.Settings.LoadDelaySeconds + 0.2f);
            Assert.True(Network.Rewarded.IsReady(ads.rewardedAdUnitId));
        }
        before?.Invoke(f);
        f.Begin();
        f.Run(0.55f);
        return f;
    }

    /// <summary>Cancels the briefing and horse choice still pending after the set-up, for tests that complete a level
    /// without riding it.</summary>
    public static LevelFixture SkipBriefing(this LevelFixture f)
    {
        foreach (var pending in new[] { "ObjectiveClose3", "Mode1ObjAcceptBtn", "Mode2ObjAcceptBtn", "HorseSelection" })
            f.Level.CancelInvoke(pending);
        return f;
    }

    /// <summary>Closes the ad on show (an interstitial of a pause or a result) and waits for the next to load.</summary>
    public static void DismissAd(LevelFixture f)
    {
        Network.CloseShowing();
        f.Run(Network.Settings.LoadDelaySeconds + 0.1f);
    }

    public static int Sent(LevelFixture f, string name) => f.Events.Count(e => e == name);
}
