// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

public partial class MainMenu : Behaviour
{
    static LiveRef<MainMenu> live;

    /// <summary>The live menu controller; absent once the menu scene has unloaded.</summary>
    public static MainMenu? instance { get => live.Value; set => live.Value = value; }

    public levelSelectionPanel? levelSelectionScript;
    public SpinWheel? SpinWheel;

    protected override void OnCreate() => instance = this;

    public void GetCoinAd()
    {
        // built with the menu
    }

    public void GetCoinAd1()
    {
        // built with the menu
    }

    public void GetHorseAd()
    {
        // built with the menu
    }

    public void GetAllHorsesAd()
    {
        // built with the menu
    }

    public void TiredHorseAd1()
    {
        // built with the menu
    }

    public void GetaModelnyAd()
    {
        // built with the menu
    }

    public void Mode2()
    {
        // built with the menu
    }

    public void Mode3()
    {
        // built with the menu
    }

    public void AdsSpecialOferUnlocked1()
    {
        // built with the menu
    }

    public void UnlockPack1()
    {
        // built with the menu
    }

    public void UnlockPack2()
    {
        // built with the menu
    }

    public void UnlockPack3()
    {
        // built with the menu
    }

    public void GetLimitedOffer()
    {
        // built with the menu
    }
}
