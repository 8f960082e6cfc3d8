using System.Collections;

namespace Hoofbeat.Engine;

/// <summary>A running routine. Stopping a finished one does nothing.</summary>
public sealed class Routine
{
    enum Wait { None, Frame, Scaled, Real, Predicate, Other }

    // The body is kept inline and nested routines in a list made only when one is pushed: most routines never
    // nest, and each start should cost as little as it can.
    IEnumerator? body;
    List<IEnumerator>? nested;
    Wait wait;
    double due;
    long frame;
    Func<bool>? predicate;
    Routine? other;

    internal Routine(Behaviour owner, IEnumerator body, string? name, long seq)
    {
        Owner = owner;
        Body = body;
        Name = name;
        Seq = seq;
        this.body = body;
        IsRunning = true;
    }

    public Behaviour Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; private set; }
    internal IEnumerator Body { get; }
    internal long Seq { get; }
    internal IEnumerator Top => nested is { Count: > 0 } n ? n[^1] : body!;
    internal int Depth => (body == null ? 0 : 1) + (nested?.Count ?? 0);

    internal void Push(IEnumerator e)
    {
        if (body == null) body = e;
        else (nested ??= new List<IEnumerator>(2)).Add(e);
    }

    internal void Pop()
    {
        if (nested is { Count: > 0 } n) n.RemoveAt(n.Count - 1);
        else body = null;
    }

    internal void Finish() { IsRunning = false; body = null; nested?.Clear(); }

    internal void WaitFrame(long currentFrame) { wait = Wait.Frame; frame = currentFrame; }
    internal void WaitScaled(double at) { wait = Wait.Scaled; due = at; }
    internal void WaitReal(double at) { wait = Wait.Real; due = at; }
    internal void WaitFor(Func<bool> p) { wait = Wait.Predicate; predicate = p; }
    internal void WaitFor(Routine r) { wait = Wait.Other; other = r; }

    /// <summary>How long it has been due (seconds of its own clock), or negative when not yet due.</summary>
    internal double Overdue(World world)
    {
        switch (wait)
        {
            case Wait.Frame: return Time.FrameCount > frame ? Time.UnscaledDelta : -1;
            case Wait.Scaled: return Time.Total + TimeTolerance.Due >= due ? Math.Max(0, Time.Total - due) : -1;
            case Wait.Real: return Time.UnscaledTotal + TimeTolerance.Due >= due ? Math.Max(0, Time.UnscaledTotal - due) : -1;
            case Wait.Predicate:
                try { return predicate!() ? 0 : -1; }
                catch (Exception e) when (world.IsolateFaults) { World.Report(e, Owner, "wait predicate"); return 0; }
            case Wait.Other: return other!.IsRunning ? -1 : 0;
            default: return 0;
        }
    }
}
