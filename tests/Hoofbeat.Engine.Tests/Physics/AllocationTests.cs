/*
 * Measures that physics steps and ray casts create no garbage once warmed up. Both tests build a
 * scene, run it until its buffers should have grown, then compare the current thread's allocated
 * bytes before and after a second stretch. The difference is taken before the closing checks,
 * because those allocate themselves. Each test also checks that contacts really happened, so a
 * scene where nothing met cannot pass.
 */
using System.Numerics;
using static Hoofbeat.Engine.Tests.PhysicsTests.PhysicsFixture;

namespace Hoofbeat.Engine.Tests.PhysicsTests;

public class AllocationTests
{
    [Fact]
    public void Fixed_steps_and_ray_casts_allocate_nothing_once_warm()
    {
        var w = NewWorld();
        Terrain(new Vector3(-100, 0, -100), 51, 4f, (x, z) => MathF.Sin(x * 0.05f));
        for (var i = 0; i < 200; i++)
        {
            // Lays the zones out 20 to a row, 8 units apart: i = 25 gives column 5 and row 1, so x
            // = -40 and z = -32.
            var zone = Zone($"z{i}", new Vector3(i % 20 * 8 - 80, 0, i / 20 * 8 - 40), 2f);
            zone.AddComponent<TriggerCounter>();
        }
        Wall("wall", new Vector3(0, 0, 50), new Vector3(200, 3, 1));
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 10; i++)
        {
            var rb = new SceneObject($"horse{i}").AddComponent<Rigidbody>();
            rb.SceneObject.AddComponent<BoxCollider>();
            rb.SceneObject.AddComponent<TriggerCounter>();
            rb.Position = new Vector3(i * 8 - 40, 0, 0);
            bodies.Add(rb);
        }

        void Run(int steps, int from)
        {
            for (var s = from; s < from + steps; s++)
            {
                for (var i = 0; i < bodies.Count; i++)
                {
                    var rb = bodies[i];
                    var p = rb.Position;
                    // Each body swings 60 units either way along z, out of phase with the others,
                    // which takes it across the zone rows and past the wall. Keeping p.Y leaves
                    // the height to the physics.
                    rb.MovePosition(new Vector3(p.X, p.Y, MathF.Sin(s * 0.05f + i) * 60f));
                }
                w.Physics.Step(Step);
                w.Physics.Raycast(new Vector3(0, 10, s % 50), -Vector3.UnitY, out _);
            }
        }

        Run(300, 0); // warm: every list and column has grown to its working size
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Carries on from step 300 so the sine path continues without a jump.
        Run(300, 300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(bodies.Sum(b => b.GetComponent<TriggerCounter>()!.Enters) > 10, "the bodies crossed zones");
    }

    /// <summary>The first time a pack of horses bunches up mid-ride, the contact lists and the moving grid's columns
    /// must already be big enough: growing them then is garbage in a steady frame.</summary>
    [Fact]
    public void A_pack_meeting_for_the_first_time_after_warm_up_allocates_nothing()
    {
        var w = NewWorld();
        var zone = Zone("finish", new Vector3(0, 0, 0), 4f);
        zone.AddComponent<TriggerCounter>();
        var pack = new List<Rigidbody>();
        for (var i = 0; i < 8; i++)
        {
            // Starts the horses 40 units apart and far from the zone, so the warm-up below brings
            // no two of them together.
            var rb = Mover($"horse{i}", new Vector3(i * 40 - 400, 0, 300));
            rb.GetComponent<BoxCollider>()!.IsTrigger = true;
            rb.SceneObject.AddComponent<TriggerCounter>();
            pack.Add(rb);
        }

        // Warm: one horse rides through the zone alone, so every path has run once.
        for (var s = 0; s < 120; s++)
        {
            pack[0].MovePosition(new Vector3(s - 60, 0, 0));
            w.Physics.Step(Step);
            w.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var s = 0; s < 60; s++)
        {
            // The blend reaches 1 at s = 40 and is held there, so the last 20 steps have all eight
            // horses within 0.7 units of each other inside the zone.
            for (var i = 0; i < pack.Count; i++)
                pack[i].MovePosition(Vector3.Lerp(new Vector3(i * 40 - 400, 0, 300), new Vector3(i * 0.1f, 0, 0), s / 40f > 1f ? 1f : s / 40f));
            w.Physics.Step(Step);
            w.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Eight horses make 8 * 7 / 2 = 28 pairs, and each also touches the zone, so at least 36
        // contacts must exist.
        Assert.True(w.Physics.ContactCount >= 8 * 7 / 2 + 8, $"the pack bunched up in the zone ({w.Physics.ContactCount} contacts)");
        Assert.Equal(0, allocated);
    }
}
