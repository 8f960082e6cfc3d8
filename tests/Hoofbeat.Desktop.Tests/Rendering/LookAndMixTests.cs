/*
 * Covers three unrelated helpers: the sky colours SkyPass takes from a skybox material, the
 * loudness MixLevels works out from an AudioMixer, and the font file FontLocator picks from a list
 * of folders. The tests call them directly and compare the results, with no window, sound device
 * or real font. They share no state, and the font test removes the temporary folders it makes.
 */
using System.Numerics;
using Hoofbeat.Desktop.Audio;
using Hoofbeat.Desktop.Rendering;
using Hoofbeat.Desktop.Rendering.Ui;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Tests.Rendering;

public class LookAndMixTests
{
    [Fact]
    public void The_sky_follows_the_skybox_material_and_melts_into_the_fog()
    {
        var day = new Material("Day", new Color(0.3f, 0.55f, 0.92f));
        var evening = new Material("Evening", new Color(0.55f, 0.32f, 0.42f));
        var fog = new Color(0.9f, 0.6f, 0.5f);

        var (dayTop, dayHorizon, _) = SkyPass.Colors(day, fog: false, fog);
        var (eveTop, eveHorizon, _) = SkyPass.Colors(evening, fog: false, fog);
        var (_, foggyHorizon, _) = SkyPass.Colors(evening, fog: true, fog);

        Assert.Equal(new Vector3(0.3f, 0.55f, 0.92f), dayTop);
        Assert.Equal(new Vector3(0.55f, 0.32f, 0.42f), eveTop);
        Assert.NotEqual(dayHorizon, eveHorizon);
        // Red is the weakest channel of the day colour at 0.3, so mixing in white has to raise it.
        Assert.True(dayHorizon.X > dayTop.X, "the horizon is paler than the zenith");
        // With fog on, the horizon is exactly the fog colour and keeps nothing of the evening
        // material.
        Assert.Equal(new Vector3(0.9f, 0.6f, 0.5f), foggyHorizon);
    }

    /// <summary>
    /// Values from 0 to 1 are plain factors, and 2 is capped at 1. Negative values are decibels,
    /// 10^(v/20): -6 gives 0.5012 and -20 gives 0.1, while -80 would be 0.0001, which is 0 at the
    /// three decimals compared. A value that was never set, or is not a number, gives full volume.
    /// </summary>
    public static TheoryData<float?, float> Gains => new()
    {
        { null, 1f }, { 1f, 1f }, { 0.5f, 0.5f }, { 0f, 0f }, { 2f, 1f },
        { -6f, 0.5012f }, { -20f, 0.1f }, { -80f, 0f }, { float.NaN, 1f },
    };

    [Theory, MemberData(nameof(Gains))]
    public void Mixer_values_are_linear_or_decibels(float? value, float gain)
    {
        var mixer = new AudioMixer("test");
        if (value is { } v) mixer.SetFloat(MixLevels.Master, v);
        Assert.Equal(gain, MixLevels.Gain(mixer, MixLevels.Master), 3);
    }

    [Fact]
    public void A_source_is_heard_at_its_volume_times_master_times_its_category()
    {
        var world = new World { IsolateFaults = false };
        // Apart from volume, the two sources differ in their object names alone, so the name is
        // what puts MenuMusic under the Music level.
        var music = new SceneObject(world, "MenuMusic").AddComponent<AudioSource>();
        var step = new SceneObject(world, "Hooves").AddComponent<AudioSource>();
        music.Volume = 0.8f; step.Volume = 0.5f;
        var mixer = new AudioMixer("test");
        mixer.SetFloat(MixLevels.Master, 0.5f);
        mixer.SetFloat(MixLevels.Music, 0.25f);

        // 0.8 × 0.5 × 0.25 = 0.1 for the music. The hooves give 0.5 × 0.5 = 0.25, because no level
        // was set for their category and a missing one counts as 1.
        Assert.Equal(0.1f, MixLevels.Volume(music, mixer), 4);
        Assert.Equal(0.25f, MixLevels.Volume(step, mixer), 4);
        step.Mute = true;
        Assert.Equal(0f, MixLevels.Volume(step, mixer));
    }

    [Fact]
    public void Fonts_are_found_by_preference_under_nested_folders()
    {
        var root = Directory.CreateTempSubdirectory("hoofbeat-fonts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "a", "truetype", "free"));
            Directory.CreateDirectory(Path.Combine(root, "b"));
            // The files are empty, so the search has to go by file name and cannot depend on
            // reading a font.
            File.WriteAllText(Path.Combine(root, "a", "truetype", "free", "FreeSans.ttf"), "");
            File.WriteAllText(Path.Combine(root, "b", "DejaVuSans.ttf"), "");
            File.WriteAllText(Path.Combine(root, "b", "Other.otf"), "");

            // DejaVuSans wins although its folder comes second: the order of preferred names
            // outranks the order of folders.
            Assert.Equal(Path.Combine(root, "b", "DejaVuSans.ttf"), FontLocator.Find(FontLocator.RegularNames, [Path.Combine(root, "a"), Path.Combine(root, "b")]));
            Assert.Equal(Path.Combine(root, "a", "truetype", "free", "FreeSans.ttf"), FontLocator.Find(FontLocator.RegularNames, [Path.Combine(root, "a")]));
            // No bold font exists here and one folder is missing; both must end in null and not in
            // an exception.
            Assert.Null(FontLocator.Find(FontLocator.BoldNames, [root, Path.Combine(root, "missing")]));
        }
        finally { Directory.Delete(root, true); }
    }
}
