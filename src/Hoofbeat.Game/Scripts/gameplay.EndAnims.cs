/*
 * Stages the closing scene of a finished level: PlayEndAnim picks it by CurrentLvl2, PlayEndAnim3
 * by CurrentLvl3. Both follow the same path: put the horse and its companions in place, pose them
 * through animator parameters, start a camera, schedule CompletePanelOn with Invoke and record the
 * unlock. Each run must schedule that panel exactly once, since it is what leads the player out of
 * the scene. The small helpers at the end tolerate absent actors, so an incomplete scene loses a
 * pose or a position but still reaches its result panel.
 */
using Hoofbeat.Engine;
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game;

// The end scenes of mode-1 and mode-2 levels, played once their fade has gone to black: the family or the
// companions gather round the ending horse, an ending camera films them and the result panel follows.
public partial class gameplay
{
    /// <summary>The mode-1 end scene; the result panel waits for its camera clip.</summary>
    public void PlayEndAnim()
    {
        Disable(ControlsPanel);
        Disable(Horse);
        // Levels without a case of their own, such as 2 and 4, fall to the default and show only
        // endHorse.
        switch (CurrentLvl2)
        {
            case 0:
                HorsePosition(M1L1EndPos, false);
                Detach(L4femaleHorse);
                DetachAndShow(kid1);
                DetachAndShow(kid2);
                DetachAndShow(endHorse);
                Enable(L4femaleHorse);
                SetActorBool(kid1, AnimatorNames.IsEat, true);
                SetActorBool(kid2, AnimatorNames.IsEat, true);
                SetActorBool(endHorse, AnimatorNames.IsEat, true);
                SetActorBool(L4femaleHorse, AnimatorNames.IsEat, true);
                break;
            case 1:
                DetachAndShow(kid1);
                DetachAndShow(kid2);
                DetachAndShow(endHorse);
                SetActorBool(endHorse, AnimatorNames.Celebrate, true);
                SetActorBool(kid1, AnimatorNames.Celebrate, true);
                SetActorBool(kid2, AnimatorNames.Celebrate, true);
                Enable(L4femaleHorse);
                SetActorBool(L4femaleHorse, AnimatorNames.IsIdle, false);
                break;
            case 3:
                Disable(attackBtnObj);
                EnableAndDisableObj();
                DetachAndShow(kid1);
                DetachAndShow(kid2);
                DetachAndShow(endHorse);
                Enable(L4femaleHorse);
                SetActorBool(L4femaleHorse, AnimatorNames.IsIdle, true);
                break;
            case 5:
                // The guard comes first because reading kid from an absent pickObjects would throw
                // and stop the method before the panel is scheduled.
                if (!Missing(pickObjects)) Disable(pickObjects!.kid);
                DetachAndShow(kid1);
                SetActorBool(kid1, AnimatorNames.Celebrate, true);
                DetachAndShow(endHorse);
                break;
            // The empty case is deliberate in effect: without it level 6 would reach the default
            // and bring out endHorse.
            case 6:
                break;
            case 7:
                Disable(endHorse);
                break;
            case 8:
                DetachAndShow(endHorse);
                PlaceAt(endHorse, level9HPos);
                SetActorBool(endHorse, AnimatorNames.IsEat, true);
                break;
            case 9:
                HorsePosition(mainHPosLvl10, false);
                DetachAndShow(endHorse);
                PlaceAt(endHorse, mainHPosLvl10);
                SetActorBool(endHorse, AnimatorNames.IsEat, true);
                DetachAndShow(kid1);
                DetachAndShow(kid2);
                DetachAndShow(L4femaleHorse);
                // HeadShake is a trigger, not a bool, so SetActorBool can't set it and the
                // animator is fetched here directly.
                if (ActorAnimator(L4femaleHorse) is { } mare) mare.SetTrigger(AnimatorNames.HeadShake);
                break;
            default:
                DetachAndShow(endHorse);
                break;
        }

        var camera = PlayModeOneEndingCamera();
        // The clip's length is the delay, so a 6-second clip opens the panel after 6 seconds. With
        // no camera or no clip the delay is 0 and the panel still opens.
        Invoke(nameof(CompletePanelOn), camera?.Clip?.Length ?? 0f);
        PlayerCamDisable();
        // NextLevelBtn and HomeBtnofComplete read UnlockCurrentLvl2, so it has to be up to date
        // before the result panels can be used.
        UnlockNextLevel();
    }

    /// <summary>Level 1 has an ending camera of its own; every other level plays its clip on the shared one.</summary>
    AnimationPlayer? PlayModeOneEndingCamera()
    {
        if (CurrentLvl2 == 1)
        {
            var camera = At(EndingCutSceneCamera, 5);
            if (camera == null) return null;
            camera.SetActive(true);
            var own = camera.GetComponent<AnimationPlayer>();
            if (own == null)
            {
                // Add returns true only the first time a key goes in, which keeps the warning to
                // one per key.
                if (reportedMissing.Add("EndingCutSceneCamera[5] clip")) Log.Warning("gameplay: EndingCutSceneCamera[5] has no AnimationPlayer");
                return null;
            }
            own.Play();
            return own;
        }
        if (Missing(endingCutSceneCameraMode2)) return null;
        var shared = endingCutSceneCameraMode2!;
        // Without an entry for this level nothing is played, yet the shared player is still
        // returned, and the clip it already holds sets the panel's delay.
        if (At(endingSceneAnim, CurrentLvl2) is { } clip)
        {
            shared.Clip = clip;
            shared.Play();
        }
        return shared;
    }

    /// <summary>The mode-2 end scene at the level's ending point.</summary>
    public void PlayEndAnim3()
    {
        var level = CurrentLvl3;
        Disable(L7cart);
        // Moved with its collider off, so the jump to the ending point trips no zone on the way.
        var body = Horse?.GetComponent<BoxCollider>();
        if (body != null) body.Enabled = false;
        HorsePosition(At(ModeEndingPoint, level), false);
        if (body != null) body.Enabled = true;

        BringOutEndingHorse();
        // Levels 0, 1, 4, 15 and 17 leave both companions out. The others bring out both, and the
        // switch below hides them again where needed: one on level 2, both on 3, 5, 11 and 14. The
        // switch must therefore stay after this step.
        if (level == 1) EndingCutSceneHorseAnim?.SetTrigger(AnimatorNames.HeadShake);
        else if (level is not (0 or 4 or 15 or 17))
        {
            DetachAndShow(Mode3EndHorse1);
            DetachAndShow(Mode3EndHorse2);
        }
        EnableAll(confetti_particle);

        // These four levels choose their own camera and panel delay in the switch below. A level
        // added here needs its own Invoke of CompletePanelOn there, or the result panel never
        // opens; a level with an Invoke there but absent here would schedule it twice.
        if (level is 10 or 13 or 14 or 17) PlayerCamDisable();
        else
        {
            EndingCutSceneHorseAnim?.SetBool(AnimatorNames.Celebrate, true);
            Enable(At(EndingCutSceneCamera, ModeZeroEnding.HorseCamera));
            PlayerCamDisable();
            Invoke(nameof(CompletePanelOn), 3f);
        }

        switch (level)
        {
            case 2:
                Disable(Mode3EndHorse1);
                break;
            case 3 or 5:
                Disable(Mode3EndHorse1);
                Disable(Mode3EndHorse2);
                break;
            case 10:
                Enable(At(EndingCutSceneCamera, 10));
                // The ending horse's parameter is Eat while the companions use IsEat; the two
                // aren't interchangeable.
                EndingCutSceneHorseAnim?.SetBool(AnimatorNames.Eat, true);
                SetActorBool(Mode3EndHorse1, AnimatorNames.IsEat, true);
                SetActorBool(Mode3EndHorse2, AnimatorNames.IsEat, true);
                Invoke(nameof(CompletePanelOn), 5f);
                break;
            case 11:
                Disable(Mode3EndHorse1);
                Disable(Mode3EndHorse2);
                // The team horses take the companions' place. They are detached but not enabled
                // here, so they must already be active to be seen; OnCompletePanelOn hides them
                // later.
                Detach(M3L11H0);
                Detach(M3L11H1);
                Detach(M3L11H2);
                SetActorBool(M3L11H0, AnimatorNames.Celebrate, true);
                SetActorBool(M3L11H1, AnimatorNames.Celebrate, true);
                SetActorBool(M3L11H2, AnimatorNames.Celebrate, true);
                break;
            case 13:
                Enable(At(EndingCutSceneCamera, 11));
                // The longest wait of these endings, 13 seconds; CompletePanelOn adds a FadeOut
                // for this level.
                Invoke(nameof(CompletePanelOn), 13f);
                break;
            case 14:
                Disable(Mode3EndHorse1);
                Disable(Mode3EndHorse2);
                Enable(At(EndingCutSceneCamera, 12));
                Invoke(nameof(CompletePanelOn), 3f);
                break;
            case 17:
                Enable(At(EndingCutSceneCamera, 13));
                Invoke(nameof(CompletePanelOn), 3f);
                break;
        }

        Disable(Horse);
        UnlockNextLevel();
    }

    /// <summary>
    /// The caller's argument text, such as "kid1", is handed on explicitly; otherwise the inner
    /// calls would capture "actor" as the name.
    /// </summary>
    void DetachAndShow(SceneObject? actor, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(actor))] string what = "")
    {
        Detach(actor, what);
        Enable(actor, what);
    }

    /// <summary>
    /// Copies the point's world position and rotation. An absent actor is skipped silently, while
    /// an absent point goes through Missing under the caller's own expression.
    /// </summary>
    void PlaceAt(SceneObject? actor, Transform? point, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(point))] string what = "")
    {
        if (actor == null || Missing(point, what)) return;
        actor.Transform.SetPositionAndRotation(point!.Position, point.Rotation);
    }

    /// <summary>The animator of an end actor, on the actor or below it.</summary>
    Animator? ActorAnimator(SceneObject? actor, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(actor))] string what = "")
    {
        if (actor == null) return null;
        // The actor's own animator wins; otherwise its children are searched, inactive ones
        // included.
        var animator = actor.GetComponent<Animator>() ?? actor.GetComponentInChildren<Animator>(true);
        if (animator == null && reportedMissing.Add(what + " animator")) Log.Warning($"gameplay: {what} has no Animator; its ending pose is skipped");
        return animator;
    }

    /// <summary>
    /// Without an actor or animator this does nothing, so callers needn't check first.
    /// </summary>
    void SetActorBool(SceneObject? actor, string parameter, bool value, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(actor))] string what = "") =>
        ActorAnimator(actor, what)?.SetBool(parameter, value);
}
