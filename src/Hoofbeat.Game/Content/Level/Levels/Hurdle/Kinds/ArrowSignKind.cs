using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>A signboard on two posts where a course turns or forks, with a big arrow to the rider's left, right or
/// both. <see cref="PropDesc.Yaw"/> is the heading of the rider coming up to it; it reads from both faces.</summary>
public sealed class ArrowSignKind : IPropKind
{
    public static readonly ArrowSignKind Left = new(-1), Right = new(1), Both = new(0);

    // Wide enough that its arrows show either side of the rider's back in the view from the saddle.
    const float BoardY = 2.5f, BoardWidth = 8f, Post = 3.4f;
    readonly int side;

    ArrowSignKind(int side) => this.side = side;

    public SceneObject Build(LevelBuild b, PropDesc p)
    {
        var sign = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
        b.Kit.Local(sign.Transform, "Board", Shapes.Cube, b.M.Wood, new Vector3(0f, BoardY, 0f), new Vector3(BoardWidth, 1.4f, 0.12f));
        for (var s = -1; s <= 1; s += 2) b.Kit.Local(sign.Transform, "Post" + s, Shapes.Cube, b.M.Wood, new Vector3(s * Post, BoardY * 0.5f, 0f), new Vector3(0.18f, BoardY, 0.18f));
        if (side == 0)
        {
            Arrow(b, sign.Transform, -1f, 1.4f, 2.9f);
            Arrow(b, sign.Transform, 1f, 1.4f, 2.9f);
        }
        else Arrow(b, sign.Transform, side, -2.6f, 2.9f);
        return sign;
    }

    /// <summary>An arrow along the board toward <paramref name="dir"/> (−1 the rider's left), its shaft from
    /// <paramref name="from"/> to <paramref name="to"/> metres out that way, its head beyond. Both stand proud of both faces.</summary>
    static void Arrow(LevelBuild b, Transform sign, float dir, float from, float to)
    {
        b.Kit.Local(sign, "Shaft", Shapes.Cube, b.M.Flag, new Vector3(dir * (from + to) * 0.5f, BoardY, 0f), new Vector3(to - from, 0.36f, 0.2f));
        var head = b.Kit.Local(sign, "Head", Shapes.Prism, b.M.Flag, new Vector3(dir * to, BoardY, 0f), new Vector3(1f, 0.9f, 0.2f));
        head.Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, -dir * 90f);
    }
}
