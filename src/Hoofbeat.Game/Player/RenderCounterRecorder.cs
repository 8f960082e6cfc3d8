using Hoofbeat.Engine;

namespace Hoofbeat.Game.Player;

/// <summary>Reads the last value of one of the renderer's counters, by its counter name. A name the renderer does not
/// keep gives a recorder that is not valid.</summary>
public sealed class RenderCounterRecorder
{
    public const string SetPassCallsCount = "SetPass Calls Count";
    public const string DrawCallsCount = "Draw Calls Count";
    public const string VerticesCount = "Vertices Count";

    enum Counter { None, SetPassCalls, DrawCalls, Vertices }

    Counter counter;

    RenderCounterRecorder(Counter counter) => this.counter = counter;

    public static RenderCounterRecorder StartNew(string counterName) => new(counterName switch
    {
        SetPassCallsCount => Counter.SetPassCalls,
        DrawCallsCount => Counter.DrawCalls,
        VerticesCount => Counter.Vertices,
        _ => Counter.None,
    });

    public bool Valid => counter != Counter.None;

    public long LastValue => counter switch
    {
        Counter.SetPassCalls => RenderStats.SetPassCalls,
        Counter.DrawCalls => RenderStats.DrawCalls,
        Counter.Vertices => RenderStats.Vertices,
        _ => 0,
    };

    /// <summary>Stops recording; the recorder is no longer valid.</summary>
    public void Dispose() => counter = Counter.None;
}
