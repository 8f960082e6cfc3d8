using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Tests.Services;

namespace Hoofbeat.Game.Tests.Level;

/// <summary>
/// The real "Gameplay" scene as its builder makes it, in a fresh world and store, with the local ad network there when
/// a test starts it. The cross-scene statics are put back to their launch values before and after.
/// </summary>
public abstract class RealLevelTest : AdsTest
{
    protected gameplay Level = null!;

    protected RealLevelTest()
    {
        LevelFixture.ResetStatics();
        World.Scenes.Register("Gameplay", LevelScene.Build);
        World.Scenes.Register("MainMenu", static w => { _ = new SceneObject(w, "MenuStandIn"); });
    }

    public override void Dispose()
    {
        base.Dispose();
        LevelFixture.ResetStatics();
        RenderSettings.Reset();
    }

    /// <summary>Loads the level with the tutorial done; the scene is built but not one frame has run.</summary>
    protected gameplay Load(int mode, int level)
    {
        MainMenu.selectedMode = mode;
        Prefs.SetInt(Game.Level.UnlockRules.SelectedKey(mode), level);
        if (!Prefs.HasKey("tutorial")) Prefs.SetInt("tutorial", 1);
        if (!Prefs.HasKey("MusicVol")) Prefs.SetFloat("MusicVol", 1f);
        World.Scenes.LoadNow("Gameplay");
        return Level = gameplay.instance ?? throw new InvalidOperationException("no live level");
    }

    protected void WatchVideo()
    {
        Assert.True(Network.Showing?.IsRewarded, "no rewarded video on show");
        Network.FinishShowing();
    }

    protected static SceneObject Obj(string name) =>
        SceneObject.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}'");
}
