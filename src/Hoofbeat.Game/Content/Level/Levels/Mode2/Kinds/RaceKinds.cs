using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The champion mode's moving horses. Each is a ridden horse that follows the waypoints of its route (one point per
/// route point, lifted where the route says so, which is how a rival clears a hurdle), with a small trigger body that
/// meets the level's zones and jump marks: tagged "AIhorse" and carrying its own zone component when the description
/// gives it that tag, so the marks reach its animator.
/// </summary>
public static class RaceKinds
{
    /// <summary>A rival on <c>HorseWaypointMove</c>: every physics step, eased turns, stopping at its last point.</summary>
    public static IActorKind Rival(float speed, bool loop = false) => new WaypointRivalKind(speed, loop);

    /// <summary>A pacer on <c>waypointmover</c>: once a frame in a routine; the level's rules decide whether it loops.</summary>
    public static IActorKind Pacer(float speed) => new PacerKind(speed);

    /// <summary>A relay horse waiting at its station (or left behind there); its body is registered as
    /// "<c>name</c>Coat" so the controller's coat fields find the renderer.</summary>
    public static readonly IActorKind RelayHorse = new RelayHorseKind();

    /// <summary>Height above the ground of a route point that a rival jumps over (a hurdle under it).</summary>
    public const float JumpLift = 1.3f;

    static SceneObject Racer(LevelBuild b, ActorDesc a)
    {
        var horse = b.Art.StandingHorse(b.Parent(a.Parent), a.Name, a.X, a.Z, a.Yaw, b.Art.Horse.Coats[a.Coat], a.Rider);
        var body = horse.AddComponent<SphereCollider>();
        body.Radius = 1f;
        body.Center = new Vector3(0f, 1f, 0f);
        body.IsTrigger = true;
        var rb = horse.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        if (a.Tag == "AIhorse") Zones.Collision(horse, b.Description.Id.Level);
        return horse;
    }

    /// <summary>The route's points as waypoint objects under the mission group; its jump points ride
    /// <see cref="JumpLift"/> above the ground.</summary>
    static Transform[] Waypoints(LevelBuild b, ActorDesc a, out RouteDesc route)
    {
        route = b.Description.Route(a.Route!);
        var holder = b.Kit.Empty(b.Mission, a.Name + "Waypoints", Vector3.Zero);
        var points = new Transform[route.Points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = route.Points[i];
            var next = route.Points[Math.Min(i + 1, points.Length - 1)];
            var yaw = i + 1 < points.Length ? MathUtil.HeadingOf(new Vector3(next.X - p.X, 0f, next.Y - p.Y)) : a.Yaw;
            var t = b.Kit.Point(holder.Transform, "Waypoint" + i, p.X, p.Y, yaw);
            if (Array.IndexOf(route.JumpPoints, i) >= 0) t.Position += new Vector3(0f, JumpLift, 0f);
            points[i] = t;
        }
        return points;
    }

    sealed class WaypointRivalKind(float speed, bool loop) : IActorKind
    {
        public SceneObject Build(LevelBuild b, ActorDesc a)
        {
            var horse = Racer(b, a);
            SceneComponents.Add(horse, "HorseWaypointMove", ("waypoints", Waypoints(b, a, out _)), ("speed", speed), ("loopPath", loop),
                ("smoothness", 6f), ("reachThreshold", 1.5f));
            return horse;
        }
    }

    sealed class PacerKind(float speed) : IActorKind
    {
        public SceneObject Build(LevelBuild b, ActorDesc a)
        {
            var horse = Racer(b, a);
            // A mover starts on enabling: its fields go in before its root is switched on at the mission start.
            SceneComponents.Add(horse, "waypointmover", ("waypoints", Waypoints(b, a, out _)), ("moveSpeed", speed), ("rotationSpeed", 6f),
                ("animator", horse.GetComponent<Animator>()));
            return horse;
        }
    }

    sealed class RelayHorseKind : IActorKind
    {
        public SceneObject Build(LevelBuild b, ActorDesc a)
        {
            var (obj, rig) = b.Art.Horse.Adult(b.Parent(a.Parent), a.Name, Vector3.Zero, b.Art.Horse.Coats[a.Coat], a.Rider);
            obj.Transform.Position = WorldKit.OnGround(a.X, a.Z);
            obj.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, a.Yaw, 0f));
            b.Add(a.Name + "Coat", rig.Body);
            return obj;
        }
    }
}
