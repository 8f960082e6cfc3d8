using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>
/// Moves a riding animal: stick input relative to the camera's viewing yaw, speed sets (walk, trot, canter,
/// gallop) times <see cref="SpeedMultiplier"/>, jumping, falling, swimming in water volumes, action states, and
/// hoof steps at the gait's cadence. The body moves through its <see cref="Rigidbody"/> (velocity; the physics
/// keeps it on the ground) or, without a dynamic body, through its transform with its own ground following.
/// States are numbered (<see cref="LocomotionState"/>).
/// <para>Animator parameters it drives (each frame's update): "State" (int, the state number, written only when
/// the state changes, so a number the game writes itself stands until the controller's state next changes),
/// "Speed" (float, ground speed in m/s), "Moving" (bool), "Grounded" (bool), "Gait" (int, the speed set in use,
/// 0 walk … 3 gallop).</para>
/// <para>Disabling the component (or <see cref="Disable"/>) stops input and movement and stills the body; its
/// trigger bookkeeping (water) goes on.</para>
/// </summary>
public partial class AnimalController : Behaviour
{
    public const string StateParameter = "State";
    public const string SpeedParameter = "Speed";
    public const string MovingParameter = "Moving";
    public const string GroundedParameter = "Grounded";
    public const string GaitParameter = "Gait";

    /// <summary>Walk, trot, canter, gallop by default (<see cref="SpeedSet.Defaults"/>).</summary>
    public SpeedSet[] SpeedSets = SpeedSet.Defaults();
    /// <summary>The gait for full stick input; one set lower below <see cref="SlowInputThreshold"/>.</summary>
    public int NormalSpeedSet = SpeedSet.Trot;
    /// <summary>The gait while <see cref="Running"/>; one set lower below <see cref="SlowInputThreshold"/>.</summary>
    public int SprintSpeedSet = SpeedSet.Gallop;
    /// <summary>Stick lengths below this take the next slower gait (a half-deflected stick walks).</summary>
    public float SlowInputThreshold = 0.55f;

    /// <summary>Multiplies the speed of the gait in use. While <see cref="Running"/> is clear the controller puts it
    /// back to <see cref="DefaultSpeedMultiplier"/> every frame; while running it is left to the game.</summary>
    public float SpeedMultiplier = 1f;
    public float DefaultSpeedMultiplier = 1f;
    /// <summary>Sprint: the run button sets it; the gait becomes <see cref="SprintSpeedSet"/>.</summary>
    public bool Running;

    public float SwimSpeed = 2.5f;
    public float SwimTurnRate = 90f;
    /// <summary>How far below a water surface the body floats.</summary>
    public float SwimDepth = 1.0f;
    /// <summary>The animal swims when this point above its feet is inside a water volume: shallow water is waded.</summary>
    public float WaterProbeHeight = 0.6f;

    public float JumpHeight = 1.3f;
    /// <summary>A jump from a moving animal carries it on at least this speed (m/s) while in the air; 0 keeps the
    /// gait's speed. A bound from a trot then spans a bar as a gallop's does.</summary>
    public float JumpCarrySpeed;
    public float Acceleration = 8f;
    public float Deceleration = 14f;
    /// <summary>Share of the turn rate left in the air.</summary>
    public float AirTurnFactor = 0.3f;
    /// <summary>How long an action state (other than death) lasts before the animal settles again.</summary>
    public float ActionDuration = 1f;
    /// <summary>Without a dynamic body: gravity and the highest step kept glued to the ground.</summary>
    public float Gravity = 9.81f;
    public float StepHeight = 0.6f;

    /// <summary>The stick; when set its <see cref="OnScreenJoystick.AxisValue"/> is the input each step.</summary>
    public OnScreenJoystick? Joystick;
    /// <summary>The input when no joystick is set (AI, tests): x right, y forward, length up to 1.</summary>
    public Vector2 MoveInput;
    /// <summary>Input is turned by this rig's viewing yaw; else by <see cref="CameraTransform"/>'s yaw; else world north.</summary>
    public FreeLookCameraRig? CameraRig;
    public Transform? CameraTransform;
    /// <summary>Set each frame by a rider steering by the heading; <see cref="HeadingSteering.Off"/> otherwise.</summary>
    public HeadingSteering HeadingSteering;

    /// <summary>Stepped in array order (list them in footfall order); found among the children when empty.</summary>
    public HoofStep[] Hooves = [];
    /// <summary>Found on this object or below it when unset.</summary>
    public Animator? Animator;

    readonly StateActivation activation = new();
    Rigidbody? body;

    public int State { get; private set; }
    /// <summary>Scaled seconds in the current state.</summary>
    public float StateTime { get; private set; }
    public bool IsGrounded { get; private set; } = true;
    /// <summary>Horizontal speed, m/s.</summary>
    public float CurrentSpeed { get; private set; }
    public bool IsMoving => CurrentSpeed > 0.05f;
    /// <summary>The speed set in use, or −1 while not on the ground.</summary>
    public int CurrentSpeedSet { get; private set; } = -1;
    /// <summary>Heading the animal faces, degrees.</summary>
    public float Heading => MathUtil.HeadingOf(Transform.Forward);

    /// <summary>Old state, new state.</summary>
    public event Action<int, int>? StateChanged;
    public event Action<HoofStep>? Stepped;
    /// <summary>Before a state asked for by input is activated; may veto or replace it.</summary>
    public event Action<StateActivation>? StateActivating;

    // ---- operations the game calls ---------------------------------------------------------------

    public void Enable() => Enabled = true;
    public void Disable() => Enabled = false;

    /// <summary>Forces a state by number, bypassing the activation hook. Standing and action states stop the animal.</summary>
    public void SetState(int state)
    {
        if (state == LocomotionState.Jump && IsGrounded) Launch();
        if (state == LocomotionState.Idle || LocomotionState.IsAction(state)) StopHorizontal();
        ChangeState(state);
        WriteStateParameter();
    }

    /// <summary>Drops any action and motion and settles into the state the animal is really in (stand, swim or fall).</summary>
    public void ResetState()
    {
        StopHorizontal();
        ChangeState(Settled(false));
        WriteStateParameter();
    }

    /// <summary>Asks for a state as a control button would: the activation hook runs first, then the state starts
    /// if the animal can take it (a jump needs the ground). True when it started.</summary>
    public bool ActivateState(int state)
    {
        if (!IsActiveAndEnabled) return false;
        activation.Reset(state);
        OnStateActivating(activation);
        if (activation.Cancel || !CanEnter(activation.State)) return false;
        SetState(activation.State);
        return true;
    }

    public bool Jump() => ActivateState(LocomotionState.Jump);

    /// <summary>Runs before a state asked for by input is activated. The base raises <see cref="StateActivating"/>.</summary>
    protected virtual void OnStateActivating(StateActivation request) => StateActivating?.Invoke(request);

    // ---- lifecycle -------------------------------------------------------------------------------

    static LiveRef<AnimalController> steered;

    /// <summary>The animal ridden with the on-screen stick (the player's horse): the keyboard steers it by its own heading.</summary>
    public static AnimalController? Steered => steered.Value;

    protected override void Start()
    {
        if (Joystick != null) steered = this;
        body = GetComponent<Rigidbody>();
        Animator ??= GetComponentInChildren<Animator>();
        if (Hooves.Length == 0) Hooves = GetComponentsInChildren<HoofStep>(includeInactive: true);
        WriteStateParameter();
    }

    protected override void OnDisabled()
    {
        StopHorizontal();
        if (Animator is { IsAlive: true } a)
        {
            a.SetFloat(SpeedParameter, 0f);
            a.SetBool(MovingParameter, false);
        }
    }

    protected override void Update()
    {
        if (!Running) SpeedMultiplier = DefaultSpeedMultiplier;
        WriteAnimator();
    }

    protected override void FixedStep() => Step(Time.FixedDelta);

    protected override void OnCopied(Component original)
    {
        var sets = new SpeedSet[SpeedSets.Length];
        for (var i = 0; i < sets.Length; i++) sets[i] = SpeedSets[i].Copy();
        SpeedSets = sets;
    }

    // ---- state -----------------------------------------------------------------------------------

    void ChangeState(int state)
    {
        StateTime = 0f;
        if (state == State) return;
        var old = State;
        State = state;
        StateChanged?.Invoke(old, state);
    }

    bool CanEnter(int state) => state switch
    {
        LocomotionState.Jump => IsGrounded && !InWater && State is LocomotionState.Idle or LocomotionState.Locomotion,
        LocomotionState.Swim => InWater,
        _ when LocomotionState.IsAction(state) => State != LocomotionState.Death,
        _ => true,
    };

    /// <summary>The state the animal is in when nothing special happens.</summary>
    int Settled(bool wantsToMove) =>
        InWater ? LocomotionState.Swim
        : !IsGrounded && airTime > FallDelay ? LocomotionState.Fall
        : wantsToMove || CurrentSpeed > 0.1f ? LocomotionState.Locomotion
        : LocomotionState.Idle;
}
