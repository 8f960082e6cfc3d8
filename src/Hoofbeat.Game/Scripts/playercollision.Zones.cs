using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Player;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

public partial class playercollision
{
    static int Mode => MainMenu.selectedMode;
    bool FirstRideLevel => Mode == 0 && CurrentLvl1 == 0 && !gameplay.playHurdleLevel;

    /// <summary>The player horse's body entered: the zone's own tag picks the effect.</summary>
    void HorseEntered(Collider other)
    {
        var g = Level;
        switch (Tag)
        {
            case "CageZero":
                ApplyLists();
                g?.HorseStopEnd();
                break;
            case "missionstart2":
                Prefs.SetInt(ProgressKeys.SelectedLevel2, i);
                g?.Mode2ObjDisplay();
                g?.StartRoutine(nameof(gameplay.Mode2ObjAcceptParticle));
                Time.Scale = 0f;
                break;
            case "missionstart1":
                Prefs.SetInt(ProgressKeys.SelectedLevel, i);
                g?.Mode1ObjDisplay();
                g?.StartRoutine(nameof(gameplay.Mode1ObjAcceptParticle));
                Time.Scale = 0f;
                break;
            case "missionend":
                MissionEnd(other, g);
                break;
            case "BrokenCage":
                if (isOnce) break;
                isOnce = true;
                AssignDisableObjects();
                g?.LevelCompleted();
                break;
            case "tutorial":
                TutorialStop(g);
                break;
            case "freegift":
                ApplyLists();
                g?.FreeGiftPanelOpen();
                break;
            case "onboardJump":
                OnboardJump(g);
                break;
            case "Booster":
                if (g != null)
                {
                    PlayerHorse(g)?.HorseRunningBtn(true);
                    if (g.HorseRunBtn1 != null) g.HorseRunBtn1.Enabled = false;
                    // The booster's gallop is free: a run button held into it stops draining, so a gauge running
                    // dry cannot cut the booster short.
                    g.horseStaminaScript?.OnPointerUp();
                }
                Invoke(nameof(BoosterDisable), 4f);
                ApplyLists();
                break;
            case "relayrace":
                ApplyLists();
                g?.RelayRace(i == 0);
                break;
            case "Cage":
                if (isOnce) break;
                isOnce = true;
                g?.attackTut?.SetActive(true);
                break;
            case "checkpoint":
                Transform.Parent?.SceneObject.SetActive(false);
                break;
            case "Mud":
            case "MudExit":
                ApplyEnableList();
                HideAfterThisStep();
                break;
            case "enablee":
                ApplyLists();
                if (Mode == 2 && CurrentLvl3 is 9 or 11 or 14 or 15) g?.DirChangebtwLvl();
                break;
            case "TurnHorse":
                num++;
                // The fourth turn of a level is the big one.
                if (g != null) g.StartRoutine(num == 4 ? g.CameraSetM3(-45, 4) : g.CameraSetM3(-5, 2));
                Hide();
                break;
            case "ObjectEnable":
                SetAll(gameObjectEnable, true);
                break;
        }
    }

    void MissionEnd(Collider other, gameplay? g)
    {
        switch (Mode)
        {
            case 2:
                // The lists follow a second later, after this zone has switched itself off.
                Invoke(nameof(Mode3), 1f);
                FreezeHorse(other);
                g?.LevelCompleted();
                break;
            case 1:
                ApplyLists();
                FreezeHorse(other);
                g?.LevelCompleted();
                break;
            case 0:
                ApplyLists();
                // Mode-0 levels 0 and 5 end with a scripted action instead of finishing here.
                if (CurrentLvl1 is not (0 or 5) || gameplay.playHurdleLevel) g?.LevelCompleted();
                else g?.Mode1LvlEnd();
                break;
            default:
                return;
        }
        HideAfterThisStep();
    }

    void FreezeHorse(Collider other)
    {
        rb = other.AttachedRigidbody;
        if (rb != null) rb.Constraints = RigidbodyConstraints.FreezePosition;
        else log.Missing(this, "the entering horse's rigid body");
    }

    /// <summary>The first ride's three stops; each performs the first step whose key is still 0.</summary>
    void TutorialStop(gameplay? g)
    {
        if (Prefs.GetInt(ProgressKeys.Tutorial) != 0) return;
        Hide();
        if (Prefs.GetInt(ProgressKeys.JoyDemo) == 0)
        {
            Time.Scale = 0f;
            Prefs.SetInt(ProgressKeys.JoyDemo, 1);
            g?.M1L1JumpBtn1();
            Send("DemoJoyStickClicked");
        }
        else if (Prefs.GetInt(ProgressKeys.RunDemo) == 0)
        {
            Time.Scale = 0f;
            Prefs.SetInt(ProgressKeys.RunDemo, 1);
            Send("DemoSpeedClicked");
        }
        else if (Prefs.GetInt(ProgressKeys.JumpDemo) == 0)
        {
            // The jump step does not pause: the jump itself is the next thing asked for.
            Prefs.SetInt(ProgressKeys.JumpDemo, 1);
            SetAll(gameObjectEnable, true);
            Prefs.SetInt(ProgressKeys.Tutorial, 1);
            Send("DemoJumpClicked");
        }
        else Time.Scale = 0f;
        ApplyLists();
    }

    void OnboardJump(gameplay? g)
    {
        if (CurrentLvl3 == 11)
        {
            g?.jumpTut?.SetActive(true);
            SceneObject.Tag = "Untagged";
            return;
        }
        // The first ride keeps its pause button through the jump stop: Esc must always reach the pause panel there.
        if (!FirstRideLevel) g?.pauseBtn?.SetActive(false);
        g?.HorseJumpBtn1?.SceneObject.SetActive(true);
        ApplyEnableList();
        Time.Scale = 0f;
        Hide();
    }

    /// <summary>The horse's pick-up collider entered a pick, drop or eat spot.</summary>
    void PickEntered()
    {
        if (Level is not { } g) return;
        switch (Tag)
        {
            case "PickUpObject":
                AssignEnableObjects();
                AssignDisableObjects();
                g.PickBtnEnable();
                g.objPicked = SceneObject;
                g.pickBtnObj?.SetActive(true);
                g.L8PosChange = L8PosChange;
                break;
            case "DropObject" when CurrentLvl2 is 5 or 7:
                ApplyLists();
                g.DropObject();
                break;
            case "DropObject":
                AssignEnableObjects();
                AssignDisableObjects();
                g.objPicked = SceneObject;
                g.DropObject();
                break;
            case "Eat":
                AssignEnableObjects();
                AssignDisableObjects();
                g.PickBtnEnable();
                g.objPicked = SceneObject;
                g.HorseEatBtn?.SetActive(true);
                break;
        }
    }

    void AIHorseEntered()
    {
        if (Mode == 2 && (CurrentLvl3 == 18 || (CurrentLvl3 == 5 && Tag != TAG_AIhorse))) return;
        ApplyLists();
    }

    /// <summary>An AI horse reached a jump mark: it jumps in the levels whose AI horses race over hurdles.</summary>
    void JumpMarkReached()
    {
        if (Tag != TAG_AIhorse) return;
        var jumps = gameplay.playHurdleLevel
            ? gameplay.currentLevelMode1HudleLevels is 1 or 4
            : CurrentLvl3 is 7 or 12 or 13 or 18;
        if (!jumps) return;
        SetJumpParameter(true);
        Invoke(nameof(TriggerDisable), 0.5f);
    }

    /// <summary>The player's jump collider cleared a hurdle; the detector comes back after 2 s to count again.</summary>
    void HurdlePassed(SceneObject detector)
    {
        if (Tag != TAG_jump || !gameplay.playHurdleLevel || Level is not { } g) return;
        coins_counter++;
        PlayCollectSound(g);
        PlayJumpAnim(g);
        if (gameplay.currentLevelMode1HudleLevels == 2)
        {
            ShowCounter(g, OfFour[coins_counter]);
            if (coins_counter == 4) Invoke(nameof(LvlCompleted), 2f);
        }
        else ShowCounter(g, Count(coins_counter));
        detector.SetActive(false);
        jumpDetector = detector;
        hiddenDetectors.Enqueue(detector);
        Invoke(nameof(JumpDetectorEnable), 2f);
    }

    void CoinReached(SceneObject coin)
    {
        if (Tag == TAG_jump && Level is { } g)
        {
            if (CurrentLvl3 == 12)
            {
                coins_counter++;
                PlayCollectSound(g);
                ShowCounter(g, Count(coins_counter));
                PlayJumpAnim(g);
                // Only the latest coin comes back; one taken within the second before stays hidden.
                jump = coin;
                coin.SetActive(false);
                Invoke(nameof(EnableJump), 1f);
            }
            else if (CurrentLvl3 == 7)
            {
                coins_counter++;
                PlayCollectSound(g);
                ShowCounter(g, OfThree[coins_counter]);
                PlayJumpAnim(g);
                if (coins_counter == 3) Invoke(nameof(LvlCompleted), 2f);
                coin.SetActive(false);
            }
        }
        if (Tag == TAG_AIhorseCoin) AICoinTaken(coin);
    }

    void AICoinTaken(SceneObject coin)
    {
        coin.SetActive(false);
        if (Level?.CoinPS is not { } template)
        {
            log.Missing(this, "gameplay.CoinPS");
            return;
        }
        coinEffect = CoinBurst.Spawn(template, coin.Transform.Position, coin.Transform.Rotation);
        Invoke(nameof(disableEffect), 1f);
    }

    /// <summary>The player's attack touched a cage: one press counts once over all cages; the second counted hit opens it.</summary>
    void AttackHit()
    {
        if (Tag != "Cage" || Level is not { } g) return;
        if (!g.isAttackOnce)
        {
            g.isAttackOnce = true;
            attackCount++;
        }
        if (attackCount >= 2) ApplyLists();
    }

    static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    // The counters out of a goal ("2/4"), made once: each hurdle or coin then shows a string that exists already.
    static readonly CountedTexts OfFour = Counter("/4"), OfThree = Counter("/3");

    static CountedTexts Counter(string goal)
    {
        var texts = new CountedTexts(n => Count(n) + goal);
        texts.Prepare(15);
        return texts;
    }
}
