namespace Hoofbeat.Engine;

/// <summary>Plays a clip at its object; the window's audio output mixes every playing source.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set { field = Math.Clamp(value, 0f, 1f); } } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }
    /// <summary>Playback position in seconds.</summary>
    public float Time { get; set; }
    /// <summary>Bumped on every Play so the output restarts the sound.</summary>
    public int PlayCount { get; private set; }

    public void Play() { if (Clip == null) return; IsPlaying = true; Time = 0f; PlayCount++; }
    public void Stop() { IsPlaying = false; Time = 0f; }
    public void Pause() => IsPlaying = false;
    public void PlayOneShot(AudioClip clip) { Clip = clip; Play(); }
}
