using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>A relay station seen from across the oval: a tall blue flag on each side of the track (size x = the
/// distance between them) and a blue ring on the ground where the swap zone begins (size z = its radius). No
/// colliders: the horse and the rivals ride between and over it.</summary>
public sealed class StationKind : IPropKind
{
    public static readonly StationKind Instance = new();

    public SceneObject Build(LevelBuild b, PropDesc p)
    {
        var size = p.Size == default ? new Vector3(13f, 5f, 5f) : p.Size;
        var station = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
        var t = station.Transform;
        var half = size.X * 0.5f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Kit.Local(t, side < 0 ? "FlagPoleL" : "FlagPoleR", Shapes.Cube, b.M.Rail, new Vector3(side * half, size.Y * 0.5f, 0f),
                new Vector3(0.16f, size.Y, 0.16f));
            b.Kit.Local(t, side < 0 ? "FlagL" : "FlagR", Shapes.Cube, b.M.StationBlue, new Vector3(side * half, size.Y - 0.7f, -0.9f),
                new Vector3(0.06f, 1.2f, 1.8f));
        }
        // A thin band across the way between the flag tops, high over the riders.
        b.Kit.Local(t, "Band", Shapes.Cube, b.M.StationBlue, new Vector3(0f, size.Y, 0f), new Vector3(size.X, 0.35f, 0.08f));
        // Over the oval's sand (laid 0.08 m up) and under the goal light's ring; its outer edge is the zone's edge.
        b.Kit.Local(t, "RingOuter", Shapes.Disc(32), b.M.StationBlue, new Vector3(0f, 0.1f, 0f), new Vector3(size.Z * 2f, 1f, size.Z * 2f));
        b.Kit.Local(t, "RingInner", Shapes.Disc(32), b.M.Sand, new Vector3(0f, 0.11f, 0f), new Vector3(size.Z * 2f - 1.2f, 1f, size.Z * 2f - 1.2f));
        return station;
    }
}
