/*
 * Gives the level controller gp the references it works with, taken from the parts that BuildAll
 * has already built. BuildAll calls the six Wire methods near its end, after the world, horse,
 * cameras, HUD, panels, audio and content, and content.Wire(gp) follows them. They mostly copy
 * references as they stand at that moment, so an object replaced afterwards would leave the
 * controller holding the old one. WireHud also creates things: the timer with its warning
 * animation, the coin-burst template and the stamina gauge's button listeners.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

// Every reference of the level controller, group by group (its field files follow the same split).
public sealed partial class LevelScene
{
    void WireWorld()
    {
        gp.mode1Levels = Roots.Mode1Levels;
        gp.mode2Levels = Roots.Mode2Levels;
        gp.mode3Levels = Roots.Mode3Levels;
        gp.HurdleLevels = Roots.HurdleLevels;
        // The tiles are looked up by key, so these names must match the keys the open world uses.
        // The hub pieces below go by position instead, Pieces[0] to T1 through Pieces[5] to T6, so
        // reordering them in the hub would swap them here without an error.
        var t = Open.Tiles;
        (gp.Terrain1, gp.Terrain2, gp.Terrain3, gp.Terrain4) = (t["Terrain1"], t["Terrain2"], t["Terrain3"], t["Terrain4"]);
        (gp.Terrain5, gp.Terrain6, gp.Terrain7, gp.Terrain8) = (t["Terrain5"], t["Terrain6"], t["Terrain7"], t["Terrain8"]);
        gp.T6Child = Open.T6Child;
        (gp.T1, gp.T2, gp.T3, gp.T4, gp.T5, gp.T6) = (Hub.Pieces[0], Hub.Pieces[1], Hub.Pieces[2], Hub.Pieces[3], Hub.Pieces[4], Hub.Pieces[5]);
        gp.roundtrack = Hub.RoundTrack;
        gp.M3insidetrack = Hub.InsideTrack;
        gp.modelBeforeMission = Hub.ModelBeforeMission;
        gp.modelAfterMission = Hub.ModelAfterMission;
        gp.beforeMission0 = Hub.BeforeMission0;

        gp.mode1SpawnPoint = Roots.Mode1Spawns;
        gp.spawnPointsMode2 = Roots.Mode2Spawns;
        gp.mode3SpawnPoint = Roots.Mode3Spawns;
        gp.ModeEndingPoint = Roots.Mode3Ends;
        gp.mode1SpawnPointHurdleLevels = Roots.HurdleSpawns;
        gp.mode1Particle = Roots.Mode1Markers;
        gp.mode2Particle = Roots.Mode2Markers;
        gp.FreeGiftCarts = Roots.GiftCarts;

        gp.envMaterials = mat.Environment;
        // Textures belong to materials by index: ResetEnvironmentTextures puts summer texture i on
        // environment material i. Adding or moving a material therefore means changing the summer
        // list in the same way.
        gp.normalTextures = WorldMaterials.SummerTextures;
        gp.snowTextures = WorldMaterials.SnowTextures;
        gp.snowPart = Env.Snow;
        gp.eveningskybox = mat.EveningSky;
        gp.dirLight = Env.DirLight;
        gp.dust = Env.Dust;
        // The controller takes a list of rain objects, so the single one is wrapped in an array of
        // one.
        gp.rain = [Env.Rain];
    }

    /// <summary>
    /// Needs Horse.Build to have finished, since it reads renderers off the model's body and tail
    /// and takes the coats, props and cart loads as they are then.
    /// </summary>
    void WireHorse()
    {
        var h = Horse;
        gp.Horse = h.Horse;
        gp.Rider = h.Rider;
        gp.saddle = [h.Model.Saddle!];
        gp.PlayerHorseRender = h.Model.Body.GetComponent<MeshRenderer>();
        gp.horse_materials = h.Coats;
        gp.HorseMane = h.Mane;
        gp.HorseManeNormal = h.ManeNormal;
        gp.HorseManeLegend = h.ManeLegend;
        gp.HorseTail = h.Model.Tail.GetComponent<MeshRenderer>();
        gp.HorseTailMat = h.TailMat;
        gp.HorseTailLegendMat = h.TailLegend;
        gp.CutsceneLegendHorse = h.EndingHorseBody;
        gp.LegendMat = h.Legend;
        gp.middleRig = h.MiddleRig.Transform;
        gp.attackCollider = h.AttackCollider;
        gp.jumpDetector = h.JumpDetector;
        gp.horsechngeParticle = h.ChangeParticle;
        gp.playerHorseProps = h.Props;
        gp.horseStaminaScript = h.Stamina;
        gp.pickObjects = h.Loads;
        gp.L7cart = h.Cart;
        gp.carttomatos = h.CartTomatoes;
        gp.cartseed = h.CartSeed;
        gp.cartbarrel = h.CartBarrel;
        gp.MatSaddle = AccessoryArt.SaddleMaterial;
        gp.MatEye = AccessoryArt.EyeMaterial;
        gp.MatLeg = AccessoryArt.LegMaterial;
        // Three kinds of five items each make the 15 slots, flattened so that one number picks
        // both. An item sits at kind * 5 + item: kind 1, item 0 is slot 5, and kind 2, item 3 is
        // slot 13. Whoever reads these arrays has to use the same formula, so a sixth item per
        // kind would change the factor as well as the size.
        var textures = new Texture[15];
        var sprites = new Sprite[15];
        for (var kind = 0; kind < 3; kind++)
            for (var item = 0; item < 5; item++)
            {
                textures[kind * 5 + item] = AccessoryArt.TexturesFor(kind)[item];
                sprites[kind * 5 + item] = AccessoryArt.Swatch(kind, item);
            }
        // Textures and sprites share the same numbering, so one index gives an item's texture and
        // its swatch.
        gp.ItemTextures = textures;
        gp.itemSprites = sprites;
    }

    void WireCameras()
    {
        gp.cameraRig = Cameras.Rig;
        gp.virtualCamera = Cameras.Rig.SceneObject;
        gp.playerCam = Cameras.PlayerCam;
        // Positions in this array matter: EndingShots leaves out index 4, the riding view that
        // doubles as an ending camera, when it lists the cameras for EndingHud.
        gp.EndingCutSceneCamera = Cameras.Ending;
        gp.endingCutSceneCameraMode2 = Cameras.Mode2Player;
        gp.endingSceneAnim = Cameras.Mode2Clips;
        gp.startCutScene = Roots.Intros;
        // The horse's mark, the map camera and the disc form one minimap. WirePanels names the
        // same three in the list hidden for the horse choice, so a new part of the map belongs in
        // both places.
        gp.minicam = [Horse.MapIcon, Cameras.Minimap, Hud.MinimapDisc];
        // The drag switch that the stage changes of mode 2 turn off and on.
        SceneComponents.Add(Cameras.Rig.SceneObject, "MobileFreeLookCamera", ("freeLook", Cameras.Rig));
    }

    /// <summary>
    /// Beyond handing over HUD parts, this sets up the timer and the stamina gauge, so it needs the
    /// built horse as well as the HUD. It must run only once per scene, because a second call would
    /// add another Timer and register the button listeners again.
    /// </summary>
    void WireHud()
    {
        var u = Hud;
        gp.camerarotation = u.CameraDrag;
        gp.LvlNumber = u.Caption;
        gp.ControlsPanel = u.ControlsPanel;
        gp.pauseBtn = u.PauseBtn;
        gp.HorseRunBtn = u.RunBtn;
        gp.HorseRunBtn1 = u.RunHold;
        gp.HorseJumpBtn = u.JumpBtn;
        gp.HorseJumpBtn1 = u.JumpTutorialHold;
        gp.HorseWalkBtn = u.WalkBtn;
        gp.HorseKickBtn = u.KickBtn;
        gp.HorseEatBtn = u.EatBtn;
        gp.HorseEatBtn1 = u.EatBtn1;
        gp.attackBtnObj = u.AttackBtn;
        gp.aidBtnObject = u.AidBtn;
        gp.pickBtnObj = u.PickBtn;
        gp.dropBtnObj = u.DropBtn;
        gp.skipBtnObj = u.SkipBtn;
        gp.CoinCounter = u.CoinCounter;
        gp.coincountertxt = u.Coins;
        gp.coinAnim = u.CoinPulse;
        gp.JumpCounter = u.JumpCounter;
        gp.Jumpcountertxt = u.Jumps;
        gp.JumpAnim = u.JumpPulse;
        gp.Level5HurdleCounter = u.HurdleCountdown;
        gp.timertxt = u.TimerText;
        gp.timerbar = u.TimerBar;
        gp.ExtraTime = u.ExtraTime;
        gp.extraTimeAnim = u.ExtraTimePulse;
        gp.healthFill = u.HealthFill;
        gp.damageObj = u.Damage;
        gp.joystick = u.Joystick;
        gp.joystick1 = u.Joystick1;
        gp.joystick2 = u.Joystick2;
        gp.joystick3 = u.JoystickImage;
        gp.jumpTut = u.JumpTut;
        gp.joystickTut = u.JoystickTut;
        gp.attackTut = u.AttackTut;
        gp.Lvl10Panel = u.Lvl10Panel;
        gp.Level10Text = u.Level10Text;
        // The root carries the whole HUD, so switching off this one entry hides everything under
        // it.
        gp.DisableGo = [u.Root];
        gp.CoinPS = CoinBurst();

        var timer = u.TimerText.AddComponent<Timer>();
        // Switched off as soon as it is added, and handed over that way; nothing in this method
        // turns it on.
        timer.Enabled = false;
        gp.timer = timer;
        // Members are named by strings here and in the stamina lines below, so renaming one in its
        // class gives no compile error and these names must be changed by hand.
        SceneComponents.Set(timer, "timerFillImage", u.TimerFill);
        SceneComponents.Set(timer, "timeText", u.TimerValue);
        SceneComponents.Set(timer, "ten_sec_left", TenSecondsWarning(u.TimerText, u.TimerValue));
        SceneComponents.Set(timer, "missiontime", LevelContent.MissionTimes);

        SceneComponents.Set(Horse.Stamina, "runScript", Horse.Controller);
        SceneComponents.Set(Horse.Stamina, "AdButton", u.StaminaAd.SceneObject);
        SceneComponents.Set(Horse.Stamina, "S_useImage", u.StaminaFill);
        SceneComponents.Set(Horse.Stamina, "S_useImage1", u.StaminaFill1);
        // The refill button asks for the video; the gauge fills only through the video's reward.
        u.StaminaAd.OnClick.AddListener(SceneComponents.Call(Horse.Stamina, "AdButtonFunc"));
        // After the gallop's own listeners, so a press on an empty gauge stops the gallop it just started.
        u.RunHold.OnPress.AddListener(Horse.Stamina.OnPointerDown);
        // The release goes to the gauge as the counterpart of the press above, so it hears both
        // ends of a hold on the run button.
        u.RunHold.OnRelease.AddListener(Horse.Stamina.OnPointerUp);
    }

    /// <summary>The last ten seconds: the time pulses red once a second on the timer's own legacy player (scaled time,
    /// so a pause holds it), and ends back in its usual size and colour.</summary>
    static AnimationPlayer TenSecondsWarning(SceneObject timerText, Text value)
    {
        // The name is read once and both tracks keep it as their target, so renaming the text
        // object later would leave the clip pointing at the old name.
        var path = value.Name;
        var clip = new AnimationClip("ten_sec_left", Timer.WarningSeconds);
        var sizes = new List<(float, Vector3)>();
        var colours = new List<(float, Color)>();
        for (var s = 0; s < (int)Timer.WarningSeconds; s++)
        {
            // Each pass writes one pulse for second s. For s = 3 the text is normal size at 3.0,
            // 1.3 times at 3.2 and normal again at 3.5, while its colour turns red at 3.2 and is
            // cream by 3.6. Offsets stay below 1, so the keys of one second end before the next
            // begins and the times keep rising.
            sizes.AddRange([(s, Vector3.One), (s + 0.2f, new Vector3(1.3f)), (s + 0.5f, Vector3.One)]);
            colours.AddRange([(s, UiPalette.Cream), (s + 0.2f, UiPalette.Red), (s + 0.6f, UiPalette.Cream)]);
        }
        // The loop's last keys fall short of the clip's end, at half a second and 0.6 seconds into
        // the final second. These closing keys hold the resting size and colour up to the full
        // length.
        sizes.Add((Timer.WarningSeconds, Vector3.One));
        colours.Add((Timer.WarningSeconds, UiPalette.Cream));
        clip.AddScale(path, sizes.ToArray());
        clip.AddColor(path, colours.ToArray());
        var player = timerText.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.Clip = clip;
        // Keeps the pulse from starting along with the timer object; it waits until it is played.
        player.PlayAutomatically = false;
        return player;
    }

    /// <summary>The coin-burst prefab: an inactive particle object the coins copy.</summary>
    SceneObject CoinBurst()
    {
        var burst = new SceneObject(world, "CoinPS");
        var ps = HorseRig.Burst(burst, Engine.Color.FromHex("#F7C531"), 24);
        // Set after Burst has returned, so this size replaces whatever the helper gave the
        // particles.
        ps.StartSize = 0.18f;
        // The template itself stays inactive, so a copy that keeps this state has to be activated
        // before it shows.
        burst.SetActive(false);
        return burst;
    }

    /// <summary>
    /// Needs the panels, HUD, horse, cameras and audio in place, since it also fills the show and
    /// hide lists of the horse choice and passes on the sound sources.
    /// </summary>
    void WirePanels()
    {
        var p = Panels;
        gp.LvelObjectivePanel = p.Objective1;
        gp.Objective_text = p.ObjectiveText1;
        gp.objectivePanel2 = p.Objective2;
        gp.objTxt2 = p.ObjectiveText2;
        gp.ObjectivePanel3 = p.Objective3;
        gp.levelObjective3 = p.ObjectiveText3;
        gp.bgImageforHurdleLvlmode1 = p.HurdleBg1;
        gp.bgImageforHurdleLvlmode2 = p.HurdleBg2;
        gp.PreCompletePanel = p.PreComplete;
        gp.LevelCompletePanel = p.Complete;
        gp.Mode1CompletePanel = p.Mode1Complete;
        gp.choicePanel = p.Choice;
        gp.choicePanel1 = p.Choice1;
        gp.lvlProgress = p.Progress;
        gp.lvlProgressAnim = p.ProgressAnim;
        gp.LevelLoadingPanel = p.Loading;
        gp.LevelFailPanel = p.Fail;
        gp.LevelRespawnPanel = p.Respawn;
        gp.LevelPausePanel = p.Pause;
        gp.FreeGiftPanel = p.FreeGift;
        gp.itemImage = p.ItemImage;
        gp.blackScreen = p.BlackScreen;
        gp.Fade = p.Fade;
        (gp.LevelRewardTxt1, gp.TimeRewardTxt1, gp.TotalRewardTxt1) = (p.LevelReward[0], p.TimeReward[0], p.TotalReward[0]);
        (gp.LevelRewardTxt2, gp.TimeRewardTxt2, gp.TotalRewardTxt2) = (p.LevelReward[1], p.TimeReward[1], p.TotalReward[1]);
        (gp.LevelRewardTxt3, gp.TimeRewardTxt3, gp.TotalRewardTxt3) = (p.LevelReward[2], p.TimeReward[2], p.TotalReward[2]);

        // The horse choice before a hurdle level replaces the riding HUD and the briefings underneath it: its own back
        // chip is the only ESC on screen, and no gauge of the ride shows through.
        gp.showObjectOnHorseSelectionMenu = [p.HorseChoice.SceneObject];
        // The map comes back whole: its disc with the camera that draws it and the horse's mark, on every course (a
        // disc alone would stay an empty dark circle where the course start kept the map camera off).
        gp.hideObjectOnHorseSelectionMenu = [Hud.ControlsPanel, Hud.MinimapDisc, Cameras.Minimap, Horse.MapIcon, Hud.PauseBtn, Hud.Stamina];
        // Takes the one material on the horse's body at wiring time, despite the plural name; the
        // controller's own horse_materials gets the full set of coats. The body must have a
        // renderer with a material by now.
        p.HorseChoice.horse_materials = Horse.Model.Body.GetComponent<MeshRenderer>()!.SharedMaterial!;

        gp.AllSounds = Audio.Mixer;
        gp.ClickSound = Audio.Click;
        gp.BgSound = Audio.Music;
        gp.TypingSound = Audio.Typing;
        gp.horsesound = Audio.HorseCall;
        gp.thundersfx = Audio.Thunder;
        gp.rainsfx = Audio.Rain;
        gp.CoinsCollectSound = Audio.Coins;
        gp.LevelFailSound = Audio.Fail;
        gp.LevelCompleteSound = Audio.Complete;
        // Gives one scene object per hoof, in the order of the controller's Hooves array.
        gp.HorseplayerSfx = Array.ConvertAll(Horse.Controller.Hooves, hoof => hoof.SceneObject);
    }

    void WireActors()
    {
        var h = Horse;
        gp.EndingCutSceneHorseAnim = h.EndingHorse.GetComponent<Animator>();
        gp.Riderincutscene = h.Riderincutscene;
        gp.kid1 = h.Kid1;
        gp.kid2 = h.Kid2;
        gp.endHorse = h.EndHorse;
        // BuildEndActors creates the mare and parents the hearts below to her, both switched off.
        // The hearts can therefore only be seen while the mare is active too.
        gp.L4femaleHorse = Mare;
        gp.hearts = h.Hearts;
        gp.Mode3EndHorse1 = h.Mode3EndHorse1;
        gp.Mode3EndHorse2 = h.Mode3EndHorse2;
        gp.Horse1Rider = h.Horse1Rider;
        gp.Horse2Rider = h.Horse2Rider;
        gp.confetti_particle = h.Confetti;
    }
}
