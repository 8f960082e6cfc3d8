using Hoofbeat.Engine;

namespace Hoofbeat.Game;

// Scene references of the briefing panels and the mission start.
public partial class gameplay
{
    // ---- briefing panels --------------------------------------------------------------------
    public SceneObject? LvelObjectivePanel;     // mode 0 and its hurdle levels
    public Text? Objective_text;
    public SceneObject? objectivePanel2;        // mode 1 and its hurdle levels
    public Text? objTxt2;
    public SceneObject? ObjectivePanel3;        // mode 2
    public Text? levelObjective3;
    public SceneObject? bgImageforHurdleLvlmode1, bgImageforHurdleLvlmode2;

    /// <summary>Briefing texts of mode 1 (10) and mode 2 (20): scene content.</summary>
    public string[] objectivesMode2 = [];
    public string[] objectivesMode3 = [];

    // ---- mission HUD --------------------------------------------------------------------------
    public Timer? timer;
    public SceneObject? timertxt, timerbar;
    public SceneObject? JumpCounter;
    public Text? Jumpcountertxt;
    public SceneObject? jumpDetector;           // the horse's jump collider
    public SceneObject? Level5HurdleCounter;
    public SceneObject? ExtraTime;

    // ---- controls -----------------------------------------------------------------------------
    public MobileJoystick? joystick;
    public SceneObject? joystick1, joystick2;
    public Image? joystick3;
    public HoldButton? HorseJumpBtn1;           // touch handler of the tutorial jump button
    public SceneObject? HorseKickBtn, HorseEatBtn1;

    // ---- spawn points -------------------------------------------------------------------------
    public Transform? L1completeSpawnPoint, L5completeSpawnPoint;

    // ---- props --------------------------------------------------------------------------------
    public SceneObject? carttomatos, cartseed, cartbarrel;
    public Animator? EndingCutSceneHorseAnim;   // the ending horse
    public SceneObject[] L9Obj = [];            // exactly 4: mode-0 level 8 intro 0, 1 and race 2, 3

    // ---- legend look (mode 2 level 3) ------------------------------------------------------------
    public Texture? HorseManeLegend;
    public Material? HorseTailLegendMat;
    public MeshRenderer? CutsceneLegendHorse;
    public Material? LegendMat;
}
