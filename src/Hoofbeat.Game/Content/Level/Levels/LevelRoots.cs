/*
 * Fills fixed-size arrays of scene objects and transforms from the descriptions in LevelRegistry,
 * one slot per level. Build does the whole job in one pass: level roots and intros come first and
 * carts last, because each cart is parented to a root looked up through RootOf. Until Build has
 * run the slots are null, so RootOf returns null. Slots count from 0, while the names of the level
 * roots count from 1.
 */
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
    /// <summary>
    /// The field names count modes from 1 but LevelId.Mode counts from 0, and RootOf makes the
    /// shift: mode 1, level 4 resolves to Mode2Levels[4], the object named Mode1Level5.
    /// </summary>
    public readonly SceneObject[] Mode1Levels = new SceneObject[10], Mode2Levels = new SceneObject[10];
    public readonly SceneObject[] Mode3Levels = new SceneObject[20], HurdleLevels = new SceneObject[6];
    public readonly SceneObject[] Mode1Markers = new SceneObject[10], Mode2Markers = new SceneObject[10];
    public readonly Transform[] Mode1Spawns = new Transform[10], Mode2Spawns = new Transform[10];
    public readonly Transform[] Mode3Spawns = new Transform[20], Mode3Ends = new Transform[20], HurdleSpawns = new Transform[6];
    public readonly AnimationPlayer[] Intros = new AnimationPlayer[10];
    public readonly SceneObject[] GiftCarts = new SceneObject[40];

    /// <summary>The root a description builds into.</summary>
    public SceneObject RootOf(LevelId id) => id.Hurdle ? HurdleLevels[id.Level] : id.Mode switch
    {
        0 => Mode1Levels[id.Level],
        1 => Mode2Levels[id.Level],
        _ => Mode3Levels[id.Level],
    };

    public void Build(Transform markers)
    {
        var world = kit.World;
        var root = new SceneObject(world, "Levels").Transform;
        for (var i = 0; i < 10; i++)
        {
            Mode1Levels[i] = Root(root, "Mode0Level" + (i + 1), "Mission", "EndProps");
            Mode2Levels[i] = Root(root, "Mode1Level" + (i + 1), "Mission", "EndProps");
            // Added after Root has made its children, so the intro becomes child 2 and leaves
            // Mission and EndProps at indexes 0 and 1.
            Intros[i] = Intro(Mode2Levels[i], i);
            var (d0, d1) = (LevelRegistry.For(0, i), LevelRegistry.For(1, i));
            Mode1Spawns[i] = Point(root, "mode1SpawnPoint" + i, d0.Spawn);
            Mode2Spawns[i] = Point(root, "spawnPointsMode2_" + i, d1.Spawn);
            Mode1Markers[i] = Marker(markers, "mode1Particle" + i, d0.Marker ?? d0.Spawn.At, "missionstart1", i);
            Mode2Markers[i] = Marker(markers, "mode2Particle" + i, d1.Marker ?? d1.Spawn.At, "missionstart2", i);
        }
        for (var i = 0; i < 20; i++)
        {
            Mode3Levels[i] = Root(root, "Mode2Level" + (i + 1), "Mission", "EndProps");
            var d = LevelRegistry.For(2, i);
            Mode3Spawns[i] = Point(root, "mode3SpawnPoint" + i, d.Spawn);
            // Without an authored end the whole spawn place is used, heading included, so the slot
            // is still filled.
            Mode3Ends[i] = Point(root, "ModeEndingPoint" + i, d.End ?? d.Spawn);
        }
        for (var h = 0; h < 6; h++)
        {
            HurdleLevels[h] = Root(root, "HurdleLevel" + (h + 1), "Course");
            HurdleSpawns[h] = Point(root, "mode1SpawnPointHurdleLevels" + h, LevelRegistry.Hurdle(h).Spawn);
        }
        for (var k = 0; k < 40; k++)
        {
            // Slots 0-9 are mode 0, 10-19 mode 1 and 20-39 mode 2: cart 25 belongs to mode 2,
            // level 5. The cart hangs under that level's root, so it shows only while the level is
            // on.
            var d = k < 10 ? LevelRegistry.For(0, k) : k < 20 ? LevelRegistry.For(1, k - 10) : LevelRegistry.For(2, k - 20);
            GiftCarts[k] = Cart(RootOf(d.Id).Transform, "FreeGiftCart" + k, d.GiftCart ?? d.Spawn.At);
        }
    }

    Transform Point(Transform parent, string name, Place p) => kit.Point(parent, name, p.X, p.Z, p.Yaw);

    /// <summary>
    /// Children are created in argument order, and Mission and EndProps find them by that position.
    /// Swapping the names in a call would send content to the wrong child without an error. Hurdle
    /// roots get the single child Course, so those two accessors are for the roots of the three
    /// modes.
    /// </summary>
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
        // The index counts from 0, so the 8 s intros belong to the roots named Mode1Level2, 4, 7
        // and 10.
        var length = i is 1 or 3 or 6 or 9 ? 8f : 6f;
        var intro = new SceneObject(kit.World, "StartCutScene", level.Transform);
        var cam = new SceneObject(kit.World, "IntroCamera", intro.Transform);
        CameraKit.CutScene(cam.AddComponent<Camera>());
        var d = LevelRegistry.For(1, i);
        var site = LevelCameras.Mode1EndSite(i);
        var from = new Vector3(d.Spawn.X, 0f, d.Spawn.Z);
        var clip = new AnimationClip("Intro" + (i + 11), length);
        // The tracks find their target by name, so it must match the child created above. The
        // camera moves from 18 up and 20 back from the end site to 6 up and 10 back from the
        // spawn. Both offsets run along world Z and yaw stays 0, so the spawn's heading plays no
        // part.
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
        // Beam, ring and icon take offsets from the marker, but the zone is given the marker's own
        // world X and Z.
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
        // The gift rests on the bed: 0.9 + 0.2 and 1.45 - 0.35 both give 1.1, so a change to one
        // height needs the other moved too.
        kit.Local(t, "Bed", Shapes.Cube, kit.Mat.Wood, new Vector3(0f, 0.9f, 0f), new Vector3(1.6f, 0.4f, 2.2f));
        kit.Local(t, "Gift", Shapes.Cube, kit.Mat.BarnRed, new Vector3(0f, 1.45f, 0f), new Vector3(0.8f, 0.7f, 0.8f));
        kit.Local(t, "Ribbon", Shapes.Cube, kit.Mat.Flag, new Vector3(0f, 1.45f, 0f), new Vector3(0.84f, 0.74f, 0.15f));
        // The quarter turn about Z lays the cylinder's axis along X, like an axle. The height 0.55
        // is half of 1.1, which brings the rim down to the ground.
        kit.Local(t, "WheelL", Shapes.Cylinder(10), kit.Mat.Dark, new Vector3(-0.9f, 0.55f, 0f), new Vector3(1.1f, 0.12f, 1.1f))
            .Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 90f));
        kit.Local(t, "WheelR", Shapes.Cylinder(10), kit.Mat.Dark, new Vector3(0.9f, 0.55f, 0f), new Vector3(1.1f, 0.12f, 1.1f))
            .Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 90f));
        Zones.Collision(kit.Zone(t, "GiftZone", "freegift", at.X, at.Y, 3f));
        return cart;
    }
}
