using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content;

/// <summary>The game's scenes: the splash (first of every launch), "MainMenu" and "Gameplay".</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string Gameplay = "Gameplay";

    public static void RegisterAll(World world)
    {
        Level.WorldLayers.ApplyContacts(world.Physics);
        world.Scenes.Register(Splash, SplashScene.Build);
        world.Scenes.Register(MainMenu, Menu.MenuScene.Build);
        world.Scenes.Register(Gameplay, Level.LevelScene.Build);
    }
}
