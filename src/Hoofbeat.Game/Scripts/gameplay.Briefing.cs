using System.Collections;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

// The briefing panels of the three modes and the ways a mission is accepted.
public partial class gameplay
{
    /// <summary>Seconds of real time before an untouched briefing opened at a start zone accepts itself.</summary>
    const float AutoAcceptDelay = 5f;
    const float HideControlsDelay = 0.1f;

    public void Mode1ObjDisplay()
    {
        if (playHurdleLevel)
        {
            SetText(Objective_text, At(HurdleLvlobjectives, Hurdle) ?? "");
            Disable(ControlsPanel);
            Enable(bgImageforHurdleLvlmode1);
        }
        else
        {
            ReleaseJoystick();
            if (Tutorial == 0)
            {
                if (MobileJoystick.instance is { } stick) stick.sensitivityX = 0.5f;
                if (!Missing(joystick)) joystick!.AxisValue = Vector2.Zero;
            }
            SetText(Objective_text, At(mode1objectives, CurrentLvl1) ?? "");
        }
        Enable(LvelObjectivePanel);
    }

    /// <summary>The briefing's text of the mission in play, for the HUD to keep on show.</summary>
    public string? CurrentObjective() => playHurdleLevel ? At(HurdleLvlobjectives, Hurdle) : MainMenu.selectedMode switch
    {
        0 => At(mode1objectives, CurrentLvl1),
        1 => At(objectivesMode2, CurrentLvl2),
        2 => At(objectivesMode3, CurrentLvl3),
        _ => null,
    };

    /// <summary>The wolves the mission in play must bring down (0 for none).</summary>
    public int KillsToWin() => !playHurdleLevel && MainMenu.selectedMode == 1 ? AIAttackSystem.KillsToWin(CurrentLvl2) : 0;

    public void Mode2ObjDisplay()
    {
        Time.Scale = 1f;
        if (playHurdleLevel)
        {
            Enable(objectivePanel2);
            SetText(objTxt2, At(HurdleLvlobjectives, Hurdle) ?? "");
            Disable(ControlsPanel);
            Enable(bgImageforHurdleLvlmode2);
            return;
        }
        ReleaseJoystick();
        Enable(objectivePanel2);
        SetText(objTxt2, At(objectivesMode2, CurrentLvl2) ?? "");
    }

    /// <summary>The mode-2 briefing; it closes itself after 5 s, unpaused.</summary>
    public void ObjectiveDisplay3()
    {
        Disable(ControlsPanel);
        Enable(ObjectivePanel3);
        SetText(levelObjective3, At(objectivesMode3, CurrentLvl3) ?? "");
        Invoke(nameof(ObjectiveClose3), 5f);
    }

    public void Mode1ObjAcceptBtn()
    {
        if (mission_accepted) return;
        if (playHurdleLevel)
        {
            CancelInvoke(nameof(Mode1ObjAcceptBtn));
            ShowHurdleCounter();
            Disable(bgImageforHurdleLvlmode1);
        }
        StopRoutine(nameof(Mode1ObjAcceptParticle));
        LevelStarted();
        if (playHurdleLevel) return;
        ModeZeroStartExtras();
        Play(ClickSound);
    }

    /// <summary>A reload of an accepted mode-0 mission starts it without the briefing.</summary>
    public void Mode1ObjAcceptRestart()
    {
        if (!mission_accepted) return;
        Disable(ControlsPanel);
        LevelStarted();
        ModeZeroStartExtras();
    }

    public void Mode2ObjAcceptBtn()
    {
        if (!mission_accepted)
        {
            if (playHurdleLevel)
            {
                CancelInvoke(nameof(Mode2ObjAcceptBtn));
                ShowHurdleCounter();
                Disable(bgImageforHurdleLvlmode2);
                if (Hurdle == 4)
                {
                    Enable(Level5HurdleCounter);
                    Disable(ControlsPanel);
                    StartRoutine(nameof(afterCutscene));
                }
            }
            LevelStarted1();
        }
        Play(ClickSound);
    }

    /// <summary>A reload of an accepted mode-1 mission starts it without the briefing (the intro plays again).</summary>
    public void Mode2ObjAcceptRestart()
    {
        if (mission_accepted) LevelStarted1();
    }

    /// <summary>The automatic acceptance of the mode-0 briefing opened by a start zone. It counts real time,
    /// because the zone paused the game; the accept button stops it.</summary>
    public IEnumerator Mode1ObjAcceptParticle()
    {
        yield return new WaitRealSeconds(HideControlsDelay);
        Disable(ControlsPanel);
        yield return new WaitRealSeconds(AutoAcceptDelay);
        if (mission_accepted) yield break;
        LevelStarted();
        switch (CurrentLvl1)
        {
            case 2 or 4:
                PlayerCamDisable();
                yield return new WaitRealSeconds(4f);
                PlayerCamEnable();
                break;
            case 8:
                PlayerCamDisable();
                Level9(true);
                yield return new WaitRealSeconds(8f);
                Lvl9CutSceneDisable();
                PlayerCamEnable();
                break;
            case 9:
                StartCoinMission();
                break;
            default:
                PlayerCamEnable();
                break;
        }
    }

    /// <summary>The automatic acceptance of the mode-1 briefing opened by a start zone (real time).</summary>
    public IEnumerator Mode2ObjAcceptParticle()
    {
        yield return new WaitRealSeconds(HideControlsDelay);
        Disable(ControlsPanel);
        yield return new WaitRealSeconds(AutoAcceptDelay);
        if (!mission_accepted) LevelStarted1();
    }

    /// <summary>What a mode-0 level does once its mission has started: an intro shot first, or the player camera at once.</summary>
    void ModeZeroStartExtras()
    {
        switch (CurrentLvl1)
        {
            case 2 or 4:
                PlayerCamDisable();
                Invoke(nameof(PlayerCamEnable), 4f);
                break;
            case 8:
                PlayerCamDisable();
                Level9(true);
                Invoke(nameof(PlayerCamEnable), 8f);
                Invoke(nameof(Lvl9CutSceneDisable), 8f);
                break;
            case 9:
                StartCoinMission();
                break;
            default:
                PlayerCamEnable();
                break;
        }
    }

    /// <summary>The coin mission replays the guided steps: the tutorial key goes back to 0 until it ends.</summary>
    void StartCoinMission()
    {
        Prefs.SetInt(ProgressKeys.Tutorial, 0);
        StartRoutine(nameof(TypeText));
        Enable(ControlsPanel);
    }

    void ShowHurdleCounter()
    {
        Enable(JumpCounter);
        SetText(Jumpcountertxt, "0");
        Enable(jumpDetector);
        Enable(ControlsPanel);
    }

    /// <summary>Lets go of the stick as if the finger had lifted, then freezes it.</summary>
    void ReleaseJoystick()
    {
        if (Missing(joystick)) return;
        joystick!.Release();
        joystick.sensitivityX = 0f;
        joystick.sensitivityY = 0f;
    }

    /// <summary>Puts the horse into the state its animation shows (falling stays falling), unless a resumed
    /// mission keeps it as it is.</summary>
    void ForceHorseState()
    {
        if (missionrestart || Missing(HorseAnim) || Missing(HorseScript)) return;
        HorseScript!.SetState(HorseAnim!.GetInteger("State") == 3 ? 3 : 0);
    }
}
