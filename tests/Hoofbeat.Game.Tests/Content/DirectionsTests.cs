using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>What tells a player where to go: the map mark that turns with the horse, the beacon over the goal sized
/// to its zone, and a start disc that starts the mission where it is drawn.</summary>
public sealed class DirectionsTests : IDisposable
{
    readonly Engine.World world = new() { IsolateFaults = false };
    LevelScene scene = null!;

    public DirectionsTests()
    {
        LevelFixture.ResetStatics();
        Prefs.Use(new MemoryPreferenceStore());
        MainMenu.selectedMode = 0;
        Prefs.SetInt(Game.Level.UnlockRules.SelectedKey(0), 1);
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

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    [InlineData(-45f)]
    public void The_map_mark_points_where_the_horse_heads(float heading)
    {
        scene.Horse.Horse.Transform.Rotation = MathUtil.Yaw(heading);
        Step(0.1f);
        var icon = scene.Horse.MapIcon.Transform;
        // The cone's tip is its local top.
        var tip = icon.TransformPoint(new Vector3(0f, 1f, 0f)) - icon.Position;
        Assert.Equal(0f, MathUtil.DeltaAngle(heading, MathUtil.HeadingOf(tip)), 0);
    }

    [Fact]
    public void The_beacon_stands_over_the_start_marker_with_the_zone_s_size_and_moves_on_to_the_destination()
    {
        var marker = scene.Roots.Mode1Markers[1];
        Assert.True(marker.ActiveInHierarchy, "level 1's marker waits in the hub");
        var beacon = scene.Beacon;
        Assert.Same(marker.Transform, beacon.Goal);
        var zone = marker.GetComponentInChildren<SphereCollider>()!;
        Assert.Equal(new Vector2(marker.Transform.Position.X, marker.Transform.Position.Z), new Vector2(beacon.Transform.Position.X, beacon.Transform.Position.Z));
        Assert.InRange(beacon.Radius, zone.Radius - 0.5f, zone.Radius + 0.01f);
        Assert.True(beacon.Column!.SceneObject.ActiveInHierarchy);

        // The mission under way: the marker gone, the map on show.
        marker.SetActive(false);
        scene.Hud.MinimapDisc.SetActive(true);
        Step(0.1f);
        Assert.NotNull(Minimap.instance?.destination);
        Assert.Same(Minimap.instance!.destination, beacon.Goal);
    }

    // The horse's nose on the painted disc starts the mission, not only its middle.
    [Fact]
    public void A_horse_stepping_onto_the_start_disc_starts_the_mission()
    {
        var marker = scene.Roots.Mode1Markers[1];
        var ring = marker.Transform.Find("Ring")!;
        var discRadius = ring.LossyScale.X * 0.5f;
        var at = marker.Transform.Position;
        var horse = scene.Horse.Horse.Transform;
        // Standing outside, facing the marker, its body just short of the disc.
        horse.Position = WorldKit.OnGround(at.X + discRadius + 1.6f, at.Z, 0.02f);
        horse.Rotation = MathUtil.Yaw(270f);
        Step(0.2f);
        Assert.Equal(1f, Time.Scale);
        horse.Position = WorldKit.OnGround(at.X + discRadius - 0.3f, at.Z, 0.02f);
        Step(0.2f);
        Assert.Equal(0f, Time.Scale);
    }
}
