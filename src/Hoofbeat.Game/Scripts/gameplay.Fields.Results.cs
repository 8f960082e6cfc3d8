using Hoofbeat.Engine;

namespace Hoofbeat.Game;

// Result panels, end-of-level actors and cameras, and the panels of failure, skip and pause.
public partial class gameplay
{
    // ---- result panels ------------------------------------------------------------------------
    public SceneObject? PreCompletePanel;       // reward summary with the double-up offer
    public SceneObject? LevelCompletePanel;     // next and home
    public SceneObject? Mode1CompletePanel;     // after the last level of mode 0
    public SceneObject? choicePanel;            // hurdle offer after a completion
    public SceneObject? lvlProgress;
    public AnimationPlayer? lvlProgressAnim;    // "hurdleLvlprogress1", "hurdleLvlprogress2", "hurdleLvlprogress3"
    public SceneObject? LevelLoadingPanel;
    public Text? LevelRewardTxt1, TimeRewardTxt1, TotalRewardTxt1;
    public Text? LevelRewardTxt2, TimeRewardTxt2, TotalRewardTxt2;

    // ---- end-sequence actors ------------------------------------------------------------------
    public SceneObject? kid1, kid2, endHorse, L4femaleHorse;
    public SceneObject? Mode3EndHorse1, Mode3EndHorse2;
    public SceneObject? M3L11H0, M3L11H1, M3L11H2;
    public SceneObject? attackBtnObj;

    // ---- end-sequence cameras -------------------------------------------------------------------
    public SceneObject[] EndingCutSceneCamera = [];  // 14; 4 is the riding view
    public AnimationPlayer? endingCutSceneCameraMode2;
    public AnimationClip[] endingSceneAnim = [];     // 10, one per mode-1 level

    // ---- end positions ------------------------------------------------------------------------
    public Transform[] ModeEndingPoint = [];    // 20, by mode-2 level
    public Transform? M1L1EndPos, level9HPos, mainHPosLvl10;
    public SceneObject[] confetti_particle = [];

    // ---- failure, skip and pause --------------------------------------------------------------
    public SceneObject? LevelFailPanel, LevelRespawnPanel, LevelPausePanel;
    public SceneObject? choicePanel1;           // hurdle offer after a skip
}
