using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level.Walkthrough;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>
/// The minimap follows a mode-1 mission from goal to goal: a carried load turns it to its drop spot, each closed
/// gate to the next gate and then the stable, the fallen wolf pack to the farm gate.
/// </summary>
public sealed class Mode1MinimapTests
{
    [Theory]
    [InlineData(0, "HutDrop")]
    [InlineData(6, "ArrowStable")]
    [InlineData(7, "CampDrop")]
    [InlineData(8, "InjuredDrop")]
    [InlineData(9, "FarmGateEnd")]
    public void At_the_result_the_minimap_points_at_the_last_goal(int level, string goal)
    {
        using var run = new WalkthroughHost(mode: 1, level);
        Assert.True(run.Play().Status == WalkStatus.Completed, run.Story);
        Assert.Equal(goal, Minimap.instance!.destination!.SceneObject.Name);
    }

    [Theory]
    [InlineData(3, "ArrowB")]
    [InlineData(4, "ArrowC")]
    public void A_closed_gate_turns_the_minimap_to_the_next_one(int steps, string goal)
    {
        // The storm level's ride, cut short at its first gate (step 3) or its second (step 4).
        var full = Walkthroughs.For(1, 6)!;
        using var run = new WalkthroughHost(mode: 1, level: 6, full with { Steps = [.. full.Steps.Take(steps)] });
        run.Play(seconds: 120f);
        Assert.Equal(goal, Minimap.instance!.destination!.SceneObject.Name);
    }
}
