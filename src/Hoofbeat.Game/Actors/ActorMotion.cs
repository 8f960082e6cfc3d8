using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Actors;

/// <summary>The movement steps the AI horses and moving props share.</summary>
public static class ActorMotion
{
    /// <summary>Closer than this a target counts as reached for the purpose of a heading.</summary>
    public const float NoDirection = 0.00001f;

    /// <summary>Unit vector from <paramref name="from"/> to <paramref name="to"/>, zero when they (nearly) coincide.</summary>
    public static Vector3 DirectionTo(Vector3 from, Vector3 to, out float distance)
    {
        var d = to - from;
        distance = d.Length();
        return distance > NoDirection ? d / distance : Vector3.Zero;
    }

    /// <summary>Moves by at most <paramref name="maxDistance"/> toward <paramref name="target"/>, landing on it when nearer.</summary>
    public static void MoveTowards(Transform body, Vector3 target, float maxDistance) =>
        body.Position = MathUtil.MoveTowards(body.Position, target, maxDistance);

    /// <summary>Turns from the current rotation toward facing <paramref name="direction"/> by the fraction
    /// <paramref name="t"/> (clamped to 0..1). A zero direction has no facing and leaves the rotation alone.</summary>
    public static void TurnToward(Transform body, Vector3 direction, float t)
    {
        if (direction.LengthSquared() < NoDirection * NoDirection) return;
        var facing = MathUtil.LookRotation(direction, Vector3.UnitY);
        body.Rotation = Quaternion.Slerp(body.Rotation, facing, Math.Clamp(t, 0f, 1f));
    }

    /// <summary>
    /// The obstacle sidestep: a ray along the body's forward, <paramref name="distance"/> long, against
    /// <paramref name="mask"/>; on a hit the body slides along the obstacle (hit normal × up) by at most
    /// <paramref name="maxStep"/>. The working values are written only when something was hit.
    /// </summary>
    public static bool Sidestep(Transform body, float distance, int mask, float maxStep,
        ref RaycastHit hit, ref Vector3 avoidanceDirection, ref Vector3 targetPosition)
    {
        if (!body.SceneObject.World.Physics.Raycast(body.Position, body.Forward, out var found, distance, mask)) return false;
        hit = found;
        avoidanceDirection = Vector3.Cross(found.Normal, Vector3.UnitY);
        targetPosition = body.Position + avoidanceDirection * distance;
        MoveTowards(body, targetPosition, maxStep);
        return true;
    }

    /// <summary>True when a scene reference is unset or its object is gone.</summary>
    public static bool IsGone(object? reference) =>
        reference is null or Component { IsAlive: false } or SceneObject { IsDestroyed: true };
}
