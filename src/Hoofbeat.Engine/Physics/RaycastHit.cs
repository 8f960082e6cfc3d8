using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }
    /// <summary>Unit surface normal at <see cref="Point"/>, facing the ray's side.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>Distance from the ray's origin along its (normalised) direction.</summary>
    public float Distance { get; internal set; }
    public Collider? Collider { get; internal set; }

    public readonly SceneObject? SceneObject => Collider?.SceneObject;
    public readonly Transform? Transform => Collider?.Transform;
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public override readonly string ToString() => $"{Collider} at {Point} (distance {Distance}, normal {Normal})";
}
