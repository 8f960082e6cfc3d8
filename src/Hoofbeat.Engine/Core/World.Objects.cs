/*
 * Keeps the scene's objects in step as they are parented, switched on or off, searched for and
 * destroyed. A parent change updates the root list and then re-evaluates activity down the
 * subtree, where Propagate calls Activate or Deactivate for each behaviour whose object changed
 * state. Those two keep the created and enabled flags and fire the matching callbacks; first
 * starts are only queued here, and the frame loop runs them. Destruction is normally queued and
 * flushed near the end of the frame, with disable callbacks ahead of destroy callbacks. Callbacks
 * can re-enter nearly all of this, so flags are set before calls and lists are walked by index or
 * from copies.
 */
namespace Hoofbeat.Engine;

public sealed partial class World
{
    internal void Register(SceneObject obj) => roots.Add(obj);

    /// <summary>
    /// The index check makes repeated calls harmless: an object moved from one parent to another is
    /// in neither case, so the root list stays as it is.
    /// </summary>
    internal void OnParentChanged(SceneObject obj)
    {
        var isRoot = obj.Transform.Parent == null;
        var index = roots.IndexOf(obj);
        if (isRoot && index < 0) roots.Add(obj);
        else if (!isRoot && index >= 0) roots.RemoveAt(index);
        Physics.OnHierarchyChanged();
        RefreshActive(obj);
    }

    internal void OnComponentAdded(Component c)
    {
        GuardComponent(c, static x => x.OnAttached(), "OnAttached");
        if (c is not Behaviour b) return;
        var hooks = BehaviourHooks.For(b.GetType());
        // Listed even if the object is inactive, because Dispatch skips behaviours that are not
        // runnable. Entries stay until Dispatch sweeps out destroyed ones.
        if ((hooks & Hooks.FixedStep) != 0) fixedList.Add(b);
        if ((hooks & Hooks.Update) != 0) updateList.Add(b);
        if ((hooks & Hooks.LateUpdate) != 0) lateList.Add(b);
        // A behaviour on an inactive object gets no OnCreate yet; Propagate activates it when the
        // object first becomes active.
        if (!b.SceneObject.ActiveInHierarchy) return;
        if (buildDepth > 0) pendingCreate.Add(b);
        else Activate(b);
    }

    void GuardComponent(Component c, Action<Component> action, string what)
    {
        try { action(c); }
        catch (Exception e) when (IsolateFaults) { Report(e, c, what); }
    }

    /// <summary>Brings a behaviour whose object is active up to date: created, enabled, queued for start.</summary>
    void Activate(Behaviour b)
    {
        if (!b.created)
        {
            // Set before the call, so an OnCreate that toggles its own object or Enabled flag
            // cannot run creation twice.
            b.created = true;
            Call(b, static x => x.OnCreate(), "OnCreate");
            // OnCreate may have destroyed the behaviour or switched its object off, in which case
            // enabling must not follow.
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.enableCalled)
        {
            b.enableCalled = true;
            b.RefreshRunnable();
            Call(b, static x => x.OnEnabled(), "OnEnabled");
        }
        QueueStart(b);
    }

    void QueueStart(Behaviour b)
    {
        // A disabled behaviour is not queued; enabling it later comes back here through Activate.
        // The pendingStart flag prevents double entries, and RunPendingStarts clears it even when
        // it skips the start, so the behaviour can queue again.
        if (b.started || b.pendingStart || !b.Enabled) return;
        b.pendingStart = true;
        pendingStart.Add(b);
    }

    void Deactivate(Behaviour b, bool stopRoutines)
    {
        // OnDisabled fires only if OnEnabled was called before, which keeps the two paired.
        if (b.enableCalled)
        {
            b.enableCalled = false;
            b.RefreshRunnable();
            Call(b, static x => x.OnDisabled(), "OnDisabled");
        }
        // Outside the block above because a behaviour disabled by its own flag keeps its routines;
        // they must still stop when its object is later deactivated.
        if (stopRoutines) Scheduler.StopRoutinesOf(b);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // With an inactive object nothing happens now: Activate reads Enabled when the object
        // comes back.
        if (b.IsDestroyed || b.OwnerOrNull is not { ActiveInHierarchy: true }) return;
        if (buildDepth > 0 && !b.created) return; // the build's flush will see the final flag
        if (b.Enabled) Activate(b);
        else Deactivate(b, stopRoutines: false);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="obj"/> and fires enable / disable transitions.</summary>
    internal void RefreshActive(SceneObject obj)
    {
        // A root has no parent and counts as having an active one.
        var parentActive = obj.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        Propagate(obj, parentActive);
    }

    // Snapshots of the components and children being walked (callbacks may add components or change the
    // hierarchy), kept as stacks shared by the nested walks so switching an object on or off allocates nothing.
    readonly List<Component> componentWalk = new(64);
    readonly List<Transform> childWalk = new(256);

    void Propagate(SceneObject obj, bool parentActive)
    {
        if (obj.IsDestroyed) return;
        var now = parentActive && obj.ActiveSelf;
        var was = obj.activeInHierarchy;
        if (now != was)
        {
            // Stored before any callback runs, so callbacks read the new state and a nested change
            // compares against it.
            obj.activeInHierarchy = now;
            if (!now) Physics.OnDeactivated(obj);
            // Each walk owns the range from start to end and nested walks append beyond it. With 3
            // components here at 0 to 2, a callback that switches an object with 2 components uses
            // 3 and 4, then trims the list back to 3.
            var start = componentWalk.Count;
            componentWalk.AddRange(obj.components);
            var end = componentWalk.Count;
            try
            {
                for (var i = start; i < end; i++)
                {
                    if (componentWalk[i] is not Behaviour b || b.IsDestroyed) continue;
                    if (now)
                    {
                        // Toggling an object during a build could add the same behaviour twice,
                        // hence the Contains check. Behaviours already created are activated at
                        // once, even while building.
                        if (buildDepth > 0 && !b.created) { if (!pendingCreate.Contains(b)) pendingCreate.Add(b); }
                        else Activate(b);
                    }
                    else Deactivate(b, stopRoutines: true);
                    if (obj.activeInHierarchy != now) return; // a callback flipped it back; that call handled the rest
                }
            }
            finally { componentWalk.RemoveRange(start, componentWalk.Count - start); }
        }
        // Children are visited even if this object's state did not change; each one compares its
        // own old and new state.
        var children = obj.Transform.children;
        if (children.Count == 0) return;
        var first = childWalk.Count;
        childWalk.AddRange(children);
        var last = childWalk.Count;
        try
        {
            for (var i = first; i < last; i++)
                Propagate(childWalk[i].SceneObject, obj.activeInHierarchy);
        }
        finally { childWalk.RemoveRange(first, childWalk.Count - first); }
    }

    // ---- finding ------------------------------------------------------------------------------

    internal SceneObject? Find(string name, bool includeInactive)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, name, includeInactive);
            if (found != null) return found;
        }
        return null;

        static SceneObject? FindIn(SceneObject obj, string name, bool includeInactive)
        {
            // An inactive object hides its whole subtree from the search, not just itself.
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy)) return null;
            if (obj.Name == name) return obj;
            foreach (var c in obj.Transform.children)
            {
                var f = FindIn(c.SceneObject, name, includeInactive);
                if (f != null) return f;
            }
            return null;
        }
    }

    internal SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in AllObjects(false))
            if (obj.Tag == tag) return obj;
        return null;
    }

    /// <summary>Every live object, depth first from each root.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<SceneObject>();
        // Pushed in reverse so they pop in list order: roots A, B go in as B, A and A comes out
        // first.
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            yield return o;
            // Read only when the caller asks for the next object, so children added to or removed
            // from this one in the meantime are taken into account.
            var ch = o.Transform.children;
            for (var i = ch.Count - 1; i >= 0; i--) stack.Push(ch[i].SceneObject);
        }
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var o in AllObjects(includeInactive))
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects(includeInactive))
            foreach (var c in o.components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public Component[] FindComponents(Type type, bool includeInactive)
    {
        var list = new List<Component>();
        foreach (var o in AllObjects(includeInactive))
            foreach (var c in o.components)
                if (type.IsInstanceOfType(c) && !c.IsDestroyed) list.Add(c);
        return list.ToArray();
    }

    // ---- destroying ---------------------------------------------------------------------------

    internal void QueueDestroy(SceneObject obj, float delay)
    {
        // A zero or negative delay falls through to the queue for the next flush.
        if (delay > 0f) { Scheduler.AddDelayedDestroy(obj, delay); return; }
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    internal void QueueDestroy(Component c)
    {
        if (!componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    void FlushDestroyQueue()
    {
        // Count is read on each pass, so components queued by callbacks during this loop are
        // destroyed in it too. Those queued while the objects below are destroyed wait for the
        // next flush.
        for (var i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++) DestroyObjectNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    internal void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Disable callbacks first for the whole subtree, then destroy callbacks, children before parents.
        if (obj.ActiveSelf && obj.ActiveInHierarchy) { obj.SetActive(false); }
        DestroyTree(obj);
        obj.Transform.RemoveChildLink();
        roots.Remove(obj);
    }

    void DestroyTree(SceneObject obj)
    {
        // Copied because destroy callbacks may change the child list during the walk.
        foreach (var child in obj.Transform.children.ToArray()) DestroyTree(child.SceneObject);
        // Set after the children are gone but before this object's own components, so their
        // callbacks already see the object as destroyed.
        obj.IsDestroyed = true;
        foreach (var c in obj.components.ToArray()) DestroyComponentNow(c);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            // Reached still enabled mainly when a single component is destroyed; destroying a
            // whole object has usually disabled it beforehand.
            if (b.enableCalled) Deactivate(b, stopRoutines: true);
            c.IsDestroyed = true;
            b.RefreshRunnable();
            Scheduler.RemoveAllOf(b);
            // A behaviour that never ran OnCreate gets no OnDestroyed, though OnDetached below
            // still runs.
            if (b.created) Call(b, static x => x.OnDestroyed(), "OnDestroyed");
        }
        else c.IsDestroyed = true;
        GuardComponent(c, static x => x.OnDetached(), "OnDetached");
        if (c is not Transform) c.OwnerOrNull?.components.Remove(c);
    }

    /// <summary>Destroys every object not kept across scenes (used by scene loads).</summary>
    internal void DestroySceneObjects()
    {
        // Every affected root is switched off before the first is destroyed, so disable callbacks
        // can still reach objects under other roots.
        foreach (var root in roots.ToArray())
            if (!root.KeptAcrossScenes) root.SetActive(false);
        foreach (var root in roots.ToArray())
            if (!root.KeptAcrossScenes) DestroyObjectNow(root);
        pendingStart.RemoveAll(static b => b.IsDestroyed);
    }
}
