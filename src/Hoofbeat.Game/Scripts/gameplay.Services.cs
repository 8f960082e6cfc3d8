using Hoofbeat.Game.Level;

namespace Hoofbeat.Game;

// The level's own analytics events and its banners; neither service may stop the level.
public partial class gameplay
{
    /// <summary>Sends the event of the level being played: the hurdle level's, or the mode's prefix and number.</summary>
    public void CommonAnalytics(string action) =>
        SendLevelEvent(LevelNaming.Current(ModeName, modeSelected, LevelOfMode, playHurdleLevel, Hurdle, action));

    public void banner() => TryAds(static ads => ads.ShowSmallBannerTop1());

    public void ShowLargeBanner() => TryAds(static ads => ads.ShowLargeBanner());

    public void HideLargeBanner() => TryAds(static ads => ads.HideLargeBanner());
}
