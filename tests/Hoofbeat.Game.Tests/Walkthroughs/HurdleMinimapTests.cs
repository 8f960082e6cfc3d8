using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>Each hurdle course, once ridden after the horse choice: the minimap disc comes back with the map camera
/// that draws its ground and the horse's mark, never as an empty dark disc with only the star (courses 1, 2 and 5
/// start with the map camera off).</summary>
public sealed class HurdleMinimapTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_minimap_shows_with_its_ground(int hurdle)
    {
        using var run = WalkthroughHost.HeldInHurdle(hurdle);
        for (var f = 0; f < 60 * 40 && run.Runner.StepIndex < 1; f++) run.Host.Step(WalkthroughHost.Frame);
        for (var f = 0; f < 60; f++) run.Host.Step(WalkthroughHost.Frame);
        Assert.True(run.Runner.StepIndex >= 1, run.Story);
        var disc = SceneObject.Find("MinimapDisc");
        var camera = SceneObject.Find("MinimapCamera");
        var mark = gameplay.instance!.minicam[0];
        Assert.True(disc is { ActiveInHierarchy: true }, "no minimap disc");
        Assert.True(camera is { ActiveInHierarchy: true }, "the map camera is off: the disc shows no ground");
        Assert.True(mark.ActiveInHierarchy, "the horse's mark is off");
    }
}
