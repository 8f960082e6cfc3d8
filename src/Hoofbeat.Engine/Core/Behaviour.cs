using System.Collections;

namespace Hoofbeat.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order for each behaviour:
/// <see cref="OnCreate"/> once, when its object is first active in the hierarchy;
/// <see cref="OnEnabled"/> each time it becomes enabled and active;
/// <see cref="Start"/> once, before its first fixed step or frame;
/// then every frame <see cref="FixedStep"/> (per physics step), <see cref="Update"/>, <see cref="LateUpdate"/>;
/// <see cref="OnDisabled"/> when it stops being enabled and active; <see cref="OnDestroyed"/> when destroyed.
/// Frame callbacks are visited only for types that override them.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool created, enableCalled, started, pendingStart;
    /// <summary>Started, enabled and active, not destroyed: the frame loop checks only this.</summary>
    internal bool runnable;

    internal void RefreshRunnable() => runnable = started && enableCalled && !IsDestroyed;
    internal int worldIndexVersion; // bumped when re-registered so stale list entries are skipped

    /// <summary>Disabling a behaviour stops its frame callbacks; its delayed calls, routines and trigger events go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.Current?.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && OwnerOrNull is { ActiveInHierarchy: true };

    /// <summary>Once, when its object is first active (after a scene build, once all fields are set).</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    /// <summary>Once, before the first fixed step or frame callback.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void FixedStep() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Physics: another collider entered a trigger this object or that collider belongs to.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    Scheduler Sched => SceneObject.World.Scheduler;

    // ---- delayed calls -------------------------------------------------------------------------

    /// <summary>Calls the named public or private parameterless method after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Sched.AddInvoke(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/> and then every <paramref name="period"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float period) => Sched.AddInvoke(this, methodName, delay, period);

    public void CancelInvoke(string methodName) => Sched.CancelInvoke(this, methodName);
    public void CancelInvoke() => Sched.CancelInvoke(this, null);
    public bool IsInvoking(string methodName) => Sched.IsInvoking(this, methodName);
    public bool IsInvoking() => Sched.IsInvoking(this, null);

    // ---- routines ------------------------------------------------------------------------------

    /// <summary>Starts a routine and runs it to its first yield now. Yield null (one frame), <see cref="WaitSeconds"/>,
    /// <see cref="WaitRealSeconds"/> or another IEnumerator (runs nested).</summary>
    public Routine? StartRoutine(IEnumerator routine) => Sched.StartRoutine(this, routine, null);

    /// <summary>Starts the named parameterless method returning IEnumerator.</summary>
    public Routine? StartRoutine(string methodName) => Sched.StartRoutine(this, methodName);

    public void StopRoutine(string methodName) => Sched.StopRoutines(this, methodName);
    public void StopRoutine(Routine? routine) { if (routine != null) Sched.Stop(routine); }
    public void StopRoutine(IEnumerator? routine) { if (routine != null) Sched.StopRoutines(this, routine); }
    public void StopAllRoutines() => Sched.StopRoutines(this, (string?)null);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        created = enableCalled = started = pendingStart = runnable = false;
        worldIndexVersion = 0;
    }
}
