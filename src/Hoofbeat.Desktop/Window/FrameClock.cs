using System.Diagnostics;

namespace Hoofbeat.Desktop.Window;

/// <summary>Wall-clock length of each presented frame, for the statistics line and the frame-time benchmark.</summary>
public sealed class FrameClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    long last;
    readonly List<double> samples = new();

    public bool Recording { get; set; }
    public double LastMilliseconds { get; private set; }
    public IReadOnlyList<double> Samples => samples;
    public double ElapsedSeconds => watch.Elapsed.TotalSeconds;

    /// <summary>Call once right after each frame was presented.</summary>
    public void Tick()
    {
        var now = watch.ElapsedTicks;
        LastMilliseconds = (now - last) * 1000.0 / Stopwatch.Frequency;
        last = now;
        if (Recording) samples.Add(LastMilliseconds);
    }

    public void ClearSamples() => samples.Clear();
}
