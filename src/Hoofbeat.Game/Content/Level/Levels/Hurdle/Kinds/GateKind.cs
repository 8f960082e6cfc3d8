using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>A closed bar-gate across a way heading <see cref="PropDesc.Yaw"/> (size x = its length): taller than any
/// jump, so only its opening lets the horse on.</summary>
public sealed class GateKind : IPropKind
{
    public static readonly GateKind Instance = new();

    public SceneObject Build(LevelBuild b, PropDesc p)
    {
        var length = p.Size.X;
        var gate = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
        for (var i = 0; i < 3; i++)
            b.Kit.Local(gate.Transform, "Rail" + i, Shapes.Cube, i == 1 ? b.M.BarnRed : b.M.Rail, new Vector3(0f, 0.6f + i * 0.6f, 0f), new Vector3(length, 0.16f, 0.16f));
        for (var side = -1; side <= 1; side += 2)
            b.Kit.Local(gate.Transform, side < 0 ? "PostL" : "PostR", Shapes.Cube, b.M.Wood, new Vector3(side * length * 0.5f, 1.1f, 0f), new Vector3(0.2f, 2.2f, 0.2f));
        var solid = gate.AddComponent<BoxCollider>();
        solid.Size = new Vector3(length, 3f, 0.4f);
        solid.Center = new Vector3(0f, 1.5f, 0f);
        return gate;
    }
}
