using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>Told of every footfall of the hooves below it (the game's footstep and ground-surface component).</summary>
public interface IStepReceiver
{
    /// <summary>A hoof touched the ground. Its <see cref="HoofStep.InContact"/> still holds the value from before
    /// this step: true when the hoof never left the ground since its last step.</summary>
    void EnterStep(HoofStep foot);
}

/// <summary>
/// A hoof's step trigger on a child object of the animal at the hoof. The animal controller steps its hooves
/// at the gait's cadence while it moves on the ground; each step tells <see cref="Stepped"/> and every
/// <see cref="IStepReceiver"/> on this object or above it, then marks the hoof in contact until it lifts.
/// </summary>
public class HoofStep : Behaviour
{
    readonly List<IStepReceiver> receivers = new(2);

    /// <summary>The step sound's source; this object's own when unset.</summary>
    public AudioSource? Audio;

    /// <summary>Set by each step, cleared when the hoof leaves the ground again.</summary>
    public bool InContact { get; set; }

    /// <summary>Steps taken so far.</summary>
    public int StepCount { get; private set; }

    public event Action<HoofStep>? Stepped;

    protected override void OnCreate() => Audio ??= GetComponent<AudioSource>();

    /// <summary>The hoof touches the ground.</summary>
    public void Touch()
    {
        StepCount++;
        Stepped?.Invoke(this);
        // Collected at each step (no allocation) so receivers added or removed later are seen.
        receivers.Clear();
        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is IStepReceiver r && !comps[i].IsDestroyed) receivers.Add(r);
        }
        for (var i = 0; i < receivers.Count; i++) receivers[i].EnterStep(this);
        receivers.Clear();
        InContact = true;
    }

    /// <summary>The hoof leaves the ground.</summary>
    public void Lift() => InContact = false;
}
