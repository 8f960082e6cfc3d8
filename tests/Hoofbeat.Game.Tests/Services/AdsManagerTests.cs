/*
 * Drives Ads_Manager against the local ad network and checks its single instance, the first-launch
 * skip, reloading, rewards and revenue events. StartAds adds the service and waits for
 * initialization and the first loads; a test then asks for an ad and ends it with
 * Network.CloseShowing or Network.FinishShowing. A closed ad is requested again but needs the load
 * delay to arrive, so the tests run the world past that delay before expecting it. Results are
 * read from Network.Showing, the service's own fields, the log and the recorded analytics events.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Services;

public class AdsManagerTests : AdsTest
{
    /// <summary>
    /// Compared with whole log lines, so it has to match the service's message exactly, emoji
    /// included.
    /// </summary>
    const string SkipLine = "🚫 Первый запуск — пропускаем App Open Ad.";

    [Fact]
    public void Only_the_first_service_lives_and_it_outlasts_scene_loads()
    {
        var first = StartAds(waitForAds: false);
        var second = new SceneObject(World, "AdsManager2").AddComponent<Ads_Manager>();
        // Gives the second component time to find the instance already taken and destroy its own
        // scene object.
        Run(0.1f);

        Assert.Same(first, Ads_Manager.Instance);
        Assert.True(second.SceneObject.IsDestroyed);

        RegisterScene("Next");
        World.Scenes.LoadNow("Next");
        Assert.Same(first, Ads_Manager.Instance);
        Assert.False(first.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_very_first_run_opens_without_an_app_open_ad(bool launchedBefore)
    {
        // Must be stored before StartAds, because the service reads the flag as it comes up and
        // then writes 1 itself.
        if (launchedBefore) Prefs.SetInt("AppAlreadyLaunched", 1);
        var ads = StartAds();
        Assert.Equal(1, Prefs.GetInt("AppAlreadyLaunched"));
        Assert.Equal(!launchedBefore, ads.firstLaunch);
        Assert.True(ads.IsAdAvailable);

        // On a first launch this request is swallowed and uses up firstLaunch, although an ad is
        // ready. The repeated call below then shows one. A later launch shows the ad at this first
        // call.
        ads.ShowAppOpenAd();
        if (!launchedBefore)
        {
            Assert.Null(Network.Showing);
            Assert.Contains(SkipLine, Logged(LogLevel.Info));
            Assert.False(ads.firstLaunch);
            ads.ShowAppOpenAd();
        }

        // An app open request is served with an interstitial; no separate format is involved.
        Assert.Equal(AdFormats.Interstitial, Network.Showing?.Format);
        // A first launch skips once and then shows, giving one skip line; a later launch gives
        // none.
        Assert.Equal(launchedBefore ? 0 : 1, Logged(LogLevel.Info).Count(l => l == SkipLine));
    }

    [Fact]
    public void Closed_ads_are_reloaded_and_an_empty_interstitial_request_asks_for_one()
    {
        var ads = StartAds();
        ads.ShowInterstitial();
        // Showing an ad uses it up at once, before it is closed.
        Assert.False(ads.IsAdAvailable);
        Network.CloseShowing();
        // The extra 0.1 seconds carries the run safely past the moment the reload reports back.
        Run(Network.Settings.LoadDelaySeconds + 0.1f);
        Assert.True(ads.IsAdAvailable);

        ads.rewardVideoFor = REWARDVIDEOWATHCFOR.getcoins;
        ads.ShowRewardedVideoAd();
        Assert.False(Network.Rewarded.IsReady(ads.rewardedAdUnitId));
        Network.CloseShowing();
        Run(Network.Settings.LoadDelaySeconds + 0.1f);
        Assert.True(Network.Rewarded.IsReady(ads.rewardedAdUnitId));

        // With the interstitial used up and not yet back, a request loads one instead of showing.
        ads.ShowInterstitial();
        Network.CloseShowing();
        ads.ShowInterstitial();
        Assert.Null(Network.Showing);
        Run(Network.Settings.LoadDelaySeconds + 0.1f);
        Assert.True(ads.IsAdAvailable);
    }

    [Fact]
    public void A_rewarded_request_with_nothing_ready_forgets_its_purpose()
    {
        // Set before StartAds so that the first loads already come back empty.
        Network.FillRate = 0;
        var ads = StartAds();
        ads.rewardVideoFor = REWARDVIDEOWATHCFOR.getcoins;

        ads.ShowRewardedVideoAd();

        Assert.Null(Network.Showing);
        Assert.Equal(REWARDVIDEOWATHCFOR.none, ads.rewardVideoFor);
        // A late reward of some earlier video then pays nothing.
        ads.OnRewardedAdCompleted(ads.rewardedAdUnitId, new AdReward("reward", 1), new AdInfo(ads.rewardedAdUnitId, "rewarded", "n", 0));
        // The purpose was reset to none above, so this reward finds nothing to pay and is merely
        // reported.
        Assert.Contains("Reward type not assigned.", Logged(LogLevel.Info));
    }

    [Fact]
    public void Only_a_video_watched_to_its_end_pays_and_clears_the_purpose()
    {
        var ads = StartAds();
        // The getcoins grant goes to a live MainMenu; without one the reward would pay and log
        // nothing.
        new SceneObject(World, "Menu").AddComponent<MainMenu>();
        const string paid = "Rewarded video (getcoins) pays MainMenu.GetCoinAd";

        ads.rewardVideoFor = REWARDVIDEOWATHCFOR.getcoins;
        ads.ShowRewardedVideoAd();
        // Closing early earns no reward, and the purpose stays set, so the second video below pays
        // without being given it again.
        Network.CloseShowing();
        Assert.Equal(REWARDVIDEOWATHCFOR.getcoins, ads.rewardVideoFor);
        Assert.DoesNotContain(paid, Logged(LogLevel.Info));

        // The closed video was used up, so the next one must load before it can be shown.
        Run(Network.Settings.LoadDelaySeconds + 0.1f);
        ads.ShowRewardedVideoAd();
        Network.FinishShowing();
        Assert.Equal(REWARDVIDEOWATHCFOR.none, ads.rewardVideoFor);
        // Exactly one line may match, which rules out a payment for the abandoned video as well as
        // a double payment for the finished one.
        Assert.Single(Logged(LogLevel.Info), paid);
    }

    [Fact]
    public void Every_paid_impression_reports_its_revenue_with_six_parameters_in_order()
    {
        var ads = StartAds();
        ads.ShowInterstitial();
        Run(0.1f);
        Network.CloseShowing();
        ads.ShowRewardedVideoAd();
        // The rewarded video is still open at this point: revenue is reported for the impression
        // and does not wait for the video to be closed or finished.
        Run(0.1f);

        var events = AnalyticsService.Events.Where(e => e.Name == "ad_impression").ToList();
        Assert.Equal(2, events.Count);
        // Listed in the order the ads were shown, since the events are compared by index.
        var expected = new[]
        {
            (ads.interstitialAdUnitId, "interstitial", Network.Settings.InterstitialRevenue),
            (ads.rewardedAdUnitId, "rewarded", Network.Settings.RewardedRevenue),
        };
        for (var i = 0; i < 2; i++)
        {
            var p = events[i].Parameters;
            // Comparing the sequences checks names, count and order together.
            Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, p.Select(x => x.Name));
            Assert.Equal(Ads_Manager.AdPlatformName, p[0].StringValue);
            Assert.Equal(Network.Settings.NetworkName, p[1].StringValue);
            Assert.Equal(expected[i].Item1, p[2].StringValue);
            Assert.Equal(expected[i].Item2, p[3].StringValue);
            // The revenue has to travel as a number and not as text, or NumberValue would not
            // carry it.
            Assert.True(p[4].IsNumber);
            Assert.Equal(expected[i].Item3, p[4].NumberValue);
            Assert.Equal("USD", p[5].StringValue);
        }
        // Sent without the analytics component, which does not even exist here.
        Assert.Null(Game.Analytics.instance);
    }
}
