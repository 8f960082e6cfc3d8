using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Console;

namespace Hoofbeat.Platform;

/// <summary>
/// The console's <c>stick &lt;x&gt; &lt;y&gt; [seconds]</c>: presses the live joystick and drags it so that its stick
/// vector before sensitivities is (x, y), −1..1 each (y forward), through the UI as a finger would. With seconds
/// it holds that long and lets go; without, it holds until <c>stick 0 0</c>, <c>stick release</c> or a bare
/// <c>release</c>.
/// </summary>
public static class StickCommand
{
    public const string Usage = "stick <x> <y> [seconds] | stick release";

    public static void AddTo(CommandRegistry commands)
    {
        commands.Register("stick", Stick, Usage);
        // The console's own "release <object>" keeps working; a bare "release" lets go of the stick.
        var objectRelease = commands.TryGet("release", out var existing) ? existing : null;
        commands.Register("release", (c, a) => a.Length == 0 ? Release(c) : objectRelease != null ? objectRelease(c, a) : ReleaseObject(c, a),
            "release [<object>]");
    }

    static string? Stick(CommandContext context, string[] args)
    {
        if (args is ["release"]) return Release(context);
        if (args.Length is < 2 or > 3) throw new ConsoleError($"usage: {Usage}");
        var x = Number(args[0], "x");
        var y = Number(args[1], "y");
        var seconds = args.Length == 3 ? CommandArgs.NonNegativeFloat(args[2], "seconds") : (float?)null;
        if (x is < -1f or > 1f || y is < -1f or > 1f) throw new ConsoleError("x and y run from -1 to 1");
        if (x == 0f && y == 0f) return Release(context);

        var joystick = Live(context.World);
        var ui = context.World.Ui;
        var obj = joystick.SceneObject;
        string? error;
        if (!ui.IsPressed(obj) && !ui.Press(obj, out error)) throw new ConsoleError(error ?? "the joystick could not be pressed");
        var rect = joystick.BackgroundRect();
        var target = rect.Center + new Vector2(x, -y) * rect.Size / MathF.Max(joystick.DragScale, 1e-3f);
        if (!ui.Drag(obj, target - joystick.PointerPosition, out error)) throw new ConsoleError(error ?? "the joystick could not be dragged");
        if (seconds is not { } s) return null;
        context.RunFrames(context.FramesFor(s));
        return Release(context);
    }

    static string? Release(CommandContext context)
    {
        var joystick = Live(context.World);
        // Off any canvas the UI cannot route the release; let go directly then.
        if (!context.World.Ui.Release(joystick.SceneObject, out _)) joystick.Release();
        return null;
    }

    static string? ReleaseObject(CommandContext context, string[] args)
    {
        CommandArgs.Count(args, 1, 1, "release [<object>]");
        var obj = CommandArgs.ActiveObject(context.World, args[0]);
        if (!context.World.Ui.Release(obj, out var error)) throw new ConsoleError(error ?? $"'{args[0]}' could not be released");
        return null;
    }

    static OnScreenJoystick Live(World world)
    {
        if (OnScreenJoystick.Active is { IsActiveAndEnabled: true } j && j.SceneObject.World == world) return j;
        return SceneObject.FindObjectOfType<OnScreenJoystick>() ?? throw new ConsoleError("no active joystick");
    }

    static float Number(string text, string what) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw new ConsoleError($"'{text}' is not a number for {what}");

}
