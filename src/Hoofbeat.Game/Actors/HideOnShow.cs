using Hoofbeat.Engine;

namespace Hoofbeat.Game.Actors;

/// <summary>
/// Switches <see cref="hide"/> off as this object shows: the standing family gives way to the one that follows
/// once the level's lists show the way out.
/// </summary>
public sealed class HideOnShow : Behaviour
{
    public Transform? hide;

    protected override void OnEnabled()
    {
        if (hide is { IsAlive: true } h && h.SceneObject.ActiveSelf) h.SceneObject.SetActive(false);
    }
}
