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

    public void ClearSamples() { samples.Clear(); Array.Clear(phaseTotals); Array.Clear(phaseBytes); phaseFrames = 0; }

    /// <summary>Where a frame's time goes, summed while recording: game step, scene walk and sound, 3D drawing,
    /// UI and overlays, presenting (the software rasteriser finishes its work here), off-screen views.</summary>
    public enum Phase { Step, Walk, Scene3D, Overlay, Present, Offscreen }

    readonly double[] phaseTotals = new double[6];
    readonly long[] phaseBytes = new long[6];
    long phaseAlloc;
    int phaseFrames;
    long phaseStart;

    public void BeginPhases()
    {
        phaseStart = Stopwatch.GetTimestamp();
        phaseAlloc = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndPhase(Phase p)
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (Recording)
        {
            phaseTotals[(int)p] += (now - phaseStart) * 1000.0 / Stopwatch.Frequency;
            phaseBytes[(int)p] += bytes - phaseAlloc;
        }
        phaseStart = now;
        phaseAlloc = bytes;
        if (Recording && p == Phase.Offscreen) phaseFrames++;
    }

    /// <summary>Mean milliseconds per recorded frame of a phase.</summary>
    public double PhaseMean(Phase p) => phaseFrames == 0 ? 0 : phaseTotals[(int)p] / phaseFrames;

    /// <summary>Mean bytes allocated per recorded frame in a phase.</summary>
    public double PhaseBytes(Phase p) => phaseFrames == 0 ? 0 : phaseBytes[(int)p] / (double)phaseFrames;
}
