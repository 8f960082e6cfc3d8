using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>The jump key pressed at the natural moment (the horse's body two to five metres before the bar, a
/// horse's length or so from its nose) clears a course bar at a trot and at a gallop.</summary>
public sealed class JumpTimingTests
{
    const float Bar = 50f;   // the ridge trail's first bar, across the way at z = 50

    [Theory]
    [InlineData(false, 2.5f)]
    [InlineData(false, 3.5f)]
    [InlineData(false, 4.5f)]
    [InlineData(false, 5.5f)]
    [InlineData(true, 2.5f)]
    [InlineData(true, 4.5f)]
    [InlineData(true, 7f)]
    public void A_jump_pressed_before_the_bar_clears_it(bool gallop, float before)
    {
        var walk = HurdleWalkthroughs.For(2)! with
        {
            Steps =
            [
                WalkStep.RideTo(220, Bar - before - 12f, 0.5f, run: gallop), WalkStep.RideTo(220, Bar - before, 0.3f, run: gallop),
                WalkStep.Press("JumpButton"), WalkStep.RideTo(220, Bar + 10f, 0.5f, run: gallop),
            ],
        };
        using var run = new WalkthroughHost(LevelWalkthrough.HurdleMode, 2, walk);
        Prefs.SetInt(UnlockRules.UnlockKey(HurdleOffer.OfferingMode(2)), HurdleOffer.OfferingLevel(2) + 1);
        var runner = run.Runner;
        for (var f = 0; runner.StepIndex < 4 && !runner.IsFinished && f < 60 * 60; f++) run.Host.Step(WalkthroughHost.Frame);
        for (var i = 0; i < 180; i++) run.Host.Step(WalkthroughHost.Frame);
        var horse = gameplay.instance!.Horse!.GetComponent<AnimalController>()!;
        Assert.True(horse.Transform.Position.Z > Bar + 3f, $"the horse stopped at z = {horse.Transform.Position.Z:0.0}\n{run.Story}");
        Assert.Equal(1, playercollision.coins_counter);
    }
}
