using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

// Scene references the level set-up reads. Arrays are indexed by the level of their mode unless noted.
public partial class gameplay
{
    // ---- level content roots, enabled when that level's mission starts --------------------------
    public SceneObject[] mode1Levels = [];      // 10, mode 0
    public SceneObject[] mode2Levels = [];      // 10, mode 1
    public SceneObject[] mode3Levels = [];      // 20, mode 2
    public SceneObject[] HurdleLevels = [];     // 6, by hurdle index

    // ---- terrains and track ---------------------------------------------------------------------
    public SceneObject? Terrain1, Terrain2, Terrain3, Terrain4, Terrain5, Terrain6, Terrain7, Terrain8;
    public SceneObject? T6Child;                // a part of Terrain6
    public SceneObject? T1, T2, T3, T4, T5, T6; // round-track pieces of mode 2
    public SceneObject? roundtrack, M3insidetrack;

    // ---- world state before and after the mission ----------------------------------------------
    public SceneObject? modelBeforeMission, modelAfterMission, beforeMission0;

    // ---- spawn points -------------------------------------------------------------------------
    public Transform[] mode1SpawnPointHurdleLevels = [];  // 6
    public Transform[] mode3SpawnPoint = [];              // 20
    public Transform? levelTutoralpawnpoint;
    public Transform[] mode1SpawnPoint = [];              // 10
    public Transform[] spawnPointsMode2 = [];             // 10

    // ---- mission markers (each with its start zone as a child) -----------------------------------
    public SceneObject[] mode1Particle = [];    // 10
    public SceneObject[] mode2Particle = [];    // 10

    // ---- environment ------------------------------------------------------------------------
    public Material[] envMaterials = [];
    public Texture[] normalTextures = [];       // as long as envMaterials
    public Texture[] snowTextures = [];         // as long as envMaterials
    public SceneObject? snowPart;
    public Material? eveningskybox;
    public Light? dirLight;
    public SceneObject? dust;
    public SceneObject[] rain = [];

    // ---- player horse -----------------------------------------------------------------------
    public SceneObject? Horse, Rider;
    public SceneObject[] saddle = [];
    public MeshRenderer? PlayerHorseRender;
    public Material[] horse_materials = [];     // at least 5: 0–3 coats, 4 the legend coat
    public Material? HorseMane;
    public Texture? HorseManeNormal;
    public MeshRenderer? HorseTail;
    public Material? HorseTailMat;
    public Transform? middleRig;

    // ---- camera -----------------------------------------------------------------------------
    public FreeLookCameraRig? cameraRig;
    public SceneObject? virtualCamera;
    public SceneObject? camerarotation;         // the camera-drag area
    public SceneObject[] minicam = [];          // at least 3: 0 player icon, 2 minimap disc
    public SceneObject? playerCam;

    // ---- UI ---------------------------------------------------------------------------------
    public AnimationPlayer? Fade;               // clips "fadeout" and "fadein"
    public SceneObject? blackScreen;
    public Text? LvlNumber;
    public Text? LevelRewardTxt3, TimeRewardTxt3, TotalRewardTxt3;
    public SceneObject? ControlsPanel, pauseBtn, HorseRunBtn, HorseJumpBtn, HorseWalkBtn, CoinCounter;
    public SceneObject[] DisableGo = [];        // the level HUD
    public SceneObject[] tutorialEnableGO = [];
    public SceneObject[] showObjectOnHorseSelectionMenu = [];
    public SceneObject[] hideObjectOnHorseSelectionMenu = [];

    // ---- props --------------------------------------------------------------------------------
    public SceneObject? L1AIHorse;
    public PickUpObjects? pickObjects;
    public SceneObject? L7cart;
    public AnimationPlayer[] startCutScene = []; // 10, one intro per mode-1 level

    // ---- audio --------------------------------------------------------------------------------
    public AudioMixer? AllSounds;
    public AudioSource? ClickSound, BgSound, TypingSound, horsesound, thundersfx, rainsfx;
    public AudioSource? CoinsCollectSound, LevelFailSound, LevelCompleteSound;
    public SceneObject[] HorseplayerSfx = [];   // each carries an audio source
}
