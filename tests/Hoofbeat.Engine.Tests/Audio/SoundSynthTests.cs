/*
 * Measures the generated sound clips sample by sample, since nobody listens during a test run. One
 * test walks the named sounds for caching, length, peak level and NaN; the other checks loop seams
 * and the variation between hoof steps.
 */
namespace Hoofbeat.Engine.Tests.Audio;

public class SoundSynthTests
{
    [Fact]
    public void Every_named_sound_is_made_once_audible_and_within_range()
    {
        foreach (var name in SoundSynth.Names)
        {
            var clip = SoundSynth.Get(name);
            Assert.Same(clip, SoundSynth.Get(name));
            Assert.Equal(name, clip.Name);
            Assert.Equal(ToneGenerator.SampleRate, clip.SampleRate);
            Assert.InRange(clip.Length, 0.02f, 12f);
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.3f, 1f);
            Assert.All(clip.Samples, v => Assert.False(float.IsNaN(v)));
        }
    }

    [Fact]
    public void Loops_join_without_a_jump_and_steps_vary()
    {
        foreach (var loop in new[] { SoundSynth.Rain, SoundSynth.MenuMusic, SoundSynth.LevelMusic })
        {
            var s = loop.Samples;
            var typicalStep = Enumerable.Range(1, s.Length - 1).Average(i => MathF.Abs(s[i] - s[i - 1]));
            // The allowed jump grows with the clip's own mean sample-to-sample change, so noisy
            // rain is not held to the limit of smooth music.
            Assert.True(MathF.Abs(s[0] - s[^1]) < 0.15f + 8 * typicalStep, $"{loop.Name} clicks at its seam");
        }
        Assert.NotEqual(SoundSynth.HoofStep(0).Samples, SoundSynth.HoofStep(1).Samples);
        // Step numbers repeat: 1 and 5 return the very same clip object.
        Assert.Same(SoundSynth.HoofStep(1), SoundSynth.HoofStep(5));
    }
}
