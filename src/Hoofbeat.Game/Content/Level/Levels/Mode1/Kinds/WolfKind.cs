using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// A wolf that hunts the player (<c>AIAttackSystem</c>): a grey wolf model with its own animator, a body that keeps
/// to the ground, the volume in which it bites the player's horse, a bite at its jaws that the companion feels
/// (tagged as an attack, on the bite layer, so no other wolf ever takes it for the player's), and its health: a
/// slider the rules lower, shown as a bar above its back. The level gives its mission objects
/// (<c>disableObjects</c>) in its dressing.
/// </summary>
public sealed class WolfKind(float speed = 5f) : IActorKind
{
    /// <summary>Half the length of the bite volume: the wolf stops this far outside the horse's bite range.</summary>
    public const float VolumeHalfLength = 1.3f;
    /// <summary>The model's size over the rig's wolf: about a pony's, so a wolf reads as one across a clearing.</summary>
    public const float ModelScale = 1.5f;

    // Dark against snow and grass alike.
    static readonly Material Fur = new("WolfFur", Color.FromHex("#4B4743"));
    static readonly Material Marker = new("WolfMarker", Color.FromHex("#E0352B")) { Unlit = true };
    static readonly Material BarBack = new("HealthBack", Color.FromHex("#2A2422"));
    // Foes red, friends green: in a fight the two kinds of bar stand side by side.
    public static readonly Material FoeFill = new("HealthFoe", Color.FromHex("#D8453A")) { Unlit = true };
    public static readonly Material FriendFill = new("HealthFriend", Color.FromHex("#5CC84A")) { Unlit = true };
    static readonly Material Badge = new("HealthBadge", Color.FromHex("#F2E6CF")) { Unlit = true };

    public SceneObject Build(LevelBuild b, ActorDesc a)
    {
        var wolf = new SceneObject(b.Kit.World, a.Name, b.Parent(a.Parent)) { Layer = WorldLayers.Wolf };
        LevelKit.Posed(wolf, a.X, a.Z, a.Yaw);
        var animator = HorseRig.Animate(wolf, ActorAnimation.Wolf());
        QuadrupedRig.Build(wolf.Transform, QuadrupedShape.Wolf, Fur).Root.Transform.LocalScale = new Vector3(ModelScale);

        var body = wolf.AddComponent<Rigidbody>();
        body.Mass = 40f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var volume = wolf.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.6f, 1.4f, VolumeHalfLength * 2f);
        volume.Center = new Vector3(0f, 0.9f, 0f);

        var jaws = new SceneObject(b.Kit.World, a.Name + "Bite", wolf.Transform) { Tag = "HorseAttack", Layer = WorldLayers.Bite };
        jaws.Transform.LocalPosition = new Vector3(0f, 0.9f, 1.2f);
        var bite = jaws.AddComponent<SphereCollider>();
        bite.Radius = 1.4f;
        bite.IsTrigger = true;

        var health = HealthBar(b, wolf, 2.1f);
        MarkFromAfar(b, wolf);

        var ai = wolf.AddComponent<AIAttackSystem>();
        ai.player = b.Art.Horse.Horse.Transform;
        ai.speed = speed;
        ai.obstacleMask = LevelKit.ObstacleMask;
        ai.healthBar = health;
        ai.animator = animator;
        ai.rigidbody = body;
        ai.colliders = volume;
        return wolf;
    }

    /// <summary>The health bar made large enough to read at 30 m, with a red point over it: a wolf on the hunt
    /// shows from afar, and both go with the bar when it dies.</summary>
    static void MarkFromAfar(LevelBuild b, SceneObject wolf)
    {
        if (wolf.Transform.Find("HealthBar3D") is not { } bar) return;
        bar.LocalScale = new Vector3(1.4f);
        var point = b.Kit.Local(bar, "Marker", Shapes.Cone(4), Marker, new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.4f, 0.3f));
        point.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(180f, 0f, 0f));
    }

    /// <summary>An actor's health: a slider the rules lower, kept off screen under a hidden holder, and the bar above
    /// the actor at <paramref name="height"/> that shows it, turned to the view: red with a wolf's head for a foe,
    /// green with a heart for a <paramref name="friend"/>.</summary>
    public static Slider HealthBar(LevelBuild b, SceneObject actor, float height, bool friend = false)
    {
        var holder = new SceneObject(b.Kit.World, actor.Name + "HealthHolder", b.Scene.Hud.Root.Transform);
        holder.AddComponent<RectTransform>();
        var health = UiKit.Slider(holder.Transform, actor.Name + "Health", UiKit.Anchor.Top, new Vector2(0f, -200f), new Vector2(200f, 20f));
        health.Value = 1f;
        holder.SetActive(false);

        var bar = b.Kit.Empty(actor.Transform, "HealthBar3D", actor.Transform.TransformPoint(new Vector3(0f, height, 0f)));
        b.Kit.Local(bar.Transform, "Back", Shapes.Cube, BarBack, Vector3.Zero, new Vector3(1.1f, 0.16f, 0.05f));
        var fill = b.Kit.Local(bar.Transform, "Fill", Shapes.Cube, friend ? FriendFill : FoeFill, new Vector3(0f, 0f, 0.03f), new Vector3(1.0f, 0.1f, 0.05f));
        var badge = b.Kit.Empty(bar.Transform, "Badge", Vector3.Zero);
        // Local +x is the viewer's left once the bar faces the view.
        badge.Transform.LocalPosition = new Vector3(0.72f, 0f, 0.03f);
        if (friend) Heart(b, badge.Transform);
        else WolfHead(b, badge.Transform);
        var marker = actor.AddComponent<HealthBarMarker>();
        marker.slider = health;
        marker.fill = fill.Transform;
        marker.bar = bar;
        marker.view = b.Scene.Cameras.PlayerCam.Transform;
        return health;
    }

    /// <summary>A wolf's head seen from the front: a grey muzzle under two pointed ears.</summary>
    static void WolfHead(LevelBuild b, Transform at)
    {
        b.Kit.Local(at, "Head", Shapes.Cube, BarBack, Vector3.Zero, new Vector3(0.3f, 0.26f, 0.05f));
        b.Kit.Local(at, "Face", Shapes.Cube, Fur, new Vector3(0f, -0.01f, 0.02f), new Vector3(0.24f, 0.2f, 0.05f));
        for (var side = -1; side <= 1; side += 2)
        {
            var ear = b.Kit.Local(at, side < 0 ? "EarL" : "EarR", Shapes.Cone(4), Fur, new Vector3(side * 0.09f, 0.1f, 0.02f), new Vector3(0.1f, 0.16f, 0.05f));
            ear.Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, -side * 12f);
            b.Kit.Local(at, side < 0 ? "EyeL" : "EyeR", Shapes.Cube, FoeFill, new Vector3(side * 0.055f, 0.01f, 0.05f), new Vector3(0.05f, 0.035f, 0.02f));
        }
    }

    /// <summary>A cream heart: a square on its point under two round lobes.</summary>
    static void Heart(LevelBuild b, Transform at)
    {
        var point = b.Kit.Local(at, "Point", Shapes.Cube, Badge, new Vector3(0f, -0.02f, 0f), new Vector3(0.17f, 0.17f, 0.05f));
        point.Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, 45f);
        for (var side = -1; side <= 1; side += 2)
        {
            var lobe = b.Kit.Local(at, side < 0 ? "LobeL" : "LobeR", Shapes.Cylinder(12), Badge, new Vector3(side * 0.06f, 0.045f, -0.025f),
                new Vector3(0.13f, 0.05f, 0.13f));
            lobe.Transform.LocalRotation = MathUtil.FromEuler(90f, 0f, 0f);
        }
    }
}
