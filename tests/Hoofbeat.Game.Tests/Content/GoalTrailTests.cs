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

    /// <summary>Asserts the trail leads by each guide point of the leg in turn, riding to each, then to the leg's goal.</summary>
    void FollowGuides(LevelBuild b, IEnumerable<Vector2> guides, ZoneDesc goal)
    {
        foreach (var guide in guides)
        {
            Assert.True(scene.Beacon.Trail!.OnGuide, $"led by a guide toward {guide}; horse at {scene.Horse.Horse.Transform.Position}");
            Assert.True(Flat(scene.Beacon.Goal!.Position, guide) < 0.5f, $"the goal at {scene.Beacon.Goal.Position}, the guide at {guide}");
            RideTo(guide);
        }
        AssertGoal(Zone(b, goal));
    }

    [Fact]
    public void Level_4_s_goal_moves_from_the_foals_field_round_the_paddock_to_the_stable_door()
    {
        Boot(4);
        var b = StartMission(4);
        var legs = GoalTrail.Legs(b.Description);
        var field = legs.Single(l => l.Zone.Tag == "enablee");
        var door = legs.Single(l => l.Zone.Tag == "missionend");
        Assert.True(legs.IndexOf(field) < legs.IndexOf(door), "the walk reaches the field before the door");
        AssertGoal(Zone(b, field.Zone));

        RideInto(Zone(b, field.Zone));
        Assert.True(Zone(b, door.Zone).SceneObject.ActiveInHierarchy, "the field switches the door on");
        Assert.NotEmpty(door.Guides);
        // The last guide stands square in front of the door, on the stable's open (north) side.
        Assert.InRange(door.Guides[^1].X, 242.5f, 247.5f);
        Assert.True(door.Guides[^1].Y > -242f, "the guide before the door is outside the stable's north wall");
        FollowGuides(b, door.Guides, door.Zone);
    }

    [Fact]
    public void Level_6_s_light_leads_a_rider_at_the_shed_s_back_wall_round_to_its_open_front()
    {
        Boot(6);
        var b = StartMission(6);
        var end = GoalTrail.Legs(b.Description).Single(l => l.Zone.Tag == "missionend");
        // The roof runs z 157.8..166.4 with the closed back at the north: the last guide is south of the front.
        Assert.True(end.Guides[^1].Y < 157f, $"the last guide {end.Guides[^1]} stands in front of the open side");
        // Pushed up against the back wall, 7 m from the goal: the light is not at the goal behind the wall.
        RideTo(new Vector2(68f, 168f));
        Assert.True(scene.Beacon.Trail!.OnGuide, "the light leads round, not through the back wall");
        var goal = scene.Beacon.Goal!.Position;
        Assert.True(goal.X > 71f || goal.Z < 157.8f, $"the light at {goal} is beside or in front of the shed, not under its roof");
        RideTo(end.Guides[0]);
        FollowGuides(b, end.Guides.Skip(1), end.Zone);
    }

    [Fact]
    public void Level_1_s_goal_moves_ring_by_ring_round_the_pasture_fence_to_the_lookout()
    {
        Boot(1);
        var b = StartMission(1);
        var legs = GoalTrail.Legs(b.Description);
        Assert.Equal(5, legs.Count);
        Assert.Equal("missionend", legs[^1].Zone.Tag);
        // The last leg is led round the south end of the pasture's west fence (x -140 from z 240 north).
        Assert.Contains(legs[^1].Guides, g => g.X > -140f && g.Y < 240f);
        foreach (var (zone, guides) in legs)
        {
            if (zone.Tag != "missionend")
                Assert.True(Zone(b, zone).SceneObject.ActiveInHierarchy, $"ring at {zone.At} is up; horse at {scene.Horse.Horse.Transform.Position}");
            FollowGuides(b, guides, zone);
            if (zone.Tag != "missionend") RideInto(Zone(b, zone));
        }
    }

    [Fact]
    public void A_goal_that_hands_over_to_the_next_says_so_under_the_compass_but_a_guide_point_does_not()
    {
        Boot(4);
        var b = StartMission(4);
        var notice = scene.Hud.Root.GetComponent<GoalChainNotice>()!;
        Assert.False(notice.Showing, "nothing to say at the start");
        var door = GoalTrail.Legs(b.Description).Single(l => l.Zone.Tag == "missionend");
        RideInto(Zone(b, b.Description.Zones.Single(z => z.Tag == "enablee")));
        Assert.True(notice.Showing, "the field hands over to the stable: a line says so");
        Step(2.5f);
        Assert.False(notice.Showing, "the line goes after a moment");
        RideTo(door.Guides[0]);
        Assert.False(notice.Showing, "passing a guide point on the way is no new goal");
    }

    [Fact]
    public void A_level_that_counts_its_rings_keeps_its_own_line_and_shows_no_hand_over_line()
    {
        Boot(1);
        var b = StartMission(1);
        var notice = scene.Hud.Root.GetComponent<GoalChainNotice>()!;
        RideInto(Zone(b, GoalTrail.Ordered(b.Description)[0]));
        Assert.True(scene.Hud.Root.GetComponent<LapCounter>()!.ToastBack!.ActiveSelf, "the ring counter cheers");
        Assert.False(notice.Showing);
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
    // pace a held forward key rides) leaves a good part of the clock: level 0 277 m (79 s at a trot, 31 s at a
    // gallop of its 150 s), level 1 round the pasture fence, level 4 round the paddock, level 6 round the shed.
    [Theory]
    [InlineData(0, 250f, 300f)]
    [InlineData(1, 290f, 340f)]
    [InlineData(4, 260f, 310f)]
    [InlineData(6, 150f, 190f)]
    public void A_guided_story_road_fits_its_clock_at_a_trot_with_time_to_spare(int level, float shortest, float longest)
    {
        var d = LevelRegistry.For(0, level);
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
        Assert.InRange(length, shortest, longest);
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
        var body = scene.Controller.PlayerHorseRender!;
        var before = body.SharedMaterial;
        RideInto(Zone(b, legs[1].Zone));
        Assert.Equal("STATION 1/2", counter.Label.Value);
        // The swap puts the new coat on the whole horse, not on its body alone.
        Assert.NotSame(before, body.SharedMaterial);
        var coat = body.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Part is "neck" or "head" or "leg_fl" or "leg_br_lower").Select(r => r.SharedMaterial);
        Assert.All(coat, m => Assert.Same(body.SharedMaterial, m));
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
