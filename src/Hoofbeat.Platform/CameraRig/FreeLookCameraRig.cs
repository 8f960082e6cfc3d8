using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>
/// The third-person follow camera: it orbits the <see cref="Follow"/> target and looks at <see cref="LookAt"/>.
/// <see cref="XAxisValue"/> is the viewing yaw in degrees (0 = looking north, clockwise): the camera sits behind
/// a target whose heading equals it. <see cref="YAxisValue"/> 0..1 blends the bottom, middle and top orbits
/// (<see cref="Orbits"/> 0, 1, 2; 0.5 is the middle). Each late update it moves its own object, keeps it above the
/// ground and writes <see cref="FieldOfView"/> and <see cref="FarClip"/> into its cameras. Runs on real time, so
/// the view stays right while the game is paused.
/// </summary>
public class FreeLookCameraRig : Behaviour
{
    public const int BottomOrbit = 0, MiddleOrbit = 1, TopOrbit = 2;

    public Transform? Follow;
    /// <summary>What the camera looks at (plus <see cref="LookAtOffset"/>); the follow target when unset.</summary>
    public Transform? LookAt;
    public Vector3 LookAtOffset = new(0f, 1.5f, 0f);

    /// <summary>Horizontal orbit angle: the viewing yaw in degrees. Code sets it freely; it is never wrapped.</summary>
    public float XAxisValue;
    /// <summary>Degrees per second of full input; drags scale with it, so 0 switches drag-orbiting off.</summary>
    public float XAxisMaxSpeed = 80f;
    /// <summary>0 bottom orbit, 0.5 middle, 1 top.</summary>
    public float YAxisValue = 0.5f;
    /// <summary>Axis units per second of full input.</summary>
    public float YAxisMaxSpeed = 1.5f;
    /// <summary>One pixel of drag counts as this many seconds of full input.</summary>
    public float DragSensitivity = 1f / 400f;

    /// <summary>Bottom, middle and top orbit, heights measured from the followed point.</summary>
    public CameraOrbit[] Orbits = [new(1.2f, 4.0f), new(2.9f, 4.35f), new(5.5f, 3.5f)];

    public float FieldOfView = 60f;
    public float FarClip = 600f;

    /// <summary>Seconds for the followed point to close most of a gap (0 follows rigidly).</summary>
    public float Damping = 0.12f;
    /// <summary>A target that jumps further than this in one frame (a teleport) is followed at once.</summary>
    public float SnapDistance = 12f;
    /// <summary>Least height of the camera above the ground under it.</summary>
    public float GroundClearance = 0.4f;

    /// <summary>The camera the lens goes to; by default the first camera on this object or below it.</summary>
    public Camera? Camera;

    Vector3 smoothedTarget;
    bool hasTarget;
    Vector2 pendingDrag;
    float inputX, inputY;

    /// <summary>A drag of the camera-drag area in screen pixels (x right, y down): right turns the view
    /// clockwise, down raises the camera.</summary>
    public void Drag(Vector2 pixels) => pendingDrag += pixels;

    /// <summary>Axis input for this frame, −1..1 each (a gamepad stick): turns at the axes' maximum speeds.</summary>
    public void AddInput(float x, float y)
    {
        inputX += x;
        inputY += y;
    }

    /// <summary>Puts the camera where it belongs at once (after a teleport or a cut).</summary>
    public void SnapToTarget()
    {
        hasTarget = false;
        Place(0f);
    }

    /// <summary>The orbit at a vertical axis value: bottom to middle over 0..0.5, middle to top over 0.5..1.</summary>
    public CameraOrbit OrbitAt(float yAxis)
    {
        var y = Math.Clamp(yAxis, 0f, 1f);
        return y <= 0.5f
            ? CameraOrbit.Lerp(Orbits[BottomOrbit], Orbits[MiddleOrbit], y * 2f)
            : CameraOrbit.Lerp(Orbits[MiddleOrbit], Orbits[TopOrbit], (y - 0.5f) * 2f);
    }

    /// <summary>Camera position relative to the followed point for these axis values.</summary>
    public Vector3 OrbitOffset(float xAxis, float yAxis)
    {
        var orbit = OrbitAt(yAxis);
        return -MathUtil.HeadingVector(xAxis) * orbit.Radius + new Vector3(0f, orbit.Height, 0f);
    }

    protected override void OnCopied(Component original) => Orbits = (CameraOrbit[])Orbits.Clone();

    protected override void Start()
    {
        Camera ??= GetComponent<Camera>() ?? GetComponentInChildren<Camera>();
        ApplyLens();
        Place(0f);
    }

    protected override void LateUpdate()
    {
        var dt = Time.UnscaledDelta;
        XAxisValue += (pendingDrag.X * DragSensitivity + Math.Clamp(inputX, -1f, 1f) * dt) * XAxisMaxSpeed;
        YAxisValue = Math.Clamp(YAxisValue + (pendingDrag.Y * DragSensitivity + Math.Clamp(inputY, -1f, 1f) * dt) * YAxisMaxSpeed, 0f, 1f);
        pendingDrag = Vector2.Zero;
        inputX = inputY = 0f;
        ApplyLens();
        Place(dt);
    }

    void ApplyLens()
    {
        if (Camera is not { IsAlive: true } cam) return;
        cam.FieldOfView = FieldOfView;
        cam.FarClip = FarClip;
    }

    void Place(float dt)
    {
        if (Follow is not { IsAlive: true } follow || Orbits.Length < 3) return;
        var target = follow.Position;
        if (!hasTarget || Damping <= 0f || Vector3.DistanceSquared(target, smoothedTarget) > SnapDistance * SnapDistance)
            smoothedTarget = target;
        else
            smoothedTarget = Vector3.Lerp(smoothedTarget, target, 1f - MathF.Exp(-dt / Damping));
        hasTarget = true;

        // Angle changes are never damped: a new angle from code is a cut, not a swing through the horse.
        var position = smoothedTarget + OrbitOffset(XAxisValue, YAxisValue);
        if (GroundProbe.TryHeight(SceneObject.World, position, out var ground) && position.Y < ground + GroundClearance)
            position.Y = ground + GroundClearance;
        Transform.Position = position;
        var look = (LookAt is { IsAlive: true } l ? l.Position : target) + LookAtOffset + (smoothedTarget - target);
        Transform.LookAt(look);
    }
}
