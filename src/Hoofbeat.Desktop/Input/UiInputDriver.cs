using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Desktop.Input;

/// <summary>
/// Feeds a frame's intent into the world's UI the way fingers would: the mouse is pointer 0; the keyboard and pad
/// drive the on-screen joystick through its drag path (press at its centre, move to centre + direction × the
/// full-deflection radius, release when steering stops), hold the run button, and tap the jump, action, pause and
/// back controls. The keys only ever release what they pressed, and each press acts once: the highlight takes its
/// keys first, then the riding and back controls take what is left.
/// </summary>
public sealed class UiInputDriver
{
    public const int MousePointer = 0, StickPointer = 1, RunPointer = 2, TapPointer = 3, FocusPointer = 4;

    readonly UiRoleLookup roles;
    readonly KeyRiding keyRiding = new();
    SceneObject? stick;
    Vector2 stickCenter, stickLast;
    SceneObject? runHeld;
    Vector2 runAt;
    bool viewDrag;
    Vector2 viewDragLast;
    readonly FramePresses presses = new();
    readonly PopUpWatch popUps;

    public UiInputDriver(UiRoleLookup roles)
    {
        this.roles = roles;
        Focus = new UiFocus(roles);
        popUps = new PopUpWatch(roles);
    }

    /// <summary>The keyboard and pad highlight on menus and panels.</summary>
    public UiFocus Focus { get; }

    UiSystem Ui => roles.World.Ui;

    /// <summary>The joystick the keys hold now, if any.</summary>
    public SceneObject? HeldStick => stick;

    /// <param name="keysEnabled">False while the developer console takes the keyboard.</param>
    public void Apply(in InputFrame f, bool keysEnabled = true)
    {
        roles.NextFrame();
        Mouse(f);
        SteerHorse(f, keysEnabled);
        if (!keysEnabled) { ReleaseRun(); Focus.Reset(); return; }
        presses.Begin(f);
        popUps.Watch(f.Seconds);
        if (Focus.Apply(f, steering: roles.IsVisible(FindJoystick()), presses) || f.PointerPressed) popUps.Forget();
        if (f.Look != Vector2.Zero && ActiveRig() is { } rig) rig.AddInput(f.Look.X, f.Look.Y);
        if (presses.Take(Controls.Run)) PressRun();
        if (f.WasReleased(Controls.Run)) ReleaseRun();
        if (runHeld != null && (runHeld.IsDestroyed || !runHeld.ActiveInHierarchy)) ReleaseRun();
        if (presses.Take(Controls.Jump)) TapOrTell(roles.FirstVisible(UiRoles.Jumps), Game.Content.Ui.GameControl.Jump);
        if (presses.Take(Controls.Action)) Tap(roles.FirstVisible(UiRoles.Actions));
        if (presses.Take(Controls.Pause)) Back();
    }

    /// <summary>Esc (or Start): a pop-up's close, else the screen's back, else pause. A pop-up that closed by itself a
    /// moment ago takes the press instead: it was meant for it, not for the screen left behind.</summary>
    void Back()
    {
        var target = roles.VisibleBackButton();
        if (target == null || !PopUpWatch.IsClose(target))
        {
            if (popUps.JustClosedByItself) { popUps.Forget(); return; }
            target ??= VisibleOrNull(roles.Find(UiRoles.Pause));
        }
        popUps.Forget();
        Tap(target);
    }

    void Mouse(in InputFrame f)
    {
        if (f.PointerPressed)
        {
            // A press on the open view (no control under it) turns the riding camera, whether or not the level
            // has its own drag area switched on (the village before a mission has it off).
            viewDrag = Ui.HitTest(f.Pointer) == null && ActiveRig() != null;
            viewDragLast = f.Pointer;
            Ui.PointerDown(f.Pointer, MousePointer);
        }
        else if (f.PointerMoved)
        {
            Ui.PointerMove(f.Pointer, MousePointer);
            if (viewDrag && f.PointerHeld && ActiveRig() is { } rig) rig.Drag(f.Pointer - viewDragLast);
            viewDragLast = f.Pointer;
        }
        if (f.PointerReleased) { Ui.PointerUp(f.Pointer, MousePointer); viewDrag = false; }
        if (!f.PointerInWindow && !f.PointerHeld) Ui.HoverPosition = null;
        if (f.Wheel != 0f && f.PointerInWindow) Scroll(f.Pointer, f.Wheel);
    }

    /// <summary>The wheel scrolls the list under the mouse: a page per notch for paged lists, a tenth otherwise;
    /// lists that only scroll sideways take the wheel sideways.</summary>
    void Scroll(Vector2 at, float notches)
    {
        for (var t = Ui.HitTest(at)?.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScrollRect>() is not { IsActiveAndEnabled: true } list) continue;
            if (list.SnapToPages) { list.Page -= Math.Sign(notches); return; }
            var p = list.NormalizedPosition;
            var step = -notches * 0.1f;
            list.NormalizedPosition = list.Vertical ? p with { Y = p.Y + step } : p with { X = p.X + step };
            return;
        }
    }

    /// <summary>Keys ride by the horse's heading (and tell the horse so while they hold the stick); sticks go as they are.</summary>
    void SteerHorse(in InputFrame f, bool keysEnabled)
    {
        var horse = AnimalController.Steered is { } h && h.SceneObject.World == roles.World ? h : null;
        var byKeys = keysEnabled && f.MoveFromKeys;
        if (!byKeys) keyRiding.Reset();
        Steer(!keysEnabled ? Vector2.Zero : byKeys ? keyRiding.ToStick(f.Move, horse, Time.FrameDelta) : f.Move);
        // The push keys make is aimed by the horse's heading against the view; the knob shows the keys themselves
        // (as far as the stick lets them steer), never a bearing the player let go of turns ago.
        if (stick?.GetComponent<OnScreenJoystick>() is { } shown)
            shown.ShowKnobAt(byKeys ? f.Move * new Vector2(shown.SensitivityX, shown.SensitivityY) : null);
        // A turn key while the stick is held to forward only (the first ride's start) cannot turn the horse.
        if (byKeys && MathF.Abs(f.Move.X) > 0.01f && horse?.Joystick is { SensitivityX: 0f }) TellHidden(Game.Content.Ui.GameControl.Steer);
        if (horse != null) horse.HeadingSteering = byKeys && stick != null ? keyRiding.Steering : HeadingSteering.Off;
    }

    void Steer(Vector2 move)
    {
        if (stick != null && (stick.IsDestroyed || !stick.ActiveInHierarchy || !Ui.IsPressed(stick)))
        {
            // The stick went away or something else released it: our drag is over.
            Ui.PointerUp(stickLast, StickPointer);
            stick = null;
        }
        if (move == Vector2.Zero)
        {
            if (stick != null) { Ui.PointerUp(stickLast, StickPointer); stick = null; }
            return;
        }
        if (stick == null)
        {
            var candidate = FindJoystick();
            if (!roles.IsVisible(candidate) || Ui.IsPressed(candidate!)) return; // a finger or the mouse has it
            stickCenter = BackgroundRect(candidate!).Center;
            if (!Ui.PointerDown(stickCenter, StickPointer) || !Ui.IsPressed(candidate!)) { Ui.PointerUp(stickCenter, StickPointer); return; }
            stick = candidate;
            stickLast = stickCenter;
        }
        var r = BackgroundRect(stick!);
        var scale = stick!.GetComponent<OnScreenJoystick>()?.DragScale is > 0f and var s ? s : 3f;
        // Screen y points down, so forward is up the screen.
        var target = stickCenter + new Vector2(move.X * r.Width, -move.Y * r.Height) / scale;
        if (target == stickLast) return;
        Ui.PointerMove(target, StickPointer);
        stickLast = target;
    }

    FreeLookCameraRig? ActiveRig() =>
        FreeLookCameraRig.Active is { IsActiveAndEnabled: true } rig && rig.SceneObject.World == roles.World ? rig : null;

    ScreenRect BackgroundRect(SceneObject joystick) =>
        joystick.GetComponent<OnScreenJoystick>()?.BackgroundRect() ?? Ui.GetScreenRect(joystick);

    /// <summary>The role name first; a joystick under another name still steers if it is the live one of this world.</summary>
    SceneObject? FindJoystick() =>
        roles.Find(UiRoles.Joystick)
        ?? (OnScreenJoystick.Active is { } j && j.IsAlive && j.SceneObject.World == roles.World ? j.SceneObject : null);

    void PressRun()
    {
        var run = VisibleOrNull(roles.Find(UiRoles.Run));
        if (run == null) TellHidden(Game.Content.Ui.GameControl.Run);
        if (run == null || runHeld != null) return;
        runAt = Ui.GetScreenRect(run).Center;
        Ui.PointerDown(runAt, RunPointer);
        runHeld = run;
    }

    void ReleaseRun()
    {
        if (runHeld == null) return;
        Ui.PointerUp(runAt, RunPointer);
        runHeld = null;
    }

    SceneObject? VisibleOrNull(SceneObject? obj) => roles.IsVisible(obj) ? obj : null;

    void TapOrTell(SceneObject? target, Game.Content.Ui.GameControl control)
    {
        if (roles.IsVisible(target)) Tap(target);
        else TellHidden(control);
    }

    /// <summary>While riding (the stick shows), a key for a control the level keeps hidden may say why.</summary>
    void TellHidden(Game.Content.Ui.GameControl control)
    {
        if (!roles.IsVisible(FindJoystick())) return;
        if (Game.Content.Level.LockedControlNotice.Active is { IsAlive: true } notice && notice.SceneObject.World == roles.World) notice.Tell(control);
    }

    void Tap(SceneObject? target)
    {
        if (!roles.IsVisible(target)) return;
        var at = Ui.GetScreenRect(target!).Center;
        Ui.PointerDown(at, TapPointer);
        Ui.PointerUp(at, TapPointer);
        Focus.PlayerActed();
    }

    /// <summary>Lets go of everything the keys hold (window focus lost, console opened).</summary>
    public void ReleaseAll()
    {
        if (stick != null) { Ui.PointerUp(stickLast, StickPointer); stick = null; }
        keyRiding.Reset();
        if (AnimalController.Steered is { } horse && horse.SceneObject.World == roles.World) horse.HeadingSteering = HeadingSteering.Off;
        ReleaseRun();
    }
}
