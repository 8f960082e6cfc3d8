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

/// <summary>Sort orders as cached delegates: sorting through an interface comparer allocates a delegate per call.</summary>
internal static class ContactOrder
{
    public static readonly Comparison<TriggerContact> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
    public static readonly Comparison<BodyContact> BodyByKey = static (x, y) => x.Key.CompareTo(y.Key);
    public static readonly Comparison<RaycastHit> ByDistance = static (x, y) => x.Distance.CompareTo(y.Distance);

    /// <summary>Sweep order of moving colliders: by the low x of their bounds, then id.</summary>
    public static readonly Comparison<Collider> ByLowX = static (x, y) =>
    {
        var c = x.Shape.Bounds.Min.X.CompareTo(y.Shape.Bounds.Min.X);
        return c != 0 ? c : x.id.CompareTo(y.id);
    };
}
