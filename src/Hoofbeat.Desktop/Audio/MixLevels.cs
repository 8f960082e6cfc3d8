using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Audio;

/// <summary>How loud a source plays: its volume × the mixer's "MasterVolume" × "Music" or "SFX" when the game set them.</summary>
public static class MixLevels
{
    public const string Master = "MasterVolume", Music = "Music", Effects = Game.Menu.PlayerSettings.EffectsMixerParameter;

    /// <summary>A mixer value as a linear gain. Values 0..1 are linear; negative values are decibels (−80 is silence,
    /// 0 is full), which is how mixers are often driven from a slider; missing means 1.</summary>
    public static float Gain(AudioMixer mixer, string parameter)
    {
        if (!mixer.GetFloat(parameter, out var v) || float.IsNaN(v)) return 1f;
        if (v < 0f) return v <= -80f ? 0f : MathF.Pow(10f, v / 20f);
        return MathF.Min(v, 1f);
    }

    /// <summary>Music is a source whose object is named for music, or a loop longer than 20 seconds.</summary>
    public static bool IsMusic(string objectName, AudioClip? clip, bool loop) =>
        objectName.Contains("music", StringComparison.OrdinalIgnoreCase) || (loop && clip is { Length: > 20f });

    public static float Volume(AudioSource s, AudioMixer mixer)
    {
        if (s.Mute) return 0f;
        var category = IsMusic(s.Name, s.Clip, s.Loop) ? Music : Effects;
        return Math.Clamp(s.Volume * Gain(mixer, Master) * Gain(mixer, category), 0f, 1f);
    }
}
