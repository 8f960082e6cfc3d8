using BenchmarkDotNet.Attributes;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench.Core;

/// <summary>Cost of one frame with 1,000 delayed calls or 1,000 routines in the scheduler (nothing else in the world).</summary>
[MemoryDiagnoser]
public class SchedulerBench
{
    const int Count = 1000;
    const float Frame = 1f / 60f;

    public enum Load { PendingCalls, RepeatingCalls, FrameRoutines, WaitingRoutines, ShortWaitRoutines }

    [Params(Load.PendingCalls, Load.RepeatingCalls, Load.FrameRoutines, Load.WaitingRoutines, Load.ShortWaitRoutines)]
    public Load Kind;

    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (var i = 0; i < Count; i++)
        {
            var w = new SceneObject(world, "waiter" + i).AddComponent<Waiter>();
            switch (Kind)
            {
                // Due long after the run: the scan of waiting calls each frame.
                case Load.PendingCalls: w.Invoke(nameof(Waiter.Tick), 1e6f); break;
                // Every call due every frame.
                case Load.RepeatingCalls: w.InvokeRepeating(nameof(Waiter.Tick), 0f, Frame / 2); break;
                case Load.FrameRoutines: w.StartRoutine(nameof(Waiter.EveryFrame)); break;
                case Load.WaitingRoutines: w.StartRoutine(Forever(w)); break;
                case Load.ShortWaitRoutines: w.StartRoutine(nameof(Waiter.ShortWaits)); break;
            }
        }
        for (var i = 0; i < 10; i++) world.Step(Frame);
    }

    static System.Collections.IEnumerator Forever(Waiter w)
    {
        yield return new WaitSeconds(1e6f);
        w.Calls++;
    }

    [Benchmark(Description = "frame with 1,000 scheduled items")]
    public void Frame1000() => world.Step(Frame);
}
