using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level.Walkthrough;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>
/// What a mode-1 rider sees along the way: the briefing's line and the level's count or follower on the HUD, the
/// compass and the minimap's star on one goal, the attack button only with the wolves out, the family behind the
/// horse on the way to the farm gate.
/// </summary>
public sealed class Mode1GuidanceTests
{
    /// <summary>Plays the first <paramref name="steps"/> steps of a level's walkthrough.</summary>
    static WalkthroughHost Cut(int level, int steps)
    {
        var full = Walkthroughs.For(1, level)!;
        var run = new WalkthroughHost(mode: 1, level, full with { Steps = [.. full.Steps.Take(steps)] });
        run.Play(seconds: 200f);
        return run;
    }

    static MissionLine Line() => SceneObject.FindObjectOfType<MissionLine>()!;

    [Theory]
    [InlineData(1, 4, "PROTECT THE HERD! DEFEAT THE THREE WOLVES.", "WOLVES 0/3")]
    [InlineData(4, 3, "GUIDE THE LOST PONY BACK TO ITS PADDOCK.", "THE PONY IS FOLLOWING YOU")]
    [InlineData(9, 21, "DEFEAT THE WOLF PACK AND LEAD YOUR FAMILY TO THE FARM GATE.", "YOUR FAMILY IS FOLLOWING YOU")]
    public void The_hud_keeps_the_task_and_what_the_level_counts_or_who_follows(int level, int steps, string objective, string status)
    {
        using var run = Cut(level, steps);
        var line = Line();
        Assert.True(line.Objective!.SceneObject.ActiveInHierarchy, run.Story);
        Assert.Equal(objective, line.Objective.Value);
        Assert.Equal(status, line.StatusText);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void The_compass_and_the_star_point_at_one_goal_along_the_ride(int level)
    {
        var full = Walkthroughs.For(1, level)!;
        for (var share = 1; share <= 3; share++)
        {
            using var run = Cut(level, full.Steps.Length * share / 4);
            var beacon = SceneObject.FindObjectOfType<GoalBeacon>()!;
            if (beacon.Goal == null || beacon.OnStartMarker) continue;
            Assert.Same(beacon.Goal, Minimap.instance!.destination);
        }
    }

    [Fact]
    public void The_attack_button_shows_with_the_wolves_out_in_front()
    {
        // Up to the zone that shows the button.
        using var run = Cut(1, 3);
        Assert.True(SceneObject.Find("AttackBtn")!.ActiveInHierarchy, run.Story);
        var horse = SceneObject.Find("Horse")!.Transform;
        foreach (var name in new[] { "Wolf1", "Wolf2", "Wolf3" })
        {
            var wolf = SceneObject.Find(name)!;
            Assert.True(wolf.ActiveInHierarchy, name);
            var to = wolf.Transform.Position - horse.Position;
            Assert.True(to.Z > 0f && to.Length() < 70f, $"{name} at {to} from the horse");
        }
    }

    [Fact]
    public void The_family_follows_the_horse_to_the_farm_gate()
    {
        using var run = new WalkthroughHost(mode: 1, level: 9);
        Assert.True(run.Play().Status == WalkStatus.Completed, run.Story);
        var gate = new System.Numerics.Vector2(-120f, -143f);
        var mare = SceneObject.Find("FollowMare")!.Transform.Position;
        Assert.True(System.Numerics.Vector2.Distance(new(mare.X, mare.Z), gate) < 30f, $"the mare stayed at {mare}");
        Assert.False(SceneObject.Find("Family")?.ActiveSelf ?? false, "the standing family is still there");
    }
}
