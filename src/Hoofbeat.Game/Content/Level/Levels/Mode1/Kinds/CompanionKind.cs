using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// A companion horse that fights beside the player (<c>HorseAl</c>): it keeps behind the player's horse, turns on
/// the wolf named <paramref name="wolf"/> when a bite reaches it, and carries its health as a bar above its back.
/// It stands on the companions' layer, the only one besides the player's that the wolves' bites reach.
/// </summary>
public sealed class CompanionKind(string wolf) : IActorKind
{
    public SceneObject Build(LevelBuild b, ActorDesc a)
    {
        var horse = b.Art.StandingHorse(b.Parent(a.Parent), a.Name, a.X, a.Z, a.Yaw, b.Art.Horse.Coats[a.Coat], a.Rider);
        horse.Layer = WorldLayers.Companion;
        horse.AddComponent<Rigidbody>().IsKinematic = true;
        var volume = horse.AddComponent<SphereCollider>();
        volume.Radius = 1.6f;
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.IsTrigger = true;
        var health = WolfKind.HealthBar(b, horse, 2.6f);
        SceneComponents.Add(horse, "HorseAl", ("player", b.Art.Horse.FollowPoint), ("wolf", b.Get(wolf).Transform), ("tempSpeed", 4f),
            ("avoidanceDistance", 3f), ("obstacleMask", LevelKit.ObstacleMask), ("isAttackLevel", true), ("HorseHealth", health));
        return horse;
    }
}
