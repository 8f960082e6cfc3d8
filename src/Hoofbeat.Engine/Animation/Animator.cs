namespace Hoofbeat.Engine;

/// <summary>
/// An animation state machine driven by named parameters (bool, int, float, trigger). The renderer reads
/// <see cref="CurrentState"/> and <see cref="StateTime"/> to pose the model.
/// </summary>
public sealed partial class Animator : Behaviour
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    public float Speed { get; set; } = 1f;
    public string CurrentState { get; private set; } = "Idle";
    public float StateTime { get; private set; }

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void Play(string state) { CurrentState = state; StateTime = 0f; }
}
