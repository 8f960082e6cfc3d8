using Clock = Hoofbeat.Engine.Time;

namespace Hoofbeat.Engine;

/// <summary>
/// Plays a clip at its object; the window's audio output mixes every audible source. The playback position runs
/// on real time × pitch, like sound hardware: pausing the game (time scale 0) does not freeze sounds, which is why
/// a click on the pause panel is heard and the game stops its weather sounds itself when it pauses.
/// A source only plays while enabled and active: <see cref="Play"/> on an inactive source does nothing, and
/// switching a playing source off stops it (<see cref="IsPlaying"/> false).
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set { field = Math.Clamp(value, 0f, 1f); } } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>A muted source keeps playing silently (its position runs on).</summary>
    public bool Mute { get; set; }
    /// <summary>Plays the clip whenever the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }
    /// <summary>Stopped by <see cref="Pause"/> with its position kept; <see cref="UnPause"/> goes on from there.</summary>
    public bool IsPaused { get; private set; }
    /// <summary>Playback position in seconds.</summary>
    public float Time { get; set; }
    /// <summary>Bumped on every Play so the output restarts the sound.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Playing, not muted, with some volume: what the output should mix.</summary>
    public bool IsAudible => IsPlaying && !Mute && Volume > 0f && IsActiveAndEnabled;

    /// <summary>Starts the clip from the beginning (again if it was playing).</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        IsPlaying = true;
        IsPaused = false;
        Time = 0f;
        PlayCount++;
    }

    public void Stop() { IsPlaying = false; IsPaused = false; Time = 0f; }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused || !IsActiveAndEnabled) return;
        IsPaused = false;
        IsPlaying = true;
    }

    /// <summary>Puts <paramref name="clip"/> on the source and plays it from the start (one voice per source).</summary>
    public void PlayOneShot(AudioClip clip) { Clip = clip; Play(); }

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void Update() => Advance(Clock.UnscaledDelta);

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip == null) return;
        var length = Clip.Length;
        Time += dt * MathF.Abs(Pitch);
        if (Time < length) return;
        if (Loop && length > 0f) Time %= length;
        else { IsPlaying = false; Time = 0f; }
    }
}
