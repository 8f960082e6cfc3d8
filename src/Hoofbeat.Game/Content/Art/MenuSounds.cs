/*
 * Computes short audio clips from formulas. The first read of a clip property runs Make, which
 * calls that clip's lambda for each sample with the time in seconds and the sample index; a static
 * field then keeps the clip for later reads. The lambdas shape Tone or Hash noise with an
 * envelope, and Make clamps the result to -1..1.
 */
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Art;

/// <summary>The menu's sounds, synthesised once per process: a wooden click, a soft whoosh, a reward chime and a
/// calm looping tune.</summary>
public static class MenuSounds
{
    const int Rate = 22050;

    static AudioClip? click, woosh, reward, music;

    public static AudioClip Click => click ??= Make("Click", 0.07f, (t, _) => Tone(t, 880f) * Decay(t, 45f) * 0.6f + Tone(t, 1760f) * Decay(t, 80f) * 0.25f);

    public static AudioClip Woosh => woosh ??= Make("Woosh", 0.45f, (t, i) =>
    {
        var env = MathF.Sin(MathF.PI * Math.Clamp(t / 0.45f, 0f, 1f));
        return Hash(i) * env * 0.35f * (0.5f + 0.5f * MathF.Sin(t * 40f));
    });

    public static AudioClip Reward => reward ??= Make("Reward", 0.9f, (t, _) =>
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        // Notes start 0.12 s apart: t = 0.25 gives k = 2 and local = 0.01. The cap at 3 lets the
        // last note ring from 0.36 s on.
        var k = Math.Min(3, (int)(t / 0.12f));
        var local = t - k * 0.12f;
        return Tone(local, notes[k]) * Decay(local, k == 3 ? 4f : 10f) * 0.45f;
    });

    /// <summary>Eight bars of a pentatonic tune over a slow drone; loops seamlessly.</summary>
    public static AudioClip Music => music ??= Make("MenuMusic", 16f, (t, _) =>
    {
        float[] melody = [392f, 440f, 523.25f, 587.33f, 523.25f, 440f, 392f, 329.63f, 293.66f, 329.63f, 392f, 440f, 392f, 329.63f, 293.66f, 261.63f];
        var beat = (int)(t / 1f) % melody.Length;
        var local = t - MathF.Floor(t);
        var lead = Tone(local, melody[beat]) * Decay(local, 2.2f) * 0.18f;
        // Both drone tones complete whole cycles in 16 s (2100 and 3136), so the loop's end meets
        // its start in phase.
        var drone = (Tone(t, 131.25f) + 0.6f * Tone(t, 196f)) * 0.06f;
        return lead + drone;
    }, loop: true);

    static AudioClip Make(string name, float seconds, Func<float, int, float> sample, bool loop = false)
    {
        var n = (int)(seconds * Rate);
        var data = new float[n];
        for (var i = 0; i < n; i++) data[i] = Math.Clamp(sample(i / (float)Rate, i), -1f, 1f);
        if (!loop) for (var i = 0; i < Math.Min(64, n); i++) data[n - 1 - i] *= i / 64f; // no click at the end
        return new AudioClip(name, data, Rate);
    }

    static float Tone(float t, float hz) => MathF.Sin(MathF.Tau * hz * t);
    static float Decay(float t, float k) => MathF.Exp(-k * t);

    static float Hash(int i)
    {
        var h = (uint)i * 2654435761u;
        h ^= h >> 15;
        // Maps the low 16 bits from 0..65535 onto -1..1.
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
