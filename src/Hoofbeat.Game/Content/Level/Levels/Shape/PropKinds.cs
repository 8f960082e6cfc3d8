using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The prop kinds mode 0 uses. Sizes come from the description where a kind has more than one.</summary>
public static class PropKinds
{
    /// <summary>A solid log across the route, jumped: size x = length, y = height.</summary>
    public static readonly IPropKind Log = new LogKind(null);
    /// <summary>A rail fence across a lane, 0.6 m high: jumped, not stepped over.</summary>
    public static readonly IPropKind JumpFence = new LogKind(m => m.Rail);
    /// <summary>A flag-coloured arrow cone hanging above the way (size = its scale).</summary>
    public static readonly IPropKind Arrow = new MeshKind(() => Shapes.Cone(3), m => m.Flag, new Vector3(1f, 1.4f, 0.3f));
    public static readonly IPropKind GrassPatch = new MeshKind(() => Shapes.Disc(12), m => m.Crop, new Vector3(3f, 1f, 3f), 0.07f);
    public static readonly IPropKind GrassTuft = new MeshKind(() => Shapes.Cone(6), m => m.Crop, new Vector3(1.6f, 0.8f, 1.6f));
    public static readonly IPropKind Beam = new MeshKind(() => Shapes.Cylinder(10), m => m.Beam, new Vector3(3f, 6f, 3f));
    public static readonly IPropKind Puddle = new MeshKind(() => Shapes.Disc(14), m => m.Water, Vector3.One, 0.06f);
    public static readonly IPropKind BoosterPad = new MeshKind(() => Shapes.Disc(16), m => m.Flag, new Vector3(6f, 1f, 6f), 0.1f);
    /// <summary>A ring the horse rides through: an empty with its hoop (size = the hoop's scale).</summary>
    public static readonly IPropKind Hoop = new HoopKind(() => Shapes.Cylinder(16), m => m.Beam, new Vector3(5f, 4f, 5f));
    /// <summary>A floating buoy ring (give it a height with y).</summary>
    public static readonly IPropKind Buoy = new HoopKind(() => Shapes.Cylinder(12), m => m.Flag, new Vector3(4f, 0.5f, 4f));
    public static readonly IPropKind HayBlock = new BlockKind(m => m.Hay);
    /// <summary>An empty group object at its place (actors and props hang under it).</summary>
    public static readonly IPropKind Group = new GroupKind();

    sealed class LogKind(Func<WorldMaterials, Material>? material) : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var size = p.Size == default ? new Vector3(6f, 0.6f, 0.6f) : p.Size;
            var log = b.Art.Log(b.Parent(p.Parent), p.X, p.Z, p.Yaw, size.X, size.Y);
            log.Name = p.Name;
            if (material != null) log.GetComponent<MeshRenderer>()!.SharedMaterial = material(b.M);
            return log;
        }
    }

    sealed class MeshKind(Func<Mesh> mesh, Func<WorldMaterials, Material> material, Vector3 scale, float lift = 0f) : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p) =>
            b.Kit.Prop(b.Parent(p.Parent), p.Name, mesh(), material(b.M), LevelBuild.Ground(p.X, p.Z, p.Lift + lift, p.Y),
                p.Size == default ? scale : p.Size, p.Yaw);
    }

    sealed class HoopKind(Func<Mesh> mesh, Func<WorldMaterials, Material> material, Vector3 scale) : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var ring = b.Kit.Empty(b.Parent(p.Parent), p.Name, LevelBuild.Ground(p.X, p.Z, p.Lift, p.Y));
            b.Kit.Local(ring.Transform, "Hoop", mesh(), material(b.M), Vector3.Zero, p.Size == default ? scale : p.Size);
            return ring;
        }
    }

    sealed class BlockKind(Func<WorldMaterials, Material> material) : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p) =>
            b.Kit.Block(b.Parent(p.Parent), p.Name, material(b.M), p.X, p.Z, p.Size, p.Yaw, p.Solid);
    }

    sealed class GroupKind : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p) =>
            b.Kit.Empty(b.Parent(p.Parent), p.Name, p.X == 0f && p.Z == 0f ? Vector3.Zero : WorldKit.OnGround(p.X, p.Z), p.Yaw);
    }
}
