using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>Ground height under a point, from the world's terrain and the tops of solids.</summary>
internal static class GroundProbe
{
    public static bool TryHeight(World world, Vector3 position, out float height) =>
        world.Physics.GroundHeight(position, out height);

    /// <summary>Solid tops count only up to <paramref name="stepHeight"/> above the point (a ledge it can step onto).</summary>
    public static bool TryHeight(World world, Vector3 position, float stepHeight, out float height) =>
        world.Physics.GroundHeight(position, stepHeight, out height, out _, out _);
}
