/*
 * Update drives the follower: each frame it measures the way to the player, moves and turns or
 * stands according to the level's IsWalkAllow, then eases speed for the next frame. Contact with a
 * collider tagged Animal sets isStay, which holds the horse in place even while walking is
 * allowed. The field isWalking decides when Update sends animator parameters, so the trigger
 * callbacks also write it to steer the pose.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Player;

namespace Hoofbeat.Game;

/// <summary>
/// The simple follower: while the player holds the stick it glides to the point 2 units short of the player,
/// turns smoothly to face the player and eases its speed toward 5.5; when the stick is let go it stands and its
/// speed eases toward 0. No target switch, no fights, no sidestep.
/// </summary>
public class HorseFollowAI : Behaviour
{
    public const string IsWalkingParameter = "IsWalking", IsIdleParameter = "IsIdle";
    public const string TAG_Animal = "Animal";
    public const float Gap = 2f, FollowSpeed = 5.5f;

    public Transform? player;
    public float speed;
    public float stoppingDistance = Gap;
    public float smoothness = 3f;
    public Animator? animator;
    public bool isWalking;
    public float tempSpeed;
    public Transform? tempFollow;
    public gameplay? Gameplay;
    public bool isOnce;
    public Vector3 direction;
    public float distanceToPlayer;
    public bool isStay;

    readonly OnceLog log = new();

    protected override void Start()
    {
        tempFollow = player;
        // The starting speed comes from tempSpeed; a value set in speed itself is overwritten
        // here.
        speed = tempSpeed;
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        Gameplay = gameplay.instance;
        if (animator == null) log.Missing(this, nameof(animator));
        if (Gameplay == null) log.Missing(this, "gameplay.instance");
    }

    protected override void OnEnabled()
    {
        // Only from the second enabling on: the first one comes before Start has found the animator.
        if (animator == null) return;
        tempFollow ??= player;
        if (!ActorMotion.IsGone(tempFollow))
        {
            direction = ActorMotion.DirectionTo(Transform.Position, tempFollow!.Position, out distanceToPlayer);
            // With the default gap of 2, a distance of 2.005 still counts as standing and 2.02 as
            // walking.
            isWalking = distanceToPlayer > stoppingDistance + 0.01f;
            SetBool(IsWalkingParameter, isWalking);
            SetBool(IsIdleParameter, !isWalking);
        }
        tempFollow = player;
        stoppingDistance = Gap;
    }

    protected override void Update()
    {
        var level = Level;
        if (level is { isDead: true } && !isOnce)
        {
            isWalking = false;
            isOnce = true;
        }
        tempFollow = player;
        stoppingDistance = Gap;
        if (ActorMotion.IsGone(player))
        {
            log.Missing(this, nameof(player));
            // Leaves before the easing below, so speed keeps its last value while there is no
            // player.
            return;
        }
        var dt = Time.Delta;
        var target = player!.Position;
        direction = ActorMotion.DirectionTo(Transform.Position, target, out distanceToPlayer);

        float targetSpeed;
        if (level is { IsWalkAllow: true })
        {
            if (isStay)
            {
                SetBool(IsWalkingParameter, false);
                SetBool(IsIdleParameter, true);
            }
            else
            {
                // The goal lies on the line to the player, stoppingDistance short of it: with the
                // player 10 units away, it is 8 units ahead.
                ActorMotion.MoveTowards(Transform, target - direction * stoppingDistance, speed * dt);
                ActorMotion.TurnToward(Transform, direction, dt * smoothness);
            }
            // Sends the walk pose only on the change to walking. During contact OnTriggerStay
            // keeps isWalking true, so this block does not undo the idle pose set above.
            if (!isWalking)
            {
                isWalking = true;
                SetBool(IsWalkingParameter, true);
                SetBool(IsIdleParameter, false);
            }
            targetSpeed = FollowSpeed;
        }
        else
        {
            if (isWalking)
            {
                SetBool(IsWalkingParameter, false);
                SetBool(IsIdleParameter, true);
            }
            isWalking = false;
            targetSpeed = 0f;
        }
        // Covers a share of the remaining difference each frame: at dt 0.02 and smoothness 3 the
        // share is 0.06, so speed goes from 0 to 0.33. The clamp stops a long frame from
        // overshooting the target speed.
        speed += (targetSpeed - speed) * Math.Clamp(dt * smoothness, 0f, 1f);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(TAG_Animal)) return;
        isStay = true;
        // Repeated for as long as contact lasts, so the horse picks up speed from near 0 once it
        // ends.
        speed = 0f;
        isWalking = true;
        SetBool(IsWalkingParameter, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(TAG_Animal)) return;
        isStay = false;
        // Makes the next Update with walking allowed send the walk pose again.
        isWalking = false;
    }

    /// <summary>
    /// Looks the level up again once the cached one is gone. The result can be null, and Update
    /// then takes the standing branch.
    /// </summary>
    gameplay? Level => Gameplay is { IsAlive: true } g ? g : Gameplay = gameplay.instance;

    void SetBool(string parameter, bool value) => animator?.SetBool(parameter, value);
}
