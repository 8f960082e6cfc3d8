using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The "Gameplay" scene, built as an editor would: the open world and the hub, the player's horse and cameras,
/// the HUD and panels, the level roots with their content, and the level controller <c>gameplay</c> with every
/// reference it reads. Its partial files wire one concern each.
/// </summary>
public sealed partial class LevelScene
{
    readonly Engine.World world;
    readonly gameplay gp;
    readonly WorldKit kit;
    readonly WorldMaterials mat = new();

    public OpenWorld Open { get; }
    public Hub Hub { get; }
    public Environment Env { get; }
    public HorseRig Horse { get; }
    public WorldEdgeFences Edge { get; private set; } = null!;
    public GoalBeacon Beacon { get; private set; } = null!;
    /// <summary>Black until the controller's set-up has placed the level.</summary>
    public SetupCover RawSceneCover { get; private set; } = null!;
    public LevelCameras Cameras { get; }
    public LevelRoots Roots { get; }
    public LevelHud Hud { get; private set; } = null!;
    public LevelPanels Panels { get; private set; } = null!;
    public LevelAudio Audio { get; private set; } = null!;
    public SceneObject EndActors { get; private set; } = null!;
    /// <summary>The levels' content as built from their descriptions.</summary>
    public LevelContent Content { get; private set; } = null!;

    LevelScene(Engine.World world)
    {
        this.world = world;
        kit = new WorldKit(world, mat);
        Open = new OpenWorld(kit);
        Hub = new Hub(kit);
        Env = new Environment(kit);
        Horse = new HorseRig(kit);
        Cameras = new LevelCameras(kit);
        Roots = new LevelRoots(kit);
        gp = new SceneObject(world, "gameplay").AddComponent<gameplay>();
    }

    /// <summary>The scene builder registered as "Gameplay".</summary>
    public static void Build(Engine.World world) => Create(world);

    /// <summary>Builds the scene and returns the builder (tests read what it made).</summary>
    public static LevelScene Create(Engine.World world)
    {
        using (world.Building())
        {
            var scene = new LevelScene(world);
            scene.BuildAll();
            return scene;
        }
    }

    public gameplay Controller => gp;

    void BuildAll()
    {
        ResetEnvironmentTextures();
        Env.Build();
        Open.Build();
        Hub.Build();
        Horse.Build();
        Edge = WorldEdge.Build(kit, Open);
        Horse.Horse.AddComponent<GroundKeeper>().Edge = Edge;
        Cameras.Build(Horse);
        Env.BuildWeather(Cameras.Rig.Transform);
        Roots.Build(new SceneObject(world, "MissionMarkers").Transform);
        Beacon = GoalBeacon.Build(kit, [.. Roots.Mode1Markers, .. Roots.Mode2Markers]);
        BuildEndActors();

        var hudCanvas = UiKit.Canvas(world, "LevelCanvas", 0);
        var panelCanvas = UiKit.Canvas(world, "PanelCanvas", 5);
        var coverCanvas = UiKit.Canvas(world, "CoverCanvas", 20);
        Hud = new LevelHud(hudCanvas.Transform, gp, Horse, Cameras);
        Hud.Build();
        var endingHud = hudCanvas.AddComponent<EndingHud>();
        endingHud.Hud = Hud.Root;
        endingHud.Cameras = [.. EndingShots(), Cameras.Mode2Camera];
        Panels = new LevelPanels(panelCanvas.Transform, coverCanvas.Transform, gp);
        Panels.Build();
        RawSceneCover = SetupCover.Build(coverCanvas.Transform, gp);
        Audio = new LevelAudio(world);
        Audio.Build(Horse);

        var content = Content = new LevelContent(kit, this);
        content.Build();
        Beacon.Trail = GoalTrail.Of(content.Built);
        Beacon.Player = Horse.Horse.Transform;
        GoalPointer.Build(Hud.Root.Transform, Beacon, Cameras.Rig, Horse.Horse.Transform);
        LapCounter.Build(Hud.Root.Transform, Beacon);
        GoalChainNotice.Build(Hud.Root.Transform, Beacon);
        MissionLine.Build(Hud.Root.Transform, gp, Beacon, content.FollowerNotes());
        var blockers = Cameras.Rig.SceneObject.AddComponent<CameraBlockers>();
        blockers.Rig = Cameras.Rig;
        blockers.Collect(world, Horse.Horse.Transform);

        WireWorld();
        WireHorse();
        WireCameras();
        WireHud();
        WirePanels();
        WireActors();
        content.Wire(gp);
        new SceneObject(world, "BatchCounter").AddComponent<BatchCounter>();
    }

    /// <summary>The ending cameras that film a shot of their own (not the riding view that doubles as one).</summary>
    IEnumerable<SceneObject?> EndingShots()
    {
        for (var i = 0; i < Cameras.Ending.Length; i++)
            if (i != 4) yield return Cameras.Ending[i];
    }

    /// <summary>The snow look of a previous load stays on the shared textures; every build starts in summer.</summary>
    void ResetEnvironmentTextures()
    {
        var env = mat.Environment;
        var summer = WorldMaterials.SummerTextures;
        for (var i = 0; i < env.Length; i++) env[i].MainTexture = summer[i];
    }

    /// <summary>The mare of the mode-1 endings and her hearts: beside the horse through an always-active follower,
    /// since those endings show her without detaching her.</summary>
    void BuildEndActors()
    {
        EndActors = new SceneObject(world, "EndActorsAnchor");
        EndActors.Transform.Position = Horse.Horse.Transform.Position;
        if (SceneComponents.Add(EndActors, "CameraFollow", ("player", Horse.Horse.Transform), ("offset", Vector3.Zero),
                ("fixedRotation", Vector3.Zero)) == null)
            EndActors.AddComponent<FollowAbove>().Target = Horse.Horse.Transform;
        if (EndActors.GetComponent<FollowAbove>() is { } f) f.Height = 0f;
        var (mare, _) = Horse.Adult(EndActors.Transform, "L4femaleHorse", new Vector3(3f, 0f, 2f), Horse.Coats[2], false);
        Horse.Hearts.Transform.SetParent(mare.Transform, false);
        Horse.Hearts.Transform.LocalPosition = new Vector3(0f, 2.8f, 0.6f);
        var heart = HorseRig.Burst(Horse.Hearts, Color.FromHex("#E8463A"), 16);
        heart.Loop = true;
        heart.EmissionRate = 6f;
        heart.Gravity = new Vector3(0f, 0.6f, 0f);
        heart.StartSpeed = 0.5f;
        Horse.Hearts.SetActive(false);
        mare.SetActive(false);
        Mare = mare;
    }

    public SceneObject Mare { get; private set; } = null!;
}
