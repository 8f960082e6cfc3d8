using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// A companion horse that fights beside the player (<c>HorseAl</c>): it keeps behind the player's horse, turns on
/// the wolf named <paramref name="wolf"/> when a bite reaches it, and carries its health as a bar above its back.
/// It stands on the companions' layer, the only one besides the player's that the wolves' bites reach. It keeps to
/// a place of its own at the player's front left (a point on the player's horse, as the follow point is), so the
/// wolves that bite the player bite it too and it joins the fight.
/// </summary>
public sealed class CompanionKind(string wolf) : IActorKind
{
    public SceneObject Build(LevelBuild b, ActorDesc a)
    {
        var horse = b.Art.StandingHorse(b.Parent(a.Parent), a.Name, a.X, a.Z, a.Yaw, b.Art.Horse.Coats[a.Coat], a.Rider);
        horse.Layer = WorldLayers.Companion;
        horse.AddComponent<Rigidbody>().IsKinematic = true;
        var place = new SceneObject(b.Kit.World, a.Name + "Place", b.Art.Horse.Horse.Transform);
        // It halts 2 m short of the place: beside the wolves that bite the player, clear of the player's own body (which would hold it still).
        place.Transform.LocalPosition = new Vector3(-2.5f, 0f, 5.5f);
        var volume = horse.AddComponent<SphereCollider>();
        volume.Radius = 1.8f;
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.IsTrigger = true;
        var health = WolfKind.HealthBar(b, horse, 2.6f, friend: true);
        SceneComponents.Add(horse, "HorseAl", ("player", place.Transform), ("wolf", b.Get(wolf).Transform), ("tempSpeed", 4f),
            ("avoidanceDistance", 3f), ("obstacleMask", LevelKit.ObstacleMask), ("isAttackLevel", true), ("HorseHealth", health));
        return horse;
    }
}
