namespace Hoofbeat.Engine;

/// <summary>
/// Names what allocated during a frame, for the allocation benchmark: while <see cref="Enabled"/>, every behaviour
/// callback, coroutine step and timed call is weighed with the thread's allocation counter and each one that
/// allocated is noted (its type, the hook and the bytes) in a fixed log, so noting allocates nothing itself.
/// Weighings nest: a physics step's own entry leaves out the trigger callbacks it made, which are noted on their own.
/// Off, it costs one test of a static flag per callback.
/// </summary>
public static class AllocationAudit
{
    public readonly record struct Entry(long Frame, Type Source, string Hook, long Bytes);

    internal readonly record struct Weighing(long Allocated, long Noted);

    static readonly Entry[] log = new Entry[4096];
    static int count;
    // Bytes already put on somebody's entry, so an enclosing weighing does not count them twice.
    static long noted;

    public static bool Enabled { get; set; }
    public static ReadOnlySpan<Entry> Entries => log.AsSpan(0, count);
    public static void Clear() => count = 0;

    internal static Weighing Mark() => Enabled ? new Weighing(GC.GetAllocatedBytesForCurrentThread(), noted) : default;

    internal static void Note(Weighing mark, Type source, string hook)
    {
        if (!Enabled) return;
        var total = GC.GetAllocatedBytesForCurrentThread() - mark.Allocated;
        var bytes = total - (noted - mark.Noted);
        if (bytes <= 0) return;
        noted += bytes;
        if (count < log.Length) log[count++] = new Entry(Time.FrameCount, source, hook, bytes);
    }
}
