/*
 * Checks PlayerSettings on a real database in a temporary folder for persistence, and on memory
 * stores for bad values. Prefs and AudioMixer.Main are process-wide, so each test installs its own
 * store before reading a setting, and Dispose puts fresh ones back.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The sound-effects volume and the fullscreen switch outlive the process, and bad stored values read sane.</summary>
public sealed class PlayerSettingsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("hoofbeat-settings-").FullName;
    string File => Path.Combine(folder, "preferences.db");

    public void Dispose()
    {
        // Prefs is moved to a memory store before the folder that holds the database is deleted.
        Prefs.Use(new MemoryPreferenceStore());
        AudioMixer.Main = new AudioMixer("Main");
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Both_settings_are_kept_across_launches_and_the_volume_reaches_the_mixer()
    {
        // The block closes the first store before the second opens the same path, which stands for
        // the game ending and starting again.
        using (var first = SqlitePreferenceStore.Open(File))
        {
            Prefs.Use(first);
            Assert.Equal((1f, false), (PlayerSettings.EffectsVolume, PlayerSettings.Fullscreen));
            Assert.False(first.HasKey(PlayerSettings.EffectsVolumeKey), "nothing is written until the player changes it");
            var version = PlayerSettings.FullscreenVersion;
            PlayerSettings.EffectsVolume = 0.35f;
            PlayerSettings.Fullscreen = true;
            // The version was read before the volume changed, so a rise of exactly 1 shows that
            // only the fullscreen switch counts.
            Assert.Equal(version + 1, PlayerSettings.FullscreenVersion);
        }

        // A new mixer has no trace of the first launch, so the 0.35 read below must come from the
        // store through ApplyEffectsVolume.
        AudioMixer.Main = new AudioMixer("Main");
        using var second = SqlitePreferenceStore.Open(File);
        Prefs.Use(second);
        Assert.Equal((0.35f, true), (PlayerSettings.EffectsVolume, PlayerSettings.Fullscreen));
        PlayerSettings.ApplyEffectsVolume();
        Assert.True(AudioMixer.Main.GetFloat(PlayerSettings.EffectsMixerParameter, out var gain));
        Assert.Equal(0.35f, gain);
    }

    // stored volume → read as
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(0.6f, 0.6f)]
    public void A_stored_volume_out_of_range_reads_as_the_nearest_good_one(float stored, float read)
    {
        // The value goes in through Prefs, past the PlayerSettings setter, so the limiting must
        // happen on reading: 7 gives 1 and -0.5 gives 0. NaN has no nearest value and gives the
        // default, 1.
        Prefs.Use(new MemoryPreferenceStore());
        Prefs.SetFloat(PlayerSettings.EffectsVolumeKey, stored);
        Assert.Equal(read, PlayerSettings.EffectsVolume);
    }

    [Fact]
    public void Values_of_the_wrong_kind_read_as_the_defaults()
    {
        Prefs.Use(new MemoryPreferenceStore());
        Prefs.SetString(PlayerSettings.EffectsVolumeKey, "loud");
        // An integer other than the expected ones does not count as on: -3 reads as false.
        Prefs.SetInt(PlayerSettings.FullscreenKey, -3);
        Assert.Equal((1f, false), (PlayerSettings.EffectsVolume, PlayerSettings.Fullscreen));
    }
}
