/*
 * Turns a method name carried by an event into a direct call on a behaviour. Send tries the
 * components of an object and Call a single behaviour; both go through Invoke, which takes the
 * delegates for the runtime type and name from a shared cache and picks one by the event's
 * argument kind. Resolve fills that cache by reflection, and Make0 and Make1 wrap the methods it
 * finds so that later calls need no lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hoofbeat.Engine;

/// <summary>
/// Calls behaviour methods by name for animation events and timeline signals: the lookup is exact, cached per type,
/// and a name no receiver has is logged once, never thrown.
/// </summary>
internal static class MethodCaller
{
    /// <summary>
    /// One slot per accepted signature, null where the type has none. An entry with four nulls is
    /// cached too, so a failed lookup is not repeated.
    /// </summary>
    sealed class Callers
    {
        public Action<object>? None;
        public Action<object, string?>? String;
        public Action<object, int>? Int;
        public Action<object, float>? Float;
        public bool Any => None != null || String != null || Int != null || Float != null;
    }

    static readonly ConcurrentDictionary<(Type, string), Callers> cache = new();
    /// <summary>
    /// The context is not part of the key: the same receiver and method missing in a second context
    /// logs nothing.
    /// </summary>
    static readonly ConcurrentDictionary<(string, string), bool> reported = new();

    /// <summary>Calls the event's method on every live behaviour of <paramref name="target"/>; false when none has it.</summary>
    public static bool Send(SceneObject target, in AnimationEvent e, string context)
    {
        var found = false;
        var comps = target.components;
        // Goes on after a match, so several behaviours can answer one event.
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { IsDestroyed: false } b && Invoke(b, e)) found = true;
        if (!found) ReportMissing(target.Name, e.MethodName, context);
        return found;
    }

    /// <summary>Calls the event's method on one behaviour; false (logged once) when it has no such method.</summary>
    public static bool Call(Behaviour target, in AnimationEvent e, string context)
    {
        // A destroyed target is no missing method, so nothing is logged.
        if (target.IsDestroyed) return false;
        if (Invoke(target, e)) return true;
        ReportMissing(target.GetType().Name, e.MethodName, context);
        return false;
    }

    static bool Invoke(Behaviour b, in AnimationEvent e)
    {
        var c = cache.GetOrAdd((b.GetType(), e.MethodName), static key => Resolve(key.Item1, key.Item2));
        if (!c.Any) return false;
        try
        {
            // An exact match comes first, then int widens to float, then the parameterless method
            // drops the argument. An int 3 tries M(int), then M(float) with 3.0, then M(); a float
            // is never narrowed to int.
            switch (e.ArgumentKind)
            {
                case EventArgumentKind.String when c.String != null: c.String(b, e.StringArgument); return true;
                case EventArgumentKind.Int when c.Int != null: c.Int(b, e.IntArgument); return true;
                case EventArgumentKind.Int when c.Float != null: c.Float(b, e.IntArgument); return true;
                case EventArgumentKind.Float when c.Float != null: c.Float(b, e.FloatArgument); return true;
            }
            if (c.None != null) { c.None(b); return true; }
            return false;
        }
        catch (Exception ex) when (b.OwnerOrNull?.World.IsolateFaults ?? true)
        {
            // The method exists even though it threw, so true keeps it from being reported as
            // missing. With IsolateFaults off the filter lets the exception through to the caller.
            World.Report(ex, b, e.MethodName);
            return true;
        }
    }

    static void ReportMissing(string receiver, string method, string context)
    {
        if (reported.TryAdd((receiver, method), true))
            Log.Warning($"{context}: '{receiver}' has no method '{method}' to call");
    }

    static Callers Resolve(Type type, string name)
    {
        var c = new Callers();
        // Walks from the derived type upwards and stops before Behaviour, so Behaviour's own
        // methods cannot be called by name. With ??= the most derived match of each signature
        // wins.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            // DeclaredOnly at each level also finds private methods of base classes, which a
            // single query on the derived type would leave out.
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) c.None ??= Make<Action<object>>(nameof(Make0), m);
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(string)) c.String ??= Make<Action<object, string?>>(nameof(Make1), m, typeof(string));
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(int)) c.Int ??= Make<Action<object, int>>(nameof(Make1), m, typeof(int));
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(float)) c.Float ??= Make<Action<object, float>>(nameof(Make1), m, typeof(float));
            }
        }
        return c;
    }

    static TDelegate Make<TDelegate>(string factory, MethodInfo m, Type? arg = null)
    {
        // The delegate's types are known only at run time, so the private generic factory is
        // closed over them by reflection, once per method found.
        var generic = typeof(MethodCaller).GetMethod(factory, BindingFlags.NonPublic | BindingFlags.Static)!;
        var made = arg == null ? generic.MakeGenericMethod(m.DeclaringType!) : generic.MakeGenericMethod(m.DeclaringType!, arg);
        return (TDelegate)made.Invoke(null, [m])!;
    }

    static Action<object> Make0<T>(MethodInfo m) where T : class
    {
        // An open delegate takes the receiver as its first argument, so one cached delegate serves
        // all instances of the type.
        var d = m.CreateDelegate<Action<T>>();
        return o => d((T)o);
    }

    static Action<object, A> Make1<T, A>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, A>>();
        return (o, a) => d((T)o, a);
    }
}
