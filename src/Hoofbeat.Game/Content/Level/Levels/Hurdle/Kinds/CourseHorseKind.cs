using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>An AI horse of a hurdle course, moved by the mover its description gives it: a kinematic body with a
/// horse-sized trigger (tag "AIhorse") and its own zone component, so the jump marks it meets make it jump and it
/// never pushes the player.</summary>
public sealed class CourseHorseKind : IActorKind
{
    public static readonly CourseHorseKind Instance = new();

    public SceneObject Build(LevelBuild b, ActorDesc a)
    {
        var horse = ActorKinds.Horse.Build(b, a);
        horse.Tag = playercollision.TAG_AIhorse;
        var body = horse.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = horse.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.8f, 1.7f, 2.3f);
        box.Center = new Vector3(0f, 1.25f, 0f);
        Zones.Collision(horse, b.Description.Id.Level);
        return horse;
    }
}
