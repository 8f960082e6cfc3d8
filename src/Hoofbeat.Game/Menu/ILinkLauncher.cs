using System.Diagnostics;

namespace Hoofbeat.Game.Menu;

/// <summary>Starts the program that shows a web address; swapped out wherever no browser may open.</summary>
public interface ILinkLauncher
{
    void Launch(ProcessStartInfo start);
}

/// <summary>Really starts the opener process (the window uses this).</summary>
public sealed class ProcessLinkLauncher : ILinkLauncher
{
    public void Launch(ProcessStartInfo start) => Process.Start(start)?.Dispose();
}

/// <summary>Only writes to the log what would have been started: headless runs and tests.</summary>
public sealed class LoggingLinkLauncher : ILinkLauncher
{
    public void Launch(ProcessStartInfo start) =>
        Hoofbeat.Engine.Log.Info($"Link not opened (no browser in this run): {start.FileName} {string.Join(" ", start.ArgumentList)}");
}
