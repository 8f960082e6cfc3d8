using Hoofbeat.Engine;
using Hoofbeat.Game.Content;

namespace Hoofbeat.Game;

// The two scene loads every way out of a level ends in, and the outside services the result flow calls: each
// call is made only when its service exists, and none of their failures may stop the player leaving a level.
public partial class gameplay
{
    public void LoadGameplay()
    {
        SceneObject.World.Scenes.Load(GameScenes.Gameplay);
        HideLargeBanner();
        TryAds(static ads => ads.HideSmallBannerTop1());
    }

    public void loadMainMenu()
    {
        SceneObject.World.Scenes.Load(GameScenes.MainMenu);
        TryAds(static ads => ads.HideLargeBanner());
        TryAds(static ads => ads.HideSmallBannerTop1());
    }

    void ShowInterstitialAd() => TryAds(static ads => ads.ShowInterstitial());

    static void TryAds(Action<Ads_Manager> call)
    {
        if (Ads_Manager.Instance is not { } ads) return;
        try { call(ads); }
        catch (Exception e) { Log.Warning($"Ad request ignored: {e.Message}"); }
    }

    /// <summary>Sends a level event by its full name (the fixed-name events of the results).</summary>
    static void SendLevelEvent(string name)
    {
        if (Analytics.instance is not { } analytics) return;
        try { analytics.Custom_Analytics_Events(name); }
        catch (Exception e) { Log.Warning($"Analytics event {name} not sent: {e.Message}"); }
    }
}
