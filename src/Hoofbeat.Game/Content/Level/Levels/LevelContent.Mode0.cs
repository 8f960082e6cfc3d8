/*
 * Builds the first four mode-0 missions out of props, actors, coins and trigger zones, then hands
 * on to LaterLevels for the rest. Each level method takes the mission group of its own root, fills
 * it, and gives Zones.Collision the objects a zone switches on, followed by those it switches off.
 * Mission progress is therefore laid down here as data and runs later, when the horse enters the
 * zones. Every level also stores its target point in destinations under its own index, and actors
 * or cameras needed after building are kept in fields.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

// The mode-0 missions L0 to L3 and the helpers all mode-0 levels share (L4 to L9 follow in the next file).
public sealed partial class LevelContent
{
    /// <summary>
    /// Packs a ground position: the vector's Y holds world z, so P(-40, -30) means x = -40, z =
    /// -30.
    /// </summary>
    static Vector2 P(float x, float z) => new(x, z);

    void Mode0()
    {
        Level0();
        Level1();
        Level2();
        Level3();
        LaterLevels();
    }

    /// <summary>"RIDE A HORSE AND TAKE HIM FOR GRAZING.": the lake path west, round the lake to the meadow.</summary>
    void Level0()
    {
        // Mode1Levels holds the roots of mode 0; the array names run one ahead of the mode
        // numbers.
        var root = Roots.Mode1Levels[0];
        var mission = LevelRoots.Mission(root);
        var end = LevelRoots.EndProps(root);

        // Found by child position, so reordering the walk button's children would make the
        // tutorial show the wrong object.
        var walkHint = scene.Hud.WalkBtn.Transform.GetChild(2).SceneObject;
        // The run stop is told on screen beside the run button; the jump arrow marks the log in the road.
        var runHint = scene.Hud.RunTut;
        var jumpHint = kit.Prop(mission, "JumpHintArrow", Shapes.Cone(3), M.Flag, WorldKit.OnGround(-110f, -30f, 2.5f), new Vector3(1f, 1.4f, 0.3f), -90f);
        jumpHint.SetActive(false);

        // The tutorial zones lie along the road in riding order, x = -25, -55, -90 and -115. The
        // run zone clears the walk hint and the jump zone clears the run hint, so moving one past
        // another would leave a stale hint up.
        var a = kit.Zone(mission, "TutorialWalk", "tutorial", -25f, -30f, 3f);
        Zones.Collision(a, 0, [walkHint]);
        var b = kit.Zone(mission, "TutorialRun", "tutorial", -55f, -30f, 3f);
        Zones.Collision(b, 0, [scene.Hud.RunBtn, runHint], [walkHint]);
        var c = kit.Zone(mission, "TutorialJump", "tutorial", -90f, -30f, 3f);
        Zones.Collision(c, 0, [scene.Hud.JumpBtn, scene.Hud.JumpTut, jumpHint], [runHint]);
        var jump = kit.Zone(mission, "OnboardJump", "onboardJump", -115f, -30f, 3f);
        Zones.Collision(jump, 0, [scene.Hud.JumpTut]);
        tutorialObjects.AddRange([a, b, c, jump]);
        // The zones start off and stay listed in tutorialObjects, so nothing triggers until that
        // list is switched on.
        foreach (var z in tutorialObjects) z.SetActive(false);
        Log(mission, -120f, -30f, 90f);

        l1AIHorse = StandingHorse(mission, "L1AIHorse", -8f, -26f, -93f, Horse.Coats[1]);
        // Both targets are the same follow point, so whichever one the script steers by leads to
        // the player.
        SceneComponents.Add(l1AIHorse, "HorseAl", ("player", Horse.FollowPoint), ("wolf", Horse.FollowPoint), ("tempSpeed", 4f));
        l1AIHorse.Tag = "Untagged";

        Eat(mission, -160f, -28f);
        Eat(mission, -235f, -95f);
        Coins(mission, P(-40, -30), P(-140, -30), 6);

        var tuft = kit.Prop(end, "GrassTuft", Shapes.Cone(6), M.Crop, WorldKit.OnGround(-252f, -108f), new Vector3(1.6f, 0.8f, 1.6f));
        tuft.SetActive(false);
        var arrows = RouteArrows(mission, [P(-150, -30), P(-195, -45), P(-215, -80)]);
        // Reaching the meadow shows the grass tuft and hides all three route arrows together.
        Zones.Collision(kit.Zone(mission, "MissionEnd", "missionend", -250f, -110f, 5f), 0, [tuft], arrows);
        l1Complete = kit.Point(end, "L1completeSpawnPoint", -250f, -113f, -110f);
        destinations[0] = kit.Point(mission, "Destination", -250f, -110f, 0f);
    }

    /// <summary>"IT'S TIME TO EXPLORE THE VILLAGE JUNGLE.": a chain of rings from the well to the lookout.</summary>
    void Level1()
    {
        var root = Roots.Mode1Levels[1];
        var mission = LevelRoots.Mission(root);
        var end = kit.Zone(mission, "MissionEnd", "missionend", -130f, 250f, 5f);
        Zones.Collision(end, 1);
        // Off at first, so riding straight to the lookout cannot finish the mission; only the last
        // ring's zone switches it on.
        end.SetActive(false);
        Vector2[] rings = [P(-225, 87), P(-230, 160), P(-210, 233), P(-170, 245)];
        var ringObjs = new SceneObject[rings.Length];
        // All rings are made before any zone is wired, because each zone refers to the ring after
        // its own.
        for (var k = 0; k < rings.Length; k++)
        {
            ringObjs[k] = kit.Empty(mission, "Ring" + (k + 1), WorldKit.OnGround(rings[k].X, rings[k].Y));
            kit.Local(ringObjs[k].Transform, "Hoop", Shapes.Cylinder(16), M.Beam, Vector3.Zero, new Vector3(5f, 4f, 5f));
        }
        for (var k = 0; k < rings.Length; k++)
        {
            var zone = kit.Zone(ringObjs[k].Transform, "enablee", "enablee", rings[k].X, rings[k].Y, 4f);
            // With four rings, k = 0 switches on Ring2 and hides Ring1, while k = 3 has no
            // successor and switches on the mission end instead.
            var enable = k + 1 < rings.Length ? new[] { ringObjs[k + 1] } : new[] { end };
            Zones.Collision(zone, 1, enable, [ringObjs[k]]);
            // Leaves only the first ring showing; each zone is a child of its ring, so it is off
            // until its ring is.
            if (k > 0) ringObjs[k].SetActive(false);
        }
        Coins(mission, P(-229, 170), P(-213, 228), 10);
        destinations[1] = kit.Point(mission, "Destination", -130f, 250f, 0f);
    }

    /// <summary>"TAKE YOUR HORSE FOR SWIMMING EXPERIENCE.": across the lake past three rings to the jetty.</summary>
    void Level2()
    {
        var root = Roots.Mode1Levels[2];
        var mission = LevelRoots.Mission(root);
        // Hung on the level root instead of the mission group, so the intro does not depend on
        // that group being on.
        var introRoot = new SceneObject(kit.World, "Intro", root.Transform);
        intro3 = IntroCamera(introRoot.Transform, "StartCutSceneLvl3", new Vector3(-240f, 14f, -140f), new Vector3(-90f, 8f, -60f), new Vector3(-150f, 0f, -90f), 4f);
        l3AIHorse = StandingHorse(mission, "L3AIHorse", -232f, -106f, 70f, Horse.Coats[2]);
        SceneComponents.Add(l3AIHorse, "HorseAl", ("player", Horse.FollowPoint), ("wolf", Horse.FollowPoint), ("tempSpeed", 4f));
        l3AIHorse.SetActive(false);
        foreach (var (x, z) in new[] { (-185f, -98f), (-150f, -88f), (-115f, -80f) })
        {
            var ring = kit.Empty(mission, "Checkpoint", new Vector3(x, WorldHeight.WaterLevel, z));
            kit.Local(ring.Transform, "Buoy", Shapes.Cylinder(12), M.Flag, Vector3.Zero, new Vector3(4f, 0.5f, 4f));
            var zone = kit.Zone(ring.Transform, "checkpoint", "checkpoint", x, z, 3f);
            // Puts the zone at water level with its buoy, where the swimming horse passes,
            // whatever height kit.Zone gave it.
            zone.Transform.Position = new Vector3(x, WorldHeight.WaterLevel, z);
            // Each checkpoint hides only itself. Unlike the rings of Level1 they are not chained,
            // and the mission end is on from the start.
            Zones.Collision(zone, 2, [], [ring]);
        }
        var end = kit.Zone(mission, "MissionEnd", "missionend", -92f, -74f, 4f);
        end.Transform.Position = new Vector3(-92f, 0.5f, -74f);
        Zones.Collision(end, 2);
        Coins(mission, P(-99, -82), P(-92, -74), 5);
        destinations[2] = kit.Point(mission, "Destination", -92f, -74f, 0f);
    }

    /// <summary>"FIND THE LOVER IN VILLAGE JUNGLE.": north through the alleys to the mare at the clearing.</summary>
    void Level3()
    {
        var root = Roots.Mode1Levels[3];
        var mission = LevelRoots.Mission(root);
        var lover = StandingHorse(mission, "LoverMare", -235f, 136f, 0f, Horse.Coats[3]);
        // A trigger, so it detects the player's horse coming within 3 m without blocking it.
        var stop = lover.AddComponent<SphereCollider>();
        stop.Radius = 3f;
        stop.IsTrigger = true;
        var loop = new[] { kit.Point(mission, "Way0", -240f, 140f, 0f), kit.Point(mission, "Way1", -230f, 146f, 0f), kit.Point(mission, "Way2", -232f, 134f, 0f) };
        SceneComponents.Add(lover, "HorseWaypointMove", ("waypoints", loop), ("speed", 1.5f), ("loopPath", true));
        Coins(mission, P(-221, 20), P(-228, 120), 8);
        // Arrival swaps the wandering mare for scene.Mare, so only one of the two is seen
        // afterwards.
        Zones.Collision(kit.Zone(mission, "MissionEnd", "missionend", -235f, 140f, 5f), 3, [scene.Mare], [lover]);
        destinations[3] = kit.Point(mission, "Destination", -235f, 140f, 0f);
    }

    void Eat(Transform parent, float x, float z)
    {
        // Raised 0.07 above the ground so the flat disc does not flicker against the terrain.
        kit.Prop(parent, "GrassPatch", Shapes.Disc(12), M.Crop, WorldKit.OnGround(x, z, 0.07f), new Vector3(3f, 1f, 3f));
        Zones.Collision(kit.Zone(parent, "Eat", "Eat", x, z, 2f));
    }

    /// <summary>
    /// Returns the arrows so the caller can hand them to the zone that hides them.
    /// </summary>
    SceneObject[] RouteArrows(Transform parent, Vector2[] at)
    {
        var arrows = new SceneObject[at.Length];
        for (var i = 0; i < at.Length; i++)
            arrows[i] = kit.Prop(parent, "RouteArrow" + i, Shapes.Cone(3), M.Flag, WorldKit.OnGround(at[i].X, at[i].Y, 3f), new Vector3(1f, 1.4f, 0.3f));
        return arrows;
    }

    /// <summary>An intro camera that moves from one point to another over the clip, looking at a spot; on within its
    /// parent, so enabling the parent plays it.</summary>
    SceneObject IntroCamera(Transform parent, string name, Vector3 from, Vector3 to, Vector3 look, float seconds)
    {
        var cam = new SceneObject(kit.World, name, parent);
        cam.Transform.Position = from;
        cam.Transform.LookAt(look);
        CameraKit.CutScene(cam.AddComponent<Camera>());
        // ClampForever holds the camera at its last point once the clip ends, instead of jumping
        // back to the start.
        var clip = new AnimationClip(name, seconds, WrapMode.ClampForever);
        // The keys are the same world points used for placing the camera, so the parent should
        // stay at the origin, as with the foals' ring clip in Level4.
        clip.AddPosition("", (0f, from), (seconds, to));
        var player = cam.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.Clip = clip;
        // The clip moves only the position, so this component keeps the aim on the spot. The
        // target hangs on the parent, not the camera, or it would travel along with the shot.
        cam.AddComponent<LookAtTarget>().Target = kit.Empty(parent, name + "Look", look).Transform;
        // A zero offset aims exactly at the look point.
        cam.GetComponent<LookAtTarget>()!.Offset = Vector3.Zero;
        return cam;
    }
}
