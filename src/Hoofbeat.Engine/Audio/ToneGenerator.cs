namespace Hoofbeat.Engine;

public enum Waveform { Sine, Triangle, Square, Saw }

/// <summary>
/// Building blocks for procedural sounds, written into mono sample buffers at <see cref="SampleRate"/>.
/// Noise comes from a seeded generator of its own, so a sound is the same on every run and making one never
/// disturbs the game's random sequence.
/// </summary>
public static class ToneGenerator
{
    public const int SampleRate = 22050;
    const float Tau = MathF.PI * 2f;

    /// <summary>A small xorshift generator giving white noise in −1..1.</summary>
    public struct Noise(uint seed)
    {
        uint state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }

        /// <summary>0..1.</summary>
        public float Unit() => (Next() + 1f) * 0.5f;
    }

    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static float Wave(Waveform w, float phase)
    {
        var p = phase / Tau;
        p -= MathF.Floor(p);
        return w switch
        {
            Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Waveform.Square => p < 0.5f ? 0.8f : -0.8f,
            Waveform.Saw => 2f * p - 1f,
            _ => MathF.Sin(phase),
        };
    }

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="duration"/> seconds, gliding from
    /// <paramref name="freq"/> to <paramref name="freqEnd"/> (same when not given): a linear attack, an exponential
    /// decay at <paramref name="decay"/> per second (0 holds) and a short release. With <paramref name="wrap"/> the
    /// part past the end of the buffer lands at its start (seamless loops).
    /// </summary>
    public static void AddTone(float[] buf, float start, float duration, float freq, float amp, Waveform wave = Waveform.Sine,
        float freqEnd = -1f, float attack = 0.005f, float decay = 0f, float release = 0.02f, bool wrap = false)
    {
        if (freqEnd < 0f) freqEnd = freq;
        var n = (int)(duration * SampleRate);
        var s0 = (int)(start * SampleRate);
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var k = n > 1 ? i / (float)(n - 1) : 0f;
            var f = freq + (freqEnd - freq) * k;
            phase += Tau * f / SampleRate;
            var env = Envelope(t, duration, attack, decay, release);
            Mix(buf, s0 + i, amp * env * Wave(wave, phase), wrap);
        }
    }

    /// <summary>Adds noise, smoothed by a one-pole low-pass (<paramref name="smoothing"/> 0 = raw white, near 1 = deep rumble).</summary>
    public static void AddNoise(float[] buf, float start, float duration, float amp, uint seed, float smoothing = 0f,
        float attack = 0.002f, float decay = 0f, float release = 0.02f, bool wrap = false)
    {
        var noise = new Noise(seed);
        var n = (int)(duration * SampleRate);
        var s0 = (int)(start * SampleRate);
        var y = 0f;
        var gain = 1f + smoothing * 3f; // keep a smoothed noise about as loud as a raw one
        for (var i = 0; i < n; i++)
        {
            y += (1f - smoothing) * (noise.Next() - y);
            var env = Envelope(i / (float)SampleRate, duration, attack, decay, release);
            Mix(buf, s0 + i, amp * env * y * gain, wrap);
        }
    }

    public static float Envelope(float t, float duration, float attack, float decay, float release)
    {
        var e = attack > 0f && t < attack ? t / attack : 1f;
        if (decay > 0f) e *= MathF.Exp(-decay * MathF.Max(0f, t - attack));
        var left = duration - t;
        if (release > 0f && left < release) e *= MathF.Max(0f, left / release);
        return e;
    }

    static void Mix(float[] buf, int index, float value, bool wrap)
    {
        if (wrap) index %= buf.Length;
        if ((uint)index < (uint)buf.Length) buf[index] += value;
    }

    /// <summary>One-pole low-pass in place; <paramref name="smoothing"/> 0 leaves the sound, near 1 muffles it.</summary>
    public static void LowPass(float[] buf, float smoothing)
    {
        var y = 0f;
        for (var i = 0; i < buf.Length; i++) { y += (1f - smoothing) * (buf[i] - y); buf[i] = y; }
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/>, with a gentle soft clip for dense mixes.</summary>
    public static void Normalize(float[] buf, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-6f) return;
        var k = peak / max;
        for (var i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * k * 1.2f) / MathF.Tanh(1.2f);
    }

    /// <summary>Folds the last <paramref name="fadeSeconds"/> over the start, so the buffer loops without a click.</summary>
    public static float[] MakeLoop(float[] buf, float fadeSeconds)
    {
        var fade = Math.Min((int)(fadeSeconds * SampleRate), buf.Length / 2);
        var n = buf.Length - fade;
        var loop = new float[n];
        Array.Copy(buf, loop, n);
        for (var i = 0; i < fade; i++)
        {
            var k = i / (float)fade;
            loop[i] = buf[i] * k + buf[n + i] * (1f - k);
        }
        return loop;
    }

    /// <summary>A plain tone clip (tests, placeholders).</summary>
    public static AudioClip Tone(string name, float freq, float seconds, Waveform wave = Waveform.Sine, float amp = 0.6f)
    {
        var buf = Silence(seconds);
        AddTone(buf, 0f, seconds, freq, amp, wave, attack: 0.01f, release: 0.05f);
        return new AudioClip(name, buf, SampleRate);
    }
}
