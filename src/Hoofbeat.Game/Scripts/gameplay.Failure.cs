using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game;

// Failure, leaving for the menu, restart, skip by rewarded video, and the hurdle-level choice.
public partial class gameplay
{
    /// <summary>The hurdle offer on show came from a skip, whose unlock is still to be written.</summary>
    bool skipOfferOpen;

    /// <summary>The player declined the revival: the failure panel, with nothing written.</summary>
    public void LevelFailed()
    {
        Disable(LevelRespawnPanel);
        Enable(LevelFailPanel);
        DisableAll(DisableGo);
        SetEnabled(timer, false);
        ShowInterstitialAd();
        ShowLargeBanner();
        CommonAnalytics("Failed");
    }

    /// <summary>Home from the pause or failure panel.</summary>
    public void HomeBtn()
    {
        mission_accepted = false;
        Time.Scale = 1f;
        Enable(LevelLoadingPanel);
        Disable(LevelPausePanel);
        Invoke(nameof(loadMainMenu), 3f);
        ShowInterstitialAd();
        CommonAnalytics("Home");
    }

    /// <summary>Reloads the level. An accepted mission stays accepted, so it starts again without its briefing;
    /// a hurdle level reached from its result plays again.</summary>
    public void RestartLevelBtn()
    {
        Time.Scale = 1f;
        if (playingHurdleLvl) playHurdleLevel = true;
        // Every result without a pending offer sets playingHurdleLvl, hurdle or not; only the offering levels can
        // have been hurdle levels, so any other level restarts as itself.
        if (modeSelected is 0 or 1 && !HurdleOffer.IsOfferLevel(modeSelected == 0 ? CurrentLvl1 : CurrentLvl2))
            playHurdleLevel = false;

        Enable(LevelLoadingPanel);
        Disable(LevelPausePanel);
        UnlockRules.Restart(modeSelected, UnlockCurrentLvl3).WriteTo(modeSelected);
        Invoke(nameof(LoadGameplay), 3f);
        ShowInterstitialAd();
        CommonAnalytics("Restart");
    }

    /// <summary>Asks for the skip video; the skip itself comes through <see cref="LevelSkipAd"/> once it was watched.</summary>
    public void SkipLevelBtn()
    {
        if (Ads_Manager.Instance is not { } ads) return;
        ads.rewardVideoFor = REWARDVIDEOWATHCFOR.skiplevel;
        ads.ShowRewardedVideoAd();
    }

    /// <summary>The skip video was watched: skip the level, or first offer the hurdle level of every third level.
    /// It may run from the pause panel, so the time scale comes back one frame later, whatever it was.</summary>
    public IEnumerator LevelSkipAd()
    {
        CommonAnalytics("Skip");
        mission_accepted = false;
        Disable(LevelPausePanel);
        // A skip from the failure panel leaves it behind; what the skip opens must not sit under it.
        Disable(LevelFailPanel);

        if (modeSelected == 2) SkipLevelnew();
        else if (modeSelected is 0 or 1)
        {
            if (HurdleOffer.Offers(modeSelected, modeSelected == 0 ? CurrentLvl1 : CurrentLvl2, playHurdleLevel))
            {
                playHurdleLevel = true;
                Enable(choicePanel1);
                choicePanel1?.Transform.SetAsLastSibling();
                skipOfferOpen = true;
                HideLargeBanner();
            }
            else
            {
                playHurdleLevel = false;
                SkipLevelnew();
            }
        }

        yield return null;
        Time.Scale = 1f;
    }

    /// <summary>Declines the hurdle level offered after a skip: the skip goes on to the next level.</summary>
    public void SkipNormalFlow()
    {
        playHurdleLevel = false;
        skipOfferOpen = false;
        Disable(choicePanel1);
        SkipLevelnew();
        ShowLargeBanner();
    }

    /// <summary>A skip counts as finishing the level for unlocking but pays nothing; skipping the last level of a
    /// mode starts that mode again.</summary>
    public void SkipLevelnew()
    {
        switch (modeSelected)
        {
            case 0: UnlockCurrentLvl1 = Skip(0, CurrentLvl1, UnlockCurrentLvl1); break;
            case 1: UnlockCurrentLvl2 = Skip(1, CurrentLvl2, UnlockCurrentLvl2); break;
            case 2: UnlockCurrentLvl3 = Skip(2, CurrentLvl3, UnlockCurrentLvl3); break;
        }
        Enable(LevelLoadingPanel);
        Invoke(nameof(LoadGameplay), 3f);

        static int Skip(int mode, int level, int unlocked)
        {
            var skip = UnlockRules.Skip(mode, level, unlocked);
            skip.Write.WriteTo(mode);
            return skip.Unlocked;
        }
    }

    public void ShowChoicePanel()
    {
        Enable(choicePanel);
        HideLargeBanner();
    }

    /// <summary>Declines the hurdle level offered after a completion: back to the reward summary.</summary>
    public void CrossChoicePanel()
    {
        Disable(choicePanel);
        playHurdleLevel = false;
        Enable(PreCompletePanel);
        CommonAnalytics("PreReward");
        ShowLargeBanner();
    }

    /// <summary>Accepts the hurdle level (after a completion or a skip). No key is written: the selected level
    /// stays the offering one, so Next after the hurdle level goes to the level after it.</summary>
    public void ContinueHurdleLevel1()
    {
        if (skipOfferOpen) WriteSkipUnlock();
        var mode = MainMenu.selectedMode;
        currentLevelMode1HudleLevels = HurdleOffer.HurdleIndex(mode, mode == 0 ? CurrentLvl1 : CurrentLvl2, currentLevelMode1HudleLevels);
        playHurdleLevel = true;
        SendLevelEvent(LevelNaming.Hurdle(currentLevelMode1HudleLevels, "PlayBtn"));
        mission_accepted = false;
        Enable(LevelLoadingPanel);
        ShowLargeBanner();
        Invoke(nameof(showInter2), 1f);
        Invoke(nameof(LoadGameplay), 3f);
    }

    public void showInter2() => ShowInterstitialAd();

    // Taking the hurdle offer after a skip still counts the skip for unlocking; only the selected level stays,
    // so Next after the hurdle level goes on to the level after the skipped one.
    void WriteSkipUnlock()
    {
        skipOfferOpen = false;
        switch (modeSelected)
        {
            case 0: UnlockCurrentLvl1 = SkipUnlock(0, CurrentLvl1, UnlockCurrentLvl1); break;
            case 1: UnlockCurrentLvl2 = SkipUnlock(1, CurrentLvl2, UnlockCurrentLvl2); break;
        }

        static int SkipUnlock(int mode, int level, int unlocked)
        {
            var skip = UnlockRules.Skip(mode, level, unlocked);
            new ProgressWrite(skip.Write.UnlockLevel, null).WriteTo(mode);
            return skip.Unlocked;
        }
    }
}
