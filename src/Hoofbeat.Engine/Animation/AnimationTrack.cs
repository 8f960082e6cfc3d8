namespace Hoofbeat.Engine;

/// <summary>
/// One animated property of a clip, on the object at <see cref="Path"/> below the animated root
/// ("" = the root itself, "Panel/Title" = a descendant by names).
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path ?? "";

    public string Path { get; }

    /// <summary>Time of the last key; a clip without an explicit length lasts until its last key or event.</summary>
    public abstract float EndTime { get; }

    /// <summary>What this track drives on the object it found (a transform, a graphic, the object itself), or null
    /// when that object lacks it. Called when a clip is bound to a root, not every frame.</summary>
    protected internal abstract object? Bind(SceneObject target);

    /// <summary>Writes the value at <paramref name="time"/> (clip seconds) into what <see cref="Bind"/> returned.</summary>
    protected internal abstract void Apply(object bound, float time);
}

/// <summary>A track of timed keys, interpolated between neighbours and held before the first and after the last.</summary>
public abstract class KeyedTrack<T> : AnimationTrack
{
    readonly float[] times;
    readonly T[] values;

    protected KeyedTrack(string path, (float time, T value)[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        // Stable by time, so two keys at one moment make an instant jump.
        var ordered = keys.Select((k, i) => (k, i)).OrderBy(x => x.k.time).ThenBy(x => x.i).ToArray();
        times = new float[ordered.Length];
        values = new T[ordered.Length];
        for (var i = 0; i < ordered.Length; i++) { times[i] = ordered[i].k.time; values[i] = ordered[i].k.value; }
    }

    public int KeyCount => times.Length;
    public float KeyTime(int index) => times[index];
    public T KeyValue(int index) => values[index];
    public override float EndTime => times[^1];

    /// <summary>The value at a time: between keys by <see cref="Interpolate"/>.</summary>
    public T Evaluate(float time)
    {
        var last = times.Length - 1;
        if (time <= times[0]) return values[0];
        if (time >= times[last]) return values[last];
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        var span = times[hi] - times[lo];
        return span <= 0f ? values[hi] : Interpolate(values[lo], values[hi], (time - times[lo]) / span);
    }

    protected abstract T Interpolate(T a, T b, float t);
}
