/*
 * Finds how far two world shapes sink into each other and which way pushes them apart. Penetration
 * drops height fields and pairs whose bounds lie apart, then chooses the box-box, capsule-box or
 * capsule-capsule test from the two kinds. The capsule tests shrink a capsule to its core segment
 * plus a radius, so they come down to a closest-point search. Overlaps runs the same work and
 * drops the push. No state is kept between calls.
 */
using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>
/// Overlap tests between world shapes. Each answers the push that would move shape A out of shape B:
/// a unit <c>normal</c> (pointing from B towards A) and a <c>depth</c> along it.
/// </summary>
internal static class ShapeContact
{
    /// <summary>
    /// Read the push only when this returns true: the box-box test fills in the best axis so far
    /// and may still find a gap on a later one. Shapes that merely touch do not count as
    /// overlapping.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        if (a.Kind == ShapeKind.HeightField || b.Kind == ShapeKind.HeightField) return false;
        if (!a.Bounds.Intersects(b.Bounds)) return false;
        if (a.Kind == ShapeKind.Box)
        {
            if (b.Kind == ShapeKind.Box) return BoxBox(a, b, out normal, out depth);
            // CapsuleBox wants the capsule first, so the shapes are swapped and its normal points
            // from box A to capsule B. Negating it restores the B-towards-A rule.
            if (!CapsuleBox(b, a, out normal, out depth)) return false;
            normal = -normal;
            return true;
        }
        return b.Kind == ShapeKind.Box ? CapsuleBox(a, b, out normal, out depth) : CapsuleCapsule(a, b, out normal, out depth);
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b) => Penetration(a, b, out _, out _);

    /// <summary>Separating axes: three face normals of each box and their nine edge cross products.</summary>
    static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = float.MaxValue;
        var best = float.MaxValue;
        var d = a.Center - b.Center;
        // Axes 0 to 2 are A's faces, 3 to 5 are B's, and 6 to 14 pair each axis of A with each of
        // B: i = 10 gives A's axis 1 crossed with B's axis 1.
        for (var i = 0; i < 15; i++)
        {
            Vector3 axis;
            var edge = i >= 6;
            if (i < 3) axis = a.Axis(i);
            else if (i < 6) axis = b.Axis(i - 3);
            else
            {
                axis = Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3));
                var len = axis.Length();
                if (len < 1e-5f) continue; // parallel edges: the face axes already cover this direction
                // The cross product of two unit axes is as long as the sine of their angle.
                // Without this division the overlap would be scaled by it and could not be
                // compared with the face overlaps.
                axis /= len;
            }
            // Half the length of the box's shadow on the axis. A box with half extents of 1,
            // turned 45 degrees about Y, reaches 0.707 + 0.707 = 1.414 along world X.
            var ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
            var rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
            var dist = Vector3.Dot(d, axis);
            var overlap = ra + rb - MathF.Abs(dist);
            // One axis with a gap proves the boxes apart, so the remaining axes need no test.
            if (overlap <= 0f) return false;
            // NOTE: faces win near-ties so a box resting on another is pushed straight up, not off an edge.
            var score = edge ? overlap * 1.05f + 1e-4f : overlap;
            // The score only ranks the axes; depth keeps the true overlap. An edge overlap of 0.1
            // scores 0.1051 and so loses to a face overlap of 0.105.
            if (score < best)
            {
                best = score;
                depth = overlap;
                normal = dist >= 0f ? axis : -axis;
            }
        }
        return true;
    }

    /// <summary>Capsule (or sphere) A against box B.</summary>
    static bool CapsuleBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = 0f;
        // In the box's own frame the box spans -Half to Half, so the nearest box point to any
        // point is a plain clamp.
        var l0 = b.ToBoxLocal(a.P0);
        var l1 = b.ToBoxLocal(a.P1);
        var t = ClosestSegmentParamToBox(l0, l1, b.Half);
        var lp = Vector3.Lerp(l0, l1, t);
        var lq = Vector3.Clamp(lp, -b.Half, b.Half);
        var diff = lp - lq;
        var distSq = diff.LengthSquared();
        // Below about a millionth of a unit the difference is too short to give a direction, so
        // such points are handled as inside.
        if (distSq > 1e-12f)
        {
            if (distSq >= a.Radius * a.Radius) return false;
            var dist = MathF.Sqrt(distSq);
            var ln = diff / dist;
            normal = b.AxisX * ln.X + b.AxisY * ln.Y + b.AxisZ * ln.Z;
            depth = a.Radius - dist;
            return true;
        }
        // The segment reaches inside the box: leave through the nearest face.
        var axis = 0;
        var room = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            // Distance from the point to the nearer face on this axis. With half extents of 1 and
            // a point at (0.2, 0.7, 0) the rooms are 0.8, 0.3 and 1, so the push goes along +Y
            // with depth radius + 0.3.
            var r = b.HalfOf(i) - MathF.Abs(Comp(lp, i));
            if (r < room) { room = r; axis = i; }
        }
        var sign = Comp(lp, axis) >= 0f ? 1f : -1f;
        normal = b.Axis(axis) * sign;
        depth = a.Radius + room;
        return true;
    }

    static bool CapsuleCapsule(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = 0f;
        ClosestPointsSegments(a.P0, a.P1, b.P0, b.P1, out var pa, out var pb);
        var d = pa - pb;
        var distSq = d.LengthSquared();
        var r = a.Radius + b.Radius;
        if (distSq >= r * r) return false;
        var dist = MathF.Sqrt(distSq);
        // When the core segments meet there is no direction to take, so the normal stays straight
        // up and the depth is the sum of both radii.
        if (dist > 1e-6f) normal = d / dist;
        depth = r - dist;
        return true;
    }

    /// <summary>The distance from a segment to a box is convex along the segment, so a golden-section search finds its minimum.</summary>
    static float ClosestSegmentParamToBox(Vector3 l0, Vector3 l1, Vector3 half)
    {
        if ((l1 - l0).LengthSquared() < 1e-12f) return 0f;
        // The inverse golden ratio: its square equals 1 - g, so after each cut one old probe lands
        // where a new one is needed and only one distance is computed per round.
        const float g = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - g * (hi - lo);
        var x2 = lo + g * (hi - lo);
        var f1 = DistSq(Vector3.Lerp(l0, l1, x1), half);
        var f2 = DistSq(Vector3.Lerp(l0, l1, x2), half);
        // Each round keeps 0.618 of the bracket, so 24 rounds leave about a hundred-thousandth of
        // the segment.
        for (var i = 0; i < 24; i++)
        {
            if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = DistSq(Vector3.Lerp(l0, l1, x1), half); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = DistSq(Vector3.Lerp(l0, l1, x2), half); }
        }
        var t = (lo + hi) * 0.5f;
        // Inside the box every point is at distance 0: prefer the deepest of the candidates so the push is right.
        if (DistSq(Vector3.Lerp(l0, l1, t), half) <= 0f)
        {
            var best = t;
            var bestRoom = Room(Vector3.Lerp(l0, l1, t), half);
            // For half extents of 1 and a segment from (0, 0, 0) to (3, 0, 0), the search may stop
            // anywhere in the first third. The start has the most room, 1, so s = 0 wins.
            for (var k = 0; k <= 4; k++)
            {
                var s = k * 0.25f;
                var p = Vector3.Lerp(l0, l1, s);
                if (DistSq(p, half) > 0f) continue;
                var room = Room(p, half);
                if (room > bestRoom) { bestRoom = room; best = s; }
            }
            t = best;
        }
        return t;

        static float DistSq(Vector3 p, Vector3 half) => (p - Vector3.Clamp(p, -half, half)).LengthSquared();
        static float Room(Vector3 p, Vector3 half) =>
            MathF.Min(half.X - MathF.Abs(p.X), MathF.Min(half.Y - MathF.Abs(p.Y), half.Z - MathF.Abs(p.Z)));
    }

    /// <summary>Closest points between segments p1–q1 and p2–q2.</summary>
    public static void ClosestPointsSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        // Zero-length segments are sorted out first, because the divisions by a and e below need
        // real lengths.
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // The denominator shrinks to zero for parallel segments, where many pairs are
                // equally close; the start of the first segment is then used.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                // If t leaves 0 to 1 it is clamped and s is solved again for that end. Segments
                // (0,0,0)-(2,0,0) and (1,1,0)-(1,3,0) give s = 0.5 and t = -0.5, so t becomes 0, s
                // stays 0.5, and the points are (1,0,0) and (1,1,0).
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    static float Comp(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
