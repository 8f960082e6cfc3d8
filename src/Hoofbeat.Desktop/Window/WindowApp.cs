using Hoofbeat.Desktop.Cli;

namespace Hoofbeat.Desktop.Window;

/// <summary>The windowed game: opens the window and runs the frame loop until it closes.</summary>
public static class WindowApp
{
    public static int Run(GameOptions options)
    {
        System.Console.Error.WriteLine("The window is not built yet; use --headless.");
        return 1;
    }
}
