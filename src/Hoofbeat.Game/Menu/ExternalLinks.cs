using System.Diagnostics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Menu;

/// <summary>
/// Opens web addresses from the menu in the system's browser. Only absolute http and https addresses pass; the
/// address goes to the opener as one argument, never through a shell, so nothing in it can become a command.
/// </summary>
public static class ExternalLinks
{
    /// <summary>Logs instead of launching until the window switches to <see cref="ProcessLinkLauncher"/>.</summary>
    public static ILinkLauncher Launcher { get; set; } = new LoggingLinkLauncher();

    /// <summary>The address as it will be handed over, or null when it is not a web address.</summary>
    public static string? Validate(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }

    /// <summary>How the address is opened on this kind of system.</summary>
    public static ProcessStartInfo StartInfoFor(string address, bool windows, bool macOS)
    {
        var start = new ProcessStartInfo
        {
            FileName = windows ? "explorer.exe" : macOS ? "open" : "xdg-open",
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address);
        return start;
    }

    /// <summary>Opens the address; a refused address or a failed start is logged, never thrown.</summary>
    public static bool Open(string? url)
    {
        var address = Validate(url);
        if (address == null)
        {
            Log.Warning($"Link refused, not a web address: \"{url}\"");
            return false;
        }
        try
        {
            Launcher.Launch(StartInfoFor(address, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()));
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Opening link \"{address}\" failed: {e.Message}");
            return false;
        }
    }
}
