namespace Hoofbeat.Game.Content.Level;

/// <summary>The procedural clips a level's sound objects can name.</summary>
public static class SoundSynthNames
{
    public const string Thunder = Engine.SoundSynth.ThunderName, Rain = Engine.SoundSynth.RainName, Neigh = Engine.SoundSynth.NeighName,
        Splash = Engine.SoundSynth.SplashName, Whoosh = Engine.SoundSynth.WhooshName,
        Howl = Engine.SoundSynth.HowlName;
}
