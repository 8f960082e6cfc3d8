using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The champion mode's jumps: a hurdle (two posts and a thin solid bar) and the coin that floats over one,
/// high enough that only a jumping horse's belly sensor reaches it.</summary>
public static class JumpKinds
{
    /// <summary>Size x = width across the way, y = bar height.</summary>
    public static readonly IPropKind Hurdle = new HurdleKind();
    /// <summary>A coin zone (tag "coin", radius 0.5) at the prop's lift above the ground, facing along its yaw.</summary>
    public static readonly IPropKind FloatingCoin = new FloatingCoinKind();

    /// <summary>An arch across the way (size x = width, y = height): two posts and a banner, ridden through.</summary>
    public static readonly IPropKind Gate = new GateKind();

    /// <summary>Height of a floating coin: clear of a standing horse's sensor (0.9 m up, 0.4 m round), met in a jump.</summary>
    public const float CoinLift = 2f;

    sealed class HurdleKind : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var size = p.Size == default ? new Vector3(8f, 0.8f, 0.15f) : p.Size;
            var hurdle = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
            var t = hurdle.Transform;
            var half = size.X * 0.5f;
            b.Kit.Local(t, "PostL", Shapes.Cube, b.M.Rail, new Vector3(-half, size.Y * 0.6f, 0f), new Vector3(0.18f, size.Y * 1.2f, 0.18f));
            b.Kit.Local(t, "PostR", Shapes.Cube, b.M.Rail, new Vector3(half, size.Y * 0.6f, 0f), new Vector3(0.18f, size.Y * 1.2f, 0.18f));
            b.Kit.Local(t, "Bar", Shapes.Cube, b.M.Flag, new Vector3(0f, size.Y, 0f), new Vector3(size.X, 0.12f, 0.12f));
            b.Kit.Local(t, "Board", Shapes.Cube, b.M.Rail, new Vector3(0f, size.Y * 0.45f, 0f), new Vector3(size.X, size.Y * 0.5f, 0.06f));
            Markers(b, t, size);
            var solid = hurdle.AddComponent<BoxCollider>();
            solid.Size = new Vector3(size.X, size.Y, 0.15f);
            solid.Center = new Vector3(0f, size.Y * 0.5f, 0f);
            return hurdle;
        }
    }

    /// <summary>What shows a hurdle from across the track: tall poles with pennants at the bar's ends and a diamond
    /// floating over its middle, all out of a jumping horse's reach and without colliders.</summary>
    static void Markers(LevelBuild b, Transform t, Vector3 size)
    {
        var half = size.X * 0.5f;
        const float pole = 3.6f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Kit.Local(t, side < 0 ? "MarkPoleL" : "MarkPoleR", Shapes.Cube, b.M.Rail, new Vector3(side * (half + 0.3f), pole * 0.5f, 0f),
                new Vector3(0.12f, pole, 0.12f));
            b.Kit.Local(t, side < 0 ? "PennantL" : "PennantR", Shapes.Cube, b.M.Pennant, new Vector3(side * (half + 0.3f) - side * 0.55f, pole - 0.4f, 0f),
                new Vector3(1f, 0.6f, 0.05f));
        }
        var diamond = b.Kit.Local(t, "HurdleMark", Shapes.Cube, b.M.Pennant, new Vector3(0f, size.Y + 3.4f, 0f), new Vector3(0.75f, 0.75f, 0.12f));
        diamond.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 45f));
    }

    sealed class FloatingCoinKind : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var coin = b.Art.Coin(b.Parent(p.Parent), p.X, p.Z, p.Lift > 0f ? p.Lift : CoinLift);
            coin.Name = p.Name;
            coin.GetComponent<SphereCollider>()!.Radius = 0.5f;
            coin.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, p.Yaw, 0f));
            return coin;
        }
    }

    sealed class GateKind : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var size = p.Size == default ? new Vector3(12f, 4.5f, 0f) : p.Size;
            var gate = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
            var t = gate.Transform;
            var half = size.X * 0.5f;
            b.Kit.Local(t, "PostL", Shapes.Cube, b.M.Rail, new Vector3(-half, size.Y * 0.5f, 0f), new Vector3(0.3f, size.Y, 0.3f));
            b.Kit.Local(t, "PostR", Shapes.Cube, b.M.Rail, new Vector3(half, size.Y * 0.5f, 0f), new Vector3(0.3f, size.Y, 0.3f));
            b.Kit.Local(t, "Banner", Shapes.Cube, b.M.Flag, new Vector3(0f, size.Y - 0.5f, 0f), new Vector3(size.X, 0.9f, 0.15f));
            return gate;
        }
    }
}
