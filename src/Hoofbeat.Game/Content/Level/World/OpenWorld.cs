using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The eight terrain tiles with their roads, woods and landmarks, the always-present hub ground and the low safety
/// floor under everything (a horse that rides off an enabled tile lands on it instead of falling for ever).
/// Tiles start switched off; the level enables the ones it rides on.
/// </summary>
public sealed class OpenWorld
{
    public readonly Dictionary<string, SceneObject> Tiles = new(StringComparer.Ordinal);
    public SceneObject T6Child = null!;
    public SceneObject HubGround = null!;
    public SceneObject Water = null!;

    readonly WorldKit kit;

    public OpenWorld(WorldKit kit) => this.kit = kit;

    public const float FloorHeight = -3f;

    public void Build()
    {
        var world = kit.World;
        var root = new SceneObject(world, "OpenWorld");
        HubGround = TerrainTiles.Build(world, root.Transform, TerrainTiles.Hub, kit.Mat.Grass);
        BuildFloor(root.Transform);
        foreach (var area in TerrainTiles.Tiles)
            Tiles[area.Name] = TerrainTiles.Build(world, root.Transform, area, kit.Mat.Grass);

        foreach (var road in WorldPlan.Roads)
            kit.Road(ParentAt, road.Name, road.Points, road.Width);
        RoadCues.Build(kit, ParentAt, WorldPlan.Roads);
        Woods();
        var marks = new Landmarks(kit, this);
        marks.Build();

        foreach (var tile in Tiles.Values) tile.SetActive(false);
    }

    /// <summary>The tile a point belongs to (the hub ground on the hub).</summary>
    public Transform ParentAt(Vector2 p) =>
        TerrainTiles.TileAt(p.X, p.Y) is { } area ? Tiles[area.Name].Transform : HubGround.Transform;

    public Transform Tile(string name) => Tiles[name].Transform;

    void BuildFloor(Transform parent)
    {
        var floor = new SceneObject(kit.World, "SafetyFloor", parent);
        floor.Transform.Position = new Vector3(0f, FloorHeight, 0f);
        var hf = floor.AddComponent<HeightFieldCollider>();
        hf.Origin = new Vector3(WorldHeight.Min - 60f, 0f, WorldHeight.Min - 60f);
        hf.SetHeights(2, 2, (WorldHeight.Max - WorldHeight.Min) + 120f, new float[4]);
        kit.Prop(floor.Transform, "Plain", Art.Shapes.Cube, kit.Mat.Grass, new Vector3(0f, FloorHeight - 0.5f, 0f), new Vector3(720f, 1f, 720f));
    }

    /// <summary>Trees on a jittered 13 m grid, thick in the jungle and on the ridge, scattered on the meadows.</summary>
    void Woods()
    {
        const float spacing = 13f;
        var n = 0;
        foreach (var area in TerrainTiles.Tiles)
        {
            var (density, pine) = area.Name switch
            {
                "Terrain5" => (0.55f, false),
                "Terrain7" => (0.3f, true),
                "Terrain8" => (0.12f, false),
                "Terrain6" => (0.08f, false),
                "Terrain3" => (0.06f, false),
                _ => (0.09f, false),
            };
            var parent = Tiles[area.Name].Transform;
            for (var z = area.Z0 + 6f; z < area.Z1 - 3f; z += spacing)
                for (var x = area.X0 + 6f; x < area.X1 - 3f; x += spacing)
                {
                    var ix = (int)MathF.Floor(x / spacing);
                    var iz = (int)MathF.Floor(z / spacing);
                    if (WorldHeight.Hash(ix, iz, 31) > density) continue;
                    var px = x + (WorldHeight.Hash(ix, iz, 32) - 0.5f) * 9f;
                    var pz = z + (WorldHeight.Hash(ix, iz, 33) - 0.5f) * 9f;
                    if (WorldPlan.IsKeptClear(px, pz, 5f)) continue;
                    var s = 0.8f + WorldHeight.Hash(ix, iz, 34) * 0.6f;
                    if (WorldHeight.Hash(ix, iz, 35) < 0.12f) kit.Rock(parent, px, pz, s, WorldHeight.Hash(ix, iz, 36) * 360f);
                    else kit.Tree(parent, px, pz, s, pine || WorldHeight.Hash(ix, iz, 37) < 0.25f);
                    n++;
                }
        }
        TreeCount = n;
    }

    public int TreeCount { get; private set; }
}
