/*
 * Checks the parts that show the ride rather than steer it: minimap icon, billboard, overhead and
 * orbit cameras, horse accessories and the counters overlay. Each test builds its component with
 * its references inside a World.Building scope, steps a few frames and reads the resulting
 * position, rotation or visibility. Map is the shared set-up of the minimap tests and already runs
 * one frame. The accessory flags, DevMode and RenderStats are static and are not reset by the base
 * class, so the tests that set them restore them in a finally block.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Player;

/// <summary>Minimap, cameras, the horse's accessories and the counters overlay.</summary>
public class PresentationTests : PlayerTest
{
    Transform Point(string name, Vector3 at)
    {
        var o = new SceneObject(World, name);
        o.Transform.Position = at;
        return o.Transform;
    }

    (Minimap Map, RectTransform Icon) Map(Transform player, params Transform[] mode0Destinations)
    {
        Minimap map;
        RectTransform icon;
        using (World.Building())
        {
            map = new SceneObject(World, "Minimap").AddComponent<Minimap>();
            icon = new SceneObject(World, "Icon").AddComponent<RectTransform>();
            map.player = player;
            map.destinationIcon = icon;
            map.LevelDestination = mode0Destinations;
        }
        // One frame is enough for the map to choose its destination and place the icon, so callers
        // can check both at once.
        Frames(1);
        return (map, icon);
    }

    // destination offset from the player → icon position
    [Theory]
    [InlineData(30f, 0f, 40f, 30f, 40f)]      // 50 away: 50 UI units out
    [InlineData(-150f, 0f, 200f, -60f, 80f)]  // 250 away: on the rim
    [InlineData(0f, 40f, 0f, 0f, 0f)]         // straight above: the centre
    [InlineData(0f, 0f, -100f, 0f, -100f)]    // exactly the display distance, due south
    public void The_marker_sits_at_the_bearing_and_a_radius_in_proportion_to_the_distance(float dx, float dy, float dz, float x, float y)
    {
        // The selected level is the index into LevelDestination: 1 picks "Goal" and passes over
        // "Other" at index 0.
        Prefs.SetInt(ProgressKeys.SelectedLevel, 1);
        var player = Point("Horse", new Vector3(5f, 0f, 5f));
        var (map, icon) = Map(player, Point("Other", Vector3.Zero), Point("Goal", new Vector3(5f + dx, dy, 5f + dz)));
        Assert.Equal("Goal", map.destination!.Name);
        // The icon lies along the horizontal offset, at a radius equal to the distance but capped
        // at 100. An offset of (-150, 200) is 250 away, so it is scaled by 100/250 to (-60, 80);
        // (30, 40) is 50 away and stays as it is.
        Assert.Equal(x, icon.AnchoredPosition.X, 3);
        Assert.Equal(y, icon.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_new_destination_shows_within_half_a_second_and_no_destination_leaves_the_icon()
    {
        var player = Point("Horse", Vector3.Zero);
        var (map, icon) = Map(player, Point("Goal", new Vector3(0f, 0f, 50f)));
        Assert.Equal(new Vector2(0f, 50f), icon.AnchoredPosition);

        Minimap.instance!.destination = Point("Next", new Vector3(-20f, 0f, 0f));
        // 0.52 s is 26 frames, just past the half second within which a changed destination has to
        // show.
        Run(0.52f);
        Assert.Equal(new Vector2(-20f, 0f), icon.AnchoredPosition);

        // Without a destination the icon keeps its last place; it is neither hidden nor moved to
        // the centre.
        map.destination = null;
        Run(1f);
        Assert.Equal(new Vector2(-20f, 0f), icon.AnchoredPosition);
    }

    [Fact]
    public void A_hurdle_level_takes_its_destination_from_the_hurdle_table_and_a_short_table_keeps_none()
    {
        gameplay.playHurdleLevel = true;
        gameplay.currentLevelMode1HudleLevels = 4;
        var player = Point("Horse", Vector3.Zero);
        var (map, _) = Map(player, Point("Mode0Goal", Vector3.One));
        // The hurdle table was left unfilled, so index 4 is out of range. The result is a null
        // destination and a warning, not a fall back to the mode 0 table, which does hold an
        // entry.
        Assert.Null(map.destination);
        Assert.Contains(Logged(LogLevel.Warning), l => l.Contains("LevelHurdleDestination has no entry 4"));
    }

    [Fact]
    public void The_minimap_hidden_with_the_hud_carries_on_when_shown_again()
    {
        var player = Point("Horse", Vector3.Zero);
        var (map, icon) = Map(player, Point("Goal", new Vector3(10f, 0f, 0f)));
        map.SceneObject.SetActive(false);
        // The player moves while the map is inactive, so the icon has to keep its old place until
        // the map is shown. The goal at (10, 0, 0) is then 10 east and 10 north of the player,
        // which gives (10, 10).
        player.Position = new Vector3(0f, 0f, -10f);
        Run(1f);
        Assert.Equal(new Vector2(10f, 0f), icon.AnchoredPosition);
        map.SceneObject.SetActive(true);
        Run(0.1f);
        Assert.Equal(10f, icon.AnchoredPosition.X, 3);
        Assert.Equal(10f, icon.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_billboard_turns_at_its_rate_and_ignores_height()
    {
        var player = Point("Horse", new Vector3(0f, 0f, -10f));
        lookatplayer look;
        using (World.Building())
        {
            look = new SceneObject(World, "Sign").AddComponent<lookatplayer>();
            look.player = player;
        }
        Run(0.24f);
        // The sign starts facing +Z and the player stands at -Z, so it has half a turn to make.
        // Between 80 and 90 degrees after 0.24 s rules out both a snap and a slow drift, and the
        // 180 degrees are complete by 0.52 s.
        Assert.InRange(MathUtil.Angle(Quaternion.Identity, look.Transform.Rotation), 80f, 90f);
        Run(0.28f);
        Assert.Equal(180f, MathUtil.Angle(Quaternion.Identity, look.Transform.Rotation), 1);

        var before = look.Transform.Rotation;
        // Straight above the sign the player has no horizontal bearing, so the rotation must stay
        // exactly as it was instead of tilting upwards.
        player.Position = new Vector3(0f, 30f, 0f);
        Run(0.5f);
        Assert.Equal(before, look.Transform.Rotation);
    }

    [Fact]
    public void The_overhead_camera_keeps_its_offset_and_looks_down_and_without_a_player_stays_put()
    {
        var player = Point("Horse", new Vector3(3f, 0f, 4f));
        CameraFollow follow, idle;
        using (World.Building())
        {
            follow = new SceneObject(World, "MinimapCamera").AddComponent<CameraFollow>();
            follow.player = player;
            idle = new SceneObject(World, "Idle").AddComponent<CameraFollow>();
            idle.Transform.Position = new Vector3(1f, 2f, 3f);
        }
        Frames(1);
        player.Position = new Vector3(10f, 0f, 0f);
        Frames(1);
        // The player has just jumped to a new place and one frame has passed, so an exact match
        // shows that the camera follows without smoothing.
        Assert.Equal(new Vector3(10f, 0f, 0f) + follow.offset, follow.Transform.Position);
        Assert.Equal(-1f, follow.Transform.Forward.Y, 4);
        // The camera without a player is left where it was placed, neither moved to the offset nor
        // turned downwards.
        Assert.Equal(new Vector3(1f, 2f, 3f), idle.Transform.Position);
        Assert.Equal(Quaternion.Identity, idle.Transform.Rotation);
    }

    [Fact]
    public void The_drag_switch_sets_the_rigs_orbit_speed()
    {
        MobileFreeLookCamera drag;
        using (World.Building())
        {
            drag = new SceneObject(World, "camerarotation").AddComponent<MobileFreeLookCamera>();
            drag.freeLook = new SceneObject(World, "Rig").AddComponent<FreeLookCameraRig>();
        }
        drag.CamDrag(false);
        // No frame runs between the call and the check, so CamDrag has to write the rig's speed
        // itself.
        Assert.Equal(0f, drag.freeLook.XAxisMaxSpeed);
        drag.CamDrag(true);
        Assert.Equal(80f, drag.freeLook.XAxisMaxSpeed);
        Assert.True(drag.drag);
    }

    [Fact]
    public void Leg_bands_alone_show_four_bands_keep_the_default_eye_piece_and_nothing_is_hidden_later()
    {
        // The flag is set before the first frame because the horse's props are shown from it when
        // the component starts.
        MainMenu.legactive = true;
        EnableGO props;
        using (World.Building())
        {
            props = new SceneObject(World, "Horse").AddComponent<EnableGO>();
            props.Saddle = Prop("Saddle", false);
            props.EyeCover = Prop("EyeCover", false);
            props.HorsedefaultEyepiece = Prop("DefaultEye", true);
            props.Legband1 = Prop("Leg1", false);
            props.Legband2 = Prop("Leg2", false);
            props.Legband3 = Prop("Leg3", false);
            props.Legband4 = Prop("Leg4", false);
        }
        try
        {
            Frames(1);
            Assert.All(new[] { props.Legband1, props.Legband2, props.Legband3, props.Legband4 }, l => Assert.True(l!.ActiveSelf));
            Assert.False(props.Saddle!.ActiveSelf);
            Assert.True(props.HorsedefaultEyepiece!.ActiveSelf);

            // Applying the props again with the leg flag off must leave the bands visible:
            // EnableProps shows what is flagged and does not undo an earlier choice. The eye cover
            // is the exception in that it replaces a piece, so showing it hides the default one.
            MainMenu.legactive = false;
            MainMenu.eyeactive = true;
            props.EnableProps();
            Assert.True(props.Legband1!.ActiveSelf);
            Assert.True(props.EyeCover!.ActiveSelf);
            Assert.False(props.HorsedefaultEyepiece.ActiveSelf);
        }
        finally { MainMenu.legactive = MainMenu.eyeactive = false; }
    }

    [Fact]
    public void The_counters_overlay_lists_the_valid_counters_and_shows_only_in_developer_mode()
    {
        RenderStats.SetPassCalls = 12;
        RenderStats.DrawCalls = 34;
        RenderStats.Vertices = 5678;
        // Developer mode has to be on before the counter starts, since that is when the overlay
        // text is created.
        Application.DevMode = true;
        try
        {
            BatchCounter counter;
            using (World.Building()) counter = new SceneObject(World, "Stats").AddComponent<BatchCounter>();
            Frames(1);
            Assert.Equal("SetPass Calls: 12\nDraw Calls: 34\nVertices: 5678\n", counter.statsText);
            var shown = SceneObject.Find("BatchCounterText")!.GetComponent<Text>()!;
            Assert.Equal(counter.statsText, shown.Value);
            Assert.Equal(50f, shown.FontSize);

            // A disposed recorder is no longer valid, so its line drops out while the others keep
            // their order.
            counter.drawCallsRecorder!.Dispose();
            Frames(1);
            Assert.Equal("SetPass Calls: 12\nVertices: 5678\n", counter.statsText);

            // Disabling removes the text object itself, so the lookup by name finds nothing.
            // Enabling again with developer mode off must not bring it back.
            counter.Enabled = false;
            Frames(1);
            Assert.Null(SceneObject.Find("BatchCounterText"));

            Application.DevMode = false;
            counter.Enabled = true;
            Frames(1);
            Assert.Null(SceneObject.Find("BatchCounterText"));
        }
        finally
        {
            Application.DevMode = false;
            RenderStats.SetPassCalls = RenderStats.DrawCalls = RenderStats.Vertices = 0;
        }
    }
}
