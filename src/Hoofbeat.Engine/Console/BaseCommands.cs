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

    /// <summary>Longest single wait: a day of game time. A longer one is a typo, not a test.</summary>
    public const float MaxWaitSeconds = 86_400f;
    /// <summary>Most frames of a single frames line (a day at 60 frames a second, and some).</summary>
    public const int MaxFrames = 10_000_000;

    // The game's clock is a frame count times the frame time, so a wait covers the same frames whatever the scale.
    static string? Wait(CommandContext c, string[] a)
    {
        CommandArgs.Count(a, 1, 1, "wait <seconds>");
        var seconds = CommandArgs.NonNegativeFloat(a[0], "seconds");
        if (seconds > MaxWaitSeconds) throw new ConsoleError($"wait {a[0]}: at most {MaxWaitSeconds:0} seconds in one line");
        var frames = c.FramesFor(seconds);
        if (frames > MaxFrames) throw new ConsoleError($"wait {a[0]}: {frames} frames at this frame time; at most {MaxFrames} in one line");
        c.RunFrames(frames);
        return null;
    }

    static string? Frames(CommandContext c, string[] a)
    {
        CommandArgs.Count(a, 1, 1, "frames <n>");
        var frames = CommandArgs.NonNegativeInt(a[0], "frames");
        if (frames > MaxFrames) throw new ConsoleError($"frames {a[0]}: at most {MaxFrames} in one line");
        c.RunFrames(frames);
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
