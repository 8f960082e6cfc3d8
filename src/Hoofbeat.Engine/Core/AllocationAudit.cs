namespace Hoofbeat.Engine;

/// <summary>
/// Names what allocated during a frame, for the allocation benchmark: while <see cref="Enabled"/>, every behaviour
/// callback, coroutine step and timed call is weighed with the thread's allocation counter and each one that
/// allocated is noted (its type, the hook and the bytes) in a fixed log, so noting allocates nothing itself.
/// Off, it costs one test of a static flag per callback.
/// </summary>
public static class AllocationAudit
{
    public readonly record struct Entry(long Frame, Type Source, string Hook, long Bytes);

    static readonly Entry[] log = new Entry[4096];
    static int count;

    public static bool Enabled { get; set; }
    public static ReadOnlySpan<Entry> Entries => log.AsSpan(0, count);
    public static void Clear() => count = 0;

    internal static long Mark() => Enabled ? GC.GetAllocatedBytesForCurrentThread() : 0;

    internal static void Note(long mark, Type source, string hook)
    {
        if (!Enabled) return;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        if (bytes > 0 && count < log.Length) log[count++] = new Entry(Time.FrameCount, source, hook, bytes);
    }
}
