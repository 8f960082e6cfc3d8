/*
 * Checks where FreeLookCameraRig places itself around the transform it follows, by reading its
 * position after whole frames. CameraRigTests takes its scenes from the Rig helper, which puts the
 * horse away from the origin and gives the three orbits easily told heights and radii, so a
 * mixed-up orbit or world axis shows in the numbers. CameraRigGroundTests builds its own scene
 * over a height field with the rig's default orbits. Settings made on a rig count from its next
 * frame, so a test steps the fixture or calls SnapToTarget before it asserts.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform.Tests;

public class CameraRigTests
{
    /// <summary>
    /// The caller takes ownership of the returned fixture and must dispose it, as each test does
    /// with its using line.
    /// </summary>
    static (PlatformFixture, FreeLookCameraRig, Transform horse) Rig(float xAxis = 0f, float yAxis = 0.5f)
    {
        var f = new PlatformFixture();
        var horse = new SceneObject(f.World, "Horse").Transform;
        horse.Position = new Vector3(10, 2, 20);
        var cam = new SceneObject(f.World, "Rig");
        cam.AddComponent<Camera>();
        var rig = cam.AddComponent<FreeLookCameraRig>();
        rig.Follow = horse;
        rig.XAxisValue = xAxis;
        rig.YAxisValue = yAxis;
        // Each orbit is a height and a radius, in the order bottom, middle, top. The vertical axis
        // picks between them, so 0.5 is the middle one.
        rig.Orbits = [new(1, 3), new(3, 5), new(7, 2)];
        // The first frame puts the camera on its orbit with no damping left over, which the exact
        // positions in the tests depend on.
        f.Frames(1);
        return (f, rig, horse);
    }

    // The angle is the viewing yaw: at 0 the camera is south of the horse looking north, at 90 west looking east.
    [Theory]
    [InlineData(0f, 0f, -5f)]
    [InlineData(90f, -5f, 0f)]
    [InlineData(-90f, 5f, 0f)]
    [InlineData(180f, 0f, 5f)]
    public void The_camera_sits_behind_the_viewing_yaw_on_the_middle_orbit(float angle, float dx, float dz)
    {
        var (f, rig, horse) = Rig(angle);
        using var _ = f;
        var p = rig.Transform.Position;
        Assert.Equal(horse.Position.X + dx, p.X, 3);
        Assert.Equal(horse.Position.Y + 3f, p.Y, 3);
        Assert.Equal(horse.Position.Z + dz, p.Z, 3);
        var heading = MathUtil.HeadingOf(rig.Transform.Forward);
        // Comparing through DeltaAngle lets 180 and -180 count as the same heading, which the 180
        // degree case needs.
        Assert.Equal(0f, MathUtil.DeltaAngle(angle, heading), 2);
    }

    /// <summary>
    /// Each half of the axis blends two neighbouring orbits. At 0.25 the view is halfway from
    /// bottom to middle: height (1 + 3) / 2 = 2 and radius (3 + 5) / 2 = 4. Values outside 0 to 1,
    /// such as -1 and 3, give the end orbits.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 3f)]
    [InlineData(0.25f, 2f, 4f)]
    [InlineData(0.5f, 3f, 5f)]
    [InlineData(0.75f, 5f, 3.5f)]
    [InlineData(1f, 7f, 2f)]
    [InlineData(-1f, 1f, 3f)]
    [InlineData(3f, 7f, 2f)]
    public void The_vertical_axis_blends_bottom_middle_and_top(float y, float height, float radius)
    {
        var (f, rig, horse) = Rig(0f, y);
        using var _ = f;
        var offset = rig.Transform.Position - horse.Position;
        Assert.Equal(height, offset.Y, 3);
        Assert.Equal(-radius, offset.Z, 3);
    }

    [Fact]
    public void Edits_of_the_middle_orbit_lens_and_drag_take_effect_in_the_next_late_update()
    {
        var (f, rig, horse) = Rig();
        using var _ = f;
        rig.Orbits[FreeLookCameraRig.MiddleOrbit].Height = 4f;
        rig.Orbits[FreeLookCameraRig.MiddleOrbit].Radius = 6.1f;
        rig.FieldOfView = 40f;
        rig.FarClip = 50f;
        rig.Drag(new Vector2(400, 0)); // 400 px at the default sensitivity is one second of full speed
        f.Frames(1);
        Assert.Equal(80f, rig.XAxisValue, 3);
        var offset = rig.Transform.Position - horse.Position;
        Assert.Equal(4f, offset.Y, 3);
        Assert.Equal(6.1f, new Vector2(offset.X, offset.Z).Length(), 3);
        // The camera stands opposite to where it looks, so a yaw of 80 puts it at heading -100
        // from the horse.
        Assert.Equal(80f - 180f, MathUtil.HeadingOf(offset), 2);
        var camera = rig.GetComponent<Camera>()!;
        Assert.Equal((40f, 50f), (camera.FieldOfView, camera.FarClip));

        rig.XAxisMaxSpeed = 0f; // what switching drag-orbiting off does
        rig.Drag(new Vector2(400, 0));
        f.Frames(1);
        Assert.Equal(80f, rig.XAxisValue, 3);
    }

    [Fact]
    public void The_follow_is_damped_but_a_teleport_is_followed_at_once()
    {
        var (f, rig, horse) = Rig();
        using var _ = f;
        var start = rig.Transform.Position;
        horse.Position += new Vector3(0, 0, 1);
        f.Frames(1);
        var moved = rig.Transform.Position.Z - start.Z;
        // One frame must cover part of the 1 m step, neither none of it nor the whole. The second
        // that follows is time enough to close the gap to within the rounding.
        Assert.InRange(moved, 0.05f, 0.5f);
        f.Seconds(1f);
        Assert.Equal(start.Z + 1f, rig.Transform.Position.Z, 2);

        horse.Position += new Vector3(100, 0, 0);
        f.Frames(1);
        Assert.Equal(horse.Position.X, rig.Transform.Position.X, 3);
    }
}

public class CameraRigGroundTests
{
    [Fact]
    public void The_camera_stays_above_the_terrain_behind_the_horse()
    {
        using var f = new PlatformFixture();
        var hill = new SceneObject(f.World, "Terrain");
        hill.Transform.Position = new Vector3(-50, 0, -50);
        // Row j lies at z = -50 + 10 * j, so row 3 is z = -20 and row 4 is z = -10, with the slope
        // between them.
        var heights = new float[11 * 11];
        for (var j = 0; j < 11; j++)
            for (var i = 0; i < 11; i++) heights[j * 11 + i] = j <= 3 ? 3f : 0f; // a 3 m bank south of z = -20, flat from z = -10
        hill.AddComponent<HeightFieldCollider>().SetHeights(11, 11, 10f, heights);
        var horse = new SceneObject(f.World, "Horse").Transform;
        var rig = new SceneObject(f.World, "Rig").AddComponent<FreeLookCameraRig>();
        rig.Follow = horse;
        rig.YAxisValue = 0f; // bottom orbit: 1.2 m up, 4 m out, south of the horse
        horse.Position = new Vector3(0, 0, 0);
        f.Frames(1);
        Assert.Equal(1.2f, rig.Transform.Position.Y, 2); // over flat ground: the orbit's own height

        horse.Position = new Vector3(0, 0, -12);
        // From z = -12 the 4 m orbit reaches z = -16, where the slope is 3 * 6 / 10 = 1.8 m high,
        // above the orbit's 1.2 m. SnapToTarget moves the rig without a frame being stepped.
        rig.SnapToTarget();
        f.World.Physics.GroundHeight(rig.Transform.Position, out var ground);
        // Proves the camera really is over the bank; on flat ground the clearance check below
        // would prove little.
        Assert.True(ground > 1f);
        // The bank is that near the horse: the view rises over it rather than hugging the slope behind the tail.
        Assert.True(rig.Transform.Position.Y >= ground + rig.GroundClearance - 0.01f, $"the camera at {rig.Transform.Position} is in the bank");
    }
}
