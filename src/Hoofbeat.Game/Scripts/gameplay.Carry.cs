using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

// Carry, eat and pick-up errands of mode 1 (by the stored mode-1 level), and the stage changes inside mode-2
// levels. A spot the horse enters stops it and queues its lists; the action's end frees the horse, applies the
// lists, shows or hides the load, moves the horse on and fades back in.
public partial class gameplay
{
    /// <summary>Scaled seconds a pick-up, drop or eat animation plays before its end runs.</summary>
    public const float ActionSeconds = 1f;

    /// <summary>Scaled seconds after a delivery before the drop spot's lists apply.</summary>
    public const float DeliveredListsDelay = 1.5f;

    /// <summary>Scaled seconds a mode-2 stage cut-scene runs before control comes back.</summary>
    public const float StageCutSceneSeconds = 7f;

    /// <summary>Bool on the player horse: a load is carried.</summary>
    public const string IsPickParameter = "IsPick";

    // Values of the horse's "State" used by the errands.
    const int StateStand = 0, StateWalkOn = 1, StatePick = 12, StateEat = 13;

    // ---- spots and buttons ----------------------------------------------------------------------

    /// <summary>A pick-up or eat spot was entered: the horse stands frozen and the controls go.</summary>
    public void PickBtnEnable()
    {
        SetHorseState(StateStand);
        SetConstraints(RigidbodyConstraints.FreezeAll);
        SetEnabled(HorseScript, false);
        HorseStop(true);
    }

    /// <summary>The pick button.</summary>
    public void PickObject()
    {
        Disable(pickBtnObj);
        SetHorseState(StatePick);
        PointMinimapAtQueue();
        Invoke(nameof(PickObjectFalse), ActionSeconds);
    }

    public void PickObjectFalse()
    {
        FreeHorse();
        switch (CurrentLvl2)
        {
            case 0: EnableMushroom(); break;
            case 2: EnableHay(); break;
            case 5:
                EnableKidHorse();
                L6Direction();
                break;
            case 7: EnableWood(); break;
            case 8: EnableHerb(); break;
        }
        Disable(objPicked);
        HorseAnim?.SetBool(IsPickParameter, true);
        L8Direc();
    }

    /// <summary>The eat button.</summary>
    public void Eat()
    {
        SetHorseState(StateEat);
        Disable(HorseEatBtn);
        Invoke(nameof(EatFalse), ActionSeconds);
        PointMinimapAtQueue();
    }

    public void EatFalse()
    {
        FreeHorse();
        Disable(objPicked);
        SetHorseState(StateWalkOn);
    }

    /// <summary>A drop spot was entered: the horse stops and plays the drop, except in the foal level, which ends at once.</summary>
    public void DropObject()
    {
        HorseStop(true);
        Disable(dropBtnObj);
        if (CurrentLvl2 == 5)
        {
            DropObjectFalse();
            return;
        }
        SetHorseState(StatePick);
        Invoke(nameof(DropObjectFalse), ActionSeconds);
        if (CurrentLvl2 is 0 or 1) Invoke(nameof(FadeIn), 0.5f);
        else if (CurrentLvl2 == 7)
        {
            HorseStop(false);
            woodCounter++;
            if (woodCounter >= 1) Invoke(nameof(FadeIn), 1f);
        }
    }

    public void DropObjectFalse()
    {
        switch (CurrentLvl2)
        {
            case 0:
                DisableMushroom();
                Invoke(nameof(EnableAndDisableObj), DeliveredListsDelay);
                LevelCompleted();
                break;
            case 2:
                DisableHay();
                Invoke(nameof(EnableAndDisableObj), DeliveredListsDelay);
                LevelCompleted();
                break;
            case 5:
                LevelCompleted();
                break;
            case 7:
                DisableWood();
                EnableAndDisableObj();
                if (woodCounter >= 1) LevelCompleted();
                break;
            case 8:
                // The herb is delivered but the level waits for the first-aid button, the horse held where it is.
                HorseStopEnd();
                DisableHerb();
                Invoke(nameof(EnableAndDisableObj), DeliveredListsDelay);
                Enable(aidBtnObject);
                rb = HorseRB;
                if (!Missing(rb))
                {
                    rb!.Constraints = RigidbodyConstraints.FreezePosition;
                    rb.IsKinematic = true;
                }
                break;
        }
        Disable(objPicked);
        if (CurrentLvl2 == 8)
        {
            SetHorseState(StateStand);
            SetEnabled(HorseScript, false);
        }
        else SetHorseState(StateWalkOn);
        HorseAnim?.SetBool(IsPickParameter, false);
    }

    /// <summary>Applies the queued lists of the spot: its enable list, then its disable list, then empties both.</summary>
    public void EnableAndDisableObj()
    {
        for (var i = 0; i < tempEnable.Count; i++) SetEntryOn(tempEnable[i], true, nameof(tempEnable), i);
        for (var i = 0; i < tempDisable.Count; i++) SetEntryOn(tempDisable[i], false, nameof(tempDisable), i);
        tempDisable.Clear();
        tempEnable.Clear();
    }

    /// <summary>The end of an action: the horse rides again and the spot's lists apply.</summary>
    void FreeHorse()
    {
        HorseStop(false);
        SetHorseState(StateStand);
        SetConstraints(RigidbodyConstraints.FreezeRotation);
        SetEnabled(HorseScript, true);
        EnableAndDisableObj();
    }

    /// <summary>Entry 0 of a pick-up spot's enable list is where the load goes; an empty queue leaves the minimap alone.</summary>
    void PointMinimapAtQueue()
    {
        if (tempEnable.Count == 0) return;
        var next = tempEnable[0];
        if (IsGone(next)) { Report("tempEnable[0]", "is not set"); return; }
        if (Minimap.instance is { } map) map.destination = next.Transform;
        else Report("Minimap.instance", "is not there");
    }

    // ---- loads and placements -------------------------------------------------------------------

    public void EnableMushroom()
    {
        SetHorseState(StateWalkOn);
        PlaceAndTurn(DirecL11, 97f);
        FadeOut();
        if (!Missing(pickObjects)) Enable(pickObjects!.mushroom);
    }

    public void DisableMushroom()
    {
        if (!Missing(pickObjects)) Disable(pickObjects!.mushroom);
    }

    public void EnableHay()
    {
        SetHorseState(StateWalkOn);
        PlaceAndTurn(DirecL12, 20f);
        FadeOut();
        if (!Missing(pickObjects)) Enable(pickObjects!.hay);
    }

    public void DisableHay()
    {
        if (!Missing(pickObjects)) Disable(pickObjects!.hay);
    }

    public void EnableKidHorse()
    {
        if (!Missing(pickObjects)) Enable(pickObjects!.kid);
    }

    public void L6Direction()
    {
        SetHorseState(StateWalkOn);
        PlaceAndTurn(DirecL6, -163f);
        FadeOut();
    }

    /// <summary>A second bundle of firewood goes on top of the first.</summary>
    public void EnableWood()
    {
        if (Missing(pickObjects)) return;
        var loads = pickObjects!;
        if (loads.wood is { ActiveInHierarchy: true }) Enable(loads.wood2);
        else Enable(loads.wood);
    }

    public void DisableWood()
    {
        if (CurrentLvl2 == 7 && !L12Direction)
        {
            SetHorseState(StateWalkOn);
            Disable(Horse);
            PlaceAndTurn(DirecL8_2, -120f);
            Enable(Horse);
            FadeOut();
        }
        if (Missing(pickObjects)) return;
        Disable(pickObjects!.wood);
        Disable(pickObjects.wood2);
    }

    public void EnableHerb()
    {
        if (CurrentLvl2 == 8)
        {
            SetHorseState(StateWalkOn);
            Disable(Horse);
            if (L12Direction) PlaceAndTurn(DirecL9_1, 120f);
            else PlaceAndTurn(DirecL9_2, 23f);
            Enable(Horse);
            FadeOut();
            L12Direction = !L12Direction;
        }
        if (Missing(pickObjects)) return;
        Disable(pickObjects!.wood);
        Disable(pickObjects.wood2);
        Enable(pickObjects.herb);
    }

    public void DisableHerb()
    {
        if (!Missing(pickObjects)) Disable(pickObjects!.herb);
    }

    /// <summary>The firewood level: a pick-up spot that moves the horse alternates between two far placements.</summary>
    public void L8Direc()
    {
        if (CurrentLvl2 != 7) return;
        if (L8PosChange)
        {
            Disable(Horse);
            if (L12Direction)
            {
                PlaceAndTurn(DirecL8_1, 20f);
                L12Direction = false;
                SetHorseState(StateStand);
            }
            else
            {
                PlaceAndTurn(DirecL8_3, 60f);
                L12Direction = true;
                SetHorseState(StateWalkOn);
            }
            Enable(Horse);
        }
        FadeOut();
    }

    // ---- stage changes inside mode-2 levels ----------------------------------------------------------

    /// <summary>An "enablee" zone of a mode-2 level moves the horse to the level's next stage.</summary>
    public void DirChangebtwLvl()
    {
        switch (CurrentLvl3)
        {
            case 9:
                Disable(Horse);
                Disable(L7cart);
                HorsePosition(DirL10M3, false);
                PlayerCamDisable();
                Disable(M3insidetrack);
                Disable(ControlsPanel);
                Invoke(nameof(CutSceneDisableL10), StageCutSceneSeconds);
                break;
            case 11:
                // The team ride runs under the tutorial's input rules again.
                Prefs.SetInt(ProgressKeys.Tutorial, 0);
                if (MobileJoystick.instance is { } stick)
                {
                    stick.sensitivityX = 0f;
                    stick.sensitivityY = 0f;
                }
                else Report("MobileJoystick.instance", "is not there");
                Disable(Horse);
                PlaceAndTurn(DirL12M3, 180f);
                PlayerCamDisable();
                Disable(ControlsPanel);
                Invoke(nameof(CutSceneDisable), StageCutSceneSeconds);
                break;
            case 14:
                ClearStickAxis();
                FadeOut();
                break;
            case 15:
                Disable(Horse);
                PlaceAndTurn(DirL16M3, -116f);
                ClearStickAxis();
                FadeOut();
                Enable(Horse);
                SetHorseState(StateWalkOn);
                break;
        }
    }

    // ---- helpers ----------------------------------------------------------------------------------

    /// <summary>Puts the horse (not the rider) at a placement point and sets the camera's horizontal orbit angle.</summary>
    void PlaceAndTurn(Transform? point, float cameraAngle, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(point))] string what = "")
    {
        if (Missing(point, what)) return;
        HorsePosition(point, false);
        if (!Missing(cameraRig)) cameraRig!.XAxisValue = cameraAngle;
    }

    void SetHorseState(int state)
    {
        if (!Missing(HorseAnim)) HorseAnim!.SetInteger(AnimatorNames.State, state);
    }

    void SetConstraints(RigidbodyConstraints constraints)
    {
        if (!Missing(HorseRB)) HorseRB!.Constraints = constraints;
    }

    /// <summary>Writes (0, 0) straight into the stick's value, past its remapping.</summary>
    void ClearStickAxis()
    {
        var stick = joystick is { IsAlive: true } own ? own : MobileJoystick.instance;
        if (stick != null) stick.axisValue = Vector2.Zero;
        else Report("joystick", "is not set");
    }
}
