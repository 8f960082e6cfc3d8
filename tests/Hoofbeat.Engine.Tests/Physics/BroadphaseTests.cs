/*
 * Compares the physics queries with plain searches over all colliders in a busy random scene.
 * Static shapes, a few very large ones and moving bodies are created first. On each of 40 steps
 * things are moved or switched, the world is stepped, and then contacts, ten rays and one sphere
 * overlap are checked against the slow answer. The slow versions use the same shape tests as the
 * narrow check but no spatial index, so a mismatch points at the indexing or at the pair rules.
 */
using System.Numerics;
using static Hoofbeat.Engine.Tests.PhysicsTests.PhysicsFixture;

namespace Hoofbeat.Engine.Tests.PhysicsTests;

/// <summary>The broadphase must find exactly what testing every pair finds, while things move, switch on and off and
/// cross column boundaries.</summary>
public class BroadphaseTests
{
    [Fact]
    public void Contacts_ray_hits_and_overlaps_match_brute_force_in_a_changing_scene()
    {
        var w = NewWorld();
        // A fixed seed makes a failure repeatable. Scene and motion draw from the same sequence,
        // so adding or removing one draw changes everything after it.
        var rng = new Random(11);
        var statics = new List<SceneObject>();
        var carrier = new SceneObject("carrier"); // a moving parent without a body: its zones stay static
        for (var i = 0; i < 300; i++)
        {
            // Every tenth object hangs under the carrier, 30 in all, and so moves without being
            // touched itself.
            var o = new SceneObject($"s{i}", i % 10 == 0 ? carrier.Transform : null);
            o.Transform.Position = new Vector3(Span(rng, 100), Span(rng, 2), Span(rng, 100));
            o.Transform.Rotation = MathUtil.FromEuler(Span(rng, 40), Span(rng, 180), 0);
            AddRandomShape(o, rng).IsTrigger = rng.NextDouble() < 0.7;
            statics.Add(o);
        }
        Wall("field", new Vector3(0, -0.5f, 0), new Vector3(300, 1, 300)).IsTrigger = true; // covers every column
        Wall("long wall", new Vector3(20, 0, 0), new Vector3(0.5f, 3, 250));
        Terrain(new Vector3(-128, -3, -128), 65, 4f, (x, z) => MathF.Sin(x * 0.1f) + MathF.Cos(z * 0.07f));

        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
        {
            var o = new SceneObject($"b{i}");
            o.Transform.Position = new Vector3(Span(rng, 90), 0, Span(rng, 90));
            AddRandomShape(o, rng).IsTrigger = rng.NextDouble() < 0.5;
            // Adds zero to two child shapes. They exist before the body is added below, so the
            // body has to pick up colliders already beneath it.
            for (var k = rng.Next(3); k > 0; k--)
            {
                var child = new SceneObject($"b{i}c{k}", o.Transform);
                child.Transform.LocalPosition = new Vector3(Span(rng, 2), Span(rng, 1), Span(rng, 2));
                AddRandomShape(child, rng).IsTrigger = rng.NextDouble() < 0.7;
            }
            var rb = o.AddComponent<Rigidbody>();
            // Leaves motion to the moves issued in the loop, since kinematic bodies ignore gravity
            // and velocity.
            rb.IsKinematic = true;
            bodies.Add(rb);
        }

        for (var step = 0; step < 40; step++)
        {
            foreach (var rb in bodies)
            {
                rb.MovePosition(rb.Position + new Vector3(Span(rng, 8), Span(rng, 0.5f), Span(rng, 8)));
                rb.MoveRotation(MathUtil.Yaw(Span(rng, 180)));
            }
            // Moves the parent only. The index must notice that the colliders below it have
            // changed place.
            carrier.Transform.Position += new Vector3(1.5f, 0, -1f);
            for (var k = 0; k < 10; k++)
            {
                var s = statics[rng.Next(statics.Count)];
                // About one pick in five is switched on or off and the rest are shifted, so
                // colliders enter, leave and change columns between steps.
                if (rng.NextDouble() < 0.2) s.SetActive(!s.ActiveSelf);
                else s.Transform.Position += new Vector3(Span(rng, 6), 0, Span(rng, 6));
            }
            w.StepOnce();

            // Pairs are compared as ordered ids with the smaller first, so the physics must report
            // A and B in that order too.
            Assert.Equal(BruteForceContacts(w), w.Physics.Contacts.Select(c => (c.A.id, c.B.id)).ToHashSet());
            for (var r = 0; r < 10; r++)
            {
                var origin = new Vector3(Span(rng, 100), Span(rng, 5) + 3, Span(rng, 100));
                var dir = Vector3.Normalize(new Vector3(Span(rng, 1), Span(rng, 1), Span(rng, 1)));
                // Half of the rays may hit triggers and half must pass through them.
                var triggers = r % 2 == 0;
                var found = w.Physics.Raycast(origin, dir, out var hit, 150f, hitTriggers: triggers);
                var expected = BruteForceRay(w, origin, dir, 150f, triggers);
                Assert.Equal(expected.HasValue, found);
                // Only the distance is compared, not which collider was hit.
                if (found) Assert.Equal(expected!.Value, hit.Distance, 3);
            }
            var centre = bodies[step % bodies.Count].Position;
            var near = new List<Collider>();
            w.Physics.OverlapSphere(centre, 6f, near);
            // A capsule whose two ends coincide is a sphere of radius 6, so the same overlap test
            // serves for the expected set.
            var probe = WorldShape.Capsule(centre, centre, 6f);
            var expectedNear = w.FindObjectsOfType<Collider>(includeInactive: true)
                .Where(c => c is not HeightFieldCollider && c.IsLive && ShapeContact.Overlaps(probe, c.Shape)).ToHashSet();
            Assert.Equal(expectedNear, near.ToHashSet());
        }
        // Guards against a run in which both sides agreed only because nothing was touching.
        Assert.True(w.Physics.ContactCount > 0);
    }

    /// <summary>
    /// Maps a draw from 0 up to 1 onto -half up to half: with half = 8, a draw of 0.75 gives 4.
    /// </summary>
    static float Span(Random rng, float half) => (rng.NextSingle() * 2 - 1) * half;

    static Collider AddRandomShape(SceneObject o, Random rng)
    {
        switch (rng.Next(3))
        {
            case 0:
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.5f + rng.NextSingle() * 5, 0.5f + rng.NextSingle() * 3, 0.5f + rng.NextSingle() * 5);
                return box;
            case 1:
                var sphere = o.AddComponent<SphereCollider>();
                sphere.Radius = 0.3f + rng.NextSingle() * 3;
                return sphere;
            default:
                var capsule = o.AddComponent<CapsuleCollider>();
                // The radius reaches nearly 1.3 while the height can be as low as 1, so capsules
                // shorter than twice their radius occur as well.
                capsule.Radius = 0.3f + rng.NextSingle();
                capsule.Height = 1 + rng.NextSingle() * 5;
                capsule.Direction = rng.Next(3);
                return capsule;
        }
    }

    static HashSet<(int, int)> BruteForceContacts(World w)
    {
        // Inactive objects are included in the search and then filtered by IsLive, so the
        // collider's own state decides. Height fields are left out because they take no part in
        // contact pairs.
        var all = w.FindObjectsOfType<Collider>(includeInactive: true).Where(c => c is not HeightFieldCollider && c.IsLive).ToArray();
        var set = new HashSet<(int, int)>();
        for (var i = 0; i < all.Length; i++)
            for (var j = i + 1; j < all.Length; j++)
            {
                Collider a = all[i], b = all[j];
                var ba = a.AttachedRigidbody;
                var bb = b.AttachedRigidbody;
                // A pair counts only if at least one side has a body, the two do not share the
                // same one, and at least one is a trigger. Two static zones never pair, nor do a
                // solid body and a solid wall.
                if ((ba == null && bb == null) || ba == bb || !(a.IsTrigger || b.IsTrigger)) continue;
                if (ShapeContact.Overlaps(a.Shape, b.Shape)) set.Add(a.id < b.id ? (a.id, b.id) : (b.id, a.id));
            }
        return set;
    }

    /// <summary>
    /// Returns the smallest hit distance over all live colliders, height fields included, or null
    /// when the ray meets nothing within max.
    /// </summary>
    static float? BruteForceRay(World w, Vector3 o, Vector3 d, float max, bool triggers)
    {
        float? best = null;
        foreach (var c in w.FindObjectsOfType<Collider>(includeInactive: true))
        {
            if (!c.IsLive || (c.IsTrigger && !triggers)) continue;
            float t;
            var hit = c is HeightFieldCollider hf ? hf.Raycast(o, d, max, out t, out _) : ShapeRaycast.Cast(c.Shape, o, d, max, out t, out _);
            if (hit && (best == null || t < best)) best = t;
        }
        return best;
    }
}
