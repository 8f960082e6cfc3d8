using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game;

// Pause and resume, the revival offer when the clock runs out, ten extra seconds by video, and the weather and
// scripted horses that must stop and go on with them.
public partial class gameplay
{
    /// <summary>Seconds a watched extra-time video adds to the clock.</summary>
    public const float ExtraTimeSeconds = 10f;

    // Clips of the scripted AI horses of mode-0 levels 6, 8 and 9.
    public const string Level6HorseClip1 = "L7randomHorse", Level6HorseClip2 = "L7randomHorse 1";
    public const string Level8RivalClip = "L9horseRunning";
    public const string Level9HorseClip1 = "L10Aihorses", Level9HorseClip2 = "L10Aihorses 1";

    InterruptionEffects CurrentInterruptionEffects =>
        Interruptions.For(modeSelected, LevelOfMode, playHurdleLevel);

    /// <summary>The level index of the mode being played.</summary>
    int LevelOfMode => modeSelected switch
    {
        0 => CurrentLvl1,
        1 => CurrentLvl2,
        2 => CurrentLvl3,
        _ => 0,
    };

    void Interrupt()
    {
        var effects = CurrentInterruptionEffects;
        if ((effects & InterruptionEffects.HorseCall) != 0) CancelInvoke(nameof(PlaySound));
        if ((effects & InterruptionEffects.ScriptedHorses) != 0) AnimationPause();
        if ((effects & InterruptionEffects.Weather) != 0)
        {
            rainsfx?.Stop();
            thundersfx?.Stop();
        }
    }

    void Continue()
    {
        var effects = CurrentInterruptionEffects;
        if ((effects & InterruptionEffects.ScriptedHorses) != 0) AnimationResume();
        if ((effects & InterruptionEffects.HorseCall) != 0) StartHorseCall();
        if ((effects & InterruptionEffects.Weather) != 0)
        {
            Play(rainsfx);
            Play(thundersfx);
        }
    }

    /// <summary>Remembers where the scripted horses' clips stand, so they go on from there.</summary>
    public void AnimationPause()
    {
        if (modeSelected != 0) return;
        switch (CurrentLvl1)
        {
            case 6:
                AnimPauseTime1 = ClipTime(AnimM1L7_1, Level6HorseClip1);
                AnimPauseTime2 = ClipTime(AnimM1L7_2, Level6HorseClip2);
                break;
            case 8:
                AnimPauseTime1 = ClipTime(AnimM1L9_1, Level8RivalClip);
                AnimPauseTime2 = ClipTime(AnimM1L9_2, Level8RivalClip);
                AnimPauseTime3 = ClipTime(AnimM1L9_3, Level8RivalClip);
                break;
            case 9:
                AnimPauseTime1 = ClipTime(AnimM1L10_1, Level9HorseClip1);
                AnimPauseTime2 = ClipTime(AnimM1L10_2, Level9HorseClip2);
                break;
        }
    }

    /// <summary>Puts the scripted horses' clips back where they stood and plays them.</summary>
    public void AnimationResume()
    {
        if (modeSelected != 0) return;
        switch (CurrentLvl1)
        {
            case 6:
                ResumeClip(AnimM1L7_1, Level6HorseClip1, AnimPauseTime1);
                ResumeClip(AnimM1L7_2, Level6HorseClip2, AnimPauseTime2);
                break;
            case 8:
                ResumeClip(AnimM1L9_1, Level8RivalClip, AnimPauseTime1);
                ResumeClip(AnimM1L9_2, Level8RivalClip, AnimPauseTime2);
                ResumeClip(AnimM1L9_3, Level8RivalClip, AnimPauseTime3);
                break;
            case 9:
                ResumeClip(AnimM1L10_1, Level9HorseClip1, AnimPauseTime1);
                ResumeClip(AnimM1L10_2, Level9HorseClip2, AnimPauseTime2);
                break;
        }
    }

    float ClipTime(AnimationPlayer? player, string clip, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(player))] string what = "")
    {
        if (Missing(player, what)) return 0f;
        if (player![clip] is { } state) return state.Time;
        if (reportedMissing.Add($"{what} {clip}")) Log.Warning($"gameplay: {what} has no clip \"{clip}\"");
        return 0f;
    }

    void ResumeClip(AnimationPlayer? player, string clip, float time, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(player))] string what = "")
    {
        if (Missing(player, what) || player![clip] is not { } state) return;
        state.Time = time;
        player.Play(clip);
    }

    // ---- pause --------------------------------------------------------------------------------

    public void PauseLevelBtn()
    {
        // The pause panel would open under a cover, where its resume button cannot be reached.
        if (CoverShowing) return;
        pause = true;
        Enable(LevelPausePanel);
        if (!Missing(timer)) timer!.timerIsRunning = false;
        Interrupt();
        DisableAll(DisableGo);
        Time.Scale = 0f;
        ShowInterstitialAd();
        ShowLargeBanner();
        CommonAnalytics("Pause");
    }

    bool CoverShowing => blackScreen is { ActiveInHierarchy: true } || LevelLoadingPanel is { ActiveInHierarchy: true };

    public void ResumeLevelBtn()
    {
        Time.Scale = 1f;
        Disable(LevelPausePanel);
        pause = false;
        if (!Missing(timer)) timer!.timerIsRunning = true;
        EnableAll(DisableGo);
        Continue();
        SettleHorse();
        HideLargeBanner();
        CommonAnalytics("Resume");
    }

    /// <summary>Back to the controller's state the horse shows: still falling if it fell, otherwise standing.</summary>
    void SettleHorse()
    {
        if (Missing(HorseScript)) return;
        HorseScript!.SetState(HorseAnim?.GetInteger(AnimatorNames.State) == 3 ? 3 : 0);
    }

    // ---- revival when the clock ran out ---------------------------------------------------------------

    public void RespawnPanelOpen()
    {
        Enable(LevelRespawnPanel);
        Play(LevelFailSound);
        Interrupt();
        DisableAll(DisableGo);
    }

    public void RespawnYesBtn() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.respawn);

    public void RespawnNoBtn() => LevelFailed();

    /// <summary>The revival video was watched: a full clock again (an extension is not kept) and the level goes on.</summary>
    public void RespawnAd()
    {
        EnableAll(DisableGo);
        GroundHorse();
        SettleHorse();
        Disable(LevelRespawnPanel);
        if (!Missing(timer))
        {
            var clock = timer!;
            clock.timerIsRunning = true;
            clock.LevelTime();
            clock.Enabled = true;
            clock.ten_sec_left?.Stop();
            if (clock.timeText is { } text)
            {
                text.Transform.LocalScale = Vector3.One;
                text.Color = Color.White;
            }
        }
        Continue();
    }

    // ---- extra time ---------------------------------------------------------------------------

    public void ExtraTimeAd() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.extratime);

    public void ExtraTimeAd1()
    {
        if (!Missing(timer)) timer!.timeRemaining += ExtraTimeSeconds;
        if (!Missing(extraTimeAnim)) extraTimeAnim!.Play();
    }

    /// <summary>Asks the ad service for a rewarded video; the grant comes back through its dispatch once watched.</summary>
    static void RequestRewardedVideo(REWARDVIDEOWATHCFOR purpose)
    {
        if (Ads_Manager.Instance is not { } ads) return;
        ads.rewardVideoFor = purpose;
        ads.ShowRewardedVideoAd();
    }
}
