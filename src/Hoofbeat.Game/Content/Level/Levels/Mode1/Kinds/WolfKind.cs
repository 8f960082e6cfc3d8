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
    static readonly Material BarFill = new("HealthFill", Color.FromHex("#D8453A"));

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
        bar.LocalScale = new Vector3(1.8f);
        var point = b.Kit.Local(bar, "Marker", Shapes.Cone(4), Marker, new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.4f, 0.3f));
        point.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(180f, 0f, 0f));
    }

    /// <summary>An actor's health: a slider the rules lower, kept off screen under a hidden holder, and the bar above
    /// the actor at <paramref name="height"/> that shows it.</summary>
    public static Slider HealthBar(LevelBuild b, SceneObject actor, float height)
    {
        var holder = new SceneObject(b.Kit.World, actor.Name + "HealthHolder", b.Scene.Hud.Root.Transform);
        holder.AddComponent<RectTransform>();
        var health = UiKit.Slider(holder.Transform, actor.Name + "Health", UiKit.Anchor.Top, new Vector2(0f, -200f), new Vector2(200f, 20f));
        health.Value = 1f;
        holder.SetActive(false);

        var bar = b.Kit.Empty(actor.Transform, "HealthBar3D", actor.Transform.TransformPoint(new Vector3(0f, height, 0f)));
        b.Kit.Local(bar.Transform, "Back", Shapes.Cube, BarBack, Vector3.Zero, new Vector3(1.1f, 0.16f, 0.05f));
        var fill = b.Kit.Local(bar.Transform, "Fill", Shapes.Cube, BarFill, new Vector3(0f, 0f, 0.03f), new Vector3(1.0f, 0.1f, 0.05f));
        var marker = actor.AddComponent<HealthBarMarker>();
        marker.slider = health;
        marker.fill = fill.Transform;
        marker.bar = bar;
        return health;
    }
}
