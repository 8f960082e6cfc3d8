using System.Collections;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

// Cut-scenes around the riding: fades, the riding camera, the intros of mode-0 levels and hurdle level 4, the
// typed instruction of the coin mission, and the ends of the mode-2 stage cut-scenes.
public partial class gameplay
{
    /// <summary>Clips of <see cref="Fade"/>: "fadein" goes to black, "fadeout" comes back from it.</summary>
    public const string FadeInClip = "fadein", FadeOutClip = "fadeout";

    /// <summary>The coin mission's instruction, typed one character at a time.</summary>
    public const string CoinMissionText = "COLLECT 15 COINS TO COMPLETE THE MISSION";

    /// <summary>Scaled seconds per typed character.</summary>
    public const float TypingDelay = 0.1f;

    public void FadeOut() => PlayClip(Fade, FadeOutClip);

    public void FadeIn() => PlayClip(Fade, FadeInClip);

    public void PlayerCamDisable() => Disable(playerCam);

    /// <summary>Hands the riding view back after a mode-0 intro: the horse stands at the level's spawn point.</summary>
    public void PlayerCamEnable()
    {
        Enable(camerarotation);
        Enable(ControlsPanel);
        ResetJoystick();
        Enable(playerCam);
        HorsePosition(playHurdleLevel ? At(mode1SpawnPointHurdleLevels, Hurdle) : At(mode1SpawnPoint, CurrentLvl1), false);
        if (CurrentLvl1 == 2) Enable(L3AIHorse);
        if (CurrentLvl1 is 2 or 4)
        {
            Disable(StartCutSceneLvl3);
            Disable(StartCutSceneLvl5);
        }
    }

    /// <summary>Mode-0 level 8: entries 0 and 1 of <see cref="L9Obj"/> are the starting-grid intro, 2 and 3 the race.</summary>
    public void Level9(bool enable)
    {
        SetOn(At(L9Obj, 0), enable);
        SetOn(At(L9Obj, 1), enable);
        SetOn(At(L9Obj, 2), !enable);
        SetOn(At(L9Obj, 3), !enable);
    }

    /// <summary>The race of mode-0 level 8 begins: the rivals run, the horse call repeats and the run button blinks.</summary>
    public void Lvl9CutSceneDisable()
    {
        Level9(false);
        StartHorseCall();
        HorseAnimal.runBtnPressed = false;
        if (!Missing(HorseRunBtn) && HorseRunBtn!.GetComponent<AnimationPlayer>() is { } blink) blink.Enabled = true;
    }

    /// <summary>The fifth coin of the coin mission: the guided part ends and steering comes back.</summary>
    public void Level10()
    {
        Prefs.SetInt(ProgressKeys.Tutorial, 1);
        Enable(camerarotation);
        ResetJoystick();
        Disable(jumpTut);
        Disable(joystickTut);
    }

    /// <summary>Types the coin mission's instruction, then shows the stick hint with forward-only input.</summary>
    public IEnumerator TypeText()
    {
        HorseAnim?.SetInteger(AnimatorNames.State, 0);
        Enable(Lvl10Panel);
        SetText(Level10Text, "");
        if (!Missing(TypingSound)) TypingSound!.Play();
        for (var i = 1; i <= CoinMissionText.Length; i++)
        {
            SetText(Level10Text, CoinMissionText[..i]);
            yield return new WaitSeconds(TypingDelay);
        }
        TypingSound?.Stop();
        yield return new WaitSeconds(0.5f);
        Disable(Lvl10Panel);
        Enable(joystickTut);
        if (MobileJoystick.instance is { } stick)
        {
            stick.sensitivityX = 0f;
            stick.sensitivityY = 0.5f;
        }
    }

    /// <summary>The intro of hurdle level 4: a double-speed fade played twice, then the course opens.</summary>
    public IEnumerator afterCutscene()
    {
        SetFadeOutSpeed(2f);
        yield return new WaitSeconds(2.5f);
        FadeOut();
        yield return new WaitSeconds(1.7f);
        Fade?.Stop(FadeOutClip);
        FadeOut();
        yield return new WaitSeconds(3.8f);
        Enable(ControlsPanel);
        // The caption says "GO!" as the gate opens and takes itself away a second later.
        if (Level5HurdleCounter?.GetComponent<Hoofbeat.Game.Content.Level.RaceCountdown>() is { } count) count.Go();
        else Disable(Level5HurdleCounter);
        Disable(Level5HurdleDisable);
        Enable(Level5HurdleEnable);
        SetFadeOutSpeed(1f);
    }

    void SetFadeOutSpeed(float speed)
    {
        if (Missing(Fade)) return;
        if (Fade![FadeOutClip] is { } clip) clip.Speed = speed;
        else if (reportedMissing.Add("Fade clip fadeout")) Log.Warning("gameplay: Fade has no clip \"fadeout\"; its speed is left alone");
    }

    /// <summary>Turns the riding camera by <paramref name="amount"/> degrees over <paramref name="duration"/> scaled
    /// seconds (a "TurnHorse" zone of a forward-only ride).</summary>
    public IEnumerator CameraSetM3(float amount, float duration)
    {
        if (Missing(cameraRig)) yield break;
        var rig = cameraRig!;
        var start = rig.XAxisValue;
        var target = start + amount;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.Delta;
            rig.XAxisValue = start + (target - start) * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return null;
        }
        rig.XAxisValue = target;
    }

    /// <summary>The end of mode-2 level 14's intro: the cart has lost its tomatoes.</summary>
    public void CutSceneDisableL15()
    {
        EnableControls();
        Disable(M3L15startCutscene);
        Enable(M3L15startCutscene1);
        Disable(carttomatos);
    }

    /// <summary>The end of mode-2 level 9's stage cut-scene.</summary>
    public void CutSceneDisableL10()
    {
        Enable(Horse);
        HorseAnim?.SetInteger(AnimatorNames.State, 1);
        if (!Missing(cameraRig)) cameraRig!.XAxisValue = 180f;
        Disable(M3L10Cutecene);
        EnableControls();
        joystick?.SetAxis(Vector2.Zero);
    }

    /// <summary>The end of mode-2 level 11's stage cut-scene: the team ride goes forward only, the camera fixed.</summary>
    public void CutSceneDisable()
    {
        var stick = MobileJoystick.instance;
        if (stick != null) stick.sensitivityY = 0.5f;
        Disable(T4);
        Disable(M3insidetrack);
        Enable(Horse);
        HorseAnim?.SetInteger(AnimatorNames.State, 1);
        Disable(M3Cutecene);
        EnableControls();
        if (stick != null) stick.sensitivityX = 0f;
        if (DragCamera() is { } drag) drag.CamDrag(false);
        Disable(camerarotation);
        joystick?.SetAxis(Vector2.Zero);
        training();
        SetTeamBool(AnimatorNames.Idle, true);
        SetFieldOfView(60f);
    }

    /// <summary>The touch-drag switch of the camera rig.</summary>
    MobileFreeLookCamera? DragCamera()
    {
        if (cameraRig?.SceneObject.GetComponent<MobileFreeLookCamera>() is { } own) return own;
        var any = SceneObject.FindObjectOfType<MobileFreeLookCamera>(true);
        if (any == null && reportedMissing.Add(nameof(MobileFreeLookCamera)))
            Log.Warning("gameplay: no MobileFreeLookCamera for the camera rig; the drag stays as it is");
        return any;
    }

    /// <summary>The skip button of a start cut-scene.</summary>
    public void SkipStartCutScene()
    {
        CancelInvoke(nameof(EnableControls));
        Disable(skipBtnObj);
        EnableControls();
    }

    public void SkipButtonOn()
    {
        Disable(At(EndingCutSceneCamera, ModeZeroEnding.RidingCamera));
        Enable(skipBtnObj);
    }
}
