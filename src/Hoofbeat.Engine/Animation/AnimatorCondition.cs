/*
 * Describes parameter tests as immutable values, built by the When factories and held by
 * transitions. Animator switches on Kind to choose which parameter table to read and whether Value
 * or IntValue is the threshold, and uses it again to find the triggers to consume when a
 * transition fires.
 */
namespace Hoofbeat.Engine;

/// <summary>
/// FloatLess has no arm of its own in ToString or in Animator's Holds; both reach it through the
/// default arm, so a kind added here without its own arms would be treated as a float less-than
/// test.
/// </summary>
public enum ConditionKind { True, False, IntEquals, IntNotEquals, IntGreater, IntLess, FloatGreater, FloatLess, Trigger }

/// <summary>One test on an animator parameter; a transition fires when all of its conditions hold.</summary>
public readonly struct AnimatorCondition(ConditionKind kind, string parameter, float value = 0f, int intValue = 0)
{
    public ConditionKind Kind { get; } = kind;
    public string Parameter { get; } = parameter;
    /// <summary>Threshold of the float tests.</summary>
    public float Value { get; } = value;
    /// <summary>Threshold of the integer tests.</summary>
    public int IntValue { get; } = intValue;

    public override string ToString() => Kind switch
    {
        ConditionKind.True => Parameter,
        ConditionKind.False => "!" + Parameter,
        ConditionKind.Trigger => Parameter + " (trigger)",
        ConditionKind.IntEquals => $"{Parameter} == {IntValue}",
        ConditionKind.IntNotEquals => $"{Parameter} != {IntValue}",
        ConditionKind.IntGreater => $"{Parameter} > {IntValue}",
        ConditionKind.IntLess => $"{Parameter} < {IntValue}",
        ConditionKind.FloatGreater => $"{Parameter} > {Value}",
        _ => $"{Parameter} < {Value}",
    };
}

/// <summary>Terse condition factories for authoring controllers: <c>When.True("IsWalking")</c>, <c>When.IntIs("State", 11)</c>.</summary>
public static class When
{
    public static AnimatorCondition True(string parameter) => new(ConditionKind.True, parameter);
    public static AnimatorCondition False(string parameter) => new(ConditionKind.False, parameter);
    public static AnimatorCondition Trigger(string parameter) => new(ConditionKind.Trigger, parameter);
    /// <summary>
    /// The argument has to be named: passed by position, 11 would convert silently to float and
    /// land in Value, leaving IntValue at 0 for the comparison.
    /// </summary>
    public static AnimatorCondition IntIs(string parameter, int value) => new(ConditionKind.IntEquals, parameter, intValue: value);
    public static AnimatorCondition IntIsNot(string parameter, int value) => new(ConditionKind.IntNotEquals, parameter, intValue: value);
    /// <summary>
    /// Strict, so a threshold of 3 first holds at 4; a parameter never set reads as 0.
    /// </summary>
    public static AnimatorCondition IntAbove(string parameter, int value) => new(ConditionKind.IntGreater, parameter, intValue: value);
    public static AnimatorCondition IntBelow(string parameter, int value) => new(ConditionKind.IntLess, parameter, intValue: value);
    public static AnimatorCondition FloatAbove(string parameter, float value) => new(ConditionKind.FloatGreater, parameter, value);
    public static AnimatorCondition FloatBelow(string parameter, float value) => new(ConditionKind.FloatLess, parameter, value);
}
