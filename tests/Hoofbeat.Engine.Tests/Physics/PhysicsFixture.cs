using System.Numerics;

namespace Hoofbeat.Engine.Tests.PhysicsTests;

/// <summary>Writes every trigger event it hears into a journal shared by the objects of one test.</summary>
public sealed class TriggerLog : Behaviour
{
    public List<string> Journal = new();
    public string Id = "";
    public Action<Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other) { Journal.Add($"{Id} enter {other.Name}"); OnEnter?.Invoke(other); }
    protected internal override void OnTriggerStay(Collider other) => Journal.Add($"{Id} stay {other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Id} exit {other.Name}");
}

/// <summary>Counts trigger events without allocating, for the steady-state allocation guard.</summary>
public sealed class TriggerCounter : Behaviour
{
    public int Enters, Stays, Exits;
    protected internal override void OnTriggerEnter(Collider other) => Enters++;
    protected internal override void OnTriggerStay(Collider other) => Stays++;
    protected internal override void OnTriggerExit(Collider other) => Exits++;
}

internal static class PhysicsFixture
{
    public const float Step = 0.02f;

    public static World NewWorld() => new() { IsolateFaults = false };

    /// <summary>One frame that runs exactly one fixed step.</summary>
    public static void StepOnce(this World w) => w.Step(Step);

    public static void Steps(this World w, int n) { for (var i = 0; i < n; i++) w.Step(Step); }

    public static SceneObject Zone(string name, Vector3 at, float radius = 1.5f, string tag = "Untagged", List<string>? journal = null)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = true;
        if (journal != null) Log(o, journal);
        return o;
    }

    /// <summary>A kinematic body with a unit box, moved by the test.</summary>
    public static Rigidbody Mover(string name, Vector3 at, List<string>? journal = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>();
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        if (journal != null) Log(o, journal);
        return rb;
    }

    /// <summary>A free body that ignores gravity and the ground, for pure motion checks.</summary>
    public static Rigidbody Floater(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var rb = o.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.GroundFollow = false;
        return rb;
    }

    public static BoxCollider Wall(string name, Vector3 center, Vector3 size, float yaw = 0f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = center;
        o.Transform.Rotation = MathUtil.Yaw(yaw);
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    public static TriggerLog Log(SceneObject o, List<string> journal)
    {
        var log = o.AddComponent<TriggerLog>();
        log.Journal = journal;
        log.Id = o.Name;
        return log;
    }

    /// <summary>A square height field with samples from <paramref name="height"/>(x, z) at world sample positions.</summary>
    public static HeightFieldCollider Terrain(Vector3 origin, int samples, float cell, Func<float, float, float> height)
    {
        var o = new SceneObject("terrain");
        o.Transform.Position = origin;
        var hf = o.AddComponent<HeightFieldCollider>();
        var h = new float[samples * samples];
        for (var j = 0; j < samples; j++)
            for (var i = 0; i < samples; i++)
                h[j * samples + i] = height(origin.X + i * cell, origin.Z + j * cell);
        hf.SetHeights(samples, samples, cell, h);
        return hf;
    }
}
