using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Player;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

/// <summary>
/// A scripted trigger zone of the level (and the counting colliders that ride on horses). Who entered (the entering
/// collider's tag) and what kind of zone this is (its own tag) pick one effect: switching its lists of objects,
/// calling the level controller, writing a key, pausing for a tutorial step, or counting a coin or a hurdle.
/// The counters are shared by every zone of the scene and restart whenever a zone first becomes active.
/// </summary>
public partial class playercollision : Behaviour
{
    public const string TAG_Animal = "Animal";
    public const string TAG_Pick = "Pick";
    public const string TAG_HorseAttack = "HorseAttack";
    public const string TAG_AIhorseCoin = "AIhorseCoin";
    public const string TAG_AIhorse = "AIhorse";
    public const string TAG_coin = "coin";
    public const string TAG_AIHorseJump = "AIHorseJump";
    public const string TAG_jump = "jump";
    public const string TAG_jumpDetector = "jumpDetector";

    /// <summary>The entering horse's body, frozen at the mission end.</summary>
    public Rigidbody? rb;
    /// <summary>The level number a mission-start zone writes; the relay selector of a relay zone.</summary>
    public int i;
    public SceneObject?[] gameObjectEnable = [];
    public SceneObject?[] gameObjectDisable = [];
    /// <summary>Coins taken or hurdles cleared toward the current mission's goal.</summary>
    public static int coins_counter;
    public int CurrentLvl1, CurrentLvl2, CurrentLvl3;
    public gameplay? gameplayInstance;
    public bool L8PosChange;
    public SceneObject? coinEffect;
    public SceneObject? jump;
    public SceneObject? jumpDetector;
    /// <summary>Camera-turning zones passed in this level.</summary>
    public static int num;
    public bool isOnce;
    public int attackCount;
    /// <summary>How many times the player's horse has entered this zone: the goal trail reads it, so a zone met by the
    /// horse's nose counts as reached even when the level moves the horse away at once.</summary>
    public int HorseMet { get; private set; }

    readonly OnceLog log = new();
    // Room for the hurdles of two seconds: the jump collider's first hurdle then queues without growing it.
    readonly Queue<SceneObject?> hiddenDetectors = new(4);

    protected override void Start()
    {
        gameplayInstance = gameplay.instance;
        coins_counter = 0;
        num = 0;
        CurrentLvl1 = Prefs.GetInt(ProgressKeys.SelectedLevel);
        CurrentLvl2 = Prefs.GetInt(ProgressKeys.SelectedLevel2);
        CurrentLvl3 = Prefs.GetInt(ProgressKeys.SelectedLevel3);
    }

    /// <summary>The level controller; a zone switched off from the start never ran its start, so ask the static then.</summary>
    gameplay? Level
    {
        get
        {
            var g = gameplayInstance is { IsAlive: true } own ? own : gameplay.instance;
            if (g == null) log.Missing(this, "gameplay.instance");
            return g;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case TAG_Animal:
                HorseMet++;
                HorseEntered(other);
                break;
            case TAG_Pick: PickEntered(); break;
            case TAG_AIhorse: AIHorseEntered(); break;
            case TAG_AIHorseJump: JumpMarkReached(); break;
            case TAG_jumpDetector: HurdlePassed(other.SceneObject); break;
            case TAG_coin: CoinReached(other.SceneObject); break;
            case TAG_HorseAttack: AttackHit(); break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != TAG_Pick || Level is not { } g) return;
        switch (Tag)
        {
            case "PickUpObject":
                g.pickBtnObj?.SetActive(false);
                break;
            case "DropObject":
                g.objPicked = SceneObject;
                g.dropBtnObj?.SetActive(false);
                break;
            case "Eat":
                g.objPicked = SceneObject;
                g.HorseEatBtn?.SetActive(false);
                break;
        }
    }

    // ---- operations ------------------------------------------------------------------------------

    /// <summary>Shows the enable list (only while this component is enabled), then hides the disable list when asked.
    /// The first argument is unused.</summary>
    public void EnableDisable(bool enable, bool disable)
    {
        if (Enabled) SetAll(gameObjectEnable, true);
        if (disable) SetAll(gameObjectDisable, false);
    }

    /// <summary>Queues the enable list for the controller's carry task, unless one is queued already.</summary>
    public void AssignEnableObjects()
    {
        if (Level is not { } g || g.tempEnable.Count > 0) return;
        foreach (var o in gameObjectEnable)
            if (o != null) g.tempEnable.Add(o);
    }

    public void AssignDisableObjects()
    {
        if (Level is not { } g || g.tempDisable.Count > 0) return;
        foreach (var o in gameObjectDisable)
            if (o != null) g.tempDisable.Add(o);
    }

    public void Mode3() => ApplyLists();

    public void TriggerDisable() => SetJumpParameter(false);

    public void BoosterDisable()
    {
        if (Level is not { } g) return;
        if (g.HorseRunBtn1 != null) g.HorseRunBtn1.Enabled = true;
        PlayerHorse(g)?.HorseRunningBtn(false);
    }

    public void EnableJump() => jump?.SetActive(true);

    /// <summary>Brings back the detector whose 2 s are up. Every pass schedules one call, and the calls come due in the
    /// order of the passes, so each brings back its own detector: a call left from an earlier pass must not show the
    /// latest detector early (the same jump would count twice) nor leave the earlier one hidden for good.</summary>
    public void JumpDetectorEnable()
    {
        if (hiddenDetectors.Count > 0) hiddenDetectors.Dequeue()?.SetActive(true);
        else jumpDetector?.SetActive(true);
    }

    public void disableEffect() => CoinBurst.End(coinEffect);

    public void LvlCompleted() => Level?.LevelCompleted();

    public void LevelComp() => Level?.LevelCompleted();

    // ---- helpers ---------------------------------------------------------------------------------

    void ApplyLists() => EnableDisable(false, true);

    void ApplyEnableList() => EnableDisable(false, false);

    static void SetAll(SceneObject?[] objects, bool active)
    {
        foreach (var o in objects) o?.SetActive(active);
    }

    void Hide() => SceneObject.SetActive(false);

    /// <summary>Zones whose volume the horse's ground-surface component also reacts to (mud, the finish line) switch
    /// off once this physics step is over: a volume gone in the middle of the step is not heard by the horse.</summary>
    void HideAfterThisStep() => Invoke(nameof(HideZone), 0f);

    void HideZone() => Hide();

    HorseAnimal? PlayerHorse(gameplay g)
    {
        var horse = g.Horse?.GetComponent<HorseAnimal>();
        if (horse == null) log.Missing(this, "gameplay.Horse (with its HorseAnimal)");
        return horse;
    }

    void SetJumpParameter(bool value)
    {
        if (GetComponent<Animator>() is { } animator) animator.SetBool("jump", value);
        else log.Missing(this, "Animator");
    }

    static void Send(string analyticsEvent) => Analytics.instance?.Custom_Analytics_Events(analyticsEvent);

    void PlayCollectSound(gameplay g)
    {
        if (g.CoinsCollectSound != null) g.CoinsCollectSound.Play();
        else log.Missing(this, "gameplay.CoinsCollectSound");
    }

    void PlayJumpAnim(gameplay g)
    {
        if (g.JumpAnim != null) g.JumpAnim.Play();
        else log.Missing(this, "gameplay.JumpAnim");
    }

    void ShowCounter(gameplay g, string text)
    {
        if (g.Jumpcountertxt != null) g.Jumpcountertxt.Value = text;
        else log.Missing(this, "gameplay.Jumpcountertxt");
    }
}
