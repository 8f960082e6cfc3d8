/*
 * Finds where a ray first enters a box or capsule, and the outward normal there. Cast rejects rays
 * that miss the shape's bounds before it runs the exact test for the kind; a height field gets no
 * hit here. A capsule is tried as a cylinder side and two end spheres, and the nearest hit wins.
 * The bounds tests share Slab, which narrows one parameter range axis by axis.
 */
using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>Ray against one world shape. Rays that start inside a shape do not hit it; directions are unit length.</summary>
internal static class ShapeRaycast
{
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (!RayHitsBounds(s.Bounds, origin, dir, maxT)) return false;
        return s.Kind switch
        {
            ShapeKind.Box => Box(s, origin, dir, maxT, out t, out normal),
            ShapeKind.Capsule => Capsule(s.P0, s.P1, s.Radius, origin, dir, maxT, out t, out normal),
            _ => false,
        };
    }

    /// <summary>Slab test; also the cheap reject in front of every exact test.</summary>
    public static bool RayHitsBounds(in Bounds b, Vector3 o, Vector3 d, float maxT)
    {
        // Starting from 0 to maxT rejects boxes behind the origin or out of reach, while an origin
        // inside the bounds still passes.
        float t0 = 0f, t1 = maxT;
        return Slab(o.X, d.X, b.Min.X, b.Max.X, ref t0, ref t1)
            && Slab(o.Y, d.Y, b.Min.Y, b.Max.Y, ref t0, ref t1)
            && Slab(o.Z, d.Z, b.Min.Z, b.Max.Z, ref t0, ref t1);
    }

    /// <summary>Clips the ray's parameter range to the box; false when it misses.</summary>
    public static bool ClipToBounds(in Bounds b, Vector3 o, Vector3 d, ref float t0, ref float t1) =>
        Slab(o.X, d.X, b.Min.X, b.Max.X, ref t0, ref t1)
        && Slab(o.Y, d.Y, b.Min.Y, b.Max.Y, ref t0, ref t1)
        && Slab(o.Z, d.Z, b.Min.Z, b.Max.Z, ref t0, ref t1);

    /// <summary>
    /// Cuts t0..t1 down to the stretch between two parallel planes. With o = 0, d = 0.5, min = 2
    /// and max = 4 the planes lie at 4 and 8, so a range of 0..6 becomes 4..6. After a false result
    /// the range may be partly narrowed.
    /// </summary>
    static bool Slab(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        // A ray parallel to the planes never crosses them, so only its origin decides, and the
        // division by a near-zero d is avoided.
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        var inv = 1f / d;
        var a = (min - o) * inv;
        var b = (max - o) * inv;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    static bool Box(in WorldShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var lo = s.ToBoxLocal(origin);
        // The direction is only rotated, not shifted, so t measures the same distance in the box's
        // frame as in the world.
        var ld = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        // The range is left open at both ends, unlike in the bounds test, so an origin inside the
        // box shows up as a negative entry distance.
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var o = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            var d = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            var h = s.HalfOf(i);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            var inv = 1f / d;
            var a = (-h - o) * inv;
            var b = (h - o) * inv;
            var enterSign = -1f;
            // A ray heading down the axis enters through the + face. With o = 5, d = -1 and h = 1
            // the crossings are 6 and 4; swapped, it enters at 4 with sign +1.
            if (a > b) { (a, b) = (b, a); enterSign = 1f; }
            if (a > tNear) { tNear = a; axis = i; sign = enterSign; }
            if (b < tFar) tFar = b;
            if (tNear > tFar) return false;
        }
        // A negative entry means the origin is inside the box or already past it. No axis is set
        // when the direction is close to zero on all three.
        if (axis < 0 || tNear < 0f || tNear > maxT) return false;
        t = tNear;
        normal = s.Axis(axis) * sign;
        return true;
    }

    public static bool Sphere(Vector3 c, float r, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var m = o - c;
        var cc = m.LengthSquared() - r * r;
        if (cc <= 0f) return false;
        var b = Vector3.Dot(m, d);
        if (b > 0f) return false;
        // The quadratic's leading factor is left out because d has unit length. A sphere of radius
        // 2 centred 10 ahead gives b = -10, cc = 96 and disc = 4, so t = 10 - 2 = 8.
        var disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t > maxT) return false;
        normal = Vector3.Normalize(o + d * t - c);
        return true;
    }

    static bool Capsule(Vector3 p0, Vector3 p1, float r, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var axis = p1 - p0;
        var len = axis.Length();
        if (len < 1e-6f) return Sphere(p0, r, o, d, maxT, out t, out normal);
        var a = axis / len;
        var rel = o - p0;
        var along = Math.Clamp(Vector3.Dot(rel, a), 0f, len);
        // This must come before the cap tests: from the middle of the capsule a ray could
        // otherwise report an end sphere's surface buried inside it.
        if ((rel - a * along).LengthSquared() <= r * r) return false; // starts inside

        var best = float.MaxValue;
        var bestN = Vector3.Zero;
        // The side of the cylinder between the caps.
        var dPerp = d - a * Vector3.Dot(d, a);
        // Removing the part along the axis turns the cylinder into a circle around the origin,
        // leaving a quadratic in t. A ray along the axis has no such part and can only meet the
        // caps.
        var oPerp = rel - a * Vector3.Dot(rel, a);
        var qa = dPerp.LengthSquared();
        if (qa > 1e-12f)
        {
            var qb = Vector3.Dot(oPerp, dPerp);
            var qc = oPerp.LengthSquared() - r * r;
            var disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                var tc = (-qb - MathF.Sqrt(disc)) / qa;
                var s = Vector3.Dot(rel, a) + Vector3.Dot(d, a) * tc;
                // A crossing beyond either end of the segment lies on the endless cylinder but not
                // on the capsule; the spheres cover those ends.
                if (tc >= 0f && s >= 0f && s <= len)
                {
                    best = tc;
                    bestN = Vector3.Normalize(o + d * tc - (p0 + a * s));
                }
            }
        }
        if (Sphere(p0, r, o, d, maxT, out var t0, out var n0) && t0 < best) { best = t0; bestN = n0; }
        if (Sphere(p1, r, o, d, maxT, out var t1, out var n1) && t1 < best) { best = t1; bestN = n1; }
        // The side hit meets the distance limit only here, whereas Sphere has already applied it
        // to the caps.
        if (best > maxT) return false;
        t = best;
        normal = bestN;
        return true;
    }
}
