using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>What a clip does at its end: stop (Once), start over (Loop), run back and forth (PingPong), or keep
/// playing on its last frame (ClampForever).</summary>
public enum WrapMode { Once, Loop, PingPong, ClampForever }

/// <summary>
/// A legacy animation clip: property tracks on the animated object and its descendants, plus timed events.
/// Authoring is fluent:
/// <code>
/// new AnimationClip("fadeout", 1f)
///     .AddActive("", (0f, true), (1f, false))
///     .AddAlpha("", (0f, 1f), (1f, 0f));
/// </code>
/// A clip is data; it can be shared by any number of players and timelines.
/// </summary>
public sealed class AnimationClip(string name, float length = 0f, WrapMode wrapMode = WrapMode.Once)
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();

    public string Name { get; } = name;

    /// <summary>Seconds; when not given, the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (length > 0f) return length;
            var end = 0f;
            foreach (var t in tracks) end = MathF.Max(end, t.EndTime);
            foreach (var e in events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => length = value;
    }

    public WrapMode WrapMode { get; set; } = wrapMode;
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Bumped on every change, so bound players re-bind.</summary>
    internal int Version { get; private set; }

    public AnimationClip AddTrack(AnimationTrack track) { tracks.Add(track); Version++; return this; }

    public AnimationClip AddPosition(string path, params (float time, Vector3 value)[] keys) => AddTrack(new PositionTrack(path, keys));
    public AnimationClip AddRotation(string path, params (float time, Quaternion value)[] keys) => AddTrack(new RotationTrack(path, keys));
    /// <summary>Euler degrees (pitch, yaw, roll) interpolated per axis: spins of more than half a turn work.</summary>
    public AnimationClip AddEulerRotation(string path, params (float time, Vector3 value)[] keys) => AddTrack(new EulerRotationTrack(path, keys));
    public AnimationClip AddScale(string path, params (float time, Vector3 value)[] keys) => AddTrack(new ScaleTrack(path, keys));
    public AnimationClip AddActive(string path, params (float time, bool value)[] keys) => AddTrack(new ActiveTrack(path, keys));
    public AnimationClip AddColor(string path, params (float time, Color value)[] keys) => AddTrack(new GraphicColorTrack(path, keys));
    public AnimationClip AddAlpha(string path, params (float time, float value)[] keys) => AddTrack(new GraphicAlphaTrack(path, keys));
    public AnimationClip AddGroupAlpha(string path, params (float time, float value)[] keys) => AddTrack(new GroupAlphaTrack(path, keys));
    public AnimationClip AddMaterialColor(string path, params (float time, Color value)[] keys) => AddTrack(new MaterialColorTrack(path, keys));
    public AnimationClip AddMaterialAlpha(string path, params (float time, float value)[] keys) => AddTrack(new MaterialAlphaTrack(path, keys));
    public AnimationClip AddAnchoredPosition(string path, params (float time, Vector2 value)[] keys) => AddTrack(new AnchoredPositionTrack(path, keys));

    /// <summary>A float of component <typeparamref name="T"/> on the object at the path, e.g.
    /// <c>AddFloat&lt;Image&gt;("Bar", (i, v) => i.FillAmount = v, (0f, 0f), (1f, 1f))</c>.</summary>
    public AnimationClip AddFloat<T>(string path, Action<T, float> setter, params (float time, float value)[] keys) where T : class =>
        AddTrack(new FloatTrack<T>(path, setter, keys));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        Version++;
        return this;
    }

    /// <summary>At <paramref name="time"/>, calls the method of that name on the behaviours of the playing object.</summary>
    public AnimationClip AddEvent(float time, string methodName) => AddEvent(new AnimationEvent(time, methodName));
    public AnimationClip AddEvent(float time, string methodName, string argument) => AddEvent(new AnimationEvent(time, methodName, argument));
    public AnimationClip AddEvent(float time, string methodName, int argument) => AddEvent(new AnimationEvent(time, methodName, argument));
    public AnimationClip AddEvent(float time, string methodName, float argument) => AddEvent(new AnimationEvent(time, methodName, argument));

    /// <summary>Clip time for a play time under a wrap mode: looped, bounced or clamped into 0..Length.</summary>
    public static float WrapTime(WrapMode mode, float time, float length)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
                var l = time % length;
                return l < 0f ? l + length : l;
            case WrapMode.PingPong:
                var p = time % (2f * length);
                if (p < 0f) p += 2f * length;
                return p <= length ? p : 2f * length - p;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    /// <summary>Poses <paramref name="root"/> at a clip time at once (editor previews and tests; binds on every call).</summary>
    public void SampleAt(SceneObject root, float time) => new ClipBinding(this).Sample(root, time);

    public override string ToString() => Name;
}
