using Hoofbeat.Engine;

namespace Hoofbeat.Game.Actors;

/// <summary>
/// A goal marker that the level's lists switch on when the mission moves on to it (the arrow at the next gate, the
/// way out of the den): as it shows, the minimap turns to it. Put it only on markers that are off at the start, so
/// the minimap's own first target from the level table stands until then.
/// </summary>
public sealed class MinimapGoal : Behaviour
{
    /// <summary>Where the minimap points; the marker itself when unset.</summary>
    public Transform? target;

    protected override void OnEnabled()
    {
        if (Minimap.instance is not { } map) return;
        map.destination = target is { IsAlive: true } t ? t : Transform;
        map.UpdateMinimap();
    }
}
