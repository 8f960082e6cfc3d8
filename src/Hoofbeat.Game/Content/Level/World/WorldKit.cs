using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Placing things in the open world: props on the ground (sharing meshes and materials so repeats draw instanced),
/// trees, rocks, houses, fence lines with solid colliders, road strips laid on the terrain, empty markers.
/// </summary>
public sealed class WorldKit(Engine.World world, WorldMaterials materials)
{
    public Engine.World World { get; } = world;
    public WorldMaterials Mat { get; } = materials;

    static readonly Mesh FencePanel = MakeFencePanel();
    static readonly Mesh TreeCrown = Shapes.Cone(6);
    static readonly Mesh TreeTrunk = Shapes.Cylinder(5);

    public static float Ground(float x, float z) => WorldHeight.At(x, z);
    public static Vector3 OnGround(float x, float z, float lift = 0f) => new(x, Ground(x, z) + lift, z);

    /// <summary>An empty object at a world point facing <paramref name="yaw"/>.</summary>
    public SceneObject Empty(Transform? parent, string name, Vector3 position, float yaw = 0f)
    {
        var obj = new SceneObject(World, name, parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, yaw, 0f));
        return obj;
    }

    /// <summary>A point on the ground facing a heading (spawn points, end points).</summary>
    public Transform Point(Transform? parent, string name, float x, float z, float yaw) =>
        Empty(parent, name, OnGround(x, z), yaw).Transform;

    public SceneObject Prop(Transform? parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw = 0f)
    {
        var obj = Empty(parent, name, position, yaw);
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return obj;
    }

    /// <summary>A cube prop standing on the ground at (x, z).</summary>
    public SceneObject Block(Transform? parent, string name, Material material, float x, float z, Vector3 size, float yaw = 0f, bool solid = false)
    {
        var obj = Prop(parent, name, Shapes.Cube, material, OnGround(x, z, size.Y * 0.5f), size, yaw);
        if (solid) obj.AddComponent<BoxCollider>();
        return obj;
    }

    public void Tree(Transform parent, float x, float z, float s, bool pine)
    {
        var at = OnGround(x, z);
        var tree = Empty(parent, "Tree", at);
        Prop(tree.Transform, "Trunk", TreeTrunk, Mat.Trunk, at, new Vector3(0.45f * s, 1.8f * s, 0.45f * s));
        var crown = pine ? Mat.Pine : Mat.Leaves;
        Prop(tree.Transform, "Crown", TreeCrown, crown, at + new Vector3(0f, 1.3f * s, 0f),
            pine ? new Vector3(2.6f * s, 5.2f * s, 2.6f * s) : new Vector3(3.6f * s, 4.2f * s, 3.6f * s));
        var trunk = tree.AddComponent<CapsuleCollider>();
        trunk.Radius = 0.3f * s;
        trunk.Height = 3f * s;
        trunk.Center = new Vector3(0f, 1.5f * s, 0f);
    }

    public void Rock(Transform parent, float x, float z, float s, float yaw)
    {
        var obj = Prop(parent, "Rock", Shapes.Cube, Mat.Rock, OnGround(x, z, 0.25f * s), new Vector3(1.6f * s, 1.1f * s, 1.3f * s), yaw);
        obj.Transform.Rotation = MathUtil.FromEuler(new Vector3(12f, yaw, 8f));
        obj.AddComponent<BoxCollider>();
    }

    /// <summary>A simple building: walls, a pitched roof and a door on its south face (before turning by yaw); solid
    /// unless told otherwise.</summary>
    public SceneObject House(Transform parent, string name, float x, float z, float yaw, Vector3 size, Material walls, Material? roof = null,
        bool solid = true)
    {
        var house = Empty(parent, name, OnGround(x, z), yaw);
        var t = house.Transform;
        Local(t, "Walls", Shapes.Cube, walls, new Vector3(0f, size.Y * 0.5f, 0f), size);
        Local(t, "Roof", Shapes.Prism, roof ?? Mat.Roof, new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.6f, size.Y * 0.55f, size.Z + 0.6f));
        Local(t, "Door", Shapes.Cube, Mat.Dark, new Vector3(0f, 1.1f, -size.Z * 0.5f - 0.02f), new Vector3(1.3f, 2.2f, 0.06f));
        if (!solid) return house;
        var box = house.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return house;
    }

    public SceneObject Local(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 scale)
    {
        var obj = new SceneObject(World, name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return obj;
    }

    /// <summary>
    /// A fence from <paramref name="a"/> to <paramref name="b"/> (x, z): 5 m panels on the ground, and, when
    /// <paramref name="solid"/>, one box collider along the line that nothing rides through, <paramref name="wallHeight"/>
    /// high (a course's fence stands far higher than any jump, as the world's edge does).
    /// </summary>
    public SceneObject Fence(Transform parent, string name, Vector2 a, Vector2 b, bool solid = true, Material? material = null, float wallHeight = 1.6f)
    {
        var line = new SceneObject(World, name, parent);
        var d = b - a;
        var length = d.Length();
        var yaw = MathUtil.HeadingOf(new Vector3(d.X, 0f, d.Y));
        var panels = Math.Max(1, (int)MathF.Round(length / 5f));
        var step = length / panels;
        for (var i = 0; i < panels; i++)
        {
            var m = a + d * ((i + 0.5f) / panels);
            // Panels run along their local z; a longer panel is stretched, never gapped.
            Prop(line.Transform, "Panel", FencePanel, material ?? Mat.Wood, OnGround(m.X, m.Y), new Vector3(1f, 1f, step / 5f), yaw);
        }
        if (solid) Wall(line.Transform, "Barrier", a, b, wallHeight, 0.5f);
        return line;
    }

    /// <summary>An unseen solid wall along a line (gates, route edges).</summary>
    public SceneObject Wall(Transform parent, string name, Vector2 a, Vector2 b, float height, float thickness)
    {
        var d = b - a;
        var mid = (a + b) * 0.5f;
        var ground = MathF.Min(Ground(a.X, a.Y), Ground(b.X, b.Y));
        var wall = Empty(parent, name, new Vector3(mid.X, ground, mid.Y), MathUtil.HeadingOf(new Vector3(d.X, 0f, d.Y)));
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(thickness, height + 2f, d.Length());
        box.Center = new Vector3(0f, (height + 2f) * 0.5f - 1f, 0f);
        return wall;
    }

    /// <summary>A flat road or track strip laid over the ground along a polyline, split into pieces of about 50 m,
    /// each culled on its own and placed under the object <paramref name="parentAt"/> gives for its middle.</summary>
    public void Road(Func<Vector2, Transform?> parentAt, string name, IReadOnlyList<Vector2> points, float width, Material? material = null, float lift = 0.06f)
    {
        var kit = new MeshKit();
        var pieceStart = points[0];
        var run = 0f;
        var piece = 0;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var len = Vector2.Distance(a, b);
            var steps = Math.Max(1, (int)MathF.Ceiling(len / 4f));
            var dir = Vector2.Normalize(b - a);
            var side = new Vector2(dir.Y, -dir.X) * (width * 0.5f);
            for (var s = 0; s < steps; s++)
            {
                var p = a + (b - a) * (s / (float)steps);
                var q = a + (b - a) * ((s + 1) / (float)steps);
                var v0 = Lay(p - side, lift); var v1 = Lay(p + side, lift);
                var v2 = Lay(q + side, lift); var v3 = Lay(q - side, lift);
                var uv0 = run / width;
                run += Vector2.Distance(p, q);
                kit.Quad(v0, v1, v2, v3, Vector3.UnitY, new Vector2(0f, uv0), new Vector2(1f, run / width));
                if (kit.TriangleCount >= 24)
                {
                    Piece(parentAt((pieceStart + q) * 0.5f), name + piece, kit.Build(name + piece), material ?? Mat.Road);
                    piece++;
                    kit = new MeshKit();
                    pieceStart = q;
                }
            }
        }
        if (kit.TriangleCount > 0) Piece(parentAt((pieceStart + points[^1]) * 0.5f), name + piece, kit.Build(name + piece), material ?? Mat.Road);

        static Vector3 Lay(Vector2 p, float lift) => new(p.X, Ground(p.X, p.Y) + lift, p.Y);
    }

    void Piece(Transform? parent, string name, Mesh mesh, Material material)
    {
        var obj = new SceneObject(World, name, parent) { Layer = WorldLayers.Ground };
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }

    /// <summary>A trigger sphere on the ground (zones carry their component on top).</summary>
    public SceneObject Zone(Transform parent, string name, string tag, float x, float z, float radius)
    {
        var zone = Empty(parent, name, OnGround(x, z, 1f));
        zone.Tag = tag;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        return zone;
    }

    static Mesh MakeFencePanel()
    {
        var kit = new MeshKit();
        var id = Matrix4x4.Identity;
        kit.Box(new Vector3(0f, 0.6f, -2.5f), new Vector3(0.16f, 1.2f, 0.16f), id);
        kit.Box(new Vector3(0f, 0.95f, 0f), new Vector3(0.07f, 0.14f, 5f), id);
        kit.Box(new Vector3(0f, 0.5f, 0f), new Vector3(0.07f, 0.14f, 5f), id);
        return kit.Build("FencePanel");
    }
}
