using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Player;

namespace Hoofbeat.Game;

/// <summary>Flashes the lightning light for a second every seven seconds, from its start for as long as the level runs.</summary>
public class ThunderPlay : Behaviour
{
    public const float Period = 7f, FlashSeconds = 1f;

    /// <summary>The lightning light's object: on for the flash, off otherwise.</summary>
    public SceneObject? thunderLight;
    /// <summary>Optional: a thunder clap with each flash (the synthesized thunder when it has no clip).</summary>
    public AudioSource? thunderSound;

    readonly OnceLog log = new();

    protected override void Start()
    {
        if (ActorMotion.IsGone(thunderLight)) log.Missing(this, nameof(thunderLight));
        if (thunderSound != null && thunderSound.Clip == null) thunderSound.Clip = SoundSynth.Thunder;
        InvokeRepeating(nameof(PlayThunder), 0f, Period);
    }

    /// <summary>Starts one flash.</summary>
    public void PlayThunder()
    {
        // The repeating call outlives a switched-off level root; a flash needs the object on to run its wait.
        if (!SceneObject.ActiveInHierarchy) return;
        StartRoutine(Flash());
    }

    IEnumerator Flash()
    {
        if (ActorMotion.IsGone(thunderLight)) yield break;
        thunderLight!.SetActive(true);
        if (thunderSound is { IsAlive: true }) thunderSound.Play();
        yield return new WaitSeconds(FlashSeconds);
        if (!ActorMotion.IsGone(thunderLight)) thunderLight!.SetActive(false);
    }
}
