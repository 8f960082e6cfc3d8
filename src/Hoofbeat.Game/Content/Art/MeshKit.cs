using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Art;

/// <summary>Collects triangles for meshes made in code (strips, fences, merged props); faces wind by their normal.</summary>
public sealed class MeshKit
{
    readonly List<Vector3> v = new(), n = new();
    readonly List<Vector2> uv = new();
    readonly List<int> idx = new();

    public int TriangleCount => idx.Count / 3;

    /// <summary>A quad a-b-c-d around its face, with uvs from <paramref name="uvScale"/> metres per repeat.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 uvA, Vector2 uvC)
    {
        var i = v.Count;
        v.Add(a); v.Add(b); v.Add(c); v.Add(d);
        n.Add(normal); n.Add(normal); n.Add(normal); n.Add(normal);
        uv.Add(uvA); uv.Add(new Vector2(uvC.X, uvA.Y)); uv.Add(uvC); uv.Add(new Vector2(uvA.X, uvC.Y));
        var flip = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f;
        if (flip) { idx.Add(i); idx.Add(i + 2); idx.Add(i + 1); idx.Add(i); idx.Add(i + 3); idx.Add(i + 2); }
        else { idx.Add(i); idx.Add(i + 1); idx.Add(i + 2); idx.Add(i); idx.Add(i + 2); idx.Add(i + 3); }
    }

    /// <summary>An axis-aligned box after <paramref name="transform"/> (row-vector matrix), five faces (no bottom), or
    /// three when its <paramref name="ends"/> along z are hidden in something else.</summary>
    public void Box(Vector3 center, Vector3 size, Matrix4x4 transform, bool bottom = false, bool ends = true)
    {
        var h = size * 0.5f;
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in normals)
        {
            if (!bottom && normal.Y < -0.5f) continue;
            if (!ends && MathF.Abs(normal.Z) > 0.5f) continue;
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(normal, u);
            var c = center + normal * h;
            var du = u * h;
            var dw = w * h;
            var nn = Vector3.Normalize(Vector3.TransformNormal(normal, transform));
            Quad(T(c - du - dw), T(c + du - dw), T(c + du + dw), T(c - du + dw), nn, Vector2.Zero, new Vector2(1f, 1f));
        }

        Vector3 T(Vector3 p) => Vector3.Transform(p, transform);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh { Name = name, Vertices = v.ToArray(), Normals = n.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray() };
        mesh.RecalculateBounds();
        return mesh;
    }
}
