using System.Reflection;
using BenchmarkDotNet.Running;

// `frametime …` belongs to the window's frame-time harness; everything else goes to BenchmarkDotNet
// (e.g. `--filter '*Core*' --job short`).
if (args.Length > 0 && args[0] == "frametime") return FrameTimeHook.Run(args[1..]);
// `walkthrough …` times whole mode-0 walkthroughs headless.
if (args.Length > 0 && args[0] == "walkthrough") return Hoofbeat.Bench.Level.WalkthroughSpeed.Run(args[1..]);
// `allocations …` reports the bytes a steady headless frame allocates, and of which types.
if (args.Length > 0 && args[0] == "allocations") return Hoofbeat.Bench.Level.FrameAllocations.Run(args[1..]);
// `soak …` plays random input across every level variant and checks the invariants.
if (args.Length > 0 && args[0] == "soak") return Hoofbeat.Bench.Soak.SoakCommand.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(FrameTimeHook).Assembly).Run(args);
return 0;

/// <summary>
/// Finds the frame-time harness by name, so the bench builds before the harness exists: a type named
/// <c>FrameTimeHarness</c> (in this project or the game's executable) with <c>static int Run(string[] args)</c>.
/// </summary>
static class FrameTimeHook
{
    public static int Run(string[] args)
    {
        var assemblies = new[] { typeof(FrameTimeHook).Assembly, typeof(Hoofbeat.Desktop.Program).Assembly };
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.Name != "FrameTimeHarness") continue;
                var run = type.GetMethod("Run", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static, [typeof(string[])]);
                if (run == null) continue;
                var result = run.Invoke(null, [args]);
                return result is int code ? code : 0;
            }
        Console.Error.WriteLine("frametime: no FrameTimeHarness with static Run(string[]) is built into this project yet");
        return 2;
    }
}
