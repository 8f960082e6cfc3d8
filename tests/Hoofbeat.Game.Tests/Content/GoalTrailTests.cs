using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>The current goal (beacon, map star and the compass strip) follows a level's goals as they are reached:
/// the foals' field hands over to the stable door, each ring to the next one and the last to the lookout.</summary>
public sealed class GoalTrailTests : IDisposable
{
    readonly Engine.World world = new() { IsolateFaults = false };
    LevelScene scene = null!;

    void Boot(int level)
    {
        LevelFixture.ResetStatics();
        Prefs.Use(new MemoryPreferenceStore());
        MainMenu.selectedMode = 0;
        Prefs.SetInt(Game.Level.UnlockRules.SelectedKey(0), level);
        world.Scenes.Register("Gameplay", _ => scene = LevelScene.Create(world));
        world.Scenes.Load("Gameplay");
        Step(1f);
    }

    public void Dispose()
    {
        LevelFixture.ResetStatics();
        RenderSettings.Reset();
    }

    void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += LevelFixture.Frame) world.Step(LevelFixture.Frame);
    }

    LevelBuild Built(int level) => scene.Content.Built.Single(b => b.Description.Id == LevelId.Of(0, level));

    /// <summary>The mission under way in the level: start markers gone, its content and the map on show.</summary>
    LevelBuild StartMission(int level)
    {
        foreach (var m in scene.Beacon.Markers) m.SetActive(false);
        var b = Built(level);
        for (var t = b.Root.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
        b.Mission.SceneObject.SetActive(true);
        foreach (var tile in b.Description.Tiles)
            if (scene.Open.Tiles.TryGetValue(tile, out var t)) t.SetActive(true);
        scene.Hud.MinimapDisc.SetActive(true);
        Step(0.2f);
        return b;
    }

    Transform Zone(LevelBuild b, ZoneDesc z) => b.Of(z)!.Transform;

    void RideInto(Transform zone)
    {
        var at = zone.Position;
        scene.Horse.Horse.Transform.Position = WorldKit.OnGround(at.X, at.Z, 0.02f);
        Step(0.3f);
    }

    void AssertGoal(Transform expected)
    {
        Assert.Same(expected, scene.Beacon.Goal);
        // The map's star on the goal (the level's own map point where the first goal stands).
        var star = Minimap.instance!.destination!.Position;
        Assert.True(new Vector2(star.X - expected.Position.X, star.Z - expected.Position.Z).Length() < 1f,
            $"the star at {star}, the goal at {expected.Position}");
    }

    [Fact]
    public void Level_4_s_goal_moves_from_the_foals_field_to_the_stable_door()
    {
        Boot(4);
        var b = StartMission(4);
        var zones = GoalTrail.Ordered(b.Description);
        var field = zones.Single(z => z.Tag == "enablee");
        var door = zones.Single(z => z.Tag == "missionend");
        Assert.True(zones.IndexOf(field) < zones.IndexOf(door), "the walk reaches the field before the door");
        AssertGoal(Zone(b, field));

        RideInto(Zone(b, field));
        Assert.True(Zone(b, door).SceneObject.ActiveInHierarchy, "the field switches the door on");
        AssertGoal(Zone(b, door));
    }

    [Fact]
    public void Level_1_s_goal_moves_ring_by_ring_to_the_lookout()
    {
        Boot(1);
        var b = StartMission(1);
        var zones = GoalTrail.Ordered(b.Description);
        Assert.Equal(5, zones.Count);
        Assert.Equal("missionend", zones[^1].Tag);
        foreach (var ring in zones.Take(4))
        {
            Assert.True(Zone(b, ring).SceneObject.ActiveInHierarchy, $"ring at {ring.At} is up; horse at {scene.Horse.Horse.Transform.Position}");
            AssertGoal(Zone(b, ring));
            RideInto(Zone(b, ring));
        }
        AssertGoal(Zone(b, zones[^1]));
    }

    [Fact]
    public void Level_1_counts_the_rings_passed_on_the_HUD_with_a_line_for_each()
    {
        Boot(1);
        var b = StartMission(1);
        var hud = scene.Hud;
        Assert.False(hud.RingCounter.ActiveSelf, "no count before the mission's clock shows");
        hud.TimerText.SetActive(true);
        Step(0.1f);
        Assert.True(hud.RingCounter.ActiveInHierarchy);
        Assert.Equal("0/4", hud.Rings.Value);
        Assert.False(hud.RingToastBack.ActiveSelf);
        var rings = GoalTrail.Ordered(b.Description).Where(z => z.Tag == "enablee").ToList();
        for (var k = 0; k < rings.Count; k++)
        {
            RideInto(Zone(b, rings[k]));
            Assert.Equal($"{k + 1}/4", hud.Rings.Value);
            Assert.True(hud.RingToastBack.ActiveSelf, $"a line shows for ring {k + 1}");
            Assert.Equal(k + 1 == 4 ? "ALL 4 RINGS!" : $"RING {k + 1}/4", hud.RingToast.Value);
        }
        Step(2f);
        Assert.False(hud.RingToastBack.ActiveSelf, "the line goes after a moment");

        // A retry puts the first ring back up: the count starts again, without a cheer.
        foreach (var p in b.Description.Props.Where(p => p.Kind == PropKinds.Hoop)) b.Get(p.Name).SetActive(p.Active);
        Step(0.1f);
        Assert.Equal("0/4", hud.Rings.Value);
        Assert.False(hud.RingToastBack.ActiveSelf);

        // Another level's mission never shows it.
        b.Mission.SceneObject.SetActive(false);
        Step(0.1f);
        Assert.False(hud.RingCounter.ActiveSelf);
    }

    [Fact]
    public void Level_0_s_goal_leads_round_the_lake_by_the_road_before_the_meadow()
    {
        Boot(0);
        var b = StartMission(0);
        var meadow = b.Description.Zones.Single(z => z.Tag == "Eat" && z.OnRoute);
        Assert.Equal(3, b.GuidePoints.Count);
        foreach (var guide in b.GuidePoints)
        {
            AssertGoal(guide.Transform);
            Assert.True(scene.Beacon.OnGuide);
            RideInto(guide.Transform);
        }
        AssertGoal(Zone(b, meadow));
        Assert.False(scene.Beacon.OnGuide);
    }

    [Fact]
    public void A_horse_that_cuts_the_road_s_bend_is_led_on_to_the_next_point_not_back()
    {
        Boot(0);
        var b = StartMission(0);
        var first = b.GuidePoints[0].Transform.Position;
        var second = b.GuidePoints[1].Transform.Position;
        // Past the first bend on the way to the second, well clear of the first point.
        var past = Vector3.Lerp(first, second, 0.45f) + new Vector3(0f, 0f, -4f);
        Assert.True(new Vector2(past.X - first.X, past.Z - first.Z).Length() > GoalTrail.GuideRadius + 1f);
        scene.Horse.Horse.Transform.Position = WorldKit.OnGround(past.X, past.Z, 0.02f);
        Step(0.3f);
        AssertGoal(b.GuidePoints[1].Transform);

        // Short of the first point, still on the way to it: it stays the goal.
        Boot(0);
        b = StartMission(0);
        scene.Horse.Horse.Transform.Position = WorldKit.OnGround(first.X + 30f, first.Z, 0.02f);
        Step(0.3f);
        AssertGoal(b.GuidePoints[0].Transform);
    }

    // Level 9 gathers coins round the arena and has no zones: its goal stays the map's arena mark.
    [Theory]
    [InlineData(0), InlineData(1), InlineData(2), InlineData(3), InlineData(4)]
    [InlineData(5), InlineData(6), InlineData(7), InlineData(8)]
    public void Every_mode_0_level_s_goal_trail_holds_its_goals_and_its_end(int level)
    {
        var d = LevelRegistry.For(0, level);
        var zones = GoalTrail.Ordered(d);
        Assert.Contains(zones, z => z.Tag == "missionend");
        foreach (var goal in d.Zones.Where(z => z.IsGoal)) Assert.Contains(goal, zones);
    }

    [Fact]
    public void The_compass_points_to_the_start_with_the_hint_in_the_free_ride()
    {
        Boot(1);
        var pointer = scene.Hud.Root.GetComponent<GoalPointer>()!;
        Assert.True(scene.Beacon.OnStartMarker);
        Assert.True(pointer.Strip!.ActiveInHierarchy);
        Assert.True(pointer.Hint!.SceneObject.ActiveInHierarchy);
        Assert.Equal(GoalPointer.FreeRideHint, pointer.Hint.Value);

        // The view turned so the goal is straight ahead, then a quarter turn left of it: the goal is on the right.
        var goal = scene.Beacon.Goal!.Position;
        var horse = scene.Horse.Horse.Transform.Position;
        var heading = MathUtil.HeadingOf(goal - horse);
        scene.Cameras.Rig.XAxisValue = heading;
        Step(0.1f);
        Assert.InRange(pointer.Bearing, -1f, 1f);
        Assert.StartsWith("\u2191", pointer.Label!.Value);
        scene.Cameras.Rig.XAxisValue = heading - 90f;
        Step(0.1f);
        Assert.InRange(pointer.Bearing, 85f, 95f);
        Assert.EndsWith("\u2192", pointer.Label.Value);
        Assert.Equal(pointer.HalfWidth, pointer.Marker!.AnchoredPosition.X, 1);
    }
}
