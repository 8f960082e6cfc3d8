using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

/// <summary>Keeps its object at a fixed world offset from the player with a fixed orientation (by default high above,
/// looking straight down, as the minimap camera does); the view never turns with the player.</summary>
public class CameraFollow : Behaviour
{
    public Transform? player;
    public Vector3 offset = new(0f, 7.400696f, 0.6200008f);
    /// <summary>Euler angles in degrees (pitch, yaw, roll).</summary>
    public Vector3 fixedRotation = new(90f, 0f, 0f);

    protected override void Start()
    {
        if (player != null) Transform.Rotation = MathUtil.FromEuler(fixedRotation);
    }

    protected override void LateUpdate()
    {
        if (player is { IsAlive: true } p) Transform.Position = p.Position + offset;
    }
}
