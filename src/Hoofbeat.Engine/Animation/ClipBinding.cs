/*
 * Plays a clip onto a scene object by caching, for each track, the object it writes to. Sample
 * calls Bind when the root or the clip version changes, then applies the tracks in order, looking
 * up a destroyed target again through Resolve. Targets share their index with clip.Tracks, and
 * null marks a track to skip.
 */
namespace Hoofbeat.Engine;

/// <summary>A clip's tracks resolved against one root object, re-resolved when the clip changes or a target dies.</summary>
internal sealed class ClipBinding(AnimationClip clip)
{
    /// <summary>
    /// Static, so shared by all bindings and locked on use; a given clip name, root name and track
    /// warns only once.
    /// </summary>
    static readonly HashSet<(string, string, string)> reported = new();

    object?[] targets = new object?[clip.Tracks.Count];
    SceneObject? root;
    int version = -1;

    public AnimationClip Clip => clip;

    public void Sample(SceneObject on, float time)
    {
        if (!ReferenceEquals(on, root) || version != clip.Version) Bind(on);
        var tracks = clip.Tracks;
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (target == null) continue;
            if (IsGone(target))
            {
                // A failed lookup stores null, so the track is skipped until the next full Bind
                // instead of being searched for on every sample.
                target = targets[i] = Resolve(on, tracks[i], report: false);
                if (target == null) continue;
            }
            tracks[i].Apply(target, time);
        }
    }

    void Bind(SceneObject on)
    {
        root = on;
        version = clip.Version;
        var tracks = clip.Tracks;
        if (targets.Length != tracks.Count) targets = new object?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++) targets[i] = Resolve(on, tracks[i], report: true);
    }

    object? Resolve(SceneObject on, AnimationTrack track, bool report)
    {
        // An empty path means the root itself.
        var obj = track.Path.Length == 0 ? on : on.Transform.Find(track.Path)?.SceneObject;
        var bound = obj is { IsDestroyed: false } ? track.Bind(obj) : null;
        if (bound == null && report)
        {
            lock (reported)
                if (reported.Add((clip.Name, on.Name, track.Path + ":" + track.GetType().Name)))
                    Log.Warning($"Clip '{clip.Name}' on '{on.Name}': nothing at '{track.Path}' for its {track.GetType().Name}");
        }
        return bound;
    }

    static bool IsGone(object target) => target switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };
}
