using Hoofbeat.Desktop.Rendering;
using Hoofbeat.Engine;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Window;

/// <summary>The window's per-frame helpers around the game step: input, audio, UI, console and statistics.</summary>
sealed class WindowOverlays : IDisposable
{
    readonly WindowSettings settings;
    readonly GameWindow window;

    public WindowOverlays(WindowSettings settings, GameWindow window)
    {
        this.settings = settings;
        this.window = window;
    }

    public void BeforeStep(World world) { }

    public void AfterStep(World world, SceneGather scene) { }

    public void Draw(World world, long frame)
    {
        if (settings.Dev) DrawStats();
    }

    void DrawStats()
    {
        var c = window.Renderer.Counters;
        Rl.DrawText($"{window.Clock.LastMilliseconds:0.0} ms  draws {c.DrawCalls}  passes {c.SetPassCalls}  tris {c.Triangles}", 8, 8, 20, Raylib_cs.Color.White);
    }

    public void Dispose() { }
}
