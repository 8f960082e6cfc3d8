using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Player;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

/// <summary>
/// Moves a scene object through its waypoints once per frame in a routine and celebrates after the last one. Two
/// stored mode-2 levels make it circle its path instead, and hurdle level 4 makes it stop and celebrate at the first
/// waypoint it reaches. It can be paused and resumed by scene events; disabling it pauses it where it is.
/// </summary>
public class waypointmover : Behaviour
{
    public const string CelebrateParameter = "celebrate";
    /// <summary>Within this distance a waypoint is reached.</summary>
    public const float ArriveDistance = 0.1f;
    public const int RaceHurdleLevel = 4;

    public Transform?[] waypoints = [];
    public float moveSpeed = 5f;
    public float rotationSpeed = 5f;
    public Animator? animator;
    public int currentWaypointIndex;
    public bool isPaused;
    public Routine? moveCoroutine;

    readonly OnceLog log = new();

    protected override void OnEnabled()
    {
        isPaused = false;
        if (waypoints is not { Length: > 0 }) { log.Missing(this, nameof(waypoints)); return; }
        if (animator == null) { log.Missing(this, nameof(animator)); return; }
        moveCoroutine = StartRoutine(MoveToWaypoints());
    }

    protected override void OnDisabled()
    {
        isPaused = true;
        // A routine outlives a switched-off component whose object stays on; it must not run twice after re-enabling.
        StopRoutine(moveCoroutine);
        moveCoroutine = null;
    }

    public void PauseMovement() => isPaused = true;

    public void ResumeMovement() => isPaused = false;

    public IEnumerator MoveToWaypoints()
    {
        while (currentWaypointIndex < waypoints.Length)
        {
            var target = waypoints[currentWaypointIndex];
            if (ActorMotion.IsGone(target))
            {
                log.Missing(this, $"waypoints[{currentWaypointIndex}]");
                currentWaypointIndex++;
                continue;
            }
            while ((Transform.Position - target!.Position).Length() > ArriveDistance)
            {
                if (!isPaused)
                {
                    var dt = Time.Delta;
                    ActorMotion.MoveTowards(Transform, target.Position, moveSpeed * dt);
                    ActorMotion.TurnToward(Transform, target.Position - Transform.Position, rotationSpeed * dt);
                }
                yield return null;
            }
            if (!isPaused)
            {
                Transform.Position = target.Position;
                currentWaypointIndex++;
                var stored = Prefs.GetInt(ProgressKeys.SelectedLevel3);
                if (stored is 7 or 12)
                {
                    if (currentWaypointIndex >= waypoints.Length) currentWaypointIndex = 0;
                }
                else if (gameplay.playHurdleLevel && gameplay.currentLevelMode1HudleLevels == RaceHurdleLevel)
                {
                    isPaused = true;
                    animator?.SetBool(CelebrateParameter, true);
                }
            }
            yield return null;
        }
        animator?.SetBool(CelebrateParameter, true);
    }
}
