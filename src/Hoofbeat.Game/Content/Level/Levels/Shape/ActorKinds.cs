using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The actor kinds mode 0 uses. Each reads the description's place, coat, rider, route and clip.</summary>
public static class ActorKinds
{
    /// <summary>An adult horse standing at its place (with its components, e.g. an AI controller).</summary>
    public static readonly IActorKind Horse = new HorseKind();
    /// <summary>A horse that loops a clip round its closed route.</summary>
    public static readonly IActorKind LoopingHorse = new LoopingHorseKind();
    public static readonly IActorKind Foal = new FoalKind();
    /// <summary>A foal that loops a clip round its closed route (its place is where the clip puts it).</summary>
    public static readonly IActorKind LoopingFoal = new LoopingFoalKind();
    /// <summary>A foal that follows the player once switched on.</summary>
    public static readonly IActorKind FollowerFoal = new FollowerFoalKind();
    /// <summary>A rabbit; with a route it runs along it once and is gone.</summary>
    public static readonly IActorKind Rabbit = new RabbitKind();

    sealed class HorseKind : IActorKind
    {
        public SceneObject Build(LevelBuild b, ActorDesc a) =>
            b.Art.StandingHorse(b.Parent(a.Parent), a.Name, a.X, a.Z, a.Yaw, b.Art.Horse.Coats[a.Coat], a.Rider);
    }

    sealed class LoopingHorseKind : IActorKind
    {
        public SceneObject Build(LevelBuild b, ActorDesc a)
        {
            var horse = Horse.Build(b, a);
            ActorClips.Loop(horse, a.Clip ?? a.Name, b.Description.Route(a.Route!).Points, a.Seconds);
            return horse;
        }
    }

    sealed class FoalKind : IActorKind
    {
        public SceneObject Build(LevelBuild b, ActorDesc a) =>
            LevelKit.Posed(b.Art.Horse.Foal(b.Parent(a.Parent), a.Name, System.Numerics.Vector3.Zero, b.Art.Horse.Coats[a.Coat]), a.X, a.Z, a.Yaw);
    }

    sealed class LoopingFoalKind : IActorKind
    {
        public SceneObject Build(LevelBuild b, ActorDesc a)
        {
            var foal = b.Art.Horse.Foal(b.Parent(a.Parent), a.Name, System.Numerics.Vector3.Zero, b.Art.Horse.Coats[a.Coat]);
            ActorClips.Loop(foal, a.Clip ?? a.Name, b.Description.Route(a.Route!).Points, a.Seconds);
            return foal;
        }
    }

    sealed class FollowerFoalKind : IActorKind
    {
        public SceneObject Build(LevelBuild b, ActorDesc a)
        {
            var foal = Foal.Build(b, a);
            // Its own trigger lets it stop while the player's horse stands in it.
            var stop = foal.AddComponent<SphereCollider>();
            stop.Radius = 1f;
            stop.IsTrigger = true;
            SceneComponents.Add(foal, "HorseAl", ("player", b.Art.Horse.FollowPoint), ("wolf", b.Art.Horse.FollowPoint), ("tempSpeed", 5.5f),
                ("avoidanceDistance", 3f), ("obstacleMask", LevelKit.ObstacleMask), ("isAttackLevel", false), ("HorseHealth", b.Art.CompanionHealth()));
            return foal;
        }
    }

    sealed class RabbitKind : IActorKind
    {
        public SceneObject Build(LevelBuild b, ActorDesc a)
        {
            var rabbit = b.Art.Rabbit(b.Parent(a.Parent), a.Name, a.X, a.Z, a.Yaw);
            if (a.Route != null) ActorClips.RunOff(rabbit, a.Clip ?? "run", b.Description.Route(a.Route).Points, a.Seconds);
            return rabbit;
        }
    }
}
