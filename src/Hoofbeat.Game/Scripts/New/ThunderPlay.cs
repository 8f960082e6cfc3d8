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
    // Each flash's end is a delayed call instead of a routine's wait, so a storm makes no garbage. Switching the
    // object off cancels the waits a routine would have lost: ends queued before then (by generation) do nothing.
    readonly Queue<int> flashEnds = new(4);
    int generation;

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
        if (!SceneObject.ActiveInHierarchy || ActorMotion.IsGone(thunderLight)) return;
        thunderLight!.SetActive(true);
        if (thunderSound is { IsAlive: true }) thunderSound.Play();
        flashEnds.Enqueue(generation);
        Invoke(nameof(EndFlash), FlashSeconds);
    }

    void EndFlash()
    {
        if (flashEnds.Count == 0 || flashEnds.Dequeue() != generation) return;
        if (!ActorMotion.IsGone(thunderLight)) thunderLight!.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (!SceneObject.ActiveInHierarchy) generation++;
    }
}
