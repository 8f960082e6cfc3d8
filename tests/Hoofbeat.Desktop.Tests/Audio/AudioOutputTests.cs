using System.Runtime.InteropServices;
using Hoofbeat.Desktop.Audio;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Tests.Audio;

/// <summary>
/// Runs the sound output for real on ALSA's null device (it opens and plays silently, no card needed). Skipped
/// where there is no ALSA configuration to build the null device on.
/// </summary>
public sealed class NullSoundDeviceFactAttribute : FactAttribute
{
    public const string SystemConfig = "/usr/share/alsa/alsa.conf";

    public NullSoundDeviceFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(SystemConfig)) Skip = "needs ALSA (" + SystemConfig + ") for its null device";
    }
}

public class AudioOutputTests
{
    [DllImport("libc", SetLastError = true)]
    static extern int setenv(string name, string value, int overwrite);

    static string NullDeviceConfig()
    {
        var path = Path.Combine(Path.GetTempPath(), "hoofbeat-alsa-null.conf");
        File.WriteAllText(path, $"<{NullSoundDeviceFactAttribute.SystemConfig}>\npcm.!default {{ type null }}\n");
        return path;
    }

    static AudioClip Tone(float seconds) =>
        new("tone", Enumerable.Range(0, (int)(22050 * seconds)).Select(i => 0.3f * MathF.Sin(i * 0.05f)).ToArray());

    [NullSoundDeviceFact]
    public void Sources_start_restart_stop_and_loop_on_the_device()
    {
        // The native library reads the variable, so the process environment itself must carry it.
        setenv("ALSA_CONFIG_PATH", NullDeviceConfig(), 1);
        using var output = new AudioOutput();
        Assert.True(output.IsReady, "the null sound device did not open");

        var world = new World { IsolateFaults = false };
        var source = new SceneObject(world, "Hooves").AddComponent<AudioSource>();
        source.Clip = Tone(2f);
        var sources = new List<AudioSource> { source };
        var mixer = new AudioMixer("test");

        output.Update(sources, mixer);
        Assert.False(output.IsHeard(source));

        source.Play();
        Assert.True(HeardWithin(output, sources, mixer, source), output.Describe(source));

        source.Stop();
        output.Update(sources, mixer);
        Assert.False(output.IsHeard(source));

        source.Play();
        Assert.True(HeardWithin(output, sources, mixer, source), output.Describe(source));

        // A source the scene walk no longer finds (switched off, destroyed) is silenced and forgotten.
        output.Update([], mixer);
        Assert.Equal(0, output.VoiceCount);

        var loop = new SceneObject(world, "Loop").AddComponent<AudioSource>();
        loop.Clip = Tone(0.05f);
        loop.Loop = true;
        loop.Play();
        // The device thread ends the sound whenever it gets to it; what counts is that the output then starts it again.
        Assert.True(Eventually(() =>
        {
            output.Update([loop], mixer);
            return output.LoopRestarts(loop) >= 2;
        }), "a looping source is replayed when its sound ends: " + output.Describe(loop));
        Assert.True(HeardWithin(output, [loop], mixer, loop), "a replayed loop is heard");
    }

    /// <summary>The device thread may cancel a start it races with; the output starts it again on a later frame.
    /// How soon depends on the machine's load, so it is polled with a generous bound.</summary>
    static bool HeardWithin(AudioOutput output, List<AudioSource> sources, AudioMixer mixer, AudioSource source) =>
        Eventually(() =>
        {
            output.Update(sources, mixer);
            return output.IsHeard(source);
        });

    /// <summary>Polls until the condition holds, for at most a minute: asserts that it happens, not when.</summary>
    static bool Eventually(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(2);
        }
        return true;
    }
}
