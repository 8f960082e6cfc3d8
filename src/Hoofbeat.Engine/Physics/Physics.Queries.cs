/*
 * Answers ray, sphere-overlap and ground-height questions about the collider world. The public
 * methods sync first; FindGround and CastRay do not, and rely on their caller having done so.
 * Colliders without a body sit in one grid and those of bodies in a second, which must be
 * refreshed before it is read. A ray carries a single query struct by reference through height
 * fields, oversized colliders and then the columns of both grids, so in a nearest-hit search each
 * hit shortens the work that follows.
 */
using System.Numerics;

namespace Hoofbeat.Engine;

public sealed partial class Physics
{
    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>, among objects whose layer is in
    /// <paramref name="layerMask"/> (tested as <c>1 &lt;&lt; Layer</c>); triggers only when <paramref name="hitTriggers"/>.
    /// A collider the ray starts inside is not hit; height fields are hit from above only.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, bool hitTriggers = false)
    {
        Sync();
        return CastRay(origin, direction, maxDistance, layerMask, hitTriggers, null, out hit);
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, bool hitTriggers = false)
    {
        results.Clear();
        Sync();
        CastRay(origin, direction, maxDistance, layerMask, hitTriggers, results, out _);
        results.Sort(ContactOrder.ByDistance);
        return results.Count;
    }

    /// <summary>Colliders overlapping the sphere (height fields excluded) into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = -1, bool hitTriggers = true)
    {
        results.Clear();
        Sync();
        // A capsule whose two ends coincide is a sphere.
        var probe = WorldShape.Capsule(center, center, radius);
        RefreshMoving();
        candidates.Clear();
        grid.Query(probe.Bounds, candidates);
        movingGrid.Query(probe.Bounds, candidates);
        for (var i = 0; i < candidates.Count; i++) Consider(candidates[i]);
        return results.Count;

        void Consider(Collider c)
        {
            if (!c.IsLive || (c.IsTrigger && !hitTriggers) || ((1 << c.SceneObject.Layer) & layerMask) == 0) return;
            if (ShapeContact.Overlaps(probe, c.Shape)) results.Add(c);
        }
    }

    /// <summary>The ground height under <paramref name="position"/> (see the fuller overload).</summary>
    public bool GroundHeight(Vector3 position, out float height) =>
        GroundHeight(position, DefaultStepHeight, out height, out _, out _);

    /// <summary>
    /// The highest ground at the position's x and z: any live height field over that point, and the tops of static
    /// solid colliders no higher than <paramref name="stepHeight"/> above the position. False when there is none.
    /// </summary>
    public bool GroundHeight(Vector3 position, float stepHeight, out float height, out Vector3 normal, out Collider? ground)
    {
        Sync();
        return FindGround(position, stepHeight, out height, out normal, out ground);
    }

    bool FindGround(Vector3 pos, float stepHeight, out float height, out Vector3 normal, out Collider? ground)
    {
        var found = false;
        height = float.NegativeInfinity;
        normal = Vector3.UnitY;
        ground = null;
        // Terrain has no step-height limit, unlike the solids below, so a body that sank under it
        // still finds the surface and can be lifted back.
        for (var i = 0; i < heightFields.Count; i++)
        {
            var hf = heightFields[i];
            if (!hf.IsLive || !hf.TryGetHeight(pos.X, pos.Z, out var h) || h <= height) continue;
            found = true;
            height = h;
            normal = hf.GetNormal(pos.X, pos.Z);
            ground = hf;
        }
        // Starting the downward ray at the step height leaves out taller solids, since a ray
        // starting inside a collider does not hit it. From y = 1 with a step of 0.3 it starts at
        // 1.3, and a hit at t = 0.5 means a top of 0.8.
        var origin = new Vector3(pos.X, pos.Y + stepHeight, pos.Z);
        // A vertical ray stays within one column. The moving grid is not consulted, so bodies are
        // never ground for each other or for themselves.
        var column = grid.Cell(grid.Column(pos.X), grid.Column(pos.Z));
        if (column != null)
            for (var i = 0; i < column.Count; i++) Top(column[i], ref found, ref height, ref normal, ref ground);
        var big = grid.Oversized;
        for (var i = 0; i < big.Count; i++) Top(big[i], ref found, ref height, ref normal, ref ground);
        return found;

        void Top(Collider c, ref bool found, ref float height, ref Vector3 normal, ref Collider? ground)
        {
            if (c.IsTrigger || !c.IsLive) return;
            if (!ShapeRaycast.Cast(c.Shape, origin, -Vector3.UnitY, float.PositiveInfinity, out var t, out var n)) return;
            var top = origin.Y - t;
            if (top <= height) return;
            found = true;
            height = top;
            normal = n;
            ground = c;
        }
    }

    bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit>? all, out RaycastHit best)
    {
        best = default;
        var len = direction.Length();
        // The negated comparison also rejects a NaN distance, and a NaN in any one coordinate
        // makes the sum NaN.
        if (len < 1e-9f || !(maxDistance > 0f) || float.IsNaN(origin.X + origin.Y + origin.Z)) return false;
        // With a unit direction, t is a distance in world units and compares directly with
        // maxDistance.
        var d = direction / len;
        var q = new RayQuery(origin, d, maxDistance, layerMask, hitTriggers, all);

        RefreshMoving();
        // Terrain first: where the ray meets the ground bounds how far the column walks must go.
        for (var i = 0; i < heightFields.Count; i++) q.Consider(heightFields[i]);
        var big = grid.Oversized;
        for (var i = 0; i < big.Count; i++) q.Consider(big[i]);
        big = movingGrid.Oversized;
        for (var i = 0; i < big.Count; i++) q.Consider(big[i]);
        WalkColumns(grid, ref q);
        WalkColumns(movingGrid, ref q);
        best = q.Best;
        return q.Found;
    }

    /// <summary>Visits the broadphase columns under the ray in order, stopping once the nearest hit lies behind.</summary>
    static void WalkColumns(ColumnGrid grid, ref RayQuery q)
    {
        // When every collider is oversized the columns hold nothing, and the caller has already
        // tested the oversized list.
        if (grid.Count == grid.Oversized.Count) return;
        var cs = grid.CellSize;
        var o = q.Origin;
        var d = q.Direction;
        // A nearest-hit search need not look past the hit it already has; a search for all hits
        // walks the full distance.
        float t0 = 0f, t1 = q.All == null && q.Found ? q.Best.Distance : q.MaxDistance;
        // Columns have no vertical limits, so only x and z clip the ray. The + 1 reaches the far
        // side of the last column.
        var region = new Bounds(new Vector3(grid.MinX * cs, float.MinValue, grid.MinZ * cs),
            new Vector3((grid.MaxX + 1) * cs, float.MaxValue, (grid.MaxZ + 1) * cs));
        if (!ShapeRaycast.ClipToBounds(region, o, d, ref t0, ref t1)) return;
        var start = o + d * t0;
        // Rounding at the border of the region can name a column just outside it, hence the clamp.
        var cx = Math.Clamp(grid.Column(start.X), grid.MinX, grid.MaxX);
        var cz = Math.Clamp(grid.Column(start.Z), grid.MinZ, grid.MaxZ);
        var stepX = d.X > 0f ? 1 : d.X < 0f ? -1 : 0;
        var stepZ = d.Z > 0f ? 1 : d.Z < 0f ? -1 : 0;
        // Distance along the ray to the next column border: with cells of 10, column 2, x = 23 and
        // d.X = 0.5 it is (30 - 23) / 0.5 = 14, then 20 more per column. An axis without movement
        // gets infinity and is not stepped.
        var tMaxX = stepX == 0 ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) * cs - o.X) / d.X;
        var tMaxZ = stepZ == 0 ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) * cs - o.Z) / d.Z;
        var tDeltaX = stepX == 0 ? float.PositiveInfinity : cs / MathF.Abs(d.X);
        var tDeltaZ = stepZ == 0 ? float.PositiveInfinity : cs / MathF.Abs(d.Z);
        // A collider can be listed in several columns; the stamp has it tested once per walk,
        // which also keeps duplicates out of the list of all hits.
        var stamp = grid.NextStamp();
        while (true)
        {
            var cell = grid.Cell(cx, cz);
            if (cell != null)
                for (var i = 0; i < cell.Count; i++)
                {
                    var c = cell[i];
                    if (c.queryStamp == stamp) continue;
                    c.queryStamp = stamp;
                    q.Consider(c);
                }
            var tExit = MathF.Min(t1, MathF.Min(tMaxX, tMaxZ));
            // A wide collider may be hit beyond the current column, and a nearer one may wait in
            // between. With a hit at 25 and a column ending at 14 the walk goes on.
            if (q.All == null && q.Found && q.Best.Distance <= tExit) return;
            if (tExit >= t1) return;
            if (tMaxX < tMaxZ) { cx += stepX; tMaxX += tDeltaX; }
            else { cz += stepZ; tMaxZ += tDeltaZ; }
            if (cx < grid.MinX || cx > grid.MaxX || cz < grid.MinZ || cz > grid.MaxZ) return;
        }
    }

    /// <summary>One ray's filter and nearest-so-far.</summary>
    struct RayQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit>? all)
    {
        public readonly Vector3 Origin = origin, Direction = direction;
        public readonly float MaxDistance = maxDistance;
        public readonly List<RaycastHit>? All = all;
        public RaycastHit Best;
        public bool Found;

        public void Consider(Collider c)
        {
            if (!c.IsLive || (c.IsTrigger && !hitTriggers) || ((1 << c.SceneObject.Layer) & layerMask) == 0) return;
            // Collecting all hits needs the full range for each collider; otherwise only something
            // nearer than the best is of interest.
            var limit = All != null || !Found ? MaxDistance : Best.Distance;
            bool hit;
            float t;
            Vector3 n;
            // The height samples live on the collider and not in its shape, so terrain casts its
            // own ray.
            if (c is HeightFieldCollider hf) hit = hf.Raycast(Origin, Direction, limit, out t, out n);
            else hit = ShapeRaycast.Cast(c.Shape, Origin, Direction, limit, out t, out n);
            if (!hit) return;
            var h = new RaycastHit { Point = Origin + Direction * t, Normal = n, Distance = t, Collider = c };
            All?.Add(h);
            // The strict comparison keeps the first hit found when two are equally far.
            if (!Found || t < Best.Distance) { Best = h; Found = true; }
        }
    }
}
