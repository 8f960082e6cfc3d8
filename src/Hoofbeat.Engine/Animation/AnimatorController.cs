namespace Hoofbeat.Engine;

/// <summary>
/// The states, transitions and parameter defaults an <see cref="Animator"/> runs. One controller may be shared by
/// many animators (every AI horse of a kind); it holds no per-animator state.
/// Authoring reads like a table:
/// <code>
/// new AnimatorController("Horse")
///     .Bool("IsIdle", true)
///     .State("Idle", "idle", 2f)
///     .State("Walk", "walk", 1f, speedParameter: "Pace")
///     .State("Death", "death", 1.5f, loop: false)
///     .Toggle("Idle", "Walk", "IsWalking")
///     .AnyTransition("Death", When.Trigger("Death"));
/// </code>
/// The first state added is the default state unless <see cref="DefaultState"/> is set.
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> anyState = new();
    internal readonly Dictionary<string, bool> boolDefaults = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, int> intDefaults = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, float> floatDefaults = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorState? DefaultState { get => field ?? (states.Count > 0 ? states[0] : null); set; }

    /// <summary>Blend time the fluent helpers give their transitions.</summary>
    public float DefaultTransitionDuration { get; set; } = 0.15f;

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in states)
            if (s.Name == stateName) return s;
        return null;
    }

    AnimatorState Require(string stateName) =>
        FindState(stateName) ?? throw new ArgumentException($"controller '{Name}' has no state '{stateName}'", nameof(stateName));

    // ---- detailed authoring: each returns what it made --------------------------------------------

    /// <summary>Adds a state; <paramref name="motion"/> defaults to the state name in lower case.</summary>
    public AnimatorState AddState(string stateName, string? motion = null, float length = 1f, bool loop = true, float speed = 1f, string? speedParameter = null)
    {
        if (FindState(stateName) != null) throw new ArgumentException($"controller '{Name}' already has a state '{stateName}'", nameof(stateName));
        var s = new AnimatorState(stateName, motion ?? stateName.ToLowerInvariant(), length, loop, speed, speedParameter);
        states.Add(s);
        return s;
    }

    public AnimatorTransition AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        AddTransition(from, to, null, conditions);

    public AnimatorTransition AddTransition(string from, string to, float? exitTime, params AnimatorCondition[] conditions)
    {
        var source = Require(from);
        var t = new AnimatorTransition(source, Require(to), conditions, exitTime, DefaultTransitionDuration);
        source.transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition(null, Require(to), conditions, null, DefaultTransitionDuration);
        anyState.Add(t);
        return t;
    }

    // ---- fluent authoring: each returns the controller --------------------------------------------

    public AnimatorController State(string stateName, string? motion = null, float length = 1f, bool loop = true, float speed = 1f, string? speedParameter = null)
    {
        AddState(stateName, motion, length, loop, speed, speedParameter);
        return this;
    }

    public AnimatorController Transition(string from, string to, params AnimatorCondition[] conditions)
    {
        AddTransition(from, to, conditions);
        return this;
    }

    /// <summary>A transition that waits for the source state's normalized time (1 = one full play) and its conditions.</summary>
    public AnimatorController ExitTransition(string from, string to, float exitTime, params AnimatorCondition[] conditions)
    {
        AddTransition(from, to, exitTime, conditions);
        return this;
    }

    public AnimatorController AnyTransition(string to, params AnimatorCondition[] conditions)
    {
        AddAnyStateTransition(to, conditions);
        return this;
    }

    /// <summary>Both ways on one bool: <paramref name="off"/> → <paramref name="on"/> while it is true, back while false.</summary>
    public AnimatorController Toggle(string off, string on, string boolParameter)
    {
        AddTransition(off, on, When.True(boolParameter));
        AddTransition(on, off, When.False(boolParameter));
        return this;
    }

    /// <summary>From any state into <paramref name="to"/> while the integer parameter equals <paramref name="value"/>
    /// (the horse's numbered "State").</summary>
    public AnimatorController IntState(string intParameter, int value, string to)
    {
        AddAnyStateTransition(to, When.IntIs(intParameter, value));
        return this;
    }

    public AnimatorController Default(string stateName) { DefaultState = Require(stateName); return this; }

    // ---- parameter defaults, seeded into an animator when it gets this controller ----------------

    public AnimatorController Bool(string parameter, bool value = false) { boolDefaults[parameter] = value; return this; }
    public AnimatorController Int(string parameter, int value = 0) { intDefaults[parameter] = value; return this; }
    public AnimatorController Float(string parameter, float value = 0f) { floatDefaults[parameter] = value; return this; }

    public override string ToString() => Name;
}
