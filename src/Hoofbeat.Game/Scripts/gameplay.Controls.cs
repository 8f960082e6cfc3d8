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
}
