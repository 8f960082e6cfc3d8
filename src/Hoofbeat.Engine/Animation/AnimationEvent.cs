namespace Hoofbeat.Engine;

public enum EventArgumentKind { None, String, Int, Float }

/// <summary>
/// A named call at a moment of a clip or a timeline: the method of that name on the receiving behaviours is called
/// with the argument, or without one when the method takes none.
/// </summary>
public readonly struct AnimationEvent
{
    public AnimationEvent(float time, string methodName) { Time = time; MethodName = methodName; }

    public AnimationEvent(float time, string methodName, string argument) : this(time, methodName)
    { ArgumentKind = EventArgumentKind.String; StringArgument = argument; }

    public AnimationEvent(float time, string methodName, int argument) : this(time, methodName)
    { ArgumentKind = EventArgumentKind.Int; IntArgument = argument; }

    public AnimationEvent(float time, string methodName, float argument) : this(time, methodName)
    { ArgumentKind = EventArgumentKind.Float; FloatArgument = argument; }

    public float Time { get; }
    public string MethodName { get; }
    public EventArgumentKind ArgumentKind { get; }
    public string? StringArgument { get; }
    public int IntArgument { get; }
    public float FloatArgument { get; }

    public override string ToString() => $"{MethodName} @ {Time:0.###}";
}
