using Hoofbeat.Engine.Console;

namespace Hoofbeat.Platform;

/// <summary>The console's <c>push "&lt;body text&gt;"</c>: a push notification arrives in the next frame.</summary>
public static class PushCommand
{
    public const string Usage = "push \"<body text>\"";
    public const string Title = "Hoofbeat";

    public static void AddTo(CommandRegistry commands) => commands.Register("push", Run, Usage);

    static string? Run(CommandContext context, string[] args)
    {
        if (args.Length == 0) throw new ConsoleError($"usage: {Usage}");
        AnalyticsHub.Current.DeliverNotification(Title, string.Join(" ", args));
        return "push message sent";
    }
}
