/*
 * Turns an engine mesh into a raylib mesh on the GPU and measures its bounds in the same pass.
 * TryUpload validates the source before allocating anything, so a false return leaves an empty
 * mesh and zero bounds. It then fills the buffers, with FaceNormals and Pack supplying normals and
 * colours, and uploads them. GpuMeshCache keeps the result and later frees it with UnloadMesh.
 */
using System.Numerics;
using Hoofbeat.Engine;
using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>Copies an engine mesh into raylib buffers and onto the GPU.</summary>
static class MeshUpload
{
    /// <summary>
    /// Mesh name plus problem, kept for the whole process so a mesh re-uploaded on each version
    /// change warns once.
    /// </summary>
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>
    /// Meshes with more vertices than 16-bit indices reach are expanded to unindexed triangles. Missing normals are
    /// computed from the faces, missing colours become white (the shader always reads a colour).
    /// </summary>
    public static unsafe bool TryUpload(Engine.Mesh src, out RlMesh mesh, out Vector3 min, out Vector3 max)
    {
        mesh = default; min = max = Vector3.Zero;
        var verts = src.Vertices;
        var idx = src.Indices;
        if (verts.Length == 0 || idx.Length < 3) return false;
        for (var i = 0; i < idx.Length; i++)
        {
            // The unsigned cast turns a negative index into a huge one, so one comparison covers
            // both ends.
            if ((uint)idx[i] >= (uint)verts.Length) { Report(src, "has an index beyond its vertices"); return false; }
        }
        var normals = src.Normals.Length == verts.Length ? src.Normals : FaceNormals(verts, idx);
        var uvs = src.Uvs.Length == verts.Length ? src.Uvs : null;
        var colors = src.Colors is { } c && c.Length == verts.Length ? c : null;
        // With 65535 vertices the highest index is 65534, which still fits a ushort.
        var indexed = verts.Length <= ushort.MaxValue;
        var triangles = idx.Length / 3;
        // Leftover indices are dropped: 7 indices give 2 triangles, or 6 expanded vertices.
        var count = indexed ? verts.Length : triangles * 3;

        mesh = new RlMesh { VertexCount = count, TriangleCount = triangles };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        if (indexed) mesh.AllocIndices();
        var pos = mesh.VerticesAs<Vector3>();
        var nor = mesh.NormalsAs<Vector3>();
        var tex = mesh.TexCoordsAs<Vector2>();
        var col = mesh.ColorsAs<uint>();

        min = new Vector3(float.MaxValue); max = new Vector3(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var s = indexed ? i : idx[i];
            var p = verts[s];
            pos[i] = p;
            nor[i] = normals[s];
            tex[i] = uvs != null ? uvs[s] : Vector2.Zero;
            col[i] = colors != null ? Pack(colors[s]) : 0xFFFFFFFFu;
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
        }
        if (indexed)
        {
            var ind = mesh.IndicesAs<ushort>();
            for (var i = 0; i < triangles * 3; i++) ind[i] = (ushort)idx[i];
        }
        else Report(src, $"has {verts.Length} vertices; drawn unindexed");
        Rl.UploadMesh(ref mesh, false);
        return true;
    }

    static uint Pack(Engine.Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        // Red goes in the lowest byte, so little-endian memory reads R, G, B, A.
        return B(c.R) | B(c.G) << 8 | B(c.B) << 16 | B(c.A) << 24;
    }

    static Vector3[] FaceNormals(Vector3[] verts, int[] idx)
    {
        var n = new Vector3[verts.Length];
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = verts[idx[i]]; var b = verts[idx[i + 1]]; var c = verts[idx[i + 2]];
            // Left unnormalised, the cross product grows with the triangle's area, so larger faces
            // weigh more in a shared vertex's normal.
            var f = Vector3.Cross(b - a, c - a);
            n[idx[i]] += f; n[idx[i + 1]] += f; n[idx[i + 2]] += f;
        }
        // Vertices with no usable sum, such as those in no triangle, point up rather than
        // normalising to NaN.
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    static void Report(Engine.Mesh mesh, string problem)
    {
        if (reported.Add(mesh.Name + problem)) Log.Warning($"Mesh '{mesh.Name}' {problem}");
    }
}
