using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>Ground height under a point, from the world's terrain and solid tops.</summary>
internal static class GroundProbe
{
    public static bool TryHeight(World world, Vector3 position, out float height)
    {
        height = 0f;
        return false;
    }
}
