using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>
/// Marks a trigger collider on this object as water the animal controller swims in (a trigger tagged "Water"
/// counts as well, without a surface). With a surface the swimmer floats at <see cref="AnimalController.SwimDepth"/>
/// below it; without, it keeps to the ground.
/// </summary>
public sealed class WaterVolume : Component
{
    public const string WaterTag = "Water";

    /// <summary>World height of the water surface; the top of this object's collider (or the object's own height)
    /// when unset.</summary>
    public float? SurfaceHeight;

    public float Surface => SurfaceHeight ?? (GetComponent<Collider>() is { } c ? c.Bounds.Max.Y : Transform.Position.Y);
}
