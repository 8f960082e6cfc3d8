namespace Hoofbeat.Engine;

public sealed partial class Physics
{
    readonly List<Collider> pending = new();
    int syncedTopology = -1;
    /// <summary>A body's collider moved or changed since the moving grid was last refreshed.</summary>
    bool movingDirty = true;

    /// <summary>Catches up with colliders added, resized or moved since the last sync. Steps and queries call it,
    /// so everything sees the world as it stands; the cost is the number of changes, not of colliders.</summary>
    void Sync()
    {
        if (syncedTopology != TopologyEpoch) { Rebuild(); return; }
        for (var i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            c.pendingSync = false;
            if (c.registryIndex >= 0) Classify(c);
        }
        pending.Clear();
    }

    /// <summary>Bodies came or went or objects changed parents: every collider finds its body again.</summary>
    void Rebuild()
    {
        syncedTopology = TopologyEpoch;
        movingDirty = true;
        dynamicColliders.Clear();
        for (var i = 0; i < bodies.Count; i++) bodies[i].colliders.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.inDynamic = false;
            c.pendingSync = false;
            Classify(c);
        }
        pending.Clear();
    }

    void Classify(Collider c)
    {
        if (c is HeightFieldCollider) return; // listed at registration; never in the grid
        var body = c.ResolveBody(TopologyEpoch);
        if (body != null)
        {
            if (c.grid == grid) grid.Remove(c);
            if (c.inDynamic) return;
            c.inDynamic = true;
            movingDirty = true;
            dynamicColliders.Add(c);
            body.colliders.Add(c);
            return;
        }
        grid.Place(c, c.Shape.Bounds);
    }

    /// <summary>Re-files the colliders of bodies in the moving grid, at most once per change (rays use it).</summary>
    void RefreshMoving()
    {
        if (!movingDirty) return;
        movingDirty = false;
        for (var i = 0; i < dynamicColliders.Count; i++)
        {
            var c = dynamicColliders[i];
            movingGrid.Place(c, c.Shape.Bounds);
        }
    }

    internal void MarkPending(Collider c)
    {
        if (c.inDynamic) { movingDirty = true; return; }
        if (c.pendingSync || c.registryIndex < 0) return;
        c.pendingSync = true;
        pending.Add(c);
    }

    /// <summary>The transform of an object with colliders changed (it or an ancestor moved, turned or scaled).</summary>
    internal void OnMoved(SceneObject obj)
    {
        var comps = obj.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c) MarkPending(c);
    }

    internal void OnHierarchyChanged() => TopologyEpoch++;
}
