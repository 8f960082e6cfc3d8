/*
 * Checks how AnimalController turns stick input, forced states and water into movement, animator
 * parameters and hoof steps. Horse builds a fresh world with the animal and its camera rig; a test
 * then sets the inputs, advances frames through the fixture and reads position, state and
 * animator. Inputs such as MoveInput and Running persist between frames until changed, which
 * several tests rely on. The last class uses the standard animator controller to check which
 * motion results from those states.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform.Tests;

public class AnimalControllerTests
{
    /// <summary>A horse with an animator and four hooves, steered by <see cref="AnimalController.MoveInput"/>
    /// relative to a camera rig. With a body it stands on a flat terrain at y = 0; without one on no terrain.</summary>
    static (PlatformFixture, AnimalController, FreeLookCameraRig) Horse(bool body = false, AnimalController? controller = null)
    {
        var f = new PlatformFixture();
        if (body)
        {
            var ground = new SceneObject(f.World, "Terrain");
            ground.Transform.Position = new Vector3(-100, 0, -100);
            // Nine zero heights on a 3 by 3 grid make the ground flat at y = 0, the height that
            // the riding tests expect the horse to keep.
            ground.AddComponent<HeightFieldCollider>().SetHeights(3, 3, 100f, new float[9]);
        }
        var horse = new SceneObject(f.World, "Horse") { Tag = "Animal" };
        horse.AddComponent<Animator>();
        if (body)
        {
            horse.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
            var c = horse.AddComponent<CapsuleCollider>();
            // Raises the capsule so that the horse's own position is at its feet; a grounded horse
            // then reads y = 0.
            c.Center = new Vector3(0, 1, 0);
        }
        foreach (var name in new[] { "HoofLH", "HoofLF", "HoofRH", "HoofRF" })
        {
            var hoof = new SceneObject(f.World, name, horse.Transform);
            hoof.AddComponent<AudioSource>();
            hoof.AddComponent<HoofStep>();
        }
        // Only the type of the passed controller is used: a new component of that type is added
        // and the passed object is dropped. Tests must set fields on the returned controller, not
        // on the one they handed in.
        var animal = controller == null ? horse.AddComponent<AnimalController>() : (AnimalController)horse.AddComponent(controller.GetType());
        var rig = new SceneObject(f.World, "Rig").AddComponent<FreeLookCameraRig>();
        rig.Follow = horse.Transform;
        animal.CameraRig = rig;
        // Lets the new components run once, so that tests begin with a standing horse.
        f.Frames(1);
        return (f, animal, rig);
    }

    /// <summary>Ground speed and heading of the last second of riding.</summary>
    static (float speed, float heading) Measure(PlatformFixture f, AnimalController a)
    {
        // The first 2.5 s let the speed and the turn settle and are not measured. The distance
        // covered in the next second equals the speed in units per second, with height left out.
        f.Seconds(2.5f);
        var from = a.Transform.Position;
        f.Seconds(1f);
        var d = a.Transform.Position - from;
        return (new Vector2(d.X, d.Z).Length(), MathUtil.HeadingOf(d));
    }

    // Stick forward follows the camera's viewing yaw; the gait comes from the stick length and the run flag.
    [Theory]
    [InlineData(0f, 0f, 1f, false, 1f, 0f, 3.5f)]
    [InlineData(90f, 0f, 1f, false, 1f, 90f, 3.5f)]
    [InlineData(90f, 1f, 0f, false, 1f, 180f, 3.5f)]
    [InlineData(-45f, -1f, 1f, false, 1f, -90f, 3.5f)]
    [InlineData(0f, 0f, 0.4f, false, 1f, 0f, 1.8f)]
    [InlineData(0f, 0f, 10f, false, 1f, 0f, 3.5f)]
    [InlineData(-90f, 0f, 1f, true, 1f, -90f, 5.8f)]
    [InlineData(0f, 0f, 1f, true, 1.55f, 0f, 8.99f)]
    public void The_horse_rides_camera_relative_at_its_gait_speed(float yaw, float x, float y, bool running, float multiplier, float heading, float speed)
    {
        // The same figures must come out with and without a physics body, so a change to one way
        // of moving cannot drift from the other.
        foreach (var body in new[] { false, true })
        {
            var (f, a, rig) = Horse(body);
            using var _ = f;
            rig.XAxisValue = yaw;
            // The stick's angle is added to the camera yaw. In the row with yaw -45 and stick (-1,
            // 1), the stick points 45 degrees left, so the heading is -90.
            a.MoveInput = new Vector2(x, y);
            a.Running = running;
            a.SpeedMultiplier = multiplier;
            var (measuredSpeed, measuredHeading) = Measure(f, a);
            // A stick length of 0.4 gives 1.8 and a length of 1 gives 3.5; a length of 10 gives no
            // more than 1 does. Running gives 5.8, and the multiplier 1.55 raises that to 8.99.
            Assert.Equal(speed, measuredSpeed, 1);
            // Compares through the angle difference, so that 180 and -180 count as the same
            // heading.
            Assert.Equal(0f, MathUtil.DeltaAngle(heading, measuredHeading), 0);
            Assert.Equal(LocomotionState.Locomotion, a.State);
            Assert.Equal(LocomotionState.Locomotion, a.GetComponent<Animator>()!.GetInteger("State"));
            Assert.True(a.GetComponent<Animator>()!.GetBool("Moving"));
            Assert.Equal(0f, a.Transform.Position.Y, 2);
        }
    }

    /// <summary>
    /// A frame without Running puts the multiplier back to 1. Code that wants a boost must
    /// therefore have Running set before the next frame, as the second half does.
    /// </summary>
    [Fact]
    public void Without_running_the_speed_multiplier_returns_to_its_default()
    {
        var (f, a, _) = Horse();
        using var __ = f;
        a.SpeedMultiplier = 1.55f;
        f.Frames(1);
        Assert.Equal(1f, a.SpeedMultiplier);
        a.Running = true;
        a.SpeedMultiplier = 1.55f;
        f.Frames(1);
        Assert.Equal(1.55f, a.SpeedMultiplier);
    }

    [Fact]
    public void In_water_the_horse_swims_slower_at_the_surface_and_rides_on_after_it()
    {
        var (f, a, _) = Horse(body: true);
        using var __ = f;
        var lake = new SceneObject(f.World, "Lake") { Tag = "Water" };
        lake.Transform.Position = new Vector3(0, 0, 30);
        var box = lake.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Centred at z = 30 with a depth of 20, the lake reaches from z = 20 to z = 40.
        box.Size = new Vector3(40, 3, 20); // surface at y = 1.5
        lake.AddComponent<WaterVolume>();
        // The wide sensor of the horse rig touches the water first; the horse must not swim before its body is in.
        var sensor = new SceneObject(f.World, "Sensor", a.Transform) { Tag = "Animall" };
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.Radius = 2.5f;
        sphere.IsTrigger = true;
        var states = new List<int>();
        a.StateChanged += (_, s) => states.Add(s);
        a.MoveInput = new Vector2(0, 1);

        while (a.Transform.Position.Z < 19f) f.Frames(1);
        // At z = 19 the sensor of radius 2.5 already reaches z = 21.5, inside the water, but the
        // horse must still be riding.
        Assert.Equal(LocomotionState.Locomotion, a.State);
        f.Seconds(2f);
        Assert.Equal(LocomotionState.Swim, a.State);
        Assert.Equal(LocomotionState.Swim, a.GetComponent<Animator>()!.GetInteger("State"));
        var from = a.Transform.Position;
        f.Seconds(1f);
        // Swimming covers 2.5 units a second, against 3.5 for the same stick on land.
        Assert.Equal(2.5f, a.Transform.Position.Z - from.Z, 1);
        Assert.Equal(1.5f - a.SwimDepth, a.Transform.Position.Y, 1);
        Assert.False(a.Jump());

        // The 20 units of water take about 8 s at swimming speed, so the 12 s since the bank are
        // enough to leave it.
        f.Seconds(9f); // out on the far side at z = 40
        Assert.Equal(LocomotionState.Locomotion, a.State);
        Assert.Equal(0f, a.Transform.Position.Y, 1);
        // The exact list also rules out flickering between the two states at either bank.
        Assert.Equal([LocomotionState.Locomotion, LocomotionState.Swim, LocomotionState.Locomotion], states);
        // Back on land the body must fall normally again, or it would not follow the ground.
        Assert.True(a.GetComponent<Rigidbody>()!.UseGravity);
    }

    /// <summary>
    /// Walks one horse through the forced states in sequence; each part depends on the state and
    /// the stick position left by the one before.
    /// </summary>
    [Fact]
    public void Forced_states_stop_the_horse_actions_settle_death_holds_and_reset_stands_it()
    {
        var (f, a, _) = Horse();
        using var __ = f;
        var animator = a.GetComponent<Animator>()!;
        a.MoveInput = new Vector2(0, 1);
        f.Seconds(1f);
        Assert.True(a.CurrentSpeed > 3f);

        a.SetState(LocomotionState.Eat);
        // The animator number and the stop take effect inside SetState, before any frame runs.
        Assert.Equal((13, 0f), (animator.GetInteger("State"), a.CurrentSpeed));
        var at = a.Transform.Position;
        f.Seconds(0.5f);
        Assert.Equal(at, a.Transform.Position);
        // Brings the time since SetState to 1.1 s, past the end of the eating action; at 0.5 s it
        // was still holding the horse in place.
        f.Seconds(0.6f);
        Assert.Equal(LocomotionState.Locomotion, a.State); // the action is over and the stick is still held

        a.SetState(LocomotionState.Death);
        f.Seconds(3f);
        // Unlike eating, death does not run out: the stick is still held after 3 s and has no
        // effect until ResetState.
        Assert.Equal(LocomotionState.Death, a.State);
        Assert.False(a.Jump());

        // The stick is released first. If it were still held, the horse would ride off again and
        // its state change would overwrite the 12 written below.
        a.MoveInput = Vector2.Zero;
        a.ResetState();
        Assert.Equal((LocomotionState.Idle, 0, 0f), (a.State, animator.GetInteger("State"), a.CurrentSpeed));

        // A number the game writes into the animator stands until the controller's own state changes.
        animator.SetInteger("State", 12);
        f.Seconds(0.5f);
        Assert.Equal(12, animator.GetInteger("State"));
        a.MoveInput = new Vector2(0, 1);
        f.Frames(2);
        Assert.Equal(LocomotionState.Locomotion, animator.GetInteger("State"));
    }

    /// <summary>
    /// Disable stops the horse without clearing MoveInput. After Enable it rides on with the stick
    /// value set at the start, without new input.
    /// </summary>
    [Fact]
    public void Disabled_the_horse_ignores_input_and_stands_still()
    {
        var (f, a, _) = Horse(body: true);
        using var __ = f;
        a.MoveInput = new Vector2(0, 1);
        f.Seconds(1f);
        a.Disable();
        // Gives the horse a moment to come to rest before the reference position is taken.
        f.Seconds(0.2f);
        var at = a.Transform.Position;
        f.Seconds(1f);
        Assert.Equal(at.Z, a.Transform.Position.Z, 3);
        Assert.False(a.GetComponent<Animator>()!.GetBool("Moving"));
        a.Enable();
        f.Seconds(1f);
        Assert.True(a.Transform.Position.Z > at.Z + 1f);
    }

    /// <summary>A game hook on state activation: vetoes or swaps the asked-for state.</summary>
    sealed class HookedController : AnimalController
    {
        /// <summary>
        /// Null leaves the requested state as it is.
        /// </summary>
        public int? Replace;
        public bool Veto;
        public readonly List<int> Asked = new();

        /// <summary>
        /// Records the request before changing it, so vetoed requests are listed too. Requested
        /// keeps the state first asked for, while State carries the replacement that the event's
        /// subscribers then see.
        /// </summary>
        protected override void OnStateActivating(StateActivation request)
        {
            Asked.Add(request.Requested);
            if (Veto) request.Cancel = true;
            if (Replace is { } r) request.State = r;
            base.OnStateActivating(request);
        }
    }

    [Fact]
    public void The_activation_hook_runs_before_input_states_and_can_veto_or_replace_them()
    {
        // The instance passed here only names the type; the hook's fields are set on the
        // controller that Horse returns, hence the cast below.
        var (f, a, _) = Horse(controller: new HookedController());
        using var __ = f;
        var hooked = (HookedController)a;
        var seenByEvent = new List<int>();
        a.StateActivating += r => seenByEvent.Add(r.State);

        hooked.Veto = true;
        Assert.False(a.Jump());
        Assert.Equal(LocomotionState.Idle, a.State);

        hooked.Veto = false;
        hooked.Replace = LocomotionState.Celebrate;
        // Jump returns true because a state was activated, even though the hook turned it into
        // Celebrate.
        Assert.True(a.Jump());
        Assert.Equal(LocomotionState.Celebrate, a.State);
        // With no stick input, a finished action falls back to Idle, not to Locomotion.
        f.Seconds(1.2f);
        Assert.Equal(LocomotionState.Idle, a.State);

        hooked.Replace = null;
        var groundY = a.Transform.Position.Y;
        Assert.True(a.Jump());
        Assert.Equal(LocomotionState.Jump, a.State);
        var apex = groundY;
        // Takes the height after each frame, as the top of the jump lies somewhere between
        // take-off and landing; the 90 frames also cover the landing, checked below.
        for (var i = 0; i < 90; i++) { f.Frames(1); apex = MathF.Max(apex, a.Transform.Position.Y); }
        Assert.Equal(a.JumpHeight, apex - groundY, 1);
        Assert.Equal(LocomotionState.Idle, a.State);

        a.SetState(LocomotionState.Attack); // forcing a state skips the hook
        Assert.Equal([LocomotionState.Jump, LocomotionState.Jump, LocomotionState.Jump], hooked.Asked);
        Assert.Equal([LocomotionState.Jump, LocomotionState.Celebrate, LocomotionState.Jump], seenByEvent); // it sees vetoed requests too
    }

    /// <summary>The game's footstep component: records each step with the hoof's contact flag from before it.</summary>
    sealed class StepLog : Behaviour, IStepReceiver
    {
        public readonly List<(string hoof, bool contact, bool audio)> Steps = new();
        public void EnterStep(HoofStep foot) => Steps.Add((foot.Name, foot.InContact, foot.Audio != null));
    }

    [Fact]
    public void Hooves_step_at_the_gait_cadence_while_moving_and_never_while_standing()
    {
        var (f, a, _) = Horse();
        using var __ = f;
        // Added after the hooves have already run a frame, so they must find a receiver that
        // arrives late.
        var log = a.SceneObject.AddComponent<StepLog>();
        f.Seconds(1f);
        Assert.Empty(log.Steps);

        a.MoveInput = new Vector2(0, 1);
        f.Seconds(1f);
        // Drops the steps of the first second, in which the horse is still gaining speed and the
        // cadence is not yet that of the trot.
        log.Steps.Clear();
        f.Seconds(2f);
        // Two seconds at 5.2 footfalls give 10.4, so 10 or 11 steps depending on where the window
        // begins.
        Assert.InRange(log.Steps.Count, 10, 11); // trot: 5.2 footfalls a second
        Assert.All(log.Steps, s => Assert.True(s.audio));
        Assert.All(log.Steps, s => Assert.False(s.contact)); // every hoof lifted between its steps
        Assert.Equal(4, log.Steps.Select(s => s.hoof).Distinct().Count());

        a.MoveInput = Vector2.Zero;
        // Allows for slowing down; steps made before the horse stands do not count against it.
        f.Seconds(0.5f);
        log.Steps.Clear();
        f.Seconds(1f);
        Assert.Empty(log.Steps);
    }
}

/// <summary>
/// Follows one horse through the gaits, a jump and an outside write, reading the name of the motion
/// that plays.
/// </summary>
public class AnimalAnimationTests
{
    [Fact]
    public void The_standard_controller_shows_what_the_animal_does()
    {
        using var f = new PlatformFixture();
        var horse = new SceneObject(f.World, "Horse");
        var animator = horse.AddComponent<Animator>();
        animator.Controller = AnimalAnimation.CreateController();
        var a = horse.AddComponent<AnimalController>();
        f.Frames(2);
        Assert.Equal("idle", animator.CurrentMotion);

        a.MoveInput = new Vector2(0, 0.4f);
        // Each change gets a second, so that speed and animation have settled before the motion is
        // read.
        f.Seconds(1f);
        Assert.Equal("walk", animator.CurrentMotion);
        a.MoveInput = new Vector2(0, 1f);
        f.Seconds(1f);
        Assert.Equal("trot", animator.CurrentMotion);
        a.Running = true;
        f.Seconds(1f);
        Assert.Equal("run", animator.CurrentMotion);

        a.Jump();
        f.Frames(2);
        Assert.Equal("jump", animator.CurrentMotion);
        // The stick and Running are still set, so the horse lands back in its run and not in idle.
        f.Seconds(1.5f);
        Assert.Equal("run", animator.CurrentMotion);

        // Writes the parameter without telling the controller. Its own state has not changed, so
        // it does not overwrite the number and the eating motion shows.
        animator.SetInteger(AnimalController.StateParameter, LocomotionState.Eat); // the game's own write
        f.Frames(2);
        Assert.Equal("eat", animator.CurrentMotion);
    }
}
