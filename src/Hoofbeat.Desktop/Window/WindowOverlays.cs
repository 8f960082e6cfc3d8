using Hoofbeat.Desktop.Audio;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Desktop.Rendering;
using Hoofbeat.Desktop.Rendering.Ui;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;
using Hoofbeat.Game.Menu;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Window;

/// <summary>The window's per-frame helpers around the game step: input into the UI, the developer console, the UI
/// and statistics drawing, and the sound output.</summary>
sealed class WindowOverlays : IDisposable
{
    readonly WindowSettings settings;
    readonly GameWindow window;
    readonly UiRenderer ui;
    readonly DevConsole console = new();
    readonly StatsLine stats = new();
    readonly AudioOutput audio = new();
    InputSnapshot previous;
    int fullscreenSeen = PlayerSettings.FullscreenVersion;
    World? inputWorld;
    UiInputDriver? driver;

    public WindowOverlays(WindowSettings settings, GameWindow window)
    {
        this.settings = settings;
        this.window = window;
        ui = new UiRenderer(window.Renderer.Textures, window.Renderer.Targets);
    }

    /// <summary>Reads the devices and hands the frame's intent to the UI, before the game steps.</summary>
    public void BeforeStep(World world)
    {
        if (!ReferenceEquals(world, inputWorld))
        {
            driver?.ReleaseAll();
            inputWorld = world;
            driver = new UiInputDriver(new UiRoleLookup(world));
        }
        var now = InputPoller.Poll();
        var focused = Rl.IsWindowFocused();
        if (!focused) now = now with { Keys = Keys.None, Pad = PadButtons.None, PadStick = default };
        var frame = InputMapper.Map(previous, now);
        frame.Seconds = Rl.GetFrameTime();
        previous = now;

        ControlKeys.Device = InputMapper.DeviceInUse(previousDevice: ControlKeys.Device, now, frame);
        if (frame.WasPressed(Controls.Fullscreen)) PlayerSettings.Fullscreen = !IsFullscreen;
        FollowFullscreenSetting();
        if (settings.Dev && frame.WasPressed(Controls.DevConsole)) console.Toggle();
        var keysForGame = !console.IsOpen;
        if (console.IsOpen) console.Update(window.Game.Execute);
        driver!.Apply(frame, keysForGame);
    }

    static bool IsFullscreen => Rl.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);

    /// <summary>The settings panel's switch and F11 both go through the stored setting; the window follows it.</summary>
    void FollowFullscreenSetting()
    {
        if (fullscreenSeen == PlayerSettings.FullscreenVersion) return;
        fullscreenSeen = PlayerSettings.FullscreenVersion;
        if (PlayerSettings.Fullscreen != IsFullscreen) Rl.ToggleBorderlessWindowed();
    }

    /// <summary>After the game stepped and the scene was walked: the sound output follows the sources.</summary>
    public void AfterStep(World world, SceneGather scene) => audio.Update(scene.AudioSources, AudioMixer.Main, world.Suspended);

    public void Draw(World world, long frame)
    {
        if ((window.Renderer.Hidden & DrawLayers.Ui) == 0) ui.Draw(world, frame);
        if (driver is { Focus.Shown: true } d) FocusRing.Draw(d.Focus.Rect, frame);
        console.Draw(ui.Fonts, Screen.Width, Screen.Height, frame);
        if (settings.Dev) stats.Draw(ui.Fonts, window.Renderer.Counters, window.Clock.LastMilliseconds, Screen.Width);
    }

    public void Dispose()
    {
        ui.Dispose();
        audio.Dispose();
    }
}
