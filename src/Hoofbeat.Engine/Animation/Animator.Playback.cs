using Clock = Hoofbeat.Engine.Time;

namespace Hoofbeat.Engine;

public sealed partial class Animator
{
    AnimatorController? controller;
    AnimatorState? state;
    // The motion being blended out after a transition, for the renderer's cross-fade.
    string? previousMotion;
    float previousPhase, blendElapsed, blendDuration;
    static readonly HashSet<(string, string)> reportedStates = new();

    /// <summary>Setting a controller seeds its parameter defaults (keeping values already set) and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            state = null;
            previousMotion = null;
            blendDuration = 0f;
            StateTime = 0f;
            if (value == null) return;
            foreach (var (k, v) in value.boolDefaults) bools.TryAdd(k, v);
            foreach (var (k, v) in value.intDefaults) ints.TryAdd(k, v);
            foreach (var (k, v) in value.floatDefaults) floats.TryAdd(k, v);
            if (value.DefaultState is { } s) SetCurrent(s);
        }
    }

    public AnimatorState? CurrentStateInfo => state;

    /// <summary>Length of one cycle of the current state in seconds (1 without a controller).</summary>
    public float StateLength => state?.Length ?? 1f;

    /// <summary>Cycles played in the current state: 1 = one full play; keeps growing on looping states.</summary>
    public float NormalizedTime => StateTime / StateLength;

    /// <summary>Where in its cycle the current motion is, 0..1: wraps for looping states, holds at 1 for the others.</summary>
    public float MotionPhase => PhaseOf(state, NormalizedTime);

    /// <summary>The motion being blended out, or null once the blend is done.</summary>
    public string? PreviousMotion => BlendWeight < 1f ? previousMotion : null;
    public float PreviousMotionPhase => previousPhase;

    /// <summary>How far the blend into the current motion has got: 0 just after a transition, 1 when done.</summary>
    public float BlendWeight => blendDuration <= 0f ? 1f : Math.Clamp(blendElapsed / blendDuration, 0f, 1f);

    /// <summary>Jumps straight into a state (no blend). Without a controller any name is accepted.</summary>
    public void Play(string state) => Play(state, 0f);

    public void Play(string stateName, float normalizedTime) => Enter(stateName, normalizedTime, 0f);

    /// <summary>Goes into a state, blending the pose over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration) => Enter(stateName, 0f, duration);

    void Enter(string stateName, float normalizedTime, float duration)
    {
        if (controller == null)
        {
            StartBlend(duration);
            state = null;
            CurrentState = stateName;
            CurrentMotion = stateName.ToLowerInvariant();
            StateTime = normalizedTime;
            StateEntered?.Invoke(stateName);
            return;
        }
        var target = controller.FindState(stateName);
        if (target == null)
        {
            lock (reportedStates)
                if (reportedStates.Add((controller.Name, stateName)))
                    Log.Warning($"Animator on '{Name}': controller '{controller.Name}' has no state '{stateName}'");
            return;
        }
        StartBlend(duration);
        SetCurrent(target);
        StateTime = normalizedTime * target.Length;
        StateEntered?.Invoke(target.Name);
    }

    void SetCurrent(AnimatorState s)
    {
        state = s;
        CurrentState = s.Name;
        CurrentMotion = s.Motion;
        StateTime = 0f;
    }

    void StartBlend(float duration)
    {
        previousMotion = CurrentMotion;
        previousPhase = MotionPhase;
        blendElapsed = 0f;
        blendDuration = duration;
    }

    protected internal override void Update() => Advance(UseRealTime ? Clock.UnscaledDelta : Clock.Delta);

    /// <summary>One step of the state machine; <see cref="Update"/> calls it with the frame's delta.</summary>
    internal void Advance(float dt)
    {
        dt *= Speed;
        blendElapsed += dt;
        if (state == null) { StateTime += dt; return; }

        var rate = state.Speed;
        // A speed parameter nobody has set yet must not freeze the motion.
        if (state.SpeedParameter is { } p && floats.TryGetValue(p, out var k)) rate *= k;
        StateTime += dt * rate;

        var next = PickTransition();
        if (next == null) return;
        ConsumeTriggers(next);
        StartBlend(next.Duration);
        SetCurrent(next.To);
        StateEntered?.Invoke(next.To.Name);
    }

    AnimatorTransition? PickTransition()
    {
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To == state && !t.CanTransitionToSelf) continue;
            if (Holds(t)) return t;
        }
        var own = state!.transitions;
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i])) return own[i];
        return null;
    }

    bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    bool Holds(in AnimatorCondition c) => c.Kind switch
    {
        ConditionKind.True => GetBool(c.Parameter),
        ConditionKind.False => !GetBool(c.Parameter),
        ConditionKind.Trigger => triggers.Contains(c.Parameter),
        ConditionKind.IntEquals => GetInteger(c.Parameter) == c.IntValue,
        ConditionKind.IntNotEquals => GetInteger(c.Parameter) != c.IntValue,
        ConditionKind.IntGreater => GetInteger(c.Parameter) > c.IntValue,
        ConditionKind.IntLess => GetInteger(c.Parameter) < c.IntValue,
        ConditionKind.FloatGreater => GetFloat(c.Parameter) > c.Value,
        _ => GetFloat(c.Parameter) < c.Value,
    };

    void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (c.Kind == ConditionKind.Trigger) triggers.Remove(c.Parameter);
    }

    static float PhaseOf(AnimatorState? s, float normalized)
    {
        if (s is { Loop: false }) return Math.Clamp(normalized, 0f, 1f);
        var f = normalized - MathF.Floor(normalized);
        return f < 0f ? 0f : f;
    }

    /// <summary>The offset and rotation the renderer applies to the named rig part at its pivot (see
    /// <see cref="MotionPose"/> for part names), cross-faded from the previous motion after a transition.</summary>
    public PartPose Pose(string part)
    {
        var now = MotionPose.Sample(CurrentMotion, MotionPhase, part);
        var w = BlendWeight;
        if (w >= 1f || previousMotion == null) return now;
        var before = MotionPose.Sample(previousMotion, previousPhase, part);
        return PartPose.Lerp(before, now, w);
    }
}
