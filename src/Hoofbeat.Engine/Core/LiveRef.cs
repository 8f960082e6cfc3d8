namespace Hoofbeat.Engine;

/// <summary>
/// Holds a component reference that reads as null once the component is destroyed, or once its world is no
/// longer the running one (a finished test's leftovers never leak into the next).
/// The pattern for every static "instance": <c>static LiveRef&lt;X&gt; live; public static X? instance { get => live.Value; set => live.Value = value; }</c>
/// </summary>
public struct LiveRef<T> where T : Component
{
    T? target;

    public T? Value
    {
        readonly get => target is { IsAlive: true } && target.OwnerOrNull?.World == World.Current ? target : null;
        set => target = value;
    }

    public static implicit operator LiveRef<T>(T? value) => new() { target = value };
}
