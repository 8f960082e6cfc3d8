using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>
/// The new player's first ride of level 0 ridden as a player who does not keep to the walkthrough's line: off the
/// road's centre, past the grass patches, with the jump key that reaches the stop's own button. The stops still
/// catch the horse, their prompts go once done, the pause button is always there, and the end always ends it.
/// </summary>
public sealed class FirstRideTests : WalkthroughTest
{
    static WalkStep R(float x, float z) => WalkStep.RideTo(x, z);

    /// <summary>The stops as a player riding <paramref name="side"/> metres off the road's line meets them, the jump
    /// stop answered with its own button (the jump key's first choice), then the log at a run.</summary>
    static WalkStep[] Stops(float side) =>
    [
        WalkStep.RideTo(-25, -30 + side, 5f), WalkStep.RideTo(-55, -30 + side, 5f), WalkStep.Press("RunButton"),
        WalkStep.RideTo(-90, -30 + side, 5f), R(-108, -30 + side), WalkStep.Press("JumpBtnTutorial"),
        WalkStep.RideTo(-116.5f, -30, 0.8f, run: true), WalkStep.Press("JumpButton"),
    ];

    public static TheoryData<string> Rides => ["the road's line", "left of the road", "right of the road", "from the meadow's far side"];

    static LevelWalkthrough Ride(string how) => new(0, 0, how switch
    {
        "left of the road" => [.. Stops(-4f), R(-150, -34), R(-195, -49), R(-219, -83), WalkStep.RideTo(-250, -110), WalkStep.Wait(8f)],
        "right of the road" => [.. Stops(4f), R(-150, -26), R(-195, -41), R(-211, -77), WalkStep.RideTo(-250, -110), WalkStep.Wait(8f)],
        "from the meadow's far side" => [.. Stops(0f), R(-150, -30), R(-195, -45), R(-215, -100), R(-245, -125), WalkStep.RideTo(-250, -110), WalkStep.Wait(8f)],
        _ => [.. Stops(0f), R(-150, -30), R(-195, -45), R(-215, -80), WalkStep.RideTo(-250, -110), WalkStep.Wait(8f)],
    }) { FirstRide = true };

    [Theory]
    [MemberData(nameof(Rides))]
    public void A_ride_that_never_grazes_meets_every_stop_and_ends_at_the_road_s_end(string how)
    {
        using var run = new WalkthroughHost(mode: 0, level: 0, Ride(how));
        var runner = run.Play();
        Assert.True(runner.Status == WalkStatus.Completed, run.Story);
        TheTutorialWasDone();
    }

    [Fact]
    public void Each_prompt_goes_once_done_and_the_pause_button_never_leaves_the_ride()
    {
        using var run = new WalkthroughHost(mode: 0, level: 0, Ride("left of the road"));
        SceneObject? walkHint = null, runHint = null, jumpHint = null, pause = null, controls = null;
        HoldButton? runButton = null;
        float walkShown = 0f, runShown = 0f, jumpShownAfterJump = 0f, pauseGone = 0f;
        var jumped = false;
        for (var i = 0; i < 600 * 60 && !run.Runner.IsFinished; i++)
        {
            run.Host.Step(WalkthroughHost.Frame);
            if (gameplay.instance is not { } g || g.LevelCompletePanel is { ActiveSelf: true }) continue;
            walkHint ??= SceneObject.FindIncludingInactive("WalkHint");
            runHint ??= SceneObject.FindIncludingInactive("runTut");
            jumpHint ??= SceneObject.FindIncludingInactive("jumpTut");
            pause ??= SceneObject.FindIncludingInactive("PauseBtn");
            controls ??= SceneObject.FindIncludingInactive("ControlsPanel");
            runButton ??= SceneObject.FindIncludingInactive("RunButton")?.GetComponent<HoldButton>();
            var dt = WalkthroughHost.Frame * Time.Scale;
            var stick = MobileJoystick.instance;
            var walking = stick is { IsPressed: true } && stick.AxisValue.Y > 0f;

            walkShown = walkHint is { ActiveInHierarchy: true } && walking ? walkShown + dt : 0f;
            Assert.True(walkShown < 1.5f, "the walk prompt stayed up while the horse walked");
            runShown = runHint is { ActiveInHierarchy: true } && runButton is { IsHeld: true } ? runShown + dt : 0f;
            Assert.True(runShown < 1.5f, "the run prompt stayed up while the horse ran");
            // The log is behind the horse once it is past x = -121: the stop's jump was pressed before that.
            jumped |= g.Horse!.Transform.Position.X < -121f;
            jumpShownAfterJump = jumped && jumpHint is { ActiveInHierarchy: true } ? jumpShownAfterJump + WalkthroughHost.Frame : 0f;
            Assert.True(jumpShownAfterJump < 0.5f, "the jump prompt stayed up after the jump");
            // While the horse can be ridden, the pause button is there for Esc.
            pauseGone = controls is { ActiveInHierarchy: true } && pause is not { ActiveInHierarchy: true } ? pauseGone + WalkthroughHost.Frame : 0f;
            Assert.True(pauseGone < 0.5f, $"no pause button at {g.Horse.Transform.Position} ({run.Runner.CurrentStep})");
        }
        Assert.True(run.Runner.Status == WalkStatus.Completed, run.Story);
        Assert.True(jumped);
    }
}
