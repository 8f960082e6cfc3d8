using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;
using Hoofbeat.Game.Player;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>Hurdle level 0, the village street: its jump stop meets a rider anywhere across the street, and arrows
/// stand over both bends and the finish.</summary>
public sealed class VillageStreetTests
{
    static WalkthroughHost Host(LevelWalkthrough? walk)
    {
        var run = new WalkthroughHost(LevelWalkthrough.HurdleMode, 0, walk);
        Prefs.SetInt(UnlockRules.UnlockKey(HurdleOffer.OfferingMode(0)), HurdleOffer.OfferingLevel(0) + 1);
        return run;
    }

    // The street runs west from the spawn with z falling 0.2 m a metre; these lines keep 2.4 m to either side of it.
    [Theory]
    [InlineData(-2.4f)]
    [InlineData(2.4f)]
    public void The_jump_stop_fires_for_a_rider_off_the_streets_middle(float off)
    {
        static float Mid(float x) => 99f + 0.2f * (x + 157f);
        var walk = HurdleWalkthroughs.For(0)! with { Steps = [WalkStep.RideTo(-163f, Mid(-163f) + off, 0.5f), WalkStep.RideTo(-180f, Mid(-180f) + off, 0.5f)] };
        using var run = Host(walk);
        var stopped = false;
        for (var f = 0; f < 60 * 60 && !stopped && !run.Runner.IsFinished; f++)
        {
            run.Host.Step(WalkthroughHost.Frame);
            stopped = gameplay.instance?.jumpTut is { ActiveInHierarchy: true } && Time.Scale == 0f;
        }
        Assert.True(stopped, run.Story);
    }

    [Fact]
    public void The_pause_button_is_back_for_the_rest_of_the_run_after_the_jump_stop()
    {
        using var run = Host(null);   // the course's own walk, its stop and all five bars
        bool stopped = false, after = false;
        var lost = -1;
        for (var f = 0; f < 60 * 600 && !run.Runner.IsFinished; f++)
        {
            run.Host.Step(WalkthroughHost.Frame);
            var g = gameplay.instance;
            if (g == null) continue;
            if (g.jumpTut is { ActiveInHierarchy: true } && Time.Scale == 0f) stopped = true;
            else if (stopped && Time.Scale > 0f) after = true;
            // While the clock still runs, Esc has to find the pause button.
            if (after && lost < 0 && g.timer is { Enabled: true, timerIsRunning: true } && g.pauseBtn is { ActiveInHierarchy: false }) lost = f;
        }
        Assert.True(stopped && after, run.Story);
        Assert.True(lost < 0, "the pause button was gone at frame " + lost + "\n" + run.Story);
    }

    /// <summary>Trot of a keyboard rider holding W (measured on the lane: about 3.8 m/s).</summary>
    const float Trot = 3.5f;

    // The street as a rider meets it: every bar spans the whole lane at either end of its slide (no gap to ride
    // round, no bar short of a side), and a trot from the spawn to the finish takes under half the clock.
    [Fact]
    public void Every_sliding_bar_spans_the_street_and_a_trot_finishes_with_half_the_clock_to_spare()
    {
        var d = LevelRegistry.Hurdle(0);
        var slides = d.Routes.Where(r => r.Name.StartsWith("Slide", StringComparison.Ordinal)).ToArray();
        Assert.Equal(5, slides.Length);
        foreach (var slide in slides)
        {
            var bar = d.Props.Single(p => p.Name == slide.Rider);
            var travel = System.Numerics.Vector2.Distance(slide.Points[0], slide.Points[1]);
            Assert.True(bar.Size.X / 2f - travel / 2f >= d.RouteWidth / 2f, $"{bar.Name}: {bar.Size.X} m wide sliding {travel} m leaves part of the {d.RouteWidth} m street open");
        }
        var route = d.HorseRoute.Points;
        var length = 0f;
        for (var i = 1; i < route.Length; i++) length += System.Numerics.Vector2.Distance(route[i - 1], route[i]);
        Assert.InRange(length / Trot, 0f, LevelTimes.Hurdle[0] / 2f);
    }

    [Fact]
    public void Arrows_stand_over_the_bends_and_the_finish()
    {
        var stay = HurdleWalkthroughs.For(0)! with { Steps = [WalkStep.Wait(600f)] };
        using var run = Host(stay);
        for (var f = 0; f < 60 * 30 && run.Runner.StepIndex < 2; f++) run.Host.Step(WalkthroughHost.Frame);
        foreach (var name in new[] { "TurnArrow0", "TurnArrow1", "FinishArrow" })
            Assert.True(SceneObject.Find(name) != null, name + " is not shown");
    }
}
