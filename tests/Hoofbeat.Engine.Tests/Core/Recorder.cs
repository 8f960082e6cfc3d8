/*
 * Gives the engine tests a behaviour that journals its callbacks and routines, and helpers that
 * build a world and step it by hand. A test attaches a Recorder, advances the world in frames of
 * one sixtieth of a second, then reads Journal or Ticks to see what ran and in which order.
 */
using System.Collections;
using Hoofbeat.Engine;

namespace Hoofbeat.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Id = "r";

    void Note(string what) => Journal.Add($"{Id}.{what}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnabled() => Note("enable");
    protected internal override void Start() => Note("start");
    protected internal override void FixedStep() => Note("fixed");
    protected internal override void Update() => Note("update");
    protected internal override void LateUpdate() => Note("late");
    protected internal override void OnDisabled() => Note("disable");
    protected internal override void OnDestroyed() => Note("destroy");

    public int Ticks;
    public void Tick() { Ticks++; Note("tick"); }

    public IEnumerator ScaledWait()
    {
        Note("routine-begin");
        yield return new WaitSeconds(1f);
        Note("routine-scaled-done");
    }

    public IEnumerator RealWait()
    {
        Note("routine-begin");
        yield return new WaitRealSeconds(1f);
        Note("routine-real-done");
    }

    public IEnumerator EveryFrame()
    {
        // Counts before it yields, so starting the routine already adds one tick, and it goes on
        // until something stops it.
        while (true) { Ticks++; yield return null; }
    }
}

public static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static World Make()
    {
        var w = new World { IsolateFaults = false };
        return w;
    }

    public static void Run(this World w, float seconds)
    {
        // Rounds because the float quotient can land just below a whole number: 0.9 s must give 54
        // frames, where the cast alone could give 53.
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) w.Step(Frame);
    }

    public static void Frames(this World w, int n)
    {
        for (var i = 0; i < n; i++) w.Step(Frame);
    }
}
