using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Level.Walkthrough;

// Starting the level as the menu's level buttons do, and the ads a player closes on the way.
public sealed partial class WalkthroughRunner
{
    /// <summary>Real seconds the menu is left to settle (its start-up pop-ups) before a level is chosen.</summary>
    const float MenuSettle = 0.5f;

    /// <summary>Real seconds between looks for the ad overlay until it exists.</summary>
    const float AdLookInterval = 1f;

    float menuSeen, adLook;
    SceneObject? adClose;

    bool MenuReady()
    {
        if (SceneObject.World.Scenes.ActiveScene != GameScenes.MainMenu || MainMenu.instance is not { IsActiveAndEnabled: true })
        {
            menuSeen = 0f;
            return false;
        }
        menuSeen += Time.UnscaledDelta;
        return menuSeen >= MenuSettle;
    }

    /// <summary>The mode button, then the level button: the menu writes the mode and the selected-level key and loads
    /// the level scene 3 seconds later. The tutorial is marked done, and a level the store has not reached yet is
    /// opened as if the levels before it had been played, so its result unlocks the next one.</summary>
    void StartFromMenu()
    {
        if (Walkthrough!.FirstRide) MarkNewPlayer();
        else MarkTutorialDone();
        // The whole road of the level, as after a fresh launch: a mission an earlier run of this process left accepted
        // would skip the free ride and the briefing, and a pending hurdle offer would load the hurdle level instead.
        gameplay.mission_accepted = false;
        gameplay.playHurdleLevel = false;
        // A hurdle level is entered from the level that offers it.
        var (mode, level) = (EntryMode, EntryLevel);
        var unlockKey = UnlockRules.UnlockKey(mode);
        if (Walkthrough.FirstRide) Prefs.SetInt(unlockKey, 0);
        else if (Prefs.GetInt(unlockKey) < level) Prefs.SetInt(unlockKey, level);
        if (mode == 1) Prefs.SetInt(ProgressKeys.Mode2Unlock, 1);
        var menu = MainMenu.instance!;
        menu.ModeSelectedBtn(mode);
        switch (mode)
        {
            case 0: menu.LevelBtn1(level); break;
            case 1: menu.LevelBtn2(level); break;
            default: menu.LevelBtn(level); break;
        }
        Note($"menu: mode {mode}, level {level} chosen");
    }

    static void MarkNewPlayer()
    {
        Prefs.SetInt(ProgressKeys.Tutorial, 0);
        Prefs.SetInt(ProgressKeys.JoyDemo, 0);
        Prefs.SetInt(ProgressKeys.RunDemo, 0);
        Prefs.SetInt(ProgressKeys.JumpDemo, 0);
    }

    static void MarkTutorialDone()
    {
        Prefs.SetInt(ProgressKeys.Tutorial, 1);
        Prefs.SetInt(ProgressKeys.JoyDemo, 1);
        Prefs.SetInt(ProgressKeys.RunDemo, 1);
        Prefs.SetInt(ProgressKeys.JumpDemo, 1);
    }

    /// <summary>A full-screen ad covers the game.</summary>
    public bool AdOnScreen => adClose is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>Closes a full-screen ad as soon as it lets itself be closed.</summary>
    void CloseAds()
    {
        if (adClose is not { IsDestroyed: false })
        {
            adLook -= Time.UnscaledDelta;
            if (adLook > 0f) return;
            adLook = AdLookInterval;
            adClose = SceneObject.FindIncludingInactive(AdObjectNames.CloseButton);
            if (adClose == null) return;
        }
        if (!adClose.ActiveInHierarchy || adClose.GetComponent<Button>() is not { Interactable: true, Enabled: true }) return;
        if (SceneObject.World.Ui.Click(adClose, out _) && phase != Phase.Done) Note("closed an ad");
    }
}
