using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Tests.Walkthrough;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>
/// The goal light's ring over a level's zone is as wide as the zone the horse's body has to reach, all through the
/// level's walkthrough: never a neighbour's ring, a parent's, or the default.
/// </summary>
public sealed class GoalRingTests
{
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        foreach (var d in LevelRegistry.All)
            if (d.Id is { Hurdle: false } id && d.Walk.Length > 0) data.Add(id.Mode, id.Level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_ring_over_a_zone_matches_its_trigger(int mode, int level)
    {
        var d = LevelRegistry.All.First(x => x.Id == LevelId.Of(mode, level));
        using var run = new WalkthroughHost(mode, level);
        var wrong = new HashSet<string>();
        for (var f = 0; f < 60 * 600 && !run.Runner.IsFinished; f++)
        {
            run.Host.Step(WalkthroughHost.Frame);
            if (SceneObject.FindObjectOfType<GoalBeacon>() is not { Goal: { } g } b || b.OnStartMarker || b.Trail is { OnGuide: true }) continue;
            var zones = d.Zones.Where(z => z.Name == g.SceneObject.Name).ToArray();
            if (zones.Length == 0) continue;
            // A zone at the body's height reaches its full radius; one hung over the horse (a hoop, a jump) reaches less.
            if (!zones.Any(z => z.Box is { } box
                    ? Math.Abs(b.Radius - MathF.Max(box.X, box.Z) * 0.5f) < 0.05f
                    : z.Lift is >= 0.4f and <= 2.1f && z.Y == null ? Math.Abs(b.Radius - z.Radius) < 0.05f : b.Radius <= z.Radius + 0.05f))
                wrong.Add($"{g.SceneObject.Name}: ring {b.Radius:0.00}, zone {string.Join(" or ", zones.Select(z => z.Box?.ToString() ?? z.Radius.ToString("0.00")))}");
        }
        Assert.True(run.Runner.Status == Game.Level.Walkthrough.WalkStatus.Completed, run.Story);
        Assert.True(wrong.Count == 0, $"mode {mode} level {level}:\n" + string.Join("\n", wrong));
    }
}
