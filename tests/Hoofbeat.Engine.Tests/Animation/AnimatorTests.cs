/*
 * Drives Animator state machines through their parameters and checks which state, motion, clock
 * and blend come out. Most tests use the Horse controller, set parameters, advance the world with
 * the base class's Run and then read the animator. Parameter changes take effect when a frame is
 * stepped, so a check made without a Run in between sees the old state. Others cover an animator
 * without a controller, and MotionPose sampled directly.
 */
using System.Globalization;

namespace Hoofbeat.Engine.Tests.Animation;

public class AnimatorTests : AnimationFixture
{
    /// <summary>
    /// The number after the motion is the state's length in seconds, and Idle is the starting
    /// state. An exit transition's number is the share of the state that must have played: Attack
    /// must finish its full second before it can leave, while Eat with 0 may leave as soon as its
    /// condition holds. Shake borrows the idle motion but runs once, for 0.5 s.
    /// </summary>
    static AnimatorController Horse() => new AnimatorController("Horse")
        .State("Idle", "idle", 2f)
        .State("Walk", "walk", 1f)
        .State("Run", "run", 0.6f)
        .State("Attack", "attack", 1f, loop: false)
        .State("Eat", "eat", 2f)
        .State("Shake", "idle", 0.5f, loop: false)
        .Toggle("Idle", "Walk", "IsWalking")
        .Transition("Idle", "Run", When.FloatAbove("Pace", 2f))
        .Transition("Run", "Idle", When.FloatBelow("Pace", 2f))
        .IntState("State", 11, "Attack")
        .IntState("State", 13, "Eat")
        .ExitTransition("Attack", "Idle", 1f, When.IntIsNot("State", 11))
        .ExitTransition("Eat", "Idle", 0f, When.IntBelow("State", 13))
        .AnyTransition("Shake", When.Trigger("HeadShake"))
        .ExitTransition("Shake", "Idle", 1f);

    Animator Make(AnimatorController? controller = null)
    {
        var a = new SceneObject("horse").AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_consumed()
    {
        var a = Make(Horse());
        var entered = new List<string>();
        a.StateEntered += entered.Add;

        a.SetTrigger("HeadShake");
        Run(0.1f);
        Assert.Equal("Shake", a.CurrentState);
        Assert.False(a.IsTriggerSet("HeadShake"));

        // Shake lasts 0.5 s, so this leaves about a second in which a trigger that was not
        // consumed would start it again.
        Run(1.5f); // the shake plays out and returns to idle, and nothing sends it back
        Assert.Equal("Idle", a.CurrentState);
        Assert.Equal(["Shake", "Idle"], entered);

        a.SetTrigger("HeadShake");
        Run(0.1f);
        Assert.Equal(["Shake", "Idle", "Shake"], entered);
    }

    [Fact]
    public void A_trigger_no_transition_tests_stays_set_until_reset()
    {
        var a = Make(Horse());
        // No transition of the Horse controller tests "Death", so nothing consumes the trigger.
        a.SetTrigger("Death");
        Run(0.5f);
        Assert.True(a.IsTriggerSet("Death"));
        a.ResetTrigger("Death");
        Assert.False(a.IsTriggerSet("Death"));
    }

    // Steps are "Name=value" separated by ';' with a few frames between; true/false set a bool, a value with a
    // dot a float, anything else an int.
    [Theory]
    [InlineData("IsWalking=true", "Walk")]
    [InlineData("IsWalking=true;IsWalking=false", "Idle")]
    [InlineData("State=11", "Attack")]
    [InlineData("State=13", "Eat")]
    [InlineData("State=13;State=1", "Idle")]
    [InlineData("State=12", "Idle")]
    [InlineData("Pace=3.0", "Run")]
    [InlineData("Pace=3.0;Pace=1.0", "Idle")]
    [InlineData("Pace=2.0", "Idle")]
    public void Bool_int_and_float_conditions_pick_the_state(string steps, string expected)
    {
        // The edge rows: a Pace of exactly 2.0 stays in Idle because "above" is strict, State=12
        // matches neither 11 nor 13 and so changes nothing, and State=1 after 13 satisfies "below
        // 13" and leaves Eat at once.
        var a = Make(Horse());
        foreach (var step in steps.Split(';'))
        {
            var (name, value) = (step.Split('=')[0], step.Split('=')[1]);
            if (bool.TryParse(value, out var b)) a.SetBool(name, b);
            else if (value.Contains('.')) a.SetFloat(name, float.Parse(value, CultureInfo.InvariantCulture));
            else a.SetInteger(name, int.Parse(value, CultureInfo.InvariantCulture));
            // Four frames, so the state has time to change before the next step sets another
            // value.
            Run(0.2f);
        }
        Assert.Equal(expected, a.CurrentState);
        Assert.Equal(a.CurrentStateInfo!.Motion, a.CurrentMotion);
    }

    [Fact]
    public void An_exit_time_holds_the_state_until_it_has_played_through()
    {
        var a = Make(Horse());
        a.SetInteger("State", 11);
        Run(0.1f);
        // From here on the condition for leaving Attack holds, so only the exit time keeps the
        // state. The checks fall at about 0.6 s and 1.2 s of its 1 s length.
        a.SetInteger("State", 1);
        Run(0.5f);
        Assert.Equal("Attack", a.CurrentState); // half played: the exit time keeps it
        Run(0.6f);
        Assert.Equal("Idle", a.CurrentState);
    }

    [Fact]
    public void Any_state_transitions_do_not_restart_the_current_state()
    {
        var a = Make(Horse());
        var entered = 0;
        a.StateEntered += _ => entered++;
        // State stays at 13, so the condition for Eat is true in every later frame. Entering again
        // each time would raise the count and keep the clock near zero.
        a.SetInteger("State", 13);
        Run(1f);
        Assert.Equal(1, entered);
        Assert.True(a.StateTime > 0.8f);
    }

    [Fact]
    public void The_state_clock_follows_state_parameter_and_animator_speeds_and_freezes_when_disabled()
    {
        var c = new AnimatorController().State("Walk", "walk", 2f, speed: 1.5f, speedParameter: "Pace");
        var a = Make(c);
        a.SetFloat("Pace", 2f);
        a.Speed = 0.5f;
        Run(1f);
        Assert.Equal(1.5f, a.StateTime, 3); // 1 s × 1.5 × 2 × 0.5
        // The state is 2 s long, so 1.5 / 2 = 0.75.
        Assert.Equal(0.75f, a.NormalizedTime, 3);

        a.Enabled = false;
        Run(1f);
        Assert.Equal(1.5f, a.StateTime, 3);
        a.Enabled = true;
        Run(1f);
        // The disabled second added nothing and this one adds another 1.5. That is one and a half
        // rounds of the 2 s state, hence the phase of 0.5 below.
        Assert.Equal(3f, a.StateTime, 3);
        Assert.Equal(0.5f, a.MotionPhase, 3); // a looping state wraps its phase
    }

    [Fact]
    public void Without_a_controller_parameters_are_kept_and_play_names_the_state()
    {
        var a = Make();
        a.SetBool("IsIdle", true);
        a.SetInteger("State", 3);
        a.SetFloat("Pace", 0.5f);
        var entered = new List<string>();
        a.StateEntered += entered.Add;
        a.Play("Celebrate");
        Run(0.5f);
        Assert.True(a.GetBool("IsIdle"));
        Assert.Equal(3, a.GetInteger("State"));
        Assert.Equal(0.5f, a.GetFloat("Pace"));
        // Reading a parameter that was never set gives false or 0 and no error.
        Assert.False(a.GetBool("missing"));
        Assert.Equal(0, a.GetInteger("missing"));
        Assert.True(a.IsInState("Celebrate"));
        // With no controller to name a motion, the state's name in lower case serves as the
        // motion.
        Assert.Equal("celebrate", a.CurrentMotion);
        Assert.Equal(["Celebrate"], entered);
        Assert.Equal(0.5f, a.StateTime, 3);
    }

    [Fact]
    public void Controller_defaults_seed_parameters_and_play_of_an_unknown_state_is_logged_and_ignored()
    {
        var a = Make();
        a.SetBool("IsWalking", true);
        a.Controller = Horse().Bool("IsIdle", true).Bool("IsWalking", false).Int("State", 1);
        Assert.True(a.GetBool("IsIdle"));
        Assert.True(a.GetBool("IsWalking")); // a value set before keeps its value
        // State had no value before, so it takes the controller's default.
        Assert.Equal(1, a.GetInteger("State"));
        // IsWalking is already true, but no frame has run since the controller was set, so the
        // transition to Walk has not been tested yet.
        Assert.Equal("Idle", a.CurrentState);

        a.Play("Fly");
        a.Play("Fly");
        Assert.Equal("Idle", a.CurrentState);
        // Play was called twice with the unknown name, but it is logged once.
        Assert.Single(problems, p => p.Contains("'Fly'"));
    }

    [Fact]
    public void A_transition_blends_the_pose_from_the_previous_motion()
    {
        // The states name no motion, so theirs are "idle" and "run", taken from the state names in
        // lower case.
        var a = Make(new AnimatorController { DefaultTransitionDuration = 0.5f }.State("Idle").State("Run").Toggle("Idle", "Run", "Go"));
        Run(0.2f);
        a.SetBool("Go", true);
        world.Step(0.05f);
        Assert.Equal("idle", a.PreviousMotion);
        // One frame of 0.05 s is a tenth of the 0.5 s blend, so the new motion has little weight
        // yet.
        Assert.True(a.BlendWeight < 0.2f);
        // Takes the time since the change to 0.55 s, just past the blend. The old motion is then
        // dropped and the pose is the plain sample of "run".
        Run(0.5f);
        Assert.Null(a.PreviousMotion);
        Assert.Equal(1f, a.BlendWeight);
        Assert.Equal(MotionPose.Sample("run", a.MotionPhase, "leg_fl"), a.Pose("leg_fl"));
    }

    [Fact]
    public void Motion_poses_move_the_legs_in_their_gait_and_leave_unknown_parts_alone()
    {
        // Eight phases from 0 to 0.875. The step of 0.125 is exact in binary, so no rounding adds
        // a ninth.
        for (var phase = 0f; phase < 1f; phase += 0.125f)
        {
            // A trot moves diagonal pairs together; a walk moves every leg on its own beat.
            Assert.Equal(MotionPose.Sample("trot", phase, "leg_fl"), MotionPose.Sample("trot", phase, "leg_br"));
            Assert.NotEqual(MotionPose.Sample("walk", phase, "leg_fl"), MotionPose.Sample("walk", phase, "leg_br"));
            // An unknown part and, on the next line, an unknown motion both give the identity pose
            // and do not throw.
            Assert.Equal(PartPose.Identity, MotionPose.Sample("walk", phase, "saddle"));
            Assert.Equal(PartPose.Identity, MotionPose.Sample("wave", phase, "leg_fl"));
        }
        Assert.NotEqual(MotionPose.Sample("walk", 0f, "leg_fl"), MotionPose.Sample("walk", 0.5f, "leg_fl"));
        Assert.True(MotionPose.Sample("death", 1f, "body").Offset.Y < -0.2f);
    }
}
