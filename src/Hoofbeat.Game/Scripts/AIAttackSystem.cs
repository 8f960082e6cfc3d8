using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Player;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

/// <summary>
/// A hostile animal: every frame it walks straight at <see cref="player"/>, sidesteps what its forward ray hits and
/// faces its quarry; while the player's bite-range sensor is inside its volume it stands and bites into the player's
/// health gauge. Two hits of the player's attack at least 1.3 s apart empty a full health bar; the death counts on
/// the level controller and, in two stored mode-1 levels, moves the mission on.
/// </summary>
public class AIAttackSystem : Behaviour
{
    public const string IsWalkingParameter = "IsWalking", IsIdleParameter = "IsIdle", IsAttackParameter = "IsAttack", IsDeadParameter = "IsDead";
    /// <summary>The player's bite-range sensor (double l), and the player's attack collider.</summary>
    public const string TAG_Animall = "Animall", TAG_HorseAttack = "HorseAttack";

    public const float BiteSeconds = 0.8f, BiteDamage = 0.007f;
    public const float HitDamage = 0.5f, HitSeconds = 1.3f;
    /// <summary>Degrees per second the animal turns from facing the player toward the player's own heading.</summary>
    public const float AlignRate = 10f;
    public const float CompleteDelay = 2f, DisableObjectsDelay = 1f;

    public Transform? player;
    public float speed;
    public float stoppingDistance = 1f;
    public float avoidanceDistance = 2f;
    public int obstacleMask;
    public Slider? healthBar;
    public Animator? animator;
    public bool isWalking;
    public bool isAttack;
    public bool isDead;
    public Rigidbody? rigidbody;
    public BoxCollider? colliders, colliders1;
    public SceneObject?[] disableObjects = [];
    public float tempSpeed;
    public int Mode2Lvl;
    public gameplay? Gameplay;
    public Vector3 direction;
    public float distanceToPlayer;
    public bool isDamage;
    public bool isTut;
    public bool isOnce;
    public Vector3 avoidanceDirection, targetPosition;
    public RaycastHit hit;

    readonly OnceLog log = new();

    protected override void Start()
    {
        Gameplay = gameplay.instance;
        tempSpeed = speed;
        Mode2Lvl = Prefs.GetInt(ProgressKeys.SelectedLevel2);
        if (Gameplay == null) log.Missing(this, "gameplay.instance");
        if (animator == null) log.Missing(this, nameof(animator));
    }

    protected override void Update()
    {
        if (isDead) return;
        if (ActorMotion.IsGone(player))
        {
            log.Missing(this, nameof(player));
            return;
        }
        var quarry = player!;
        var dt = Time.Delta;
        direction = ActorMotion.DirectionTo(Transform.Position, quarry.Position, out distanceToPlayer);

        if (distanceToPlayer <= stoppingDistance + 0.01f)
        {
            // Moves only on the first frame within reach: the speed is zeroed below.
            Transform.Position += direction * speed * dt;
            if (isWalking)
            {
                SetBool(IsWalkingParameter, false);
                SetBool(IsIdleParameter, true);
                SetBool(IsAttackParameter, false);
            }
            if (isAttack) SetBool(IsAttackParameter, true);
            isWalking = false;
            speed = 0f;
            return;
        }

        speed = tempSpeed;
        if (!isAttack)
        {
            ActorMotion.Sidestep(Transform, avoidanceDistance, obstacleMask, speed * dt, ref hit, ref avoidanceDirection, ref targetPosition);
            Transform.Position += direction * speed * dt;
            Face(quarry, dt);
        }
        if (!isWalking)
        {
            isWalking = true;
            isAttack = false;
            SetBool(IsWalkingParameter, true);
            SetBool(IsIdleParameter, false);
            SetBool(IsAttackParameter, false);
        }
        if (isAttack)
        {
            SetBool(IsAttackParameter, true);
            if (Mode2Lvl != 9 && !isDamage)
            {
                isDamage = true;
                DamageOn();
                if (Level is { } level && !ActorMotion.IsGone(level.healthFill)) level.healthFill!.FillAmount -= BiteDamage;
                else log.Missing(this, "gameplay.healthFill");
            }
        }
        else SetBool(IsAttackParameter, false);
    }

    /// <summary>Looks at the quarry, then turns a little toward the way the quarry itself faces.</summary>
    void Face(Transform quarry, float dt)
    {
        Transform.LookAt(quarry.Position);
        var own = Transform.Rotation;
        var theirs = quarry.Rotation;
        Transform.Rotation = MathF.Abs(Quaternion.Dot(own, theirs)) > 0.999999f ? theirs : MathUtil.RotateTowards(own, theirs, AlignRate * dt);
    }

    public void DamageOn()
    {
        if (Level is { } level && !ActorMotion.IsGone(level.damageObj)) level.damageObj!.SetActive(true);
        Invoke(nameof(DamageOff), BiteSeconds);
    }

    public void DamageOff()
    {
        isDamage = false;
        if (Level is { } level && !ActorMotion.IsGone(level.damageObj)) level.damageObj!.SetActive(false);
    }

    public void OnceFalse() => isOnce = false;

    protected override void OnTriggerEnter(Collider other)
    {
        // A dead animal's colliders are off; a volume on another collider must not bite or count the death again.
        if (isDead) return;
        if (other.CompareTag(TAG_Animall))
        {
            var level = Level;
            if (!isTut)
            {
                isTut = true;
                SetOn(level?.attackTut, true, "gameplay.attackTut");
            }
            if (Mode2Lvl == 9) SetOn(level?.attackBtnObj, true, "gameplay.attackBtnObj");
            isWalking = true;
            isAttack = true;
            SetBool(IsAttackParameter, true);
            SetBool(IsWalkingParameter, false);
        }
        if (other.CompareTag(TAG_HorseAttack) && !isOnce) TakeHit();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isDead || !other.CompareTag(TAG_Animall)) return;
        isWalking = false;
        isAttack = false;
        SetBool(IsAttackParameter, false);
        SetBool(IsWalkingParameter, true);
        if (Mode2Lvl == 9) SetOn(Level?.attackBtnObj, false, "gameplay.attackBtnObj");
    }

    void TakeHit()
    {
        if (healthBar == null)
        {
            log.Missing(this, nameof(healthBar));
            return;
        }
        healthBar.Value -= HitDamage;
        isOnce = true;
        Invoke(nameof(OnceFalse), HitSeconds);
        if (healthBar.Value > 0f) return;
        Die();
    }

    void Die()
    {
        if (rigidbody != null) rigidbody.IsKinematic = true;
        if (colliders != null) colliders.Enabled = false;
        else log.Missing(this, nameof(colliders));
        if (colliders1 != null) colliders1.Enabled = false;
        isWalking = false;
        isAttack = true;
        isDead = true;
        var level = Level;
        if (level != null)
        {
            level.enemyCount++;
            level.isWolf = false;
            level.isDead = true;
        }
        SetBool(IsDeadParameter, true);
        SetBool(IsAttackParameter, false);
        SetBool(IsWalkingParameter, false);
        SetBool(IsIdleParameter, false);
        Transform.Rotation = Quaternion.Identity;
        healthBar?.SceneObject.SetActive(false);

        var count = level?.enemyCount ?? 0;
        if (Mode2Lvl == 9 && count == KillsToWin(9))
        {
            SetEntry(0, true);
            SetEntry(1, true);
            for (var i = 2; i <= 5; i++) SetEntry(i, false);
        }
        if (Mode2Lvl == 1 && count >= KillsToWin(1)) Invoke(nameof(LevelComplete), CompleteDelay);
    }

    /// <summary>The wolves a mode-1 level's rules wait for: the third kill ends level 1, the second opens level 9's
    /// way out; 0 for a level that counts none.</summary>
    public static int KillsToWin(int level) => level switch { 1 => 3, 9 => 2, _ => 0 };

    public void LevelComplete()
    {
        var level = Level;
        SetOn(level?.attackBtnObj, false, "gameplay.attackBtnObj");
        Invoke(nameof(DisableObjects), DisableObjectsDelay);
        if (level != null) level.LevelCompleted();
        else log.Missing(this, "gameplay.instance");
    }

    public void DisableObjects()
    {
        for (var i = 0; i < disableObjects.Length; i++) SetEntry(i, false);
    }

    /// <summary>Hides the attack button and shows every mission object of the list (for scene events).</summary>
    public void EnableObjects()
    {
        SetOn(Level?.attackBtnObj, false, "gameplay.attackBtnObj");
        for (var i = 0; i < disableObjects.Length; i++) SetEntry(i, true);
    }

    void SetEntry(int index, bool active)
    {
        if (index < disableObjects.Length && !ActorMotion.IsGone(disableObjects[index])) disableObjects[index]!.SetActive(active);
        else log.Missing(this, $"disableObjects[{index}]");
    }

    void SetOn(SceneObject? obj, bool active, string what)
    {
        if (!ActorMotion.IsGone(obj)) obj!.SetActive(active);
        else log.Missing(this, what);
    }

    gameplay? Level => Gameplay is { IsAlive: true } g ? g : Gameplay = gameplay.instance;

    void SetBool(string parameter, bool value) => animator?.SetBool(parameter, value);
}
