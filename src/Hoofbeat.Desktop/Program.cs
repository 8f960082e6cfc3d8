/*
 * Turns the command line into an exit code: parsing can end the run at once, a headless run starts
 * before the display check, and only a passed check opens the window.
 */
using Hoofbeat.Desktop.Cli;
using Hoofbeat.Desktop.Window;

namespace Hoofbeat.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = GameCommandLine.Parse(args);
        if (parsed.Options is not { } options) return parsed.ExitCode;
        Engine.Application.DevMode = options.Dev;
        if (options.Headless) return HeadlessRun.Run(options);
        if (DisplayCheck.Problem() is { } problem)
        {
            System.Console.Error.WriteLine($"hoofbeat: {problem}");
            return GameCommandLine.ExitUsage;
        }
        return WindowApp.Run(options);
    }
}
