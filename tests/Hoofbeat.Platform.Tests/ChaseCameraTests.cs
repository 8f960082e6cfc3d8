using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform.Tests;

public class ChaseCameraTests
{
    /// <summary>A horse on flat ground facing <paramref name="heading"/>, its chase rig looking the other way.</summary>
    static (PlatformFixture, SceneObject horse, FreeLookCameraRig rig) Scene(float heading, float viewYaw)
    {
        var f = new PlatformFixture();
        var ground = new SceneObject(f.World, "Terrain");
        ground.Transform.Position = new Vector3(-200, 0, -200);
        ground.AddComponent<HeightFieldCollider>().SetHeights(3, 3, 200f, new float[9]);
        var horse = new SceneObject(f.World, "Horse");
        horse.Transform.Rotation = MathUtil.Yaw(heading);
        var rigObj = new SceneObject(f.World, "Rig");
        rigObj.AddComponent<Camera>();
        var rig = rigObj.AddComponent<FreeLookCameraRig>();
        rig.Follow = horse.Transform;
        rig.Chase = true;
        rig.XAxisValue = viewYaw;
        f.Frames(1);
        return (f, horse, rig);
    }

    static void Ride(PlatformFixture f, Transform horse, float seconds, float speed = 6f)
    {
        for (var i = 0; i < (int)(seconds / PlatformFixture.Frame); i++)
        {
            horse.Position += horse.Forward * speed * PlatformFixture.Frame;
            f.Frames(1);
        }
    }

    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(135f, -60f)]
    [InlineData(-90f, 0f)]
    public void A_horse_riding_straight_ends_with_the_camera_behind_it(float heading, float view)
    {
        var (f, horse, rig) = Scene(heading, view);
        using var _ = f;
        Ride(f, horse.Transform, 0.5f);
        // Swinging, not cutting: half a second in, the view is still on its way.
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(rig.XAxisValue, heading)) > 5f);
        Ride(f, horse.Transform, 4.5f);
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(rig.XAxisValue, heading)), 0f, 2f);
        var behind = horse.Transform.Position - rig.Transform.Position;
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(heading, MathUtil.HeadingOf(behind))), 0f, 2f);
    }

    [Fact]
    public void A_standing_horse_and_a_player_turning_the_view_keep_the_view_where_it_is()
    {
        var (f, horse, rig) = Scene(0f, 90f);
        using var _ = f;
        f.Seconds(3f);
        Assert.Equal(90f, rig.XAxisValue, 3);

        // A drag every frame while riding: the player keeps the view; after letting go the chase takes over.
        for (var i = 0; i < 120; i++)
        {
            rig.Drag(Vector2.Zero with { X = 0.001f });
            Ride(f, horse.Transform, PlatformFixture.Frame);
        }
        Assert.Equal(90f, rig.XAxisValue, 0);
        Ride(f, horse.Transform, 6f);
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(rig.XAxisValue, 0f)), 0f, 2f);
    }

    static void TurnOnTheSpot(PlatformFixture f, Transform horse, float seconds, float degreesPerSecond, FreeLookCameraRig? looking = null)
    {
        for (var i = 0; i < (int)(seconds / PlatformFixture.Frame); i++)
        {
            horse.Rotation = MathUtil.Yaw(MathUtil.HeadingOf(horse.Forward) + degreesPerSecond * PlatformFixture.Frame);
            looking?.Drag(Vector2.Zero with { X = 0.001f });
            f.Frames(1);
        }
    }

    [Fact]
    public void A_horse_turning_on_the_spot_ends_with_the_camera_behind_it_unless_the_player_turns_the_view()
    {
        var (f, horse, rig) = Scene(0f, 0f);
        using var _ = f;
        f.Seconds(2f);
        TurnOnTheSpot(f, horse.Transform, 1.5f, 110f);
        var heading = MathUtil.HeadingOf(horse.Transform.Forward);
        Assert.InRange(MathUtil.DeltaAngle(rig.XAxisValue, heading), 20f, 120f);   // swinging, not cut
        f.Seconds(3f);                                                             // stands again: the view still comes round
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(rig.XAxisValue, heading)), 0f, 2f);

        var view = rig.XAxisValue;
        TurnOnTheSpot(f, horse.Transform, 1.5f, -110f, looking: rig);
        Assert.Equal(view, rig.XAxisValue, 0);

        // A heading set at once (a respawn facing elsewhere) is not a turn to chase.
        f.Seconds(5f);
        view = rig.XAxisValue;
        horse.Transform.Rotation = MathUtil.Yaw(MathUtil.HeadingOf(horse.Transform.Forward) + 90f);
        f.Seconds(5f);
        Assert.Equal(view, rig.XAxisValue, 0);
    }

    [Fact]
    public void The_camera_is_pulled_in_front_of_a_wall_behind_the_horse()
    {
        var (f, horse, rig) = Scene(0f, 0f);
        using var _ = f;
        var wall = new SceneObject(f.World, "Wall");
        wall.Transform.Position = new Vector3(0, 2, -3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 4, 0.5f);
        f.Frames(2);
        var p = rig.Transform.Position;
        Assert.True(p.Z > -2.75f, $"the camera at {p} is inside or behind the wall");
        Assert.True(p.Z < -0.5f, $"the camera at {p} went past the horse");
    }

    // The player turns the view toward a wall right beside the horse (or a bank behind it): pulling the camera in
    // front of the wall would put it inside the horse, so it rises over the horse instead, still this side of the wall.
    [Theory]
    [InlineData(-90f, 1.6f, 0f)]   // wall east of the horse, view looking west
    [InlineData(0f, 0f, -1.8f)]    // wall just behind, view from behind
    [InlineData(180f, 0f, 2.2f)]   // wall past the horse's head, view from the front
    public void A_wall_next_to_the_horse_lifts_the_view_over_the_horse_instead_of_into_it(float view, float wallX, float wallZ)
    {
        var (f, horse, rig) = Scene(0f, view);
        using var _ = f;
        var body = horse.AddComponent<BoxCollider>();
        body.Size = new Vector3(0.8f, 1.7f, 2.3f);
        body.Center = new Vector3(0f, 1.25f, 0f);
        var wall = new SceneObject(f.World, "Wall");
        wall.Transform.Position = new Vector3(wallX, 6, wallZ);
        wall.AddComponent<BoxCollider>().Size = wallX != 0f ? new Vector3(0.5f, 12, 10) : new Vector3(10, 12, 0.5f);
        f.Frames(2);
        var p = rig.Transform.Position;
        var look = horse.Transform.Position + rig.LookAtOffset;
        Assert.True(Vector3.Distance(p, look) >= rig.TargetRoom - 0.01f, $"the camera at {p} is in the horse");
        Assert.True(wallX != 0f ? p.X < wallX - 0.25f : MathF.Abs(p.Z) < MathF.Abs(wallZ) - 0.25f, $"the camera at {p} went into or past the wall");
        Assert.True(p.Y > 3f, $"the camera at {p} did not rise over the horse");
    }
}
