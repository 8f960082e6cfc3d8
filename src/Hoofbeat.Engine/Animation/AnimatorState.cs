namespace Hoofbeat.Engine;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: the motion the renderer poses while the state is current,
/// how long one cycle of it lasts, and the transitions that leave it.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, string motion, float length, bool loop, float speed, string? speedParameter)
    {
        Name = name;
        Motion = motion;
        Length = length;
        Loop = loop;
        Speed = speed;
        SpeedParameter = speedParameter;
    }

    public string Name { get; }

    /// <summary>What the renderer poses: "idle", "walk", "trot", "run", "jump", "swim", "eat", "celebrate",
    /// "attack", "death", "pick" or any custom name (see <see cref="MotionPose"/>).</summary>
    public string Motion { get; set; }

    /// <summary>Seconds of one cycle at speed 1; normalized time 1 is one full cycle.</summary>
    public float Length { get; set { field = value > 0f ? value : 1f; } }

    /// <summary>Looping motions cycle; the others hold their last pose once played.</summary>
    public bool Loop { get; set; }

    public float Speed { get; set; }

    /// <summary>Optional float parameter multiplied into <see cref="Speed"/> (a gait that follows the horse's pace);
    /// counts as 1 until it is set or given a default.</summary>
    public string? SpeedParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public override string ToString() => $"{Name} ({Motion})";
}

/// <summary>
/// A way out of a state (or out of any state) into <see cref="To"/>. It fires when every condition holds and, with
/// an exit time, once the state's normalized time has reached it. Triggers it tests are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorCondition[] conditions;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions, float? exitTime, float duration)
    {
        From = from;
        To = to;
        this.conditions = conditions;
        // Without a condition a transition could only mean "when the state has played once".
        ExitTime = exitTime ?? (conditions.Length == 0 ? 1f : null);
        Duration = duration;
    }

    /// <summary>Null for an any-state transition.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public ReadOnlySpan<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalized time of the source state before which the transition may not fire; null = any time.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Seconds over which the renderer blends from the old motion into the new one.</summary>
    public float Duration { get; set; }

    /// <summary>Any-state transitions skip the current state unless this is set (a held condition would restart it every frame).</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition WithExitTime(float? normalizedTime) { ExitTime = normalizedTime; return this; }
    public AnimatorTransition WithDuration(float seconds) { Duration = seconds; return this; }
    public AnimatorTransition AllowSelf(bool allow = true) { CanTransitionToSelf = allow; return this; }

    public override string ToString() => $"{From?.Name ?? "Any"} -> {To.Name}";
}
