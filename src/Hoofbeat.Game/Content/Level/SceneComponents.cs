using System.Reflection;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Adds game components by their class name and sets their fields by name, as the editor does with a scene file:
/// a value is converted to the field's type (an object to its transform or to one of its components, arrays
/// element by element). The level content names components that other developers are still writing; a class or
/// field that does not exist yet is logged once and skipped, so the scene always builds.
/// </summary>
public static class SceneComponents
{
    static readonly Dictionary<string, Type?> types = new(StringComparer.Ordinal);
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Names asked for that do not exist (yet), "Class" or "Class.field"; the reference test reads it.</summary>
    public static IReadOnlyCollection<string> Missing => reported;

    public static Type? TypeNamed(string name)
    {
        lock (types)
        {
            if (types.TryGetValue(name, out var t)) return t;
            t = null;
            foreach (var candidate in typeof(SceneComponents).Assembly.GetTypes())
                if (candidate.Name == name && typeof(Component).IsAssignableFrom(candidate) && !candidate.IsAbstract) { t = candidate; break; }
            types[name] = t;
            return t;
        }
    }

    /// <summary>Adds the component named <paramref name="typeName"/> and sets the given fields; null when the class
    /// does not exist.</summary>
    public static Component? Add(SceneObject obj, string typeName, params (string Field, object? Value)[] fields)
    {
        var type = TypeNamed(typeName);
        if (type == null)
        {
            Report(typeName);
            return null;
        }
        var c = obj.GetComponent(type) ?? obj.AddComponent(type);
        foreach (var (field, value) in fields) Set(c, field, value);
        return c;
    }

    /// <summary>Sets a public field or property by name, converting the value; false (and logged) when absent.</summary>
    public static bool Set(object target, string name, object? value)
    {
        var type = target.GetType();
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        var prop = field == null ? type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) : null;
        var memberType = field?.FieldType ?? (prop is { CanWrite: true } ? prop.PropertyType : null);
        if (memberType == null)
        {
            Report(type.Name + "." + name);
            return false;
        }
        if (!TryConvert(value, memberType, out var converted))
        {
            Report(type.Name + "." + name + " (" + (value?.GetType().Name ?? "null") + ")");
            return false;
        }
        if (field != null) field.SetValue(target, converted);
        else prop!.SetValue(target, converted);
        return true;
    }

    static bool TryConvert(object? value, Type to, out object? result)
    {
        result = value;
        if (value == null) return !to.IsValueType || Nullable.GetUnderlyingType(to) != null;
        if (to.IsInstanceOfType(value)) return true;
        if (to.IsArray && value is System.Collections.IEnumerable items && value is not string)
        {
            var element = to.GetElementType()!;
            var list = new List<object?>();
            foreach (var item in items)
            {
                if (!TryConvert(item, element, out var e)) return false;
                list.Add(e);
            }
            var array = Array.CreateInstance(element, list.Count);
            for (var i = 0; i < list.Count; i++) array.SetValue(list[i], i);
            result = array;
            return true;
        }
        var obj = value switch { SceneObject o => o, Component c => c.SceneObject, _ => null };
        if (obj != null)
        {
            if (to == typeof(SceneObject)) { result = obj; return true; }
            if (to == typeof(Transform)) { result = obj.Transform; return true; }
            if (typeof(Component).IsAssignableFrom(to))
            {
                result = obj.GetComponent(to);
                return result != null;
            }
        }
        try
        {
            var target = Nullable.GetUnderlyingType(to) ?? to;
            if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(target))
            {
                result = Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception) { }
        return false;
    }

    static void Report(string what)
    {
        lock (reported)
            if (reported.Add(what)) Log.Info("Level scene: '" + what + "' is not there yet; the scene goes on without it");
    }

    /// <summary>
    /// A click listener that calls the named public operation of <paramref name="target"/> when clicked (looked up
    /// then, so operations still being written are picked up once they exist); a missing one is logged.
    /// </summary>
    public static Action Call(object target, string method, params object?[] args) => () =>
    {
        var m = target.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Array.ConvertAll(args, a => a?.GetType() ?? typeof(object)));
        if (m == null)
        {
            Log.Warning("Level scene: " + target.GetType().Name + "." + method + " does not exist; the button does nothing");
            return;
        }
        var r = m.Invoke(target, args);
        // Operations written as routines run as routines of their component.
        if (r is System.Collections.IEnumerator routine && target is Behaviour b) b.StartRoutine(routine);
    };
}
