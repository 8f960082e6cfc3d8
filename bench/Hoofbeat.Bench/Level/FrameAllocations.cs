/*
 * Measures the managed bytes the calling thread allocates while a game host is stepped at a fixed
 * 1/60 s. Run turns the arguments into (mode, level) pairs, gets a host for each from Menu or
 * LevelFrameTime.Riding, and reads the thread's counter around every measured step. The static
 * AllocationAudit collects sources over the same frames, so it is cleared and enabled after the
 * warm-up and disabled before the report is built.
 */
using System.Globalization;
using Hoofbeat.Game;
using Hoofbeat.Game.Content;

namespace Hoofbeat.Bench.Level;

/// <summary>
/// <c>allocations [--level MODE LEVEL]… [--menu] [--frames N]</c>: steps a level (ridden into by its walkthrough, as
/// the frame-time harness does) or the menu headless and reports the bytes allocated per steady frame, with the
/// behaviours, coroutines and timed calls that allocated (<see cref="Hoofbeat.Engine.AllocationAudit"/>), so a
/// per-frame allocation can be found without a profiler.
/// </summary>
public static class FrameAllocations
{
    const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        var frames = 3000;
        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        var choices = LevelFrameTime.Choices(args).ToList();
        // A negative mode stands for the menu, which is measured ahead of the levels and is also
        // the choice when the arguments name nothing.
        if (args.Contains("--menu")) choices.Insert(0, (-1, -1));
        if (choices.Count == 0) choices.Add((-1, -1));

        foreach (var (mode, level) in choices)
        {
            using var host = mode < 0 ? Menu() : LevelFrameTime.Riding(mode, level);
            // Two seconds of game time pass unmeasured, which keeps start-up allocations out of
            // the steady figure.
            for (var i = 0; i < 120; i++) host.Step(Frame);
            Hoofbeat.Engine.AllocationAudit.Clear();
            Hoofbeat.Engine.AllocationAudit.Enabled = true;
            // The array and the scene-load handler are created before the first counter reading,
            // so neither enters the totals.
            var perFrame = new long[frames];
            var sceneLoads = 0;
            host.World.Scenes.SceneLoaded += _ => sceneLoads++;
            var first = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step(Frame);
                perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - first;
            Hoofbeat.Engine.AllocationAudit.Enabled = false;
            var allocating = perFrame.Count(b => b > 0);
            var name = mode < 0 ? "menu" : $"level {mode}-{level}";
            Console.WriteLine($"{name}: {bytes / (double)frames:0.0} bytes/frame over {frames} frames; {allocating} frames allocated " +
                              $"(largest {perFrame.Max()} B); {sceneLoads} scene loads while measured");
            var audited = 0L;
            var sources = new Dictionary<string, (long Bytes, int Times, long FirstFrame)>();
            foreach (var e in Hoofbeat.Engine.AllocationAudit.Entries)
            {
                var key = $"{e.Source.Name}.{e.Hook}";
                // The default supplies the frame of a source's first entry, and later entries keep
                // it: 40 B at frame 130 and then 24 B at frame 150 give (64, 2, 130).
                var s = sources.GetValueOrDefault(key, (0, 0, e.Frame));
                sources[key] = (s.Bytes + e.Bytes, s.Times + 1, s.FirstFrame);
                audited += e.Bytes;
            }
            foreach (var (source, s) in sources.OrderByDescending(kv => kv.Value.Bytes).Take(12))
                Console.WriteLine($"    {s.Bytes,8} B in {s.Times,4} frames  {source} (first at game frame {s.FirstFrame})");
            if (bytes - audited > 0) Console.WriteLine($"    {bytes - audited,8} B outside behaviour callbacks, coroutines, timed calls and physics");
        }
        return 0;
    }

    /// <summary>
    /// The menu scene is loaded before the host is returned, so the warm-up already steps the menu.
    /// </summary>
    static GameHost Menu()
    {
        var data = Directory.CreateTempSubdirectory("hoofbeat-allocations-").FullName;
        var host = new GameHost(new GameHostOptions { DataDir = data, LogToConsole = false, Output = TextWriter.Null, Errors = TextWriter.Null });
        host.World.Scenes.LoadNow(GameScenes.MainMenu);
        return host;
    }
}
