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
    const float HalfHorse = 1.5f;
    readonly Engine.World world = new() { IsolateFaults = false };
    LevelScene scene = null!;

    void Boot(int level, int mode = 0)
    {
        LevelFixture.ResetStatics();
        Prefs.Use(new MemoryPreferenceStore());
        MainMenu.selectedMode = mode;
        Prefs.SetInt(Game.Level.UnlockRules.SelectedKey(mode), level);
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

    LevelBuild Built(int level, int mode = 0) => scene.Content.Built.Single(b => b.Description.Id == LevelId.Of(mode, level));

    /// <summary>The mission under way in the level: start markers gone, its content and the map on show.</summary>
    LevelBuild StartMission(int level, int mode = 0)
    {
        foreach (var m in scene.Beacon.Markers) m.SetActive(false);
        var b = Built(level, mode);
        for (var t = b.Root.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
        b.Mission.SceneObject.SetActive(true);
        foreach (var tile in b.Description.Tiles)
            if (scene.Open.Tiles.TryGetValue(tile, out var t)) t.SetActive(true);
        scene.Hud.MinimapDisc.SetActive(true);
        Step(0.2f);
        return b;
    }

    Transform Zone(LevelBuild b, ZoneDesc z) => b.Of(z)!.Transform;

    void RideInto(Transform zone) => RideTo(new Vector2(zone.Position.X, zone.Position.Z));

    void RideTo(Vector2 at, Vector2? facing = null)
    {
        var horse = scene.Horse.Horse.Transform;
        horse.Position = WorldKit.OnGround(at.X, at.Y, 0.02f);
        if (facing is { } f) horse.Rotation = MathUtil.FromEuler(new Vector3(0f, MathUtil.HeadingOf(new Vector3(f.X - at.X, 0f, f.Y - at.Y)), 0f));
        Step(0.3f);
    }

    static float Flat(Vector3 a, Vector2 b) => new Vector2(a.X - b.X, a.Z - b.Y).Length();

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
    public void Level_1_counts_the_rings_passed_with_a_line_for_each()
    {
        Boot(1);
        var b = StartMission(1);
        var counter = scene.Hud.Root.GetComponent<LapCounter>()!;
        Step(0.1f);
        Assert.True(counter.Back!.ActiveInHierarchy);
        Assert.Equal("RING 0/4", counter.Label!.Value);
        Assert.False(counter.ToastBack!.ActiveSelf, "the first count is no cheer");
        var rings = GoalTrail.Legs(b.Description).Where(l => l.Zone.Tag == "enablee").Select(l => l.Zone).ToList();
        for (var k = 0; k < rings.Count; k++)
        {
            RideInto(Zone(b, rings[k]));
            Assert.Equal($"RING {k + 1}/4", counter.Label.Value);
            Assert.True(counter.ToastBack.ActiveSelf, $"a line shows for ring {k + 1}");
            Assert.Equal(counter.Label.Value, counter.Toast!.Value);
        }
        Step(2.5f);
        Assert.False(counter.ToastBack.ActiveSelf, "the line goes after a moment");
    }

    [Fact]
    public void Level_0_s_goal_leads_round_the_lake_by_the_road_before_the_meadow()
    {
        Boot(0);
        var b = StartMission(0);
        var legs = GoalTrail.Legs(b.Description);
        var meadow = legs.First(l => l.Guides.Count > 0);
        Assert.Equal("Eat", meadow.Zone.Tag);
        Assert.Equal(b.Description.Guide, meadow.Guides);
        RideTo(b.Description.Spawn.At);
        foreach (var guide in meadow.Guides)
        {
            Assert.True(scene.Beacon.Trail!.OnGuide);
            Assert.True(Flat(scene.Beacon.Goal!.Position, guide) < 0.5f, $"the goal at {scene.Beacon.Goal.Position}, the guide at {guide}");
            var star = Minimap.instance!.destination!.Position;
            Assert.True(Flat(star, guide) < 0.5f, $"the star at {star}, the guide at {guide}");
            RideTo(guide);
        }
        AssertGoal(Zone(b, meadow.Zone));
        Assert.False(scene.Beacon.Trail!.OnGuide);
    }

    // The road the trail leads along, from the spawn through the guide points and goals to the end, trotted (the
    // pace a held forward key rides) leaves a good part of the clock: 277 m, 79 s at a trot, 31 s at a gallop.
    [Fact]
    public void Level_0_s_guided_road_fits_its_clock_at_a_trot_with_time_to_spare()
    {
        var d = LevelRegistry.For(0, 0);
        var length = 0f;
        var at = d.Spawn.At;
        foreach (var (zone, guides) in GoalTrail.Legs(d))
        {
            foreach (var next in guides.Append(zone.At))
            {
                length += Vector2.Distance(at, next);
                at = next;
            }
            if (zone.Tag == "missionend") break;
        }
        var trot = Platform.SpeedSet.Defaults()[Platform.SpeedSet.Trot].Speed;
        Assert.InRange(length, 250f, 300f);
        Assert.True(length / trot <= d.Time!.Value * 0.6f, $"{length:F0} m at {trot} m/s is {length / trot:F0} s of {d.Time} s");
    }

    [Theory]
    [InlineData(0.45f, 1)] // past the first bend, well wide of it: led on, not back
    [InlineData(-0.3f, 0)] // still short of the first bend: it stays the goal
    public void A_horse_that_cuts_the_road_s_bend_is_led_on_to_the_next_point_not_back(float along, int expected)
    {
        Boot(0);
        StartMission(0);
        var guides = LevelRegistry.For(0, 0).Guide;
        var at = Vector2.Lerp(guides[0], guides[1], along) + new Vector2(0f, -4f);
        // Well clear of the first guide even counting the horse's half length, which meets a zone before its middle does.
        Assert.True(Vector2.Distance(at, guides[0]) > GoalTrail.GuideRadius + HalfHorse + 1f);
        RideTo(at);
        Assert.True(Flat(scene.Beacon.Goal!.Position, guides[expected]) < 0.5f, $"the goal at {scene.Beacon.Goal.Position}, guide {expected} at {guides[expected]}");
    }

    [Fact]
    public void The_relay_lap_is_led_round_the_track_and_counts_its_stations()
    {
        Boot(5, mode: 2);
        var b = StartMission(5, mode: 2);
        var legs = GoalTrail.Legs(b.Description);
        var counter = scene.Hud.Root.GetComponent<LapCounter>()!;
        Assert.Equal(["ObjectEnable", "relayrace", "relayrace", "missionend"], legs.Select(l => l.Zone.Tag));
        Assert.True(legs[0].Guides.Count >= 3, "the half lap to the arming zone is led round the south straight");
        Assert.Equal("STATION 0/2", counter.Label!.Value);

        // From the start the pointer is on the track ahead, not across the infield at the arming zone.
        foreach (var guide in legs[0].Guides)
        {
            Assert.True(scene.Beacon.Trail!.OnGuide);
            Assert.True(Flat(scene.Beacon.Goal!.Position, guide) < 0.5f, $"the goal at {scene.Beacon.Goal.Position}, the guide at {guide}");
            var star = Minimap.instance!.destination!.Position;
            Assert.True(Flat(star, guide) < 0.5f, $"the star at {star}, the guide at {guide}");
            RideTo(guide);
        }
        var arm = Zone(b, legs[0].Zone);
        AssertGoal(arm);
        RideInto(arm);
        AssertGoal(Zone(b, legs[1].Zone));
        RideInto(Zone(b, legs[1].Zone));
        Assert.Equal("STATION 1/2", counter.Label.Value);
        Assert.True(scene.Beacon.Trail!.OnGuide, "the north straight to the second station is led too");

        // Straight to the second station past its guides: they give way, and the armed finish is next.
        RideInto(Zone(b, legs[2].Zone));
        Assert.Equal("STATION 2/2", counter.Label.Value);
        AssertGoal(Zone(b, legs[3].Zone));
    }

    [Fact]
    public void Guides_to_a_finish_not_yet_armed_stay_dark_and_a_short_cut_passes_them()
    {
        Boot(18, mode: 2);
        var b = StartMission(18, mode: 2);
        var legs = GoalTrail.Legs(b.Description);
        Assert.Equal(["ObjectEnable", "missionend"], legs.Select(l => l.Zone.Tag));
        Assert.DoesNotContain(legs, l => l.Zone.Tag == "AIHorseJump");
        Assert.False(scene.Hud.Root.GetComponent<LapCounter>()!.Back!.ActiveSelf, "a level that counts no stations shows no counter");

        // Across the infield to the arming zone: the guides of the south straight are passed with it.
        var arm = Zone(b, legs[0].Zone);
        RideInto(arm);
        var end = Zone(b, legs[1].Zone);
        Assert.True(end.SceneObject.ActiveInHierarchy);
        Assert.True(scene.Beacon.Trail!.OnGuide);
        Assert.True(Flat(scene.Beacon.Goal!.Position, legs[1].Guides[0]) < 0.5f);

        // The finish switched off again: nothing of its leg is pointed at while it is dark.
        end.SceneObject.SetActive(false);
        RideTo(legs[1].Guides[1]);
        Assert.False(scene.Beacon.Trail.OnGuide);
        Assert.DoesNotContain(legs[1].Guides, g => scene.Beacon.Goal is { } goal && Flat(goal.Position, g) < 0.5f);
    }

    [Fact]
    public void The_stage_change_s_finish_is_led_from_the_stage_start()
    {
        var legs = GoalTrail.Legs(LevelRegistry.For(2, 9));
        Assert.Equal(["enablee", "missionend"], legs.Select(l => l.Zone.Tag));
        // The finish is on the ride after the stage ("HorseStage2"); its guides start past the stage start.
        Assert.NotEmpty(legs[1].Guides);
        var start = LevelRegistry.For(2, 9).StageStarts[0];
        Assert.All(legs[1].Guides, g => Assert.True(Vector2.Distance(g, start) > 20f && Vector2.Distance(g, legs[0].Zone.At) > 40f, $"{g}"));
    }

    [Fact]
    public void A_zone_met_by_the_horse_s_nose_counts_as_reached()
    {
        // Along the outer edge of the east bend the horse's nose meets the arming zone while its middle stays out.
        Boot(5, mode: 2);
        var b = StartMission(5, mode: 2);
        var legs = GoalTrail.Legs(b.Description);
        foreach (var guide in legs[0].Guides) RideTo(guide);
        var arm = Zone(b, legs[0].Zone);
        AssertGoal(arm);
        var edge = legs[0].Zone.At + new Vector2(1f, 0f) * (legs[0].Zone.Radius + 0.9f);
        RideTo(edge, facing: legs[0].Zone.At);
        Assert.True(Zone(b, legs[3].Zone).SceneObject.ActiveInHierarchy, "the nose armed the finish");
        AssertGoal(Zone(b, legs[1].Zone));

        // Side on at the same distance the body does not reach it: it stays the goal.
        Boot(5, mode: 2);
        b = StartMission(5, mode: 2);
        foreach (var guide in legs[0].Guides) RideTo(guide);
        RideTo(edge, facing: edge + new Vector2(0f, 5f));
        Assert.False(Zone(b, legs[3].Zone).SceneObject.ActiveInHierarchy);
        AssertGoal(Zone(b, legs[0].Zone));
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
        // The needle shows the horse's own facing from the view, wherever the goal is.
        var facing = MathUtil.HeadingOf(scene.Horse.Horse.Transform.Forward) - (heading - 90f);
        facing = (facing % 360f + 540f) % 360f - 180f;
        Assert.Equal(facing, pointer.Facing, 1);
        Assert.Equal(Math.Clamp(facing / pointer.HalfAngle, -1f, 1f) * pointer.HalfWidth, pointer.HeadingTick!.AnchoredPosition.X, 1);

        // Nearly behind: still at the nearer end of the strip, but the text says behind, not "just off to the left".
        scene.Cameras.Rig.XAxisValue = heading + 160f;
        Step(0.1f);
        Assert.InRange(pointer.Bearing, -165f, -155f);
        Assert.StartsWith("\u2193", pointer.Label.Value);
        Assert.Equal(-pointer.HalfWidth, pointer.Marker.AnchoredPosition.X, 1);
    }
}
