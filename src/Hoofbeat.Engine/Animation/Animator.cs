namespace Hoofbeat.Engine;

/// <summary>
/// An animation state machine driven by named parameters (bool, int, float, trigger). Each frame it advances the
/// current state and takes the first transition of its <see cref="Controller"/> whose conditions hold; the renderer
/// reads <see cref="CurrentMotion"/>, <see cref="MotionPhase"/> and <see cref="Pose"/> to pose the model.
/// Without a controller it only keeps parameters and a free-running state clock (props, tests).
/// A disabled animator freezes where it is.
/// </summary>
public sealed partial class Animator : Behaviour
{
    Dictionary<string, float> floats = new(StringComparer.Ordinal);
    Dictionary<string, int> ints = new(StringComparer.Ordinal);
    Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    HashSet<string> triggers = new(StringComparer.Ordinal);

    /// <summary>Multiplies every state's playback speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, so it keeps moving while the game is paused (menu models).</summary>
    public bool UseRealTime { get; set; }

    public string CurrentState { get; private set; } = "Idle";

    /// <summary>The motion name of the current state (lower case, e.g. "walk").</summary>
    public string CurrentMotion { get; private set; } = "idle";

    /// <summary>Seconds of motion played in the current state (state and parameter speeds applied).</summary>
    public float StateTime { get; private set; }

    /// <summary>Raised with the state's name whenever a state is entered by a transition or by <see cref="Play(string)"/>.</summary>
    public event Action<string>? StateEntered;

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires (which consumes it) or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public bool HasParameter(string name) =>
        bools.ContainsKey(name) || ints.ContainsKey(name) || floats.ContainsKey(name) || triggers.Contains(name);

    public bool IsInState(string name) => CurrentState == name;

    protected internal override void OnCopied(Component original)
    {
        // A copied horse keeps the original's parameter values but owns them from now on.
        var a = (Animator)original;
        floats = new(a.floats, StringComparer.Ordinal);
        ints = new(a.ints, StringComparer.Ordinal);
        bools = new(a.bools, StringComparer.Ordinal);
        triggers = new(a.triggers, StringComparer.Ordinal);
        StateEntered = null;
    }
}
