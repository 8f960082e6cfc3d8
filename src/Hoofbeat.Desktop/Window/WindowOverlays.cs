using Hoofbeat.Desktop.Rendering;
using Hoofbeat.Desktop.Rendering.Ui;
using Hoofbeat.Engine;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Window;

/// <summary>The window's per-frame helpers around the game step: input, audio, UI, console and statistics.</summary>
sealed class WindowOverlays : IDisposable
{
    readonly WindowSettings settings;
    readonly GameWindow window;
    readonly UiRenderer ui;

    public WindowOverlays(WindowSettings settings, GameWindow window)
    {
        this.settings = settings;
        this.window = window;
        ui = new UiRenderer(window.Renderer.Textures, window.Renderer.Targets);
    }

    public UiRenderer Ui => ui;

    public void BeforeStep(World world) { }

    public void AfterStep(World world, SceneGather scene) { }

    public void Draw(World world, long frame)
    {
        ui.Draw(world, frame);
        if (settings.Dev) DrawStats();
    }

    void DrawStats()
    {
        var c = window.Renderer.Counters;
        Rl.DrawText($"{window.Clock.LastMilliseconds:0.0} ms  draws {c.DrawCalls}  passes {c.SetPassCalls}  tris {c.Triangles}", 8, 8, 20, Raylib_cs.Color.White);
    }

    public void Dispose() => ui.Dispose();
}
