using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>A signboard on a post where a way forks, with an arrow to either side: it stands square to the rider
/// coming up (heading <see cref="PropDesc.Yaw"/> is the way the rider looks at it) and reads from both faces.</summary>
public sealed class ForkSignKind : IPropKind
{
    public static readonly ForkSignKind Instance = new();
    // Wide enough that its arrows show either side of the rider's back in the view from the saddle.
    const float BoardY = 2.5f, BoardWidth = 8f;

    public SceneObject Build(LevelBuild b, PropDesc p)
    {
        var sign = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
        b.Kit.Local(sign.Transform, "Board", Shapes.Cube, b.M.Wood, new Vector3(0f, BoardY, 0f), new Vector3(BoardWidth, 1.4f, 0.12f));
        foreach (var side in new[] { -1f, 1f })
        {
            var l = side < 0;
            b.Kit.Local(sign.Transform, l ? "PostL" : "PostR", Shapes.Cube, b.M.Wood, new Vector3(side * 3.4f, BoardY * 0.5f, 0f), new Vector3(0.18f, BoardY, 0.18f));
            // The arrows stand proud of both faces, so a rider on either side reads them.
            b.Kit.Local(sign.Transform, l ? "ShaftL" : "ShaftR", Shapes.Cube, b.M.Flag, new Vector3(side * 2.15f, BoardY, 0f), new Vector3(1.5f, 0.36f, 0.2f));
            var head = b.Kit.Local(sign.Transform, l ? "HeadL" : "HeadR", Shapes.Prism, b.M.Flag, new Vector3(side * 2.9f, BoardY, 0f), new Vector3(1f, 0.9f, 0.2f));
            head.Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, -side * 90f);
        }
        return sign;
    }
}
