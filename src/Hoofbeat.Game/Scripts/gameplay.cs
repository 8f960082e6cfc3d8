// STUB: replaced by the owner of this component
using System.Collections;
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

public partial class gameplay : Behaviour
{
    static LiveRef<gameplay> live;

    /// <summary>The controller of the loaded level scene; absent once it has unloaded.</summary>
    public static gameplay? instance { get => live.Value; set => live.Value = value; }

    public HorseStamina? horseStaminaScript;

    /// <summary>The level asks the menu to open on the mode panel (one shot; the menu clears it).</summary>
    public static bool openModeSelection;

    /// <summary>A hurdle level is being played; the menu clears it once it has settled.</summary>
    public static bool playHurdleLevel;

    protected override void OnCreate() => instance = this;

    public void HideHorseSelection()
    {
        // built with the level
    }

    public void LevelReward(int factor)
    {
        // built with the level
    }

    public void RespawnAd()
    {
        // built with the level
    }

    public IEnumerator LevelSkipAd()
    {
        // built with the level
        yield break;
    }

    public void ExtraTimeAd1()
    {
        // built with the level
    }

    public void RewardeFreeGiftYesBtn()
    {
        // built with the level
    }
}
