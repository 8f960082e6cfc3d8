/*
 * Checks ray queries against boxes, spheres, capsules and height fields: which collider is
 * reported, at what distance, and with which normal. Several tests share the line of targets built
 * by Range, where layers and the trigger flag decide what a ray may hit. The others build their
 * own scene and compare with hand-computed values or with a slow march along the ray. Queries need
 * no world step first, and one test relies on this to move, create and destroy colliders between
 * rays.
 */
using System.Numerics;
using static Hoofbeat.Engine.Tests.PhysicsTests.PhysicsFixture;

namespace Hoofbeat.Engine.Tests.PhysicsTests;

public class RaycastTests
{
    /// <summary>Along +x from the origin: a trigger, a box, a sphere on layer 3, an upright capsule on layer 4;
    /// a flat terrain on layer 1 one metre below.</summary>
    static World Range()
    {
        var w = NewWorld();
        Wall("trigger", new Vector3(2, 0, 0), Vector3.One).IsTrigger = true;
        Wall("box", new Vector3(5, 0, 0), Vector3.One);
        var sphere = new SceneObject("sphere") { Layer = 3 };
        sphere.Transform.Position = new Vector3(10, 0, 0);
        sphere.AddComponent<SphereCollider>().Radius = 0.5f;
        var capsule = new SceneObject("capsule") { Layer = 4 };
        capsule.Transform.Position = new Vector3(15, 0, 0);
        capsule.AddComponent<CapsuleCollider>();
        // 11 samples with 10 m cells span 100 m, from -50 to 50 on both axes, so the ground lies
        // under the whole row. Its heights are relative to the origin, which puts the surface at y
        // = -1.
        Terrain(new Vector3(-50, -1, -50), 11, 10f, (_, _) => 0f).SceneObject.Layer = 1;
        return w;
    }

    [Theory]
    [InlineData(-1, false, "box", 4.5f)]
    [InlineData(-1, true, "trigger", 1.5f)]
    [InlineData(~1, false, "sphere", 9.5f)]      // every layer but 0
    [InlineData(1 << 4, false, "capsule", 14.5f)]
    [InlineData(1 << 1, false, null, 0f)]        // terrain lies below the ray
    [InlineData(1 << 5, true, null, 0f)]
    public void The_nearest_hit_on_the_masked_layers_wins(int mask, bool triggers, string? expected, float distance)
    {
        var w = Range();
        // The direction has length 2 on purpose: distances must still come out in metres, such as
        // 4.5 for the box face at 5 - 0.5, and not in multiples of the vector. The normal points
        // back towards the ray's start.
        var hit = w.Physics.Raycast(Vector3.Zero, new Vector3(2, 0, 0), out var h, layerMask: mask, hitTriggers: triggers);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.Collider!.Name);
        Assert.Equal(distance, h.Distance, 4);
        Assert.Equal(new Vector3(distance, 0, 0), h.Point);
        Assert.Equal(-Vector3.UnitX, h.Normal);
    }

    [Fact]
    public void Distance_limits_starting_inside_and_ray_all_order()
    {
        var w = Range();
        // The box face is at 4.5, just beyond the limit. The trigger at 1.5 is passed over because
        // triggers count only when asked for.
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, maxDistance: 4.4f));
        // A ray starting inside the box does not report that box, but goes on to the sphere.
        Assert.True(w.Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitX, out var fromInside));
        Assert.Equal("sphere", fromInside.Collider!.Name);

        var all = new List<RaycastHit>();
        // The hits are expected nearest first. The terrain is missing since the ray runs parallel
        // to it, one metre above.
        Assert.Equal(4, w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, all, hitTriggers: true));
        Assert.Equal(new[] { "trigger", "box", "sphere", "capsule" }, all.Select(h => h.Collider!.Name));
    }

    [Fact]
    public void Turned_boxes_report_the_face_normal_and_terrain_reports_its_slope()
    {
        var w = NewWorld();
        Wall("diamond", new Vector3(0, 0, -5), Vector3.One, yaw: 45);
        var terrain = Terrain(new Vector3(20, 0, 0), 11, 1f, (x, _) => 0.5f * (x - 20));

        // The turned box points a corner at the ray, at z = -5 + 0.707. The ray runs 0.2 m beside
        // that corner, so that one face is hit and not an edge, and a 45 degree face lies 0.2 m
        // further back there: 4.493 in all.
        Assert.True(w.Physics.Raycast(new Vector3(0.2f, 0, 0), -Vector3.UnitZ, out var h));
        Assert.Equal(5f - MathF.Sqrt(0.5f) + 0.2f, h.Distance, 4);
        AssertClose(Vector3.Normalize(new Vector3(1, 0, 1)), h.Normal);

        // The ramp rises 0.5 per metre from x = 20, so at x = 24 it is 2 m high. Its normal leans
        // against the slope: (-0.5, 1, 0), normalized.
        Assert.True(w.Physics.Raycast(new Vector3(24, 10, 3), -Vector3.UnitY, out var ground));
        Assert.Same(terrain, ground.Collider);
        Assert.Equal(2f, ground.Point.Y, 4);
        AssertClose(Vector3.Normalize(new Vector3(-0.5f, 1, 0)), ground.Normal);
        Assert.False(w.Physics.Raycast(new Vector3(24, -3, 3), Vector3.UnitY, out _)); // terrain is one-sided
    }

    [Fact]
    public void Oblique_rays_find_the_first_crossing_of_a_bumpy_terrain()
    {
        var w = NewWorld();
        var terrain = Terrain(new Vector3(-32, 0, -32), 33, 2f, (x, z) => 3f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.2f));
        // The fixed seed keeps the 40 rays the same in each run. They start at y = 8, above the 3
        // m peaks, and head downwards at varied angles; a ray may leave the 64 m field without a
        // hit, and then the query must miss too.
        var rng = new Random(7);
        for (var n = 0; n < 40; n++)
        {
            var origin = new Vector3(rng.NextSingle() * 40 - 20, 8f, rng.NextSingle() * 40 - 20);
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() * 2 - 1, -0.1f - rng.NextSingle() * 0.5f, rng.NextSingle() * 2 - 1));
            var expected = March(terrain, origin, dir);
            var hit = w.Physics.Raycast(origin, dir, out var h);
            Assert.Equal(expected.HasValue, hit);
            if (!hit) continue;
            Assert.True(MathF.Abs(expected!.Value - h.Distance) < 0.01f, $"ray {n}: {h.Distance} vs marched {expected}");
            Assert.Equal(terrain.SampleHeight(h.Point.X, h.Point.Z), h.Point.Y, 3);
        }

        // Reference answer by brute force: walks the ray in 1 mm steps and returns the first
        // distance at or below the surface, or null once outside the field. The bounds test comes
        // first so that heights are sampled only inside. The caller's 1 cm tolerance leaves room
        // for the step size.
        static float? March(HeightFieldCollider t, Vector3 o, Vector3 d)
        {
            for (var s = 0f; s < 200f; s += 0.001f)
            {
                var p = o + d * s;
                if (!t.Contains(p.X, p.Z)) return null;
                if (p.Y <= t.SampleHeight(p.X, p.Z)) return s;
            }
            return null;
        }
    }

    [Fact]
    public void Rays_see_colliders_moved_or_created_since_the_last_step()
    {
        var w = Range();
        // The step lets the world take in the old positions first, so the following rays would
        // expose any that went stale.
        w.StepOnce();
        var sphere = SceneObject.Find("sphere")!;
        sphere.Transform.Position = new Vector3(100, 0, 0);
        Wall("late", new Vector3(60, 0, 0), Vector3.One).SceneObject.Layer = 3;

        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h, layerMask: 1 << 3));
        Assert.Equal("late", h.Collider!.Name);
        SceneObject.DestroyNow(h.Collider.SceneObject);
        // With the nearer box destroyed at once, the same ray must reach the sphere at its new
        // place, 100 - 0.5.
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out h, layerMask: 1 << 3));
        Assert.Equal(99.5f, h.Distance, 3);

        // Bodies teleported by code are seen where they are, too.
        var horse = Mover("horse", new Vector3(0, 0, 40));
        horse.SceneObject.Layer = 3;
        // Querying while the horse is still off the line makes the next ray depend on its position
        // change, not on its first appearance.
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out h, layerMask: 1 << 3));
        Assert.Equal("sphere", h.Collider!.Name);
        horse.Position = new Vector3(30, 0, 0);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out h, layerMask: 1 << 3));
        Assert.Equal("horse", h.Collider!.Name);
        Assert.Equal(29.5f, h.Distance, 3);
    }

    /// <summary>
    /// Compares whole vectors within 0.0001, as normalized components carry rounding errors.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
