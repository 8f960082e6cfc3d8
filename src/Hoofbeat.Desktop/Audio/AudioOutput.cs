using Hoofbeat.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Audio;

/// <summary>
/// Plays every audible source. Each clip becomes one 16-bit sound on first use; each source plays through its own
/// alias of it so two horses can use one footstep clip. A new play (the source's play count moved) restarts it, a
/// stop or pause stops or pauses it, a looping source is replayed when its sound ends. Without a sound device the
/// game runs silent after one log line.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    sealed class Voice
    {
        public Sound Alias;
        public AudioClip Clip = null!;
        public int PlayCount;
        public bool Paused;
        public long StartedFrame = -10;
        public bool Retried;
        public int LoopRestarts;
        public float Volume = -1f, Pitch = -1f;
        public long LastSeen;
    }

    sealed class Converted { public Sound Sound; public long LastUsed; }

    readonly Dictionary<AudioClip, Converted> sounds = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioClip> staleScratch = new();
    readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> goneScratch = new();
    readonly bool ready;
    long frame;

    public AudioOutput()
    {
        AlsaErrors.Silence();
        Window.RaylibLog.Hushed(Rl.InitAudioDevice);
        ready = Rl.IsAudioDeviceReady();
        if (!ready) Log.Warning("No sound device could be opened; the game runs silent");
    }

    public bool IsReady => ready;

    /// <summary>What the output holds for a source, for test messages.</summary>
    internal string Describe(AudioSource source) =>
        voices.TryGetValue(source, out var v)
            ? $"voice: valid {Rl.IsSoundValid(v.Alias)}, playing {Rl.IsSoundPlaying(v.Alias)}, play count {v.PlayCount}/{source.PlayCount}, frames {v.Alias.FrameCount}"
            : $"no voice (source playing {source.IsPlaying})";

    /// <summary>How often a looping source's sound was started again after it ended, for tests.</summary>
    internal int LoopRestarts(AudioSource source) => voices.TryGetValue(source, out var v) ? v.LoopRestarts : 0;

    /// <summary>The source's sound is playing on the device right now.</summary>
    public bool IsHeard(AudioSource source) => ready && voices.TryGetValue(source, out var v) && Rl.IsSoundPlaying(v.Alias);
    public int VoiceCount => voices.Count;

    /// <summary>Brings the output in line with this frame's sources (the active ones the scene walk found). While
    /// the game is suspended under a full-screen ad every voice holds where it is; each goes on once the game does.</summary>
    public void Update(List<AudioSource> sources, AudioMixer mixer, bool suspended = false)
    {
        if (!ready) return;
        if (suspended)
        {
            foreach (var v in voices.Values)
                if (!v.Paused && Rl.IsSoundPlaying(v.Alias)) { Rl.PauseSound(v.Alias); v.Paused = true; }
            return;
        }
        frame++;
        foreach (var s in sources) Follow(s, mixer);
        foreach (var (s, v) in voices)
            if (v.LastSeen != frame) goneScratch.Add(s);
        foreach (var s in goneScratch) { Drop(voices[s]); voices.Remove(s); }
        goneScratch.Clear();
        if (frame % 600 == 0) ForgetUnusedClips();
    }

    /// <summary>Clips of scenes long gone (every load makes its own) give their sound memory back.</summary>
    void ForgetUnusedClips()
    {
        foreach (var v in voices.Values) sounds[v.Clip].LastUsed = frame;
        foreach (var (clip, c) in sounds) if (frame - c.LastUsed > 600) staleScratch.Add(clip);
        foreach (var clip in staleScratch) { Rl.UnloadSound(sounds[clip].Sound); sounds.Remove(clip); }
        staleScratch.Clear();
    }

    void Follow(AudioSource s, AudioMixer mixer)
    {
        if (s.Clip is not { } clip) return;
        if (!voices.TryGetValue(s, out var v))
        {
            if (!s.IsPlaying) return; // nothing to hear yet
            v = new Voice { Clip = clip, Alias = Rl.LoadSoundAlias(SoundFor(clip)), PlayCount = s.PlayCount - 1 };
            voices.Add(s, v);
        }
        v.LastSeen = frame;
        if (!ReferenceEquals(v.Clip, clip))
        {
            Drop(v);
            v.Clip = clip;
            v.Alias = Rl.LoadSoundAlias(SoundFor(clip));
            v.PlayCount = s.PlayCount - 1;
        }

        var volume = MixLevels.Volume(s, mixer);
        if (volume != v.Volume) { Rl.SetSoundVolume(v.Alias, volume); v.Volume = volume; }
        var pitch = MathF.Max(0.05f, MathF.Abs(s.Pitch));
        if (pitch != v.Pitch) { Rl.SetSoundPitch(v.Alias, pitch); v.Pitch = pitch; }

        if (s.IsPlaying)
        {
            if (s.PlayCount != v.PlayCount)
            {
                v.PlayCount = s.PlayCount;
                v.Paused = false;
                v.StartedFrame = frame;
                v.Retried = false;
                Rl.PlaySound(v.Alias);
            }
            else if (v.Paused) { Rl.ResumeSound(v.Alias); v.Paused = false; }
            else if (Rl.IsSoundPlaying(v.Alias)) { }
            else if (s.Loop)
            {
                Rl.PlaySound(v.Alias);
                v.LoopRestarts++;
            }
            else if (!v.Retried && frame - v.StartedFrame <= 2 && s.Time < clip.Length * 0.5f)
            {
                // The device thread can cancel a start it races with; a sound that never began is started again
                // (early in the clip only, so a click that simply finished is not heard twice).
                v.Retried = true;
                Rl.PlaySound(v.Alias);
            }
        }
        else if (s.IsPaused)
        {
            if (!v.Paused && Rl.IsSoundPlaying(v.Alias)) { Rl.PauseSound(v.Alias); v.Paused = true; }
        }
        else if (Rl.IsSoundPlaying(v.Alias) || v.Paused)
        {
            Rl.StopSound(v.Alias);
            v.Paused = false;
        }
    }

    unsafe Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var known)) { known.LastUsed = frame; return known.Sound; }
        Sound sound;
        var samples = new short[Math.Max(1, clip.Samples.Length)];
        for (var i = 0; i < clip.Samples.Length; i++)
            samples[i] = (short)Math.Clamp((int)MathF.Round(clip.Samples[i] * 32767f), -32768, 32767);
        fixed (short* p = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length, SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 16, Channels = 1, Data = p,
            };
            sound = Rl.LoadSoundFromWave(wave); // copies the samples
        }
        sounds.Add(clip, new Converted { Sound = sound, LastUsed = frame });
        return sound;
    }

    static void Drop(Voice v)
    {
        Rl.StopSound(v.Alias);
        Rl.UnloadSoundAlias(v.Alias);
        v.Alias = default;
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var v in voices.Values) Drop(v);
        voices.Clear();
        foreach (var c in sounds.Values) Rl.UnloadSound(c.Sound);
        sounds.Clear();
        Rl.CloseAudioDevice();
    }
}
