using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game;

// The endings that follow a completed level: the mode-0 ending with its camera cuts, celebration and confetti,
// the hurdle ending, and the fades that lead into the mode-1 and mode-2 endings.
public partial class gameplay
{
    /// <summary>The mode-0 ending, from the level's ending shot to the hurdle offer or the reward summary.</summary>
    public IEnumerator EndCutScene()
    {
        var level = CurrentLvl1;
        var cam = ModeZeroEnding.Camera(level);
        if (level == 6) HorsePosition(L7endpoint, false);
        if (level == 8) Disable(Riderincutscene);

        Disable(At(EndingCutSceneCamera, ModeZeroEnding.RidingCamera));
        Enable(At(EndingCutSceneCamera, cam));
        BringOutEndingHorse();

        var cutBack = false;
        switch (level)
        {
            case 0:
                Disable(HorseEatBtn1);
                EndingCutSceneHorseAnim?.SetBool(AnimatorNames.Eat, true);
                yield return new WaitSeconds(3f);
                FadeIn();
                yield return new WaitSeconds(1f);
                FadeOut();
                break;
            case 3:
                Detach(L4femaleHorse);
                Enable(hearts);
                break;
            case 4:
                yield return new WaitSeconds(4f);
                Disable(At(EndingCutSceneCamera, cam));
                Enable(At(EndingCutSceneCamera, ModeZeroEnding.HorseCamera));
                break;
            case 5:
                Disable(HorseKickBtn);
                Enable(Level6EndingHorse);
                ShowEndingHorse(true);
                yield return new WaitSeconds(9f);
                Enable(RabbitRuning);
                Disable(RabbitEat);
                yield return new WaitSeconds(5f);
                FadeIn();
                yield return new WaitSeconds(1f);
                FadeOut();
                cam = ModeZeroEnding.HorseCamera;
                Disable(At(EndingCutSceneCamera, 2));
                ShowHorseCameraWithItsClip();
                ShowEndingHorse(true);
                break;
            case 6:
                ShowEndingHorse(false);
                yield return new WaitSeconds(4.5f);
                FadeIn();
                yield return new WaitSeconds(1f);
                cutBack = true;
                break;
            case 7:
                ShowEndingHorse(false);
                yield return new WaitSeconds(4f);
                FadeIn();
                yield return new WaitSeconds(1f);
                Disable(Level8EndingHorse);
                cutBack = true;
                break;
        }

        if (cutBack)
        {
            FadeOut();
            Disable(At(EndingCutSceneCamera, cam));
            cam = ModeZeroEnding.HorseCamera;
            ShowHorseCameraWithItsClip();
            ShowEndingHorse(true);
        }

        EndingCutSceneHorseAnim?.SetBool(AnimatorNames.Celebrate, true);
        EnableAll(confetti_particle);
        var hold = ModeZeroEnding.CelebrateSeconds(level);
        if (hold > 0f) yield return new WaitSeconds(hold);

        FinishModeZeroEnding(level);
    }

    void FinishModeZeroEnding(int level)
    {
        if (level == 6)
        {
            thundersfx?.Stop();
            rainsfx?.Stop();
        }

        var offered = OfferHurdleLevel(level);
        if (offered) Enable(choicePanel);
        else
        {
            Enable(PreCompletePanel);
            CommonAnalytics("PreReward");
        }

        ShowEndingHorse(false);
        Disable(L4femaleHorse);
        DisableAll(DisableGo);
        UnlockNextLevel();

        ShowInterstitialAd();
        if (!offered) ShowLargeBanner();
    }

    /// <summary>The ending of every hurdle level: the ending horse on the horse camera, the panel 3 s later.</summary>
    public void HurdleCutScene()
    {
        Enable(At(EndingCutSceneCamera, ModeZeroEnding.HorseCamera));
        BringOutEndingHorse();
        Invoke(nameof(CompletePanelOn), 3f);
    }

    /// <summary>The mode-1 ending starts behind a fade; level 5 cuts straight to it.</summary>
    public void EndCutSceneMode2()
    {
        if (CurrentLvl2 == 5)
        {
            Disable(Horse);
            FadeOut();
            PlayEndAnim();
            return;
        }
        if (CurrentLvl2 == 9)
        {
            Disable(attackBtnObj);
            SetEnabled(HorseScript, false);
        }
        FadeIn();
        Invoke(nameof(FadeOut), 1f);
        Invoke(nameof(PlayEndAnim), 1f);
    }

    /// <summary>The mode-2 ending starts behind a fade.</summary>
    public void EndCutSceneMode3()
    {
        FadeIn();
        Invoke(nameof(FadeOut), 1f);
        Invoke(nameof(PlayEndAnim3), 1f);
    }

    /// <summary>The ending horse leaves the player's horse (which is hidden at completion), shows and animates.</summary>
    void BringOutEndingHorse()
    {
        if (Missing(EndingCutSceneHorseAnim)) return;
        var horse = EndingCutSceneHorseAnim!;
        horse.Transform.Detach();
        horse.SceneObject.SetActive(true);
        horse.Enabled = true;
    }

    void ShowEndingHorse(bool show)
    {
        if (!Missing(EndingCutSceneHorseAnim)) EndingCutSceneHorseAnim!.SceneObject.SetActive(show);
    }

    /// <summary>The camera that travels with the ending horse, with its orbit clip from the start.</summary>
    void ShowHorseCameraWithItsClip()
    {
        var camera = At(EndingCutSceneCamera, ModeZeroEnding.HorseCamera);
        if (camera == null) return;
        camera.SetActive(true);
        if (camera.GetComponent<AnimationPlayer>() is { } orbit) orbit.Play();
        else if (reportedMissing.Add("EndingCutSceneCamera[0] clip"))
            Log.Warning("gameplay: EndingCutSceneCamera[0] has no AnimationPlayer; the cut back holds still");
    }
}
