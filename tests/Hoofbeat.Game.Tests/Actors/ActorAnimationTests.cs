/*
 * Checks the motion an actor's Animator shows while components, parameters or plain position
 * changes drive it. The Actor helper gives each actor an ActorGait linked to its Animator; the
 * tests then advance the game with Run or Steps and read CurrentMotion. Walking, trotting and
 * running come from measured movement, while actions and death come from parameters. Time has to
 * pass after a change before the motion is read.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Actors;

namespace Hoofbeat.Game.Tests.Actors;

/// <summary>The actors' animators show what their components set, and a gait that matches how fast they move.</summary>
public class ActorAnimationTests : ActorTest
{
    public ActorAnimationTests() => Open(1, 4);

    /// <summary>
    /// Links the gait to the animator by hand, since the gait works through that field. The
    /// animator comes back as an out value because the tests both set its parameters and read its
    /// motion.
    /// </summary>
    SceneObject Actor(string name, Vector3 at, AnimatorController controller, out Animator animator)
    {
        var actor = Trigger(name, "Untagged", at, 1.5f);
        var gait = actor.AddComponent<ActorGait>();
        animator = actor.AddComponent<Animator>();
        animator.Controller = controller;
        gait.animator = animator;
        return actor;
    }

    [Fact]
    public void A_follower_walked_by_its_component_shows_a_gait_and_stands_idle_when_the_stick_is_let_go()
    {
        var pony = Actor("Pony", HorseAt - new Vector3(20f, 0f, 0f), ActorAnimation.Horse(), out var animator);
        var ai = pony.AddComponent<HorseFollowAI>();
        ai.player = F.Horse.Transform;
        ai.smoothness = 3f;
        Assert.Equal("idle", animator.CurrentMotion);

        G.IsWalkAllow = true;
        // Read early, while the smoothed follower is still gathering speed; after two more seconds
        // it has passed the walking range.
        Run(0.16f);
        Assert.Equal("walk", animator.CurrentMotion);
        Run(2f);
        // At its 5.5 m/s the pony trots; a horse walks below 2.6 m/s.
        Assert.Equal("trot", animator.CurrentMotion);

        G.IsWalkAllow = false;
        Run(1.5f);
        Assert.Equal("idle", animator.CurrentMotion);
    }

    [Fact]
    public void A_wolf_chasing_runs_bites_in_its_attack_motion_and_dies_in_its_death_motion_for_good()
    {
        var wolf = Actor("Wolf", HorseAt + new Vector3(0f, 0f, 25f), ActorAnimation.Wolf(), out var animator);
        var ai = wolf.AddComponent<AIAttackSystem>();
        ai.player = F.Horse.Transform;
        ai.speed = 5f;
        ai.animator = animator;
        ai.healthBar = Bar(F.World, 1f);
        ai.colliders = wolf.AddComponent<BoxCollider>();
        ai.disableObjects = [];
        Run(1f);
        Assert.Equal("run", animator.CurrentMotion);

        var bite = HorseSensor("Animall", 2.5f);
        Run(5f);
        Assert.True(ai.isAttack);
        Assert.Equal("attack", animator.CurrentMotion);

        // Created inactive and moved onto the wolf before being switched on, so contact begins
        // there. The wolf is checked for death after two such strikes, with the sensor off for a
        // while between them.
        var attack = HorseSensor("HorseAttack", 0.6f, active: false);
        foreach (var _ in new[] { 1, 2 })
        {
            attack.Transform.Position = wolf.Transform.Position;
            attack.SetActive(true);
            Steps(2);
            attack.SetActive(false);
            Run(1.4f);
        }
        Assert.True(ai.isDead);
        Assert.Equal("death", animator.CurrentMotion);
        // Ends the bite and asks for walking, to show that neither can bring the wolf out of its
        // death motion.
        bite.SetActive(false);
        animator.SetBool("IsWalking", true);
        Run(1f);
        Assert.Equal("death", animator.CurrentMotion);
    }

    [Fact]
    public void A_companion_killed_by_the_death_trigger_stays_down_whatever_else_is_set()
    {
        Actor("Mare", HorseAt + new Vector3(6f, 0f, 0f), ActorAnimation.Horse(), out var animator);
        animator.SetBool("IsWalking", true);
        Run(0.2f);
        animator.SetTrigger("Death");
        Run(0.2f);
        Assert.Equal("death", animator.CurrentMotion);
        // IsAttack wins over other actions in the parameter test below, which makes it a strong
        // check that death cannot be left.
        animator.SetBool("IsAttack", true);
        Run(1f);
        Assert.Equal("death", animator.CurrentMotion);
    }

    // parameter set → motion shown, with the order in which several set ones win.
    [Theory]
    [InlineData("celebrate", "celebrate")]
    [InlineData("IsEat", "eat")]
    [InlineData("eat", "eat")]
    [InlineData("jump", "jump")]
    [InlineData("IsAttack", "attack")]
    [InlineData("IsDead", "death")]
    [InlineData("IsEat,celebrate", "celebrate")]
    [InlineData("IsAttack,celebrate,IsEat", "attack")]
    [InlineData("idle,IsWalking", "idle")]
    public void The_ending_and_action_parameters_show_their_motion(string parameters, string motion)
    {
        // Rows with several parameters set them all before time advances, so the result shows
        // priority rather than timing: attack beats celebrate, celebrate beats eat, and idle beats
        // IsWalking.
        Actor("EndHorse", HorseAt + new Vector3(6f, 0f, 0f), ActorAnimation.Horse(), out var animator);
        foreach (var p in parameters.Split(',')) animator.SetBool(p, true);
        Run(0.5f);
        Assert.Equal(motion, animator.CurrentMotion);
        // A second reading shows that the motion holds while its parameter stays set.
        Run(1f);
        Assert.Equal(motion, animator.CurrentMotion);

        // Clearing the parameters returns the horse to idle, except after IsDead, where death
        // stays.
        foreach (var p in parameters.Split(',')) animator.SetBool(p, false);
        Run(0.3f);
        Assert.Equal(motion == "death" ? "death" : "idle", animator.CurrentMotion);
    }

    [Fact]
    public void The_head_shake_plays_once_and_the_mare_stands_again()
    {
        Actor("Mare", HorseAt + new Vector3(6f, 0f, 0f), ActorAnimation.Horse(), out var animator);
        // A trigger needs no clearing: the shake shows after 0.1 and has given way to idle 1.5
        // later.
        animator.SetTrigger("HeadShake");
        Run(0.1f);
        Assert.Equal("headshake", animator.CurrentMotion);
        Run(1.5f);
        Assert.Equal("idle", animator.CurrentMotion);
    }

    [Fact]
    public void A_horse_moved_by_a_path_clip_and_no_component_shows_the_gait_of_its_pace()
    {
        var horse = Actor("Racer", HorseAt + new Vector3(10f, 0f, 0f), ActorAnimation.Horse(), out var animator);
        var start = horse.Transform.Position;
        for (var i = 0; i < 100; i++)
        {
            // Moves 9 × Step before each step, a steady pace of 9 units per second, with no
            // movement parameter set. When the moves stop, the gait falls back to idle.
            horse.Transform.Position = start + new Vector3(0f, 0f, 9f * Step * i);
            Steps(1);
        }
        Assert.Equal("run", animator.CurrentMotion);
        Run(1f);
        Assert.Equal("idle", animator.CurrentMotion);
    }
}
