using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>Keeps the oval's inner rail shut across the chute's mouth while the infield chute is off, and open while
/// it is on: the levels switch the chute, never the rail.</summary>
public sealed class ChuteMouth : Behaviour
{
    SceneObject? chute, rail;

    public void Set(SceneObject insideTrack, SceneObject mouthRail)
    {
        chute = insideTrack;
        rail = mouthRail;
        Sync();
    }

    protected override void Update() => Sync();

    void Sync()
    {
        if (chute is not { IsDestroyed: false } c || rail is not { IsDestroyed: false } r) return;
        var shut = !c.ActiveSelf;
        if (r.ActiveSelf != shut) r.SetActive(shut);
    }
}
