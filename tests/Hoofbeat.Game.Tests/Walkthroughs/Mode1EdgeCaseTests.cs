/*
 * Plays mode-1 levels with changed step lists and checks the game's state partway through the
 * ride. Ride keeps a level's walkthrough but swaps its steps, WalkthroughHost carries them out
 * frame by frame, and RunPast stops once a chosen step is done so that the test can read
 * gameplay.instance and the mission's objects. Those objects are looked up only after a RunPast,
 * when the level is loaded. A closing 600 s wait keeps the runner busy where the listed steps
 * would otherwise run out, because RunPast fails on a finished runner.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level.Walkthrough;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>
/// The mode-1 levels as built, played off their walkthrough's way: a delivery made without the load, attacks
/// pressed inside a wolf's lockout, a companion left to the wolves, a pony outrun and walked back to.
/// </summary>
public sealed class Mode1EdgeCaseTests
{
    static LevelWalkthrough Ride(int level, params WalkStep[] steps) => Walkthroughs.For(1, level)! with { Steps = steps };

    /// <summary>Runs until the walkthrough has done its step <paramref name="k"/> (0-based in its own steps).</summary>
    static void RunPast(WalkthroughHost run, int k)
    {
        var runner = run.Runner;
        // The runner's list has lead-in steps ahead of the walkthrough's own, so k is shifted by
        // StepCount minus Steps.Length. With 4 lead-in steps and k = 1 the loop holds while
        // StepIndex is 5 or less and stops at 6. A StepCount of 0 means the list is not there yet
        // and counts as before.
        bool Before() => runner.StepCount == 0 || runner.StepIndex <= runner.StepCount - runner.Walkthrough!.Steps.Length + k;
        for (var i = 0; i < 60 * 600 && Before() && !runner.IsFinished; i++) run.Host.Step(WalkthroughHost.Frame);
        Assert.False(runner.IsFinished, run.Story);
    }

    static void Run(WalkthroughHost run, float seconds)
    {
        for (var t = 0f; t < seconds; t += WalkthroughHost.Frame) run.Host.Step(WalkthroughHost.Frame);
    }

    /// <summary>An object of mode-1 level <paramref name="level"/>'s mission (names repeat between levels).</summary>
    static SceneObject Of(int level, string name) =>
        gameplay.instance!.mode2Levels[level]!.Transform.Find("Mission/" + name)?.SceneObject ?? throw new Xunit.Sdk.XunitException($"no '{name}' in level {level}");

    /// <summary>
    /// Finds hidden objects too, so a test can assert that something is switched off instead of
    /// failing to find it.
    /// </summary>
    static SceneObject Object(string name) => SceneObject.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    [Fact]
    public void Riding_to_the_hut_without_the_mushrooms_delivers_nothing_and_the_picked_glade_offers_nothing_again()
    {
        // No step picks anything up on the way, and the 3 s wait gives a delivery time to show if
        // one were made.
        using var run = new WalkthroughHost(1, 0, Ride(0, WalkStep.RideTo(100, 150, 2f), WalkStep.Wait(3f), WalkStep.Wait(600f)));
        RunPast(run, 1);
        var gp = gameplay.instance!;
        Assert.False(gp.levelcompleted);
        Assert.False(Object("HutDrop").ActiveSelf, "the hut takes nothing before the pick-up");
        Assert.False(gp.pickObjects!.mushroom!.ActiveSelf);
        Assert.True(gp.joystick!.IsActiveAndEnabled, "the horse rides on");
    }

    [Fact]
    public void A_second_attack_inside_the_wolves_lockout_counts_for_nothing_and_one_after_it_kills()
    {
        var fight = Walkthroughs.For(1, 1)!.Steps[..6];
        // After the six fight steps the presses sit at offsets 0, 3 and 6. The second comes at
        // least 1.1 s after the first, still inside the lockout; the third comes at least 1.5 s
        // after the second.
        using var run = new WalkthroughHost(1, 1, Ride(1,
        [
            .. fight, WalkStep.Press("AttackBtn"), WalkStep.Wait(1.1f), WalkStep.WaitUntilActive("AttackBtn", 2f), WalkStep.Press("AttackBtn"),
            WalkStep.Wait(0.1f), WalkStep.Wait(1.4f), WalkStep.Press("AttackBtn"), WalkStep.Wait(600f),
        ]));
        RunPast(run, fight.Length + 4);
        var wolves = new[] { "Wolf1", "Wolf2", "Wolf3" }.Select(w => Of(1, w).GetComponent<AIAttackSystem>()!).ToArray();
        // A second press that counted would have killed the wolves, as the third does from this
        // same half health.
        Assert.All(wolves, w => Assert.Equal(0.5f, w.healthBar!.Value, 3));
        Assert.Equal(0, gameplay.instance!.enemyCount);

        RunPast(run, fight.Length + 6);
        Run(run, 0.2f);
        Assert.All(wolves, w => Assert.True(w.isDead));
        Assert.Equal(3, gameplay.instance!.enemyCount);
        Assert.All(wolves, w => Assert.Equal("death", w.animator!.CurrentMotion));
        Run(run, 2f);
        Assert.True(gameplay.instance!.levelcompleted, "the third kill completes the herd level 2 s later");
    }

    [Fact]
    public void A_stallion_left_to_the_wolves_bleeds_to_death_and_the_pack_can_still_be_beaten()
    {
        var steps = Walkthroughs.For(1, 9)!.Steps;
        var watch = steps[..2];
        // The 45 s wait goes in after the first two steps, leaving the wolves time to kill the
        // stallion; the rest of the walkthrough follows unchanged.
        using var run = new WalkthroughHost(1, 9, Ride(9, [.. watch, WalkStep.Wait(45f), .. steps[2..]]));
        RunPast(run, watch.Length);
        var stallion = Of(9, "Stallion").GetComponent<HorseAl>()!;
        Assert.False(stallion.Enabled, $"dead, the companion stops following (health {stallion.HorseHealth!.Value}, attack {stallion.isAttack}, wolf {gameplay.instance!.isWolf}, at {stallion.Transform.Position}, wolves at {Of(9, "Wolf1").Transform.Position} {Of(9, "Wolf2").Transform.Position}, horse {gameplay.instance.Horse!.Transform.Position})");
        Assert.True(stallion.HorseHealth!.Value <= 0f);
        Assert.True(gameplay.instance!.isDead);
        Assert.Equal("death", stallion.GetComponent<Animator>()!.CurrentMotion);
        Assert.False(gameplay.instance.levelcompleted);

        // Play carries on with the same runner from the step after the wait, so the fight is won
        // in the run where the stallion died.
        var runner = run.Play();
        Assert.True(runner.Status == WalkStatus.Completed, run.Story);
    }

    [Fact]
    public void The_pony_falls_behind_a_galloping_player_and_closes_to_its_gap_when_walked_to()
    {
        using var run = new WalkthroughHost(1, 4, Ride(4,
        [
            WalkStep.RideTo(-230, -150), WalkStep.RideTo(-150, -172), WalkStep.RideTo(-120, -141, run: true), WalkStep.Wait(0.5f),
            WalkStep.RideTo(-100, -121), WalkStep.RideTo(-75, -95), WalkStep.RideTo(-40, -58), WalkStep.Wait(600f),
        ]));
        SceneObject pony = null!;
        // Distance over the ground, leaving out height. It reads the pony variable when called, so
        // pony must be assigned first.
        float Gap() => Vector2.Distance(new(pony.Transform.Position.X, pony.Transform.Position.Z),
            new(gameplay.instance!.Horse!.Transform.Position.X, gameplay.instance.Horse.Transform.Position.Z));

        // Step 2 is the one galloped leg, about 43 m; steps 4 and 5 are then ridden without run,
        // about 64 m in which the pony can catch up.
        RunPast(run, 2);
        pony = Of(4, "PonyFollower");
        Assert.True(pony.ActiveInHierarchy);
        Assert.True(Gap() > 6f, $"the galloping horse leaves the pony {Gap():0.0} m behind");

        RunPast(run, 5);
        Assert.True(Gap() is > 1.8f and < 2.6f, $"gap {Gap():0.00}, pony speed {pony.GetComponent<HorseFollowAI>()!.speed:0.00}, walk allowed {gameplay.instance!.IsWalkAllow}, horse speed {gameplay.instance.Horse!.GetComponent<Rigidbody>()!.Velocity.Length():0.00}");
        RunPast(run, 6);
        // A short settling time before the position is noted; the pony must then stand exactly
        // still for a second while the horse waits.
        Run(run, 0.05f);
        var at = pony.Transform.Position;
        Run(run, 1f);
        Assert.Equal(at, pony.Transform.Position);
    }
}
