/*
 * Plays a whole briefing in the real level scene: it loads the level, puts the horse on the
 * mission marker so that the briefing opens, presses Confirm and then watches the ride for five
 * seconds. Input is made by hand as InputFrame values and goes through UiInputDriver, so no device
 * mapping is involved. Preferences and the static game fields choose the level and the first-ride
 * state, and they are set before the scene loads.
 */
using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>Enter on a briefing's ACCEPT starts the mission, whether tapped within a frame or held on into the ride,
/// and nothing of it reaches the pause button.</summary>
public sealed class BriefingEnterTests : IDisposable
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Both values are static and outlive the test; one that failed during the briefing would leave
    /// time stopped for the next.
    /// </summary>
    public void Dispose()
    {
        gameplay.mission_accepted = false;
        Time.Scale = 1f;
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(0, false, 40)]
    [InlineData(1, false, 0)]
    [InlineData(1, false, 40)]
    [InlineData(0, true, 0)]
    [InlineData(0, true, 40)]
    public void Enter_on_accept_starts_the_mission_and_never_pauses(int level, bool firstRide, int heldFrames)
    {
        Prefs.Use(new MemoryPreferenceStore());
        Prefs.SetInt(ProgressKeys.Tutorial, firstRide ? 0 : 1);
        Prefs.SetInt(ProgressKeys.SelectedLevel, level);
        Prefs.SetInt(ProgressKeys.UnlockLevel, firstRide ? 0 : 1);
        MainMenu.selectedMode = 0;
        gameplay.mission_accepted = false;
        gameplay.playHurdleLevel = false;
        var world = new World { IsolateFaults = false };
        LevelScene scene = null!;
        world.Scenes.Register("Gameplay", _ => scene = LevelScene.Create(world));
        world.Scenes.Load("Gameplay");
        var driver = new UiInputDriver(new UiRoleLookup(world));
        // The input is applied before the step, so the world sees it in that same frame.
        void Step(InputFrame f) { driver.Apply(f); world.Step(Frame); }
        for (var i = 0; i < 90; i++) Step(default);

        var marker = LevelRegistry.For(0, level).Marker!.Value;
        var horse = scene.Horse.Horse.Transform;
        // The marker is a point on the ground plane: its Y is the world's Z, and the horse keeps
        // its own height.
        horse.Position = new Vector3(marker.X, horse.Position.Y, marker.Y);
        for (var i = 0; i < 120; i++) Step(default);
        Assert.Equal(0f, Time.Scale);   // the briefing holds the game

        // A tap has both edges in one frame and nothing held. With heldFrames at 40, the key is
        // down for the press frame plus 40 more, about 0.68 s, and is released in a frame of its
        // own.
        Step(heldFrames == 0
            ? new InputFrame { Pressed = Controls.Confirm, Released = Controls.Confirm }
            : new InputFrame { Pressed = Controls.Confirm, Held = Controls.Confirm });
        for (var i = 0; i < heldFrames; i++) Step(new InputFrame { Held = Controls.Confirm });
        if (heldFrames > 0) Step(new InputFrame { Released = Controls.Confirm });
        for (var i = 0; i < 300; i++) Step(default);

        Assert.True(gameplay.mission_accepted);
        Assert.False(gameplay.instance!.pause);
        Assert.False(scene.Panels.Pause.ActiveInHierarchy);
        Assert.Equal(1f, Time.Scale);
    }
}
