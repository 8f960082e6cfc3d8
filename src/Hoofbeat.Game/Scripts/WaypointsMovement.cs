using Hoofbeat.Engine;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Player;

namespace Hoofbeat.Game;

/// <summary>Moves a prop round its waypoints for ever, every frame; on reaching one it takes the next one's rotation.</summary>
public class WaypointsMovement : Behaviour
{
    /// <summary>Within this distance a waypoint is reached.</summary>
    public const float ArriveDistance = 0.1f;

    public Transform?[] waypoints = [];
    public float speed = 5f;
    public int currentWaypointIndex;

    readonly OnceLog log = new();

    protected override void Update()
    {
        if (waypoints is not { Length: > 0 }) return;
        if (currentWaypointIndex >= waypoints.Length) currentWaypointIndex = 0;
        var target = waypoints[currentWaypointIndex];
        if (ActorMotion.IsGone(target))
        {
            log.Missing(this, $"waypoints[{currentWaypointIndex}]");
            currentWaypointIndex = (currentWaypointIndex + 1) % waypoints.Length;
            return;
        }
        var at = target!.Position;
        ActorMotion.MoveTowards(Transform, at, speed * Time.Delta);
        if ((Transform.Position - at).Length() >= ArriveDistance) return;
        currentWaypointIndex = (currentWaypointIndex + 1) % waypoints.Length;
        if (waypoints[currentWaypointIndex] is { IsAlive: true } next) Transform.Rotation = next.Rotation;
    }
}
