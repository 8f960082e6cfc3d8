using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

// The mode-0 missions L4 to L9: the foals to the stable, the rabbit in the tomatoes, the shed in the rain, the
// tomato cart to the warehouse, the race on the south strip and the coin arena.
public sealed partial class LevelContent
{
    /// <summary>The finish line of the race: short of the stable's west wall, which closes the strip at x = 232.</summary>
    public const float RaceFinishX = 222f;

    /// <summary>The layer the fences, walls, trees and rocks stand on (what a companion's obstacle ray looks for).</summary>
    const int ObstacleMask = 1 << 0;

    Engine.Slider? companionHealth;

    void LaterLevels()
    {
        Level4();
        Level5();
        Level6();
        Level7();
        Level8();
        Level9();
    }

    /// <summary>"YOUR KIDS BACK TO YOUR STABLE.": north to the foals playing in the field, then back to the stable
    /// door with both of them in tow.</summary>
    void Level4()
    {
        var root = Roots.Mode1Levels[4];
        var mission = LevelRoots.Mission(root);
        var end = LevelRoots.EndProps(root);
        intro5 = IntroCamera(new SceneObject(kit.World, "Intro", root.Transform).Transform, "StartCutSceneLvl5",
            new Vector3(215f, 6f, -110f), new Vector3(190f, 5f, -105f), new Vector3(200f, 0f, -90f), 4f);

        // The two foals chase each other round a little ring until the player comes for them. Their group stays at
        // the origin: the ring clip places them in world coordinates.
        var playing = kit.Empty(mission, "PlayingFoals", Vector3.Zero);
        PathClip(Horse.Foal(playing.Transform, "PlayingFoalA", Vector3.Zero, Horse.Coats[1]), "play", RingPath(200f, -90f, 3.5f, 0f), 4f);
        PathClip(Horse.Foal(playing.Transform, "PlayingFoalB", Vector3.Zero, Horse.Coats[2]), "play", RingPath(200f, -90f, 3.5f, MathF.PI), 4f);

        var foalA = Follower(Horse.Foal(mission, "FoalA", Vector3.Zero, Horse.Coats[1]), 198f, -92f);
        var foalB = Follower(Horse.Foal(mission, "FoalB", Vector3.Zero, Horse.Coats[2]), 202f, -92f);

        // Home: the foals wait either side of the stable door as the ending looks back at it from the yard.
        var stalls = new[]
        {
            Posed(Horse.Foal(end, "StallFoalA", Vector3.Zero, Horse.Coats[1]), 240.5f, -239.5f, 20f),
            Posed(Horse.Foal(end, "StallFoalB", Vector3.Zero, Horse.Coats[2]), 249.5f, -239.5f, -20f),
        };
        foreach (var f in stalls) f.SetActive(false);
        var beam = kit.Prop(mission, "DoorBeam", Shapes.Cylinder(10), M.Beam, WorldKit.OnGround(245f, -236f), new Vector3(3f, 6f, 3f));
        beam.SetActive(false);
        var door = kit.Zone(mission, "MissionEnd", "missionend", 245f, -240f, 4f);
        Zones.Collision(door, 4, stalls, [beam]);
        door.SetActive(false);
        Zones.Collision(kit.Zone(mission, "enablee", "enablee", 200f, -90f, 6f), 4, [foalA, foalB, door, beam], [playing]);

        Coins(mission, P(200, -190), P(200, -110), 8);
        destinations[4] = kit.Point(mission, "Destination", 200f, -90f, 0f);
    }

    /// <summary>A foal that keeps close to the player once switched on; off until then.</summary>
    SceneObject Follower(SceneObject foal, float x, float z)
    {
        Posed(foal, x, z, 0f);
        // Its own trigger lets it stop while the player's horse stands in it.
        var stop = foal.AddComponent<SphereCollider>();
        stop.Radius = 1f;
        stop.IsTrigger = true;
        SceneComponents.Add(foal, "HorseAl", ("player", Horse.FollowPoint), ("wolf", Horse.FollowPoint), ("tempSpeed", 5.5f),
            ("avoidanceDistance", 3f), ("obstacleMask", ObstacleMask), ("isAttackLevel", false), ("HorseHealth", CompanionHealth()));
        foal.SetActive(false);
        return foal;
    }

    /// <summary>The companions' health bar: nothing in mode 0 shows or lowers it, but each companion holds one.</summary>
    Engine.Slider CompanionHealth()
    {
        if (companionHealth != null) return companionHealth;
        companionHealth = UiKit.Slider(scene.Hud.Root.Transform, "CompanionHealth", UiKit.Anchor.Top, new Vector2(0f, -150f), new Vector2(360f, 30f));
        companionHealth.Value = 1f;
        companionHealth.SceneObject.SetActive(false);
        return companionHealth;
    }

    static SceneObject Posed(SceneObject obj, float x, float z, float yaw)
    {
        obj.Transform.Position = WorldKit.OnGround(x, z);
        obj.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, yaw, 0f));
        return obj;
    }

    static Vector2[] RingPath(float x, float z, float r, float start)
    {
        var pts = new Vector2[8];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = start + i * MathF.Tau / pts.Length;
            pts[i] = new Vector2(x + MathF.Sin(a) * r, z + MathF.Cos(a) * r);
        }
        return pts;
    }

    /// <summary>"MOVE RABBIT FROM TOMATO CROPS.": down the crop lane over two fences to the rabbit at the crop edge;
    /// the kick button sends it off.</summary>
    void Level5()
    {
        var root = Roots.Mode1Levels[5];
        var mission = LevelRoots.Mission(root);
        var end = LevelRoots.EndProps(root);

        foreach (var (x, z, yaw) in Level5Fences) Fence(mission, x, z, yaw);
        CoinsAlong(mission, [P(-114, 286), P(-106, 280.5f), P(-90, 269), P(-84, 265)]);
        CoinsAlong(mission, [P(-74, 256.5f), P(-69, 252), P(-56, 240), P(-51, 235.5f)]);

        // At the crop edge, east of the last row, so the ending shot sees it over the grass.
        rabbitEat = Rabbit(end, "RabbitEat", -43.5f, 223.5f, 60f);
        rabbitRunning = Rabbit(end, "RabbitRuning", -43.5f, 223.5f, 0f);
        RunOff(rabbitRunning, [P(-43.5f, 223.5f), P(-42, 233), P(-41, 244), P(-44, 256), P(-52, 268)], 4f);
        rabbitRunning.SetActive(false);
        // The farm's mare comes to help and kicks out at the rabbit behind her.
        level6EndingHorse = StandingHorse(end, "Level6EndingHorse", -39.5f, 220f, 128f, Horse.Coats[3]);
        Kick(level6EndingHorse, 128f);
        level6EndingHorse.SetActive(false);

        Zones.Collision(kit.Zone(mission, "MissionEnd", "missionend", -45f, 230f, 4f), 5);
        l5Complete = kit.Point(end, "L5completeSpawnPoint", -41.5f, 227.5f, 20f);
        destinations[5] = kit.Point(mission, "Destination", -45f, 230f, 0f);
    }

    /// <summary>The crop lane's two fences (x, z, the lane's heading there), half-way along each of its legs.</summary>
    public static readonly (float X, float Z, float Yaw)[] Level5Fences = [(-100f, 276f, 125f), (-62.5f, 246f, 132.4f)];

    /// <summary>A rail fence across a lane of heading <paramref name="yaw"/>, 0.6 m high: jumped, not stepped over.</summary>
    void Fence(Transform parent, float x, float z, float yaw)
    {
        var fence = Log(parent, x, z, yaw, 6f);
        fence.Name = "JumpFence";
        fence.GetComponent<MeshRenderer>()!.SharedMaterial = M.Rail;
    }

    void CoinsAlong(Transform parent, Vector2[] at)
    {
        foreach (var p in at) Coin(parent, p.X, p.Y);
    }

    /// <summary>A clip that runs its object along an open path once and then hides it.</summary>
    static void RunOff(SceneObject obj, Vector2[] path, float seconds)
    {
        var clip = new AnimationClip("run", seconds, WrapMode.ClampForever);
        var keys = new (float, Vector3)[path.Length];
        var turns = new (float, Vector3)[path.Length];
        for (var i = 0; i < path.Length; i++)
        {
            var p = path[i];
            var next = path[Math.Min(i + 1, path.Length - 1)];
            var prev = path[Math.Max(i - 1, 0)];
            var d = i + 1 < path.Length ? next - p : p - prev;
            keys[i] = (seconds * i / (path.Length - 1), WorldKit.OnGround(p.X, p.Y));
            turns[i] = (seconds * i / (path.Length - 1), new Vector3(0f, MathUtil.HeadingOf(new Vector3(d.X, 0f, d.Y)), 0f));
        }
        clip.AddPosition("", keys);
        clip.AddEulerRotation("", turns);
        clip.AddActive("", (0f, true), (seconds, false));
        var player = obj.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.Clip = clip;
    }

    /// <summary>A looping buck: the body tips forward as the hind legs kick out.</summary>
    static void Kick(SceneObject horse, float yaw)
    {
        var clip = new AnimationClip("kick", 1.2f, WrapMode.Loop);
        clip.AddEulerRotation("", (0f, new Vector3(0f, yaw, 0f)), (0.3f, new Vector3(14f, yaw, 0f)), (0.6f, new Vector3(0f, yaw, 0f)),
            (1.2f, new Vector3(0f, yaw, 0f)));
        var player = horse.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.Clip = clip;
    }

    /// <summary>"AVOID THE RAIN REACH UNDER THE SHED.": down the shed lane in the storm, round the shed's closed back
    /// and in under its roof.</summary>
    void Level6()
    {
        var root = Roots.Mode1Levels[6];
        var mission = LevelRoots.Mission(root);
        var end = LevelRoots.EndProps(root);
        animL7a = PathClip(StandingHorse(mission, "RandomHorseA", 90f, 240f, 0f, Horse.Coats[1]), "L7randomHorse",
            [P(80, 200), P(20, 240), P(80, 280), P(130, 250)], 20f);
        animL7b = PathClip(StandingHorse(mission, "RandomHorseB", 30f, 200f, 0f, Horse.Coats[3]), "L7randomHorse 1",
            [P(30, 200), P(-20, 250), P(40, 270), P(60, 220)], 20f);

        // The lightning: a second sun, brighter than the real one, that the storm switches on for a second.
        var flash = new SceneObject(kit.World, "ThunderLight", mission);
        flash.Transform.EulerAngles = new Vector3(62f, 200f, 0f);
        var light = flash.AddComponent<Light>();
        light.Color = Color.FromHex("#C9D6FF");
        light.Intensity = 1.6f;
        flash.SetActive(false);
        // On the root, not the mission: the ending still plays in the storm.
        var storm = root.AddComponent<StormWeather>();
        storm.Sun = scene.Env.DirLight;
        storm.Sky = new Material("StormSky", Color.FromHex("#6E7986"));
        var thunder = kit.Empty(mission, "Thunder", Vector3.Zero);
        var clap = thunder.AddComponent<AudioSource>();
        clap.Clip = SoundSynth.Thunder;
        SceneComponents.Add(thunder, "ThunderPlay", ("thunderLight", flash), ("thunderSound", clap));

        foreach (var (x, z, s) in new[] { (112f, 268f, 3f), (104f, 250f, 2.4f), (92f, 218f, 3.2f), (82f, 190f, 2.6f) })
            kit.Prop(mission, "Puddle", Shapes.Disc(14), M.Water, WorldKit.OnGround(x + 2.5f, z, 0.06f), new Vector3(s, 1f, s * 0.7f));
        CoinsAlong(mission, [P(115, 282), P(110, 268), P(104, 251), P(95, 228), P(88, 212), P(81, 186)]);

        var hay = kit.Block(end, "ShedHay", M.Hay, 61f, 164f, new Vector3(2.4f, 1f, 1.2f));
        hay.SetActive(false);
        Zones.Collision(kit.Zone(mission, "MissionEnd", "missionend", 65f, 160f, 4f), 6, [hay]);
        l7End = kit.Point(end, "L7endpoint", 65f, 157f, 180f);
        destinations[6] = kit.Point(mission, "Destination", 65f, 160f, 0f);
    }

    /// <summary>"DROP TOMATOES TO THE WARE HOUSE.": the farm road north, then east to the dock, the tomato cart in tow.</summary>
    void Level7()
    {
        var root = Roots.Mode1Levels[7];
        var mission = LevelRoots.Mission(root);
        var end = LevelRoots.EndProps(root);
        root.AddComponent<HigherView>().Rig = scene.Cameras.Rig;
        level8EndingHorse = StandingHorse(end, "Level8EndingHorse", 256f, -54f, -90f, Horse.Coats[0]);
        var crates = kit.Empty(end, "UnloadedCrates", WorldKit.OnGround(257f, -64f));
        for (var i = 0; i < 4; i++)
        {
            var crate = kit.Local(crates.Transform, "Crate" + i, Shapes.Cube, M.Wood, new Vector3((i % 2) * 1.1f, 1.45f + (i / 2) * 0.9f, 0f), new Vector3(1f, 0.9f, 1f));
            kit.Local(crate.Transform, "Tomatoes", Shapes.Cube, M.Tomato, new Vector3(0f, 0.42f, 0f), new Vector3(0.9f, 0.2f, 0.9f));
        }
        crates.SetActive(false);
        CoinsAlong(mission, [P(-30, -125), P(-30, -100), P(-30, -75)]);
        CoinsAlong(mission, [P(0, -60), P(45, -60), P(75, -60), P(120, -60), P(165, -60), P(200, -60), P(235, -60)]);
        Zones.Collision(kit.Zone(mission, "MissionEnd", "missionend", 255f, -60f, 5f), 7, [crates]);
        destinations[7] = kit.Point(mission, "Destination", 255f, -60f, 0f);
    }

    /// <summary>"RACE WITH OTHER HORSES.": the grid intro, three rivals on the strip, the finish crowd.</summary>
    void Level8()
    {
        var l8 = Roots.Mode1Levels[8];
        var mission = LevelRoots.Mission(l8);
        l9Obj[0] = IntroCamera(mission, "GridCamera", new Vector3(-85f, 5f, -280f), new Vector3(-112f, 4f, -262f), new Vector3(-100f, 0f, -292f), 8f);
        l9Obj[1] = kit.Empty(mission, "Grid", Vector3.Zero);
        l9Obj[2] = kit.Empty(mission, "Rivals", Vector3.Zero);
        l9Obj[3] = kit.Empty(mission, "FinishCrowd", Vector3.Zero);
        var starter = StandingHorse(l9Obj[1].Transform, "Starter", -112f, -284f, 90f, Horse.Coats[0], rider: true);
        _ = starter;
        float[] lanes = [-108f, -104f, -95f];
        for (var k = 0; k < 3; k++)
        {
            var lane = lanes[k];
            StandingHorse(l9Obj[1].Transform, "GridRival" + k, lane, -292f, 0f, Horse.Coats[k + 1], rider: true);
            var rival = StandingHorse(l9Obj[2].Transform, "Rival" + k, lane, -292f, 0f, Horse.Coats[k + 1], rider: true);
            // North to the strip, then east beside the player's line; each a little slower than the last, all past
            // the finish before the clock.
            var line = RivalLines[k];
            var finish = 66f + k * 4f;
            var clip = new AnimationClip("L9horseRunning", finish + 4f, WrapMode.ClampForever);
            clip.AddPosition("", (0f, WorldKit.OnGround(lane, -292f)), (8f, WorldKit.OnGround(lane, line)),
                (finish, WorldKit.OnGround(RaceFinishX + 4f, line)), (finish + 4f, WorldKit.OnGround(RaceFinishX + 7f, line - 6f)));
            clip.AddEulerRotation("", (0f, Vector3.Zero), (7f, Vector3.Zero), (9f, new Vector3(0f, 90f, 0f)), (finish, new Vector3(0f, 90f, 0f)),
                (finish + 2f, new Vector3(0f, 150f, 0f)));
            var player = rival.AddComponent<AnimationPlayer>();
            player.AddClip(clip);
            player.Clip = clip;
            // The collector takes the coins on the rival's line; a kinematic body lets its trigger meet the coins.
            var collector = new SceneObject(kit.World, "CoinCollector", rival.Transform) { Tag = "AIhorseCoin" };
            collector.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var sphere = collector.AddComponent<SphereCollider>();
            sphere.Radius = 1f;
            sphere.IsTrigger = true;
            var body = collector.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            Zones.Collision(collector, 8);
            if (k == 0) animL9a = player; else if (k == 1) animL9b = player; else animL9c = player;
        }
        FinishLine(l9Obj[3].Transform);
        for (var i = 0; i < 8; i++)
            StandingHorse(l9Obj[3].Transform, "Spectator", 204f + i * 2.6f, -236f - (i % 2) * 2.5f, 180f, Horse.Coats[i % 4]);
        foreach (var o in l9Obj) o.SetActive(false);

        foreach (var x in new[] { -50f, 0f, 100f, 150f, 200f })
        {
            Zones.Collision(kit.Zone(mission, "Booster", "Booster", x, -250f, 4f), 8);
            kit.Prop(mission, "BoosterPad", Shapes.Disc(16), M.Flag, WorldKit.OnGround(x, -250f, 0.1f), new Vector3(6f, 1f, 6f));
        }
        CoinsAlong(mission, [P(-100, -280), P(-100, -265), P(-70, -250), P(-40, -250), P(-15, -250), P(25, -250), P(50, -250), P(75, -250),
            P(125, -250), P(150, -250), P(175, -250), P(210, -250)]);
        Zones.Collision(kit.Zone(mission, "MissionEnd", "missionend", RaceFinishX, -250f, 6f), 8);
        destinations[8] = kit.Point(mission, "Destination", RaceFinishX, -250f, 0f);
    }

    /// <summary>The rivals' lines on the strip (the player's is z = -250, with its coins).</summary>
    static readonly float[] RivalLines = [-255.5f, -253f, -245f];

    /// <summary>The finish gantry across the strip.</summary>
    void FinishLine(Transform parent)
    {
        var gantry = kit.Empty(parent, "FinishGantry", WorldKit.OnGround(RaceFinishX, -250f));
        kit.Local(gantry.Transform, "PostN", Shapes.Cube, M.Rail, new Vector3(0f, 3f, 7f), new Vector3(0.35f, 6f, 0.35f));
        kit.Local(gantry.Transform, "PostS", Shapes.Cube, M.Rail, new Vector3(0f, 3f, -7f), new Vector3(0.35f, 6f, 0.35f));
        kit.Local(gantry.Transform, "Banner", Shapes.Cube, M.BarnRed, new Vector3(0f, 5.5f, 0f), new Vector3(0.2f, 1.1f, 14f));
        kit.Local(gantry.Transform, "Line", Shapes.Cube, M.Rail, new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.04f, 12f));
    }

    /// <summary>"BONUS MISSION.": fifteen coins in the arena, the first five on the spawn's line.</summary>
    void Level9()
    {
        var mission = LevelRoots.Mission(Roots.Mode1Levels[9]);
        foreach (var z in new[] { 270f, 255f, 240f, 225f, 205f }) Coin(mission, 90f, z);
        Log(mission, 90f, 215f, 0f);
        foreach (var p in ArenaCoins) Coin(mission, p.X, p.Y);
        Log(mission, 45f, 230f, 0f, 8f);
        Log(mission, 135f, 230f, 0f, 8f);
        animL10a = PathClip(StandingHorse(mission, "ArenaHorseA", 90f, 282f, 90f, Horse.Coats[1]), "L10Aihorses", ArenaLoop(52f, 0f), 30f);
        animL10b = PathClip(StandingHorse(mission, "ArenaHorseB", 90f, 178f, 270f, Horse.Coats[3]), "L10Aihorses 1", ArenaLoop(52f, MathF.PI), 30f);
        destinations[9] = kit.Point(mission, "Destination", 90f, 230f, 0f);
    }

    /// <summary>The thirteen coins round the arena loop (r 45 round (90, 230)), from east-south-east clockwise.</summary>
    public static readonly Vector2[] ArenaCoins = MakeArenaCoins();

    static Vector2[] MakeArenaCoins()
    {
        var coins = new Vector2[13];
        for (var i = 0; i < coins.Length; i++)
        {
            var a = MathF.PI * 0.6f + i * MathF.Tau / 14f;
            coins[i] = new Vector2(90f + MathF.Sin(a) * 45f, 230f + MathF.Cos(a) * 45f);
        }
        return coins;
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

    SceneObject Rabbit(Transform parent, string name, float x, float z, float yaw)
    {
        var rabbit = new SceneObject(kit.World, name, parent);
        rabbit.Transform.Position = WorldKit.OnGround(x, z);
        rabbit.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, yaw, 0f));
        HorseRig.Animate(rabbit, Actors.ActorAnimation.Rabbit());
        QuadrupedRig.Build(rabbit.Transform, QuadrupedShape.Rabbit, new Material("Rabbit", Color.FromHex("#B8A58E")));
        return rabbit;
    }
}
