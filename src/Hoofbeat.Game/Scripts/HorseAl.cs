using System.Collections;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Player;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

/// <summary>
/// The companion horse: every physics step it walks straight at the player's horse (or at the attacking animal
/// while the level's <see cref="gameplay.isWolf"/> is set), sidesteps what its forward ray hits, looks at its target
/// and speeds up step by step, faster while the player runs. Colliders in its trigger volume make it fight, stand,
/// or in one level bleed until it dies.
/// </summary>
public class HorseAl : Behaviour
{
    public const string IsWalkingParameter = "IsWalking", IsIdleParameter = "IsIdle", IsAttackParameter = "IsAttack";
    public const string DeathTrigger = "Death";
    public const string TAG_HorseAttack = "HorseAttack", TAG_Animal = "Animal";

    /// <summary>Halting distances from the player and from the attacking animal.</summary>
    public const float PlayerStop = 2f, WolfStop = 1f;
    /// <summary>How far past the halting distance the companion must be before it walks again.</summary>
    public const float WalkMargin = 0.2f;
    public const float RunLimit = 11.2f, RunStep = 0.2f, WalkLimit = 7.4f, WalkStep = 0.6f, HeldSpeed = 5.5f;
    public const float HealthTick = 0.1f, HealthTickSeconds = 3f;
    // A wait is read as it is yielded, so one instance serves every tick of every fight.
    static readonly WaitSeconds HealthTickWait = new(HealthTickSeconds);

    public Transform? player;
    public Transform? wolf;
    public float speed;
    public float stoppingDistance = PlayerStop;
    public float avoidanceDistance = 2f;
    public int obstacleMask;
    public bool isAttackLevel;
    public Animator? animator;
    public bool isWalking;
    public float tempSpeed;
    public Transform? tempFollow;
    public gameplay? Gameplay;
    public int mode1Lvl, mode2Lvl, mode3Lvl;
    public HorseAnimal? animal;
    public bool isOnce;
    public Vector3 direction;
    public float distanceToPlayer;
    public bool isAttack;
    public Slider? HorseHealth;
    public bool isTakingDamage;
    public bool isStay;
    public RaycastHit hit;
    public Vector3 avoidanceDirection, targetPosition;

    readonly OnceLog log = new();

    protected override void Start()
    {
        tempFollow = player;
        speed = tempSpeed;
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        Gameplay = gameplay.instance;
        mode1Lvl = Prefs.GetInt(ProgressKeys.SelectedLevel);
        mode2Lvl = Prefs.GetInt(ProgressKeys.SelectedLevel2);
        mode3Lvl = Prefs.GetInt(ProgressKeys.SelectedLevel3);
        animal = player?.Parent?.GetComponent<HorseAnimal>();
        if (animator == null) log.Missing(this, "animator");
        if (Gameplay == null) log.Missing(this, "gameplay.instance");
        if (animal == null) log.Missing(this, "the horse controller on the parent of player");
    }

    protected override void OnEnabled()
    {
        // Only from the second enabling on: the first one comes before Start has found the animator.
        if (animator == null) return;
        tempFollow ??= player;
        if (!ActorMotion.IsGone(tempFollow))
        {
            direction = ActorMotion.DirectionTo(Transform.Position, tempFollow!.Position, out distanceToPlayer);
            isWalking = distanceToPlayer > stoppingDistance + 0.01f;
            SetBool(IsWalkingParameter, isWalking);
            SetBool(IsIdleParameter, !isWalking);
        }
        ChooseTarget();
    }

    protected override void FixedStep()
    {
        var level = Level;
        if (level is { isDead: true } && !isOnce)
        {
            isAttack = false;
            isWalking = false;
            level.isWolf = false;
            isOnce = true;
        }
        ChooseTarget();
        if (ActorMotion.IsGone(tempFollow))
        {
            log.Missing(this, level is { isWolf: true } ? nameof(wolf) : nameof(player));
            return;
        }
        var target = tempFollow!;
        var dt = Time.Delta;
        direction = ActorMotion.DirectionTo(Transform.Position, target.Position, out distanceToPlayer);

        if (distanceToPlayer > stoppingDistance + WalkMargin)
        {
            if (!isAttack && !isStay)
            {
                ActorMotion.Sidestep(Transform, avoidanceDistance, obstacleMask, speed * dt, ref hit, ref avoidanceDirection, ref targetPosition);
                Transform.Position += direction * speed * dt;
                Transform.LookAt(target.Position);
                Ramp();
            }
            else if (isStay)
            {
                SetBool(IsWalkingParameter, false);
                SetBool(IsIdleParameter, true);
                SetBool(IsAttackParameter, false);
            }
            if (!isWalking)
            {
                isWalking = true;
                SetBool(IsWalkingParameter, true);
                SetBool(IsIdleParameter, false);
            }
            if (isAttack)
            {
                if (level is { isDead: true }) isAttack = false;
                SetBool(IsAttackParameter, true);
            }
            else SetBool(IsAttackParameter, false);
            return;
        }

        if (isWalking)
        {
            SetBool(IsWalkingParameter, false);
            SetBool(IsIdleParameter, true);
        }
        if (isAttack)
        {
            if (level is { isDead: true }) isAttack = false;
            SetBool(IsAttackParameter, true);
        }
        speed = 0f;
        isWalking = false;
    }

    /// <summary>The limits are tested before the step, so the speed ends one step past them. The stored-level tests
    /// read the keys of other modes as they stand.</summary>
    void Ramp()
    {
        var ramps = mode1Lvl != 8 && mode3Lvl != 11;
        if (animal is { running: true } && speed < RunLimit && ramps) speed += RunStep;
        else if (speed < WalkLimit && ramps) speed += WalkStep;
        else if ((MainMenu.selectedMode == 2 && mode3Lvl == 11) || (MainMenu.selectedMode == 0 && mode3Lvl == 4)) speed = HeldSpeed;
    }

    void ChooseTarget()
    {
        if (Level is { isWolf: true })
        {
            tempFollow = wolf;
            stoppingDistance = WolfStop;
        }
        else
        {
            tempFollow = player;
            stoppingDistance = PlayerStop;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(TAG_HorseAttack))
        {
            Fight();
            SetBool(IsIdleParameter, false);
        }
        if (other.CompareTag(TAG_Animal) && isAttackLevel)
        {
            speed = 0f;
            isWalking = true;
            SetBool(IsWalkingParameter, false);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(TAG_HorseAttack))
        {
            Fight();
            if (mode2Lvl == 9 && !isTakingDamage && WouldBleed()) StartRoutine(nameof(DamageOverTime));
        }
        if (other.CompareTag(TAG_Animal))
        {
            isStay = true;
            speed = 0f;
            isWalking = true;
            SetBool(IsWalkingParameter, false);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(TAG_HorseAttack))
        {
            if (Level is { } level) level.isWolf = false;
            isWalking = false;
            isAttack = false;
            SetBool(IsAttackParameter, false);
            SetBool(IsWalkingParameter, true);
            SetBool(IsIdleParameter, false);
        }
        if (other.CompareTag(TAG_Animal))
        {
            isStay = false;
            isWalking = false;
        }
    }

    /// <summary>An attack collider touches the companion: it turns on the animal unless a fight already ended.</summary>
    void Fight()
    {
        if (Level is { } level) level.isWolf = !level.isDead;
        isWalking = true;
        isAttack = true;
        SetBool(IsAttackParameter, true);
        SetBool(IsWalkingParameter, false);
        SetBool(IsIdleParameter, true);
    }

    /// <summary>Whether <see cref="DamageOverTime"/> would take a tick now. After the horse's death the fight's stay goes
    /// on every step, and a routine started only to end at once made garbage every frame; a missing bar is still
    /// reported.</summary>
    bool WouldBleed()
    {
        if (HorseHealth != null) return HorseHealth.Value > 0f && Level is not { isDead: true };
        log.Missing(this, nameof(HorseHealth));
        return false;
    }

    /// <summary>Bleeds the health bar: a tick at once and one every 3 s until it is empty or a fight ends.</summary>
    public IEnumerator DamageOverTime()
    {
        isTakingDamage = true;
        if (HorseHealth == null) log.Missing(this, nameof(HorseHealth));
        while (HorseHealth != null && HorseHealth.Value > 0f && Level is not { isDead: true })
        {
            HorseHealth.Value -= HealthTick;
            if (HorseHealth.Value > 0f)
            {
                yield return HealthTickWait;
                continue;
            }
            HorseHealth.Value = 0f;
            if (animator != null) animator.SetTrigger(DeathTrigger);
            if (Level is { } level) level.isDead = true;
            Enabled = false;
            isTakingDamage = false;
            StopRoutine(nameof(DamageOverTime));
            yield break;
        }
        isTakingDamage = false;
    }

    /// <summary>The level controller; taken again if the one found at start is gone.</summary>
    gameplay? Level => Gameplay is { IsAlive: true } g ? g : Gameplay = gameplay.instance;

    void SetBool(string parameter, bool value) => animator?.SetBool(parameter, value);
}
