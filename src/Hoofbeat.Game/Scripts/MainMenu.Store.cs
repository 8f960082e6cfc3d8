// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

// Store packs, offers and the tired-horse timer. The menu's start-up, subStart, ModeCheck, ExitBtn and the reward
// dispatch use the members below.
public partial class MainMenu
{
    /// <summary>Store pack 2's done and offer faces; the all-horses grant also completes the pack.</summary>
    public SceneObject pack2lock = null!;
    public SceneObject pack2unlock = null!;
    public SceneObject pack3lock = null!;
    public SceneObject pack3unlock = null!;
    public SceneObject unlockAllModesBtn = null!;
    public SceneObject unlockSpecialOfferBtn_horse = null!;
    public SceneObject unlockSpecialOfferBtn_coins = null!;
    public SceneObject mainmenu_panel = null!;

    public void StorePackCheck()
    {
        // built with the store
    }

    /// <summary>Start-up restore of the tired-horse timer.</summary>
    public void RestoreTimerState()
    {
        // built with the store
    }

    public void SaveTimerState()
    {
        // built with the store
    }

    public void GetCoinAd()
    {
        // built with the store
    }

    public void GetCoinAd1()
    {
        // built with the store
    }

    public void TiredHorseAd1()
    {
        // built with the store
    }

    public void AdsSpecialOferUnlocked1()
    {
        // built with the store
    }

    public void UnlockPack1()
    {
        // built with the store
    }

    public void UnlockPack2()
    {
        // built with the store
    }

    public void GetLimitedOffer()
    {
        // built with the store
    }
}
