/*
 * Times three kinds of ray against a world that Setup builds once and no benchmark steps, so the
 * horses stay at their starting places. Setup also draws the rays from a fixed seed, and the three
 * methods share the same origins. Each returns its hit count, which keeps the casts from being
 * optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench;

/// <summary>Ray casts in the open world with 1,000 zones: short ground rays under the hooves, 50 m sight lines and
/// unbounded rays; each invocation casts 1,000 rays, so the time shown is per ray.</summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    const int Rays = 1000;
    World world = null!;
    readonly Vector3[] origins = new Vector3[Rays];
    readonly Vector3[] directions = new Vector3[Rays];

    [GlobalSetup]
    public void Setup()
    {
        world = PhysicsScene.Build(1000, 20, out _);
        var rng = new Random(5);
        for (var i = 0; i < Rays; i++)
        {
            origins[i] = new Vector3(rng.NextSingle() * 560 - 280, 3f, rng.NextSingle() * 560 - 280);
            var yaw = rng.NextSingle() * 360f;
            // Normalised after the downward tilt, since adding it changes the vector's length.
            directions[i] = Vector3.Normalize(MathUtil.HeadingVector(yaw) + new Vector3(0, -0.05f, 0));
        }
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int GroundRay1m()
    {
        var hits = 0;
        // Origins lie at height 3, so each ray runs from 0.5 down to -0.5.
        for (var i = 0; i < Rays; i++)
            if (world.Physics.Raycast(origins[i] - new Vector3(0, 2.5f, 0), -Vector3.UnitY, out _, 1f)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int SightLine50m()
    {
        var hits = 0;
        // With hitTriggers set, zones count as hits too.
        for (var i = 0; i < Rays; i++)
            if (world.Physics.Raycast(origins[i], directions[i], out _, 50f, hitTriggers: true)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int Unbounded()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
            if (world.Physics.Raycast(origins[i], directions[i], out _)) hits++;
        return hits;
    }
}
