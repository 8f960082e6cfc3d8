/*
 * Generates prop meshes from code and keeps one instance per key. A public member asks Cached for
 * its key, and only a miss runs Box, Lathe or MakePrism, which feed corners and outward normals to
 * a private Builder. The Builder orders each triangle by its normal and collects the arrays that
 * become the Mesh. Because callers share the returned instance, changing its arrays changes every
 * object that uses it.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Art;

/// <summary>Simple solid meshes for props, centred on the origin unless said otherwise; shared instances per size.</summary>
public static class Shapes
{
    static readonly Dictionary<string, Mesh> cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The key alone decides which mesh comes back, so it must carry every parameter that alters
    /// the shape, as "cyl16" does for the side count. The mesh is made inside the lock, so two
    /// threads asking for the same key cannot both build it.
    /// </summary>
    static Mesh Cached(string key, Func<Mesh> make)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var m)) cache[key] = m = make();
            return m;
        }
    }

    /// <summary>A unit cube (−0.5..0.5); scale the object for other sizes.</summary>
    public static Mesh Cube => Cached("cube", () => Box(Vector3.One));

    /// <summary>A cylinder of radius 0.5 and height 1 standing on y = 0, with caps.</summary>
    public static Mesh Cylinder(int sides = 16) => Cached("cyl" + sides, () => Lathe(sides, [(0.5f, 0f), (0.5f, 1f)], caps: true));

    /// <summary>A cone of radius 0.5 and height 1 standing on y = 0.</summary>
    public static Mesh Cone(int sides = 16) => Cached("cone" + sides, () => Lathe(sides, [(0.5f, 0f), (0.001f, 1f)], caps: true));

    /// <summary>A flat disc of radius 0.5 facing up, at y = 0.</summary>
    public static Mesh Disc(int sides = 48) => Cached("disc" + sides, () => Lathe(sides, [(0.5f, 0f)], caps: true));

    /// <summary>A roof prism: a triangle (base 1, height 1) along z, its base on y = 0.</summary>
    public static Mesh Prism => Cached("prism", MakePrism);

    static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new Builder();
        Span<Vector3> n = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in n)
        {
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero and the face would collapse; so top and bottom use X and the other faces use Y.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var c = normal * h;
            var du = u * h;
            var dv = v * h;
            b.Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, normal);
        }
        return b.Build("box");
    }

    // Revolves a profile of (radius, height) points about the y axis.
    static Mesh Lathe(int sides, (float R, float Y)[] profile, bool caps)
    {
        // Profile points run from bottom to top, since the first one gets the downward cap and the
        // last one the upward cap. Cylinder(16) yields 32 side and 32 cap triangles.
        var b = new Builder();
        for (var p = 0; p + 1 < profile.Length; p++)
        {
            var (r0, y0) = profile[p];
            var (r1, y1) = profile[p + 1];
            for (var s = 0; s < sides; s++)
            {
                float a0 = MathF.Tau * s / sides, a1 = MathF.Tau * (s + 1) / sides;
                var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
                var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
                // Tilts the side normal up where the radius shrinks with height: 0 for the
                // cylinder, 0.499 for the cone. The 1e-4 floor prevents a division by zero when
                // two points share a height.
                var slope = (r0 - r1) / MathF.Max(1e-4f, y1 - y0);
                var mid = Vector3.Normalize((d0 + d1) * 0.5f + new Vector3(0f, slope, 0f));
                b.Quad(d0 * r0 + Vector3.UnitY * y0, d1 * r0 + Vector3.UnitY * y0, d1 * r1 + Vector3.UnitY * y1, d0 * r1 + Vector3.UnitY * y1, mid);
            }
        }
        if (caps)
        {
            var (rb, yb) = profile[0];
            var (rt, yt) = profile[^1];
            for (var s = 0; s < sides; s++)
            {
                float a0 = MathF.Tau * s / sides, a1 = MathF.Tau * (s + 1) / sides;
                var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
                var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
                // The cone's tip radius of 0.001 falls under this limit, so it gets no top cap.
                if (rt > 0.01f) b.Triangle(new Vector3(0f, yt, 0f), d0 * rt + Vector3.UnitY * yt, d1 * rt + Vector3.UnitY * yt, Vector3.UnitY);
                // A single-point profile has no underside: Disc skips the side loop above and this
                // triangle, leaving just the upward face.
                if (profile.Length > 1) b.Triangle(new Vector3(0f, yb, 0f), d1 * rb + Vector3.UnitY * yb, d0 * rb + Vector3.UnitY * yb, -Vector3.UnitY);
            }
        }
        return b.Build("lathe");
    }

    static Mesh MakePrism()
    {
        var b = new Builder();
        Vector3 l0 = new(-0.5f, 0f, -0.5f), r0 = new(0.5f, 0f, -0.5f), t0 = new(0f, 1f, -0.5f);
        Vector3 l1 = l0 with { Z = 0.5f }, r1 = r0 with { Z = 0.5f }, t1 = t0 with { Z = 0.5f };
        b.Triangle(l0, t0, r0, -Vector3.UnitZ);
        b.Triangle(l1, r1, t1, Vector3.UnitZ);
        // The slanted side rises by (0.5, 1) from eave to ridge, and (-1, 0.5) is perpendicular to
        // that; the other side mirrors it.
        b.Quad(l0, l1, t1, t0, Vector3.Normalize(new Vector3(-1f, 0.5f, 0f)));
        b.Quad(r1, r0, t0, t1, Vector3.Normalize(new Vector3(1f, 0.5f, 0f)));
        b.Quad(l0, r0, r1, l1, -Vector3.UnitY);
        return b.Build("prism");
    }

    sealed class Builder
    {
        /// <summary>
        /// Positions, normals and uvs grow in step, one entry per corner. Corners are not shared
        /// between triangles, so faces keep hard edges and a box takes 36 vertices.
        /// </summary>
        readonly List<Vector3> v = new(), n = new();
        readonly List<Vector2> uv = new();
        readonly List<int> idx = new();

        // Winding follows the given normal, so the caller only names the corners in order around the face.
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            Triangle(a, b, c, normal);
            Triangle(a, c, d, normal);
        }

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
        {
            // A negative dot product means the corners run the wrong way round for the normal, and
            // swapping two of them reverses the order. The normal therefore has to point outward,
            // or the triangle faces inward.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f) (b, c) = (c, b);
            var i = v.Count;
            v.Add(a); v.Add(b); v.Add(c);
            n.Add(normal); n.Add(normal); n.Add(normal);
            uv.Add(new Vector2(0f, 0f)); uv.Add(new Vector2(1f, 0f)); uv.Add(new Vector2(1f, 1f));
            idx.Add(i); idx.Add(i + 1); idx.Add(i + 2);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh { Name = name, Vertices = v.ToArray(), Normals = n.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray() };
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}
