using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// What the levels put in their roots: each level's description built into its root (zones, props, actors,
/// ending props and the points every script branch reaches). Also the level texts and times the scene gives the
/// controller.
/// </summary>
public sealed partial class LevelContent(WorldKit kit, LevelScene scene)
{
    /// <summary>Mode-0 mission times in seconds, from the descriptions.</summary>
    public static readonly float[] MissionTimes = [.. LevelRegistry.Mode(0).Select(d => d.Time ?? 0f)];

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
    readonly LevelKit art = new(kit, scene);

    /// <summary>The world kit the levels build with.</summary>
    public WorldKit Kit => kit;
    readonly List<LevelBuild> built = new();

    /// <summary>The levels as built, by description (tests read what each made).</summary>
    public IReadOnlyList<LevelBuild> Built => built;

    /// <summary>The notes of every built level's followers, for the HUD to say who comes along.</summary>
    public Actors.FollowerNote[] FollowerNotes()
    {
        var notes = new List<Actors.FollowerNote>();
        foreach (var b in built) notes.AddRange(b.Root.GetComponentsInChildren<Actors.FollowerNote>(true));
        return [.. notes];
    }

    public void Build()
    {
        var names = SceneNames();
        foreach (var d in LevelRegistry.All)
        {
            if (d.IsEmpty) continue;
            built.Add(LevelBuilder.Build(d, Roots.RootOf(d.Id), art, names));
        }
    }

    /// <summary>Scene objects a level's lists and fields may name.</summary>
    Dictionary<string, SceneObject> SceneNames() => new(StringComparer.Ordinal)
    {
        ["WalkHint"] = scene.Hud.WalkBtn.Transform.GetChild(2).SceneObject,
        ["RunButton"] = scene.Hud.RunBtn,
        ["JumpButton"] = scene.Hud.JumpBtn,
        ["JumpTut"] = scene.Hud.JumpTut,
        ["AttackBtn"] = scene.Hud.AttackBtn,
        ["AidBtn"] = scene.Hud.AidBtn,
        ["RunTut"] = scene.Hud.RunTut,
        ["Mare"] = scene.Mare,
        ["Horse"] = Horse.Horse,
        ["FollowPoint"] = Horse.FollowPoint,
    };

    /// <summary>Gives the controller the level content's references.</summary>
    public void Wire(gameplay gp)
    {
        foreach (var b in built)
            foreach (var (field, names) in b.Description.Uses)
                SetUse(b, gp, field, b.All(names, $"controller field {field}"));
        gp.levelTutoralpawnpoint = kit.Point(null, "levelTutoralpawnpoint", -60f, 60f, 180f);
        gp.objectivesMode2 = Mode2Objectives;
        gp.objectivesMode3 = Mode3Objectives;
        WireMinimap();
    }

    /// <summary>One object for a plain field, all of them for an array field.</summary>
    static void SetUse(LevelBuild b, gameplay gp, string field, SceneObject[] objects)
    {
        var t = typeof(gameplay);
        var type = t.GetField(field)?.FieldType ?? t.GetProperty(field)?.PropertyType;
        if (type == null) b.Problem($"uses controller field {field}, which does not exist");
        else if (type.IsArray) SceneComponents.Set(gp, field, objects);
        else if (objects.Length > 0) SceneComponents.Set(gp, field, objects[0]);
    }

    void WireMinimap()
    {
        var mode0 = new Transform[10];
        var mode1 = new Transform[10];
        var mode2 = new Transform[20];
        var hurdle = new Transform[6];
        for (var i = 0; i < 10; i++)
        {
            mode0[i] = MapPoint(LevelRegistry.For(0, i), "Destination", Roots.Mode1Levels[i]);
            mode1[i] = MapPoint(LevelRegistry.For(1, i), "MapTarget", Roots.Mode2Levels[i]);
        }
        // Mode 2 and the hurdle levels point at their end and spawn points unless their description says otherwise.
        for (var i = 0; i < 20; i++)
            mode2[i] = LevelRegistry.For(2, i) is { MapTarget: { } t } d && d.End is { } e && t != e.At
                ? MapPoint(d, "MapTarget", Roots.Mode3Levels[i]) : Roots.Mode3Ends[i];
        for (var h = 0; h < 6; h++)
            hurdle[h] = LevelRegistry.Hurdle(h) is { MapTarget: { } t } d && t != d.Spawn.At
                ? MapPoint(d, "MapTarget", Roots.HurdleLevels[h]) : Roots.HurdleSpawns[h];
        SceneComponents.Add(scene.Hud.MinimapDisc, "Minimap", ("player", Horse.Horse.Transform), ("destinationIcon", scene.Hud.MinimapTarget.Transform),
            ("LevelDestination", mode0), ("LevelDestination2", mode1), ("LevelDestination3", mode2), ("LevelHurdleDestination", hurdle));
    }

    Transform MapPoint(LevelDescription d, string name, SceneObject root)
    {
        var at = d.MapTarget ?? d.Spawn.At;
        return kit.Point(LevelRoots.Mission(root), name, at.X, at.Y, 0f);
    }
}
