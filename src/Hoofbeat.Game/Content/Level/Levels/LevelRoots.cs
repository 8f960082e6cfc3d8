using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The per-level content roots (all off), the hub mission markers with their start zones, the spawn and end
/// points of every mode, and the 40 gift carts. Levels without authored content get a root with the children the
/// scripts touch, so no branch finds a missing reference.
/// </summary>
public sealed class LevelRoots(WorldKit kit)
{
    public readonly SceneObject[] Mode1Levels = new SceneObject[10], Mode2Levels = new SceneObject[10];
    public readonly SceneObject[] Mode3Levels = new SceneObject[20], HurdleLevels = new SceneObject[6];
    public readonly SceneObject[] Mode1Markers = new SceneObject[10], Mode2Markers = new SceneObject[10];
    public readonly Transform[] Mode1Spawns = new Transform[10], Mode2Spawns = new Transform[10];
    public readonly Transform[] Mode3Spawns = new Transform[20], Mode3Ends = new Transform[20], HurdleSpawns = new Transform[6];
    public readonly AnimationPlayer[] Intros = new AnimationPlayer[10];
    public readonly SceneObject[] GiftCarts = new SceneObject[40];

    static Vector2 P(float x, float z) => new(x, z);

    public static readonly Vector2[] Mode1MarkerAt =
        [P(-60, 25), P(-130, 100), P(-110, 20), P(-130, 50), P(110, 20), P(-30, 135), P(30, 135), P(20, 15), P(130, 40), P(80, 135)];
    public static readonly Vector2[] Mode2MarkerAt =
        [P(-40, 110), P(60, 40), P(-70, 40), P(40, 25), P(-40, 30), P(0, 30), P(100, 75), P(-100, 75), P(0, 120), P(70, 110)];

    /// <summary>Mode-0 spawns (x, z, heading = the level's camera angle).</summary>
    public static readonly (float X, float Z, float Yaw)[] Mode1SpawnAt =
    [
        (-10, -30, -93), (-155, 100, -103), (-230, -110, 70), (-220, 5, -4), (200, -200, 0),
        (-120, 290, 128), (120, 295, -159), (-30, -145, 0), (-100, -295, 0), (90, 285, 180),
    ];

    public static readonly (float X, float Z, float Yaw)[] Mode2SpawnAt =
    [
        (140, 215, -84), (150, -145, 0), (110, -10, -155), (-120, -160, 114), (-270, -100, 121),
        (70, -145, 0), (225, -155, 180), (-20, -40, -139), (110, -200, -120), (110, -280, -57),
    ];

    public static readonly (float X, float Z, float Yaw)[] Mode3SpawnAt =
    [
        (74, 103, -120), (200, -30, -112), (-270, 145, 160), (-88, 63, 180), (88, 63, 180),
        (-88, 63, 180), (280, 290, -163), (135, 185, -36), (150, -145, 0), (-80, 75, 90),
        (140, 225, -83), (78, 47, 42), (90, 185, -87), (-78, 103, -138), (-62, 113, -115),
        (-62, 113, -117), (-150, -130, 72), (200, 10, 2), (-88, 63, 180), (60, 140, -171),
    ];

    public static readonly (float X, float Z, float Yaw)[] Mode3EndAt =
    [
        (-62, -147, 180), (-111, -134, -112), (-128, 10, 90), (-70, 75, 90), (70, 75, -90),
        (-70, 75, 90), (205, 40, -163), (90, 230, 180), (-32, -60, -90), (42, 35, 90),
        (-115, 258, -90), (-115, 6, 90), (90, 230, 180), (-68, 75, -90), (10, 75, -90),
        (-50, 23, 180), (147, -33, 72), (210, 290, 2), (-70, 75, 90), (19, -117, -171),
    ];


    /// <summary>Gift carts: mode 0 by level, mode 1 at 10 + level, mode 2 at 20 + level.</summary>
    public static readonly Vector2[] CartAt =
    [
        P(-200, -18), P(-220, 118), P(-220, -135), P(-205, 60), P(193, -150), P(-86.5f, 275f), P(95, 250), P(90, -52), P(60, -238), P(65, 205),
        P(60, 222), P(120, -120), P(90, -70), P(-10, -200), P(-205, -140), P(40, -90), P(260, -190), P(-60, -95), P(50, -235), P(60, -255),
        P(-80, -60), P(95, -75), P(-236, 70), P(96, 40), P(-96, 40), P(96, 40), P(250, 200), P(40, 215), P(150, -95), P(96, 110),
        P(40, 245), P(96, 110), P(40, 215), P(-96, 110), P(-96, 40), P(-96, 40), P(0, -125), P(208, 110), P(96, 40), P(45, 60),
    ];

    public void Build(Transform markers)
    {
        var world = kit.World;
        var root = new SceneObject(world, "Levels").Transform;
        for (var i = 0; i < 10; i++)
        {
            Mode1Levels[i] = Root(root, "Mode0Level" + (i + 1), "Mission", "EndProps");
            Mode2Levels[i] = Root(root, "Mode1Level" + (i + 1), "Mission", "EndProps");
            Intros[i] = Intro(Mode2Levels[i], i);
            var (x, z, yaw) = Mode1SpawnAt[i];
            Mode1Spawns[i] = kit.Point(root, "mode1SpawnPoint" + i, x, z, yaw);
            (x, z, yaw) = Mode2SpawnAt[i];
            Mode2Spawns[i] = kit.Point(root, "spawnPointsMode2_" + i, x, z, yaw);
            Mode1Markers[i] = Marker(markers, "mode1Particle" + i, Mode1MarkerAt[i], "missionstart1", i);
            Mode2Markers[i] = Marker(markers, "mode2Particle" + i, Mode2MarkerAt[i], "missionstart2", i);
        }
        for (var i = 0; i < 20; i++)
        {
            Mode3Levels[i] = Root(root, "Mode2Level" + (i + 1), "Mission", "EndProps");
            var (x, z, yaw) = Mode3SpawnAt[i];
            Mode3Spawns[i] = kit.Point(root, "mode3SpawnPoint" + i, x, z, yaw);
            (x, z, yaw) = Mode3EndAt[i];
            Mode3Ends[i] = kit.Point(root, "ModeEndingPoint" + i, x, z, yaw);
        }
        for (var h = 0; h < 6; h++)
        {
            HurdleLevels[h] = Root(root, "HurdleLevel" + (h + 1), "Course");
            var (x, z, yaw) = HurdleCourses.All[h].Spawn;
            HurdleSpawns[h] = kit.Point(root, "mode1SpawnPointHurdleLevels" + h, x, z, yaw);
        }
        for (var k = 0; k < 40; k++)
        {
            var level = k < 10 ? Mode1Levels[k] : k < 20 ? Mode2Levels[k - 10] : Mode3Levels[k - 20];
            GiftCarts[k] = Cart(level.Transform, "FreeGiftCart" + k, CartAt[k]);
        }
    }

    SceneObject Root(Transform parent, string name, params string[] children)
    {
        var root = new SceneObject(kit.World, name, parent);
        foreach (var c in children) new SceneObject(kit.World, c, root.Transform);
        root.SetActive(false);
        return root;
    }

    public static Transform Mission(SceneObject level) => level.Transform.GetChild(0);
    public static Transform EndProps(SceneObject level) => level.Transform.GetChild(1);

    /// <summary>The intro player of a mode-1 level: on within its root, it plays on enable and shows its camera for
    /// the clip's length (6 s, 8 s for the levels with a longer story).</summary>
    AnimationPlayer Intro(SceneObject level, int i)
    {
        var length = i is 1 or 3 or 6 or 9 ? 8f : 6f;
        var intro = new SceneObject(kit.World, "StartCutScene", level.Transform);
        var cam = new SceneObject(kit.World, "IntroCamera", intro.Transform);
        CameraKit.CutScene(cam.AddComponent<Camera>());
        var site = LevelCameras.Mode1EndSites[i];
        var from = new Vector3(Mode2SpawnAt[i].X, 0f, Mode2SpawnAt[i].Z);
        var clip = new AnimationClip("Intro" + (i + 11), length);
        clip.AddPosition("IntroCamera", (0f, site + new Vector3(0f, 18f, -20f)), (length, from + new Vector3(0f, 6f, -10f)));
        clip.AddEulerRotation("IntroCamera", (0f, new Vector3(35f, 0f, 0f)), (length, new Vector3(20f, 0f, 0f)));
        var player = intro.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.Clip = clip;
        return player;
    }

    /// <summary>A light beam over a ring on the ground, with its start zone (r 4 m) as a child; off.</summary>
    SceneObject Marker(Transform parent, string name, Vector2 at, string tag, int level)
    {
        var marker = kit.Empty(parent, name, WorldKit.OnGround(at.X, at.Y));
        kit.Local(marker.Transform, "Beam", Shapes.Cylinder(10), kit.Mat.Beam, Vector3.Zero, new Vector3(3f, 6f, 3f));
        kit.Local(marker.Transform, "Ring", Shapes.Disc(20), kit.Mat.Flag, new Vector3(0f, 0.08f, 0f), new Vector3(8f, 1f, 8f));
        var zone = kit.Zone(marker.Transform, "StartZone", tag, at.X, at.Y, 4f);
        Zones.Collision(zone, level);
        var icon = kit.Local(marker.Transform, "MapMark", Shapes.Disc(8), kit.Mat.MapTarget, new Vector3(0f, 5f, 0f), new Vector3(10f, 1f, 10f));
        icon.Layer = WorldLayers.MinimapOnly;
        marker.SetActive(false);
        return marker;
    }

    SceneObject Cart(Transform level, string name, Vector2 at)
    {
        var cart = kit.Empty(level, name, WorldKit.OnGround(at.X, at.Y), 30f);
        var t = cart.Transform;
        kit.Local(t, "Bed", Shapes.Cube, kit.Mat.Wood, new Vector3(0f, 0.9f, 0f), new Vector3(1.6f, 0.4f, 2.2f));
        kit.Local(t, "Gift", Shapes.Cube, kit.Mat.BarnRed, new Vector3(0f, 1.45f, 0f), new Vector3(0.8f, 0.7f, 0.8f));
        kit.Local(t, "Ribbon", Shapes.Cube, kit.Mat.Flag, new Vector3(0f, 1.45f, 0f), new Vector3(0.84f, 0.74f, 0.15f));
        kit.Local(t, "WheelL", Shapes.Cylinder(10), kit.Mat.Dark, new Vector3(-0.9f, 0.55f, 0f), new Vector3(1.1f, 0.12f, 1.1f))
            .Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 90f));
        kit.Local(t, "WheelR", Shapes.Cylinder(10), kit.Mat.Dark, new Vector3(0.9f, 0.55f, 0f), new Vector3(1.1f, 0.12f, 1.1f))
            .Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 90f));
        Zones.Collision(kit.Zone(t, "GiftZone", "freegift", at.X, at.Y, 3f));
        return cart;
    }
}
