namespace Hoofbeat.Desktop.Tests.Smoke;

/// <summary>
/// A test that opens a real window. It runs on the current display, or inside xvfb-run when there is none; when
/// neither exists it is reported as skipped with the reason (a window without a display would kill the process).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Display.Launcher() == null)
            Skip = "no display: DISPLAY/WAYLAND_DISPLAY unset and xvfb-run not installed (apt-get install -y xvfb)";
    }
}

static class Display
{
    /// <summary>How to start a windowed process here: directly, through xvfb-run, or not at all.</summary>
    public static string[]? Launcher()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return [];
        var xvfb = FindOnPath("xvfb-run");
        return xvfb == null ? null : [xvfb, "-a", "-s", "-screen 0 1280x720x24"];
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}
