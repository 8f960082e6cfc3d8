using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>Each hurdle course, once ridden after the horse choice: the minimap disc shows only with the map camera
/// that draws it (courses 1, 2 and 5 ride without a map), never as an empty disc with a star.</summary>
public sealed class HurdleMinimapTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_minimap_shows_with_its_ground_or_not_at_all(int hurdle, bool map)
    {
        using var run = WalkthroughHost.HeldInHurdle(hurdle);
        for (var f = 0; f < 60 * 40 && run.Runner.StepIndex < 1; f++) run.Host.Step(WalkthroughHost.Frame);
        for (var f = 0; f < 60; f++) run.Host.Step(WalkthroughHost.Frame);
        Assert.True(run.Runner.StepIndex >= 1, run.Story);
        var disc = SceneObject.Find("MinimapDisc");
        var camera = SceneObject.Find("MinimapCamera");
        Assert.Equal(map, disc is { ActiveInHierarchy: true });
        Assert.Equal(map, camera is { ActiveInHierarchy: true });
    }
}
