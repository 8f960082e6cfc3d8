using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

// The mode-0 missions: L0 to L3 fully dressed, the rest with their goal, ending props and actors.
public sealed partial class LevelContent
{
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
        var root = Roots.Mode1Levels[0];
        var mission = LevelRoots.Mission(root);
        var end = LevelRoots.EndProps(root);

        var walkHint = scene.Hud.WalkBtn.Transform.GetChild(2).SceneObject;
        var runHint = kit.Prop(mission, "RunHintArrow", Shapes.Cone(3), M.Flag, WorldKit.OnGround(-58f, -30f, 2.5f), new Vector3(1f, 1.4f, 0.3f), -90f);
        var jumpHint = kit.Prop(mission, "JumpHintArrow", Shapes.Cone(3), M.Flag, WorldKit.OnGround(-110f, -30f, 2.5f), new Vector3(1f, 1.4f, 0.3f), -90f);
        runHint.SetActive(false);
        jumpHint.SetActive(false);

        var a = kit.Zone(mission, "TutorialWalk", "tutorial", -25f, -30f, 3f);
        Zones.Collision(a, 0, [walkHint]);
        var b = kit.Zone(mission, "TutorialRun", "tutorial", -55f, -30f, 3f);
        Zones.Collision(b, 0, [scene.Hud.RunBtn, runHint], [walkHint]);
        var c = kit.Zone(mission, "TutorialJump", "tutorial", -90f, -30f, 3f);
        Zones.Collision(c, 0, [scene.Hud.JumpBtn, scene.Hud.JumpTut, jumpHint], [runHint]);
        var jump = kit.Zone(mission, "OnboardJump", "onboardJump", -115f, -30f, 3f);
        Zones.Collision(jump, 0, [scene.Hud.JumpTut]);
        tutorialObjects.AddRange([a, b, c, jump]);
        foreach (var z in tutorialObjects) z.SetActive(false);
        Log(mission, -120f, -30f, 90f);

        l1AIHorse = StandingHorse(mission, "L1AIHorse", -8f, -26f, -93f, Horse.Coats[1]);
        SceneComponents.Add(l1AIHorse, "HorseAl", ("player", Horse.FollowPoint), ("wolf", Horse.FollowPoint), ("tempSpeed", 4f));
        l1AIHorse.Tag = "Untagged";

        Eat(mission, -160f, -28f);
        Eat(mission, -235f, -95f);
        Coins(mission, P(-40, -30), P(-140, -30), 6);

        var tuft = kit.Prop(end, "GrassTuft", Shapes.Cone(6), M.Crop, WorldKit.OnGround(-252f, -108f), new Vector3(1.6f, 0.8f, 1.6f));
        tuft.SetActive(false);
        var arrows = RouteArrows(mission, [P(-150, -30), P(-195, -45), P(-215, -80)]);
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
        end.SetActive(false);
        Vector2[] rings = [P(-225, 87), P(-230, 160), P(-210, 233), P(-170, 245)];
        var ringObjs = new SceneObject[rings.Length];
        for (var k = 0; k < rings.Length; k++)
        {
            ringObjs[k] = kit.Empty(mission, "Ring" + (k + 1), WorldKit.OnGround(rings[k].X, rings[k].Y));
            kit.Local(ringObjs[k].Transform, "Hoop", Shapes.Cylinder(16), M.Beam, Vector3.Zero, new Vector3(5f, 4f, 5f));
        }
        for (var k = 0; k < rings.Length; k++)
        {
            var zone = kit.Zone(ringObjs[k].Transform, "enablee", "enablee", rings[k].X, rings[k].Y, 4f);
            var enable = k + 1 < rings.Length ? new[] { ringObjs[k + 1] } : new[] { end };
            Zones.Collision(zone, 1, enable, [ringObjs[k]]);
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
            zone.Transform.Position = new Vector3(x, WorldHeight.WaterLevel, z);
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
        var stop = lover.AddComponent<SphereCollider>();
        stop.Radius = 3f;
        stop.IsTrigger = true;
        var loop = new[] { kit.Point(mission, "Way0", -240f, 140f, 0f), kit.Point(mission, "Way1", -230f, 146f, 0f), kit.Point(mission, "Way2", -232f, 134f, 0f) };
        SceneComponents.Add(lover, "HorseWaypointMove", ("waypoints", loop), ("speed", 1.5f), ("loopPath", true));
        Coins(mission, P(-221, 20), P(-228, 120), 8);
        Zones.Collision(kit.Zone(mission, "MissionEnd", "missionend", -235f, 140f, 5f), 3, [scene.Mare], [lover]);
        destinations[3] = kit.Point(mission, "Destination", -235f, 140f, 0f);
    }

    /// <summary>Levels 4–9: each goal zone, its ending props and its actors.</summary>
    void LaterLevels()
    {
        // L4: foals at the field arm the stable door.
        var l4 = LevelRoots.Mission(Roots.Mode1Levels[4]);
        var door = kit.Zone(l4, "MissionEnd", "missionend", 245f, -240f, 4f);
        Zones.Collision(door, 4, [Horse.Foal(LevelRoots.EndProps(Roots.Mode1Levels[4]), "StallFoal", new Vector3(245f, 0f, -250f), Horse.Coats[1])]);
        door.SetActive(false);
        var playing = Horse.Foal(l4, "PlayingFoals", new Vector3(200f, WorldKit.Ground(200f, -90f), -90f), Horse.Coats[2]);
        var foalA = Horse.Foal(l4, "FoalA", new Vector3(198f, WorldKit.Ground(198f, -92f), -92f), Horse.Coats[1]);
        var foalB = Horse.Foal(l4, "FoalB", new Vector3(202f, WorldKit.Ground(202f, -92f), -92f), Horse.Coats[2]);
        foreach (var f in new[] { foalA, foalB })
        {
            SceneComponents.Add(f, "HorseAl", ("player", Horse.FollowPoint), ("wolf", Horse.FollowPoint), ("tempSpeed", 5.5f));
            f.SetActive(false);
        }
        Zones.Collision(kit.Zone(l4, "enablee", "enablee", 200f, -90f, 6f), 4, [foalA, foalB, door], [playing]);
        Coins(l4, P(200, -190), P(200, -110), 8);
        intro5 = IntroCamera(new SceneObject(kit.World, "Intro", Roots.Mode1Levels[4].Transform).Transform, "StartCutSceneLvl5",
            new Vector3(215f, 6f, -110f), new Vector3(190f, 5f, -105f), new Vector3(200f, 0f, -90f), 4f);
        destinations[4] = kit.Point(l4, "Destination", 200f, -90f, 0f);

        // L5: the rabbit in the tomatoes, kicked out at the end.
        var l5 = Roots.Mode1Levels[5];
        rabbitEat = Rabbit(LevelRoots.EndProps(l5), "RabbitEat", -48f, 222f, 0f);
        rabbitRunning = Rabbit(LevelRoots.EndProps(l5), "RabbitRuning", -48f, 222f, 180f);
        PathClip(rabbitRunning, "run", [P(-48, 222), P(-60, 200), P(-80, 190)], 3f).Clip!.WrapMode = WrapMode.ClampForever;
        rabbitRunning.SetActive(false);
        level6EndingHorse = StandingHorse(LevelRoots.EndProps(l5), "Level6EndingHorse", -42f, 228f, 100f, HorseCoatArt.CoatMaterial);
        level6EndingHorse.SetActive(false);
        Zones.Collision(kit.Zone(LevelRoots.Mission(l5), "MissionEnd", "missionend", -45f, 230f, 4f), 5);
        Coins(LevelRoots.Mission(l5), P(-110, 280), P(-60, 245), 8);
        l5Complete = kit.Point(LevelRoots.EndProps(l5), "L5completeSpawnPoint", -42f, 228f, 100f);
        destinations[5] = kit.Point(LevelRoots.Mission(l5), "Destination", -45f, 230f, 0f);

        // L6: reach the shed through the rain; two loose horses run the field.
        var l6 = LevelRoots.Mission(Roots.Mode1Levels[6]);
        animL7a = PathClip(StandingHorse(l6, "RandomHorseA", 90f, 240f, 0f, Horse.Coats[1]), "L7randomHorse",
            [P(80, 200), P(20, 240), P(80, 280), P(130, 250)], 20f);
        animL7b = PathClip(StandingHorse(l6, "RandomHorseB", 30f, 200f, 0f, Horse.Coats[3]), "L7randomHorse 1",
            [P(30, 200), P(-20, 250), P(40, 270), P(60, 220)], 20f);
        SceneComponents.Add(kit.Empty(l6, "Thunder", Vector3.Zero), "ThunderPlay", ("thunderLight", scene.Env.DirLight.SceneObject));
        Zones.Collision(kit.Zone(l6, "MissionEnd", "missionend", 65f, 160f, 4f), 6);
        Coins(l6, P(115, 285), P(75, 180), 6);
        l7End = kit.Point(LevelRoots.EndProps(Roots.Mode1Levels[6]), "L7endpoint", 65f, 157f, 180f);
        destinations[6] = kit.Point(l6, "Destination", 65f, 160f, 0f);

        // L7: tow the tomatoes to the warehouse.
        var l7 = Roots.Mode1Levels[7];
        level8EndingHorse = StandingHorse(LevelRoots.EndProps(l7), "Level8EndingHorse", 256f, -54f, -90f, Horse.Coats[0]);
        Zones.Collision(kit.Zone(LevelRoots.Mission(l7), "MissionEnd", "missionend", 255f, -60f, 5f), 7);
        // Along the farm road: up the lake-meadow leg, then east to the dock.
        Coins(LevelRoots.Mission(l7), P(-30, -130), P(-30, -80), 3);
        Coins(LevelRoots.Mission(l7), P(0, -60), P(240, -60), 7);
        destinations[7] = kit.Point(LevelRoots.Mission(l7), "Destination", 255f, -60f, 0f);

        Level8();
        Level9();
    }

    /// <summary>"RACE WITH OTHER HORSES.": the grid intro, three rivals on the strip, the finish crowd.</summary>
    void Level8()
    {
        var l8 = Roots.Mode1Levels[8];
        var mission = LevelRoots.Mission(l8);
        l9Obj[0] = IntroCamera(mission, "GridCamera", new Vector3(-85f, 5f, -280f), new Vector3(-110f, 4f, -255f), new Vector3(-100f, 0f, -290f), 8f);
        l9Obj[1] = kit.Empty(mission, "Grid", Vector3.Zero);
        l9Obj[2] = kit.Empty(mission, "Rivals", Vector3.Zero);
        l9Obj[3] = kit.Empty(mission, "FinishCrowd", Vector3.Zero);
        for (var k = 0; k < 3; k++)
        {
            StandingHorse(l9Obj[1].Transform, "GridRival" + k, -104f + k * 4f, -292f, 0f, Horse.Coats[k + 1], rider: true);
            var rival = StandingHorse(l9Obj[2].Transform, "Rival" + k, -104f + k * 4f, -292f, 0f, Horse.Coats[k + 1], rider: true);
            var lane = -104f + k * 4f;
            var clip = new AnimationClip("L9horseRunning", 70f, WrapMode.ClampForever);
            clip.AddPosition("", (0f, WorldKit.OnGround(lane, -292f)), (6f, WorldKit.OnGround(lane, -254f + k * 2f)),
                (68f - k * 3f, WorldKit.OnGround(250f, -254f + k * 2f)));
            clip.AddEulerRotation("", (0f, Vector3.Zero), (5f, Vector3.Zero), (7f, new Vector3(0f, 90f, 0f)), (70f, new Vector3(0f, 90f, 0f)));
            var player = rival.AddComponent<AnimationPlayer>();
            player.AddClip(clip);
            player.Clip = clip;
            var collector = new SceneObject(kit.World, "CoinCollector", rival.Transform) { Tag = "AIhorseCoin" };
            var sphere = collector.AddComponent<SphereCollider>();
            sphere.Radius = 1f;
            sphere.IsTrigger = true;
            Zones.Collision(collector, 8);
            if (k == 0) animL9a = player; else if (k == 1) animL9b = player; else animL9c = player;
        }
        for (var i = 0; i < 8; i++)
            StandingHorse(l9Obj[3].Transform, "Spectator", 244f + (i % 4) * 3f, -262f - (i / 4) * 3f, 0f, Horse.Coats[i % 4]);
        l9Obj[0].SetActive(false);
        l9Obj[1].SetActive(false);
        l9Obj[2].SetActive(false);
        l9Obj[3].SetActive(false);
        foreach (var x in new[] { 0f, 100f, 200f })
            Zones.Collision(kit.Zone(mission, "Booster", "Booster", x, -250f, 4f), 8);
        Coins(mission, P(-80, -250), P(230, -250), 12);
        // The finish line lies on the strip short of the stable's west wall (the stable covers x 232..258).
        Zones.Collision(kit.Zone(mission, "MissionEnd", "missionend", 222f, -250f, 6f), 8);
        destinations[8] = kit.Point(mission, "Destination", 222f, -250f, 0f);
    }

    /// <summary>"BONUS MISSION.": fifteen coins in the arena, the first five on the spawn's line.</summary>
    void Level9()
    {
        var mission = LevelRoots.Mission(Roots.Mode1Levels[9]);
        foreach (var z in new[] { 270f, 255f, 240f, 225f, 205f }) Coin(mission, 90f, z);
        Log(mission, 90f, 215f, 0f);
        var c = new Vector2(90f, 230f);
        for (var i = 0; i < 13; i++)
        {
            var a = MathF.PI * 0.6f + i * MathF.Tau / 14f;
            Coin(mission, c.X + MathF.Sin(a) * 45f, c.Y + MathF.Cos(a) * 45f);
        }
        Log(mission, 45f, 230f, 0f, 8f);
        Log(mission, 135f, 230f, 0f, 8f);
        animL10a = PathClip(StandingHorse(mission, "ArenaHorseA", 90f, 282f, 90f, Horse.Coats[1]), "L10Aihorses", ArenaLoop(52f, 0f), 30f);
        animL10b = PathClip(StandingHorse(mission, "ArenaHorseB", 90f, 178f, 270f, Horse.Coats[3]), "L10Aihorses 1", ArenaLoop(52f, MathF.PI), 30f);
        destinations[9] = kit.Point(mission, "Destination", 90f, 230f, 0f);
    }

    static Vector2[] ArenaLoop(float r, float start)
    {
        var pts = new Vector2[12];
        for (var i = 0; i < 12; i++)
        {
            var a = start + i * MathF.Tau / 12f;
            pts[i] = new Vector2(90f + MathF.Sin(a) * r, 230f + MathF.Cos(a) * r);
        }
        return pts;
    }

    void Eat(Transform parent, float x, float z)
    {
        kit.Prop(parent, "GrassPatch", Shapes.Disc(12), M.Crop, WorldKit.OnGround(x, z, 0.07f), new Vector3(3f, 1f, 3f));
        Zones.Collision(kit.Zone(parent, "Eat", "Eat", x, z, 2f));
    }

    SceneObject[] RouteArrows(Transform parent, Vector2[] at)
    {
        var arrows = new SceneObject[at.Length];
        for (var i = 0; i < at.Length; i++)
            arrows[i] = kit.Prop(parent, "RouteArrow" + i, Shapes.Cone(3), M.Flag, WorldKit.OnGround(at[i].X, at[i].Y, 3f), new Vector3(1f, 1.4f, 0.3f));
        return arrows;
    }

    SceneObject Rabbit(Transform parent, string name, float x, float z, float yaw)
    {
        var rabbit = new SceneObject(kit.World, name, parent);
        rabbit.Transform.Position = WorldKit.OnGround(x, z);
        rabbit.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, yaw, 0f));
        rabbit.AddComponent<Animator>().Controller = Horse.AnimalController;
        QuadrupedRig.Build(rabbit.Transform, QuadrupedShape.Rabbit, new Material("Rabbit", Color.FromHex("#B8A58E")));
        return rabbit;
    }

    /// <summary>An intro camera that moves from one point to another over the clip, looking at a spot; on within its
    /// parent, so enabling the parent plays it.</summary>
    SceneObject IntroCamera(Transform parent, string name, Vector3 from, Vector3 to, Vector3 look, float seconds)
    {
        var cam = new SceneObject(kit.World, name, parent);
        cam.Transform.Position = from;
        cam.Transform.LookAt(look);
        CameraKit.CutScene(cam.AddComponent<Camera>());
        var clip = new AnimationClip(name, seconds, WrapMode.ClampForever);
        clip.AddPosition("", (0f, from), (seconds, to));
        var player = cam.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.Clip = clip;
        cam.AddComponent<LookAtTarget>().Target = kit.Empty(parent, name + "Look", look).Transform;
        cam.GetComponent<LookAtTarget>()!.Offset = Vector3.Zero;
        return cam;
    }
}
