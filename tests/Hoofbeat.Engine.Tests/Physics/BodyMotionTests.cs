/*
 * Covers how bodies move and where they come to rest: frozen axes, force modes, gravity, jumping,
 * walking on slopes and steps, and height sampling. The fixture supplies the world, floating and
 * kinematic bodies, walls and terrain, and a test then advances the world in fixed steps of 0.02
 * s, so 50 steps make one second. Expected values follow from that step length and from the sizes
 * of the shapes, so changing either means working them out again.
 */
using System.Numerics;
using static Hoofbeat.Engine.Tests.PhysicsTests.PhysicsFixture;

namespace Hoofbeat.Engine.Tests.PhysicsTests;

public class BodyMotionTests
{
    /// <summary>
    /// Constants, because attribute arguments must be known at compile time; the short names keep
    /// the rows below readable.
    /// </summary>
    const RigidbodyConstraints PX = RigidbodyConstraints.FreezePositionX;
    const RigidbodyConstraints PY = RigidbodyConstraints.FreezePositionY;
    const RigidbodyConstraints PZ = RigidbodyConstraints.FreezePositionZ;

    [Theory]
    [InlineData(RigidbodyConstraints.None, "xyz")]
    [InlineData(PX, "yz")]
    [InlineData(PY, "xz")]
    [InlineData(PZ, "xy")]
    [InlineData(PX | PZ, "y")]
    [InlineData(RigidbodyConstraints.FreezePosition, "")]
    [InlineData(RigidbodyConstraints.FreezeRotation, "xyz")]
    [InlineData(RigidbodyConstraints.FreezeAll, "")]
    public void Frozen_position_axes_hold_against_velocity_forces_and_moves(RigidbodyConstraints flags, string moving)
    {
        var w = NewWorld();
        var start = new Vector3(1, 2, 3);
        var byVelocity = Floater("v", start);
        byVelocity.Velocity = new Vector3(1, 1, 1);
        var byForce = Floater("f", start);
        var byMove = Floater("m", start);
        var byGravity = Floater("g", start);
        byGravity.UseGravity = true;
        // Pulls along all three axes at once, so the gravity body tests each frozen axis just as
        // the velocity, force and move bodies do.
        w.Physics.Gravity = new Vector3(-1, -1, -1);
        foreach (var rb in new[] { byVelocity, byForce, byMove, byGravity }) rb.Constraints = flags;

        for (var i = 0; i < 10; i++)
        {
            // Applied anew in each pass, as is the move below, so a frozen axis has to hold
            // against repeated pushes and not just the first.
            byForce.AddForce(new Vector3(5, 5, 5), ForceMode.Acceleration);
            byMove.MovePosition(byMove.Position + new Vector3(0.1f, 0.1f, 0.1f));
            w.StepOnce();
        }

        foreach (var rb in new[] { byVelocity, byForce, byMove, byGravity })
        {
            var d = rb.Position - start;
            // Lists the axes that moved in x, y, z order, matching how the rows are written; a
            // body frozen on all three gives an empty string.
            var moved = (MathF.Abs(d.X) > 1e-4f ? "x" : "") + (MathF.Abs(d.Y) > 1e-4f ? "y" : "") + (MathF.Abs(d.Z) > 1e-4f ? "z" : "");
            Assert.True(moving == moved, $"{rb.Name}: moved along '{moved}', expected '{moving}'");
        }
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, 0, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationX, 0, false)]
    [InlineData(RigidbodyConstraints.FreezeRotationX, 1, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 1, false)]
    [InlineData(RigidbodyConstraints.FreezeRotationZ, 2, false)]
    [InlineData(RigidbodyConstraints.FreezeRotation, 2, false)]
    [InlineData(RigidbodyConstraints.FreezePosition, 1, true)]
    public void Frozen_rotation_axes_hold_against_angular_velocity(RigidbodyConstraints flags, int axis, bool turns)
    {
        var w = NewWorld();
        var rb = Floater("b", Vector3.Zero);
        rb.Constraints = flags;
        rb.AngularVelocity = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        w.Steps(10);
        // Ten steps at 1 rad/s make 0.2 rad, about 11 degrees, so the one-degree limit separates
        // turning from rounding noise.
        Assert.Equal(turns, MathUtil.Angle(Quaternion.Identity, rb.Rotation) > 1f);
    }

    [Fact]
    public void MoveRotation_turns_a_body_even_with_rotation_frozen_and_kinematic_bodies_ignore_gravity()
    {
        var w = NewWorld();
        var steer = Floater("steer", Vector3.Zero);
        steer.Constraints = RigidbodyConstraints.FreezeRotation;
        // An explicit turn is obeyed although rotation is frozen: the constraint holds back
        // angular velocity, not this call.
        steer.MoveRotation(MathUtil.Yaw(90));
        var kinematic = Mover("k", new Vector3(0, 5, 0));
        kinematic.Velocity = new Vector3(3, 0, 0);
        w.Steps(5);

        Assert.Equal(90f, MathUtil.ToEuler(steer.Rotation).Y, 0.01f);
        // Compared exactly: neither gravity nor the velocity set above may shift a kinematic body
        // at all.
        Assert.Equal(new Vector3(0, 5, 0), kinematic.Position);
    }

    /// <summary>
    /// Fifty pushes of 1 over one second. Force divides by mass and multiplies by the step (0.5),
    /// Acceleration skips the mass (1), Impulse skips the step (50 / 2 = 25) and VelocityChange
    /// skips both (50).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.5f)]          // 1 N on 2 kg for one 0.02 s step … ×50 steps = 1 s
    [InlineData(ForceMode.Acceleration, 2f, 1f)]
    [InlineData(ForceMode.Impulse, 2f, 25f)]          // 1 N·s each step on 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 50f)]
    public void Force_modes_scale_by_mass_and_step_as_named(ForceMode mode, float mass, float expectedSpeed)
    {
        var w = NewWorld();
        var rb = Floater("b", Vector3.Zero);
        rb.Mass = mass;
        for (var i = 0; i < 50; i++) { rb.AddForce(Vector3.UnitX, mode); w.StepOnce(); }
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    [Fact]
    public void Gravity_pulls_a_body_down_onto_a_height_field_where_it_rests_and_follows_the_slope()
    {
        var w = NewWorld();
        // 41 samples one unit apart from -20 span -20 to 20 on both axes, and the surface is at
        // height 0 under the starting point.
        var terrain = Terrain(new Vector3(-20, 0, -20), 41, 1f, (x, z) => 0.2f * x + 0.05f * z * z / 10f);
        var rb = new SceneObject("horse").AddComponent<Rigidbody>();
        rb.Position = new Vector3(0, 6, 0);

        w.Steps(20);
        Assert.False(rb.IsGrounded);
        Assert.True(rb.Position.Y < 6f && rb.Velocity.Y < -1f, "falling");

        w.Steps(80);
        Assert.True(rb.IsGrounded);
        Assert.Same(terrain, rb.GroundCollider);
        Assert.Equal(terrain.SampleHeight(0, 0), rb.Position.Y, 4);
        Assert.Equal(0f, rb.Velocity.Y);

        // Walk downhill and uphill by moving only horizontally: the body stays on the surface.
        foreach (var x in new[] { -0.2f, -0.4f, -0.6f, -0.8f, -1f, -0.8f, -0.6f })
        {
            // Passes the current height back in, so any change of height must come from the
            // ground. Each 0.2 along x alters the surface by about 0.04.
            rb.MovePosition(new Vector3(x, rb.Position.Y, 0.5f));
            w.StepOnce();
            Assert.Equal(terrain.SampleHeight(x, 0.5f), rb.Position.Y, 3);
        }
        Assert.Equal(terrain.GetNormal(-0.6f, 0.5f), rb.GroundNormal);
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_again_and_a_fast_fall_never_ends_below_ground()
    {
        var w = NewWorld();
        Terrain(new Vector3(-10, 0, -10), 21, 1f, (_, _) => 1f);
        var rb = new SceneObject("horse").AddComponent<Rigidbody>();
        rb.Position = new Vector3(0, 1, 0);
        w.StepOnce();
        Assert.True(rb.IsGrounded);

        rb.Velocity = new Vector3(0, 5, 0);
        w.Steps(5);
        Assert.False(rb.IsGrounded);
        // Five steps at 5 units per second rise 0.5 from height 1, less what gravity takes back,
        // which leaves the body above 1.3.
        Assert.True(rb.Position.Y > 1.3f);
        w.Steps(60);
        Assert.True(rb.IsGrounded);
        Assert.Equal(1f, rb.Position.Y, 4);

        // From height 3 a drop of 10 would end at -7, so the body must be stopped at the surface
        // within that one step.
        rb.Position = new Vector3(0, 3, 0);
        rb.Velocity = new Vector3(0, -500, 0); // 10 m in one step
        w.StepOnce();
        Assert.Equal(1f, rb.Position.Y, 4);
    }

    [Fact]
    public void Ground_height_is_the_highest_of_terrain_and_solid_tops_within_step_reach()
    {
        var w = NewWorld();
        Terrain(new Vector3(-10, 0, -10), 21, 1f, (_, _) => 0f);
        // The top is 0.15 + 0.3 / 2 = 0.3, low enough to step onto. The roof's top works out at
        // 3.1, out of reach from height 0 but found from 3.5.
        Wall("low step", new Vector3(0, 0.15f, 0), new Vector3(2, 0.3f, 2));
        Wall("roof", new Vector3(5, 3f, 0), new Vector3(2, 0.2f, 2));
        var zone = Wall("trigger slab", new Vector3(-5, 0.5f, 0), new Vector3(2, 1f, 2));
        zone.IsTrigger = true;
        w.StepOnce();

        Assert.True(w.Physics.GroundHeight(new Vector3(0, 0, 0), out var onStep));
        Assert.Equal(0.3f, onStep, 4);
        Assert.True(w.Physics.GroundHeight(new Vector3(5, 0, 0), out var underRoof));
        Assert.Equal(0f, underRoof, 4);
        Assert.True(w.Physics.GroundHeight(new Vector3(5, 3.5f, 0), out var onRoof));
        Assert.Equal(3.1f, onRoof, 4);
        // The slab is a trigger, so it carries nothing and the terrain below it answers.
        Assert.True(w.Physics.GroundHeight(new Vector3(-5, 0, 0), out var onTrigger));
        Assert.Equal(0f, onTrigger, 4);
        Assert.False(w.Physics.GroundHeight(new Vector3(50, 0, 0), out _));

        // A body walking onto the low step is lifted onto it.
        var rb = new SceneObject("horse").AddComponent<Rigidbody>();
        rb.Position = new Vector3(0, 0, 0);
        w.StepOnce();
        Assert.Equal(0.3f, rb.Position.Y, 3);
    }

    /// <summary>
    /// Heights include the object's own y of 2. For u = 0.25, v = 0.75 the rows give 1 and 4,
    /// blended to 3.25, so 5.25. The centre row tells this from a cell split into two triangles,
    /// which would give 5 or 7 there instead of 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(1f, 1f, 12f)]
    [InlineData(0.25f, 0f, 3f)]
    [InlineData(0f, 0.5f, 3f)]
    [InlineData(0.5f, 0.5f, 6f)]
    [InlineData(0.25f, 0.75f, 5.25f)]
    public void Height_fields_sample_bilinearly_between_their_four_corners(float u, float v, float expected)
    {
        _ = NewWorld();
        var o = new SceneObject("t");
        o.Transform.Position = new Vector3(10, 2, 20);
        var hf = o.AddComponent<HeightFieldCollider>();
        hf.SetHeights(2, 2, 4f, [0f, 4f, 2f, 10f]); // row z=0: 0, 4; row z=1: 2, 10
        Assert.Equal(expected, hf.SampleHeight(10 + u * 4, 20 + v * 4), 4);
        // The rows include the near and far corners, so the edges count as inside, while 0.1
        // beyond the left edge does not.
        Assert.True(hf.TryGetHeight(10 + u * 4, 20 + v * 4, out _));
        Assert.False(hf.TryGetHeight(9.9f, 20, out _));
    }
}
