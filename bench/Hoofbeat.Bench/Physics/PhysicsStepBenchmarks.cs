using BenchmarkDotNet.Attributes;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench;

/// <summary>One fixed physics step (bodies, ground, barriers, trigger contacts and their events) with 20 horses
/// riding through a world of trigger zones; compare the two zone counts for the growth ratio.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    World world = null!;
    List<Rigidbody> bodies = null!;
    int step;

    [Params(500, 1000)]
    public int Zones { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = PhysicsScene.Build(Zones, 20, out bodies);
        for (step = 0; step < 200; step++) { PhysicsScene.Drive(bodies, step); world.Physics.Step(Time.FixedDelta); }
    }

    [Benchmark]
    public int FixedStep()
    {
        PhysicsScene.Drive(bodies, step++);
        world.Physics.Step(Time.FixedDelta);
        return world.Physics.ContactCount;
    }
}
