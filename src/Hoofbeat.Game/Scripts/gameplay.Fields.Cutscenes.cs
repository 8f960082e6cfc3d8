using Hoofbeat.Engine;

namespace Hoofbeat.Game;

// Props of the intros, stage changes and endings.
public partial class gameplay
{
    // ---- mode-0 endings -----------------------------------------------------------------------
    public SceneObject? hearts, Level6EndingHorse, Level8EndingHorse, RabbitRuning, RabbitEat, Riderincutscene;
    public Transform? L7endpoint;

    // ---- the coin mission's typed instruction and the tutorial hints ---------------------------------
    public SceneObject? Lvl10Panel;
    public Text? Level10Text;
    public SceneObject? joystickTut, jumpTut;

    // ---- hurdle level 4 intro ------------------------------------------------------------------
    public SceneObject? Level5HurdleDisable, Level5HurdleEnable;

    // ---- mode-2 stage props -------------------------------------------------------------------
    public SceneObject? M3L15startCutscene, M3L15startCutscene1, M3Cutecene, M3L10Cutecene;
    public Animator? M3L12H0, M3L12H1, M3L12H2; // companions of mode-2 level 11

    public SceneObject? skipBtnObj;

    // ---- mode-0 intros -------------------------------------------------------------------------
    public SceneObject? StartCutSceneLvl3, StartCutSceneLvl5, L3AIHorse;
}
