namespace Hoofbeat.Desktop.Tests.Smoke;

/// <summary>
/// A test that opens a real window. It runs on the current display, or on an Xvfb server of its own when there is
/// none; when neither can be had it is reported as skipped with the reason (a window without a display would kill
/// the process).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!VirtualDisplay.HasSessionDisplay && VirtualDisplay.XvfbPath == null)
            Skip = "no display: DISPLAY/WAYLAND_DISPLAY unset and Xvfb not installed (apt-get install -y xvfb)";
    }
}
