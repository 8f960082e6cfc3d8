/*
 * Drives a real level's run button from raw snapshots, mapped by InputMapper and applied by
 * UiInputDriver, and watches the gauge and the horse. The constructor sets up static state, loads
 * the scene and runs it for a second before the test body starts. Errors logged from the load
 * onward collect in problems, which must be empty at the end.
 */
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;
using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>
/// The run button of a real level scene held by each way the desktop has of holding it (the mouse, Shift, the pad's
/// run button): the stamina gauge drains while it is held, runs dry after 10 s, stops the gallop and offers the refill
/// video; letting go refills it.
/// </summary>
public sealed class RunStaminaInputTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly World world = new() { IsolateFaults = false };
    readonly List<string> problems = new();

    public RunStaminaInputTests()
    {
        // These statics and preferences are set before LoadNow, so the level is built from them
        // and not from what another test left.
        MainMenu.selectedMode = 0;
        gameplay.playHurdleLevel = false;
        gameplay.mission_accepted = false;
        Prefs.Use(new MemoryPreferenceStore());
        Prefs.SetInt("tutorial", 1);
        Prefs.SetInt("SelectedLevel", 3);
        Prefs.SetFloat("MusicVol", 1f);
        Log.Written += Capture;
        world.Scenes.Register("Gameplay", LevelScene.Build);
        world.Scenes.LoadNow("Gameplay");
        Step(1f);
    }

    void Capture(LogLevel level, string text)
    {
        // Relies on LogLevel values rising with severity.
        if (level >= LogLevel.Error) problems.Add(text);
    }

    public void Dispose()
    {
        // Log.Written outlives the test, so a handler left on it would go on collecting other
        // tests' errors.
        Log.Written -= Capture;
        foreach (var root in world.Roots.ToArray()) SceneObject.DestroyNow(root);
        RenderSettings.Reset();
        Prefs.Use(new MemoryPreferenceStore());
    }

    void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) world.Step(Frame);
    }

    public enum Holder { Mouse, Shift, Pad }

    /// <summary>
    /// The pointer rests on the run button in all three cases, but only the mouse case presses
    /// there; Shift and the pad must find the button by themselves.
    /// </summary>
    static InputSnapshot Held(Holder how, System.Numerics.Vector2 at) => how switch
    {
        Holder.Mouse => new InputSnapshot { Mouse = at, MouseLeft = true, MouseInWindow = true },
        Holder.Shift => new InputSnapshot { Keys = Keys.Shift, Mouse = at, MouseInWindow = true },
        _ => new InputSnapshot { PadConnected = true, Pad = PadButtons.X, Mouse = at, MouseInWindow = true },
    };

    [Theory]
    [InlineData(Holder.Mouse)]
    [InlineData(Holder.Shift)]
    [InlineData(Holder.Pad)]
    public void Holding_run_drains_the_gauge_dry_in_10_s_and_letting_go_refills_it(Holder how)
    {
        var gp = gameplay.instance!;
        var gauge = gp.horseStaminaScript!;
        var horse = gp.HorseScript!;
        var driver = new UiInputDriver(new UiRoleLookup(world));
        var at = world.Ui.GetScreenRect(gp.HorseRunBtn!).Center;
        var idle = new InputSnapshot { Mouse = at, MouseInWindow = true };
        var held = Held(how, at);

        // Going from idle to held makes the press. The world is not stepped before the asserts, so
        // Apply itself must start the gallop and the gauge's hold.
        driver.Apply(InputMapper.Map(idle, held));
        Assert.True(horse.running);
        Assert.True(gauge.isPressed);
        for (var t = 0f; t < 5f; t += Frame)
        {
            // The same snapshot on both sides means held with no new press.
            driver.Apply(InputMapper.Map(held, held));
            world.Step(Frame);
        }
        // Half of the 10 s has gone, so about half the gauge is left; the comparison is to one
        // decimal place.
        Assert.Equal(0.5f, gauge.S_useImage!.FillAmount, 1);
        Assert.False(gauge.AdButton!.ActiveSelf);

        // Together with the first 5 s this makes 10.2 s, a little past the point where the gauge
        // runs dry.
        for (var t = 0f; t < 5.2f; t += Frame)
        {
            driver.Apply(InputMapper.Map(held, held));
            world.Step(Frame);
        }
        Assert.True(gauge.AdButton.ActiveSelf, "the refill video is offered once the gauge runs dry");
        Assert.False(horse.running, "a dry gauge stops the gallop");

        driver.Apply(InputMapper.Map(held, idle));
        Assert.False(gauge.isPressed);
        var dry = gauge.S_useImage.FillAmount;
        Step(2f);
        Assert.True(gauge.S_useImage.FillAmount > dry + 0.05f, "letting go refills");
        Assert.Empty(problems);
    }
}
