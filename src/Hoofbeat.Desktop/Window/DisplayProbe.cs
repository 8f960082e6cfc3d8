namespace Hoofbeat.Desktop.Window;

/// <summary>Opening a window without a display kills the process from native code, so look before opening.</summary>
static class DisplayProbe
{
    public static bool HasDisplay() => HasDisplay(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
        Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    internal static bool HasDisplay(bool usesX11OrWayland, string? display, string? waylandDisplay) =>
        !usesX11OrWayland || !string.IsNullOrWhiteSpace(display) || !string.IsNullOrWhiteSpace(waylandDisplay);
}
