/*
 * FixedStep moves the object toward currentTarget and picks the next waypoint once the current one
 * is within reachThreshold. The trigger callbacks only flip isAllowed, which FixedStep reads on
 * its next run. A null or destroyed currentTarget means standing idle, and that is also how a path
 * that does not loop ends. WalkPose and IdlePose share isWalking to pass only changes to the
 * animator.
 */
using Hoofbeat.Engine;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Player;

namespace Hoofbeat.Game;

/// <summary>
/// Walks a scene object along its waypoints every physics step, turning smoothly toward each; it loops or stops
/// idle after the last one, and stands while the player's horse is inside its trigger volume.
/// </summary>
public class HorseWaypointMove : Behaviour
{
    public const string IsWalkingParameter = "IsWalking", IsIdleParameter = "IsIdle";
    public const string TAG_Animal = "Animal";

    public Transform?[] waypoints = [];
    public float speed = 5f;
    public float smoothness = 5f;
    public float reachThreshold = 0.5f;
    public bool loopPath = true;
    public int currentWaypointIndex;
    public Animator? animator;
    public bool isWalking;
    public Transform? currentTarget;
    public bool isAllowed = true;

    readonly OnceLog log = new();

    protected override void Start()
    {
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        if (waypoints is { Length: > 0 }) currentTarget = waypoints[0];
        else log.Missing(this, nameof(waypoints));
        if (animator == null) log.Missing(this, nameof(animator));
    }

    protected override void OnEnabled()
    {
        if (animator == null || ActorMotion.IsGone(currentTarget)) return;
        if ((Transform.Position - currentTarget!.Position).Length() > reachThreshold) WalkPose();
        else IdlePose();
    }

    protected override void FixedStep()
    {
        // The waypoint index and target are kept during a halt, so the walk resumes toward the
        // same waypoint when isAllowed returns.
        if (ActorMotion.IsGone(currentTarget) || !isAllowed)
        {
            IdlePose();
            return;
        }
        var dt = Time.Delta;
        // The reach test below uses the distance from before this step's move, so the advance comes a step late.
        var heading = ActorMotion.DirectionTo(Transform.Position, currentTarget!.Position, out var before);
        ActorMotion.MoveTowards(Transform, currentTarget.Position, speed * dt);
        ActorMotion.TurnToward(Transform, heading, dt * smoothness);
        WalkPose();
        // With the threshold at 0.5 and steps of 0.1, a step that begins 0.55 away ends at 0.45
        // but returns here; the next step measures 0.45 and advances.
        if (before > reachThreshold) return;

        currentWaypointIndex++;
        if (currentWaypointIndex >= waypoints.Length)
        {
            if (!loopPath)
            {
                // Without a target, each later step stops at the check at the top and stays idle.
                currentTarget = null;
                IdlePose();
                return;
            }
            currentWaypointIndex = 0;
        }
        currentTarget = waypoints[currentWaypointIndex];
        // A missing waypoint is not skipped: the next step finds no target and the object stands
        // there.
        if (ActorMotion.IsGone(currentTarget)) log.Missing(this, $"waypoints[{currentWaypointIndex}]");
    }

    void WalkPose()
    {
        // FixedStep calls this on each moving step; the guard keeps repeated calls from reaching
        // the animator.
        if (isWalking) return;
        isWalking = true;
        animator?.SetBool(IsWalkingParameter, true);
        animator?.SetBool(IsIdleParameter, false);
    }

    void IdlePose()
    {
        if (!isWalking) return;
        isWalking = false;
        animator?.SetBool(IsWalkingParameter, false);
        animator?.SetBool(IsIdleParameter, true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(TAG_Animal)) isAllowed = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(TAG_Animal)) isAllowed = true;
    }
}
