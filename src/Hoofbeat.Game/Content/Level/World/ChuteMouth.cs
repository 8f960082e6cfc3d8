using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>On the infield chute: opens the oval's inner rail across the chute's mouth while the chute is on and shuts
/// it again when it goes off, so the levels switch the chute, never the rail.</summary>
public sealed class ChuteMouth : Behaviour
{
    public SceneObject? Rail;

    protected override void OnEnabled() => Shut(false);

    protected override void OnDisabled() => Shut(true);

    void Shut(bool shut)
    {
        if (Rail is { IsDestroyed: false } r && r.ActiveSelf != shut) r.SetActive(shut);
    }
}
