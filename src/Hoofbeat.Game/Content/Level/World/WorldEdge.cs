using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The fence round the ground a level rides on. Every side of every terrain tile (and of the hub) carries fence
/// pieces of 50 m just inside it; <see cref="WorldEdgeFences"/> shows a piece while its tile is in use and the ground
/// across it is not, so the edge follows whichever tiles the level switched on, in every mode.
/// </summary>
public static class WorldEdge
{
    public const float PieceLength = 50f;
    /// <summary>How far inside its tile a fence stands, so the fences of two neighbours never meet.</summary>
    public const float Inset = 0.8f;
    const float PostHeight = 1.5f, Spacing = 5f, WallHeight = 4f;

    public static WorldEdgeFences Build(WorldKit kit, OpenWorld open)
    {
        var root = new SceneObject(kit.World, "WorldEdge");
        var fences = root.AddComponent<WorldEdgeFences>();
        var areas = new List<(TileArea Area, SceneObject Tile)> { (TerrainTiles.Hub, open.HubGround) };
        foreach (var t in TerrainTiles.Tiles) areas.Add((t, open.Tiles[t.Name]));
        fences.Areas = new SceneObject[areas.Count];
        fences.Rects = new TileArea[areas.Count];
        var pieces = new List<WorldEdgeFences.Piece>();
        for (var i = 0; i < areas.Count; i++)
        {
            var (area, tile) = areas[i];
            fences.Areas[i] = tile;
            fences.Rects[i] = area;
            // Corners anticlockwise seen from above; each side's inward normal is its direction turned left.
            Side(new Vector2(area.X0, area.Z0), new Vector2(area.X1, area.Z0), new Vector2(0f, 1f));
            Side(new Vector2(area.X1, area.Z0), new Vector2(area.X1, area.Z1), new Vector2(-1f, 0f));
            Side(new Vector2(area.X1, area.Z1), new Vector2(area.X0, area.Z1), new Vector2(0f, -1f));
            Side(new Vector2(area.X0, area.Z1), new Vector2(area.X0, area.Z0), new Vector2(1f, 0f));

            void Side(Vector2 a, Vector2 b, Vector2 inward)
            {
                var count = (int)MathF.Round(Vector2.Distance(a, b) / PieceLength);
                for (var k = 0; k < count; k++)
                {
                    var p = Vector2.Lerp(a, b, k / (float)count) + inward * Inset;
                    var q = Vector2.Lerp(a, b, (k + 1f) / count) + inward * Inset;
                    var across = (p + q) * 0.5f - inward * (Inset + 2f);
                    var obj = Piece(kit, root.Transform, $"Edge{area.Name}_{pieces.Count}", p, q);
                    obj.SetActive(false);
                    pieces.Add(new WorldEdgeFences.Piece(obj, i, IndexAt(areas, across)));
                }
            }
        }
        fences.Pieces = pieces.ToArray();
        return fences;
    }

    static int IndexAt(List<(TileArea Area, SceneObject Tile)> areas, Vector2 p)
    {
        for (var i = 0; i < areas.Count; i++)
            if (areas[i].Area.Contains(p.X, p.Y)) return i;
        return -1;
    }

    /// <summary>One stretch of post-and-rail fence over the ground, and a tall solid wall along it.</summary>
    static SceneObject Piece(WorldKit kit, Transform parent, string name, Vector2 a, Vector2 b)
    {
        var obj = new SceneObject(kit.World, name, parent);
        var mesh = new MeshKit();
        var posts = Math.Max(1, (int)MathF.Round(Vector2.Distance(a, b) / Spacing));
        float low = float.MaxValue, high = float.MinValue;
        var prev = Vector3.Zero;
        for (var k = 0; k <= posts; k++)
        {
            var p = Vector2.Lerp(a, b, k / (float)posts);
            var ground = WorldKit.Ground(p.X, p.Y);
            low = MathF.Min(low, ground);
            high = MathF.Max(high, ground);
            var at = new Vector3(p.X, ground, p.Y);
            mesh.Box(new Vector3(0f, PostHeight * 0.5f, 0f), new Vector3(0.22f, PostHeight, 0.22f), Matrix4x4.CreateTranslation(at));
            if (k > 0) Rails(mesh, prev, at);
            prev = at;
        }
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh.Build(name);
        r.SharedMaterial = kit.Mat.Wood;

        var mid = (a + b) * 0.5f;
        var d = b - a;
        var box = obj.AddComponent<BoxCollider>();
        var alongX = MathF.Abs(d.X) > MathF.Abs(d.Y);
        var height = high - low + WallHeight + 2f;
        box.Center = new Vector3(mid.X, low - 2f + height * 0.5f, mid.Y);
        box.Size = alongX ? new Vector3(MathF.Abs(d.X), height, 1f) : new Vector3(1f, height, MathF.Abs(d.Y));
        return obj;
    }

    static void Rails(MeshKit mesh, Vector3 from, Vector3 to)
    {
        var d = to - from;
        var world = Matrix4x4.CreateWorld((from + to) * 0.5f, Vector3.Normalize(d), Vector3.UnitY);
        // A rail runs from post centre to post centre, so its ends are inside the posts and never seen.
        foreach (var h in (ReadOnlySpan<float>)[0.55f, 1.0f, 1.35f])
            mesh.Box(new Vector3(0f, h, 0f), new Vector3(0.08f, 0.16f, d.Length()), world, ends: false);
    }
}

/// <summary>
/// Shows the edge fences that face ground not in use, whenever the level switches terrain tiles, and answers
/// whether a point lies on ground in use.
/// </summary>
public sealed class WorldEdgeFences : Behaviour
{
    public readonly record struct Piece(SceneObject Fence, int Owner, int Across);

    public SceneObject[] Areas = [];
    public TileArea[] Rects = [];
    public Piece[] Pieces = [];

    ulong shown = ulong.MaxValue;

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Brings the fences in line with the tiles in use now (cheap when nothing changed).</summary>
    public void Refresh()
    {
        var mask = InUse();
        if (mask == shown) return;
        shown = mask;
        foreach (var p in Pieces)
        {
            var on = (mask & (1UL << p.Owner)) != 0 && (p.Across < 0 || (mask & (1UL << p.Across)) == 0);
            if (p.Fence.ActiveSelf != on) p.Fence.SetActive(on);
        }
    }

    ulong InUse()
    {
        var mask = 0UL;
        for (var i = 0; i < Areas.Length; i++)
            if (Areas[i] is { IsDestroyed: false, ActiveInHierarchy: true }) mask |= 1UL << i;
        return mask;
    }

    /// <summary>True when (x, z) lies on a tile in use, at least <paramref name="margin"/> inside its fences.</summary>
    public bool IsInUse(float x, float z, float margin = WorldEdge.Inset + 0.5f)
    {
        var mask = InUse();
        for (var i = 0; i < Rects.Length; i++)
        {
            if ((mask & (1UL << i)) == 0) continue;
            var r = Rects[i];
            if (!r.Contains(x, z)) continue;
            // Near a side, the ground across must be in use too, or the point is at the fence.
            if (x - r.X0 < margin && !InUseAt(mask, r.X0 - 1f, z)) continue;
            if (r.X1 - x < margin && !InUseAt(mask, r.X1 + 1f, z)) continue;
            if (z - r.Z0 < margin && !InUseAt(mask, x, r.Z0 - 1f)) continue;
            if (r.Z1 - z < margin && !InUseAt(mask, x, r.Z1 + 1f)) continue;
            return true;
        }
        return false;
    }

    bool InUseAt(ulong mask, float x, float z)
    {
        for (var i = 0; i < Rects.Length; i++)
            if ((mask & (1UL << i)) != 0 && Rects[i].Contains(x, z)) return true;
        return false;
    }
}
