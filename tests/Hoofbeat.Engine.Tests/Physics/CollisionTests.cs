/*
 * Checks how moving bodies and solid colliders meet, both over whole world steps and through
 * direct overlap queries. The stepped tests set obstacles on the +x axis, drive a gravity-free
 * body towards them from the origin and look at where it ends up. The query tests run no step and
 * compare shapes placed just inside and just outside touching distance. Scene objects are created
 * without being handed a world, so each test calls NewWorld before it makes any.
 */
using System.Numerics;
using static Hoofbeat.Engine.Tests.PhysicsTests.PhysicsFixture;

namespace Hoofbeat.Engine.Tests.PhysicsTests;

public class CollisionTests
{
    public enum Barrier { Box, TurnedBox, Log, Boulder }
    public enum Shape { Box, Sphere, Capsule }

    /// <summary>
    /// Puts each obstacle across the +x path with its near side between x = 2.5 (the boulder, 3.5 -
    /// 1) and x = 2.85 (the box, 3 - 0.15). The 200 m length keeps a body from sliding round an
    /// end: 25 steps of 3 m add up to 75 m, while an end lies 100 m from the middle.
    /// </summary>
    static Collider MakeBarrier(Barrier kind)
    {
        switch (kind)
        {
            case Barrier.Box: return Wall("wall", new Vector3(3, 0, 0), new Vector3(0.3f, 3, 200));
            case Barrier.TurnedBox: return Wall("wall", new Vector3(3, 0, 0), new Vector3(0.3f, 3, 200), yaw: 30);
            case Barrier.Log:
            {
                var o = new SceneObject("wall");
                o.Transform.Position = new Vector3(3, 0, 0);
                var c = o.AddComponent<CapsuleCollider>();
                c.Direction = 2;
                c.Radius = 0.3f;
                c.Height = 200;
                return c;
            }
            default:
            {
                var o = new SceneObject("wall");
                o.Transform.Position = new Vector3(3.5f, 0, 0);
                o.AddComponent<SphereCollider>().Radius = 1f;
                return o.GetComponent<SphereCollider>()!;
            }
        }
    }

    static Collider AddShape(SceneObject o, Shape shape) => shape switch
    {
        Shape.Box => o.AddComponent<BoxCollider>(),
        Shape.Sphere => o.AddComponent<SphereCollider>(),
        _ => o.AddComponent<CapsuleCollider>(),
    };

    /// <summary>
    /// Crosses 4 barriers, 3 shapes and 2 drives into 24 cases; a new enum member joins by itself.
    /// </summary>
    public static IEnumerable<object[]> EveryBarrierShapeAndDrive() =>
        from barrier in Enum.GetValues<Barrier>()
        from shape in Enum.GetValues<Shape>()
        from byMove in new[] { false, true }
        select new object[] { barrier, shape, byMove };

    [Theory]
    [MemberData(nameof(EveryBarrierShapeAndDrive))]
    public void A_barrier_stops_a_body_of_any_shape_whether_pushed_by_velocity_or_moved_far_in_one_step(Barrier barrier, Shape shape, bool byMove)
    {
        var w = NewWorld();
        var wall = MakeBarrier(barrier);
        var rb = Floater("horse", Vector3.Zero);
        var body = AddShape(rb.SceneObject, shape);
        for (var i = 0; i < 25; i++)
        {
            // The push is renewed every step because contact takes away the motion into the wall.
            // A unit box resting at x = 2.35 and moved 3 m would end at 5.35, wholly behind a 0.3
            // m wall, so testing the end position alone would find no overlap.
            if (byMove) rb.MovePosition(rb.Position + new Vector3(3f, 0, 0)); // 150 m/s
            else rb.Velocity = new Vector3(10, 0, 0);
            w.StepOnce();
            var overlapping = ShapeContact.Penetration(body.Shape, wall.Shape, out _, out var depth);
            Assert.True(!overlapping || depth < 0.01f, $"step {i}: {depth} m inside");
            // No overlap could also mean the body is already behind the barrier, so its side is
            // checked too. The turned wall needs the distance along its own right axis, since a
            // body sliding along it may pass x = 3 and still be in front.
            var side = barrier == Barrier.TurnedBox
                ? Vector3.Dot(rb.Position - wall.Transform.Position, wall.Transform.Right)
                : rb.Position.X - wall.Transform.Position.X;
            Assert.True(side < 0f, $"step {i}: through the barrier at {rb.Position}");
        }
    }

    [Fact]
    public void A_body_running_into_a_wall_at_an_angle_slides_along_it()
    {
        var w = NewWorld();
        Wall("wall", new Vector3(3, 0, 0), new Vector3(0.3f, 3, 40));
        var rb = Floater("horse", Vector3.Zero);
        rb.SceneObject.AddComponent<BoxCollider>();
        rb.Velocity = new Vector3(10, 0, 10);
        // 50 steps make one second, so an unhindered z motion covers 10 m, well within the wall's
        // 20 m reach to either side. Only the velocity into the wall may be lost.
        w.Steps(50);

        Assert.Equal(3f - 0.15f - 0.5f, rb.Position.X, 2);
        Assert.True(rb.Position.Z > 9.5f, $"slid only to z = {rb.Position.Z}");
        Assert.Equal(0f, rb.Velocity.X, 3);
        Assert.Equal(10f, rb.Velocity.Z, 3);
    }

    [Fact]
    public void Triggers_and_disabled_or_inactive_solids_do_not_block()
    {
        var w = NewWorld();
        Wall("trigger", new Vector3(2, 0, 0), new Vector3(0.3f, 3, 20)).IsTrigger = true;
        Wall("disabled", new Vector3(4, 0, 0), new Vector3(0.3f, 3, 20)).Enabled = false;
        Wall("inactive", new Vector3(6, 0, 0), new Vector3(0.3f, 3, 20)).SceneObject.SetActive(false);
        var rb = Floater("horse", Vector3.Zero);
        rb.SceneObject.AddComponent<BoxCollider>();
        rb.Velocity = new Vector3(10, 0, 0);
        // 100 steps at 10 m/s cover 20 m, so being held up by any of the three walls would show as
        // a shortfall.
        w.Steps(100);
        Assert.Equal(20f, rb.Position.X, 2);
    }

    [Theory]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0.99f, 0f, 0f, true)]
    [InlineData(1.2f, 0f, 45f, true)]   // the turned box reaches 0.707 towards the other
    [InlineData(1.25f, 0f, 45f, false)]
    [InlineData(0.5f, 1.01f, 0f, false)]
    [InlineData(0.9f, 0.9f, 45f, false)] // the turned corner points past the other's corner
    public void Box_overlaps_follow_orientation(float x, float z, float yaw, bool overlap)
    {
        // Unturned unit boxes touch at 0.5 + 0.5 = 1; with one turned by 45 degrees the limit
        // along x is 0.5 + 0.707 = 1.207. At (0.9, 0.9) only the diagonal separates them: the
        // centres are 1.273 apart there, against a reach of 0.707 + 0.5.
        _ = NewWorld();
        var a = Wall("a", Vector3.Zero, Vector3.One);
        var b = Wall("b", new Vector3(x, 0, z), Vector3.One, yaw);
        Assert.Equal(overlap, ShapeContact.Overlaps(a.Shape, b.Shape));
        Assert.Equal(overlap, ShapeContact.Overlaps(b.Shape, a.Shape));
    }

    [Theory]
    [InlineData(0.8f, 0.8f, 0.5f, true)]   // near the corner of a unit box
    [InlineData(0.9f, 0.9f, 0.5f, false)]
    [InlineData(0.95f, 0f, 0.5f, true)]
    [InlineData(1.05f, 0f, 0.5f, false)]
    public void Spheres_meet_boxes_at_their_nearest_point(float x, float y, float r, bool overlap)
    {
        // At (0.8, 0.8) the corner (0.5, 0.5) is 0.424 away, within the radius; at (0.9, 0.9) it
        // is 0.566 away, although the bounding boxes still overlap.
        var w = NewWorld();
        Wall("box", Vector3.Zero, Vector3.One);
        var hits = new List<Collider>();
        Assert.Equal(overlap ? 1 : 0, w.Physics.OverlapSphere(new Vector3(x, y, 0), r, hits));
    }
}
