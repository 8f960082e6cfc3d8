using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>
/// A capsule around <see cref="Center"/> along local axis <see cref="Direction"/> (0 = x, 1 = y, 2 = z);
/// <see cref="Height"/> is the full length including both caps.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set { field = value; ShapeChanged(); } }
    public float Radius { get; set { field = value; ShapeChanged(); } } = 0.5f;
    public float Height { get; set { field = value; ShapeChanged(); } } = 2f;
    public int Direction { get; set { field = Math.Clamp(value, 0, 2); ShapeChanged(); } } = 1;

    internal override WorldShape ComputeShape(Transform t)
    {
        var c = t.TransformPoint(Center);
        var s = Vector3.Abs(t.LossyScale);
        var local = Direction == 0 ? Vector3.UnitX : Direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var along = Direction == 0 ? s.X : Direction == 1 ? s.Y : s.Z;
        var radial = Direction == 0 ? MathF.Max(s.Y, s.Z) : Direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        var r = Radius * radial;
        var half = MathF.Max(0f, Height * along * 0.5f - r);
        var axis = Vector3.Transform(local, t.Rotation);
        return WorldShape.Capsule(c - axis * half, c + axis * half, r);
    }
}
