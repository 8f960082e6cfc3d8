using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game;

// Handing control to the player and taking it away, the level's action buttons (jump aids, attack, first aid),
// the team horses of mode-2 level 11, the relay coats, the riders of the survival level and the level's sounds.
public partial class gameplay
{
    /// <summary>Seconds the attack collider stays out, and the attack button stays off.</summary>
    public const float AttackSeconds = 1f;

    /// <summary>How far forward the stick must be pushed for the team horses to ride on.</summary>
    public const float TeamWalkThreshold = 0.38f;

    /// <summary>Seconds between horse calls in the race and the coin mission.</summary>
    public const float HorseCallPeriod = 10f;

    // ---- control hand-over --------------------------------------------------------------------

    /// <summary>The end of a start cut-scene: the riding view, the clock, the minimap and the controls come back.</summary>
    public void EnableControls()
    {
        ResetJoystick();
        Disable(skipBtnObj);
        FadeOut();
        if (At(startCutScene, CurrentLvl2) is { } intro) intro.SceneObject.SetActive(false);
        Enable(timertxt);
        Enable(timerbar);
        if (!Missing(HorseRB)) HorseRB!.Constraints = RigidbodyConstraints.FreezeRotation;
        SetEnabled(timer, true);
        EnableAll(minicam);
        Enable(ControlsPanel);
        if (!(modeSelected == 2 && CurrentLvl3 == 11)) Enable(camerarotation);
        Enable(At(EndingCutSceneCamera, ModeZeroEnding.RidingCamera));
    }

    /// <summary>Stops the horse where it stands: with <paramref name="restrict"/> the stick freezes and the controls
    /// go; without it the controls come back.</summary>
    public void HorseStop(bool restrict)
    {
        if (!restrict)
        {
            ResetJoystick();
            Enable(ControlsPanel);
            return;
        }
        ReleaseJoystick();
        if (!Missing(HorseScript))
        {
            HorseScript!.SetState(0);
            HorseScript.ResetState();
        }
        Disable(ControlsPanel);
    }

    /// <summary>A zone's end of the ride: the stick goes dead, the controls leave a moment later.</summary>
    public void HorseStopEnd()
    {
        joystick?.SetAxis(Vector2.Zero);
        FreezeStick();
        Invoke(nameof(ControlDisable), 0.1f);
    }

    public void ControlDisable() => Disable(ControlsPanel);

    /// <summary>Holds the horse for 2 s, then gives the stick back.</summary>
    public void VelocityZero()
    {
        FreezeStick();
        Invoke(nameof(ResetJoystick), 2f);
        HorseAnim?.SetInteger(AnimatorNames.State, 0);
    }

    /// <summary>Both stick sensitivities 0: the stick can no longer move the horse.</summary>
    void FreezeStick()
    {
        if (MobileJoystick.instance is not { } stick) return;
        stick.sensitivityX = 0f;
        stick.sensitivityY = 0f;
    }

    // ---- jump aids ----------------------------------------------------------------------------

    /// <summary>The joystick stop of the first ride: the jump button will also dismiss the jump hint.</summary>
    public void M1L1JumpBtn1()
    {
        if (Missing(HorseJumpBtn)) return;
        if (HorseJumpBtn!.GetComponent<Button>() is { } button) button.OnClick.AddListener(M1L1JumpBtn);
        else if (reportedMissing.Add("HorseJumpBtn button")) Log.Warning("gameplay: HorseJumpBtn has no Button; the jump hint stays");
    }

    public void M1L1JumpBtn() => Disable(jumpTut);

    /// <summary>The tutorial jump button: it ends a tutorial stop and dismisses the jump hint.</summary>
    public void M3L1()
    {
        if (Time.Scale < 0.1f) Time.Scale = 1f;
        if (modeSelected == 2)
        {
            if (CurrentLvl3 == 11) Disable(jumpTut);
            else if (CurrentLvl3 == 0)
            {
                Time.Scale = 1f;
                if (!Missing(HorseJumpBtn1)) HorseJumpBtn1!.SceneObject.SetActive(false);
                Disable(jumpTut);
            }
            return;
        }
        if (playHurdleLevel && Hurdle == 0 && modeSelected == 0)
        {
            // The village street's jump stop took the pause button away; without it Esc would do nothing while the
            // clock runs on, so the jump that ends the stop gives it back.
            Disable(jumpTut);
            Enable(pauseBtn);
        }
        if (modeSelected == 0 && CurrentLvl1 == 0 && !playHurdleLevel)
        {
            // The jump the stop asked for is done: its prompt goes, and the plain jump button (under the stop's) takes
            // the jump key from here on.
            Disable(jumpTut);
            if (!Missing(HorseJumpBtn1)) HorseJumpBtn1!.SceneObject.SetActive(false);
            Enable(pauseBtn);
        }
    }

    // ---- team horses of mode-2 level 11 -----------------------------------------------------------

    public void M3L12JumpBtn()
    {
        SetTeamBool(AnimatorNames.Jump, true);
        Invoke(nameof(jumpdisable), 0.5f);
    }

    public void jumpdisable() => SetTeamBool(AnimatorNames.Jump, false);

    /// <summary>The team rides on while the stick is pushed forward enough and stands otherwise; they are told only on a change.</summary>
    public void training()
    {
        if (MobileJoystick.instance is not { } stick) return;
        var forward = stick.AxisValue.Y;
        if (forward <= TeamWalkThreshold && Idle)
        {
            Idle = false;
            SetTeamBool(AnimatorNames.Idle, true);
        }
        else if (forward > TeamWalkThreshold && !Idle)
        {
            Idle = true;
            SetTeamBool(AnimatorNames.Idle, false);
        }
    }

    void SetTeamBool(string parameter, bool value)
    {
        M3L12H0?.SetBool(parameter, value);
        M3L12H1?.SetBool(parameter, value);
        M3L12H2?.SetBool(parameter, value);
    }

    // ---- attack and first aid -----------------------------------------------------------------------

    /// <summary>The attack button: the attack collider is out for a second and the button waits for it.</summary>
    public void Attack()
    {
        HorseAnim?.SetInteger(AnimatorNames.State, 11);
        SetAttackButton(false);
        Enable(attackCollider);
        Invoke(nameof(AttackFalse), AttackSeconds);
    }

    public void AttackFalse()
    {
        Disable(attackCollider);
        Disable(attackTut);
        isAttackOnce = false;
        HorseAnim?.SetInteger(AnimatorNames.State, 1);
        SetAttackButton(true);
    }

    void SetAttackButton(bool on)
    {
        if (Missing(attackBtnObj)) return;
        if (attackBtnObj!.GetComponent<Button>() is { } button) button.Enabled = on;
        else if (reportedMissing.Add("attackBtnObj button")) Log.Warning("gameplay: attackBtnObj has no Button");
    }

    /// <summary>The first-aid button of the herb mission, also bound to the eat and kick buttons of mode-0 endings.</summary>
    public void Aid() => LevelCompleted();

    // ---- relay and riders -------------------------------------------------------------------------

    /// <summary>Coats of the relay horses of mode-2 level 5, each one different from the player's next coat.</summary>
    public void relayRace()
    {
        SetCoat(Mode3L6H0, currentHorse);
        SetCoat(Mode3L6H1, currentHorse + 1);
        SetCoat(Mode3L6H2, currentHorse + 1);
        SetCoat(Mode3L6H3, currentHorse + 2);
    }

    /// <summary>A relay change: the player's horse takes the coat of the horse it changed onto.</summary>
    public void RelayRace(bool num)
    {
        if (!Missing(horsechngeParticle)) horsechngeParticle!.Play();
        SetCoat(PlayerHorseRender, currentHorse + (num ? 1 : 2));
    }

    void SetCoat(MeshRenderer? horse, int coat, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(horse))] string what = "")
    {
        if (Missing(horse, what)) return;
        var material = At(horse_materials, ((coat % 4) + 4) % 4);
        if (material == null) return;
        var old = horse!.SharedMaterial;
        horse.SharedMaterial = material;
        // Our horses are drawn in parts that wear one coat: the neck, head and legs under the body change with it.
        if (old == null || ReferenceEquals(old, material)) return;
        foreach (var part in horse.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (ReferenceEquals(part.SharedMaterial, old)) part.SharedMaterial = material;
    }

    public void RiderOn()
    {
        Enable(Horse1Rider);
        Enable(Horse2Rider);
    }

    // ---- sounds -----------------------------------------------------------------------------------

    public void PlayClickSound() => Play(ClickSound);

    /// <summary>The horse call of the race and the coin mission.</summary>
    public void PlaySound() => Play(horsesound);

    /// <summary>Starts the repeating horse call; a call already running is replaced, never doubled.</summary>
    void StartHorseCall()
    {
        CancelInvoke(nameof(PlaySound));
        InvokeRepeating(nameof(PlaySound), 0f, HorseCallPeriod);
    }
}
