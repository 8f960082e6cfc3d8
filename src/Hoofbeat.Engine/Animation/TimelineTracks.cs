namespace Hoofbeat.Engine;

/// <summary>What an activation track leaves its object as when the timeline stops.</summary>
public enum ActivationEnd { Revert, LeaveAsIs, Active, Inactive }

/// <summary>A track of a <see cref="TimelineDirector"/>: something driven over a range of the timeline's time.</summary>
public abstract class TimelineTrack
{
    public abstract float Start { get; }
    public abstract float End { get; }

    internal virtual void Begin() { }
    internal abstract void Evaluate(float time);
    internal virtual void Finish() { }
    internal abstract TimelineTrack Copy();
}

/// <summary>Keeps an object active from <see cref="Start"/> (inclusive) to <see cref="End"/> (exclusive) and inactive
/// outside that range while the timeline plays.</summary>
public sealed class ActivationTrack(SceneObject target, float start, float end, ActivationEnd atEnd = ActivationEnd.Revert) : TimelineTrack
{
    bool activeBefore;

    public SceneObject Target { get; } = target;
    public override float Start { get; } = start;
    public override float End { get; } = end;
    public ActivationEnd AtEnd { get; set; } = atEnd;

    internal override void Begin() => activeBefore = Target.ActiveSelf;

    internal override void Evaluate(float time)
    {
        if (!Target.IsDestroyed) Target.SetActive(time >= Start && time < End);
    }

    internal override void Finish()
    {
        if (Target.IsDestroyed) return;
        switch (AtEnd)
        {
            case ActivationEnd.Revert: Target.SetActive(activeBefore); break;
            case ActivationEnd.Active: Target.SetActive(true); break;
            case ActivationEnd.Inactive: Target.SetActive(false); break;
        }
    }

    internal override TimelineTrack Copy() => new ActivationTrack(Target, Start, End, AtEnd);
}

/// <summary>
/// Plays a clip on an object from <see cref="Start"/> for <see cref="Duration"/> seconds of timeline time (one
/// play of the clip at <see cref="Speed"/> unless given), then holds its last pose. Before its start the object
/// is left alone. Clip events do not fire here; timelines use signals.
/// </summary>
public sealed class ClipTrack : TimelineTrack
{
    readonly ClipBinding binding;
    readonly float? duration;

    public ClipTrack(SceneObject target, AnimationClip clip, float start = 0f, float speed = 1f, float? duration = null)
    {
        Target = target;
        binding = new ClipBinding(clip);
        Start = start;
        Speed = speed > 0f ? speed : 1f;
        this.duration = duration;
    }

    public SceneObject Target { get; }
    public AnimationClip Clip => binding.Clip;
    public float Speed { get; }
    public float Duration => duration ?? Clip.Length / Speed;
    public override float Start { get; }
    public override float End => Start + Duration;

    internal override void Evaluate(float time)
    {
        if (time < Start || Target.IsDestroyed) return;
        var local = (MathF.Min(time, End) - Start) * Speed;
        binding.Sample(Target, AnimationClip.WrapTime(Clip.WrapMode, local, Clip.Length));
    }

    internal override TimelineTrack Copy() => new ClipTrack(Target, Clip, Start, Speed, duration);
}

/// <summary>A timed call: the named method of one behaviour, or of every behaviour on an object.</summary>
public readonly struct TimelineSignal
{
    public TimelineSignal(AnimationEvent call, Behaviour target) { Call = call; Target = target; }
    public TimelineSignal(AnimationEvent call, SceneObject receiver) { Call = call; Receiver = receiver; }

    public AnimationEvent Call { get; }
    public float Time => Call.Time;
    public Behaviour? Target { get; }
    public SceneObject? Receiver { get; }

    internal void Fire()
    {
        if (Target != null) MethodCaller.Call(Target, Call, "Timeline signal");
        else if (Receiver is { IsDestroyed: false } r) MethodCaller.Send(r, Call, "Timeline signal");
    }
}
