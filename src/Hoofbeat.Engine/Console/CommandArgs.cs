using System.Globalization;

namespace Hoofbeat.Engine.Console;

/// <summary>Argument checks shared by command handlers; each failure is a <see cref="ConsoleError"/> with the usage.</summary>
public static class CommandArgs
{
    public static void Count(string[] args, int min, int max, string usage)
    {
        if (args.Length < min || args.Length > max) throw new ConsoleError($"usage: {usage}");
    }

    public static float NonNegativeFloat(string text, string what)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= 0f) || float.IsInfinity(v))
            throw new ConsoleError($"'{text}' is not a number of {what} (0 or more)");
        return v;
    }

    public static int NonNegativeInt(string text, string what)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 0)
            throw new ConsoleError($"'{text}' is not a whole number of {what} (0 or more)");
        return v;
    }

    /// <summary>The first object with this name, depth first (active or not).</summary>
    public static SceneObject Object(World world, string name)
    {
        foreach (var o in world.AllObjects(includeInactive: true))
            if (o.Name == name) return o;
        throw new ConsoleError($"no object named '{name}'");
    }

    /// <summary>The first active object with this name; an inactive one of that name is reported as such.</summary>
    public static SceneObject ActiveObject(World world, string name)
    {
        foreach (var o in world.AllObjects(includeInactive: false))
            if (o.Name == name) return o;
        Object(world, name);
        throw new ConsoleError($"'{name}' is not active");
    }
}
