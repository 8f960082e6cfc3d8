/*
 * Builds a repeatable physics world for the benchmarks and moves its horses. Build scatters zones
 * and barriers from one seeded generator and returns the horses' bodies in index order. The caller
 * then alternates Drive with a physics step, raising the step number each time. Build and Drive
 * both take places from Loop, so entry i of the list must stay horse i.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench;

/// <summary>An open world like the game's: 600 m of terrain, trigger zones spread over it, a few barriers, and
/// horses (body box, chest trigger sphere) riding loops around the hub.</summary>
internal static class PhysicsScene
{
    public static World Build(int zones, int horses, out List<Rigidbody> bodies)
    {
        var world = new World { IsolateFaults = false };
        var rng = new Random(3);
        var terrain = new SceneObject("terrain").AddComponent<HeightFieldCollider>();
        terrain.Origin = new Vector3(-300, 0, -300);
        // 151 samples 4 m apart span 150 cells, or 600 m, which the origin at -300 centres on
        // zero.
        const int n = 151;
        var h = new float[n * n];
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
                h[j * n + i] = 2f * MathF.Sin(i * 0.1f) * MathF.Cos(j * 0.13f);
        terrain.SetHeights(n, n, 4f, h);

        for (var i = 0; i < zones; i++)
        {
            var z = new SceneObject($"zone{i}") { Tag = "checkpoint" };
            z.Transform.Position = new Vector3(Span(rng, 290), 0, Span(rng, 290));
            // Each third zone is a turned box, the rest are spheres of 1.5 to 4 m radius. Both
            // branches draw one more random number, so a zone's place depends only on its index:
            // zones 0 to 499 match in worlds of 500 and 1,000.
            if (i % 3 == 0)
            {
                var box = z.AddComponent<BoxCollider>();
                box.Size = new Vector3(6, 3, 2);
                box.IsTrigger = true;
                z.Transform.Rotation = MathUtil.Yaw(Span(rng, 180));
            }
            else
            {
                var s = z.AddComponent<SphereCollider>();
                s.Radius = 1.5f + rng.NextSingle() * 2.5f;
                s.IsTrigger = true;
            }
            z.AddComponent<ZoneCounter>();
        }
        for (var i = 0; i < 60; i++)
        {
            var wall = new SceneObject($"barrier{i}");
            wall.Transform.Position = new Vector3(Span(rng, 290), 0, Span(rng, 290));
            wall.Transform.Rotation = MathUtil.Yaw(Span(rng, 180));
            wall.AddComponent<BoxCollider>().Size = new Vector3(8, 2, 0.4f);
        }

        bodies = new List<Rigidbody>();
        for (var i = 0; i < horses; i++)
        {
            var horse = new SceneObject($"horse{i}") { Tag = "Animal" };
            var box = horse.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, 1, 0);
            box.Size = new Vector3(0.8f, 1.6f, 2.2f);
            var pick = new SceneObject("pick", horse.Transform) { Tag = "Pick" };
            pick.Transform.LocalPosition = new Vector3(0, 1.2f, 1.2f);
            var sphere = pick.AddComponent<SphereCollider>();
            sphere.Radius = 1.2f;
            sphere.IsTrigger = true;
            horse.AddComponent<ZoneCounter>();
            var rb = horse.AddComponent<Rigidbody>();
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
            rb.Position = Loop(i, 0);
            bodies.Add(rb);
        }
        return world;
    }

    /// <summary>Horse <paramref name="i"/>'s place on its loop at step <paramref name="step"/> (about 10 m/s).</summary>
    public static Vector3 Loop(int i, int step)
    {
        // Horse 19 rides at 268 m; horse 22, at 304 m, would leave the terrain.
        var radius = 40f + i * 12f;
        // Dividing by the radius makes each step 0.2 m of arc on any loop. At 40 m that is 0.005
        // rad, about 1,257 steps a lap.
        var angle = i * 0.7f + step * 0.2f / radius;
        return new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
    }

    public static void Drive(List<Rigidbody> bodies, int step)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var target = Loop(i, step);
            var rb = bodies[i];
            // Loop returns zero height, so the body's own Y is passed on and only X and Z are
            // driven.
            rb.MovePosition(new Vector3(target.X, rb.Position.Y, target.Z));
        }
    }

    /// <summary>
    /// Maps [0, 1) onto -half to half; a half of 290 keeps centres 10 m inside the terrain's edge.
    /// </summary>
    static float Span(Random rng, float half) => (rng.NextSingle() * 2 - 1) * half;
}

/// <summary>A trigger listener that does what the zones do at the cost level that matters here: nothing much.</summary>
internal sealed class ZoneCounter : Behaviour
{
    /// <summary>
    /// One tally for enter, stay and exit, so it counts callbacks, not distinct overlaps.
    /// </summary>
    public int Events;
    protected internal override void OnTriggerEnter(Collider other) => Events++;
    protected internal override void OnTriggerStay(Collider other) => Events++;
    protected internal override void OnTriggerExit(Collider other) => Events++;
}
