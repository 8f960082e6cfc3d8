/*
 * Turns lofted tubes into small low-poly meshes. Tube and Box only choose arguments for Loft,
 * which places the rings with Basis, joins neighbouring rings with Quad and closes both ends with
 * Cap. All of them append to the same five lists through Add and Triangle, so one kit can gather
 * several overlapping solids into a single mesh. Build copies the lists into a Mesh once the
 * shapes have been added.
 */
using System.Numerics;

namespace Hoofbeat.Engine;

public sealed partial class QuadrupedRig
{
    /// <summary>Collects flat-shaded faces; every face is wound so (b−a)×(c−a) points outward.</summary>
    sealed class MeshKit
    {
        readonly List<Vector3> verts = new(), normals = new();
        readonly List<Vector2> uvs = new();
        readonly List<Color> colors = new();
        readonly List<int> indices = new();

        /// <summary>A tube through <paramref name="centers"/> with elliptic rings (x radius across, y radius along the
        /// tube's "up"), capped at both ends. A zero radius makes a point.</summary>
        public void Loft(ReadOnlySpan<Vector3> centers, ReadOnlySpan<Vector2> radii, ReadOnlySpan<Color> ringColors, int sides,
                         Vector3? upHint = null)
        {
            // Needs at least two centres, with neighbours apart, because the ring directions and
            // the caps come from differences between them. The radii and colours need an entry for
            // each centre. The rings live on the stack, so keep sides times centres small; a body
            // of 5 rings with 8 sides takes 40 vectors.
            var n = centers.Length;
            Span<Vector3> ring = stackalloc Vector3[sides * n];
            for (var s = 0; s < n; s++)
            {
                var dir = s < n - 1 ? centers[s + 1] - centers[s] : centers[s] - centers[s - 1];
                Basis(Vector3.Normalize(dir), upHint, out var u, out var w);
                for (var k = 0; k < sides; k++)
                {
                    // The half-step offset puts flat sides, not corners, across the u axis when
                    // sides is even. With 4 sides the corners fall at 45, 135, 225 and 315
                    // degrees, which Box relies on.
                    var a = MathF.PI * 2f * k / sides + MathF.PI / sides;
                    ring[s * sides + k] = centers[s] + u * (MathF.Cos(a) * radii[s].X) + w * (MathF.Sin(a) * radii[s].Y);
                }
            }
            for (var s = 0; s < n - 1; s++)
            {
                // A point on the axis of this section tells Quad which side of a face is the
                // inside.
                var mid = (centers[s] + centers[s + 1]) * 0.5f;
                for (var k = 0; k < sides; k++)
                {
                    var k1 = (k + 1) % sides;
                    Quad(ring[s * sides + k], ring[s * sides + k1], ring[(s + 1) * sides + k1], ring[(s + 1) * sides + k],
                         mid, ringColors[s], ringColors[s + 1]);
                }
            }
            Cap(ring[..sides], centers[0], centers[0] - centers[1], ringColors[0]);
            Cap(ring[((n - 1) * sides)..], centers[n - 1], centers[n - 1] - centers[n - 2], ringColors[n - 1]);
        }

        public void Tube(Vector3 a, Vector3 b, Vector2 ra, Vector2 rb, Color color, int sides, Vector3? upHint = null) =>
            Loft([a, b], [ra, rb], [color, color], sides, upHint);

        public void Box(Vector3 center, Vector3 size, Color color)
        {
            // A 4-sided ring has its corners at 45 degrees, where cosine and sine are 1/√2, so the
            // radii are enlarged by √2 to reach the half size. For a width of 2, h.X is 1, the
            // radius 1.414 and the corner lands at x = 1.
            var h = size * 0.5f;
            Tube(center - new Vector3(0, 0, h.Z), center + new Vector3(0, 0, h.Z), new Vector2(h.X, h.Y) * MathF.Sqrt(2f),
                 new Vector2(h.X, h.Y) * MathF.Sqrt(2f), color, 4);
        }

        static void Basis(Vector3 d, Vector3? upHint, out Vector3 u, out Vector3 w)
        {
            // A near-vertical direction would be almost parallel to UnitY and give a useless cross
            // product, so UnitZ stands in. For such parts the x radius is therefore the width and
            // the y radius the front-to-back depth.
            var up = upHint ?? (MathF.Abs(d.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
            u = Vector3.Cross(up, d);
            if (u.LengthSquared() < 1e-8f) u = Vector3.Cross(Vector3.UnitX, d);
            u = Vector3.Normalize(u);
            if (Vector3.Dot(u, Vector3.UnitX) < 0f) u = -u; // keep "x radius" on the same side for every part
            w = Vector3.Normalize(Vector3.Cross(d, u));
        }

        void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside, Color c0, Color c1)
        {
            // The cross product of the diagonals still works when one edge has shrunk to a point,
            // as at an ear tip. Only a face without area is dropped, since its normal could not be
            // normalised.
            var normal = Vector3.Cross(p2 - p0, p3 - p1);
            if (normal.LengthSquared() < 1e-14f) return;
            normal = Vector3.Normalize(normal);
            var outward = Vector3.Dot(normal, (p0 + p1 + p2 + p3) * 0.25f - inside) >= 0f;
            if (!outward) normal = -normal;
            var b = verts.Count;
            Add(p0, normal, new Vector2(0, 0), c0);
            Add(p1, normal, new Vector2(1, 0), c0);
            Add(p2, normal, new Vector2(1, 1), c1);
            Add(p3, normal, new Vector2(0, 1), c1);
            if (outward) { Triangle(b, b + 1, b + 2); Triangle(b, b + 2, b + 3); }
            else { Triangle(b, b + 3, b + 2); Triangle(b, b + 2, b + 1); }
        }

        void Cap(ReadOnlySpan<Vector3> ring, Vector3 center, Vector3 outward, Color color)
        {
            var normal = Vector3.Normalize(outward);
            var b = verts.Count;
            // The cap gets its own vertices so that its normal stays separate from the side faces
            // and the rim looks sharp. A zero-radius ring still adds these vertices, but its
            // triangles have no area and are skipped below.
            Add(center, normal, new Vector2(0.5f, 0.5f), color);
            foreach (var p in ring) Add(p, normal, new Vector2(0.5f, 0.5f), color);
            for (var k = 0; k < ring.Length; k++)
            {
                var i1 = b + 1 + k; var i2 = b + 1 + (k + 1) % ring.Length;
                var face = Vector3.Cross(verts[i1] - center, verts[i2] - center);
                if (face.LengthSquared() < 1e-14f) continue;
                if (Vector3.Dot(face, normal) >= 0f) Triangle(b, i1, i2); else Triangle(b, i2, i1);
            }
        }

        void Add(Vector3 p, Vector3 n, Vector2 uv, Color c) { verts.Add(p); normals.Add(n); uvs.Add(uv); colors.Add(c); }
        void Triangle(int a, int b, int c) { indices.Add(a); indices.Add(b); indices.Add(c); }

        public Mesh Build(string name)
        {
            var mesh = new Mesh
            {
                Name = name, Vertices = verts.ToArray(), Normals = normals.ToArray(), Uvs = uvs.ToArray(),
                Colors = colors.ToArray(), Indices = indices.ToArray(),
            };
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}
