using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Level.Walkthrough;

// The hands on the controls: the stick dragged as a finger drags it, the run button held, the camera area swiped.
public sealed partial class WalkthroughRunner
{
    /// <summary>Past this angle off its way the horse takes the turn at a trot: a gallop turns too wide.</summary>
    const float RunTurnLimit = 50f;
    /// <summary>A new stick direction closer than this to the last one (about 3°) is not dragged again: a finger holds
    /// still, and every drag costs the UI a layout.</summary>
    const float StickSlack = 0.05f;
    /// <summary>Share per second of the view's lag behind the horse that swipes take back.</summary>
    const float CameraFollowRate = 2f;
    /// <summary>Real seconds between swipes of the camera area, and the least lag worth one, degrees.</summary>
    const float SwipeInterval = 0.1f, SwipeLag = 3f;

    Vector2 lastStick;
    float swipeIn;

    MobileJoystick? Stick => level is { IsAlive: true } gp && gp.joystick is { IsAlive: true } j ? j : MobileJoystick.instance;

    /// <summary>The stick can be pushed: the game runs and the stick is on screen.</summary>
    bool StickLive() => Time.Scale > 0f && Stick is { IsActiveAndEnabled: true };

    /// <summary>Pushes the stick toward <paramref name="target"/>. The stick is camera-relative: forward is the
    /// view's yaw, so the push is the target's bearing turned by the view.</summary>
    void Steer(SceneObject horse, Vector2 target, bool run)
    {
        var stick = Stick!;
        // A stick the level holds down itself and that steers nothing drives the horse on its own: hands off.
        if (LevelDrives(stick)) return;
        var at = horse.Transform.Position;
        var bearing = MathUtil.HeadingOf(new Vector3(target.X - at.X, 0f, target.Y - at.Z));
        var view = level!.cameraRig is { IsAlive: true } rig ? rig.XAxisValue : 0f;
        var turn = MathUtil.DeltaAngle(view, bearing) * MathUtil.Deg2Rad;
        var want = new Vector2(MathF.Sin(turn), MathF.Cos(turn));

        var ui = SceneObject.World.Ui;
        var obj = stick.SceneObject;
        if (!stick.IsPressed)
        {
            // The game lets go of the stick itself at times (briefings, stops); lift the finger before touching again.
            if (ui.IsPressed(obj)) ui.Release(obj, out _);
            if (!ui.Press(obj, out var error))
            {
                Fail($"the stick could not be pressed: {error} ({Where()})");
                return;
            }
            lastStick = Vector2.Zero;
        }
        // A stick that gives nothing (its sensitivities were just restored, or the game zeroed it) is dragged again.
        if (Vector2.Distance(want, lastStick) > StickSlack || stick.AxisValue == Vector2.Zero)
        {
            var rect = stick.BackgroundRect();
            var point = rect.Center + new Vector2(want.X, -want.Y) * rect.Size / MathF.Max(stick.DragScale, 1e-3f);
            if (!ui.Drag(obj, point - stick.PointerPosition, out var error))
            {
                Fail($"the stick could not be dragged: {error} ({Where()})");
                return;
            }
            lastStick = want;
        }
        var off = MathF.Abs(MathUtil.DeltaAngle(MathUtil.HeadingOf(horse.Transform.Forward), bearing));
        HoldRun(run && off < RunTurnLimit);
    }

    static bool LevelDrives(MobileJoystick stick) => stick.IsPressed && stick.sensitivityX == 0f && stick.sensitivityY == 0f;

    void HoldRun(bool on)
    {
        if (level is not { IsAlive: true } gp || gp.HorseRunBtn is not { IsDestroyed: false } button) return;
        var ui = SceneObject.World.Ui;
        var held = ui.IsPressed(button);
        if (on && !held && button.ActiveInHierarchy) ui.Press(button, out _);
        else if (!on && held) ui.Release(button, out _);
    }

    /// <summary>Takes the fingers off the stick and the run button.</summary>
    void LetGo()
    {
        HoldRun(false);
        if (Stick is not { IsAlive: true } stick || LevelDrives(stick)) return;
        var ui = SceneObject.World.Ui;
        if (ui.IsPressed(stick.SceneObject)) ui.Release(stick.SceneObject, out _);
        if (stick.IsPressed) stick.Release();
        lastStick = Vector2.Zero;
    }

    /// <summary>Swipes the camera area so the view comes round behind the horse, as a player keeps the way ahead in view.</summary>
    void TurnCamera(gameplay gp, float dt)
    {
        if (!StickLive() || !Shown(gp.camerarotation) || gp.cameraRig is not { IsAlive: true } rig || HorseObject is not { ActiveInHierarchy: true } horse)
            return;
        if ((swipeIn -= dt) > 0f) return;
        swipeIn = SwipeInterval;
        var lag = MathUtil.DeltaAngle(rig.XAxisValue, MathUtil.HeadingOf(horse.Transform.Forward));
        var degreesPerPixel = rig.DragSensitivity * rig.XAxisMaxSpeed;
        if (MathF.Abs(lag) < SwipeLag || degreesPerPixel <= 0f) return;
        var pixels = lag * MathF.Min(1f, SwipeInterval * CameraFollowRate) / degreesPerPixel;
        SceneObject.World.Ui.Drag(gp.camerarotation!, new Vector2(pixels, 0f), out _);
    }
}
