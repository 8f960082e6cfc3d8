using Hoofbeat.Engine;

namespace Hoofbeat.Game;

// In-level controls, pause, respawn, the relay and the free gift; and flags other components share.
public partial class gameplay
{
    // ---- controls -----------------------------------------------------------------------------
    public SceneObject? attackTut, attackCollider;
    public HoldButton? HorseRunBtn1;            // touch handler of the run button
    public HorseStamina? horseStaminaScript;

    /// <summary>An attack has already counted against a cage.</summary>
    public bool isAttackOnce;

    /// <summary>Last state told to the companions of mode-2 level 11: true while they were told to walk.</summary>
    public bool Idle;

    // ---- relay (mode-2 level 5) --------------------------------------------------------------------
    public MeshRenderer? Mode3L6H0, Mode3L6H1, Mode3L6H2, Mode3L6H3;
    public ParticleSystem? horsechngeParticle;
    public SceneObject? Horse1Rider, Horse2Rider;

    // ---- scripted AI horses of mode-0 levels 6, 8, 9 --------------------------------------------------
    public AnimationPlayer? AnimM1L7_1, AnimM1L7_2;
    public AnimationPlayer? AnimM1L9_1, AnimM1L9_2, AnimM1L9_3;
    public AnimationPlayer? AnimM1L10_1, AnimM1L10_2;
    public float AnimPauseTime1, AnimPauseTime2, AnimPauseTime3;

    /// <summary>The pause panel is open.</summary>
    public bool pause;

    public AnimationPlayer? extraTimeAnim;

    // ---- free gift ----------------------------------------------------------------------------
    public SceneObject[] FreeGiftCarts = [];    // 40: mode 0 at level, mode 1 at 10 + level, mode 2 at 20 + level
    public SceneObject? FreeGiftPanel;
    public Image? itemImage;
    public Sprite[] itemSprites = [];           // 15, by gift index 5 × kind + item
    public string itemName = "";
    public int Giftindex;
    public Material? MatSaddle, MatEye, MatLeg;
    public Texture[] ItemTextures = [];         // 15, by gift index
    public EnableGO? playerHorseProps;

    // ---- coins, jumps and health -------------------------------------------------------------------
    public Text? coincountertxt;
    public AnimationPlayer? coinAnim, JumpAnim;
    public SceneObject? CoinPS;                 // coin-burst prefab
    public Image? healthFill;
    public SceneObject? damageObj;

    // ---- shared with the AI horses and the joystick ---------------------------------------------------
    public bool isWolf, isDead;
    public int enemyCount;

    /// <summary>The player presses the joystick; the follower horse moves only then.</summary>
    public bool IsWalkAllow;
}
