namespace Hoofbeat.Engine.Storage;

public enum PrefType { Int, Float, String }

public readonly record struct PrefValue(PrefType Type, int Int, float Float, string? String)
{
    public static PrefValue Of(int v) => new(PrefType.Int, v, 0f, null);
    public static PrefValue Of(float v) => new(PrefType.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefType.String, 0, 0f, v);

    public override string ToString() => Type switch
    {
        PrefType.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PrefType.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => String ?? "",
    };
}

/// <summary>A persistent key-value store of ints, floats and strings. Every write is durable when it returns (or,
/// inside a batch, when the batch ends); a write the disk refuses never throws, it is kept in memory and
/// <see cref="UnsavedReason"/> says so.</summary>
public interface IPreferenceStore : IDisposable
{
    bool TryGet(string key, out PrefValue value);
    void Set(string key, PrefValue value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Explicit flush; may do nothing when every write is already durable.</summary>
    void Save();
    /// <summary>Every entry, ordered by key (ordinal).</summary>
    IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot();

    /// <summary>Holds back the writes until the matching <see cref="EndBatch"/>, which commits them as one: a game
    /// killed in between keeps none of them. Batches nest; the outermost end commits.</summary>
    void BeginBatch() { }
    void EndBatch() { }

    /// <summary>Why changes are not being kept beyond this session, or null while they are.</summary>
    string? UnsavedReason => null;
}
