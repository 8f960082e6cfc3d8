using Hoofbeat.Engine;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The actor kinds of the mode-1 stories that only stand and show what they feel: grazing, lying hurt,
/// a foal beside its mother.</summary>
public static class Mode1Actors
{
    /// <summary>An adult horse grazing where it stands.</summary>
    public static readonly IActorKind Grazing = new PosedKind(false, ActorAnimation.IsEat);
    /// <summary>A foal grazing where it stands.</summary>
    public static readonly IActorKind GrazingFoal = new PosedKind(true, ActorAnimation.IsEat);
    /// <summary>A foal rearing for joy.</summary>
    public static readonly IActorKind HappyFoal = new PosedKind(true, ActorAnimation.Celebrate);
    /// <summary>A horse lying on its side, hurt.</summary>
    public static readonly IActorKind Lying = new PosedKind(false, ActorAnimation.IsDead);

    /// <summary>A follower built by <paramref name="body"/>, with what the HUD says while it is on and a green mark
    /// over it on the minimap, so the rider knows it comes along and where it is (wider than the player's own
    /// mark, under which it would hide while close behind).</summary>
    public static IActorKind Follower(IActorKind body, string note) => new FollowerKind(body, note);

    static readonly Material FollowerMark = new("FollowerMark", Color.FromHex("#5BD15B")) { Unlit = true };

    sealed class FollowerKind(IActorKind body, string note) : IActorKind
    {
        public SceneObject Build(LevelBuild b, ActorDesc a)
        {
            var actor = body.Build(b, a);
            actor.AddComponent<FollowerNote>().text = note;
            var mark = b.Kit.Local(actor.Transform, "MapMark", Shapes.Disc(8), FollowerMark, new System.Numerics.Vector3(0f, 5f, 0f),
                new System.Numerics.Vector3(11f, 1f, 11f));
            mark.Layer = WorldLayers.MinimapOnly;
            return actor;
        }
    }

    sealed class PosedKind(bool foal, string pose) : IActorKind
    {
        public SceneObject Build(LevelBuild b, ActorDesc a)
        {
            var coat = b.Art.Horse.Coats[a.Coat];
            var actor = foal
                ? LevelKit.Posed(b.Art.Horse.Foal(b.Parent(a.Parent), a.Name, System.Numerics.Vector3.Zero, coat), a.X, a.Z, a.Yaw)
                : b.Art.StandingHorse(b.Parent(a.Parent), a.Name, a.X, a.Z, a.Yaw, coat, a.Rider);
            actor.GetComponent<Animator>()?.SetBool(pose, true);
            return actor;
        }
    }
}
