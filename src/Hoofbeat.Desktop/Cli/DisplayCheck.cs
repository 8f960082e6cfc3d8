namespace Hoofbeat.Desktop.Cli;

/// <summary>Whether a window can be opened at all, checked before the window library is touched.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is there; otherwise what to tell the player.</summary>
    public static string? Problem() => Problem(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
        Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    internal static string? Problem(bool unixDesktop, string? display, string? waylandDisplay) =>
        unixDesktop && string.IsNullOrEmpty(display) && string.IsNullOrEmpty(waylandDisplay)
            ? "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set). Run with --headless, or start a display (e.g. xvfb-run)."
            : null;
}
