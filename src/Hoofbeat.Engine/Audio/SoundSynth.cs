/*
 * Synthesises the game's effects, jingles and music as sample buffers. The properties and HoofStep
 * lead to Get, which returns the cached clip or has Make choose the builder for the name. Builders
 * start from Silence, mix in tones and noise through ToneGenerator's helpers or their own sample
 * loops and, except for the howl, set the level with Normalize. The cache is the state they share,
 * and the lock in Get guards it.
 */
using static Hoofbeat.Engine.ToneGenerator;

namespace Hoofbeat.Engine;

/// <summary>
/// The game's procedural sounds, each made on first use and cached by name (a few milliseconds each, the music
/// loops a little more). <see cref="Get"/> serves them by name for scene content; the properties are shortcuts.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// Each name serves as cache key, as a case in Make and as the clip's own name. A new sound
    /// needs a constant, an arm in Make and an entry in Names to be listed.
    /// </summary>
    public const string HoofStepName = "hoof_step";
    public const string SplashName = "splash";
    public const string CoinName = "coin";
    public const string ClickName = "click";
    public const string WhooshName = "whoosh";
    public const string ThunderName = "thunder";
    public const string RainName = "rain_loop";
    public const string NeighName = "neigh";
    public const string HowlName = "howl";
    public const string MenuMusicName = "music_menu";
    public const string LevelMusicName = "music_level";
    public const string LevelCompleteName = "level_complete";
    public const string LevelFailName = "level_fail";
    public const string TypeTickName = "type_tick";
    public const string RewardName = "reward";

    /// <summary>
    /// Must stay above Names, which copies these entries while static initialisers run in textual
    /// order. Make repeats the strings because its patterns need constants.
    /// </summary>
    static readonly string[] hoofNames = ["hoof_step_0", "hoof_step_1", "hoof_step_2", "hoof_step_3"];
    static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);

    /// <summary>Every name <see cref="Get"/> knows.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        .. hoofNames, SplashName, CoinName, ClickName, WhooshName, ThunderName, RainName, NeighName, HowlName,
        MenuMusicName, LevelMusicName, LevelCompleteName, LevelFailName, TypeTickName, RewardName,
    ];

    /// <summary>
    /// The remainder keeps the sign of the variant in C#, so 4 is added and the remainder taken
    /// again: -1 gives 3, and 5 gives 1.
    /// </summary>
    public static AudioClip HoofStep(int variant) => Get(hoofNames[(variant % 4 + 4) % 4]);
    public static AudioClip Splash => Get(SplashName);
    public static AudioClip Coin => Get(CoinName);
    public static AudioClip Click => Get(ClickName);
    public static AudioClip Whoosh => Get(WhooshName);
    public static AudioClip Thunder => Get(ThunderName);
    /// <summary>Seamless: play it on a looping source.</summary>
    public static AudioClip Rain => Get(RainName);
    public static AudioClip Neigh => Get(NeighName);
    /// <summary>Seamless music loops.</summary>
    public static AudioClip MenuMusic => Get(MenuMusicName);
    public static AudioClip LevelMusic => Get(LevelMusicName);
    public static AudioClip LevelComplete => Get(LevelCompleteName);
    public static AudioClip LevelFail => Get(LevelFailName);
    public static AudioClip TypeTick => Get(TypeTickName);
    public static AudioClip Reward => Get(RewardName);

    /// <summary>The sound of that name, made once; an unknown name gives a short soft beep and a log line.</summary>
    public static AudioClip Get(string name)
    {
        // Held while the samples are made, so two callers cannot build the same sound twice;
        // requests for other names wait meanwhile.
        lock (cache)
        {
            if (cache.TryGetValue(name, out var clip)) return clip;
            var samples = Make(name);
            if (samples == null)
            {
                // The beep is cached under the unknown name like a real sound, so each such name
                // is logged once.
                Log.Warning($"No procedural sound named '{name}'");
                samples = Silence(0.1f);
                AddTone(samples, 0f, 0.1f, 660f, 0.3f);
            }
            clip = new AudioClip(name, samples, SampleRate);
            cache[name] = clip;
            return clip;
        }
    }

    /// <summary>
    /// Null tells Get that the name is unknown; the match is exact, including case.
    /// </summary>
    static float[]? Make(string name) => name switch
    {
        "hoof_step_0" => HoofStepSamples(0),
        "hoof_step_1" => HoofStepSamples(1),
        "hoof_step_2" => HoofStepSamples(2),
        "hoof_step_3" => HoofStepSamples(3),
        SplashName => SplashSamples(),
        HowlName => HowlSamples(),
        CoinName => CoinSamples(),
        ClickName => ClickSamples(),
        WhooshName => WhooshSamples(),
        ThunderName => ThunderSamples(),
        RainName => RainSamples(),
        NeighName => NeighSamples(),
        MenuMusicName => MusicSamples(menu: true),
        LevelMusicName => MusicSamples(menu: false),
        LevelCompleteName => CompleteSamples(),
        LevelFailName => FailSamples(),
        TypeTickName => TypeTickSamples(),
        RewardName => RewardSamples(),
        _ => null,
    };

    // ---- effects ------------------------------------------------------------------------------------

    /// <summary>A dull thud on soft ground with a gritty edge; the variants differ in pitch and grain.</summary>
    static float[] HoofStepSamples(int v)
    {
        // Variants 0 to 3 start at 150, 138, 126 and 114 Hz, and all end at 55 Hz.
        var b = Silence(0.18f);
        AddTone(b, 0f, 0.16f, 150f - 12f * v, 0.9f, freqEnd: 55f, attack: 0.002f, decay: 38f);
        AddNoise(b, 0f, 0.12f, 0.45f, 101u + (uint)v * 17u, smoothing: 0.8f, decay: 55f);
        // The click comes 4 ms later with each variant, from 0 to 12 ms.
        AddNoise(b, 0.004f * v, 0.01f, 0.25f, 7u + (uint)v, decay: 400f); // the hoof's click
        Normalize(b, 0.85f);
        return b;
    }

    static float[] SplashSamples()
    {
        var b = Silence(0.8f);
        var n = b.Length;
        var noise = new Noise(55u);
        // Running state of a one-pole low-pass filter: each step moves y a share of the way
        // towards the new noise value, and a smaller share gives a duller sound.
        var y = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            // Runs from 0.25 to 0.95 over the 0.8 s, so the share of new noise falls from 0.75 to
            // 0.05.
            var smoothing = 0.25f + 0.7f * (t / 0.8f); // bright spray settling into a low wash
            y += (1f - smoothing) * (noise.Next() - y);
            b[i] += y * Envelope(t, 0.8f, 0.01f, 5f, 0.1f) * 1.6f;
        }
        var bubbles = new Noise(77u);
        for (var k = 0; k < 7; k++)
        {
            // Time is drawn before pitch, and swapping the draws would change the sound. Draws of
            // 0.5 give a bubble at 0.33 s rising from 550 to 1210 Hz.
            var at = 0.08f + 0.5f * bubbles.Unit();
            var f = 300f + 500f * bubbles.Unit();
            AddTone(b, at, 0.06f, f, 0.18f, freqEnd: f * 2.2f, decay: 30f);
        }
        Normalize(b, 0.8f);
        return b;
    }

    /// <summary>Two bright bell notes, a fourth apart.</summary>
    static float[] CoinSamples()
    {
        var b = Silence(0.6f);
        Bell(b, 0f, 0.12f, Midi(83), 0.5f);
        // Enters 40 ms before the first note ends, so the two overlap, and it stops at 0.58 s,
        // inside the buffer.
        Bell(b, 0.08f, 0.5f, Midi(88), 0.7f);
        Normalize(b, 0.75f);
        return b;
    }

    /// <summary>
    /// Three partials make the bell: the fundamental, its octave and a slightly sharp third
    /// partial. The higher ones are quieter and decay faster, so the tone starts bright and
    /// mellows; an amp of 0.5 gives 0.5, 0.15 and 0.06.
    /// </summary>
    static void Bell(float[] b, float at, float duration, float f, float amp, bool wrap = false)
    {
        AddTone(b, at, duration, f, amp, attack: 0.002f, decay: 7f, wrap: wrap);
        AddTone(b, at, duration, f * 2f, amp * 0.3f, attack: 0.002f, decay: 12f, wrap: wrap);
        AddTone(b, at, duration, f * 3.01f, amp * 0.12f, attack: 0.002f, decay: 18f, wrap: wrap);
    }

    static float[] ClickSamples()
    {
        var b = Silence(0.05f);
        // A very short attack and fast decay make the falling tone read as a tap rather than a
        // note.
        AddTone(b, 0f, 0.04f, 1800f, 0.6f, freqEnd: 1200f, attack: 0.0005f, decay: 120f);
        AddNoise(b, 0f, 0.01f, 0.3f, 3u, decay: 300f);
        Normalize(b, 0.7f);
        return b;
    }

    static float[] TypeTickSamples()
    {
        var b = Silence(0.035f);
        AddTone(b, 0f, 0.03f, 2500f, 0.3f, attack: 0.0005f, decay: 200f);
        AddNoise(b, 0f, 0.02f, 0.4f, 9u, smoothing: 0.3f, decay: 250f);
        // The lowest level any builder asks for; the click, for comparison, uses 0.7.
        Normalize(b, 0.5f);
        return b;
    }

    /// <summary>Air rushing past: noise whose brightness swells and fades.</summary>
    static float[] WhooshSamples()
    {
        const float duration = 0.7f;
        var b = Silence(duration);
        var noise = new Noise(21u);
        var y = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var k = i / (float)b.Length;
            var swell = MathF.Sin(MathF.PI * k);
            // Goes from 0.97 at the ends to 0.37 in the middle, which opens the filter as the
            // swell peaks.
            var smoothing = 0.97f - 0.6f * swell;
            y += (1f - smoothing) * (noise.Next() - y);
            // Squaring the swell takes both ends to silence without an envelope. The last factor
            // makes up for what heavier smoothing takes away: 3.91 at the ends, 2.11 in the
            // middle.
            b[i] = y * swell * swell * (1f + 3f * smoothing);
        }
        Normalize(b, 0.7f);
        return b;
    }

    /// <summary>A crack, then a long rolling rumble that swells and dies away.</summary>
    static float[] ThunderSamples()
    {
        const float duration = 3.5f;
        var b = Silence(duration);
        AddNoise(b, 0f, 0.4f, 0.7f, 31u, smoothing: 0.4f, decay: 12f);
        var noise = new Noise(33u);
        var slow = new Noise(35u);
        float y = 0f, wobble = 0.5f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Only 1.5 % of each new value gets in, which leaves a deep but faint rumble; hence
            // the gain of 9 below.
            y += 0.015f * (noise.Next() - y);
            // A new loudness is drawn every 400 samples and held in between, which makes the
            // rumble roll. Sample 0 draws at once, so the initial 0.5 is not heard.
            if (i % 400 == 0) wobble = 0.55f + 0.45f * slow.Unit();
            b[i] += y * 9f * wobble * Envelope(t, duration, 0.15f, 0.9f, 0.6f);
        }
        // Runs after the mix, so it dulls the crack as well as the rumble.
        LowPass(b, 0.3f);
        Normalize(b, 0.9f);
        return b;
    }

    /// <summary>Soft hiss with scattered droplets, folded into a seamless loop.</summary>
    static float[] RainSamples()
    {
        const float duration = 3.2f;
        var b = Silence(duration);
        // No attack or release, because MakeLoop joins the two ends: a fade there would be heard
        // as a dip on every repeat.
        AddNoise(b, 0f, duration, 0.35f, 41u, smoothing: 0.55f, attack: 0f, release: 0f);
        var drops = new Noise(43u);
        for (var k = 0; k < 60; k++)
        {
            // Starts no later than 3.15 s, so the 0.03 s droplet ends before the buffer does.
            var at = drops.Unit() * (duration - 0.05f);
            AddTone(b, at, 0.03f, 2000f + 2500f * drops.Unit(), 0.06f + 0.06f * drops.Unit(), attack: 0.001f, decay: 120f);
        }
        Normalize(b, 0.55f);
        return MakeLoop(b, 0.2f);
    }

    /// <summary>A whinny: a quick rise, then a shaking fall, breathy, ending in a snort.</summary>
    /// <summary>A wolf's howl: a slow rise, a long wavering hold and a fall, a little breathy.</summary>
    static float[] HowlSamples()
    {
        const float duration = 2.6f;
        var b = Silence(duration);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Rises from 380 to 640 Hz in 0.5 s, wavers by 25 Hz either way until 1.9 s, then
            // falls to 400 Hz at 2.6 s. The pitch steps a little where the pieces meet.
            var f = t < 0.5f ? 380f + 260f * (t / 0.5f) : t < 1.9f ? 640f + 25f * MathF.Sin(t * 9f) : 640f - 240f * ((t - 1.9f) / 0.7f);
            // The phase is summed sample by sample, so the wave stays continuous while the pitch
            // changes; computing it as frequency times time would bend the pitch and click at the
            // steps.
            phase += MathF.PI * 2f * f / SampleRate;
            var v = MathF.Sin(phase) + 0.25f * MathF.Sin(phase * 2f) + 0.08f * MathF.Sin(phase * 3f);
            b[i] += 0.35f * v * Envelope(t, duration, 0.35f, 1f, 0.6f);
        }
        // With no Normalize here, the factor 0.35 sets the level: the partials add up to at most
        // 1.33, so about 0.47 before the envelope.
        return b;
    }

    static float[] NeighSamples()
    {
        const float duration = 1.3f;
        var b = Silence(duration);
        var phase = 0f;
        // The voice fills the first 1.05 s; the rest of the buffer is left for the snort.
        for (var i = 0; i < (int)(1.05f * SampleRate); i++)
        {
            var t = i / (float)SampleRate;
            // Climbs from 520 to 1120 Hz in 0.22 s, then drops to 400 Hz at 1.05 s. The branch
            // keeps the base of Pow from going negative.
            var f = t < 0.22f ? 520f + 600f * (t / 0.22f) : 1120f - 720f * MathF.Pow((t - 0.22f) / 0.83f, 0.8f);
            // An 11 Hz tremble of the pitch whose depth grows from 2 % to 12 % over the first 0.6
            // s.
            var shake = 1f + (0.02f + 0.1f * MathF.Min(1f, t / 0.6f)) * MathF.Sin(MathF.PI * 2f * 11f * t);
            phase += MathF.PI * 2f * f * shake / SampleRate;
            var v = 0f;
            // Six harmonics, each weaker in proportion to its number, give a reedy voice instead
            // of a pure tone.
            for (var h = 1; h <= 6; h++) v += MathF.Sin(phase * h) / (h * 1.3f);
            b[i] += 0.5f * v * Envelope(t, 1.05f, 0.04f, 1.2f, 0.2f);
        }
        AddNoise(b, 0f, 1.05f, 0.12f, 51u, smoothing: 0.5f, attack: 0.05f, decay: 1.5f);
        // Begins just as the voice ends and stops at 1.27 s, within the buffer.
        AddNoise(b, 1.05f, 0.22f, 0.5f, 53u, smoothing: 0.85f, attack: 0.01f, decay: 14f);
        LowPass(b, 0.35f);
        Normalize(b, 0.8f);
        return b;
    }

    // ---- jingles -------------------------------------------------------------------------------------

    static float[] CompleteSamples()
    {
        var b = Silence(1.4f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++) Bell(b, i * 0.12f, 0.4f, Midi(notes[i]), 0.5f);
        // The four notes of the run return as a held chord at 0.48 s, the next 0.12 s step after
        // the last bell, and end at 1.38 s of 1.4.
        foreach (var n in (int[])[72, 76, 79, 84])
            AddTone(b, 0.48f, 0.9f, Midi(n), 0.18f, Waveform.Triangle, attack: 0.02f, decay: 2.5f, release: 0.2f);
        Normalize(b, 0.8f);
        return b;
    }

    static float[] FailSamples()
    {
        var b = Silence(1.6f);
        // Falls by semitones; each note lasts 0.32 s on a 0.3 s step, so neighbours overlap
        // slightly and leave no gap.
        int[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
            AddTone(b, i * 0.3f, 0.32f, Midi(notes[i]), 0.4f, Waveform.Saw, attack: 0.02f, decay: 2f, release: 0.05f);
        // Takes the fourth step at 0.9 s and sags by 0.7 of a semitone; it ends exactly with the
        // buffer, so a longer note needs a longer Silence.
        AddTone(b, 0.9f, 0.7f, Midi(64), 0.4f, Waveform.Saw, freqEnd: Midi(63.3f), attack: 0.02f, decay: 1.5f, release: 0.25f);
        LowPass(b, 0.7f);
        Normalize(b, 0.75f);
        return b;
    }

    /// <summary>Sparkles running up: the spin wheel's prize.</summary>
    static float[] RewardSamples()
    {
        var b = Silence(1.0f);
        int[] notes = [79, 83, 86, 91, 95, 98];
        // The last of the six bells starts at 0.35 s and ends at 0.85 s, so the buffer must grow
        // if notes are added or spaced wider.
        for (var i = 0; i < notes.Length; i++) Bell(b, i * 0.07f, 0.5f, Midi(notes[i]), 0.35f);
        AddNoise(b, 0f, 0.8f, 0.05f, 61u, attack: 0.05f, decay: 4f);
        Normalize(b, 0.7f);
        return b;
    }

    // ---- music ---------------------------------------------------------------------------------------

    /// <summary>
    /// Sixteen beats over four chords: a walking bass, a soft pad and a pentatonic tune; the menu tune is brighter
    /// with a light shaker, the level tune calmer. Tails wrap onto the start, so the loop is seamless.
    /// </summary>
    static float[] MusicSamples(bool menu)
    {
        // Seconds per beat: 100 beats a minute give 0.6 s and a loop of 9.6 s, 84 give about 0.71
        // s and 11.4 s.
        var beat = menu ? 60f / 100f : 60f / 84f;
        var length = 16 * beat;
        var b = Silence(length);
        // Chords as MIDI roots with a major (0) or minor (1) third.
        (int root, int minor)[] chords = menu ? [(60, 0), (67, 0), (69, 1), (65, 0)] : [(57, 1), (65, 0), (60, 0), (67, 0)];
        for (var c = 0; c < 4; c++)
        {
            var (root, minor) = chords[c];
            var at = c * 4 * beat;
            for (var k = 0; k < 4; k++)
            {
                // Two octaves below the root on the even beats and a fifth above that on the odd
                // ones: a root of 60 plays 36, 43, 36, 43.
                var bassNote = root - 24 + (k % 2 == 0 ? 0 : 7);
                AddTone(b, at + k * beat, beat * 0.9f, Midi(bassNote), 0.35f, Waveform.Triangle, attack: 0.01f, decay: 2.5f, wrap: true);
            }
            var third = minor == 1 ? 3 : 4;
            // Each pad note outlasts its four beats by 0.3 s, so the chords blend, and the last
            // one runs over into the first.
            foreach (var interval in (int[])[0, third, 7])
                AddTone(b, at, 4 * beat + 0.3f, Midi(root + interval), 0.07f, Waveform.Sine, attack: 0.3f, release: 0.5f, wrap: true);
        }
        // Semitones above the tonic, one entry per half beat. Both tunes need 32 entries to fill
        // the 16 beats, and -1 is taken as a rest, so the note just below the tonic cannot be
        // written.
        int[] tune = menu
            ? [0, 2, 4, 7, 9, 7, 4, 2, 7, 9, 12, 9, 7, 4, 2, 4, 9, 7, 9, 12, 14, 12, 9, 7, 5, 4, 2, 4, 2, 0, -1, 0]
            : [0, -1, 3, 5, 7, -1, 5, 3, 0, -1, 3, 0, -5, -1, -3, -5, -3, -1, 0, 3, 5, 3, 0, -1, 7, 5, 3, 5, 3, 0, -1, 0];
        var tonic = menu ? 72 : 69;
        for (var i = 0; i < tune.Length; i++)
        {
            if (tune[i] == -1) continue; // a rest
            var at = i * beat * 0.5f;
            // Lasts 0.55 beat on a half-beat step, so notes join smoothly; the final one passes
            // the end of the buffer and needs the wrap.
            AddTone(b, at, beat * 0.55f, Midi(tonic + tune[i]), menu ? 0.22f : 0.18f, Waveform.Triangle, attack: 0.008f, decay: 4f, release: 0.05f, wrap: true);
            // A faint octave above that fades sooner and brightens the start of the note.
            AddTone(b, at, beat * 0.55f, Midi(tonic + tune[i] + 12), 0.04f, Waveform.Sine, attack: 0.008f, decay: 6f, release: 0.05f, wrap: true);
        }
        // The shaker falls between the beats, at 0.3 s, 0.9 s and so on, with a different noise
        // number for each hit.
        if (menu)
            for (var k = 0; k < 16; k++)
                AddNoise(b, (k + 0.5f) * beat, 0.06f, 0.05f, 71u + (uint)k, smoothing: 0.1f, decay: 60f, wrap: true);
        // Comes after all layers are in, since bass, pad and tune add up where they overlap.
        Normalize(b, 0.6f);
        return b;
    }
}
