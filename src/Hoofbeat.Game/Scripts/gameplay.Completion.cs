using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

// Level completion and rewards: the completion latch, the coins and their double-up, the result panels and the
// buttons that leave them.
public partial class gameplay
{
    /// <summary>Whatever reaches the level's goal calls this; only the first call of a scene load counts, so a
    /// timer and a goal zone finishing together pay once and play one ending.</summary>
    public void LevelCompleted()
    {
        CancelInvoke(nameof(LevelCompleted));
        if (levelcompleted) return;
        levelcompleted = true;

        Play(LevelCompleteSound);
        SetEnabled(timer, false);
        if (!Missing(HorseRB)) HorseRB!.Constraints = RigidbodyConstraints.FreezeAll;

        // The coins are paid before any ending plays, so leaving during the ending loses nothing.
        LevelReward(1);

        switch (modeSelected)
        {
            case 2:
                HorseStop(true);
                SetEnabled(HorseScript, false);
                Disable(At(minicam, 2));
                EndCutSceneMode3();
                Disable(ControlsPanel);
                CommonAnalytics("Completed");
                break;
            case 1:
                HorseStop(true);
                SetEnabled(HorseScript, false);
                Disable(At(minicam, 2));
                if (playHurdleLevel)
                {
                    Disable(Horse);
                    HurdleCutScene();
                    SendLevelEvent(LevelNaming.Hurdle(Hurdle, "Completed"));
                    return;
                }
                EndCutSceneMode2();
                CommonAnalytics("Completed");
                break;
            case 0:
                Disable(Horse);
                Disable(At(minicam, 2));
                if (playHurdleLevel)
                {
                    // Mode 0 reports a finished hurdle level when its panel opens.
                    Disable(ControlsPanel);
                    HurdleCutScene();
                    return;
                }
                StartRoutine(nameof(EndCutScene));
                if (At(mode1Levels, CurrentLvl1) is { } root && root.Transform.ChildCount > 0)
                    root.Transform.GetChild(0).SceneObject.SetActive(false);
                if (CurrentLvl1 is 8 or 9) CancelInvoke(nameof(PlaySound));
                Disable(ControlsPanel);
                CommonAnalytics("Completed");
                break;
        }
    }

    /// <summary>Pays the level's coins times <paramref name="factor"/> and shows the paid amounts: 1 at completion,
    /// 2 for each watched double-up video, which doubles whatever the last payment left.</summary>
    public void LevelReward(int factor)
    {
        var pay = new LevelPay(levelreward, timereward).Times(factor);
        ShowReward(pay);
        CoinBalance.Add(pay.Total);
        levelreward = pay.Level;
        timereward = pay.Time;
        totalreward = pay.Total;
    }

    void ShowReward(LevelPay pay)
    {
        var culture = CultureInfo.InvariantCulture;
        string level = pay.Level.ToString(culture), time = pay.Time.ToString(culture), total = pay.Total.ToString(culture);
        SetText(LevelRewardTxt1, level);
        SetText(TimeRewardTxt1, time);
        SetText(TotalRewardTxt1, total);
        SetText(LevelRewardTxt2, level);
        SetText(TimeRewardTxt2, time);
        SetText(TotalRewardTxt2, total);
        SetText(LevelRewardTxt3, level);
        SetText(TimeRewardTxt3, time);
        SetText(TotalRewardTxt3, total);
    }

    /// <summary>The double-up button: the payment comes only through the video's reward (<see cref="LevelReward"/> with 2).</summary>
    public void DoubleUpreward()
    {
        if (Ads_Manager.Instance is not { } ads) return;
        ads.rewardVideoFor = REWARDVIDEOWATHCFOR.doubleup_reward;
        ads.ShowRewardedVideoAd();
    }

    /// <summary>The unlock rule: finishing the newest level of the mode opens the next one, in the store and in
    /// memory. Each mode's ending calls it once the ending has played.</summary>
    public void UnlockNextLevel()
    {
        switch (modeSelected)
        {
            case 0: UnlockCurrentLvl1 = Unlock(0, CurrentLvl1, UnlockCurrentLvl1); break;
            case 1: UnlockCurrentLvl2 = Unlock(1, CurrentLvl2, UnlockCurrentLvl2); break;
            case 2: UnlockCurrentLvl3 = Unlock(2, CurrentLvl3, UnlockCurrentLvl3); break;
        }

        static int Unlock(int mode, int level, int unlocked)
        {
            var after = UnlockRules.AfterCompletion(level, unlocked);
            if (after != unlocked) Prefs.SetInt(UnlockRules.UnlockKey(mode), after);
            return after;
        }
    }

    /// <summary>The hurdle offer after every third level of modes 0 and 1: true when the offer is made (the next
    /// load will play the hurdle level if the player accepts); otherwise the result remembers whether a hurdle
    /// level was being played, for a restart from the result panel.</summary>
    public bool OfferHurdleLevel(int level)
    {
        if (HurdleOffer.Offers(modeSelected, level, playHurdleLevel))
        {
            playHurdleLevel = true;
            return true;
        }
        playingHurdleLvl = true;
        playHurdleLevel = false;
        return false;
    }

    /// <summary>Opens the pre-reward panel once an ending has played (mode 1, mode 2 and every hurdle level).</summary>
    public void CompletePanelOn()
    {
        if (modeSelected == 0)
            SendLevelEvent(playHurdleLevel ? LevelNaming.Hurdle(Hurdle, "Completed") : LevelNaming.Level(0, CurrentLvl1, "Completed"));
        if (modeSelected == 2 && CurrentLvl3 == 13) FadeOut();

        Enable(PreCompletePanel);
        if (modeSelected is 0 or 1 && OfferHurdleLevel(modeSelected == 0 ? CurrentLvl1 : CurrentLvl2))
        {
            Disable(PreCompletePanel);
            Enable(choicePanel);
            HideLargeBanner();
        }
        if (PreCompletePanel is { ActiveSelf: true }) CommonAnalytics("PreReward");

        Disable(kid1);
        Disable(kid2);
        Disable(endHorse);
        if (modeSelected == 2)
        {
            Disable(EndingCutSceneHorseAnim?.SceneObject);
            Disable(Mode3EndHorse1);
            Disable(Mode3EndHorse2);
        }
        DisableAll(DisableGo);

        if (!playHurdleLevel) ShowLargeBanner();
        Invoke(nameof(ShowCompAds), 0.5f);
    }

    public void ShowCompAds() => ShowInterstitialAd();

    /// <summary>The completion panel opening: the team of mode-2 level 11 leaves the picture.</summary>
    public void OnCompletePanelOn()
    {
        if (CurrentLvl3 != 11) return;
        Disable(M3L11H0);
        Disable(M3L11H1);
        Disable(M3L11H2);
    }

    /// <summary>From the reward summary to the completion panel, with the strip toward the next hurdle level.</summary>
    public void PreCompContinue()
    {
        Disable(PreCompletePanel);
        Enable(LevelCompletePanel);
        if (modeSelected == 2)
        {
            CommonAnalytics("Continue");
            return;
        }
        if (modeSelected == 1 && CurrentLvl2 == 9) openModeSelection = true;
        if (modeSelected == 0 && CurrentLvl1 == 9) Enable(Mode1CompletePanel);

        Enable(lvlProgress);
        PlayClip(lvlProgressAnim, HurdleOffer.ProgressClip(modeSelected == 0 ? CurrentLvl1 : CurrentLvl2));
        CommonAnalytics("Continue");
    }

    public void NextLevelBtn()
    {
        var (level, unlocked) = modeSelected switch
        {
            0 => (CurrentLvl1, UnlockCurrentLvl1),
            1 => (CurrentLvl2, UnlockCurrentLvl2),
            _ => (CurrentLvl3, UnlockCurrentLvl3),
        };
        var next = UnlockRules.Next(modeSelected, level, unlocked);
        next.Write.WriteTo(modeSelected);

        Invoke(next.ToMenu ? nameof(loadMainMenu) : nameof(LoadGameplay), 3f);
        SendLevelEvent(LevelNaming.Level(modeSelected, level, "Next"));
        mission_accepted = false;
        Enable(LevelLoadingPanel);
        ShowInterstitialAd();
    }

    public void HomeBtnofComplete()
    {
        if (modeSelected == 0) UnlockRules.Home(0, CurrentLvl1, UnlockCurrentLvl1).WriteTo(0);
        else if (modeSelected == 1) UnlockRules.Home(1, CurrentLvl2, UnlockCurrentLvl2).WriteTo(1);

        mission_accepted = false;
        Time.Scale = 1f;
        Enable(LevelLoadingPanel);
        Invoke(nameof(loadMainMenu), 3f);
        ShowInterstitialAd();
        CommonAnalytics("Home");
    }

    /// <summary>After the last level of mode 0: straight on into mode 1 at its stored level.</summary>
    public void Mode2Continue()
    {
        MainMenu.selectedMode = 1;
        UnlockRules.ContinueIntoNextMode(0).WriteTo(0);
        // A new mode's level must open with its briefing, not as a restart of the finished mission.
        mission_accepted = false;
        Time.Scale = 1f;
        Enable(LevelLoadingPanel);
        Invoke(nameof(LoadGameplay), 3f);
        ShowInterstitialAd();
        CommonAnalytics("Next");
    }

}
