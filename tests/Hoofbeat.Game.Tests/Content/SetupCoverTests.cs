using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>The level's raw scene (default caption, camera in the trees) stays covered until the delayed set-up has
/// run, also while a level-start ad holds that set-up back.</summary>
public sealed class SetupCoverTests : IDisposable
{
    readonly Engine.World world = new() { IsolateFaults = false };
    LevelScene scene = null!;

    public SetupCoverTests()
    {
        LevelFixture.ResetStatics();
        Prefs.Use(new MemoryPreferenceStore());
        MainMenu.selectedMode = 0;
        Prefs.SetInt(Game.Level.UnlockRules.SelectedKey(0), 4);
        world.Scenes.Register("Gameplay", _ => scene = LevelScene.Create(world));
        world.Scenes.Load("Gameplay");
    }

    public void Dispose()
    {
        LevelFixture.ResetStatics();
        RenderSettings.Reset();
    }

    void Frames(int n)
    {
        for (var i = 0; i < n; i++) world.Step(LevelFixture.Frame);
    }

    SceneObject Cover => scene.RawSceneCover.SceneObject;

    [Fact]
    public void The_cover_stays_up_behind_an_ad_and_goes_once_the_set_up_has_placed_the_level()
    {
        Frames(2);
        Assert.True(Cover.ActiveInHierarchy);
        var caption = scene.Hud.Caption;
        Assert.Equal("LEVEL : 1", caption.Value);

        // An ad over the level start: nothing moves, the cover stays.
        world.Suspended = true;
        Frames(120);
        Assert.True(Cover.ActiveInHierarchy);
        world.Suspended = false;

        Frames(6);
        Assert.True(Cover.ActiveInHierarchy, "the set-up waits its half second after the ad");
        Frames(40);
        Assert.Equal("LEVEL : 5", caption.Value);
        Assert.False(Cover.ActiveInHierarchy);
    }
}
