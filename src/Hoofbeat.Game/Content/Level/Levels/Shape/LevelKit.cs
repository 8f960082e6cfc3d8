using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The pieces levels are made of: posed horses and foals, coins, logs, intro cameras, the companions'
/// health bar. Actor and prop kinds and the levels' own dressing build with these.</summary>
public sealed class LevelKit(WorldKit kit, LevelScene scene)
{
    public WorldKit Kit { get; } = kit;
    public LevelScene Scene { get; } = scene;
    public HorseRig Horse => Scene.Horse;
    WorldMaterials M => Kit.Mat;

    /// <summary>The layer the fences, walls, trees and rocks stand on (what a companion's obstacle ray looks for).</summary>
    public const int ObstacleMask = 1 << 0;

    Engine.Slider? companionHealth;

    /// <summary>A posed horse prop standing at a world point (props and stand-in actors).</summary>
    public SceneObject StandingHorse(Transform parent, string name, float x, float z, float yaw, Material coat, bool rider = false)
    {
        var (obj, _) = Horse.Adult(parent, name, Vector3.Zero, coat, rider);
        obj.Transform.Position = WorldKit.OnGround(x, z);
        obj.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, yaw, 0f));
        return obj;
    }

    public static SceneObject Posed(SceneObject obj, float x, float z, float yaw)
    {
        obj.Transform.Position = WorldKit.OnGround(x, z);
        obj.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, yaw, 0f));
        return obj;
    }

    /// <summary>A coin on the ground at (x, z) with its zone (tag "coin").</summary>
    public SceneObject Coin(Transform parent, float x, float z, float lift = 1f)
    {
        var coin = Kit.Zone(parent, "Coin", "coin", x, z, 0.9f);
        coin.Transform.Position = WorldKit.OnGround(x, z, lift);
        Kit.Local(coin.Transform, "Face", Shapes.Cylinder(12), M.CoinGold, Vector3.Zero, new Vector3(0.8f, 0.12f, 0.8f))
            .Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
        return coin;
    }

    /// <summary>A jumpable log across the route: solid, 0.6 m high.</summary>
    public SceneObject Log(Transform parent, float x, float z, float yaw, float length = 6f, float height = 0.6f)
    {
        var log = Kit.Prop(parent, "Log", Shapes.Cube, M.Trunk, WorldKit.OnGround(x, z, height * 0.5f), new Vector3(length, height, height), yaw);
        log.AddComponent<BoxCollider>();
        return log;
    }

    /// <summary>An intro camera that moves from one point to another over the clip, looking at a spot; on within its
    /// parent, so enabling the parent plays it.</summary>
    public SceneObject IntroCamera(Transform parent, string name, Vector3 from, Vector3 to, Vector3 look, float seconds)
    {
        var cam = new SceneObject(Kit.World, name, parent);
        cam.Transform.Position = from;
        cam.Transform.LookAt(look);
        CameraKit.CutScene(cam.AddComponent<Camera>());
        var clip = new AnimationClip(name, seconds, WrapMode.ClampForever);
        clip.AddPosition("", (0f, from), (seconds, to));
        var player = cam.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.Clip = clip;
        cam.AddComponent<LookAtTarget>().Target = Kit.Empty(parent, name + "Look", look).Transform;
        cam.GetComponent<LookAtTarget>()!.Offset = Vector3.Zero;
        return cam;
    }

    /// <summary>The companions' health bar: nothing in mode 0 shows or lowers it, but each companion holds one.</summary>
    public Engine.Slider CompanionHealth()
    {
        if (companionHealth != null) return companionHealth;
        companionHealth = UiKit.Slider(Scene.Hud.Root.Transform, "CompanionHealth", UiKit.Anchor.Top, new Vector2(0f, -150f), new Vector2(360f, 30f));
        companionHealth.Value = 1f;
        companionHealth.SceneObject.SetActive(false);
        return companionHealth;
    }

    public SceneObject Rabbit(Transform parent, string name, float x, float z, float yaw)
    {
        var rabbit = new SceneObject(Kit.World, name, parent);
        Posed(rabbit, x, z, yaw);
        HorseRig.Animate(rabbit, Actors.ActorAnimation.Rabbit());
        QuadrupedRig.Build(rabbit.Transform, QuadrupedShape.Rabbit, new Material("Rabbit", Color.FromHex("#B8A58E")));
        return rabbit;
    }
}
