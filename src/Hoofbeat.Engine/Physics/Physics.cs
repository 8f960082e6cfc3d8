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
    internal const float DefaultCellSize = 8f;
    public const float DefaultStepHeight = 0.5f;
    /// <summary>Starting capacity of the per-step lists: more than a level has touching at once.</summary>
    const int WorkingSize = 128;

    readonly World world;
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> dynamicColliders = new();
    readonly List<HeightFieldCollider> heightFields = new();
    // Working lists start at a busy level's size, so the first crowded step does not grow them mid-ride.
    readonly List<Collider> candidates = new(WorkingSize);
    readonly ColumnGrid grid, movingGrid;
    int nextColliderId = 1, nextBodyId = 1;

    internal Physics(World world)
    {
        this.world = world;
        var stamps = new QueryStamp();
        grid = new ColumnGrid(DefaultCellSize, stamps);
        // The moving grid's columns come and go as bodies ride; sized up front so the table never grows mid-ride.
        movingGrid = new ColumnGrid(DefaultCellSize, stamps, columns: 256, perColumn: 16);
        // The runtime makes its search helper for longs on first use; let that be now, not at the first exit mid-ride.
        realEnds.BinarySearch(0L);
    }

    internal World World => world;

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Bumped when bodies come or go or the hierarchy changes, so colliders look up their owning body again.</summary>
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

    // ---- registration ------------------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        c.id = nextColliderId++;
        c.registryIndex = colliders.Count;
        colliders.Add(c);
        if (c is HeightFieldCollider hf) heightFields.Add(hf);
        MarkPending(c);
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
        c.grid?.Remove(c);
        if (c.inDynamic)
        {
            c.inDynamic = false;
            dynamicColliders.Remove(c);
            c.body?.colliders.Remove(c);
        }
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
