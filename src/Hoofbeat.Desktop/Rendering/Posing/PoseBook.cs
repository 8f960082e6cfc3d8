using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Rendering.Posing;

/// <summary>
/// The window's own per-animal pose state: a stride phase that advances with scaled time at the gait's frequency (so
/// changing speed never makes legs jump) and this frame's part poses. Only read from the engine, never written back.
/// </summary>
public sealed class PoseBook
{
    sealed class Entry
    {
        public float Phase;
        public float MotionTime;
        public float LastStateTime;
        public Motion LastMotion = (Motion)(-1);
        public long Frame = -1;
        public long LastSeen;
        public readonly LimbPose[] Parts = new LimbPose[(int)PartId.Count];
        public readonly LimbPose[] Fading = new LimbPose[(int)PartId.Count];

        public void Reset()
        {
            Phase = 0f; MotionTime = 0f; LastStateTime = 0f; LastMotion = (Motion)(-1); Frame = -1; LastSeen = 0;
            Array.Clear(Parts);
            Array.Clear(Fading);
        }
    }

    // Entries of animals out of sight are kept for the next ones, and a few are made up front, so an animal coming
    // into view (a wolf pack, a follower) costs no garbage.
    const int SpareEntries = 16;
    readonly Stack<Entry> spare = new(SpareEntries * 2);

    public PoseBook()
    {
        for (var i = 0; i < SpareEntries; i++) spare.Push(new Entry());
    }

    static readonly Dictionary<string, PartId> partIds = BuildPartIds();
    readonly Dictionary<Animator, Entry> entries = new(64, ReferenceEqualityComparer.Instance);
    readonly List<Animator> evictScratch = new(64);

    public static PartId PartOf(string? part) => part != null && partIds.TryGetValue(part, out var id) ? id : PartId.None;

    /// <summary>The poses of <paramref name="animator"/>'s parts for <paramref name="frame"/>, evaluated once per frame.</summary>
    public LimbPose[] PoseFor(Animator animator, long frame, float scaledDelta)
    {
        if (!entries.TryGetValue(animator, out var e))
        {
            if (spare.TryPop(out var reused)) { reused.Reset(); e = reused; }
            else e = new Entry();
            entries.Add(animator, e);
        }
        e.LastSeen = frame;
        if (e.Frame == frame) return e.Parts;
        e.Frame = frame;
        var motion = AnimatorReading.Motion(animator);
        var speed = animator.GetFloat("Speed");
        e.Phase = (e.Phase + scaledDelta * QuadrupedPoser.GaitFrequency(motion, speed)) % 1024f;
        // Time in the motion restarts when the motion changes or the animator replays its state.
        var stateTime = animator.StateTime;
        if (motion != e.LastMotion || stateTime < e.LastStateTime) e.MotionTime = 0f;
        else e.MotionTime += scaledDelta;
        e.LastMotion = motion;
        e.LastStateTime = stateTime;
        var time = MathF.Max(e.MotionTime, stateTime);
        var normalized = AnimatorReading.NormalizedTime(animator);
        QuadrupedPoser.Evaluate(motion, e.Phase, time, normalized, e.Parts);
        if (AnimatorReading.Previous(animator) is { } fade)
        {
            QuadrupedPoser.Evaluate(fade.Motion, e.Phase, time + 1f, 1f, e.Fading);
            for (var i = 0; i < e.Parts.Length; i++) e.Parts[i] = LimbPose.Lerp(e.Fading[i], e.Parts[i], fade.Weight);
        }
        return e.Parts;
    }

    public void Evict(long frame, int unusedFrames)
    {
        foreach (var (a, e) in entries) if (frame - e.LastSeen > unusedFrames) evictScratch.Add(a);
        foreach (var a in evictScratch)
            if (entries.Remove(a, out var e)) spare.Push(e);
        evictScratch.Clear();
    }

    static Dictionary<string, PartId> BuildPartIds()
    {
        var map = new Dictionary<string, PartId>(StringComparer.Ordinal)
        {
            [QuadrupedRig.Parts.Body] = PartId.Body, [QuadrupedRig.Parts.Neck] = PartId.Neck,
            [QuadrupedRig.Parts.Head] = PartId.Head, [QuadrupedRig.Parts.Mane] = PartId.Mane,
            [QuadrupedRig.Parts.Tail] = PartId.Tail, [QuadrupedRig.Parts.Saddle] = PartId.Saddle,
            [QuadrupedRig.Parts.Rider] = PartId.Rider,
        };
        for (var i = 0; i < 4; i++)
        {
            map[QuadrupedRig.Parts.UpperLegs[i]] = PartId.LegFL + i;
            map[QuadrupedRig.Parts.LowerLegs[i]] = PartId.LowerFL + i;
        }
        return map;
    }
}
