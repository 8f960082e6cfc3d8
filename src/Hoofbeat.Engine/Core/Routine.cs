using System.Collections;

namespace Hoofbeat.Engine;

/// <summary>A running routine. Stopping a finished one does nothing.</summary>
public sealed class Routine
{
    enum Wait { None, Frame, Scaled, Real, Predicate, Other }

    readonly List<IEnumerator> stack = new(2);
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
        stack.Add(body);
        IsRunning = true;
    }

    public Behaviour Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; private set; }
    internal IEnumerator Body { get; }
    internal long Seq { get; }
    internal IEnumerator Top => stack[^1];
    internal int Depth => stack.Count;

    internal void Push(IEnumerator e) => stack.Add(e);
    internal void Pop() => stack.RemoveAt(stack.Count - 1);
    internal void Finish() { IsRunning = false; stack.Clear(); }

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
