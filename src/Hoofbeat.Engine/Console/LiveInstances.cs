namespace Hoofbeat.Engine.Console;

/// <summary>Finds the one live component of a class that console commands act on.</summary>
public static class LiveInstances
{
    static readonly string[] InstanceNames = ["instance", "Instance"];

    /// <summary>
    /// The class's static <c>instance</c> / <c>Instance</c> when it holds a live component, otherwise the only
    /// live component of that class in the world (on active or inactive objects).
    /// </summary>
    public static Component Find(World world, Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ConsoleError($"{type.Name} is not a component; only its statics can be reached");
        foreach (var name in InstanceNames)
        {
            var member = MemberAccess.FindStatic(type, name);
            if (member != null && MemberAccess.Read(member, null) is Component { IsAlive: true } c && c.SceneObject.World == world && type.IsInstanceOfType(c)) return c;
        }
        var all = world.FindComponents(type, includeInactive: true);
        return all.Length switch
        {
            1 => all[0],
            0 => throw new ConsoleError($"no live {type.Name} in the world"),
            _ => throw new ConsoleError($"{all.Length} live {type.Name} components (on {string.Join(", ", all.Select(c => $"'{c.Name}'"))}); which one is meant is unclear"),
        };
    }
}
