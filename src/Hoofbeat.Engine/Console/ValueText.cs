/*
 * Converts between console words and typed values in both directions, whatever the machine's
 * culture. TryParse picks a rule by the wanted type, handing enums and vectors to their own
 * helpers, and reports unfit text as false so that callers can word the error or try another
 * overload. Format goes the other way, calling itself for vector parts and, through
 * FormatSequence, for items. The order of checks matters in both, since a type may fit several.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Hoofbeat.Engine.Console;

/// <summary>Turns console words into values of a member's type and values back into printed text (invariant culture).</summary>
public static class ValueText
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Converts <paramref name="text"/> to <paramref name="type"/>; false when it does not fit.</summary>
    public static bool TryParse(string text, Type type, out object? value)
    {
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        // A nullable type takes the word null; other text is judged by the underlying type, so 5
        // for an int? yields a boxed int.
        if (underlying != null)
        {
            if (text == "null") return true;
            type = underlying;
        }
        // Strings are settled before the null rule below, so the word null is kept here as four
        // letters of text, not a null reference.
        if (type == typeof(string)) { value = text; return true; }
        if (type == typeof(object)) { value = text; return true; }
        if (type.IsEnum) return TryParseEnum(text, type, out value);
        if (type == typeof(bool))
        {
            // Bool is itself a primitive, but Convert would reject 1 and 0, so it is handled ahead
            // of that branch.
            if (text.Equals("true", StringComparison.OrdinalIgnoreCase) || text == "1") { value = true; return true; }
            if (text.Equals("false", StringComparison.OrdinalIgnoreCase) || text == "0") { value = false; return true; }
            return false;
        }
        if (type == typeof(Vector2)) return TryParseVector(text, 2, out value);
        if (type == typeof(Vector3)) return TryParseVector(text, 3, out value);
        if (!type.IsValueType && text == "null") return true;
        if (type.IsPrimitive || type == typeof(decimal))
        {
            try
            {
                // Floats keep their fraction; integer types refuse one rather than rounding it away silently.
                var style = type == typeof(float) || type == typeof(double) || type == typeof(decimal)
                    ? NumberStyles.Float : NumberStyles.Integer;
                // Trying ulong as well lets values above long's maximum through. The narrower
                // range is enforced by ChangeType: 300 for a byte passes here, then overflows and
                // returns false.
                if (style == NumberStyles.Integer && !long.TryParse(text, style, Inv, out _) && !ulong.TryParse(text, style, Inv, out _)) return false;
                // ChangeType alone would accept thousands separators and read 1,5 as 15; this
                // stricter check refuses it first.
                if (style == NumberStyles.Float && !double.TryParse(text, style, Inv, out _)) return false;
                value = Convert.ChangeType(text, type, Inv);
                return true;
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException) { return false; }
        }
        return false;
    }

    /// <summary>
    /// Exact names are tried before a case-blind match, so names differing in case stay distinct.
    /// Value is set even for a refused number, so it counts only when the result is true.
    /// </summary>
    static bool TryParseEnum(string text, Type type, out object? value)
    {
        value = null;
        if (long.TryParse(text, NumberStyles.Integer, Inv, out var n))
        {
            value = Enum.ToObject(type, n);
            // A number outside the enumeration is a typo unless the enum combines flags.
            return Enum.IsDefined(type, value) || type.IsDefined(typeof(FlagsAttribute), false);
        }
        foreach (var name in Enum.GetNames(type))
            if (name == text) { value = Enum.Parse(type, name); return true; }
        foreach (var name in Enum.GetNames(type))
            if (name.Equals(text, StringComparison.OrdinalIgnoreCase)) { value = Enum.Parse(type, name); return true; }
        return false;
    }

    /// <summary>"x,y[,z]" with or without parentheses.</summary>
    static bool TryParseVector(string text, int size, out object? value)
    {
        value = null;
        // Trimming the brackets lets Format's own output, such as (1, 2), be read back.
        var parts = text.Trim('(', ')', '<', '>').Split(',');
        if (parts.Length != size) return false;
        Span<float> v = stackalloc float[3];
        for (var i = 0; i < size; i++)
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, Inv, out v[i])) return false;
        value = size == 2 ? new Vector2(v[0], v[1]) : new Vector3(v[0], v[1], v[2]);
        return true;
    }

    /// <summary>How the console prints a value: bools in lower case, numbers invariant, sequences in brackets.</summary>
    public static string Format(object? value)
    {
        // Specific cases stand before general ones: a string is also an IEnumerable, and vectors
        // are IFormattable but print in parentheses. A component that is no longer alive prints as
        // null.
        switch (value)
        {
            case null: return "null";
            case string s: return s;
            case bool b: return b ? "true" : "false";
            case float f: return f.ToString(Inv);
            case double d: return d.ToString(Inv);
            case Vector2 v: return $"({Format(v.X)}, {Format(v.Y)})";
            case Vector3 v: return $"({Format(v.X)}, {Format(v.Y)}, {Format(v.Z)})";
            case Component c: return c.IsAlive ? c.ToString() : "null";
            case IFormattable f: return f.ToString(null, Inv);
            case IEnumerable e: return FormatSequence(e);
            default: return value.ToString() ?? "";
        }
    }

    static string FormatSequence(IEnumerable items)
    {
        // Nested sequences nest their brackets, strings appear without quotes, and an empty
        // sequence gives [].
        var sb = new StringBuilder("[");
        var first = true;
        foreach (var item in items)
        {
            if (!first) sb.Append(", ");
            sb.Append(Format(item));
            first = false;
        }
        return sb.Append(']').ToString();
    }

    /// <summary>A readable name for a type in messages ("int", "float", "MainMenu").</summary>
    public static string TypeName(Type type) => type switch
    {
        _ when type == typeof(int) => "int",
        _ when type == typeof(float) => "float",
        _ when type == typeof(bool) => "bool",
        _ when type == typeof(string) => "string",
        _ when type == typeof(double) => "double",
        _ when type == typeof(long) => "long",
        _ when Nullable.GetUnderlyingType(type) is { } u => TypeName(u) + "?",
        _ => type.Name,
    };
}
