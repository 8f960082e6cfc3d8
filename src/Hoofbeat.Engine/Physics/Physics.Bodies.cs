/*
 * Advances every live body by one time step. Kinematic bodies go straight to their requested pose;
 * the others turn first, then build a velocity, travel in sub-steps that are each pushed out of
 * static solids, and finally settle on the ground. Offset and velocity pass by reference through
 * those stages, and the position is written once at the end. Nothing here syncs the grid, so
 * colliders must be synced before the bodies are integrated, and each push overwrites the shared
 * candidate list.
 */
using System.Numerics;

namespace Hoofbeat.Engine;

public sealed partial class Physics
{
    /// <summary>Penetration left alone, so bodies resting on a solid do not jitter.</summary>
    const float Slop = 1e-3f;
    /// <summary>
    /// Caps the cost of a very fast body; beyond it each part grows longer instead of the count.
    /// </summary>
    const int MaxSubSteps = 16;
    const int PushIterations = 4;

    void IntegrateBodies(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.IsLive) continue;
            if (b.IsKinematic) MoveKinematic(b);
            else Integrate(b, dt);
        }
    }

    static void MoveKinematic(Rigidbody b)
    {
        var t = b.Transform;
        if (b.hasMoveRotation) t.Rotation = b.moveRotation;
        if (b.hasMovePosition) t.Position = b.movePosition;
        b.hasMovePosition = b.hasMoveRotation = false;
        // Acceleration and velocity changes gathered while kinematic are dropped, or they would
        // all act at once when the body turns dynamic.
        b.pendingAcceleration = b.pendingVelocityChange = Vector3.Zero;
        b.IsGrounded = false;
        b.GroundCollider = null;
    }

    void Integrate(Rigidbody b, float dt)
    {
        var t = b.Transform;
        var frozen = b.Constraints;

        Turn(b, t, frozen, dt);

        var v = b.Velocity + b.pendingVelocityChange + b.pendingAcceleration * dt;
        if (b.UseGravity) v += Gravity * dt;
        // Dividing rather than subtracting keeps drag from reversing the motion however large it
        // is: drag 2 over a dt of 0.5 halves the velocity.
        if (b.Drag > 0f) v /= 1f + b.Drag * dt;
        v = Mask(v, frozen);
        b.pendingAcceleration = b.pendingVelocityChange = Vector3.Zero;

        var start = t.Position;
        var motion = v * dt;
        // A requested move joins the motion but not the velocity: solids on the way still push it
        // out, and it leaves no speed behind.
        if (b.hasMovePosition) motion += b.movePosition - start;
        b.hasMovePosition = false;
        motion = Mask(motion, frozen);

        var offset = Vector3.Zero;
        var solids = b.colliders;
        var thickness = float.MaxValue;
        for (var k = 0; k < solids.Count; k++)
        {
            var c = solids[k];
            if (c.IsTrigger || !c.IsLive) continue;
            thickness = MathF.Min(thickness, c.Shape.Thickness);
        }
        if (thickness < float.MaxValue)
        {
            // Sub-steps no longer than half the thinnest collider, so a fast body cannot skip through a wall.
            var maxStep = MathF.Max(0.05f, thickness * 0.5f);
            // A thickness of 0.4 gives steps of at most 0.2, so a motion of 0.5 takes 3. The
            // minimum of 1 lets a body at rest still be pushed out of a solid.
            var n = Math.Clamp((int)MathF.Ceiling(motion.Length() / maxStep), 1, MaxSubSteps);
            var part = motion / n;
            for (var s = 0; s < n; s++)
            {
                offset += part;
                PushOut(b, ref offset, ref v, frozen);
            }
        }
        else offset = motion;

        if (b.GroundFollow && (frozen & RigidbodyConstraints.FreezePositionY) == 0)
            FollowGround(b, start, ref offset, ref v, motion.Y);
        else
        {
            b.IsGrounded = false;
            b.GroundCollider = null;
        }

        b.Velocity = v;
        if (offset != Vector3.Zero) t.Position = start + offset;
    }

    static void Turn(Rigidbody b, Transform t, RigidbodyConstraints frozen, float dt)
    {
        if (b.hasMoveRotation)
        {
            t.Rotation = b.moveRotation;
            b.hasMoveRotation = false;
        }
        var w = b.AngularVelocity;
        if (b.AngularDrag > 0f) w /= 1f + b.AngularDrag * dt;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        b.AngularVelocity = w;
        var speed = w.Length();
        // The axis is w / speed, so a zero or tiny speed has to be skipped before the division.
        if (speed > 1e-6f)
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * t.Rotation);
    }

    static Vector3 Mask(Vector3 v, RigidbodyConstraints frozen)
    {
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    /// <summary>Pushes the body's solid colliders, displaced by <paramref name="offset"/>, out of static solids,
    /// and drops the velocity into each surface so the body slides along it.</summary>
    void PushOut(Rigidbody b, ref Vector3 offset, ref Vector3 v, RigidbodyConstraints frozen)
    {
        var solids = b.colliders;
        for (var iter = 0; iter < PushIterations; iter++)
        {
            var pushed = false;
            for (var k = 0; k < solids.Count; k++)
            {
                var c = solids[k];
                if (c.IsTrigger || !c.IsLive) continue;
                // The transform keeps its position from the start of the step until the end, so
                // the shape is shifted by the offset so far.
                var moved = c.Shape.Translated(offset);
                candidates.Clear();
                grid.Query(moved.Bounds, candidates);
                for (var m = 0; m < candidates.Count; m++)
                {
                    var other = candidates[m];
                    if (other.IsTrigger || !other.IsLive || !Touch(c, other)) continue;
                    if (!ShapeContact.Penetration(moved, other.Shape, out var normal, out var depth) || depth <= Slop) continue;
                    // Half the slop stays as overlap: a depth of 0.01 is pushed by 0.0095, leaving
                    // 0.0005, which the next pass ignores.
                    var push = Mask(normal * (depth - Slop * 0.5f), frozen);
                    if (push == Vector3.Zero) continue;
                    offset += push;
                    moved = moved.Translated(push);
                    // Only speed into the surface is removed: (3, -2, 0) on a floor with normal
                    // (0, 1, 0) becomes (3, 0, 0).
                    var into = Vector3.Dot(v, normal);
                    if (into < 0f) v = Mask(v - normal * into, frozen);
                    pushed = true;
                }
            }
            if (!pushed) return;
        }
    }

    void FollowGround(Rigidbody b, Vector3 start, ref Vector3 offset, ref Vector3 v, float intendedRise)
    {
        var pos = start + offset;
        if (!FindGround(pos, b.StepHeight, out var ground, out var normal, out var groundCollider))
        {
            b.IsGrounded = false;
            b.GroundCollider = null;
            return;
        }
        var above = pos.Y - ground;
        var rising = intendedRise > 1e-5f || v.Y > 1e-5f;
        // A body below the ground is lifted in every case; one above it is pulled down only within
        // StepHeight and when not rising, so it follows steps downward while a jump can leave the
        // ground.
        if (above < 0f || (above <= b.StepHeight && !rising))
        {
            offset.Y += ground - pos.Y;
            if (v.Y < 0f) v.Y = 0f;
            b.IsGrounded = true;
            b.GroundNormal = normal;
            b.GroundCollider = groundCollider;
            return;
        }
        b.IsGrounded = above <= Slop;
        b.GroundNormal = b.IsGrounded ? normal : Vector3.UnitY;
        b.GroundCollider = b.IsGrounded ? groundCollider : null;
    }
}
