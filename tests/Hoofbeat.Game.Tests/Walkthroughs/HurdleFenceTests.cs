using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>The lane fences of the hurdle courses: a horse jumped at one at a gallop stays in the lane, and a fence
/// never counts as a hurdle, even where a bar's end reaches it.</summary>
public sealed class HurdleFenceTests
{
    static WalkthroughHost Host(int h, LevelWalkthrough walkthrough)
    {
        var run = new WalkthroughHost(LevelWalkthrough.HurdleMode, h, walkthrough);
        Prefs.SetInt(UnlockRules.UnlockKey(HurdleOffer.OfferingMode(h)), HurdleOffer.OfferingLevel(h) + 1);
        return run;
    }

    // From a point in the lane, a gallop toward a point past the fence with the jump pressed about a length before it.
    [Theory]
    [InlineData(2, 220f, 60f, 222.5f, 64f, 232f, 70f)]   // ridge trail, between bars
    [InlineData(4, 200f, -262f, 210f, -268f, 222f, -272f)] // race straight, beside the first bar's end
    [InlineData(0, -186f, 96f, -188f, 94.5f, -186f, 86f)]  // village street, across the first moving bar's reach
    public void A_gallop_jump_at_a_lane_fence_neither_leaves_the_lane_nor_counts(int h, float sx, float sz, float jx, float jz, float tx, float tz)
    {
        foreach (var frame in new[] { WalkthroughHost.Frame, 1f / 12f }) JumpAtFence(h, new(sx, sz), new(jx, jz), new(tx, tz), frame);
    }

    // A slow window (a dozen frames a second) moves a galloping horse far in one step: the wall must still hold it.
    static void JumpAtFence(int h, System.Numerics.Vector2 s, System.Numerics.Vector2 j, System.Numerics.Vector2 t, float frame)
    {
        var walk = HurdleWalkthroughs.For(h)! with
        {
            Steps =
            [
                WalkStep.RideTo(s.X, s.Y, 1f),
                WalkStep.RideTo(j.X, j.Y, 0.8f, run: true),
                WalkStep.Press("JumpButton"),
                WalkStep.RideTo(t.X, t.Y, 0.5f, run: true),
            ],
        };
        using var run = Host(h, walk);
        var runner = run.Runner;
        var frames = 0;
        while (runner.StepIndex < 5 && !runner.IsFinished && frames++ < 60 * 120) run.Host.Step(WalkthroughHost.Frame);
        for (var i = 0; i < 4f / frame; i++) run.Host.Step(frame);
        var horse = gameplay.instance!.Horse!.Transform.Position;
        Assert.True(System.Math.Abs(System.Numerics.Vector2.Distance(new(horse.X, horse.Z), t)) > 1f, $"the horse reached ({t.X}, {t.Y}) past the fence\n{run.Story}");
        Assert.Equal(0, playercollision.coins_counter);
    }
}
