/*
 * Registers three commands that send a click, press or release to one scene object. Each handler
 * checks for a single argument, resolves it to an active object and passes that to the world's UI,
 * turning a refusal into a ConsoleError.
 */
namespace Hoofbeat.Engine.Console;

/// <summary><c>click</c>, <c>press</c> and <c>release</c>: UI input on a named active object, as a pointer would give it.</summary>
public static class UiCommands
{
    public static void AddTo(CommandRegistry r)
    {
        r.TryRegister("click", Click, "click <object>");
        r.TryRegister("press", Press, "press <object>");
        r.TryRegister("release", Release, "release <object>");
    }

    /// <summary>
    /// A null result means the UI took the click.
    /// </summary>
    static string? Click(CommandContext c, string[] a)
    {
        CommandArgs.Count(a, 1, 1, "click <object>");
        var obj = CommandArgs.ActiveObject(c.World, a[0]);
        // The UI's own reason is preferred; the general text covers a refusal that gives none.
        if (!c.World.Ui.Click(obj, out var error)) throw new ConsoleError(error ?? $"'{a[0]}' could not be clicked");
        return null;
    }

    static string? Press(CommandContext c, string[] a)
    {
        CommandArgs.Count(a, 1, 1, "press <object>");
        var obj = CommandArgs.ActiveObject(c.World, a[0]);
        if (!c.World.Ui.Press(obj, out var error)) throw new ConsoleError(error ?? $"'{a[0]}' could not be pressed");
        return null;
    }

    static string? Release(CommandContext c, string[] a)
    {
        CommandArgs.Count(a, 1, 1, "release <object>");
        var obj = CommandArgs.ActiveObject(c.World, a[0]);
        if (!c.World.Ui.Release(obj, out var error)) throw new ConsoleError(error ?? $"'{a[0]}' could not be released");
        return null;
    }
}
