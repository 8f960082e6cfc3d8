using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>Mode 0's level for a player past the tutorial (or on the first ride), loaded as the menu loads it (the
/// scene is there after the first frame), with the desktop's input driver reading its controls.</summary>
sealed class RealLevel
{
    public RealLevel(bool firstRide = false)
    {
        Prefs.Use(new MemoryPreferenceStore());
        Prefs.SetInt(ProgressKeys.Tutorial, firstRide ? 0 : 1);
        MainMenu.selectedMode = 0;
        // A test before may have left a mission or a hurdle level running; the menu never opens a level that way.
        gameplay.mission_accepted = false;
        gameplay.playHurdleLevel = false;
        World = new World { IsolateFaults = false };
        World.Scenes.Register("Gameplay", _ => Scene = LevelScene.Create(World));
        World.Scenes.Load("Gameplay");
        Driver = new UiInputDriver(new UiRoleLookup(World));
    }

    public World World { get; }
    public LevelScene Scene { get; private set; } = null!;
    public UiInputDriver Driver { get; }
}
