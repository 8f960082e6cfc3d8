using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Level;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

// The start of a mission in each mode, and the short ending of mode-0 levels 0 and 5.
public partial class gameplay
{
    const string StartAction = "Start";

    /// <summary>Starts a mode-0 or mode-0 hurdle mission.</summary>
    public void LevelStarted()
    {
        if (!missionrestart) ReleaseJoystick();
        Disable(At(mode1Particle, CurrentLvl1));
        Disable(modelBeforeMission);
        Enable(modelAfterMission);
        SetFieldOfView(CurrentLvl1 == 7 || CurrentLvl2 == 9 ? 60f : 40f);
        mission_accepted = true;
        Disable(LvelObjectivePanel);
        StartLevelTimer();
        Disable(beforeMission0);
        if (!playHurdleLevel) HorsePosition(At(mode1SpawnPoint, CurrentLvl1), missionrestart);
        LevelEnable();
        PlayClip(Fade, "fadeout");
        CameraSet();
        Time.Scale = 1f;

        // In a hurdle level the stored mode-0 level still decides the far clip (level 8 is hurdle 2's course).
        if (playHurdleLevel)
        {
            if (CurrentLvl1 == 8) SetFarClip(100f);
        }
        else if (CurrentLvl1 != 9)
        {
            EnableAll(minicam);
            if (CurrentLvl1 == 8) SetFarClip(100f);
        }
        ForceHorseState();
        SendLevelEvent(playHurdleLevel ? LevelNaming.Hurdle(Hurdle, StartAction) : LevelNaming.Level(0, CurrentLvl1, StartAction));
    }

    /// <summary>Starts a mode-1 or mode-1 hurdle mission; the intro clip plays before the controls come back.</summary>
    public void LevelStarted1()
    {
        if (playHurdleLevel)
        {
            // This path leaves the mission unaccepted, so a restart of a hurdle level briefs it again.
            Disable(objectivePanel2);
            SetFieldOfView(40f);
            Enable(At(HurdleLevels, Hurdle));
            PlayClip(Fade, "fadeout");
            CameraSet();
            StartLevelTimer();
            SendLevelEvent(LevelNaming.Hurdle(Hurdle, StartAction));
            return;
        }
        Disable(modelBeforeMission);
        Enable(modelAfterMission);
        SetFieldOfView(CurrentLvl2 == 9 ? 60f : 40f);
        PlayerCamDisable();
        Invoke(nameof(SkipButtonOn), 2f);
        if (!missionrestart) ReleaseJoystick();
        Disable(objectivePanel2);
        mission_accepted = true;
        Disable(At(mode2Particle, CurrentLvl2));
        // Held in place while the intro plays; turning stays free.
        if (!Missing(HorseRB)) HorseRB!.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        HorsePosition(At(spawnPointsMode2, CurrentLvl2), false);
        ForceHorseState();
        Mode2LevelEnable();
        PlayClip(Fade, "fadeout");
        CameraSet();
        Time.Scale = 1f;
        ForceHorseState();
        SendLevelEvent(LevelNaming.Level(1, CurrentLvl2, StartAction));
    }

    /// <summary>Accepts and starts the mode-2 mission: the accept button, or the briefing's own 5-second close.</summary>
    public void ObjectiveClose3()
    {
        CancelInvoke(nameof(ObjectiveClose3));
        Enable(ControlsPanel);
        Enable(camerarotation);
        mission_accepted = true;
        Disable(ObjectivePanel3);
        Enable(At(mode3Levels, CurrentLvl3));
        StartLevelTimer();
        Time.Scale = 1f;
        FadeOut();
        EnableAll(minicam);
        ModeTwoStartExtras();
        SendLevelEvent(LevelNaming.Level(2, CurrentLvl3, StartAction));
    }

    void ModeTwoStartExtras()
    {
        switch (CurrentLvl3)
        {
            case 0:
                StartStraightRide();
                break;
            case 1 or 8:
                StartRain();
                break;
            case 2:
                RenderSettings.Fog = true;
                break;
            case 3:
                DressLegendHorse();
                break;
            case 5:
                relayRace();
                break;
            case 7:
                DisableAll(minicam);
                Enable(jumpDetector);
                Enable(JumpCounter);
                break;
            case 9:
                HitchCart();
                break;
            case 11:
                EveningDust();
                break;
            case 12:
                Enable(JumpCounter);
                SetText(Jumpcountertxt, "0");
                Enable(jumpDetector);
                Disable(HorseRunBtn);
                DisableAll(minicam);
                SetLight(dirLight, 0.5f);
                break;
            case 14:
                HitchCart();
                Disable(ControlsPanel);
                PlayerCamDisable();
                Invoke(nameof(CutSceneDisableL15), 7f);
                break;
            case 16:
                Disable(carttomatos);
                Enable(cartseed);
                HitchCart();
                break;
            case 19:
                HitchCart();
                Disable(carttomatos);
                Enable(cartbarrel);
                RenderSettings.Skybox = eveningskybox;
                EveningDust();
                break;
        }
    }

    /// <summary>Mode-2 level 0: the stick is held forward by the level and every other control is hidden.</summary>
    void StartStraightRide()
    {
        Disable(ExtraTime);
        Disable(pauseBtn);
        Disable(camerarotation);
        if (!Missing(HorseJumpBtn1)) HorseJumpBtn1!.SceneObject.SetActive(false);
        Disable(joystick1);
        Disable(joystick2);
        Disable(HorseRunBtn);
        if (!Missing(joystick))
        {
            joystick!.IsPressed = true;
            joystick.sensitivityX = 0f;
            joystick.sensitivityY = 0f;
            joystick.AxisValue = new Vector2(0f, 10f);
        }
        if (!Missing(joystick3)) joystick3!.Enabled = false;
    }

    /// <summary>Mode-2 level 3: the legend horse, larger and with its own mane and tail.</summary>
    void DressLegendHorse()
    {
        if (!Missing(cameraRig))
        {
            cameraRig!.Orbits[FreeLookCameraRig.MiddleOrbit] = new CameraOrbit(4f, 6.1f);
            cameraRig.FieldOfView = 50f;
        }
        if (!Missing(Horse)) Horse!.Transform.LocalScale = new Vector3(1.4f);
        SetLight(dirLight, 0.5f);
        var icon = At(minicam, 0);
        if (icon != null) icon.Transform.LocalScale = new Vector3(0.7f);
        if (!Missing(HorseMane))
        {
            HorseMane!.MainTexture = HorseManeLegend;
            HorseMane.Color = Color.White;
        }
        if (!Missing(HorseTail)) HorseTail!.SharedMaterial = HorseTailLegendMat;
        if (!Missing(CutsceneLegendHorse)) CutsceneLegendHorse!.SharedMaterial = LegendMat;
    }

    void EveningDust()
    {
        SetLight(dirLight, 0.5f);
        Enable(dust);
    }

    void StartLevelTimer()
    {
        Enable(timertxt);
        Enable(timerbar);
        SetEnabled(timer, true);
    }

    /// <summary>The short ending of mode-0 levels 0 (graze, then complete) and 5 (the kick completes it).</summary>
    public void Mode1LvlEnd()
    {
        if (!Missing(HorseRB)) HorseRB!.Constraints = RigidbodyConstraints.FreezeAll;
        Disable(ControlsPanel);
        // The end is reached: the clock stops, so it cannot run out during the ending's wait for the graze or kick.
        SetEnabled(timer, false);
        if (CurrentLvl1 == 0)
        {
            Enable(HorseEatBtn1);
            HorsePosition(L1completeSpawnPoint, false);
            SetOrbitAngle(-110f);
            Invoke(nameof(LevelCompleted), 5f);
        }
        else
        {
            HorsePosition(L5completeSpawnPoint, false);
            SetOrbitAngle(100f);
            Enable(HorseKickBtn);
        }
        Disable(At(minicam, 2));
        Disable(Horse);
        if (!Missing(EndingCutSceneHorseAnim))
        {
            EndingCutSceneHorseAnim!.SceneObject.SetActive(true);
            EndingCutSceneHorseAnim.Transform.Detach();
        }
    }

    void SetOrbitAngle(float degrees)
    {
        if (!Missing(cameraRig)) cameraRig!.XAxisValue = degrees;
    }
}
