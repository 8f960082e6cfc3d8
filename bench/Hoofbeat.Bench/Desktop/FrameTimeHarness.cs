using System.Diagnostics;
using Hoofbeat.Desktop.Rendering;
using Hoofbeat.Desktop.Window;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench.Desktop;

/// <summary>
/// Frame times of the window on this machine: an empty frame and the busiest scene, each for a number of frames at
/// 1280×720 with vsync off, reported as median and 95th percentile, plus the same scene stepped headless.
/// Usage: <c>frametime [--frames N] [--width W] [--height H] [--screenshot PATH] [--evening]</c>.
/// </summary>
public static class FrameTimeHarness
{
    public static int Run(string[] args)
    {
        var frames = IntArg(args, "--frames", 600);
        var width = IntArg(args, "--width", 1280);
        var height = IntArg(args, "--height", 720);
        var screenshot = StringArg(args, "--screenshot");
        var evening = args.Contains("--evening");
        var closeup = StringArg(args, "--closeup");
        var hud = !args.Contains("--no-hud");
        if (Hoofbeat.Desktop.Cli.DisplayCheck.Problem() != null)
        {
            Console.Error.WriteLine("frametime needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }
        Log.AddSink(static (level, message) => { if (level != LogLevel.Info) Console.Error.WriteLine(message); });

        var empty = new DemoGame(new World());
        using var window = new GameWindow(new WindowSettings { Width = width, Height = height, VSync = false, Resizable = false }, empty);
        window.Open();
        var emptyTimes = Measure(window, frames);

        var busyWorld = new World();
        DemoScene.Build(busyWorld, evening, hud);
        if (closeup != null) DemoScene.LookAt(busyWorld, closeup);
        window.Game = new DemoGame(busyWorld);
        var busyTimes = Measure(window, frames);
        var counters = window.Renderer.Counters;
        var phases = string.Join(", ", Enum.GetValues<FrameClock.Phase>().Select(p => $"{p.ToString().ToLowerInvariant()} {window.Clock.PhaseMean(p):0.00}"));
        if (screenshot != null) window.RunFrame(screenshot);

        var headlessWorld = new World();
        DemoScene.Build(headlessWorld, evening, hud);
        var headlessFps = Headless(headlessWorld, frames);

        var (em, ep) = Stats(emptyTimes);
        var (bm, bp) = Stats(busyTimes);
        Console.WriteLine($"frame time at {width}x{height}, {frames} frames each (ms)");
        Console.WriteLine($"  empty frame   median {em,7:0.00}   p95 {ep,7:0.00}");
        Console.WriteLine($"  demo scene    median {bm,7:0.00}   p95 {bp,7:0.00}");
        Console.WriteLine($"  ratio scene/empty  median {bm / em:0.00}   p95 {bp / ep:0.00}");
        Console.WriteLine($"  scene counters: draw calls {counters.DrawCalls}, set-pass {counters.SetPassCalls}, " +
                          $"triangles {counters.Triangles}, vertices {counters.Vertices}, culled {counters.Culled}");
        Console.WriteLine($"  scene frame phases, mean ms: {phases}");
        Console.WriteLine($"  headless (no window) {headlessFps:0} frames/s");
        return 0;
    }

    static List<double> Measure(GameWindow window, int frames)
    {
        for (var i = 0; i < 60; i++) window.RunFrame();
        window.Clock.ClearSamples();
        window.Clock.Recording = true;
        for (var i = 0; i < frames; i++) window.RunFrame();
        window.Clock.Recording = false;
        return [.. window.Clock.Samples];
    }

    static double Headless(World world, int frames)
    {
        var gather = new SceneGather();
        for (var i = 0; i < 60; i++) { world.Step(1f / 60f); gather.Gather(world, i, Time.FrameDelta); }
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) world.Step(1f / 60f);
        return frames / sw.Elapsed.TotalSeconds;
    }

    static (double Median, double P95) Stats(List<double> samples)
    {
        samples.Sort();
        return (Percentile(samples, 0.5), Percentile(samples, 0.95));
    }

    static double Percentile(List<double> sorted, double p)
    {
        if (sorted.Count == 0) return double.NaN;
        var pos = p * (sorted.Count - 1);
        var lo = (int)Math.Floor(pos); var hi = Math.Min(lo + 1, sorted.Count - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (pos - lo);
    }

    static int IntArg(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }

    static string? StringArg(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
