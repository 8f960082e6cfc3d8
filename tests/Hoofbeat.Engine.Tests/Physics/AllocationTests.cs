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
                    rb.MovePosition(new Vector3(p.X, p.Y, MathF.Sin(s * 0.05f + i) * 60f));
                }
                w.Physics.Step(Step);
                w.Physics.Raycast(new Vector3(0, 10, s % 50), -Vector3.UnitY, out _);
            }
        }

        Run(300, 0); // warm: every list and column has grown to its working size
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(300, 300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(bodies.Sum(b => b.GetComponent<TriggerCounter>()!.Enters) > 10, "the bodies crossed zones");
    }
}
