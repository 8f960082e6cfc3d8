namespace Hoofbeat.Engine;

/// <summary>
/// Broadphase: a hash of square columns over the ground plane (x, z). A collider is listed in every column its
/// bounds cover; very large ones (ground slabs, long walls) go to a short list tested always. Entries change only
/// when a collider's transform or size changes. Static colliders live in one grid, colliders of bodies in another.
/// </summary>
internal sealed class ColumnGrid
{
    /// <summary>Colliders covering more columns than this are kept in the always-tested list.</summary>
    const int MaxColumns = 256;
    /// <summary>Column lists made up front: bodies fanning out into fresh columns mid-ride take these first.</summary>
    const int StartSpares = 64;

    readonly Dictionary<ColumnKey, List<Collider>> cells;
    readonly List<Collider> oversized = new();
    // Columns a moving collider left are dropped and their lists kept here, so riding on never allocates.
    readonly Stack<List<Collider>> spare = new(StartSpares);
    readonly float inv;
    readonly QueryStamp stamps;

    readonly int listSize;

    /// <param name="columns">Columns the table holds before it grows.</param>
    /// <param name="perColumn">Colliders a column's list holds before it grows (a pack of horses shares a column).</param>
    public ColumnGrid(float cellSize, QueryStamp stamps, int columns = 0, int perColumn = 4)
    {
        CellSize = cellSize;
        inv = 1f / cellSize;
        this.stamps = stamps;
        listSize = perColumn;
        cells = new Dictionary<ColumnKey, List<Collider>>(columns);
        for (var i = 0; i < StartSpares; i++) spare.Push(new List<Collider>(listSize));
    }

    public float CellSize { get; }
    public int Count { get; private set; }

    /// <summary>Column range holding anything, for clipping unbounded rays.</summary>
    public int MinX { get; private set; } = int.MaxValue;
    public int MinZ { get; private set; } = int.MaxValue;
    public int MaxX { get; private set; } = int.MinValue;
    public int MaxZ { get; private set; } = int.MinValue;

    public IReadOnlyList<Collider> Oversized => oversized;

    public int Column(float v) => (int)MathF.Floor(v * inv);

    static ColumnKey Key(int x, int z) => new(x, z);

    public void Place(Collider c, in Bounds b)
    {
        int x0 = Column(b.Min.X), x1 = Column(b.Max.X), z0 = Column(b.Min.Z), z1 = Column(b.Max.Z);
        if (c.grid == this && !c.gridOversized && c.gridX0 == x0 && c.gridX1 == x1 && c.gridZ0 == z0 && c.gridZ1 == z1) return;
        c.grid?.Remove(c);
        c.grid = this;
        c.gridX0 = x0; c.gridX1 = x1; c.gridZ0 = z0; c.gridZ1 = z1;
        Count++;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxColumns)
        {
            c.gridOversized = true;
            oversized.Add(c);
            return;
        }
        c.gridOversized = false;
        if (x0 < MinX) MinX = x0;
        if (z0 < MinZ) MinZ = z0;
        if (x1 > MaxX) MaxX = x1;
        if (z1 > MaxZ) MaxZ = z1;
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                    cells[key] = list = spare.Count > 0 ? spare.Pop() : new List<Collider>(listSize);
                list.Add(c);
            }
    }

    public void Remove(Collider c)
    {
        if (c.grid != this) return;
        c.grid = null;
        Count--;
        if (c.gridOversized) { oversized.Remove(c); return; }
        for (var x = c.gridX0; x <= c.gridX1; x++)
            for (var z = c.gridZ0; z <= c.gridZ1; z++)
                if (cells.TryGetValue(Key(x, z), out var list) && list.Remove(c) && list.Count == 0)
                {
                    cells.Remove(Key(x, z));
                    spare.Push(list);
                }
    }

    /// <summary>Starts a query: colliders met again under the same stamp are skipped.</summary>
    public int NextStamp() => ++stamps.Value;

    /// <summary>Every listed collider whose bounds meet <paramref name="b"/>, each once.</summary>
    public void Query(in Bounds b, List<Collider> results)
    {
        var s = NextStamp();
        int x0 = Column(b.Min.X), x1 = Column(b.Max.X), z0 = Column(b.Min.Z), z1 = Column(b.Max.Z);
        x0 = Math.Max(x0, MinX); z0 = Math.Max(z0, MinZ);
        x1 = Math.Min(x1, MaxX); z1 = Math.Min(z1, MaxZ);
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list)) continue;
                for (var i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.queryStamp == s) continue;
                    c.queryStamp = s;
                    if (c.Shape.Bounds.Intersects(b)) results.Add(c);
                }
            }
        for (var i = 0; i < oversized.Count; i++)
        {
            var c = oversized[i];
            if (c.Shape.Bounds.Intersects(b)) results.Add(c);
        }
    }

    /// <summary>The colliders of one column, or null.</summary>
    public List<Collider>? Cell(int x, int z) => cells.TryGetValue(Key(x, z), out var list) ? list : null;
}

/// <summary>The query counter both grids share, so a collider moving between them never meets a stale stamp.</summary>
internal sealed class QueryStamp { public int Value; }

/// <summary>A column's coordinates. NOTE: a packed long would hash as x ^ z and pile neighbouring columns into a
/// few buckets; this key spreads them.</summary>
internal readonly struct ColumnKey(int x, int z) : IEquatable<ColumnKey>
{
    readonly int x = x, z = z;
    public bool Equals(ColumnKey other) => x == other.x && z == other.z;
    public override bool Equals(object? obj) => obj is ColumnKey k && Equals(k);
    public override int GetHashCode() => (x * 73856093) ^ (z * 19349663);
}
