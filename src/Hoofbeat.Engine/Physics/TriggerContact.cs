namespace Hoofbeat.Engine;

/// <summary>Two colliders overlapping in one step, at least one a trigger and at least one moving with a body.
/// <see cref="Key"/> orders contacts by collider id so every step sends its events in the same order.</summary>
internal struct TriggerContact
{
    public Collider A, B;
    public Rigidbody? BodyA, BodyB;
    public int EpochA, EpochB;
    public long Key;

    public static long KeyOf(int lo, int hi) => ((long)lo << 32) | (uint)hi;

    public readonly bool StillLive => A.IsLive && B.IsLive && A.epoch == EpochA && B.epoch == EpochB;
}

/// <summary>A body touching another collider through any of its own colliders; its object hears one enter and one
/// exit per such contact, however many of its colliders take part.</summary>
internal struct BodyContact
{
    public Rigidbody Body;
    public Collider Other;
    public int EpochBody, EpochOther;
    public long Key;

    public readonly bool StillLive => Body.IsLive && Other.IsLive && Body.epoch == EpochBody && Other.epoch == EpochOther;
}

internal sealed class ContactOrder : IComparer<TriggerContact>, IComparer<BodyContact>, IComparer<Collider>, IComparer<RaycastHit>
{
    public static readonly ContactOrder Instance = new();
    public int Compare(TriggerContact x, TriggerContact y) => x.Key.CompareTo(y.Key);
    public int Compare(BodyContact x, BodyContact y) => x.Key.CompareTo(y.Key);
    public int Compare(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
    /// <summary>Sweep order of moving colliders: by the low x of their bounds, then id.</summary>
    public int Compare(Collider? x, Collider? y)
    {
        var c = x!.Shape.Bounds.Min.X.CompareTo(y!.Shape.Bounds.Min.X);
        return c != 0 ? c : x.id.CompareTo(y.id);
    }
}
