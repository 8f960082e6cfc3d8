using System.Reflection;

namespace Hoofbeat.Engine.Console;

/// <summary>
/// Finds classes by simple name in the game's own assemblies (names starting "Hoofbeat"), cached; the cache is
/// rebuilt when another assembly has been loaded since.
/// </summary>
public sealed class TypeDirectory
{
    readonly Func<IEnumerable<Assembly>> assemblies;
    Dictionary<string, List<Type>>? byName;
    int assemblyCount = -1;

    public TypeDirectory(Func<IEnumerable<Assembly>>? assemblies = null) =>
        this.assemblies = assemblies ?? GameAssemblies;

    /// <summary>The directory every console shares, so the assemblies are scanned once per process.</summary>
    public static TypeDirectory Shared { get; } = new();

    static IEnumerable<Assembly> GameAssemblies()
    {
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
            if (!a.IsDynamic && a.GetName().Name is { } n && n.StartsWith("Hoofbeat", StringComparison.Ordinal)) yield return a;
    }

    /// <summary>The class with this exact name; throws <see cref="ConsoleError"/> when there is none or several.</summary>
    public Type Find(string name)
    {
        var map = Map();
        if (map.TryGetValue(name, out var found) && Pick(found) is { } type) return type;
        if (found is { Count: > 1 })
            throw new ConsoleError($"class '{name}' is ambiguous: {string.Join(", ", found.Select(t => t.FullName))}");
        var near = map.Keys.FirstOrDefault(k => k.Equals(name, StringComparison.OrdinalIgnoreCase));
        throw new ConsoleError(near != null ? $"no class '{name}' (did you mean '{near}'?)" : $"no class '{name}'");
    }

    /// <summary>One type, or the single component among same-named types (a component is what scripts mean).</summary>
    static Type? Pick(List<Type> types)
    {
        if (types.Count == 1) return types[0];
        Type? component = null;
        foreach (var t in types)
        {
            if (!typeof(Component).IsAssignableFrom(t)) continue;
            if (component != null) return null;
            component = t;
        }
        return component;
    }

    Dictionary<string, List<Type>> Map()
    {
        var list = assemblies().ToList();
        if (byName != null && list.Count == assemblyCount) return byName;
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var a in list)
        {
            foreach (var t in LoadableTypes(a))
            {
                // Compiler-made and private nested helper types are not what a tester names.
                if ((t.IsNested && !t.IsNestedPublic) || t.Name.Contains('<') || t.Name.Contains('`')) continue;
                if (!map.TryGetValue(t.Name, out var same)) map[t.Name] = same = new List<Type>(1);
                same.Add(t);
            }
        }
        byName = map;
        assemblyCount = list.Count;
        return map;
    }

    static Type[] LoadableTypes(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray()!; }
    }
}
