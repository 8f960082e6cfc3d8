using Clock = Hoofbeat.Engine.Time;

namespace Hoofbeat.Engine;

/// <summary>
/// Plays named legacy clips on its object and the object's descendants (fades, camera fly-bys, blinking hints,
/// scripted runs). One clip plays at a time: <see cref="Play(string)"/> stops the others. Time is scaled game time
/// unless <see cref="UseRealTime"/> is set. Disabling the player freezes its clips where they are.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    List<AnimationState> states = new();
    HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    AnimationClip? clip;

    /// <summary>The default clip, played by <see cref="Play()"/> and on enable; setting it adds it to the player.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value != null && (Find(value.Name) is not { } s || !ReferenceEquals(s.Clip, value))) AddClip(value);
        }
    }

    /// <summary>Plays the default clip whenever the player becomes enabled and active.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Runs on real time, so it plays while the game is paused.</summary>
    public bool UseRealTime { get; set; }

    public IReadOnlyList<AnimationState> States => states;
    public int ClipCount => states.Count;

    /// <summary>Adds a clip under its own name; a clip already held under that name is replaced.</summary>
    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip.Name);

    public void AddClip(AnimationClip newClip, string name)
    {
        var state = new AnimationState(this, newClip, name);
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name != name) continue;
            states[i].IsPlaying = false;
            states[i] = state;
            return;
        }
        states.Add(state);
    }

    public void RemoveClip(string name)
    {
        for (var i = states.Count - 1; i >= 0; i--)
            if (states[i].Name == name) states.RemoveAt(i);
        if (clip?.Name == name) clip = null;
    }

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    /// <summary>The playing state of a clip (its time, speed, length), or null for a name the player lacks.</summary>
    public AnimationState? this[string name] => Find(name);

    AnimationState? Find(string name)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].Name == name) return states[i];
        return null;
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (clip == null) { Report("(default clip)"); return false; }
        return Play(clip.Name);
    }

    /// <summary>
    /// Plays a clip from where its time stands (0 unless set or paused mid-way) and stops every other clip. A clip
    /// already playing goes on undisturbed; to restart it, stop it first. False (logged once) for an unknown name.
    /// </summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state == null) { Report(name); return false; }
        for (var i = 0; i < states.Count; i++)
            if (!ReferenceEquals(states[i], state) && states[i].IsPlaying) { states[i].IsPlaying = false; states[i].Rewind(); }
        if (state.IsPlaying) return true;
        if (state.WrapMode == WrapMode.Once && state.Time >= state.Length) state.Rewind();
        state.IsPlaying = true;
        state.serial++;
        // Pose at once, so a fade never shows one frame of the old picture.
        if (IsActiveAndEnabled) state.Sample(SceneObject);
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the objects keep the pose they have.</summary>
    public void Stop()
    {
        for (var i = 0; i < states.Count; i++) StopState(states[i]);
    }

    public void Stop(string name)
    {
        if (Find(name) is { } s) StopState(s);
    }

    static void StopState(AnimationState s)
    {
        if (s.IsPlaying || s.Time != 0f) { s.IsPlaying = false; s.Rewind(); }
    }

    public bool IsPlaying
    {
        get
        {
            for (var i = 0; i < states.Count; i++) if (states[i].IsPlaying) return true;
            return false;
        }
    }

    public bool IsPlayingClip(string name) => Find(name) is { IsPlaying: true };

    /// <summary>Poses the objects at the playing clips' current times now.</summary>
    public void Sample()
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].IsPlaying) states[i].Sample(SceneObject);
    }

    protected internal override void OnEnabled()
    {
        if (PlayAutomatically && clip != null) Play(clip.Name);
    }

    protected internal override void Update()
    {
        var dt = UseRealTime ? Clock.UnscaledDelta : Clock.Delta;
        // Count fixed up front: an event may add clips, which wait for the next frame.
        var count = states.Count;
        for (var i = 0; i < count && i < states.Count; i++)
        {
            var s = states[i];
            if (s.IsPlaying) s.Advance(SceneObject, dt);
        }
    }

    void Report(string name)
    {
        if (reportedUnknown.Add(name))
            Log.Warning($"AnimationPlayer on '{Name}': no clip '{name}' to play");
    }

    protected internal override void OnCopied(Component original)
    {
        // A copy plays on its own: fresh states for the same clips.
        var source = ((AnimationPlayer)original).states;
        states = new List<AnimationState>(source.Count);
        reportedUnknown = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in source)
            states.Add(s.CopyFor(this));
    }
}
