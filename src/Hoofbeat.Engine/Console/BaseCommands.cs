namespace Hoofbeat.Engine.Console;

/// <summary>The engine's own console grammar. Added without replacing what another layer registered first.</summary>
public static class BaseCommands
{
    public static void AddTo(CommandRegistry r)
    {
        r.TryRegister("print", static (_, a) => string.Join(" ", a), "print <text>");
        r.TryRegister("wait", Wait, "wait <seconds>   (real time: runs while paused)");
        r.TryRegister("frames", Frames, "frames <n>");
        r.TryRegister("timescale", TimeScale, "timescale <value>");
        r.TryRegister("scene", Scene, "scene");
        r.TryRegister("active", Active, "active <object>");
        r.TryRegister("call", Call, "call <Class> <Operation> [args…]");
        r.TryRegister("get", Get, "get <Class> <member>");
        r.TryRegister("set", Set, "set <Class> <member> <value>");
        PrefsCommands.AddTo(r);
        UiCommands.AddTo(r);
    }

    // The game's clock is a frame count times the frame time, so a wait covers the same frames whatever the scale.
    static string? Wait(CommandContext c, string[] a)
    {
        CommandArgs.Count(a, 1, 1, "wait <seconds>");
        c.RunFrames(c.FramesFor(CommandArgs.NonNegativeFloat(a[0], "seconds")));
        return null;
    }

    static string? Frames(CommandContext c, string[] a)
    {
        CommandArgs.Count(a, 1, 1, "frames <n>");
        c.RunFrames(CommandArgs.NonNegativeInt(a[0], "frames"));
        return null;
    }

    static string? TimeScale(CommandContext c, string[] a)
    {
        CommandArgs.Count(a, 1, 1, "timescale <value>");
        Time.Scale = CommandArgs.NonNegativeFloat(a[0], "time scale");
        return null;
    }

    static string? Scene(CommandContext c, string[] a)
    {
        CommandArgs.Count(a, 0, 0, "scene");
        return c.World.Scenes.ActiveScene;
    }

    static string? Active(CommandContext c, string[] a)
    {
        CommandArgs.Count(a, 1, 1, "active <object>");
        return ValueText.Format(CommandArgs.Object(c.World, a[0]).ActiveInHierarchy);
    }

    static string? Call(CommandContext c, string[] a)
    {
        if (a.Length < 2) throw new ConsoleError("usage: call <Class> <Operation> [args…]");
        var result = OperationCall.Invoke(c.World, TypeDirectory.Shared.Find(a[0]), a[1], a[2..]);
        return ReferenceEquals(result, OperationCall.NoResult) ? null : ValueText.Format(result);
    }

    static string? Get(CommandContext c, string[] a)
    {
        CommandArgs.Count(a, 2, 2, "get <Class> <member>");
        return ValueText.Format(MemberAccess.Get(c.World, TypeDirectory.Shared.Find(a[0]), a[1]));
    }

    static string? Set(CommandContext c, string[] a)
    {
        CommandArgs.Count(a, 3, 3, "set <Class> <member> <value>");
        MemberAccess.Set(c.World, TypeDirectory.Shared.Find(a[0]), a[1], a[2]);
        return null;
    }
}
