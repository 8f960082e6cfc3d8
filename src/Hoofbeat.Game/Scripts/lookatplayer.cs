using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

/// <summary>Turns its object about the vertical axis to face the player, at most <see cref="rotationSpeed"/> degrees
/// a second (at once from <see cref="InstantSpeed"/> up). Height differences are ignored.</summary>
public class lookatplayer : Behaviour
{
    public const float InstantSpeed = 1000f;

    public Transform? player;
    public float rotationSpeed = 360f;
    public Vector3 directionToPlayer;

    protected override void LateUpdate()
    {
        if (player is not { IsAlive: true } p) return;
        var own = Transform.Position;
        var target = p.Position;
        directionToPlayer = new Vector3(target.X - own.X, 0f, target.Z - own.Z);
        if (directionToPlayer.LengthSquared() <= 0.0001f) return;
        var look = MathUtil.LookRotation(directionToPlayer, Vector3.UnitY);
        var current = Transform.Rotation;
        if (rotationSpeed >= InstantSpeed || MathF.Abs(Quaternion.Dot(current, look)) > 0.999999f)
            Transform.Rotation = look;
        else
            Transform.Rotation = MathUtil.RotateTowards(current, look, rotationSpeed * Time.Delta);
    }
}
