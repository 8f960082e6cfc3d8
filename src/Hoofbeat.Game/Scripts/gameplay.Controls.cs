// STUB: replaced by the owner of this component
namespace Hoofbeat.Game;

// In-level controls, pause, respawn and bonus offers.
public partial class gameplay
{
    public void EnableControls()
    {
        // built with the in-level controls
    }

    public void relayRace()
    {
        // built with the in-level controls
    }

    public void M3L12JumpBtn()
    {
        // built with the in-level controls
    }

    public void PlaySound()
    {
        // built with the in-level controls
    }

    public void FreeItem()
    {
        // built with the in-level controls
    }

    public void banner()
    {
        // built with the in-level controls
    }

    public void RespawnAd()
    {
        // built with the in-level controls
    }

    public void ExtraTimeAd1()
    {
        // built with the in-level controls
    }

    public void RewardeFreeGiftYesBtn()
    {
        // built with the in-level controls
    }

    public void HorseStop(bool restrict)
    {
        // built with the in-level controls
    }

    public void CommonAnalytics(string action)
    {
        // built with the in-level controls; until then the events are named here
        if (Analytics.instance is not { } analytics) return;
        try
        {
            analytics.Custom_Analytics_Events(Level.LevelNaming.Current(ModeName, modeSelected,
                modeSelected switch { 0 => CurrentLvl1, 1 => CurrentLvl2, _ => CurrentLvl3 }, playHurdleLevel, currentLevelMode1HudleLevels, action));
        }
        catch (Exception) { }
    }

    public void ShowLargeBanner()
    {
        // built with the in-level controls
        try { Ads_Manager.Instance?.ShowLargeBanner(); } catch (Exception) { }
    }

    public void HideLargeBanner()
    {
        // built with the in-level controls
        try { Ads_Manager.Instance?.HideLargeBanner(); } catch (Exception) { }
    }

    public void HorseStopEnd()
    {
        // built with the in-level controls
    }

    public void M1L1JumpBtn1()
    {
        // built with the in-level controls
    }

    public void FreeGiftPanelOpen()
    {
        // built with the in-level controls
    }

    public void RelayRace(bool num)
    {
        // built with the in-level controls
    }

    public void RiderOn()
    {
        // built with the in-level controls
    }

    public void RespawnPanelOpen()
    {
        // built with the in-level controls
    }

    public void training()
    {
        // built with the in-level controls
    }
}
