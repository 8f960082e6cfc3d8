using Clock = Hoofbeat.Engine.Time;

namespace Hoofbeat.Engine;

public enum DirectorState { Stopped, Playing, Paused }

/// <summary>At the end of its duration a timeline stops (None), stays on its last frame (Hold) or starts over (Loop).</summary>
public enum DirectorWrap { None, Hold, Loop }

/// <summary>
/// Plays a cut-scene: activation tracks switch objects on over time ranges, clip tracks drive objects by
/// animation clips, and signals call named operations at set times, each once per pass. Scaled time unless
/// <see cref="UseRealTime"/>. Switching the director's object off stops it (quietly: no <see cref="Stopped"/>).
/// Authoring is fluent: <c>director.AddActivation(cam, 0f, 6f).AddClip(horse, runClip, 1f).AddSignal(2f, cutscene, "Dialogue")</c>.
/// </summary>
public sealed class TimelineDirector : Behaviour
{
    List<TimelineTrack> tracks = new();
    List<TimelineSignal> signals = new();
    float time, duration;
    bool atStart, evaluating;

    /// <summary>Plays whenever the director becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;
    public DirectorWrap Wrap { get; set; }
    public bool Loop { get => Wrap == DirectorWrap.Loop; set => Wrap = value ? DirectorWrap.Loop : DirectorWrap.None; }
    public bool UseRealTime { get; set; }
    public DirectorState State { get; private set; }
    public bool IsPlaying => State == DirectorState.Playing;

    /// <summary>Raised when the timeline reaches its end (not looping or holding) and when <see cref="Stop"/> ends a run.</summary>
    public event Action<TimelineDirector>? Stopped;

    /// <summary>Seconds; when not set, the end of the last track or signal.</summary>
    public float Duration
    {
        get
        {
            if (duration > 0f) return duration;
            var end = 0f;
            foreach (var t in tracks) end = MathF.Max(end, t.End);
            foreach (var s in signals) end = MathF.Max(end, s.Time);
            return end;
        }
        set => duration = value;
    }

    /// <summary>Playback position. Setting it jumps there (signals in between do not fire) and poses the tracks
    /// while a run is on; while stopped it is where the next <see cref="Play"/> starts.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = Math.Clamp(value, 0f, MathF.Max(Duration, 0f));
            atStart = time <= 0f;
            if (State != DirectorState.Stopped) Evaluate();
        }
    }

    public IReadOnlyList<TimelineTrack> Tracks => tracks;
    public IReadOnlyList<TimelineSignal> Signals => signals;

    // ---- authoring --------------------------------------------------------------------------------

    public TimelineDirector AddTrack(TimelineTrack track) { tracks.Add(track); return this; }

    public TimelineDirector AddActivation(SceneObject target, float start, float end, ActivationEnd atEnd = ActivationEnd.Revert) =>
        AddTrack(new ActivationTrack(target, start, end, atEnd));

    public TimelineDirector AddClip(SceneObject target, AnimationClip clip, float start = 0f, float speed = 1f, float? duration = null) =>
        AddTrack(new ClipTrack(target, clip, start, speed, duration));

    public TimelineDirector AddSignal(float at, Behaviour target, string methodName) =>
        AddSignal(new TimelineSignal(new AnimationEvent(at, methodName), target));

    public TimelineDirector AddSignal(float at, Behaviour target, string methodName, string argument) =>
        AddSignal(new TimelineSignal(new AnimationEvent(at, methodName, argument), target));

    public TimelineDirector AddSignal(float at, Behaviour target, string methodName, int argument) =>
        AddSignal(new TimelineSignal(new AnimationEvent(at, methodName, argument), target));

    /// <summary>Calls the method on every behaviour of <paramref name="receiver"/>.</summary>
    public TimelineDirector AddSignal(float at, SceneObject receiver, string methodName) =>
        AddSignal(new TimelineSignal(new AnimationEvent(at, methodName), receiver));

    public TimelineDirector AddSignal(TimelineSignal signal)
    {
        var i = signals.Count;
        while (i > 0 && signals[i - 1].Time > signal.Time) i--;
        signals.Insert(i, signal);
        return this;
    }

    // ---- playback ---------------------------------------------------------------------------------

    /// <summary>Starts a stopped timeline (from <see cref="Time"/>, normally 0) or resumes a paused one.</summary>
    public void Play()
    {
        if (State == DirectorState.Playing) return;
        if (State == DirectorState.Paused) { State = DirectorState.Playing; return; }
        foreach (var t in tracks) t.Begin();
        State = DirectorState.Playing;
        atStart = time <= 0f;
        Evaluate();
    }

    public void Pause() { if (State == DirectorState.Playing) State = DirectorState.Paused; }
    public void Resume() { if (State == DirectorState.Paused) State = DirectorState.Playing; }

    /// <summary>Ends the run: time back to 0, activation tracks settle as their end rule says, <see cref="Stopped"/> is raised.</summary>
    public void Stop()
    {
        if (State == DirectorState.Stopped) return;
        End();
        Stopped?.Invoke(this);
    }

    void End()
    {
        State = DirectorState.Stopped;
        time = 0f;
        foreach (var t in tracks) t.Finish();
    }

    /// <summary>Poses every track at the current time.</summary>
    public void Evaluate()
    {
        if (evaluating) return;
        evaluating = true;
        try
        {
            for (var i = 0; i < tracks.Count; i++)
            {
                tracks[i].Evaluate(time);
                if (State == DirectorState.Stopped) break; // a track switched the director's own object off
            }
        }
        finally { evaluating = false; }
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisabled()
    {
        if (State != DirectorState.Stopped) End();
    }

    protected internal override void Update()
    {
        if (State != DirectorState.Playing) return;
        Advance(UseRealTime ? Clock.UnscaledDelta : Clock.Delta);
    }

    internal void Advance(float dt)
    {
        var prev = time;
        var d = Duration;
        var fromStart = atStart;
        atStart = false;
        time += dt;
        if (time < d)
        {
            Evaluate();
            FireSignals(prev, time, fromStart);
            return;
        }
        switch (Wrap)
        {
            case DirectorWrap.Hold:
                time = d;
                Evaluate();
                if (prev < d || fromStart) FireSignals(prev, d, fromStart);
                break;
            case DirectorWrap.Loop when d > 0f:
                if (!FireSignals(prev, d, fromStart)) return;
                var passes = (int)MathF.Min(MathF.Floor(time / d), 8f);
                time %= d;
                for (var i = 1; i < passes; i++)
                    if (!FireSignals(0f, d, true)) return;
                Evaluate();
                FireSignals(0f, time, true);
                break;
            default:
                time = d;
                Evaluate();
                if (!FireSignals(prev, d, fromStart) || State != DirectorState.Playing) return;
                End();
                Stopped?.Invoke(this);
                break;
        }
    }

    /// <summary>Signals in (from, to], or [from, to] at the start of a pass; false once a signal stopped or moved the run.</summary>
    bool FireSignals(float from, float to, bool inclusive)
    {
        for (var i = 0; i < signals.Count; i++)
        {
            var t = signals[i].Time;
            if (t > to) break;
            if (t < from || (t == from && !inclusive)) continue;
            var before = time;
            signals[i].Fire();
            // A pause lets the rest of this moment's signals fire; a stop or a jump ends the pass.
            if (State == DirectorState.Stopped || time != before) return false;
        }
        return true;
    }

    protected internal override void OnCopied(Component original)
    {
        var source = (TimelineDirector)original;
        tracks = new List<TimelineTrack>(source.tracks.Count);
        foreach (var t in source.tracks) tracks.Add(t.Copy());
        signals = new List<TimelineSignal>(source.signals);
        Stopped = null;
        State = DirectorState.Stopped;
        time = 0f;
    }
}
