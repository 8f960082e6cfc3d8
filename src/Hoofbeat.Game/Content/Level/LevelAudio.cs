/*
 * Makes the sound sources of a level and keeps them in fields, from which LevelScene.WirePanels
 * hands them to the level controller. The source fields hold null until Build has run, so Build
 * must come before that wiring, and the horse rig passed to it must already have its Horse object.
 */
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The level's sound sources: clicks, music, typing, the horse's call, weather, coins and results.</summary>
public sealed class LevelAudio(Engine.World world)
{
    public AudioSource Click = null!, Music = null!, Typing = null!, HorseCall = null!, Thunder = null!, Rain = null!;
    public AudioSource Coins = null!, Fail = null!, Complete = null!;
    public readonly AudioMixer Mixer = AudioMixer.Main;

    public void Build(HorseRig horse)
    {
        var root = new SceneObject(world, "LevelAudio");
        Click = Source(root, "ClickSound", SoundSynth.Click);
        Music = Source(root, "BgSound", SoundSynth.LevelMusic);
        Music.Loop = true;
        Music.PlayOnAwake = true;
        Music.Volume = 0.5f;
        // Music is the one source told to play during the build.
        Music.Play();
        Typing = Source(root, "TypingSound", SoundSynth.TypeTick);
        Thunder = Source(root, "thundersfx", SoundSynth.Thunder);
        Rain = Source(root, "rainsfx", SoundSynth.Rain);
        Rain.Loop = true;
        Coins = Source(root, "CoinsCollectSound", SoundSynth.Coin);
        Fail = Source(root, "LevelFailSound", SoundSynth.LevelFail);
        Complete = Source(root, "LevelCompleteSound", SoundSynth.LevelComplete);
        // Parented to the horse, not to the LevelAudio root, so this source moves with the animal.
        HorseCall = Source(horse.Horse, "horsesound", SoundSynth.Neigh);
    }

    AudioSource Source(SceneObject parent, string name, AudioClip clip)
    {
        var source = new SceneObject(world, name, parent.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
