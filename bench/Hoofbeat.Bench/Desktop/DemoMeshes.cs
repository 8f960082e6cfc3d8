/*
 * Generates the demo scene's geometry and grass texture in code. Height is the one definition of
 * the ground: TerrainChunk samples it for its vertices, and DemoScene uses it to stand objects on
 * the surface. Trees, rocks and posts are assembled from cones by a Builder, which collects
 * triangles in parallel lists until Build copies them into a mesh.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench.Desktop;

/// <summary>Terrain chunks, trees and props for the demo scene; outward faces wound so (b−a)×(c−a) points out.</summary>
static class DemoMeshes
{
    /// <summary>
    /// Depends on world coordinates alone, so neighbouring chunks agree along their shared edge.
    /// The amplitudes add up to 1.8 + 0.7 + 0.25 = 2.75, which bounds the height on both sides of
    /// zero.
    /// </summary>
    public static float Height(float x, float z) =>
        1.8f * MathF.Sin(x * 0.045f) * MathF.Cos(z * 0.038f) + 0.7f * MathF.Sin(x * 0.13f + z * 0.07f) + 0.25f * MathF.Cos(z * 0.21f);

    /// <summary>A square of <paramref name="quads"/>² cells starting at (<paramref name="x0"/>, <paramref name="z0"/>).</summary>
    public static Mesh TerrainChunk(float x0, float z0, float size, int quads)
    {
        // A row of cells needs one more vertex than it has cells: 10 quads give 11 by 11 = 121
        // vertices and 600 indices. The count must be at least 1, since the cell size divides by
        // it.
        var n = quads + 1;
        var verts = new Vector3[n * n];
        var normals = new Vector3[n * n];
        var uvs = new Vector2[n * n];
        var colors = new Color[n * n];
        var cell = size / quads;
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
            {
                float x = x0 + i * cell, z = z0 + j * cell;
                var k = j * n + i;
                verts[k] = new Vector3(x, Height(x, z), z);
                // The two samples lie one unit apart, so their difference is already the slope.
                // Taking it from Height and not from the chunk's triangles gives equal normals on
                // both sides of a chunk border, so the lighting shows no seam.
                var dx = Height(x + 0.5f, z) - Height(x - 0.5f, z);
                var dz = Height(x, z + 0.5f) - Height(x, z - 0.5f);
                normals[k] = Vector3.Normalize(new Vector3(-dx, 1f, -dz));
                uvs[k] = new Vector2(x / 8f, z / 8f);
                var tint = 0.5f + 0.5f * MathF.Sin(x * 0.31f + MathF.Cos(z * 0.27f) * 2f);
                colors[k] = Color.Lerp(new Color(0.85f, 0.95f, 0.8f), new Color(1.05f, 1f, 0.75f), tint);
            }
        var idx = new List<int>(quads * quads * 6);
        for (var j = 0; j < quads; j++)
            for (var i = 0; i < quads; i++)
            {
                // The corners a, b, c, d of the first cell are 0, 1, 11, 12 when quads is 10. The
                // order a, c, b and b, c, d makes both triangles face up.
                int a = j * n + i, b = a + 1, c = a + n, d = c + 1;
                idx.AddRange([a, c, b, b, c, d]);
            }
        var mesh = new Mesh { Name = "terrain", Vertices = verts, Normals = normals, Uvs = uvs, Colors = colors, Indices = idx.ToArray() };
        mesh.RecalculateBounds();
        return mesh;
    }

    public static Mesh Tree()
    {
        var b = new Builder();
        b.Cone(new Vector3(0, 0, 0), 0.18f, 0.12f, 1.6f, 6, new Color(0.45f, 0.3f, 0.18f));
        // The crowns overlap what is below them: the trunk ends at 1.6 but this cone starts at 1.2
        // and ends at 3.4, and the next starts at 2.3.
        b.Cone(new Vector3(0, 1.2f, 0), 1.3f, 0f, 2.2f, 7, new Color(0.2f, 0.48f, 0.2f));
        b.Cone(new Vector3(0, 2.3f, 0), 0.95f, 0f, 1.8f, 7, new Color(0.24f, 0.55f, 0.24f));
        return b.Build("tree");
    }

    public static Mesh Rock()
    {
        var b = new Builder();
        b.Cone(Vector3.Zero, 0.8f, 0.35f, 0.7f, 5, new Color(0.55f, 0.55f, 0.52f));
        return b.Build("rock");
    }

    public static Mesh FencePost()
    {
        var b = new Builder();
        b.Cone(Vector3.Zero, 0.08f, 0.08f, 1.1f, 4, new Color(0.6f, 0.45f, 0.3f));
        return b.Build("fence_post");
    }

    public static Mesh Quad(float size)
    {
        var h = size * 0.5f;
        var mesh = new Mesh
        {
            Name = "quad",
            Vertices = [new(-h, 0, -h), new(-h, 0, h), new(h, 0, -h), new(h, 0, h)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uvs = [new(0, 0), new(0, 1), new(1, 0), new(1, 1)],
            Indices = [0, 1, 2, 2, 1, 3],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    public static Texture GrassTexture()
    {
        var t = new Texture("grass", 64, 64);
        // The fixed seed gives the same speckle in each run.
        var rng = new Random(3);
        for (var i = 0; i < 64 * 64; i++)
        {
            var v = 0.75f + 0.25f * (float)rng.NextDouble();
            t.Pixels[i * 4] = (byte)(95 * v); t.Pixels[i * 4 + 1] = (byte)(160 * v); t.Pixels[i * 4 + 2] = (byte)(70 * v); t.Pixels[i * 4 + 3] = 255;
        }
        return t;
    }

    sealed class Builder
    {
        /// <summary>
        /// Vertices, normals and colours run in parallel, one entry per vertex. Triangles share no
        /// vertices, which keeps the facets flat.
        /// </summary>
        readonly List<Vector3> v = new(), n = new();
        readonly List<Color> c = new();
        readonly List<int> i = new();

        /// <summary>A capped, faceted frustum standing on <paramref name="base0"/>.</summary>
        public void Cone(Vector3 base0, float r0, float r1, float height, int sides, Color color)
        {
            for (var k = 0; k < sides; k++)
            {
                float a0 = MathF.Tau * k / sides, a1 = MathF.Tau * (k + 1) / sides;
                var p0 = base0 + new Vector3(MathF.Cos(a0) * r0, 0, MathF.Sin(a0) * r0);
                var p1 = base0 + new Vector3(MathF.Cos(a1) * r0, 0, MathF.Sin(a1) * r0);
                var q0 = base0 + new Vector3(MathF.Cos(a0) * r1, height, MathF.Sin(a0) * r1);
                var q1 = base0 + new Vector3(MathF.Cos(a1) * r1, height, MathF.Sin(a1) * r1);
                var mid = base0 + new Vector3(0, height * 0.5f, 0);
                Tri(p0, q0, p1, mid, color);
                // With r1 = 0 the points q0 and q1 coincide, so this triangle would have no area
                // and no usable normal.
                if (r1 > 0) Tri(p1, q0, q1, mid, color);
                Tri(base0, p0, p1, base0 + Vector3.UnitY, color);
            }
        }

        void Tri(Vector3 a, Vector3 b, Vector3 d, Vector3 inside, Color color)
        {
            var normal = Vector3.Normalize(Vector3.Cross(b - a, d - a));
            // A normal pointing towards the inside point means the winding is backwards. Swapping
            // two corners and negating the normal together keeps them in agreement, so callers may
            // pass corners in either order.
            if (Vector3.Dot(normal, (a + b + d) / 3f - inside) < 0) { (b, d) = (d, b); normal = -normal; }
            var s = v.Count;
            v.AddRange([a, b, d]); n.AddRange([normal, normal, normal]); c.AddRange([color, color, color]);
            i.AddRange([s, s + 1, s + 2]);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh { Name = name, Vertices = v.ToArray(), Normals = n.ToArray(), Colors = c.ToArray(), Indices = i.ToArray(), Uvs = new Vector2[v.Count] };
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}
