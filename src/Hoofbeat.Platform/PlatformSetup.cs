using Hoofbeat.Engine;
using Hoofbeat.Engine.Console;

namespace Hoofbeat.Platform;

/// <summary>Installs the platform stand-ins into a world: console commands, settings from the data folder.</summary>
public static class PlatformSetup
{
    /// <summary>
    /// Reads <c>ads.json</c> and <c>analytics.json</c> from <paramref name="dataFolder"/> (writing defaults where
    /// missing), points the analytics service at <c>events.jsonl</c> there, and registers the console commands
    /// <c>ad</c>, <c>push</c>, <c>stick</c> and the joystick form of <c>release</c>.
    /// </summary>
    public static void Install(World world, CommandRegistry commands, string dataFolder)
    {
        var adsPath = Path.Combine(dataFolder, AdSettings.FileName);
        var ads = SettingsFile.LoadOrCreate(adsPath, new AdSettings()).Clamped(adsPath);
        AdNetwork.Install(world, ads);
        var analyticsPath = Path.Combine(dataFolder, AnalyticsSettings.FileName);
        var analytics = SettingsFile.LoadOrCreate(analyticsPath, new AnalyticsSettings()).Clamped(analyticsPath);
        AnalyticsHub.Install(world, analytics, Path.Combine(dataFolder, AnalyticsSettings.EventsFileName));

        AdCommands.AddTo(commands);
        PushCommand.AddTo(commands);
        StickCommand.AddTo(commands);
    }
}
