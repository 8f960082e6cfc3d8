using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game;

// Modes and the level buttons: mode 0 is open from the start, modes 1 and 2 open by a rewarded video each or both
// through store pack 3; a level button stores the choice and loads the level 3 s later.
public partial class MainMenu
{
    // The flare marks the newest open mode.
    public SceneObject mode1Flare = null!;
    public SceneObject mode2Lock = null!;
    public SceneObject mode2Flare = null!;
    public SceneObject mode3Lock = null!;
    public SceneObject mode3Flare = null!;
    public Button mode2Btn = null!;
    public Button mode3Btn = null!;
    /// <summary>The level-selection panel object.</summary>
    public SceneObject LevelSelection = null!;
    public bool mode2unlock;
    public bool mode3unlock;

    /// <summary>Shows the mode buttons' lock state; with both modes open, pack 3 counts as done.</summary>
    public void ModeCheck()
    {
        if (mode2unlock)
        {
            mode2Btn.Interactable = true;
            mode2Lock.SetActive(false);
            mode2Flare.SetActive(true);
            mode1Flare.SetActive(false);
        }
        if (mode3unlock)
        {
            mode3Btn.Interactable = true;
            mode3Lock.SetActive(false);
            mode2Flare.SetActive(false);
            mode3Flare.SetActive(true);
            mode1Flare.SetActive(false);
        }
        if (mode2unlock && mode3unlock)
        {
            pack3lock.SetActive(true);
            pack3unlock.SetActive(false);
            unlockAllModesBtn.SetActive(false);
            Prefs.SetInt("ModeUnlock", 2);
        }
    }

    public void AdsMode2Unlocked() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.mode2);

    public void AdsMode3Unlocked() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.mode3);

    /// <summary>Grant of the mode-1 video.</summary>
    public void Mode2()
    {
        Prefs.SetInt("Mode2Unlock", 1);
        mode2unlock = true;
        ModeCheck();
        AckOpen("CONGRATULATIONS! YOU HAVE UNLOCKED ADVENTURE MODE", AckSprites[7]);
    }

    /// <summary>Grant of the mode-2 video.</summary>
    public void Mode3()
    {
        Prefs.SetInt("Mode3Unlock", 1);
        mode3unlock = true;
        ModeCheck();
        AckOpen("CONGRATULATIONS! YOU HAVE UNLOCKED CHAMPION MODE", AckSprites[7]);
    }

    /// <summary>Store pack 3's offer button.</summary>
    public void Pack3() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.pack3);

    /// <summary>Grant of a pack-3 video: the second one opens both locked modes.</summary>
    public void UnlockPack3()
    {
        var count = Prefs.GetInt("ModeUnlock") + 1;
        Prefs.SetInt("ModeUnlock", count);
        CoinCounter();
        if (count != 2) return;
        Prefs.SetInt("Mode2Unlock", 1);
        mode2unlock = true;
        Prefs.SetInt("Mode3Unlock", 1);
        mode3unlock = true;
        ModeCheck();
        AckOpen("CONGRATULATIONS! YOU HAVE UNLOCKED ALL MODES", AckSprites[5]);
    }

    /// <summary>Behind a loading cover; from the second opening on this device, with an interstitial.</summary>
    public void OpenModeSelectionPanel()
    {
        loadingPanel2.SetActive(true);
        if (Prefs.GetInt("OpenedModePanelOnce_2025", 0) == 1) Invoke(nameof(Interstitial), 0.5f);
        else
        {
            Prefs.SetInt("OpenedModePanelOnce_2025", 1);
            Prefs.Save();
        }
        Invoke(nameof(loadingDisable), 3f);
    }

    public void ModeSelectedBtn(int i)
    {
        // A saddle only previewed, never confirmed, must not ride into the level.
        if (!saddleactive) MatSaddle.MainTexture = defaultSaddle;
        selectedMode = i;
    }

    /// <summary>A level of mode 0; <paramref name="i"/> is the level index.</summary>
    public void LevelBtn1(int i)
    {
        Prefs.SetInt("SelectedLevel", i);
        StartLevelLoad();
    }

    /// <summary>A level of mode 1.</summary>
    public void LevelBtn2(int i)
    {
        Prefs.SetInt("SelectedLevel2", i);
        StartLevelLoad();
    }

    /// <summary>A level of mode 2.</summary>
    public void LevelBtn(int i)
    {
        Prefs.SetInt("SelectedLevel3", i);
        StartLevelLoad();
    }

    // The level buttons leave the mode alone: the mode buttons already wrote it.
    void StartLevelLoad()
    {
        LevelSelection.SetActive(false);
        Invoke(nameof(LoadGameplay), 3f);
        Invoke(nameof(Interstitial), 0.5f);
        ShowLargeBanner();
    }

    /// <summary>The video-unlock buttons of the level lists.</summary>
    public void NextLevelAd() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.nextlevelAd);
}
