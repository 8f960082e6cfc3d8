namespace Hoofbeat.Engine;

/// <summary>
/// Base of every collider. A collider belongs to the nearest <see cref="Rigidbody"/> on its object or an ancestor;
/// without one it is static (walls, barriers, trigger zones). Triggers report overlaps instead of blocking.
/// </summary>
public abstract class Collider : Component
{
    bool enabled = true;
    bool isTrigger;

    /// <summary>A disabled collider is out of the world: its contacts end without an exit, like a deactivated object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value) epoch++;
        }
    }

    public bool IsTrigger { get => isTrigger; set => isTrigger = value; }

    /// <summary>World-space box around the collider as it stands now.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => OwnerOrNull == null ? null : physics == null ? FindBody() : ResolveBody(physics.TopologyEpoch);

    // ---- engine state -----------------------------------------------------------------------------

    internal Physics? physics;
    internal Transform? transform;
    internal int id;
    internal int registryIndex = -1;
    /// <summary>Bumped whenever the collider leaves the world (object deactivated, collider disabled), so a contact
    /// that resumes between two steps still counts as a new one.</summary>
    internal int epoch;

    internal Rigidbody? body;
    internal int bodyEpoch = -1;

    internal ColumnGrid? grid;
    internal bool gridOversized, inDynamic, pendingSync;
    internal int gridX0, gridZ0, gridX1, gridZ1;
    internal int queryStamp;

    WorldShape shape;
    int shapeVersion, builtShapeVersion = -1, builtTransformVersion = -1;

    /// <summary>The world shape for the transform as it stands now (rebuilt only when the transform or a size changed).</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            var t = transform ?? SceneObject.Transform;
            var v = t.Version;
            if (v != builtTransformVersion || shapeVersion != builtShapeVersion)
            {
                shape = ComputeShape(t);
                builtTransformVersion = v;
                builtShapeVersion = shapeVersion;
            }
            return ref shape;
        }
    }

    internal abstract WorldShape ComputeShape(Transform t);

    /// <summary>Called by setters of sizes and offsets.</summary>
    protected void ShapeChanged()
    {
        shapeVersion++;
        physics?.MarkPending(this);
    }

    internal bool IsLive => enabled && !IsDestroyed && OwnerOrNull is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>The owning body, looked up again only after parents changed or bodies were added or removed.</summary>
    internal Rigidbody? ResolveBody(int topologyEpoch)
    {
        if (bodyEpoch != topologyEpoch)
        {
            body = FindBody();
            bodyEpoch = topologyEpoch;
        }
        return body;
    }

    internal Rigidbody? FindBody()
    {
        for (var t = transform ?? OwnerOrNull?.Transform; t != null; t = t.Parent)
        {
            var b = t.SceneObject.GetComponent<Rigidbody>();
            if (b != null) return b;
        }
        return null;
    }

    protected internal override void OnAttached()
    {
        transform = SceneObject.Transform;
        transform.colliderCount++;
        body = null;
        bodyEpoch = -1;
        grid = null;
        gridOversized = inDynamic = pendingSync = false;
        builtShapeVersion = builtTransformVersion = -1;
        physics = SceneObject.World.Physics;
        physics.AddCollider(this);
    }

    protected internal override void OnDetached()
    {
        physics?.RemoveCollider(this);
        if (transform != null) transform.colliderCount--;
        epoch++;
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        physics = null;
        transform = null;
        body = null;
        registryIndex = -1;
        grid = null;
        inDynamic = pendingSync = false;
    }
}
