using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

public partial class AnimalController
{
    /// <summary>Seconds off the ground (without a jump) before the animal counts as falling.</summary>
    const float FallDelay = 0.3f;
    /// <summary>A jump must have lasted this long before touching the ground lands it.</summary>
    const float MinJumpTime = 0.15f;
    /// <summary>Backward share of the stick above which the rider is turning the horse round.</summary>
    const float BackPush = 0.3f;

    // Water colliders some collider of the animal touches (its wide sensors too); the body is in the water only
    // when its probe point is inside one of them.
    readonly List<Collider> water = new(2);
    bool inWater;
    float airTime;
    float verticalSpeed;   // own vertical motion without a dynamic body
    float airBaseHeight;   // where a jump began, when no ground can be found
    bool bodyGravitySaved, bodyGravity;

    /// <summary>The probe point (<see cref="WaterProbeHeight"/> above the feet) is inside a water volume.</summary>
    public bool InWater => inWater;

    bool HasDynamicBody => body is { IsAlive: true, IsKinematic: false };

    /// <summary>The stick input, turned into world terms, and its length (clamped to 1).</summary>
    Vector2 ReadInput()
    {
        var v = Joystick is { IsAlive: true } j ? j.AxisValue : MoveInput;
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return Vector2.Zero;
        var len = v.Length();
        return len > 1f ? v / len : v;
    }

    float InputYaw =>
        CameraRig is { IsAlive: true } rig ? rig.XAxisValue
        : CameraTransform is { IsAlive: true } cam ? MathUtil.HeadingOf(cam.Forward)
        : 0f;

    void Step(float dt)
    {
        UpdateWater();
        if (HasDynamicBody) IsGrounded = body!.IsGrounded;
        // Floating is not falling: leaving the water onto the bank must not count the swim as air time.
        airTime = IsGrounded || InWater ? 0f : airTime + dt;
        StateTime += dt;

        var input = ReadInput();
        var magnitude = input.Length();
        var wantsToMove = magnitude > 0.01f;
        UpdateState(wantsToMove);
        Steer(input, magnitude, wantsToMove, dt);
        Move(dt);
        StepHooves(dt);
    }

    void UpdateState(bool wantsToMove)
    {
        switch (State)
        {
            case LocomotionState.Death:
                return;
            case var s when LocomotionState.IsAction(s):
                if (StateTime >= ActionDuration) ChangeState(Settled(wantsToMove));
                return;
            case LocomotionState.Jump:
                if (InWater || (IsGrounded && StateTime >= MinJumpTime && VerticalSpeed <= 0.01f)) ChangeState(Settled(wantsToMove));
                return;
            default:
                var settled = Settled(wantsToMove);
                if (settled != State) ChangeState(settled);
                return;
        }
    }

    void Steer(Vector2 input, float magnitude, bool wantsToMove, float dt)
    {
        float target, turnRate;
        var state = State;
        CurrentSpeedSet = -1;
        if (LocomotionState.IsAction(state)) { target = 0f; turnRate = 0f; }
        else if (state == LocomotionState.Swim)
        {
            target = wantsToMove ? SwimSpeed : 0f;
            turnRate = SwimTurnRate;
        }
        else
        {
            var gait = HeadingSteering == HeadingSteering.TurnRound ? 0
                : (Running ? SprintSpeedSet : NormalSpeedSet) - (magnitude < SlowInputThreshold ? 1 : 0);
            var index = Math.Clamp(gait, 0, Math.Max(0, SpeedSets.Length - 1));
            var set = SpeedSets.Length > 0 ? SpeedSets[index] : null;
            var airborne = LocomotionState.IsAirborne(state) || !IsGrounded;
            if (!airborne) CurrentSpeedSet = set != null ? index : -1;
            // In the air the animal keeps its speed and only steers a little.
            target = airborne ? CurrentSpeed : wantsToMove && set != null ? set.Speed * SpeedMultiplier : 0f;
            turnRate = (set?.TurnRate ?? 0f) * (airborne ? AirTurnFactor : 1f);
        }

        // Pushing back toward the view turns the horse round; a view chasing that heading would circle with it.
        // A rider steering by the heading never pushes by the view, so nothing circles.
        if (wantsToMove && input.Y < -BackPush && HeadingSteering == HeadingSteering.Off && CameraRig is { IsAlive: true } chased) chased.HoldChase(0.5f);
        if (wantsToMove && turnRate > 0f)
        {
            var desired = InputYaw + MathF.Atan2(input.X, input.Y) * MathUtil.Rad2Deg;
            var heading = Heading;
            var turn = Math.Clamp(MathUtil.DeltaAngle(heading, desired), -turnRate * dt, turnRate * dt);
            if (turn != 0f) Transform.Rotation = MathUtil.Yaw(heading + turn);
        }
        var rate = target > CurrentSpeed ? Acceleration : Deceleration;
        CurrentSpeed = MathUtil.MoveTowards(CurrentSpeed, target, rate * dt);
    }

    float VerticalSpeed => HasDynamicBody ? body!.Velocity.Y : verticalSpeed;

    float GravityStrength => HasDynamicBody ? MathF.Abs(SceneObject.World.Physics.Gravity.Y) : Gravity;

    /// <summary>Starts a jump's upward motion (the state is set by the caller).</summary>
    void Launch()
    {
        var speed = MathF.Sqrt(2f * GravityStrength * MathF.Max(0f, JumpHeight));
        if (IsMoving && CurrentSpeed < JumpCarrySpeed) CurrentSpeed = JumpCarrySpeed;
        airBaseHeight = Transform.Position.Y;
        if (HasDynamicBody) body!.Velocity = body.Velocity with { Y = speed };
        else verticalSpeed = speed;
        IsGrounded = false;
    }

    void StopHorizontal()
    {
        CurrentSpeed = 0f;
        if (HasDynamicBody) body!.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
    }

    void Move(float dt)
    {
        var horizontal = MathUtil.HeadingVector(Heading) * CurrentSpeed;
        var swimming = State == LocomotionState.Swim;
        var surface = swimming ? WaterSurface() : null;
        if (HasDynamicBody) MoveBody(horizontal, surface);
        else MoveTransform(horizontal, surface, dt);
    }

    void MoveBody(Vector3 horizontal, float? surface)
    {
        var b = body!;
        var vy = b.Velocity.Y;
        if (surface is { } s)
        {
            if (!bodyGravitySaved) { bodyGravity = b.UseGravity; bodyGravitySaved = true; }
            b.UseGravity = false;
            vy = Math.Clamp((s - SwimDepth - b.Position.Y) / 0.3f, -2f, 2f);
        }
        else if (bodyGravitySaved)
        {
            b.UseGravity = bodyGravity;
            bodyGravitySaved = false;
        }
        b.Velocity = new Vector3(horizontal.X, vy, horizontal.Z);
    }

    void MoveTransform(Vector3 horizontal, float? surface, float dt)
    {
        var p = Transform.Position + horizontal * dt;
        var hasGround = GroundProbe.TryHeight(SceneObject.World, p, StepHeight, out var ground);
        if (surface is { } s)
        {
            var floatAt = hasGround ? MathF.Max(s - SwimDepth, ground) : s - SwimDepth;
            p.Y = MathUtil.MoveTowards(p.Y, floatAt, 2f * dt);
            verticalSpeed = 0f;
            IsGrounded = hasGround && p.Y <= ground + 0.01f;
        }
        else
        {
            // With no terrain at all the ground is where the animal stands (or where its jump began).
            if (!hasGround) ground = IsGrounded ? p.Y : airBaseHeight;
            var gap = p.Y - ground;
            if (verticalSpeed <= 0f && (IsGrounded ? gap <= StepHeight : gap <= 0f))
            {
                p.Y = ground;
                verticalSpeed = 0f;
                IsGrounded = true;
            }
            else
            {
                // The mean of the step's start and end speed: exact under constant gravity, so jumps reach their height.
                var before = verticalSpeed;
                verticalSpeed -= Gravity * dt;
                p.Y += (before + verticalSpeed) * 0.5f * dt;
                IsGrounded = p.Y <= ground;
                if (IsGrounded) { p.Y = ground; verticalSpeed = 0f; }
            }
        }
        Transform.Position = p;
    }

    float? WaterSurface()
    {
        float? best = null;
        for (var i = 0; i < water.Count; i++)
            if (water[i].GetComponent<WaterVolume>() is { } w && (best == null || w.Surface > best)) best = w.Surface;
        return best;
    }

    // ---- water volumes ---------------------------------------------------------------------------

    static bool IsWater(Collider c) => c.CompareTag(WaterVolume.WaterTag) || c.GetComponent<WaterVolume>() != null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsWater(other) && !water.Contains(other)) water.Add(other);
    }

    protected override void OnTriggerExit(Collider other) => water.Remove(other);

    void UpdateWater()
    {
        var probe = Transform.Position + new Vector3(0f, WaterProbeHeight, 0f);
        inWater = false;
        for (var i = water.Count - 1; i >= 0; i--)
        {
            var c = water[i];
            // A volume switched off or destroyed ends its contact without a leave event.
            if (!c.IsAlive || !c.Enabled || !c.SceneObject.ActiveInHierarchy) { water.RemoveAt(i); continue; }
            if (c.Bounds.Contains(probe)) inWater = true;
        }
    }
}
