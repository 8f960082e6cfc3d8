using System.Diagnostics;
using Hoofbeat.Desktop.Rendering;
using Hoofbeat.Desktop.Window;
using Hoofbeat.Engine;
using Hoofbeat.Game;
using Hoofbeat.Game.Content;

namespace Hoofbeat.Bench.Desktop;

/// <summary>
/// Frame times of the window on this machine at 1280×720 with vsync off: an empty frame, the demo scene (chunked
/// terrain, a hundred instanced trees, animated horses, a HUD with a minimap) and every game scene registered so far,
/// each for a number of frames, as median and 95th percentile, with the drawing counters and where the main thread
/// spends the frame; then the same scenes stepped headless.
/// Usage: <c>frametime [--frames N] [--width W] [--height H] [--screenshot PATH] [--evening] [--no-hud]
/// [--closeup ANIMAL] [--demo-only] [--shots DIR] [--levels 0,4,8] [--level MODE LEVEL]…</c>: --levels names the
/// mode-0 level indices the level scene is loaded with from the stored selection, --level a level as its walkthrough
/// plays it (<c>--hold</c>: the walkthrough stops once it has ridden in, so a short level is still on screen for every
/// measured frame; <c>--ride-in S</c> sets the game seconds ridden first, 12 by default); or <c>frametime --icons PATH</c> for a picture of every named icon.
/// Game scenes step 1/60 s per frame (<c>--real-delta</c>: by each frame's real length), so two builds measure the
/// same game frames however slow the machine is; a row whose scene loaded another scene while measured is marked.
/// <c>--skip sky,opaque,transparent,particles,ui,offscreen</c> leaves parts of the picture out; <c>--meshes</c> lists what the
/// main view drew by mesh after each level row. <c>--layer-costs</c>
/// then times each level row again with one part left out at a time, taking turns in short blocks so a machine
/// whose load drifts weighs on every variant alike.
/// </summary>
public static class FrameTimeHarness
{
    static readonly string[] GameSceneNames = [GameScenes.MainMenu, GameScenes.Gameplay];

    sealed record Row(string Name, double Median, double P95, RenderCounters Counters, string Phases, double HeadlessFps, double BytesPerFrame, double CpuPerFrame, int SceneLoads);

    public static int Run(string[] args)
    {
        var frames = IntArg(args, "--frames", 600);
        var width = IntArg(args, "--width", 1280);
        var height = IntArg(args, "--height", 720);
        var screenshot = StringArg(args, "--screenshot");
        var evening = args.Contains("--evening");
        var closeup = StringArg(args, "--closeup");
        var hud = !args.Contains("--no-hud");
        var shots = StringArg(args, "--shots");
        float? step = args.Contains("--real-delta") ? null : 1f / 60f;
        var hidden = DrawLayers.None;
        foreach (var layer in (StringArg(args, "--skip") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            hidden |= Enum.Parse<DrawLayers>(layer, ignoreCase: true);
        if (Hoofbeat.Desktop.Cli.DisplayCheck.Problem() != null)
        {
            Console.Error.WriteLine("frametime needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }
        Log.AddSink(static (level, message) => { if (level == LogLevel.Error) Console.Error.WriteLine(message); });
        if (StringArg(args, "--icons") is { } sheet) return DrawOnce(IconSheet.Build, sheet, width, height);

        var settings = new WindowSettings { Width = width, Height = height, VSync = false, Resizable = false };
        using var window = new GameWindow(settings, new DemoGame(new World()));
        window.Open();
        window.Renderer.Hidden = hidden;
        var rows = new List<Row> { Measure(window, "empty frame", frames, null, null) };

        void Demo(World w) { DemoScene.Build(w, evening, hud); if (closeup != null) DemoScene.LookAt(w, closeup); }
        var demoWorld = new World();
        Demo(demoWorld);
        window.Game = new DemoGame(demoWorld);
        rows.Add(Measure(window, "demo scene", frames, () => { var w = new World(); Demo(w); return w; }, step));
        if (screenshot != null) window.RunFrame(screenshot);

        if (!args.Contains("--demo-only"))
        {
            var data = Directory.CreateTempSubdirectory("hoofbeat-frametime-").FullName;
            try
            {
                var levels = (StringArg(args, "--levels") ?? "0,4,8").Split(',').Select(int.Parse).ToArray();
                foreach (var name in GameSceneNames)
                {
                    foreach (var level in name == GameScenes.Gameplay ? levels : [-1])
                    {
                        using var host = NewHost(data);
                        if (!host.World.Scenes.Has(name)) break;
                        // The level scene builds the stored selection of mode 0.
                        if (level >= 0) Hoofbeat.Engine.Storage.Prefs.SetInt("SelectedLevel", level);
                        host.World.Scenes.LoadNow(name);
                        window.Game = new HostedGame(host);
                        var label = level >= 0 ? $"{name} L{level + 1}" : name;
                        rows.Add(Measure(window, label, frames, null, step) with { HeadlessFps = HeadlessGame(name, frames, level) });
                        if (shots != null) window.RunFrame(Path.Combine(shots, label.Replace(' ', '_') + ".png"), step);
                    }
                }
            }
            finally { Directory.Delete(data, recursive: true); }
        }

        // Levels being played (--level MODE LEVEL), each ridden into by its walkthrough first.
        foreach (var (mode, level) in Level.LevelFrameTime.Choices(args))
        {
            var rideIn = StringArg(args, "--ride-in") is { } r ? float.Parse(r, System.Globalization.CultureInfo.InvariantCulture) : Level.LevelFrameTime.RideIn;
            using var host = Level.LevelFrameTime.Riding(mode, level, args.Contains("--hold"), rideIn);
            window.Game = new HostedGame(host);
            var name = $"level {mode}-{level}";
            rows.Add(Measure(window, name, frames, null, step));
            if (args.Contains("--layer-costs")) LayerCosts(window, name, hidden, step);
            if (StringArg(args, "--mesh-costs") is { } groups) MeshCosts(window, name, groups, step);
            if (args.Contains("--meshes")) MeshReport(window, name);
            if (shots != null) window.RunFrame(Path.Combine(shots, $"level-{mode}-{level}.png"), step);
        }

        Console.WriteLine($"frame time at {width}x{height}, {frames} frames each, vsync off (ms)");
        Console.WriteLine($"  {"",-15} {"median",7} {"p95",7} {"cpu",7}   {"draws",5} {"set-pass",8} {"triangles",9}   headless");
        foreach (var r in rows)
            Console.WriteLine($"  {(r.SceneLoads > 0 ? r.Name + " *" : r.Name),-15} {r.Median,7:0.00} {r.P95,7:0.00} {r.CpuPerFrame,7:0.00}   {r.Counters.DrawCalls,5} {r.Counters.SetPassCalls,8} {r.Counters.Triangles,9}   " +
                              (r.HeadlessFps > 0 ? $"{r.HeadlessFps:0} frames/s" : ""));
        var empty = rows[0];
        var busiest = rows.Skip(1).MaxBy(r => r.Counters.Triangles)!;
        Console.WriteLine($"  busiest ({busiest.Name}) / empty: median {busiest.Median / empty.Median:0.00}x, p95 {busiest.P95 / empty.P95:0.00}x");
        if (hidden != DrawLayers.None) Console.WriteLine($"  left out of the picture: {hidden}");
        if (rows.Any(r => r.SceneLoads > 0))
            Console.WriteLine("  * loaded a scene while measured (its walkthrough ended): times and allocations include the load");
        foreach (var r in rows.Skip(1)) Console.WriteLine($"  {r.Name} main-thread phases, mean ms: {r.Phases}; allocated {r.BytesPerFrame:0} bytes/frame");
        return 0;
    }

    static GameHost NewHost(string data) =>
        new(new GameHostOptions { DataDir = data, LogToConsole = false, Output = TextWriter.Null, Errors = TextWriter.Null });

    static Row Measure(GameWindow window, string name, int frames, Func<World>? headless, float? step)
    {
        for (var i = 0; i < 60; i++) window.RunFrame(null, step);
        var loads = 0;
        void Loaded(string _) => loads++;
        var scenes = window.Game.World.Scenes;
        scenes.SceneLoaded += Loaded;
        window.Clock.ClearSamples();
        window.Clock.Recording = true;
        AllocationAudit.Clear();
        AllocationAudit.Enabled = true;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var uploads = window.Renderer.Meshes.Uploads + window.Renderer.Textures.Uploads;
        // Read last before the frames and first after them, so the harness's own bookkeeping is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) window.RunFrame(null, step);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        scenes.SceneLoaded -= Loaded;
        AllocationAudit.Enabled = false;
        var sources = string.Join(", ", AllocationAudit.Entries.ToArray().GroupBy(e => $"{e.Source.Name}.{e.Hook}")
            .Select(g => (g.Key, Bytes: g.Sum(e => e.Bytes), Frames: g.Count())).OrderByDescending(g => g.Bytes).Take(4)
            .Select(g => $"{g.Key} {g.Bytes} B in {g.Frames} frames"));
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / frames;
        uploads = window.Renderer.Meshes.Uploads + window.Renderer.Textures.Uploads - uploads;
        window.Clock.Recording = false;
        var samples = window.Clock.Samples.ToList();
        samples.Sort();
        var phases = string.Join(", ", Enum.GetValues<FrameClock.Phase>().Select(p =>
            $"{p.ToString().ToLowerInvariant()} {window.Clock.PhaseMean(p):0.00}" + (window.Clock.PhaseBytes(p) > 0 ? $" ({window.Clock.PhaseBytes(p) * frames:0} B in all)" : "")))
            + $"; GPU uploads while measured {uploads}";
        var fps = headless != null ? HeadlessWorld(headless(), frames) : 0;
        if (sources.Length > 0) phases += "; allocated by " + sources;
        return new Row(name, Percentile(samples, 0.5), Percentile(samples, 0.95), window.Renderer.Counters, phases, fps, allocated / (double)frames, cpuMs, loads);
    }

    static void LayerCosts(GameWindow window, string name, DrawLayers always, float? step)
    {
        DrawLayers[] variants = [DrawLayers.None, DrawLayers.Sky, DrawLayers.Opaque, DrawLayers.Transparent, DrawLayers.Particles, DrawLayers.Ui, DrawLayers.Offscreen];
        var wall = new double[variants.Length];
        var cpu = new double[variants.Length];
        const int Rounds = 8, Block = 25;
        var process = Process.GetCurrentProcess();
        for (var round = 0; round < Rounds; round++)
            for (var v = 0; v < variants.Length; v++)
            {
                window.Renderer.Hidden = always | variants[v];
                window.RunFrame(null, step); // the frame that changes the picture settles first
                process.Refresh();
                var c0 = process.TotalProcessorTime;
                var w0 = Stopwatch.GetTimestamp();
                for (var i = 0; i < Block; i++) window.RunFrame(null, step);
                wall[v] += Stopwatch.GetElapsedTime(w0).TotalMilliseconds;
                process.Refresh();
                cpu[v] += (process.TotalProcessorTime - c0).TotalMilliseconds;
            }
        window.Renderer.Hidden = always;
        const double n = Rounds * Block;
        Console.WriteLine($"  {name}: mean ms per frame with one part left out ({Rounds}x{Block} frames each, taking turns)");
        for (var v = 0; v < variants.Length; v++)
            Console.WriteLine($"    {(v == 0 ? "everything" : "no " + variants[v].ToString().ToLowerInvariant()),-15} wall {wall[v] / n,6:0.00} ({(wall[v] - wall[0]) / n,6:+0.00;-0.00})   cpu {cpu[v] / n,6:0.00} ({(cpu[v] - cpu[0]) / n,6:+0.00;-0.00})");
    }

    /// <summary>Like the layer costs, with groups of meshes left out in turn: <c>--mesh-costs quadruped;Fence,lathe</c>
    /// (groups split by ';', name prefixes within a group by ',').</summary>
    static void MeshCosts(GameWindow window, string name, string groups, float? step)
    {
        var variants = new List<string[]?> { null };
        variants.AddRange(groups.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(g => g.Split(',')));
        var wall = new double[variants.Count];
        const int Rounds = 8, Block = 25;
        for (var round = 0; round < Rounds; round++)
            for (var v = 0; v < variants.Count; v++)
            {
                window.Renderer.HiddenMeshes = variants[v];
                window.RunFrame(null, step);
                var w0 = Stopwatch.GetTimestamp();
                for (var i = 0; i < Block; i++) window.RunFrame(null, step);
                wall[v] += Stopwatch.GetElapsedTime(w0).TotalMilliseconds;
            }
        window.Renderer.HiddenMeshes = null;
        const double n = Rounds * Block;
        Console.WriteLine($"  {name}: mean ms per frame with meshes left out ({Rounds}x{Block} frames each, taking turns)");
        for (var v = 0; v < variants.Count; v++)
            Console.WriteLine($"    {(v == 0 ? "everything" : "no " + string.Join(",", variants[v]!)),-40} wall {wall[v] / n,6:0.00} ({(wall[v] - wall[0]) / n,6:+0.00;-0.00})");
    }

    /// <summary>The main view's last frame by mesh: how many drawn and their triangles, biggest first.</summary>
    static void MeshReport(GameWindow window, string name)
    {
        var rows = window.Renderer.LastViewByMesh(window.Scene);
        Console.WriteLine($"  {name}: main view by mesh name ({rows.Sum(r => r.Draws)} drawn, {rows.Sum(r => r.Triangles)} triangles)");
        foreach (var (mesh, draws, distinct, triangles) in rows.Take(40))
            Console.WriteLine($"    {mesh,-32} {draws,5} x ({distinct,3} meshes)  {triangles,7} triangles");
    }

    static double HeadlessWorld(World world, int frames)
    {
        for (var i = 0; i < 60; i++) world.Step(1f / 60f);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) world.Step(1f / 60f);
        return frames / sw.Elapsed.TotalSeconds;
    }

    static double HeadlessGame(string scene, int frames, int level)
    {
        // A folder of its own: the window's host still holds the measured one (one copy of the game per folder).
        var data = Directory.CreateTempSubdirectory("hoofbeat-frametime-headless-").FullName;
        try
        {
            using var host = NewHost(data);
            if (level >= 0) Hoofbeat.Engine.Storage.Prefs.SetInt("SelectedLevel", level);
            host.World.Scenes.LoadNow(scene);
            return HeadlessWorld(host.World, frames);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    static int DrawOnce(Action<World> build, string path, int width, int height)
    {
        var world = new World();
        build(world);
        using var window = new GameWindow(new WindowSettings { Width = width, Height = height, VSync = false, Resizable = false }, new DemoGame(world));
        window.Open();
        for (var i = 0; i < 3; i++) window.RunFrame();
        window.RunFrame(path);
        return 0;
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
