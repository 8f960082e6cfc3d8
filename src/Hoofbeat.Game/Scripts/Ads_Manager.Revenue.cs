using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

public partial class Ads_Manager
{
    /// <summary>The mediation layer's name as the revenue events carry it.</summary>
    public const string AdPlatformName = "Hoofbeat Mediation";

    public void OnInterstitialAdRevenuePaid(string adUnitId, AdInfo adInfo) => LogAdImpression("interstitial", adInfo);

    public void OnRewardedAdRevenuePaid(string adUnitId, AdInfo adInfo) => LogAdImpression(adInfo.AdFormat, adInfo);

    // Revenue goes straight to the analytics service: it must be counted even before the game's analytics
    // component is ready, and a failure here must never reach the ad that earned it.
    static void LogAdImpression(string format, AdInfo adInfo)
    {
        try
        {
            AnalyticsService.LogEvent("ad_impression",
                new AnalyticsParameter("ad_platform", AdPlatformName),
                new AnalyticsParameter("ad_source", adInfo.NetworkName),
                new AnalyticsParameter("ad_unit_name", adInfo.AdUnitIdentifier),
                new AnalyticsParameter("ad_format", format),
                new AnalyticsParameter("value", adInfo.Revenue),
                new AnalyticsParameter("currency", "USD"));
        }
        catch (Exception e)
        {
            Log.Warning($"Ad revenue event not logged: {e.Message}");
        }
    }
}
