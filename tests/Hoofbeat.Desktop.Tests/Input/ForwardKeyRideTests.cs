using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Platform;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>
/// W alone, held from the start of level 0's first ride (forward only, no steering yet): the horse walks straight
/// down the lake road where the camera looks, through the walk stop, and stays on the road's line.
/// </summary>
public sealed class ForwardKeyRideTests
{
    const float Frame = 1f / 60f;
    const float RoadZ = -30f, RoadHeading = -90f;

    [Fact]
    public void Holding_only_the_forward_key_rides_straight_down_the_road()
    {
        var folder = Directory.CreateTempSubdirectory("hoofbeat-forward-").FullName;
        try
        {
            using var host = new GameHost(new GameHostOptions
            {
                DataDir = folder, LogToConsole = false, Output = TextWriter.Null, Errors = TextWriter.Null, Demo = (0, 0),
            });
            // The walkthrough only brings the new player to the mission's start; from there the keys ride.
            host.Demo!.Walkthrough = new LevelWalkthrough(0, 0, [WalkStep.Wait(60f)]) { FirstRide = true };
            for (var i = 0; i < 120 * 60 && !host.Demo.CurrentStep.StartsWith("step 3", StringComparison.Ordinal); i++) host.Step(Frame);
            Assert.StartsWith("step 3", host.Demo.CurrentStep);
            for (var i = 0; i < 30; i++) host.Step(Frame);

            var horse = gameplay.instance!.Horse!.Transform;
            var start = horse.Position;
            var heading = MathUtil.HeadingOf(horse.Forward);
            var driver = new UiInputDriver(new UiRoleLookup(host.World));
            var forward = new InputFrame { Move = new Vector2(0f, 1f) };
            var turned = 0f;
            for (var i = 0; i < 10 * 60; i++)
            {
                driver.Apply(forward);
                host.Step(Frame);
                turned = MathF.Max(turned, MathF.Abs(MathUtil.DeltaAngle(heading, MathUtil.HeadingOf(horse.Forward))));
            }

            var travel = horse.Position - start;
            Assert.True(new Vector2(travel.X, travel.Z).Length() > 20f, $"rode only {travel}");
            Assert.InRange(turned, 0f, 2f);
            Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(RoadHeading, MathUtil.HeadingOf(travel))), 0f, 1f);
            Assert.InRange(MathF.Abs(horse.Position.Z - RoadZ), 0f, 1f);
        }
        finally
        {
            Time.Scale = 1f;
            Prefs.Use(new MemoryPreferenceStore());
            Directory.Delete(folder, recursive: true);
        }
    }
}
