using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>A rectangle of the open world: its south-west corner and size in metres.</summary>
public readonly record struct TileArea(string Name, float X0, float Z0, float SizeX, float SizeZ)
{
    public float X1 => X0 + SizeX;
    public float Z1 => Z0 + SizeZ;
    public bool Contains(float x, float z) => x >= X0 && x <= X1 && z >= Z0 && z <= Z1;
    public Vector3 Center => new(X0 + SizeX * 0.5f, 0f, Z0 + SizeZ * 0.5f);
}

/// <summary>
/// The terrain tiles: each one height-field collider over the whole tile and its ground drawn as square chunks,
/// each chunk its own renderer so the view culls what lies outside it. Samples are <see cref="Cell"/> metres apart
/// in the collider and the meshes alike, so the horse stands on what is drawn.
/// </summary>
public static class TerrainTiles
{
    public const float Cell = 5f;
    /// <summary>Cells along a chunk's side: 50 m chunks of 200 triangles.</summary>
    public const int ChunkCells = 10;

    public static readonly TileArea[] Tiles =
    [
        new("Terrain1", -300f, -300f, 450f, 150f),
        new("Terrain2", -300f, -150f, 300f, 150f),
        new("Terrain3", 150f, -300f, 150f, 150f),
        new("Terrain4", 0f, -150f, 300f, 150f),
        new("Terrain5", -300f, 150f, 150f, 150f),
        new("Terrain6", -150f, 150f, 300f, 150f),
        new("Terrain7", 150f, 0f, 150f, 300f),
        new("Terrain8", -300f, 0f, 150f, 150f),
    ];

    public static readonly TileArea Hub = new("HubGround", -150f, 0f, 300f, 150f);

    static readonly Dictionary<string, Mesh[]> meshes = new(StringComparer.Ordinal);

    /// <summary>The tile containing a point (the first, on shared edges), or null on the hub.</summary>
    public static TileArea? TileAt(float x, float z)
    {
        foreach (var t in Tiles) if (t.Contains(x, z)) return t;
        return null;
    }

    /// <summary>Builds the tile as an object at the world origin: its collider and its chunk renderers.</summary>
    public static SceneObject Build(Engine.World world, Transform? parent, TileArea area, Material ground)
    {
        var tile = new SceneObject(world, area.Name, parent);
        tile.Layer = WorldLayers.Ground;
        var nx = (int)MathF.Round(area.SizeX / Cell) + 1;
        var nz = (int)MathF.Round(area.SizeZ / Cell) + 1;
        var heights = new float[nx * nz];
        for (var j = 0; j < nz; j++)
            for (var i = 0; i < nx; i++)
                heights[j * nx + i] = WorldHeight.At(area.X0 + i * Cell, area.Z0 + j * Cell);
        var collider = tile.AddComponent<HeightFieldCollider>();
        collider.Origin = new Vector3(area.X0, 0f, area.Z0);
        collider.SetHeights(nx, nz, Cell, heights);

        var chunks = ChunkMeshes(area);
        for (var k = 0; k < chunks.Length; k++)
        {
            var chunk = new SceneObject(world, "Chunk" + k, tile.Transform) { Layer = WorldLayers.Ground };
            var r = chunk.AddComponent<MeshRenderer>();
            r.Mesh = chunks[k];
            r.SharedMaterial = ground;
        }
        return tile;
    }

    static Mesh[] ChunkMeshes(TileArea area)
    {
        lock (meshes)
        {
            if (meshes.TryGetValue(area.Name, out var made)) return made;
            var cx = (int)MathF.Round(area.SizeX / (Cell * ChunkCells));
            var cz = (int)MathF.Round(area.SizeZ / (Cell * ChunkCells));
            made = new Mesh[cx * cz];
            for (var j = 0; j < cz; j++)
                for (var i = 0; i < cx; i++)
                    made[j * cx + i] = Chunk(area.Name + "_" + i + "_" + j,
                        area.X0 + i * Cell * ChunkCells, area.Z0 + j * Cell * ChunkCells);
            meshes[area.Name] = made;
            return made;
        }
    }

    /// <summary>One chunk in world coordinates, so its bounds are where it lies.</summary>
    static Mesh Chunk(string name, float x0, float z0)
    {
        const int n = ChunkCells + 1;
        var verts = new Vector3[n * n];
        var normals = new Vector3[n * n];
        var uvs = new Vector2[n * n];
        var colors = new Color[n * n];
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
            {
                var x = x0 + i * Cell;
                var z = z0 + j * Cell;
                var k = j * n + i;
                var h = WorldHeight.At(x, z);
                verts[k] = new Vector3(x, h, z);
                var dx = WorldHeight.At(x + Cell, z) - WorldHeight.At(x - Cell, z);
                var dz = WorldHeight.At(x, z + Cell) - WorldHeight.At(x, z - Cell);
                normals[k] = Vector3.Normalize(new Vector3(-dx, 2f * Cell, -dz));
                uvs[k] = new Vector2(x / 9f, z / 9f);
                colors[k] = Shade(x, z, h, normals[k].Y);
            }
        var idx = new int[ChunkCells * ChunkCells * 6];
        var w = 0;
        for (var j = 0; j < ChunkCells; j++)
            for (var i = 0; i < ChunkCells; i++)
            {
                var a = j * n + i;
                var b = a + 1;
                var c = a + n;
                var d = c + 1;
                // Counter-clockwise seen from above (outward faces up).
                idx[w++] = a; idx[w++] = c; idx[w++] = b;
                idx[w++] = b; idx[w++] = c; idx[w++] = d;
            }
        var mesh = new Mesh { Name = name, Vertices = verts, Normals = normals, Uvs = uvs, Colors = colors, Indices = idx };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Near-grey shading (it multiplies summer and snow textures alike): patches, darker slopes, a pale shore.</summary>
    static Color Shade(float x, float z, float h, float up)
    {
        var patch = WorldHeight.Hash((int)MathF.Floor(x / 15f), (int)MathF.Floor(z / 15f), 5) * 0.14f;
        var k = 0.88f + patch - (1f - up) * 0.9f;
        var shore = h < WorldHeight.WaterLevel + 0.6f ? 1f : 0f;
        return shore > 0f
            ? new Color(k * 1.08f, k * 1.02f, k * 0.85f)
            : new Color(k, k, k * 0.97f);
    }
}
