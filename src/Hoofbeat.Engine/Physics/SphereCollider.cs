using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>A sphere around <see cref="Center"/> (local space); its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set { field = value; ShapeChanged(); } }
    public float Radius { get; set { field = value; ShapeChanged(); } } = 0.5f;

    internal override WorldShape ComputeShape(Transform t)
    {
        var c = t.TransformPoint(Center);
        var s = Vector3.Abs(t.LossyScale);
        return WorldShape.Capsule(c, c, Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
