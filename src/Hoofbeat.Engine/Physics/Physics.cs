using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>
/// The physics of one world, stepped at the fixed rate after the behaviours' fixed steps: bodies move (gravity,
/// forces, constraints, static solids, ground), then trigger contacts are compared with the previous step and
/// enter / stay / exit go out. Also answers ray casts, overlap and ground queries at any time.
/// </summary>
public sealed partial class Physics
{
    /// <summary>Side of a broadphase column in metres; trigger zones are a few metres across.</summary>
    public const float DefaultCellSize = 8f;
    public const float DefaultStepHeight = 0.5f;

    readonly World world;
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> dynamicColliders = new();
    readonly List<HeightFieldCollider> heightFields = new();
    readonly List<Collider> candidates = new();
    readonly StaticGrid grid = new(DefaultCellSize);
    int nextColliderId = 1, nextBodyId = 1;

    internal Physics(World world) => this.world = world;

    internal World World => world;

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>When true (the default) queries first catch up with transforms moved since the last step.
    /// Switch off to batch many queries, and call <see cref="SyncTransforms"/> yourself.</summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Bumped when bodies come or go, so colliders look up their owning body again.</summary>
    internal int TopologyEpoch { get; private set; }

    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;

    /// <summary>One fixed step: integrate bodies, then detect trigger contacts and send enter / stay / exit.</summary>
    internal void Step(float dt)
    {
        Sync();
        IntegrateBodies(dt);
        DetectContacts();
        DispatchContacts();
    }

    /// <summary>Brings the broadphase up to date with every transform and size change since the last sync.</summary>
    public void SyncTransforms() => Sync();

    void SyncIfAuto() { if (AutoSyncTransforms) Sync(); }

    void Sync()
    {
        dynamicColliders.Clear();
        heightFields.Clear();
        for (var i = 0; i < bodies.Count; i++) bodies[i].colliders.Clear();
        var epoch = TopologyEpoch;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c is HeightFieldCollider hf) { heightFields.Add(hf); continue; }
            var body = c.ResolveBody(epoch);
            if (body != null)
            {
                if (c.inGrid) grid.Remove(c);
                dynamicColliders.Add(c);
                body.colliders.Add(c);
                continue;
            }
            var v = c.transform!.Version;
            if (!c.inGrid || c.gridVersion != v || c.gridShapeVersion != c.ShapeVersion)
            {
                grid.Place(c, c.Shape.Bounds);
                c.gridVersion = v;
                c.gridShapeVersion = c.ShapeVersion;
            }
        }
    }

    // ---- registration ------------------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        c.id = nextColliderId++;
        c.registryIndex = colliders.Count;
        colliders.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        var i = c.registryIndex;
        if (i < 0 || i >= colliders.Count || colliders[i] != c) return;
        var last = colliders[^1];
        colliders[i] = last;
        last.registryIndex = i;
        colliders.RemoveAt(colliders.Count - 1);
        c.registryIndex = -1;
        grid.Remove(c);
        dynamicColliders.Remove(c);
        if (c is HeightFieldCollider hf) heightFields.Remove(hf);
    }

    internal void AddBody(Rigidbody b)
    {
        b.id = nextBodyId++;
        b.registryIndex = bodies.Count;
        bodies.Add(b);
        TopologyEpoch++;
    }

    internal void RemoveBody(Rigidbody b)
    {
        var i = b.registryIndex;
        if (i >= 0 && i < bodies.Count && bodies[i] == b)
        {
            var last = bodies[^1];
            bodies[i] = last;
            last.registryIndex = i;
            bodies.RemoveAt(bodies.Count - 1);
            b.registryIndex = -1;
        }
        TopologyEpoch++;
    }

    /// <summary>The object left the active hierarchy: its colliders and body leave the world, so their contacts
    /// end without an exit, even if the object is back before the next step.</summary>
    internal void OnDeactivated(SceneObject obj)
    {
        var comps = obj.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider c) c.epoch++;
            else if (comps[i] is Rigidbody b) b.epoch++;
        }
    }
}
