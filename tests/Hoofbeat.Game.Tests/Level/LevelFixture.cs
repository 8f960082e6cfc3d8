using System.Numerics;
using System.Reflection;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Level;

/// <summary>
/// A level scene in miniature: one <see cref="gameplay"/> whose every scene reference is set, every array at its
/// minimum length and filled with empty objects, under one root that stays inactive until <see cref="Begin"/>.
/// Objects start in the level's default states (hub and round track on, terrains, roots, markers and panels off).
/// A fresh world and in-memory store per fixture; the cross-scene statics are reset.
/// <code>
/// using var f = new LevelFixture(mode: 0, level: 3);
/// f.Begin();          // creation and start
/// f.Run(0.5f);        // set-up done
/// </code>
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Array lengths the level needs; arrays not named here get one entry.</summary>
    public static readonly IReadOnlyDictionary<string, int> MinimumLengths = new Dictionary<string, int>
    {
        ["mode1Levels"] = 10, ["mode2Levels"] = 10, ["mode3Levels"] = 20, ["HurdleLevels"] = 6,
        ["mode1SpawnPointHurdleLevels"] = 6, ["mode3SpawnPoint"] = 20, ["mode1SpawnPoint"] = 10, ["spawnPointsMode2"] = 10,
        ["mode1Particle"] = 10, ["mode2Particle"] = 10,
        ["envMaterials"] = 2, ["normalTextures"] = 2, ["snowTextures"] = 2,
        ["horse_materials"] = 5, ["minicam"] = 3, ["startCutScene"] = 10,
        ["objectivesMode2"] = 10, ["objectivesMode3"] = 20, ["L9Obj"] = 4,
        ["EndingCutSceneCamera"] = 14, ["endingSceneAnim"] = 10, ["ModeEndingPoint"] = 20,
        ["FreeGiftCarts"] = 40, ["itemSprites"] = 15, ["ItemTextures"] = 15,
    };

    /// <summary>Objects that are on when the scene loads; every other plain object starts off.</summary>
    public static readonly IReadOnlySet<string> OnAtLoad = new HashSet<string>
    {
        "roundtrack", "modelBeforeMission", "beforeMission0", "playerCam", "camerarotation", "virtualCamera",
        "ControlsPanel", "pauseBtn", "HorseRunBtn", "HorseJumpBtn", "HorseWalkBtn", "joystick1", "joystick2",
        "Rider", "saddle", "HorseplayerSfx", "carttomatos", "EndingCutSceneCamera[4]",
    };

    /// <summary>Fields the level fills in itself.</summary>
    static readonly HashSet<string> LeftToTheLevel = ["HorseAnim", "HorseRB", "HorseScript", "rb", "objPicked"];

    /// <summary>Length of each intro clip of <c>startCutScene</c>.</summary>
    public const float IntroLength = 3f;

    public World World { get; }
    public SceneObject Root { get; }
    public gameplay Level { get; }
    public SceneObject Horse { get; }
    public HorseAnimal Animal { get; }
    public Rigidbody Body { get; }
    public Animator HorseAnimator { get; }
    public FreeLookCameraRig Rig { get; }
    public MobileJoystick Stick { get; }
    public Timer Timer { get; }
    public AnimationPlayer Fade { get; }
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    int placements;

    /// <summary>Builds the scene for <paramref name="level"/> of <paramref name="mode"/> with the tutorial done.
    /// Set further keys, statics or fields before <see cref="Begin"/>.</summary>
    public LevelFixture(int mode = 0, int level = 0)
    {
        Prefs.Use(new MemoryPreferenceStore());
        World = new World { IsolateFaults = false };
        Log.Written += Capture;
        ResetStatics();
        RenderSettings.Reset();
        MainMenu.selectedMode = mode;
        if (mode is >= 0 and <= 2) Prefs.SetInt(UnlockRules.SelectedKey(mode), level);
        Prefs.SetInt(ProgressKeys.Tutorial, 1);
        Prefs.SetFloat(ProgressKeys.MusicVol, 1f);

        Root = new SceneObject(World, "Gameplay");
        Root.SetActive(false);
        var levelObject = Child("LevelController", Root, true);
        Level = levelObject.AddComponent<gameplay>();

        Horse = Child("Horse", Root, true);
        Horse.Tag = "Animal";
        Body = Horse.AddComponent<Rigidbody>();
        Body.UseGravity = false;
        HorseAnimator = Horse.AddComponent<Animator>();
        Animal = Horse.AddComponent<HorseAnimal>();
        Animal.Animator = HorseAnimator;
        Level.Horse = Horse;

        var stickObject = Child("joystick", Root, true);
        Stick = stickObject.AddComponent<MobileJoystick>();
        Level.joystick = Stick;
        Animal.Joystick = Stick;

        var rigObject = Child("cameraRig", Root, true);
        Rig = rigObject.AddComponent<FreeLookCameraRig>();
        Rig.Follow = Horse.Transform;
        Level.cameraRig = Rig;
        Animal.CameraRig = Rig;

        var timerObject = Child("timer", Root, true);
        Timer = timerObject.AddComponent<Timer>();
        Timer.Enabled = false;
        Level.timer = Timer;

        Fade = Child("Fade", Root, true).AddComponent<AnimationPlayer>();
        Fade.PlayAutomatically = false;
        Fade.AddClip(new AnimationClip("fadeout", 1f));
        Fade.AddClip(new AnimationClip("fadein", 1f));
        Level.Fade = Fade;

        WireHorseRig();
        WireButtons();
        FillEverythingElse();
        foreach (var carrier in Level.HorseplayerSfx) carrier.AddComponent<AudioSource>().Clip = Silence(carrier.Name);
    }

    /// <summary>Resets the statics that outlive a scene to their values at process start.</summary>
    public static void ResetStatics()
    {
        gameplay.playHurdleLevel = false;
        gameplay.currentLevelMode1HudleLevels = 0;
        gameplay.mission_accepted = false;
        gameplay.openModeSelection = false;
        MainMenu.selectedMode = 0;
        MainMenu.saddleactive = MainMenu.eyeactive = MainMenu.legactive = false;
        HorseAnimal.runBtnPressed = false;
    }

    /// <summary>Plays hurdle level <paramref name="hurdle"/> on this load.</summary>
    public LevelFixture Hurdle(int hurdle)
    {
        gameplay.playHurdleLevel = true;
        gameplay.currentLevelMode1HudleLevels = hurdle;
        return this;
    }

    /// <summary>Starts the analytics service and waits until it is ready (the level is not running yet).</summary>
    public LevelFixture WithAnalytics()
    {
        var analytics = new SceneObject(World, "Analytics").AddComponent<Analytics>();
        for (var i = 0; i < 120 && !analytics.analyticsReady; i++) World.Step(Frame);
        Assert.True(analytics.analyticsReady);
        return this;
    }

    /// <summary>Loads the scene: creation, then start in the first frame.</summary>
    public LevelFixture Begin()
    {
        Root.SetActive(true);
        World.Step(Frame);
        return this;
    }

    /// <summary>Runs whole frames of real time; scaled time follows the time scale.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public IEnumerable<string> Events => AnalyticsService.Events.Select(e => e.Name);

    public IEnumerable<string> Logged(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    /// <summary>The object held by the named <see cref="gameplay"/> field (an object field or an object array entry).</summary>
    public SceneObject Object(string field, int index = -1)
    {
        var value = typeof(gameplay).GetField(field)!.GetValue(Level);
        return value switch
        {
            SceneObject o => o,
            SceneObject[] a => a[index],
            Component c => c.SceneObject,
            Component[] a => a[index].SceneObject,
            _ => throw new ArgumentException($"{field} holds no scene object"),
        };
    }

    public bool IsOn(string field, int index = -1) => Object(field, index).ActiveSelf;

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) SceneObject.DestroyNow(root);
        Log.Written -= Capture;
        ResetStatics();
        RenderSettings.Reset();
    }

    void Capture(LogLevel level, string text) => Lines.Add((level, text));

    SceneObject Child(string name, SceneObject parent, bool active)
    {
        var obj = new SceneObject(World, name, parent.Transform);
        obj.SetActive(active);
        return obj;
    }

    void WireHorseRig()
    {
        var ending = Child("EndingHorse", Horse, false);
        Level.EndingCutSceneHorseAnim = ending.AddComponent<Animator>();
        var hitch = Child("CartHitch", Horse, true);
        Level.L7cart = Child("L7cart", hitch, false);
        Level.carttomatos = Child("carttomatos", Level.L7cart, true);
        var loads = Horse.AddComponent<PickUpObjects>();
        loads.mushroom = Child("mushroom", Horse, false);
        loads.herb = Child("herb", Horse, false);
        loads.wood = Child("wood", Horse, false);
        loads.wood2 = Child("wood2", Horse, false);
        loads.hay = Child("hay", Horse, false);
        loads.kid = Child("kid", Horse, false);
        loads.kidDrop = Child("kidDrop", Horse, false);
        loads.balloon = Child("balloon", Horse, false);
        Level.pickObjects = loads;
        Level.jumpDetector = Child("jumpDetector", Horse, false);
        Level.middleRig = Child("middleRig", Horse, true).Transform;
    }

    void WireButtons()
    {
        var walk = Child("HorseWalkBtn", Root, true);
        for (var i = 0; i < 3; i++) Child($"HorseWalkBtn child {i}", walk, i < 2);
        Level.HorseWalkBtn = walk;
        var jump = Child("HorseJumpBtn", Root, true);
        jump.AddComponent<Button>();
        Level.HorseJumpBtn = jump;
        for (var i = 0; i < 10; i++)
        {
            var root = Child($"mode1Levels[{i}]", Root, false);
            Child("Mission", root, true);
            Child("EndProps", root, true);
        }
        Level.mode1Levels = Root.Transform.Children.Select(t => t.SceneObject).Where(o => o.Name.StartsWith("mode1Levels[")).ToArray();
        Level.startCutScene = Enumerable.Range(0, 10).Select(i =>
        {
            var player = Child($"startCutScene[{i}]", Root, true).AddComponent<AnimationPlayer>();
            player.PlayAutomatically = false;
            player.Clip = new AnimationClip($"intro{i}", IntroLength);
            return player;
        }).ToArray();
        var progress = Child("lvlProgressAnim", Root, true).AddComponent<AnimationPlayer>();
        progress.PlayAutomatically = false;
        foreach (var clip in new[] { HurdleOffer.ProgressClip1, HurdleOffer.ProgressClip2, HurdleOffer.ProgressClip3 })
            progress.AddClip(new AnimationClip(clip, 1f));
        Level.lvlProgressAnim = progress;
    }

    /// <summary>Every reference field still unset gets a fresh object of its kind, so fields added later are covered too.</summary>
    void FillEverythingElse()
    {
        foreach (var field in typeof(gameplay).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (LeftToTheLevel.Contains(field.Name)) continue;
            var type = field.FieldType;
            var current = field.GetValue(Level);
            if (type.IsArray)
            {
                if (current is Array { Length: > 0 }) continue;
                var element = type.GetElementType()!;
                var length = MinimumLengths.TryGetValue(field.Name, out var n) ? n : 1;
                var array = Array.CreateInstance(element, length);
                for (var i = 0; i < length; i++) array.SetValue(Make(element, $"{field.Name}[{i}]", field.Name), i);
                field.SetValue(Level, array);
            }
            else if (current == null)
            {
                var made = Make(type, field.Name, field.Name);
                if (made != null) field.SetValue(Level, made);
            }
        }
    }

    object? Make(Type type, string name, string fieldName)
    {
        if (type == typeof(SceneObject)) return Child(name, Root, OnAtLoad.Contains(name) || OnAtLoad.Contains(fieldName));
        if (type == typeof(Transform)) return Place(name);
        if (type == typeof(string)) return "OBJECTIVE " + name;
        if (type == typeof(Material)) return new Material(name, Color.White);
        if (type == typeof(Texture)) return new Texture(name, 1, 1);
        if (type == typeof(Sprite)) return new Sprite(name);
        if (type == typeof(AnimationClip)) return new AnimationClip(name, 2f);
        if (type == typeof(AudioMixer)) return new AudioMixer(name);
        if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var component = Child(name, Root, true).AddComponent(type);
            if (component is AnimationPlayer player) player.PlayAutomatically = false;
            if (component is AudioSource source) source.Clip = Silence(name);
            return component;
        }
        return null;
    }

    static AudioClip Silence(string name) => new(name, new float[2205]);

    /// <summary>A placement point of its own: every spawn and end point lies somewhere else and faces another way.</summary>
    Transform Place(string name)
    {
        placements++;
        var point = Child(name, Root, true).Transform;
        point.Position = new Vector3(placements * 7f, 0f, placements * -3f);
        point.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, placements * 0.1f);
        return point;
    }
}
