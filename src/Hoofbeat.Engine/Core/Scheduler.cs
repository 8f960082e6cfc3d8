/*
 * Keeps two lists, delayed calls and running routines, and runs whatever in them has come due.
 * Tick first copies the due entries into a separate list and sorts it, so that callbacks may add,
 * cancel or stop entries without upsetting the loop; entries added meanwhile wait for a later
 * tick. While ticking, cancelling a call only marks it, and RemoveFinished later recycles marked
 * entries through the spare stack. Methods named by string are found by reflection and kept as
 * delegates in static caches shared by all schedulers.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Hoofbeat.Engine;

/// <summary>
/// Delayed calls and routines of every behaviour, ticked once per frame after the updates. Due items run in the
/// order they became due (longest overdue first, then first scheduled first).
/// </summary>
public sealed class Scheduler
{
    enum Kind { Invoke, Destroy }

    /// <summary>
    /// One entry serves both kinds: an invoke uses Owner, Name, Call and Period, a timed destroy
    /// uses Target, and both use Due, in scaled seconds on Time.Total.
    /// </summary>
    sealed class Pending
    {
        public Kind Kind;
        public Behaviour? Owner;
        public SceneObject? Target;
        public string Name = "";
        public Action<object>? Call;
        public double Due;
        public float Period;
        public long Seq;
        public bool Cancelled;
    }

    /// <summary>
    /// Holds either a call or a routine, the other being null. Overdue is fixed on collection, so a
    /// repeating call that moves its Due while running does not disturb the order.
    /// </summary>
    readonly struct DueItem(Pending? call, Routine? routine, double overdue, long seq)
    {
        public readonly Pending? Call = call;
        public readonly Routine? Routine = routine;
        public readonly double Overdue = overdue;
        public readonly long Seq = seq;
    }

    sealed class DueOrder : IComparer<DueItem>
    {
        /// <summary>
        /// Must stay above Comparison: static initialisers run in textual order, and Comparison
        /// binds to this instance.
        /// </summary>
        public static readonly DueOrder Instance = new();
        // NOTE: List.Sort(IComparer) wraps the comparer in a new delegate on every call; this one is made once.
        public static readonly Comparison<DueItem> Comparison = Instance.Compare;
        public int Compare(DueItem a, DueItem b)
        {
            // The operands are swapped to put the largest overdue first: 0.03 s late runs before
            // 0.01 s late. Seq, one counter for calls and routines, settles ties that the unstable
            // List.Sort could otherwise reorder.
            var c = b.Overdue.CompareTo(a.Overdue);
            return c != 0 ? c : a.Seq.CompareTo(b.Seq);
        }
    }

    readonly World world;
    readonly List<Pending> calls = new(64);
    readonly List<Routine> routines = new(64);
    readonly List<DueItem> due = new(64);
    // Finished calls, handed out again so a level's repeating Invokes and timed destroys make no garbage.
    readonly Stack<Pending> spare = new(64);
    bool ticking;
    long seq;

    /// <summary>
    /// A null value records a failed lookup, so a wrong name does not cost a reflection search on
    /// each request.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Action<object>?> invokeCache = new();
    static readonly ConcurrentDictionary<(Type, string), Func<object, IEnumerator>?> routineCache = new();
    static readonly ConcurrentDictionary<(Type, string), bool> reported = new();

    internal Scheduler(World world)
    {
        this.world = world;
        // A level keeps a few dozen calls waiting; starting with spares keeps its first bites and boosts garbage-free.
        for (var i = 0; i < 32; i++) spare.Push(new Pending());
    }

    public int PendingCallCount => calls.Count;
    public int RunningRoutineCount => routines.Count;

    // ---- delayed calls -------------------------------------------------------------------------

    internal void AddInvoke(Behaviour owner, string name, float delay, float period)
    {
        var call = ResolveInvoke(owner.GetType(), name);
        if (call == null) return;
        var c = Take();
        c.Kind = Kind.Invoke;
        c.Owner = owner;
        c.Name = name;
        c.Call = call;
        // A negative delay counts as 0. With Total at 2.0, delay 0.5 and period 1, the call falls
        // due at 2.5, 3.5 and so on; a period of 0 or less makes it run once.
        c.Due = Time.Total + Math.Max(0f, delay);
        c.Period = period;
        calls.Add(c);
    }

    internal void AddDelayedDestroy(SceneObject target, float delay)
    {
        var c = Take();
        c.Kind = Kind.Destroy;
        c.Target = target;
        c.Due = Time.Total + delay;
        calls.Add(c);
    }

    /// <summary>
    /// Reuses a spare entry or makes one, and gives it a new Seq. Kind and Due keep their old
    /// values, so the caller must set both.
    /// </summary>
    Pending Take()
    {
        var c = spare.Count > 0 ? spare.Pop() : new Pending();
        c.Owner = null;
        c.Target = null;
        c.Name = "";
        c.Call = null;
        c.Period = 0f;
        c.Cancelled = false;
        c.Seq = ++seq;
        return c;
    }

    internal void CancelInvoke(Behaviour owner, string? name)
    {
        foreach (var c in calls)
            if (c.Owner == owner && c.Kind == Kind.Invoke && (name == null || c.Name == name)) c.Cancelled = true;
        // During a tick the entry must stay out of the spares: if Take handed it out again, the
        // due list would still hold it and could run the new call too early.
        if (!ticking) RemoveFinished();
    }

    internal bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && c.Kind == Kind.Invoke && (name == null || c.Name == name)) return true;
        return false;
    }

    static Action<object>? ResolveInvoke(Type type, string name)
    {
        var call = invokeCache.GetOrAdd((type, name), static key =>
        {
            var m = FindMethod(key.Item1, key.Item2);
            if (m == null || m.ReturnType != typeof(void)) return null;
            // MakeCaller is looked up by name and flags, so it must stay non-public and static.
            // Its type argument is the declaring type, which the delegate takes as first argument.
            var make = typeof(Scheduler).GetMethod(nameof(MakeCaller), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(m.DeclaringType!);
            return (Action<object>)make.Invoke(null, [m])!;
        });
        if (call == null) ReportUnknown(type, name, "delayed call");
        return call;
    }

    /// <summary>
    /// The inner delegate is bound to no behaviour, so one cached copy serves all instances of the
    /// type; the cast lets different types share one cache.
    /// </summary>
    static Action<object> MakeCaller<T>(MethodInfo m) where T : class
    {
        var d = (Action<T>)m.CreateDelegate(typeof(Action<T>));
        return o => d((T)o);
    }

    static Func<object, IEnumerator> MakeRoutine<T>(MethodInfo m) where T : class
    {
        var d = (Func<T, IEnumerator>)m.CreateDelegate(typeof(Func<T, IEnumerator>));
        return o => d((T)o);
    }

    /// <summary>
    /// Walks up from the most derived type, one level at a time, because GetMethod on a derived
    /// type does not return its bases' private methods. The nearest match decides, even if the
    /// caller then refuses its return type.
    /// </summary>
    static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }

    static void ReportUnknown(Type type, string name, string what)
    {
        if (reported.TryAdd((type, name), true))
            Log.Error($"{type.Name}: no parameterless method '{name}' for a {what}");
    }

    // ---- routines ------------------------------------------------------------------------------

    internal Routine? StartRoutine(Behaviour owner, string name)
    {
        var make = routineCache.GetOrAdd((owner.GetType(), name), static key =>
        {
            var m = FindMethod(key.Item1, key.Item2);
            if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return null;
            var mk = typeof(Scheduler).GetMethod(nameof(MakeRoutine), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(m.DeclaringType!);
            return (Func<object, IEnumerator>)mk.Invoke(null, [m])!;
        });
        if (make == null) { ReportUnknown(owner.GetType(), name, "routine"); return null; }
        IEnumerator body;
        try { body = make(owner); }
        catch (Exception e) when (world.IsolateFaults) { World.Report(e, owner, name); return null; }
        return StartRoutine(owner, body, name);
    }

    internal Routine? StartRoutine(Behaviour owner, IEnumerator body, string? name)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner.GetType().Name}: routine '{name ?? "?"}' not started: '{owner.Name}' is inactive");
            return null;
        }
        var r = new Routine(owner, body, name, ++seq);
        // Added before the first advance so that Stop can remove it if the body ends at once. Code
        // up to the first wait runs inside this call, so the returned routine may already have
        // finished.
        routines.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (!r.IsRunning) return;
        // Finishing it, not just removing it, makes Tick skip it when it is already in the due
        // list.
        r.Finish();
        routines.Remove(r);
    }

    internal void StopRoutines(Behaviour owner, string? name)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            var r = routines[i];
            if (r.Owner == owner && (name == null || r.Name == name)) { r.Finish(); routines.RemoveAt(i); }
        }
    }

    internal void StopRoutines(Behaviour owner, IEnumerator body)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            var r = routines[i];
            if (r.Owner == owner && r.Body == body) { r.Finish(); routines.RemoveAt(i); }
        }
    }

    /// <summary>
    /// The cast picks the name overload; a bare null would fit both overloads and not compile.
    /// </summary>
    internal void StopRoutinesOf(Behaviour owner) => StopRoutines(owner, (string?)null);

    internal void RemoveAllOf(Behaviour owner)
    {
        StopRoutinesOf(owner);
        CancelInvoke(owner, null);
    }

    /// <summary>Runs a routine until it yields a wait or ends.</summary>
    void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Top;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) when (world.IsolateFaults)
            {
                World.Report(e, r.Owner, $"routine {r.Name ?? top.GetType().Name}");
                Stop(r);
                return;
            }
            if (!r.IsRunning) return; // stopped from inside
            if (!more)
            {
                r.Pop();
                if (r.Depth == 0) { Stop(r); return; }
                continue;
            }
            // Each wait stores its condition and leaves the loop until a later tick finds it met.
            // A yielded enumerator is pushed and starts at once, without losing a frame. Null and
            // unknown values both wait for a frame.
            switch (top.Current)
            {
                case null: r.WaitFrame(Time.FrameCount); return;
                case WaitSeconds w: r.WaitScaled(Time.Total + w.Seconds); return;
                case WaitRealSeconds w: r.WaitReal(Time.UnscaledTotal + w.Seconds); return;
                case WaitUntil w: r.WaitFor(w.Predicate); return;
                case Routine other: r.WaitFor(other); return;
                case IEnumerator nested: r.Push(nested); continue;
                default: r.WaitFrame(Time.FrameCount); return;
            }
        }
    }

    // ---- tick ----------------------------------------------------------------------------------

    internal void Tick()
    {
        due.Clear();
        foreach (var c in calls)
            if (!c.Cancelled && c.Due <= Time.Total + TimeTolerance.Due) due.Add(new DueItem(c, null, Time.Total - c.Due, c.Seq));
        foreach (var r in routines)
        {
            var overdue = r.Overdue(world);
            if (overdue >= 0) due.Add(new DueItem(null, r, overdue, r.Seq));
        }
        if (due.Count == 0) return;
        if (due.Count > 1 && !InDueOrder(due)) due.Sort(DueOrder.Comparison);
        ticking = true;
        try
        {
            for (var i = 0; i < due.Count; i++)
            {
                var item = due[i];
                var mark = AllocationAudit.Mark();
                if (item.Call is { } c)
                {
                    RunCall(c);
                    // Owner is still set here, because recycling waits for the finally block; a
                    // timed destroy has none and is noted under Scheduler.
                    AllocationAudit.Note(mark, c.Owner?.GetType() ?? typeof(Scheduler), c.Name);
                }
                else if (item.Routine is { IsRunning: true } r)
                {
                    Advance(r);
                    AllocationAudit.Note(mark, r.Owner?.GetType() ?? typeof(Scheduler), "coroutine");
                }
            }
        }
        finally
        {
            // Also runs when an exception escapes the tick, so the ticking flag cannot stay set.
            // The due list is emptied before its entries are recycled.
            due.Clear();
            ticking = false;
            RemoveFinished();
        }
    }

    /// <summary>Drops cancelled and spent calls into the spares. Never during a tick: the due list may still hold them.</summary>
    void RemoveFinished()
    {
        // Compacts in place and keeps the order: from A, B (cancelled), C, w ends at 2 and the one
        // leftover slot is cut.
        var w = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.Cancelled) calls[w++] = c;
            else
            {
                c.Owner = null;
                c.Target = null;
                c.Call = null;
                spare.Push(c);
            }
        }
        calls.RemoveRange(w, calls.Count - w);
    }

    // Items due together on the same clock are usually collected in order already; skip the sort then.
    static bool InDueOrder(List<DueItem> items)
    {
        for (var i = 1; i < items.Count; i++)
            if (DueOrder.Instance.Compare(items[i - 1], items[i]) > 0) return false;
        return true;
    }

    void RunCall(Pending c)
    {
        if (c.Cancelled) return;
        if (c.Kind == Kind.Destroy)
        {
            c.Cancelled = true;
            if (c.Target is { IsDestroyed: false } t) world.DestroyObjectNow(t);
            return;
        }
        var owner = c.Owner!;
        if (owner.IsDestroyed) { c.Cancelled = true; return; }
        // Updated before the call, so one that throws is not run again for the same due time.
        // Adding to Due rather than to the present time keeps the rhythm: due at 1.0 with period
        // 0.5 and run at 1.1, it is next due at 1.5. After a long frame it catches up one run per
        // tick.
        if (c.Period > 0f) c.Due += c.Period;
        else c.Cancelled = true;
        try { c.Call!(owner); }
        catch (Exception e) when (world.IsolateFaults) { World.Report(e, owner, c.Name); }
    }
}
