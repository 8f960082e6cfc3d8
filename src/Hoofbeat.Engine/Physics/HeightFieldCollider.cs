using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>
/// Terrain: a regular grid of <see cref="Width"/> × <see cref="Depth"/> height samples, <see cref="CellSize"/> apart,
/// sample (0, 0) at the object's position plus <see cref="Origin"/>; sample (i, j) is <c>Heights[j * Width + i]</c>
/// at x + i·CellSize, z + j·CellSize. Between samples the surface is bilinear. The grid follows the object's
/// position only (terrain tiles are never turned or scaled). It is ground and a ray target, never a trigger.
/// </summary>
public sealed class HeightFieldCollider : Collider
{
    float minHeight, maxHeight;

    public Vector3 Origin { get; set { field = value; ShapeChanged(); } }
    public float CellSize { get; private set; } = 1f;
    public int Width { get; private set; }
    public int Depth { get; private set; }
    public float[] Heights { get; private set; } = [];

    /// <summary>Takes the samples (the array is kept, not copied; call <see cref="HeightsChanged"/> after editing it).</summary>
    public void SetHeights(int width, int depth, float cellSize, float[] heights)
    {
        if (width < 2 || depth < 2) throw new ArgumentException("a height field needs at least 2 × 2 samples");
        if (heights.Length != width * depth) throw new ArgumentException($"expected {width * depth} heights, got {heights.Length}");
        if (!(cellSize > 0f)) throw new ArgumentException("cell size must be positive");
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Heights = heights;
        HeightsChanged();
    }

    public void HeightsChanged()
    {
        minHeight = float.MaxValue;
        maxHeight = float.MinValue;
        foreach (var h in Heights)
        {
            if (h < minHeight) minHeight = h;
            if (h > maxHeight) maxHeight = h;
        }
        ShapeChanged();
    }

    bool Valid => Width >= 2 && Depth >= 2;

    /// <summary>World position of sample (0, 0).</summary>
    Vector3 Base => Shape.Center;

    /// <summary>True when (x, z) lies over the grid.</summary>
    public bool Contains(float x, float z)
    {
        if (!Valid) return false;
        var b = Base;
        var gx = (x - b.X) / CellSize;
        var gz = (z - b.Z) / CellSize;
        return gx >= 0f && gz >= 0f && gx <= Width - 1 && gz <= Depth - 1;
    }

    /// <summary>World height of the surface at (x, z); outside the grid the nearest edge is used.</summary>
    public float SampleHeight(float x, float z)
    {
        if (!Valid) return Base.Y;
        Locate(x, z, out var i, out var j, out var u, out var v);
        var k = j * Width + i;
        float h00 = Heights[k], h10 = Heights[k + 1], h01 = Heights[k + Width], h11 = Heights[k + Width + 1];
        return Base.Y + h00 + (h10 - h00) * u + (h01 - h00) * v + (h00 - h10 - h01 + h11) * u * v;
    }

    /// <summary>The surface height at (x, z), or false outside the grid.</summary>
    public bool TryGetHeight(float x, float z, out float height)
    {
        if (!Contains(x, z)) { height = 0f; return false; }
        height = SampleHeight(x, z);
        return true;
    }

    /// <summary>Unit upward normal of the surface at (x, z).</summary>
    public Vector3 GetNormal(float x, float z)
    {
        if (!Valid) return Vector3.UnitY;
        Locate(x, z, out var i, out var j, out var u, out var v);
        return CellNormal(i, j, u, v);
    }

    void Locate(float x, float z, out int i, out int j, out float u, out float v)
    {
        var b = Base;
        var gx = Math.Clamp((x - b.X) / CellSize, 0f, Width - 1);
        var gz = Math.Clamp((z - b.Z) / CellSize, 0f, Depth - 1);
        i = Math.Min((int)gx, Width - 2);
        j = Math.Min((int)gz, Depth - 2);
        u = gx - i;
        v = gz - j;
    }

    Vector3 CellNormal(int i, int j, float u, float v)
    {
        var k = j * Width + i;
        float h00 = Heights[k], h10 = Heights[k + 1], h01 = Heights[k + Width], h11 = Heights[k + Width + 1];
        var e = h00 - h10 - h01 + h11;
        var dhdx = (h10 - h00 + e * v) / CellSize;
        var dhdz = (h01 - h00 + e * u) / CellSize;
        return Vector3.Normalize(new Vector3(-dhdx, 1f, -dhdz));
    }

    internal override WorldShape ComputeShape(Transform t)
    {
        var b = t.Position + Origin;
        var s = new WorldShape { Kind = ShapeKind.HeightField, Center = b };
        s.Bounds = Valid
            ? new Bounds(new Vector3(b.X, b.Y + minHeight, b.Z), new Vector3(b.X + (Width - 1) * CellSize, b.Y + maxHeight, b.Z + (Depth - 1) * CellSize))
            : new Bounds(b, b);
        return s;
    }

    /// <summary>
    /// Walks the cells under the ray; inside a cell the bilinear height along the ray is a quadratic in t, so the
    /// crossing is solved exactly. Only crossings from above count (terrain is one-sided).
    /// </summary>
    internal bool Raycast(Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.UnitY;
        if (!Valid) return false;
        ref readonly var shape = ref Shape;
        float t0 = 0f, t1 = maxT;
        var bounds = shape.Bounds;
        // Pad the box so rays grazing the flat top or the edges are not clipped away by rounding.
        var pad = new Vector3(1e-3f);
        var padded = new Bounds(bounds.Min - pad, bounds.Max + pad);
        if (!ShapeRaycast.ClipToBounds(padded, o, d, ref t0, ref t1)) return false;
        var b = shape.Center;
        var cs = CellSize;
        var start = o + d * t0;
        var i = Math.Clamp((int)MathF.Floor((start.X - b.X) / cs), 0, Width - 2);
        var j = Math.Clamp((int)MathF.Floor((start.Z - b.Z) / cs), 0, Depth - 2);
        var stepI = d.X > 0f ? 1 : d.X < 0f ? -1 : 0;
        var stepJ = d.Z > 0f ? 1 : d.Z < 0f ? -1 : 0;
        var tMaxX = stepI == 0 ? float.PositiveInfinity : (b.X + (i + (stepI > 0 ? 1 : 0)) * cs - o.X) / d.X;
        var tMaxZ = stepJ == 0 ? float.PositiveInfinity : (b.Z + (j + (stepJ > 0 ? 1 : 0)) * cs - o.Z) / d.Z;
        var tDeltaX = stepI == 0 ? float.PositiveInfinity : cs / MathF.Abs(d.X);
        var tDeltaZ = stepJ == 0 ? float.PositiveInfinity : cs / MathF.Abs(d.Z);
        var tEnter = t0;
        while (true)
        {
            var tExit = MathF.Min(t1, MathF.Min(tMaxX, tMaxZ));
            if (tExit >= tEnter && CellHit(i, j, o, d, tEnter, tExit, out t, out normal)) return true;
            if (tExit >= t1) return false;
            if (tMaxX < tMaxZ) { i += stepI; tEnter = tMaxX; tMaxX += tDeltaX; }
            else { j += stepJ; tEnter = tMaxZ; tMaxZ += tDeltaZ; }
            if (i < 0 || j < 0 || i > Width - 2 || j > Depth - 2) return false;
        }
    }

    bool CellHit(int i, int j, Vector3 o, Vector3 d, float tEnter, float tExit, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.UnitY;
        var b = Base;
        var cs = CellSize;
        var k = j * Width + i;
        float h00 = Heights[k], h10 = Heights[k + 1], h01 = Heights[k + Width], h11 = Heights[k + Width + 1];
        // The bilinear patch never rises above its highest corner: a ray passing over that misses the cell.
        var top = b.Y + MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11));
        if (MathF.Min(o.Y + d.Y * tEnter, o.Y + d.Y * tExit) > top) return false;
        float ba = h10 - h00, ca = h01 - h00, e = h00 - h10 - h01 + h11;
        var pu = (o.X - b.X - i * cs) / cs;
        var pv = (o.Z - b.Z - j * cs) / cs;
        var qu = d.X / cs;
        var qv = d.Z / cs;
        var a0 = h00 + ba * pu + ca * pv + e * pu * pv;
        var a1 = ba * qu + ca * qv + e * (pu * qv + qu * pv);
        var a2 = e * qu * qv;
        // f(t) = ray height − surface height; a hit is where f falls through zero.
        var f0 = o.Y - b.Y - a0;
        var f1 = d.Y - a1;
        var f2 = -a2;
        const float eps = 1e-5f;
        float r1, r2;
        if (MathF.Abs(f2) < 1e-9f)
        {
            if (MathF.Abs(f1) < 1e-12f) return false;
            r1 = r2 = -f0 / f1;
        }
        else
        {
            var disc = f1 * f1 - 4f * f2 * f0;
            if (disc < 0f) return false;
            var sq = MathF.Sqrt(disc);
            r1 = (-f1 - sq) / (2f * f2);
            r2 = (-f1 + sq) / (2f * f2);
            if (r1 > r2) (r1, r2) = (r2, r1);
        }
        for (var n = 0; n < 2; n++)
        {
            var r = n == 0 ? r1 : r2;
            if (r < tEnter - eps || r > tExit + eps) continue;
            if (f1 + 2f * f2 * r > 0f) continue; // climbing out from below
            t = MathF.Max(r, tEnter);
            var u = Math.Clamp(pu + qu * t, 0f, 1f);
            var v = Math.Clamp(pv + qv * t, 0f, 1f);
            normal = CellNormal(i, j, u, v);
            return true;
        }
        return false;
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        Heights = (float[])Heights.Clone();
    }
}
