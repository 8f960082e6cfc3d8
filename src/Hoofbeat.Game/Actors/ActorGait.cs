using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Actors;

/// <summary>
/// Measures how fast its actor really moves over the ground and hands it to the animator as "Speed", so gaits
/// match the pace whoever moves the actor (its component, a path clip, a parent), and keeps a death for good
/// once the animator has played it.
/// </summary>
public sealed class ActorGait : Behaviour
{
    /// <summary>Share of the new measurement taken each frame, so one odd frame does not flip the gait.</summary>
    const float Smoothing = 0.25f;

    public Animator? animator;
    Vector3 last;
    bool measured;
    float speed;

    protected override void OnEnabled() => measured = false;

    protected override void LateUpdate()
    {
        if (animator == null) return;
        var at = Transform.Position;
        var dt = Time.Delta;
        if (measured && dt > 0f)
        {
            var moved = new Vector2(at.X - last.X, at.Z - last.Z).Length() / dt;
            // A teleport (an ending placing the actor) is no pace.
            if (moved < 30f) speed += (moved - speed) * Smoothing;
            animator.SetFloat(ActorAnimation.Speed, speed);
        }
        last = at;
        measured = true;
        if (animator.CurrentState == "Death") animator.SetBool(ActorAnimation.IsDead, true);
    }

    public float MeasuredSpeed => speed;
}
