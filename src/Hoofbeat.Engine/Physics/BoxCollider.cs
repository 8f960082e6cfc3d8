using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> (both in the object's local space); it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set { field = value; ShapeChanged(); } }
    public Vector3 Size { get; set { field = value; ShapeChanged(); } } = Vector3.One;

    internal override WorldShape ComputeShape(Transform t) =>
        WorldShape.Box(t.TransformPoint(Center), t.Rotation, Size * t.LossyScale * 0.5f);
}
