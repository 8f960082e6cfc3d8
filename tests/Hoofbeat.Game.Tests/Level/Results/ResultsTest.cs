using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Level.Results;

/// <summary>
/// A level past its set-up, standing where its result flow begins, optionally with the ad and analytics services
/// running; both scenes are registered as markers that record their loads.
/// </summary>
public abstract class ResultsTest : IDisposable
{
    protected const float Frame = LevelFixture.Frame;
    protected readonly List<string> Loads = new();
    protected LevelFixture F = null!;
    protected Ads_Manager Ads = null!;
    bool services;

    protected gameplay G => F.Level;
    protected AdNetworkService Network => AdNetwork.Service;

    /// <summary>Asks for the services: they start before the level, so their start-up time passes first.</summary>
    protected void StartServices() => services = true;

    /// <summary>Level <paramref name="level"/> of <paramref name="mode"/> with <paramref name="unlocked"/> as the
    /// mode's newest level; a hurdle level when <paramref name="hurdle"/> is given.</summary>
    protected gameplay Level(int mode, int level, int unlocked, int? hurdle = null)
    {
        F = new LevelFixture(mode, level);
        Prefs.SetInt(UnlockRules.UnlockKey(mode), unlocked);
        if (hurdle is { } h) F.Hurdle(h);
        foreach (var scene in new[] { "Gameplay", "MainMenu" })
            F.World.Scenes.Register(scene, _ => Loads.Add(scene));
        if (services)
        {
            F.WithAnalytics();
            Ads = new SceneObject(F.World, "AdsManager").AddComponent<Ads_Manager>();
            Run(Network.Settings.InitializeDelaySeconds + Network.Settings.LoadDelaySeconds + 0.2f);
            Assert.True(Network.Rewarded.IsReady(Ads.rewardedAdUnitId));
        }

        F.Begin();
        F.Run(0.55f);
        // Past the set-up; the briefing and the horse choice would only get in the way of the results.
        foreach (var pending in new[] { "ObjectiveClose3", "Mode1ObjAcceptBtn", "Mode2ObjAcceptBtn", "HorseSelection", "FreeItem" })
            G.CancelInvoke(pending);
        Assert.Equal(RewardRules.For(mode, level, hurdle != null, hurdle ?? 0), new LevelPay(G.levelreward, G.timereward));
        return G;
    }

    public void Dispose() => F?.Dispose();

    protected void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) F.World.Step(Frame);
    }

    protected static int Coins => Prefs.GetInt(ProgressKeys.Coins);

    protected string[] RewardTexts() =>
    [
        G.LevelRewardTxt1!.Value, G.TimeRewardTxt1!.Value, G.TotalRewardTxt1!.Value,
        G.LevelRewardTxt2!.Value, G.TimeRewardTxt2!.Value, G.TotalRewardTxt2!.Value,
        G.LevelRewardTxt3!.Value, G.TimeRewardTxt3!.Value, G.TotalRewardTxt3!.Value,
    ];

    protected int Sent(string name) => F.Events.Count(e => e == name);

    /// <summary>The level progress keys as stored now.</summary>
    protected static Dictionary<string, int> Progress() => Prefs.Store.Snapshot()
        .Where(kv => kv.Key.StartsWith("UnlockLevel") || kv.Key.StartsWith("SelectedLevel") || kv.Key.EndsWith("Unlock"))
        .ToDictionary(kv => kv.Key, kv => kv.Value.Int);

    /// <summary>Checks that a scene load comes exactly <paramref name="seconds"/> after now: not a frame before. An ad
    /// on show is closed first, as the player would: the game stands still under it.</summary>
    protected void AssertLoadsAfter(float seconds, string scene)
    {
        if (services) Network.CloseShowing();
        Run(seconds - 0.1f);
        Assert.Empty(Loads);
        Run(0.2f);
        Assert.Equal([scene], Loads);
    }
}
