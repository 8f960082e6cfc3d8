using System.Diagnostics.Tracing;
using System.Globalization;
using Hoofbeat.Game;
using Hoofbeat.Game.Content;

namespace Hoofbeat.Bench.Level;

/// <summary>
/// <c>allocations [--level MODE LEVEL]… [--menu] [--frames N]</c>: steps a level (ridden into by its walkthrough, as
/// the frame-time harness does) or the menu headless and reports the bytes allocated per steady frame, with the types
/// the runtime's allocation sampling saw, so a per-frame allocation can be found without a profiler.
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
        if (args.Contains("--menu")) choices.Insert(0, (-1, -1));
        if (choices.Count == 0) choices.Add((-1, -1));

        foreach (var (mode, level) in choices)
        {
            using var host = mode < 0 ? Menu() : LevelFrameTime.Riding(mode, level);
            for (var i = 0; i < 120; i++) host.Step(Frame);
            using var sampler = new AllocationSampler();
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
            var allocating = perFrame.Count(b => b > 0);
            var name = mode < 0 ? "menu" : $"level {mode}-{level}";
            Console.WriteLine($"{name}: {bytes / (double)frames:0.0} bytes/frame over {frames} frames; {allocating} frames allocated " +
                              $"(largest {perFrame.Max()} B); {sceneLoads} scene loads while measured");
            foreach (var (type, count) in sampler.Types.OrderByDescending(t => t.Value).Take(12))
                Console.WriteLine($"    {count,4} samples  {type}");
        }
        return 0;
    }

    static GameHost Menu()
    {
        var data = Directory.CreateTempSubdirectory("hoofbeat-allocations-").FullName;
        var host = new GameHost(new GameHostOptions { DataDir = data, LogToConsole = false, Output = TextWriter.Null, Errors = TextWriter.Null });
        host.World.Scenes.LoadNow(GameScenes.MainMenu);
        return host;
    }

    /// <summary>The runtime's allocation ticks (one about every 100 KB allocated), counted by type name.</summary>
    sealed class AllocationSampler : EventListener
    {
        public readonly Dictionary<string, int> Types = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            var i = e.PayloadNames.IndexOf("TypeName");
            if (i < 0 || e.Payload?[i] is not string type) return;
            lock (Types) Types[type] = Types.GetValueOrDefault(type) + 1;
        }
    }
}
