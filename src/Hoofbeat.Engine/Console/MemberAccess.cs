/*
 * Turns a textual member path into reads and writes by reflection, reaching public and private
 * data alike. Parse cuts the path into steps; the first is looked up on the named class, then Get
 * follows the rest with ReadStep, while Set recurses through WriteInto and converts the text at
 * the last step. Reflection hands structs out as boxed copies, so each level of a write stores a
 * changed struct back into its holder as the recursion unwinds. A bad path, a null on the way or
 * unfit text surfaces as a ConsoleError.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Hoofbeat.Engine.Console;

/// <summary>
/// Reads and writes fields and properties along a path such as <c>timer</c>, <c>levels[3].Name</c> or
/// <c>Transform.Position.Y</c>. Public members win over private ones of the same name; an exact name wins over
/// one that differs only in case. Writes into a struct on the way are written back to its holder.
/// </summary>
public static class MemberAccess
{
    /// <summary>
    /// DeclaredOnly keeps each lookup to one class, because Find climbs the base types itself;
    /// asking a derived type alone would not return private fields of its bases.
    /// </summary>
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A null Member marks an index step; Index has no meaning for a named one. The path
    /// levels[3].Name becomes (levels, 0), (null, 3), (Name, 0).
    /// </summary>
    readonly record struct Step(string? Member, int Index);

    /// <summary>The value at <paramref name="path"/>; instance members of a component class read its live instance.</summary>
    public static object? Get(World world, Type type, string path)
    {
        var steps = Parse(path);
        var first = Require(type, steps[0].Member!);
        // A static is read without a target, so a class that is not a component, or has no live
        // instance, can still be reached.
        var value = Read(first, IsStatic(first) ? null : LiveInstances.Find(world, type));
        for (var i = 1; i < steps.Count; i++) value = ReadStep(value, steps[i], steps, i);
        return value;
    }

    /// <summary>Converts <paramref name="text"/> to the member's type and writes it; returns the value written.</summary>
    public static object? Set(World world, Type type, string path, string text)
    {
        var steps = Parse(path);
        var first = Require(type, steps[0].Member!);
        var target = IsStatic(first) ? null : LiveInstances.Find(world, type);
        if (steps.Count == 1) return WriteMember(first, target, text);
        var child = Read(first, target) ?? throw new ConsoleError($"{steps[0].Member} is null");
        var written = WriteInto(child, steps, 1, text);
        // With offset.Y, where offset is a struct, WriteInto has changed Y in the boxed copy
        // alone; without this assignment the member would keep its old value.
        if (child.GetType().IsValueType) Write(first, target, child);
        return written;
    }

    /// <summary>
    /// Applies step i to holder and recurses until the last step, which converts and stores the
    /// text. Holder is changed in place, so when it is a boxed struct the caller must put it back.
    /// </summary>
    static object? WriteInto(object holder, List<Step> steps, int i, string text)
    {
        var step = steps[i];
        var last = i == steps.Count - 1;
        if (step.Member == null)
        {
            if (holder is not IList list) throw new ConsoleError($"{Describe(steps, i)} is not a list");
            CheckIndex(list, step.Index, steps, i);
            var elementType = ElementType(list);
            if (last)
            {
                var v = Convert(text, elementType, Describe(steps, i + 1));
                list[step.Index] = v;
                return v;
            }
            var element = list[step.Index] ?? throw new ConsoleError($"{Describe(steps, i + 1)} is null");
            var result = WriteInto(element, steps, i + 1, text);
            // The indexer returned a boxed copy of a struct element; a class element was changed
            // through its reference and needs no assignment.
            if (element.GetType().IsValueType) list[step.Index] = element;
            return result;
        }
        var member = Require(holder.GetType(), step.Member);
        if (last) return WriteMember(member, holder, text);
        var child = Read(member, holder) ?? throw new ConsoleError($"{Describe(steps, i + 1)} is null");
        var written = WriteInto(child, steps, i + 1, text);
        if (child.GetType().IsValueType) Write(member, holder, child);
        return written;
    }

    // Statics hold the shared services (the sound mixer, the clock, the link launcher); one declared without '?'
    // is read everywhere without a check, so a null there would fault every frame from then on.
    static bool MayHoldNull(MemberInfo m)
    {
        // Nullable and unannotated members both pass; NotNull alone, taken from the declaration's
        // annotations, blocks a null.
        var context = new NullabilityInfoContext();
        var info = m is FieldInfo f ? context.Create(f) : context.Create((PropertyInfo)m);
        return info.WriteState != NullabilityState.NotNull;
    }

    static object? WriteMember(MemberInfo member, object? target, string text)
    {
        // Conversion comes first, so text that does not fit throws before the member is touched.
        // The result is the converted value, not one read back through a getter.
        var value = Convert(text, TypeOf(member), member.Name);
        Write(member, target, value);
        return value;
    }

    static object? Convert(string text, Type type, string what) =>
        ValueText.TryParse(text, type, out var value) ? value
            : throw new ConsoleError($"'{text}' is not a {ValueText.TypeName(type)} (for {what})");

    static object? ReadStep(object? value, Step step, List<Step> steps, int i)
    {
        // The check falls before a step is taken, so a null at the end of a path is a valid result
        // while one in the middle is an error.
        if (value == null) throw new ConsoleError($"{Describe(steps, i)} is null");
        if (step.Member != null) return Read(Require(value.GetType(), step.Member), value);
        if (value is not IList list) throw new ConsoleError($"{Describe(steps, i)} is not a list");
        CheckIndex(list, step.Index, steps, i);
        return list[step.Index];
    }

    static void CheckIndex(IList list, int index, List<Step> steps, int i)
    {
        if (index < 0 || index >= list.Count)
            throw new ConsoleError($"index {index} is outside {Describe(steps, i)} (count {list.Count})");
    }

    /// <summary>
    /// Uses the list's class, not the present element, which may be null. A list without a generic
    /// IList interface yields object, and ValueText then keeps the text as a string.
    /// </summary>
    static Type ElementType(IList list)
    {
        var t = list.GetType();
        if (t.IsArray) return t.GetElementType()!;
        foreach (var i in t.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>)) return i.GetGenericArguments()[0];
        return typeof(object);
    }

    /// <summary>
    /// Rebuilds the first count steps as text for messages: for levels[3].Name, a count of 2 gives
    /// levels[3].
    /// </summary>
    static string Describe(List<Step> steps, int count)
    {
        var parts = new System.Text.StringBuilder();
        for (var i = 0; i < count; i++)
        {
            if (steps[i].Member is { } m) { if (parts.Length > 0) parts.Append('.'); parts.Append(m); }
            else parts.Append('[').Append(steps[i].Index.ToString(CultureInfo.InvariantCulture)).Append(']');
        }
        return parts.ToString();
    }

    /// <summary>
    /// Each part between dots must start with a name, so an empty path, a..b and [0] are refused.
    /// The first step is therefore a named one, which Get and Set rely on.
    /// </summary>
    static List<Step> Parse(string path)
    {
        var steps = new List<Step>();
        foreach (var part in path.Split('.'))
        {
            var bracket = part.IndexOf('[');
            var name = bracket < 0 ? part : part[..bracket];
            if (name.Length == 0) throw new ConsoleError($"bad member path '{path}'");
            steps.Add(new Step(name, 0));
            while (bracket >= 0)
            {
                var close = part.IndexOf(']', bracket);
                if (close < 0 || !int.TryParse(part.AsSpan(bracket + 1, close - bracket - 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
                    throw new ConsoleError($"bad member path '{path}'");
                steps.Add(new Step(null, index));
                // Another bracket must follow directly or the part must end: grid[1][2] moves
                // bracket from 4 to 7 and then to -1, while grid[1]x is refused.
                bracket = close + 1 < part.Length ? (part[close + 1] == '[' ? close + 1 : throw new ConsoleError($"bad member path '{path}'")) : -1;
            }
        }
        return steps;
    }

    // ---- members -------------------------------------------------------------------------------

    static MemberInfo Require(Type type, string name) =>
        Find(type, name) ?? throw new ConsoleError($"{type.Name} has no field or property '{name}'");

    /// <summary>A field or (non-indexed) property of the type or its bases.</summary>
    public static MemberInfo? Find(Type type, string name)
    {
        // A private match is held back until the whole chain has been searched, because a public
        // member of that name in a base class takes precedence. Among private ones the most
        // derived is kept.
        MemberInfo? nonPublic = null;
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMembers(Declared))
            {
                if (m.Name != name || !IsData(m)) continue;
                if (IsPublic(m)) return m;
                nonPublic ??= m;
            }
        }
        if (nonPublic != null) return nonPublic;

        // Reached when no exact spelling exists. The most derived match is kept, and public and
        // private count alike here.
        MemberInfo? loose = null;
        for (var t = type; t != null; t = t.BaseType)
            foreach (var m in t.GetMembers(Declared))
            {
                if (!IsData(m) || !m.Name.Equals(name, StringComparison.OrdinalIgnoreCase) || m.Name.Contains('<')) continue;
                if (loose != null && loose.Name != m.Name) return null; // ambiguous by case: make the caller spell it
                loose ??= m;
            }
        return loose;
    }

    /// <summary>A static field or property with this exact name, or null.</summary>
    public static MemberInfo? FindStatic(Type type, string name) =>
        Find(type, name) is { } m && m.Name == name && IsStatic(m) ? m : null;

    /// <summary>
    /// Backing fields of auto-properties carry an angle bracket in their names and are left out, as
    /// are indexers. A getter is required, which lets IsStatic use GetMethod without a check.
    /// </summary>
    static bool IsData(MemberInfo m) => m switch
    {
        FieldInfo f => !f.Name.Contains('<'),
        PropertyInfo p => p.GetIndexParameters().Length == 0 && p.GetMethod != null,
        _ => false,
    };

    static bool IsPublic(MemberInfo m) => m switch
    {
        FieldInfo f => f.IsPublic,
        PropertyInfo p => p.GetMethod?.IsPublic == true,
        _ => false,
    };

    public static bool IsStatic(MemberInfo m) => m switch
    {
        FieldInfo f => f.IsStatic,
        PropertyInfo p => p.GetMethod!.IsStatic,
        _ => false,
    };

    static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    public static object? Read(MemberInfo m, object? target)
    {
        try { return m is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)m).GetValue(target); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw new ConsoleError($"reading {m.Name} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    static void Write(MemberInfo m, object? target, object? value)
    {
        if (value == null && target == null && !MayHoldNull(m))
            throw new ConsoleError($"{m.Name} cannot be set to null: the game relies on it being there");
        switch (m)
        {
            // Constants and readonly fields are refused up front; reflection could otherwise
            // overwrite a readonly instance field.
            case FieldInfo f when f.IsLiteral || f.IsInitOnly:
                throw new ConsoleError($"{m.Name} is read-only");
            case FieldInfo f:
                f.SetValue(target, value);
                return;
            // SetMethod also finds a private setter, so a property that has one is writable.
            case PropertyInfo p when p.SetMethod == null:
                throw new ConsoleError($"{m.Name} is read-only");
            case PropertyInfo p:
                try { p.SetValue(target, value); }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    throw new ConsoleError($"setting {m.Name} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
                }
                return;
        }
    }
}
