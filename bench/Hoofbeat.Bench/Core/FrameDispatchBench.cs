using BenchmarkDotNet.Attributes;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench.Core;

/// <summary>
/// One world frame with 1,000 behaviours that override Update, against a plain loop making the same
/// 1,000 virtual calls. The ratio is the price of the frame's bookkeeping (goal: at most 1.5×).
/// </summary>
[MemoryDiagnoser]
public class FrameDispatchBench
{
    const int Count = 1000;
    World world = null!;
    World empty = null!;
    Behaviour[] plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new World();
        for (var i = 0; i < 10; i++) empty.Step(1f / 60f);
        world = new World();
        plain = new Behaviour[Count];
        for (var i = 0; i < Count; i++) plain[i] = new SceneObject(world, "ticker" + i).AddComponent<Ticker>();
        for (var i = 0; i < 10; i++) world.Step(1f / 60f); // past every Start
    }

    [Benchmark(Baseline = true, Description = "plain loop, 1,000 virtual Update calls")]
    public void PlainLoop()
    {
        var list = plain;
        for (var i = 0; i < list.Length; i++) list[i].Update();
    }

    [Benchmark(Description = "world frame, 1,000 behaviours")]
    public void WorldFrame() { world.MakeCurrent(); world.Step(1f / 60f); }

    /// <summary>The frame's fixed work with nothing to call: subtract it to see the dispatch itself.</summary>
    [Benchmark(Description = "world frame, no behaviours")]
    public void EmptyFrame() { empty.MakeCurrent(); empty.Step(1f / 60f); }
}
