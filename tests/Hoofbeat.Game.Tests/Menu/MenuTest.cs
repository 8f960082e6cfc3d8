using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content;
using Hoofbeat.Game.Content.Menu;
using Hoofbeat.Game.Tests.Services;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>
/// The real menu scene in a fresh world and store, with the process-wide statics the menu shares with the level
/// put back to their launch values; the local ad network is there when a test starts it.
/// </summary>
public abstract class MenuTest : AdsTest
{
    protected MainMenu Menu = null!;

    protected MenuTest()
    {
        ResetStatics();
        World.Scenes.Register(GameScenes.MainMenu, MenuScene.Build);
        World.Scenes.Register(GameScenes.Gameplay, static w => { _ = new SceneObject(w, "LevelStandIn"); });
    }

    public override void Dispose()
    {
        base.Dispose();
        ResetStatics();
        Application.ResetQuit();
    }

    static void ResetStatics()
    {
        MainMenu.selectedMode = 0;
        MainMenu.appopenAd = true;
        MainMenu.saddleactive = MainMenu.eyeactive = MainMenu.legactive = false;
        gameplay.openModeSelection = false;
        gameplay.playHurdleLevel = false;
    }

    /// <summary>Stores the given integers, loads the menu and runs its first frame (the start-up).</summary>
    protected MainMenu Open(params (string Key, int Value)[] stored)
    {
        foreach (var (key, value) in stored) Prefs.SetInt(key, value);
        World.Scenes.LoadNow(GameScenes.MainMenu);
        World.Step(Frame);
        Menu = MainMenu.instance ?? throw new InvalidOperationException("no live menu");
        return Menu;
    }

    /// <summary>Opens the menu and lets it settle (its delayed start-up runs at 1 s).</summary>
    protected MainMenu OpenSettled(params (string Key, int Value)[] stored)
    {
        Open(stored);
        Run(1.1f);
        return Menu;
    }

    protected static SceneObject Obj(string name) =>
        SceneObject.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}'");

    /// <summary>Clicks the active object of that name as a tap would.</summary>
    protected void Click(string name)
    {
        var obj = SceneObject.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");
        Assert.True(World.Ui.Click(obj, out var error), error);
    }

    protected static bool Active(string name) => Obj(name).ActiveInHierarchy;
}
