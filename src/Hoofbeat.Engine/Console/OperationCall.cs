using System.Collections;
using System.Reflection;

namespace Hoofbeat.Engine.Console;

/// <summary>
/// Calls a public operation of a class by name with console words as arguments. Overloads are chosen by argument
/// count (optional parameters count as present or absent); among those, the one every word converts to, typed
/// parameters preferred over strings. An operation returning IEnumerator on a behaviour is started as a routine.
/// </summary>
public static class OperationCall
{
    /// <summary>Runs the operation; returns its result, or <see cref="NoResult"/> when it has none.</summary>
    public static object? Invoke(World world, Type type, string operation, IReadOnlyList<string> args)
    {
        var candidates = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Where(m => m.Name == operation && !m.IsGenericMethodDefinition && !m.IsSpecialName)
            .ToList();
        if (candidates.Count == 0) throw new ConsoleError($"{type.Name} has no public operation '{operation}'");

        MethodInfo? best = null;
        object?[]? bestArgs = null;
        var bestScore = -1;
        var tie = false;
        foreach (var m in candidates)
        {
            if (!TryBind(m, args, out var bound, out var score)) continue;
            if (score > bestScore) { best = m; bestArgs = bound; bestScore = score; tie = false; }
            else if (score == bestScore) tie = true;
        }
        if (best == null) throw new ConsoleError(NoMatch(type, operation, candidates, args));
        if (tie) throw new ConsoleError($"{type.Name}.{operation} with {args.Count} argument(s) matches several overloads");

        var target = best.IsStatic ? null : LiveInstances.Find(world, type);
        object? result;
        try { result = best.Invoke(target, bestArgs); }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            Log.Error($"{type.Name}.{operation} threw: {inner}");
            throw new ConsoleError($"{type.Name}.{operation} threw {inner.GetType().Name}: {inner.Message}");
        }
        if (best.ReturnType == typeof(void)) return NoResult;
        if (result is IEnumerator routine && target is Behaviour b && typeof(IEnumerator).IsAssignableFrom(best.ReturnType))
        {
            b.StartRoutine(routine);
            return NoResult;
        }
        return result;
    }

    /// <summary>Marks an operation that returns nothing (so nothing is printed, unlike a returned null).</summary>
    public static readonly object NoResult = new();

    static bool TryBind(MethodInfo m, IReadOnlyList<string> args, out object?[] bound, out int score)
    {
        var ps = m.GetParameters();
        bound = new object?[ps.Length];
        score = 0;
        var required = ps.Count(p => !p.IsOptional);
        if (args.Count < required || args.Count > ps.Length) return false;
        for (var i = 0; i < ps.Length; i++)
        {
            var p = ps[i];
            if (p.ParameterType.IsByRef) return false;
            if (i >= args.Count) { bound[i] = p.DefaultValue; continue; }
            if (!ValueText.TryParse(args[i], p.ParameterType, out var v)) return false;
            bound[i] = v;
            score += p.ParameterType == typeof(string) || p.ParameterType == typeof(object) ? 1 : 2;
        }
        // With equal conversions, the overload that needs no defaults filled in is the closer fit.
        if (args.Count == ps.Length) score++;
        return true;
    }

    static string NoMatch(Type type, string operation, List<MethodInfo> candidates, IReadOnlyList<string> args)
    {
        var shapes = string.Join("; ", candidates.Select(m =>
            $"{operation}({string.Join(", ", m.GetParameters().Select(p => $"{ValueText.TypeName(p.ParameterType)} {p.Name}"))})"));
        return $"{type.Name}.{operation} does not take ({string.Join(" ", args.Select(a => $"'{a}'"))}): {shapes}";
    }
}
