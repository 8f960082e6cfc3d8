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

    /// <summary>Swings the view round behind a moving target (<see cref="Follow"/>'s heading).</summary>
    public bool Chase;
    /// <summary>Seconds after the player last turned the view (or code set the angle) before the chase resumes.</summary>
    public float ChaseDelay = 1.5f;
    /// <summary>Share per second of the lag behind the target's heading the chase takes back (exponential).</summary>
    public float ChaseRate = 1.6f;
    /// <summary>Below this ground speed (m/s) the target is standing and the view stays put, unless it turns.</summary>
    public float ChaseMinSpeed = 1f;
    /// <summary>A target turning at least this fast (degrees per second) is chased even on the spot; one whose heading
    /// changes faster than <see cref="ChaseMaxTurnRate"/> was set, not turned, and is left alone.</summary>
    public float ChaseMinTurnRate = 20f, ChaseMaxTurnRate = 1000f;
    /// <summary>Seconds the chase goes on after the target stops moving and turning, so the view ends behind it.</summary>
    public float ChaseSettle = 4f;
    /// <summary>Colliders on these layers between the target and the camera pull the camera in front of them.</summary>
    public int ObstacleMask = -1;
    /// <summary>Least distance from the look point the pull-in leaves the camera.</summary>
    public float MinDistance = 1.2f;
    /// <summary>Closer than this to the look point the camera would be inside the followed horse (its head, its
    /// rider): a blocker that near lifts the view over it rather than pulling it in.</summary>
    public float TargetRoom = 2.8f;

    Vector3 smoothedTarget;
    bool hasTarget;
    Vector2 pendingDrag;
    float inputX, inputY;
    float chaseHold, lastYaw, chaseLeft, lastHeading;
    Vector3 lastTarget;
    bool hasLast;

    /// <summary>A drag of the camera-drag area in screen pixels (x right, y down): right turns the view
    /// clockwise, down raises the camera.</summary>
    public void Drag(Vector2 pixels) => pendingDrag += pixels;

    /// <summary>Axis input for this frame, −1..1 each (a gamepad stick): turns at the axes' maximum speeds.</summary>
    public void AddInput(float x, float y)
    {
        inputX += x;
        inputY += y;
    }

    /// <summary>Keeps the chase off for <paramref name="seconds"/> (the rider turning the horse back toward the view:
    /// chasing that heading would spin horse and view round each other).</summary>
    public void HoldChase(float seconds) => chaseHold = MathF.Max(chaseHold, seconds);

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

    static LiveRef<FreeLookCameraRig> active;

    /// <summary>The rig that started last in the current world: where the window's view keys and right stick go.</summary>
    public static FreeLookCameraRig? Active => active.Value;

    protected override void Start()
    {
        active = this;
        Camera ??= GetComponent<Camera>() ?? GetComponentInChildren<Camera>();
        ApplyLens();
        Place(0f);
    }

    protected override void LateUpdate()
    {
        var dt = Time.UnscaledDelta;
        // An angle set from code since the last frame is a cut: it stands a moment before the chase takes over.
        if (XAxisValue != lastYaw || pendingDrag != Vector2.Zero || inputX != 0f || inputY != 0f) chaseHold = MathF.Max(chaseHold, ChaseDelay);
        XAxisValue += (pendingDrag.X * DragSensitivity + Math.Clamp(inputX, -1f, 1f) * dt) * XAxisMaxSpeed;
        YAxisValue = Math.Clamp(YAxisValue + (pendingDrag.Y * DragSensitivity + Math.Clamp(inputY, -1f, 1f) * dt) * YAxisMaxSpeed, 0f, 1f);
        pendingDrag = Vector2.Zero;
        inputX = inputY = 0f;
        ChaseTarget(dt);
        ApplyLens();
        Place(dt);
        lastYaw = XAxisValue;
    }

    void ChaseTarget(float dt)
    {
        if (Follow is not { IsAlive: true } follow) return;
        var at = follow.Position;
        var heading = MathUtil.HeadingOf(follow.Forward);
        var stepped = hasLast && dt > 0f;
        var moved = stepped ? new Vector2(at.X - lastTarget.X, at.Z - lastTarget.Z).Length() / dt : 0f;
        var turned = stepped ? MathF.Abs(MathUtil.DeltaAngle(lastHeading, heading)) / dt : 0f;
        lastTarget = at;
        lastHeading = heading;
        hasLast = true;
        if (moved > SnapDistance / MathF.Max(dt, 1e-4f) || turned > ChaseMaxTurnRate) chaseLeft = 0f; // a teleport or a cut
        else if (moved >= ChaseMinSpeed || turned >= ChaseMinTurnRate) chaseLeft = ChaseSettle;
        else chaseLeft -= dt;
        if (chaseHold > 0f) { chaseHold -= dt; return; }
        if (!Chase || chaseLeft <= 0f) return;
        var lag = MathUtil.DeltaAngle(XAxisValue, heading);
        XAxisValue += lag * (1f - MathF.Exp(-ChaseRate * dt));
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
        var look = (LookAt is { IsAlive: true } l ? l.Position : target) + LookAtOffset + (smoothedTarget - target);
        position = PullIn(look, position);
        if (GroundProbe.TryHeight(SceneObject.World, position, out var ground) && position.Y < ground + GroundClearance)
            position.Y = ground + GroundClearance;
        Transform.Position = position;
        Transform.LookAt(look);
    }

    /// <summary>Brings the camera in front of the first solid thing between the look point and it (a house, a fence,
    /// a bank), so the view never starts inside one. A blocker so near that the camera would end inside the followed
    /// horse itself (closer than <see cref="TargetRoom"/>) lifts the view over it instead, as far up as it takes.</summary>
    Vector3 PullIn(Vector3 look, Vector3 position)
    {
        var to = position - look;
        var distance = to.Length();
        if (distance <= MinDistance) return position;
        var dir = to / distance;
        var room = ClearDistance(look, dir, distance);
        if (room >= distance) return position;
        if (room >= TargetRoom) return look + dir * room;

        var flat = new Vector2(dir.X, dir.Z);
        var across = flat.Length() > 1e-4f ? flat / flat.Length() : Vector2.UnitY;
        var elevation = MathF.Asin(Math.Clamp(dir.Y, -1f, 1f));
        var best = look + dir * MathF.Max(MinDistance, room);
        var bestRoom = room;
        for (var i = 1; i <= LiftSteps; i++)
        {
            var e = elevation + (MaxLift - elevation) * i / LiftSteps;
            var lifted = new Vector3(across.X * MathF.Cos(e), MathF.Sin(e), across.Y * MathF.Cos(e));
            // Only as far out as the room the horse needs: further up and out it would rise into a roof or a
            // canopy with no collider of its own.
            var clear = ClearDistance(look, lifted, MathF.Min(distance, TargetRoom));
            if (clear <= bestRoom || clear < MinDistance) continue;
            best = look + lifted * clear;
            bestRoom = clear;
            if (clear >= TargetRoom - 0.01f) break;
        }
        return best;
    }

    /// <summary>How far the camera can go from <paramref name="look"/> along <paramref name="dir"/> (up to
    /// <paramref name="distance"/>) before a blocker. The target's own colliders are stepped past: a few casts,
    /// each starting beyond the last hit.</summary>
    float ClearDistance(Vector3 look, Vector3 dir, float distance)
    {
        var physics = SceneObject.World.Physics;
        var from = 0f;
        for (var i = 0; i < 4 && physics.Raycast(look + dir * from, dir, out var hit, distance + NearMargin - from, ObstacleMask); i++)
        {
            if (!IsFollowed(hit.Collider)) return MathF.Max(0f, from + hit.Distance - NearMargin);
            from += hit.Distance + 0.05f;
        }
        return distance;
    }

    /// <summary>The highest the view lifts over a near blocker (radians above level) and the tries on the way there.</summary>
    const float MaxLift = 1.4f;
    const int LiftSteps = 5;

    /// <summary>Room kept between the camera and a blocker, so its near plane stays outside it.</summary>
    const float NearMargin = 0.35f;

    bool IsFollowed(Collider? c)
    {
        if (c == null || Follow is not { IsAlive: true } f) return false;
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t == f) return true;
        return false;
    }
}
