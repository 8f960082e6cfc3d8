/*
 * Finds by reflection which frame callbacks a behaviour type overrides and keeps the answer per
 * type, so later requests are only a dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hoofbeat.Engine;

/// <summary>Which frame callbacks a behaviour type overrides; a type is visited only for those.</summary>
[Flags]
internal enum Hooks { None = 0, FixedStep = 1, Update = 2, LateUpdate = 4 }

internal static class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, Hooks> cache = new();

    public static Hooks For(Type type) => cache.GetOrAdd(type, static t =>
    {
        var hooks = Hooks.None;
        if (Overrides(t, nameof(Behaviour.FixedStep))) hooks |= Hooks.FixedStep;
        if (Overrides(t, nameof(Behaviour.Update))) hooks |= Hooks.Update;
        if (Overrides(t, nameof(Behaviour.LateUpdate))) hooks |= Hooks.LateUpdate;
        return hooks;
    });

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Comparing the base definition ties the match to Behaviour's virtual method: a same-named
        // method declared with new fails, while an override inherited from an intermediate class
        // passes.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
