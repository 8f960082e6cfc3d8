using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// What the levels put in their roots: the authored mode-0 missions (zones, props, actors, ending props) and, for
/// the modes still to be dressed, the stand-in actors and points every script branch reaches. Also the level
/// texts and times the scene gives the controller.
/// </summary>
public sealed partial class LevelContent(WorldKit kit, LevelScene scene)
{
    /// <summary>Mode-0 mission times in seconds.</summary>
    public static readonly float[] MissionTimes = [150, 150, 120, 150, 150, 120, 90, 150, 110, 150];

    public static readonly string[] Mode2Objectives =
    [
        "PICK THE MUSHROOMS AND TAKE THEM TO THE KITCHEN HUT.",
        "PROTECT THE HERD! DEFEAT THE THREE WOLVES.",
        "FETCH HAY FROM THE BARN AND FEED THE HORSES IN THE SNOW.",
        "BREAK THE HUNTERS' CAGE AND FREE YOUR FAMILY.",
        "GUIDE THE LOST PONY BACK TO ITS PADDOCK.",
        "FIND THE LOST FOAL AND BRING IT TO ITS MOTHER.",
        "THE STORM IS HERE! CLOSE THE PADDOCK GATES AND REACH THE STABLE.",
        "COLLECT FIREWOOD AND TAKE IT TO THE CAMP.",
        "FIND THE HEALING HERB FOR THE INJURED HORSE.",
        "DEFEAT THE WOLF PACK AND LEAD YOUR FAMILY TO THE FARM GATE.",
    ];

    public static readonly string[] Mode3Objectives =
    [
        "RIDE STRAIGHT AHEAD AND JUMP OVER THE LOGS.",
        "RACE THROUGH THE STORM TO THE FARM.",
        "FIND YOUR WAY THROUGH THE FOGGY VILLAGE.",
        "RIDE THE LEGEND HORSE AND WIN THE CHAMPION LAP.",
        "COMPLETE A SNOWY LAP OF THE ROUND TRACK.",
        "RELAY RACE! SWAP HORSES AT BOTH STATIONS AND FINISH THE LAP.",
        "DESCEND THE SNOWY RIDGE TO THE LODGE.",
        "JUMP THROUGH 3 FLOATING COINS.",
        "CROSS THE MUDDY FIELDS IN THE RAIN.",
        "TOW THE CART ACROSS THE INFIELD, THEN SPRINT TO THE FINISH.",
        "LEAD YOUR HERD TO THE GREEN PASTURE.",
        "LEAD YOUR TEAM AND JUMP THE FENCES TOGETHER.",
        "SURVIVE 60 SECONDS IN THE JUMPING ARENA.",
        "WIN THE BLIZZARD RACE.",
        "UNLOAD THE TOMATOES AND TAKE THE EMPTY CART TO THE FARM GATE.",
        "RIDE THE GRAND LAP AND SPRINT THE FINAL STRETCH.",
        "DELIVER THE SEED CART TO THE FARM BARN.",
        "CLIMB TO THE SUMMIT OF THE RIDGE.",
        "BEAT THE JUMPING CHAMPIONS IN THE HURDLE RACE.",
        "DELIVER THE WATER BARRELS BEFORE NIGHTFALL.",
    ];

    LevelRoots Roots => scene.Roots;
    HorseRig Horse => scene.Horse;
    WorldMaterials M => kit.Mat;

    // Actors and points the controller holds, made by the level builders below.
    SceneObject l1AIHorse = null!, l3AIHorse = null!, intro3 = null!, intro5 = null!;
    SceneObject level6EndingHorse = null!, level8EndingHorse = null!, rabbitRunning = null!, rabbitEat = null!;
    readonly SceneObject[] l9Obj = new SceneObject[4];
    readonly List<SceneObject> tutorialObjects = new();
    AnimationPlayer animL7a = null!, animL7b = null!, animL9a = null!, animL9b = null!, animL9c = null!, animL10a = null!, animL10b = null!;
    Transform l1Complete = null!, l5Complete = null!, l7End = null!;
    readonly Transform[] destinations = new Transform[10];

    public void Build()
    {
        Mode0();
        StandIns();
        Hurdles();
    }

    /// <summary>Gives the controller the level content's references.</summary>
    public void Wire(gameplay gp)
    {
        gp.L1AIHorse = l1AIHorse;
        gp.L3AIHorse = l3AIHorse;
        gp.StartCutSceneLvl3 = intro3;
        gp.StartCutSceneLvl5 = intro5;
        gp.L9Obj = l9Obj;
        gp.Level6EndingHorse = level6EndingHorse;
        gp.Level8EndingHorse = level8EndingHorse;
        gp.RabbitRuning = rabbitRunning;
        gp.RabbitEat = rabbitEat;
        gp.tutorialEnableGO = tutorialObjects.ToArray();
        (gp.AnimM1L7_1, gp.AnimM1L7_2) = (animL7a, animL7b);
        (gp.AnimM1L9_1, gp.AnimM1L9_2, gp.AnimM1L9_3) = (animL9a, animL9b, animL9c);
        (gp.AnimM1L10_1, gp.AnimM1L10_2) = (animL10a, animL10b);
        gp.levelTutoralpawnpoint = kit.Point(null, "levelTutoralpawnpoint", -60f, 60f, 180f);
        gp.L1completeSpawnPoint = l1Complete;
        gp.L5completeSpawnPoint = l5Complete;
        gp.L7endpoint = l7End;
        gp.objectivesMode2 = Mode2Objectives;
        gp.objectivesMode3 = Mode3Objectives;
        WireStandIns(gp);
        WireHurdles(gp);
        WireMinimap();
    }

    void WireMinimap()
    {
        var mapTargets3 = new Transform[20];
        for (var i = 0; i < 20; i++) mapTargets3[i] = Roots.Mode3Ends[i];
        var hurdle = new Transform[6];
        for (var h = 0; h < 6; h++) hurdle[h] = hurdleTargets[h];
        var mode2 = new Transform[10];
        for (var i = 0; i < 10; i++)
            mode2[i] = kit.Point(LevelRoots.Mission(Roots.Mode2Levels[i]), "MapTarget", LevelCameras.Mode1EndSites[i].X, LevelCameras.Mode1EndSites[i].Z, 0f);
        SceneComponents.Add(scene.Hud.MinimapDisc, "Minimap", ("player", Horse.Horse.Transform), ("destinationIcon", scene.Hud.MinimapTarget.Transform),
            ("LevelDestination", destinations), ("LevelDestination2", mode2), ("LevelDestination3", mapTargets3),
            ("LevelHurdleDestination", hurdle));
    }

    /// <summary>A posed horse prop standing at a world point (props and stand-in actors).</summary>
    SceneObject StandingHorse(Transform parent, string name, float x, float z, float yaw, Material coat, bool rider = false)
    {
        var (obj, _) = Horse.Adult(parent, name, Vector3.Zero, coat, rider);
        obj.Transform.Position = WorldKit.OnGround(x, z);
        obj.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, yaw, 0f));
        return obj;
    }

    /// <summary>A legacy player that loops a clip moving its object round a closed path (scripted AI horses).</summary>
    static AnimationPlayer PathClip(SceneObject obj, string clipName, Vector2[] path, float seconds)
    {
        var clip = new AnimationClip(clipName, seconds, WrapMode.Loop);
        var keys = new (float, Vector3)[path.Length + 1];
        var turns = new (float, Vector3)[path.Length + 1];
        for (var i = 0; i <= path.Length; i++)
        {
            var p = path[i % path.Length];
            var next = path[(i + 1) % path.Length];
            keys[i] = (seconds * i / path.Length, WorldKit.OnGround(p.X, p.Y));
            turns[i] = (seconds * i / path.Length, new Vector3(0f, MathUtil.HeadingOf(new Vector3(next.X - p.X, 0f, next.Y - p.Y)), 0f));
        }
        clip.AddPosition("", keys);
        clip.AddEulerRotation("", turns);
        var player = obj.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.Clip = clip;
        return player;
    }

    /// <summary>A coin on the ground at (x, z) with its zone (tag "coin").</summary>
    SceneObject Coin(Transform parent, float x, float z, float lift = 1f)
    {
        var coin = kit.Zone(parent, "Coin", "coin", x, z, 0.9f);
        coin.Transform.Position = WorldKit.OnGround(x, z, lift);
        kit.Local(coin.Transform, "Face", Shapes.Cylinder(12), M.CoinGold, Vector3.Zero, new Vector3(0.8f, 0.12f, 0.8f))
            .Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
        return coin;
    }

    /// <summary>A row of coins between two points.</summary>
    void Coins(Transform parent, Vector2 a, Vector2 b, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var p = Vector2.Lerp(a, b, count == 1 ? 0.5f : i / (float)(count - 1));
            Coin(parent, p.X, p.Y);
        }
    }

    /// <summary>A jumpable log across the route: solid, 0.6 m high.</summary>
    SceneObject Log(Transform parent, float x, float z, float yaw, float length = 6f, float height = 0.6f)
    {
        var log = kit.Prop(parent, "Log", Shapes.Cube, M.Trunk, WorldKit.OnGround(x, z, height * 0.5f), new Vector3(length, height, height), yaw);
        log.AddComponent<BoxCollider>();
        return log;
    }
}
