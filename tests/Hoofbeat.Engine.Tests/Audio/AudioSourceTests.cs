/*
 * Checks that an audio source advances with world frames, ends or wraps at its clip's length, and
 * obeys pause, stop, mute and enabling. The tests share a pattern: set up a source on a fresh
 * scene object, start it, step the world through Run, then read its state. No sound output is
 * examined; position and flags are the evidence.
 */
namespace Hoofbeat.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    readonly World world = new() { IsolateFaults = false };
    /// <summary>
    /// 11025 samples at 22050 a second make 0.5 s, the length behind the expected times below.
    /// </summary>
    readonly AudioClip halfSecond = new("beep", new float[11025], 22050);

    public void Dispose() => GC.SuppressFinalize(this);

    void Run(float seconds)
    {
        // Rounding guards the count against float error: 0.6 / 0.05 must give 12 steps, and a bare
        // cast could drop one.
        for (var i = 0; i < (int)MathF.Round(seconds / 0.05f); i++) world.Step(0.05f);
    }

    AudioSource Source(bool loop = false, float pitch = 1f)
    {
        var s = new SceneObject("sfx").AddComponent<AudioSource>();
        s.Clip = halfSecond;
        s.Loop = loop;
        s.Pitch = pitch;
        return s;
    }

    /// <summary>
    /// Position is elapsed time times pitch, wrapped by the 0.5 s length when looping: 0.4 s at
    /// pitch 2 covers 0.8 s and lands on 0.3. A finished source reads 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.4f, true, 0.4f)]
    [InlineData(false, 1f, 0.6f, false, 0f)]
    [InlineData(false, 2f, 0.3f, false, 0f)]
    [InlineData(true, 1f, 0.7f, true, 0.2f)]
    [InlineData(true, 2f, 0.4f, true, 0.3f)]
    public void A_source_plays_to_its_clip_end_at_its_pitch_or_wraps_when_looping(bool loop, float pitch, float after, bool playing, float time)
    {
        var s = Source(loop, pitch);
        s.Play();
        Run(after);
        Assert.Equal(playing, s.IsPlaying);
        Assert.Equal(time, s.Time, 3);
    }

    [Fact]
    public void Sounds_run_on_real_time_so_a_paused_game_still_hears_its_clicks()
    {
        var s = Source();
        s.Play();
        Time.Scale = 0f;
        Run(0.6f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_plays_on_enable_and_switching_off_stops_the_sound()
    {
        var obj = new SceneObject("rain");
        obj.SetActive(false);
        var s = obj.AddComponent<AudioSource>();
        s.Clip = halfSecond;
        s.PlayOnAwake = true;
        s.Loop = true;
        s.Play(); // an inactive source cannot play
        Assert.False(s.IsPlaying);

        obj.SetActive(true);
        Assert.True(s.IsPlaying);
        Assert.Equal(1, s.PlayCount);
        Assert.True(s.IsAudible);
        s.Mute = true;
        Assert.False(s.IsAudible);

        s.Enabled = false;
        Assert.False(s.IsPlaying);
        s.Enabled = true;
        // Enabling again starts a new play because PlayOnAwake is still set, so the count rises to
        // 2.
        Assert.True(s.IsPlaying);
        Assert.Equal(2, s.PlayCount);
    }

    [Fact]
    public void Pause_keeps_the_position_and_unpause_goes_on_from_it()
    {
        var s = Source();
        s.Play();
        Run(0.2f);
        s.Pause();
        Run(0.5f);
        Assert.True(s.IsPaused);
        Assert.Equal(0.2f, s.Time, 3);
        s.UnPause();
        Run(0.2f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.4f, s.Time, 3);
        s.Stop();
        Assert.Equal(0f, s.Time);
        // Stop discards the paused state, so UnPause has nothing to resume.
        s.UnPause();
        Assert.False(s.IsPlaying);
    }
}
