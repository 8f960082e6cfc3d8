using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The prop kinds of the mode-1 errands: the loads where they lie and where they end up.</summary>
public static class Mode1Kinds
{
    /// <summary>A cluster of red-capped mushrooms on the glade floor.</summary>
    public static readonly IPropKind Mushrooms = new ClusterKind(m => m.Tomato, m => m.Plaster, 5, 0.5f);
    /// <summary>A basket on the hut's table with the mushrooms in it.</summary>
    public static readonly IPropKind Basket = new BasketKind();
    /// <summary>Pairs of red eyes glowing in the dark under the trees.</summary>
    public static readonly IPropKind Eyes = new EyesKind();

    static readonly Material EyeGlow = new("EyeGlow", Color.FromHex("#FF3B2F"));

    /// <summary>A block of a material standing on the ground, or raised by the description's lift (size = its
    /// size); solid when described so.</summary>
    public static IPropKind Block(Func<WorldMaterials, Material> material) => new RaisedBlockKind(material);
    public static readonly IPropKind Hay = Block(m => m.Hay);
    public static readonly IPropKind Planks = Block(m => m.Wood);
    /// <summary>A flickering-orange fire on a stone ring with logs stacked beside it.</summary>
    public static readonly IPropKind Campfire = new CampfireKind();
    /// <summary>Flowers and leaves of a herb patch.</summary>
    public static readonly IPropKind Flowers = new ClusterKind(m => m.Flag, m => m.Crop, 6, 0.45f);
    /// <summary>A paddock gate: two posts and a rail panel, standing open (swung back along the fence) or closed.</summary>
    public static readonly IPropKind OpenGate = new GateKind(open: true);
    public static readonly IPropKind ClosedGate = new GateKind(open: false);
    /// <summary>A white bandage round a foreleg's height.</summary>
    public static readonly IPropKind Bandage = new MeshPropKind(() => Shapes.Cylinder(10), m => m.Plaster, new Vector3(0.3f, 0.25f, 0.3f));
    /// <summary>A dark red patch on the ground.</summary>
    public static readonly IPropKind Blood = new MeshPropKind(() => Shapes.Disc(12), _ => EyeGlow, new Vector3(1.6f, 1f, 1.2f), 0.06f);

    /// <summary>An arrow on a signpost facing the rider who comes along the way, its point up for "ride on"; its
    /// height is the arrow's middle above the ground (Lift). Lifted alone, a cone read as a tree top in the sky.</summary>
    public static readonly IPropKind WaySign = new WaySignKind();

    static readonly Material SignArrow = new("SignArrow", Color.FromHex("#F4B733")) { Unlit = true };

    sealed class WaySignKind : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var sign = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
            var h = p.Lift > 0f ? p.Lift : 2.5f;
            b.Kit.Local(sign.Transform, "Post", Shapes.Cylinder(6), b.M.Trunk, Vector3.Zero, new Vector3(0.2f, h - 0.4f, 0.2f));
            b.Kit.Local(sign.Transform, "Board", Shapes.Cube, b.M.Dark, new Vector3(0f, h, -0.08f), new Vector3(1.5f, 1.9f, 0.08f));
            // Both faces of the board carry the arrow, so it reads from either side of the way.
            for (var side = -1; side <= 1; side += 2)
                b.Kit.Local(sign.Transform, side < 0 ? "ArrowBack" : "Arrow", Shapes.Cone(3), SignArrow, new Vector3(0f, h - 0.75f, -0.08f + side * 0.07f),
                    new Vector3(1.1f, 1.5f, 0.04f));
            return sign;
        }
    }

    sealed class RaisedBlockKind(Func<WorldMaterials, Material> material) : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var size = p.Size == default ? Vector3.One : p.Size;
            var obj = b.Kit.Prop(b.Parent(p.Parent), p.Name, Shapes.Cube, material(b.M), LevelBuild.Ground(p.X, p.Z, p.Lift + size.Y * 0.5f, p.Y), size, p.Yaw);
            if (p.Solid) obj.AddComponent<BoxCollider>();
            return obj;
        }
    }

    sealed class MeshPropKind(Func<Mesh> mesh, Func<WorldMaterials, Material> material, Vector3 scale, float lift = 0f) : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p) =>
            b.Kit.Prop(b.Parent(p.Parent), p.Name, mesh(), material(b.M), LevelBuild.Ground(p.X, p.Z, p.Lift + lift, p.Y),
                p.Size == default ? scale : p.Size, p.Yaw);
    }

    sealed class CampfireKind : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var fire = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
            for (var i = 0; i < 3; i++)
                b.Kit.Local(fire.Transform, "Log" + i, Shapes.Cylinder(6), b.M.Trunk, new Vector3(0f, 0.2f, 0f), new Vector3(0.25f, 1.4f, 0.25f))
                    .Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90f, i * 60f, 0f));
            b.Kit.Local(fire.Transform, "Flame", Shapes.Cone(7), EyeGlow, new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 1.3f, 0.9f));
            b.Kit.Local(fire.Transform, "Core", Shapes.Cone(7), b.M.Flag, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.9f, 0.5f));
            for (var i = 0; i < 4; i++)
                b.Kit.Local(fire.Transform, "Stack" + i, Shapes.Cylinder(6), b.M.Trunk, new Vector3(2.2f + (i % 2) * 0.45f, 0.25f + i / 2 * 0.45f, 0f), new Vector3(0.4f, 2.4f, 0.4f))
                    .Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
            return fire;
        }
    }

    /// <summary>The gate sits across its opening (local x) between two posts 6 m apart; open, the panel lies back
    /// along the fence on the west side.</summary>
    sealed class GateKind(bool open) : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var gate = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
            b.Kit.Local(gate.Transform, "PostW", Shapes.Cube, b.M.Trunk, new Vector3(-3f, 0.8f, 0f), new Vector3(0.3f, 1.6f, 0.3f));
            b.Kit.Local(gate.Transform, "PostE", Shapes.Cube, b.M.Trunk, new Vector3(3f, 0.8f, 0f), new Vector3(0.3f, 1.6f, 0.3f));
            var panel = b.Kit.Empty(gate.Transform, "Panel", gate.Transform.TransformPoint(new Vector3(-3f, 0f, 0f)));
            panel.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, open ? -100f : 0f, 0f));
            for (var r = 0; r < 3; r++)
                b.Kit.Local(panel.Transform, "Rail" + r, Shapes.Cube, b.M.Wood, new Vector3(3f, 0.35f + r * 0.45f, 0f), new Vector3(5.8f, 0.14f, 0.1f));
            b.Kit.Local(panel.Transform, "Brace", Shapes.Cube, b.M.Wood, new Vector3(3f, 0.8f, 0f), new Vector3(0.14f, 1.2f, 0.1f));
            return gate;
        }
    }

    sealed class EyesKind : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var group = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
            for (var i = 0; i < 4; i++)
            {
                var at = new Vector3(-12f + i * 8f, 0.8f + (i % 2) * 0.3f, (i % 3) * 1.5f);
                b.Kit.Local(group.Transform, "EyeL" + i, Shapes.Cube, EyeGlow, at + new Vector3(-0.12f, 0f, 0f), new Vector3(0.1f, 0.07f, 0.05f));
                b.Kit.Local(group.Transform, "EyeR" + i, Shapes.Cube, EyeGlow, at + new Vector3(0.12f, 0f, 0f), new Vector3(0.1f, 0.07f, 0.05f));
            }
            return group;
        }
    }

    sealed class ClusterKind(Func<WorldMaterials, Material> cap, Func<WorldMaterials, Material> stem, int count, float size) : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var group = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
            for (var i = 0; i < count; i++)
            {
                var a = i * 2.4f;
                var at = new Vector3(MathF.Cos(a) * 0.9f * (i % 3), 0f, MathF.Sin(a) * 0.9f * (i % 3));
                var s = size * (0.7f + 0.15f * (i % 3));
                b.Kit.Local(group.Transform, "Stem" + i, Shapes.Cylinder(6), stem(b.M), at, new Vector3(s * 0.35f, s * 0.6f, s * 0.35f));
                b.Kit.Local(group.Transform, "Cap" + i, Shapes.Cone(8), cap(b.M), at + new Vector3(0f, s * 0.55f, 0f), new Vector3(s, s * 0.5f, s));
            }
            return group;
        }
    }

    sealed class BasketKind : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var table = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
            b.Kit.Local(table.Transform, "Table", Shapes.Cube, b.M.Wood, new Vector3(0f, 0.45f, 0f), new Vector3(1.4f, 0.9f, 0.9f));
            b.Kit.Local(table.Transform, "Basket", Shapes.Cylinder(10), b.M.Hay, new Vector3(0f, 1.05f, 0f), new Vector3(0.7f, 0.3f, 0.7f));
            b.Kit.Local(table.Transform, "Load", Shapes.Cone(8), b.M.Tomato, new Vector3(0f, 1.25f, 0f), new Vector3(0.6f, 0.25f, 0.6f));
            return table;
        }
    }
}
