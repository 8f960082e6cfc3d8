/*
 * Builds six inward-facing planes from a matrix, then tests boxes given as centre and half-extents
 * against them; WorldBox brings a local box into that form. A default value has zero planes and so
 * rejects no finite box.
 */
using System.Numerics;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>The six planes of a view-projection (row-vector, GL depth) for culling boxes on the CPU.</summary>
public struct Frustum
{
    Plane p0, p1, p2, p3, p4, p5;

    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        // A row vector times the matrix gives clip x, y, z and w as dot products with its columns,
        // hence columns here.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // Clip space keeps -w <= x <= w, so w + x >= 0 gives c4 + c1 and w - x >= 0 gives c4 - c1.
        return new Frustum
        {
            p0 = Make(c4 + c1), p1 = Make(c4 - c1),
            p2 = Make(c4 + c2), p3 = Make(c4 - c2),
            p4 = Make(c4 + c3), p5 = Make(c4 - c3),
        };

        static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
    }

    /// <summary>The world-space box around a local box under <paramref name="world"/> (row-vector matrix).</summary>
    public static void WorldBox(Vector3 localMin, Vector3 localMax, in Matrix4x4 world, out Vector3 center, out Vector3 extents)
    {
        var c = (localMin + localMax) * 0.5f;
        var e = (localMax - localMin) * 0.5f;
        center = Vector3.Transform(c, world);
        // Absolute values stop rotation from cancelling extents: a quarter turn about Z makes (2,
        // 1, 1) into (1, 2, 1).
        extents = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public readonly bool Intersects(Vector3 center, Vector3 extents) =>
        Inside(p0, center, extents) && Inside(p1, center, extents) && Inside(p2, center, extents) &&
        Inside(p3, center, extents) && Inside(p4, center, extents) && Inside(p5, center, extents);

    static bool Inside(in Plane p, Vector3 c, Vector3 e)
    {
        // Distance -3 with radius 4 gives 1, so the box still reaches inside.
        var distance = Vector3.Dot(p.Normal, c) + p.D;
        var radius = MathF.Abs(p.Normal.X) * e.X + MathF.Abs(p.Normal.Y) * e.Y + MathF.Abs(p.Normal.Z) * e.Z;
        return distance + radius >= 0f;
    }
}
