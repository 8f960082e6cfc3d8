using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>
/// Moves its object each fixed step: gravity, forces and velocity, pushed out of static solid colliders and kept on
/// the ground. The body's position is its foot point: ground following puts that point on the ground. Colliders on
/// the object and its descendants (down to the next body) move with it. Kinematic bodies move only by code
/// (<see cref="MovePosition"/>, <see cref="MoveRotation"/> or the transform) and still trip triggers.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }
    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }
    public float Mass { get; set { field = value > 1e-6f ? value : 1e-6f; } } = 1f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    /// <summary>Linear damping per second (0 = none).</summary>
    public float Drag { get; set { field = MathF.Max(0f, value); } }
    public float AngularDrag { get; set { field = MathF.Max(0f, value); } } = 0.05f;
    /// <summary>Frozen position axes hold against velocity, forces, <see cref="MovePosition"/>, pushes and the ground;
    /// frozen rotation axes hold against angular velocity (<see cref="MoveRotation"/> still turns the body).</summary>
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Keeps the foot point on the ground: never below it, and snapped down onto it when it is at most
    /// <see cref="StepHeight"/> below and the body is not moving up (not jumping).</summary>
    public bool GroundFollow { get; set; } = true;
    /// <summary>Highest ledge the body steps up onto and deepest drop it stays glued across.</summary>
    public float StepHeight { get; set { field = MathF.Max(0f, value); } } = 0.5f;

    /// <summary>The foot point rested on the ground at the end of the last step.</summary>
    public bool IsGrounded { get; internal set; }
    public Vector3 GroundNormal { get; internal set; } = Vector3.UnitY;
    /// <summary>What the body stood on in the last step (a height field or a static solid), or null.</summary>
    public Collider? GroundCollider { get; internal set; }

    /// <summary>The object's world position; setting it teleports the body.</summary>
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / Mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force / Mass; break;
            default: pendingVelocityChange += force; break;
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next fixed step, stopped by walls on the way.</summary>
    public void MovePosition(Vector3 position)
    {
        movePosition = position;
        hasMovePosition = true;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> during the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        moveRotation = rotation;
        hasMoveRotation = true;
    }

    /// <summary>Drops pending forces and moves and stops the body.</summary>
    public void ResetMotion()
    {
        Velocity = AngularVelocity = Vector3.Zero;
        pendingAcceleration = pendingVelocityChange = Vector3.Zero;
        hasMovePosition = hasMoveRotation = false;
    }

    // ---- engine state -----------------------------------------------------------------------------

    internal Physics? physics;
    internal int id;
    internal int registryIndex = -1;
    internal int epoch;
    internal Vector3 pendingAcceleration, pendingVelocityChange;
    internal Vector3 movePosition;
    internal Quaternion moveRotation = Quaternion.Identity;
    internal bool hasMovePosition, hasMoveRotation;
    /// <summary>This body's colliders, gathered again at every sync.</summary>
    internal List<Collider> colliders = new(4);

    internal bool IsLive => !IsDestroyed && OwnerOrNull is { ActiveInHierarchy: true, IsDestroyed: false };

    protected internal override void OnAttached()
    {
        colliders = new List<Collider>(4);
        physics = SceneObject.World.Physics;
        physics.AddBody(this);
    }

    protected internal override void OnDetached()
    {
        physics?.RemoveBody(this);
        epoch++;
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        physics = null;
        registryIndex = -1;
        colliders = new List<Collider>(4);
    }
}
