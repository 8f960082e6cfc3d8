using Hoofbeat.Engine;
using Hoofbeat.Engine.Console;

namespace Hoofbeat.Platform;

/// <summary>Installs the platform stand-ins into a world: console commands, settings from the data folder.</summary>
public static class PlatformSetup
{
    public static void Install(World world, CommandRegistry commands, string dataFolder)
    {
    }
}
