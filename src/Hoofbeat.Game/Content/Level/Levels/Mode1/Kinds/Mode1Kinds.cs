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
