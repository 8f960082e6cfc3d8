using System.Runtime.InteropServices;

namespace Hoofbeat.Engine;

/// <summary>
/// The running game world: every scene object, the frame loop and its systems. One frame, headless or in the window:
/// fixed steps (behaviour fixed steps, then physics and triggers), starts, updates, the scheduler (delayed calls and
/// routines), late updates, end-of-frame destruction, then a requested scene load.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] static World? current;

    /// <summary>The world of this thread (set by <see cref="MakeCurrent"/>; the newest world otherwise).</summary>
    public static World? Current => current ?? fallback;
    static World? fallback;

    public static World RequireCurrent() => Current ?? throw new InvalidOperationException("no world is running");

    readonly List<SceneObject> roots = new();
    readonly List<Behaviour> fixedList = new(), updateList = new(), lateList = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> pendingCreate = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    int buildDepth;
    double fixedAccumulator;

    public Scheduler Scheduler { get; }
    public Physics Physics { get; }
    public SceneManager Scenes { get; }
    public UiSystem Ui { get; }

    /// <summary>When true (the default) an exception from a callback is logged and the frame goes on;
    /// tests switch it off so the fault fails the test.</summary>
    public bool IsolateFaults { get; set; } = true;

    /// <summary>Runs after each frame's logic (before drawing); the console runner and tests hook here.</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// The game is suspended under something that covers it (a full-screen ad), as a phone suspends an app: no clock
    /// moves, neither scaled nor real, so no fixed step, update, delayed call, routine or wait goes on behind it.
    /// Only behaviours marked <see cref="IRunsWhileSuspended"/> get their update, and frame-ended handlers still run.
    /// </summary>
    public bool Suspended { get; set; }

    public World(int seed = 12345)
    {
        Time.Reset();
        Rng.Reset(seed);
        FaultLog.Reset();
        Scheduler = new Scheduler(this);
        Physics = new Physics(this);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        MakeCurrent();
    }

    public void MakeCurrent() { current = this; fallback = this; }

    public IReadOnlyList<SceneObject> Roots => roots;

    // ---- frame -------------------------------------------------------------------------------

    /// <summary>Advances the world by one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        MakeCurrent();
        var real = Math.Clamp(realDelta, 0f, Time.MaxFrameDelta);
        if (Suspended) { StepSuspended(real); return; }
        Time.UnscaledDelta = real;
        Time.FrameDelta = real * Time.Scale;
        Time.UnscaledTotal += real;
        Time.Total += Time.FrameDelta;
        Time.FrameCount++;

        RunPendingStarts();
        if (Time.Scale > 0f)
        {
            fixedAccumulator += Time.FrameDelta;
            var steps = 0;
            while (fixedAccumulator >= Time.FixedDelta - 1e-7 && steps < Time.MaxFixedStepsPerFrame)
            {
                fixedAccumulator -= Time.FixedDelta;
                steps++;
                Time.InFixedStep = true;
                try
                {
                    Dispatch<FixedCall>(fixedList, nameof(Behaviour.FixedStep));
                    var mark = AllocationAudit.Mark();
                    Physics.Step(Time.FixedDelta);
                    AllocationAudit.Note(mark, typeof(Physics), "Step");
                }
                finally { Time.InFixedStep = false; }
            }
            if (steps == Time.MaxFixedStepsPerFrame) fixedAccumulator = 0; // drop the remainder: slow, never spiral
        }

        RunPendingStarts();
        Dispatch<UpdateCall>(updateList, nameof(Behaviour.Update));
        Scheduler.Tick();
        Dispatch<LateCall>(lateList, nameof(Behaviour.LateUpdate));
        var destroyMark = AllocationAudit.Mark();
        FlushDestroyQueue();
        AllocationAudit.Note(destroyMark, typeof(World), "destroy queue");
        Scenes.ApplyPendingLoad();
        RaiseFrameEnded();
    }

    /// <summary>A frame under a cover: its real length is told to the few behaviours that run, the clocks stay put.</summary>
    void StepSuspended(float real)
    {
        Time.UnscaledDelta = real;
        Time.FrameDelta = 0f;
        Time.FrameCount++;
        RunPendingStarts();
        Dispatch<SuspendedUpdateCall>(updateList, nameof(Behaviour.Update));
        FlushDestroyQueue();
        RaiseFrameEnded();
    }

    void RaiseFrameEnded()
    {
        if (FrameEnded is not { } frameEnded) return;
        try { frameEnded(); }
        catch (Exception e) when (IsolateFaults) { FaultLog.Report("frame-ended handler", e); }
    }

    // The audit's hook names are literals: Type.Name builds and caches its string on first use, which the audit
    // then counted against whichever behaviour it weighed first.
    interface IHookCall { void Call(Behaviour b); string Hook { get; } }
    struct SuspendedUpdateCall : IHookCall
    {
        public readonly void Call(Behaviour b) { if (b is IRunsWhileSuspended) b.Update(); }
        public readonly string Hook => nameof(SuspendedUpdateCall);
    }
    struct FixedCall : IHookCall { public readonly void Call(Behaviour b) => b.FixedStep(); public readonly string Hook => nameof(FixedCall); }
    struct UpdateCall : IHookCall { public readonly void Call(Behaviour b) => b.Update(); public readonly string Hook => nameof(UpdateCall); }
    struct LateCall : IHookCall { public readonly void Call(Behaviour b) => b.LateUpdate(); public readonly string Hook => nameof(LateCall); }

    /// <summary>Calls one frame callback on every runnable behaviour of the list. The callback is a struct type
    /// argument so each loop is specialised; one try covers the loop and resumes after a faulting item.</summary>
    void Dispatch<T>(List<Behaviour> list, string what) where T : struct, IHookCall
    {
        // Behaviours added by callbacks sit beyond the count and wait for the next frame; the old array stays
        // valid if the list grows meanwhile.
        ReadOnlySpan<Behaviour> items = CollectionsMarshal.AsSpan(list);
        var count = items.Length;
        var removed = false;
        var i = 0;
        while (i < count)
        {
            try { RunFrom<T>(items, ref i, ref removed); }
            catch (Exception e) when (IsolateFaults)
            {
                Report(e, items[i], what);
                i++;
            }
        }
        if (removed) list.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>The loop itself, kept out of the try so its locals stay in registers; <paramref name="cursor"/>
    /// tells the caller which behaviour was running if one throws.</summary>
    static void RunFrom<T>(ReadOnlySpan<Behaviour> items, ref int cursor, ref bool removed) where T : struct, IHookCall
    {
        for (var j = cursor; j < items.Length; j++)
        {
            var b = items[j];
            if (b.runnable)
            {
                cursor = j;
                if (!AllocationAudit.Enabled) default(T).Call(b);
                else
                {
                    var mark = AllocationAudit.Mark();
                    default(T).Call(b);
                    AllocationAudit.Note(mark, b.GetType(), default(T).Hook);
                }
            }
            else if (b.IsDestroyed) removed = true;
        }
        cursor = items.Length;
    }

    void RunPendingStarts()
    {
        // Starts can activate more objects; keep going until none are waiting.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            b.pendingStart = false;
            if (b.started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            b.started = true;
            b.RefreshRunnable();
            Call(b, static x => x.Start(), "Start");
        }
        pendingStart.Clear();
    }

    // ---- fault isolation ----------------------------------------------------------------------

    internal void Call(Behaviour b, Action<Behaviour> callback, string what)
    {
        try { callback(b); }
        catch (Exception e) when (IsolateFaults) { Report(e, b, what); }
    }

    internal void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) when (IsolateFaults) { FaultLog.Report(what, e); }
    }

    internal static void Report(Exception e, Component c, string what) =>
        FaultLog.Report($"{c.GetType().Name}.{what} on '{c.OwnerOrNull?.Name}'", e);

    // ---- scene building -----------------------------------------------------------------------

    /// <summary>While building, creation and enable callbacks wait until the outermost build ends, so builders
    /// can set every field first (as an editor-made scene would have them).</summary>
    public IDisposable Building() { buildDepth++; return new BuildScope(this); }

    sealed class BuildScope(World world) : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--world.buildDepth == 0) world.FlushPendingCreate();
        }
    }

    public bool IsBuilding => buildDepth > 0;

    void FlushPendingCreate()
    {
        for (var i = 0; i < pendingCreate.Count; i++)
        {
            var b = pendingCreate[i];
            if (!b.IsDestroyed && b.SceneObject.ActiveInHierarchy) Activate(b);
        }
        pendingCreate.Clear();
    }
}
