using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Menu;

/// <summary>
/// The desktop's own settings beside the game's music volume: the sound-effects volume and the fullscreen switch,
/// kept in the preferences store under dotted names no game key uses, and written only once the player changes
/// them (a fresh store holds only the game's keys). A stored value out of range reads as the nearest good one.
/// </summary>
public static class PlayerSettings
{
    public const string EffectsVolumeKey = "Settings.SfxVolume";
    public const string FullscreenKey = "Settings.Fullscreen";
    /// <summary>The mixer parameter the window's sound output scales every non-music source by.</summary>
    public const string EffectsMixerParameter = "SFX";

    /// <summary>Bumped on every fullscreen change, so the window knows to follow.</summary>
    public static int FullscreenVersion { get; private set; }

    public static float EffectsVolume
    {
        get => Clamp(Prefs.GetFloat(EffectsVolumeKey, 1f));
        set
        {
            Prefs.SetFloat(EffectsVolumeKey, Clamp(value));
            ApplyEffectsVolume();
        }
    }

    public static bool Fullscreen
    {
        get => Prefs.GetInt(FullscreenKey) > 0;
        set
        {
            if (Prefs.HasKey(FullscreenKey) && Fullscreen == value) return;
            Prefs.SetInt(FullscreenKey, value ? 1 : 0);
            FullscreenVersion++;
        }
    }

    /// <summary>Hands the stored effects volume to the sound output (at start and after a change).</summary>
    public static void ApplyEffectsVolume() => AudioMixer.Main.SetFloat(EffectsMixerParameter, EffectsVolume);

    static float Clamp(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);
}
