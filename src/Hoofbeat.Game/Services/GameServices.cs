namespace Hoofbeat.Game.Services;

/// <summary>The game's own start-up settings. Call once at launch with the data folder, before the splash loads.</summary>
public static class GameServices
{
    public static void Install(string dataFolder) => AdUnitSettings.LoadOrCreate(dataFolder);
}
