using System.Diagnostics;
using System.Globalization;
using Hoofbeat.Game;
using Hoofbeat.Game.Content;
using Hoofbeat.Game.Level.Walkthrough;

namespace Hoofbeat.Bench.Level;

/// <summary>
/// How fast the game plays its levels headless: each mode-0 walkthrough from the boot through the menu to the
/// level's result panel at the fixed frame time, timed on the wall clock (best of several runs). Reports game time
/// over wall time (the goal is 1000× real time or better) for the whole run and for the level alone (from its scene
/// load to its result), for every level and in all.
/// Usage: <c>walkthrough [--level N]… [--repeat N]</c>.
/// </summary>
public static class WalkthroughSpeed
{
    const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        var levels = new List<int>();
        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--level" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var l)) levels.Add(l);
        if (levels.Count == 0) levels.AddRange(Enumerable.Range(0, 10));
        var repeat = IntArg(args, "--repeat", 3);

        // One untimed run first, so the timings see jitted code.
        Play(levels[0]);

        Console.WriteLine($"mode-0 walkthroughs headless at {1f / Frame:0} frames per game second, best of {repeat}");
        Console.WriteLine($"  {"level",5} {"result",-10} {"frames",7} {"game s",7} {"whole ms",8} {"x real",7}   {"level frames",12} {"level ms",8} {"frames/s",9} {"x real",7}");
        Timing all = default;
        var failed = false;
        foreach (var level in levels)
        {
            var best = Play(level);
            for (var r = 1; r < repeat; r++)
            {
                var next = Play(level);
                if (next.LevelWall < best.LevelWall) best = best with { LevelWall = next.LevelWall };
                if (next.Wall < best.Wall) best = best with { Wall = next.Wall };
            }
            failed |= best.Status != WalkStatus.Completed;
            all = new Timing(WalkStatus.Completed, all.Frames + best.Frames, all.Wall + best.Wall, all.LevelFrames + best.LevelFrames, all.LevelWall + best.LevelWall);
            Print(level.ToString(CultureInfo.InvariantCulture), best);
        }
        Print("all", all);
        return failed ? 1 : 0;
    }

    readonly record struct Timing(WalkStatus Status, long Frames, double Wall, long LevelFrames, double LevelWall);

    static void Print(string name, Timing r) =>
        Console.WriteLine($"  {name,5} {(name == "all" ? "" : r.Status.ToString()),-10} {r.Frames,7} {r.Frames * Frame,7:0.0} {r.Wall * 1000,8:0} {r.Frames * Frame / r.Wall,7:0}" +
                          $"   {r.LevelFrames,12} {r.LevelWall * 1000,8:0} {r.LevelFrames / r.LevelWall,9:0} {r.LevelFrames * Frame / r.LevelWall,7:0}");

    /// <summary>One whole demo: host start (the splash scene), frames until the walkthrough ends, shutdown; the level's
    /// part is timed from the frame its scene is active.</summary>
    static Timing Play(int level)
    {
        var sw = Stopwatch.StartNew();
        double levelStart = -1;
        long frames = 0, levelFrames = 0;
        WalkStatus status;
        using (var host = new GameHost(new GameHostOptions
               {
                   LogToConsole = false, Output = TextWriter.Null, Errors = TextWriter.Null, Demo = (0, level),
               }))
        {
            var demo = host.Demo!;
            while (!demo.IsFinished && frames < 60 * 60 * 10)
            {
                host.Step(Frame);
                frames++;
                if (levelStart >= 0) levelFrames++;
                else if (host.World.Scenes.ActiveScene == GameScenes.Gameplay) levelStart = sw.Elapsed.TotalSeconds;
            }
            status = demo.Status;
        }
        var end = sw.Elapsed.TotalSeconds;
        return new Timing(status, frames, end, levelFrames, end - Math.Max(0, levelStart));
    }

    static int IntArg(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
