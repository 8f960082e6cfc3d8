using Hoofbeat.Desktop.Rendering;
using Hoofbeat.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Window;

/// <summary>
/// The native window and its frame: read input → hand it to the UI → step the game → draw the 3D view, the UI, the
/// developer console and the statistics line. Everything GL happens on the thread that called <see cref="Open"/>.
/// </summary>
public sealed class GameWindow : IDisposable
{
    readonly WindowSettings settings;
    readonly SceneGather scene = new();
    SceneRenderer? renderer;
    WindowOverlays? overlays;
    long frame;
    bool open;

    public GameWindow(WindowSettings settings, IHostedGame game)
    {
        this.settings = settings;
        Game = game;
    }

    /// <summary>The game shown; the benchmark swaps scenes while the window stays open.</summary>
    public IHostedGame Game { get; set; }
    public FrameClock Clock { get; } = new();
    public long FrameCount => frame;
    public SceneRenderer Renderer => renderer ?? throw new InvalidOperationException("the window is not open");
    public SceneGather Scene => scene;

    /// <summary>Asked once per frame; true ends the run as a closed window would (signals).</summary>
    public Func<bool>? StopWhen { get; init; }

    /// <summary>The window was closed or a stop was requested.</summary>
    public bool ShouldStop => Rl.WindowShouldClose() || (StopWhen?.Invoke() ?? false);

    /// <summary>The last run ended because of <see cref="ShouldStop"/> rather than its own limit.</summary>
    public bool WasInterrupted { get; private set; }

    public void Open()
    {
        if (open) return;
        if (Cli.DisplayCheck.Problem() is { } problem) throw new InvalidOperationException(problem);
        RaylibLog.Install(includeInfo: false);
        var flags = ConfigFlags.HighDpiWindow;
        if (settings.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("the window did not open");
        Rl.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause, back)
        Rl.SetWindowMinSize(320, 240);
        FitToMonitor();
        // The command line's --fullscreen or the stored switch of the settings panel.
        if (settings.Fullscreen || Hoofbeat.Game.Menu.PlayerSettings.Fullscreen) Rl.ToggleBorderlessWindowed();
        renderer = new SceneRenderer();
        overlays = new WindowOverlays(settings, this);
        open = true;
    }

    /// <summary>Runs frames until the window closes or the frame / time limit is reached; writes the screenshot of
    /// the last frame when asked.</summary>
    public void RunUntilDone()
    {
        Open();
        var start = Clock.ElapsedSeconds;
        var first = frame;
        while (true)
        {
            if (ShouldStop) { WasInterrupted = true; break; }
            var last = settings.Frames is { } n && frame - first + 1 >= n
                       || settings.Seconds is { } s && Clock.ElapsedSeconds - start >= s;
            RunFrame(last ? settings.ScreenshotPath : null);
            if (last) break;
        }
    }

    /// <summary>One whole frame; <paramref name="screenshotPath"/> saves it as a PNG. The game steps by the real time
    /// of the last frame unless <paramref name="fixedDelta"/> is given (scripts).</summary>
    public void RunFrame(string? screenshotPath = null, float? fixedDelta = null)
    {
        var o = overlays!;
        var r = renderer!;
        var world = Game.World;
        world.MakeCurrent();
        Screen.Width = Rl.GetScreenWidth();
        Screen.Height = Rl.GetScreenHeight();

        Clock.BeginPhases();
        o.BeforeStep(world);
        Game.Step(fixedDelta ?? Rl.GetFrameTime());
        Clock.EndPhase(FrameClock.Phase.Step);

        scene.Gather(world, frame, Time.FrameDelta);
        o.AfterStep(world, scene);
        Clock.EndPhase(FrameClock.Phase.Walk);

        r.BeginFrame();
        Rl.BeginDrawing();
        r.RenderMain(scene, Screen.Width, Screen.Height, frame);
        Clock.EndPhase(FrameClock.Phase.Scene3D);
        o.Draw(world, frame);
        r.EndFrame(frame);
        if (screenshotPath != null) SaveScreenshot(screenshotPath);
        Clock.EndPhase(FrameClock.Phase.Overlay);
        Rl.EndDrawing();
        Clock.EndPhase(FrameClock.Phase.Present);
        // Off-screen views (the minimap) are drawn after presenting and shown next frame: sampling a picture the
        // software rasteriser is still painting would make the whole frame wait for it.
        r.RenderOffscreen(scene, frame);
        Clock.EndPhase(FrameClock.Phase.Offscreen);
        Clock.Tick();
        frame++;
    }

    /// <summary>A window asked larger than the display shrinks to it, with one line: its frame buffer, the
    /// screenshots and the UI layout all follow the size it really has.</summary>
    static void FitToMonitor()
    {
        var monitor = Rl.GetCurrentMonitor();
        int maxW = Rl.GetMonitorWidth(monitor), maxH = Rl.GetMonitorHeight(monitor);
        int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        if (maxW <= 0 || maxH <= 0 || (w <= maxW && h <= maxH)) return;
        Rl.SetWindowSize(Math.Min(w, maxW), Math.Min(h, maxH));
        Log.Warning($"The window asked for {w}x{h}, more than the display's {maxW}x{maxH}; it is {Math.Min(w, maxW)}x{Math.Min(h, maxH)}");
    }

    static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A picture that cannot be kept is no reason to end the run.
            Log.Error($"Could not save the screenshot to '{path}': {e.Message}");
            return;
        }
        var image = Rl.LoadImageFromScreen();
        var ok = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        if (ok) Log.Info($"Screenshot saved to {full}");
        else Log.Error($"Could not save the screenshot to {full}");
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        overlays?.Dispose();
        renderer?.Dispose();
        Rl.CloseWindow();
    }
}
