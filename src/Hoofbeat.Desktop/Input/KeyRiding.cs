using System.Numerics;
using Hoofbeat.Platform;

namespace Hoofbeat.Desktop.Input;

/// <summary>
/// The steering keys ride by the horse's own heading, not the view's: W rides on ahead, A/D with it bend the way
/// left or right for as long as they are held (and no longer), A/D alone turn the horse round at a walk, and S
/// alone reins it in. The result is the camera-relative push the on-screen stick takes, so the horse's turning
/// never feeds on the chase camera swinging after it. Sticks (pad, fingers, scripts) stay camera-relative.
/// </summary>
public static class KeyRiding
{
    /// <summary>How far off its heading the horse is asked to go: riding on, and turning without W.</summary>
    public const float BendDegrees = 40f, TurnDegrees = 75f;
    /// <summary>A push short of the slow-walk line, so turning without W walks the horse round instead of galloping.</summary>
    public const float TurnPush = 0.45f;

    public static Vector2 ToStick(Vector2 keys, AnimalController? horse) =>
        horse is { IsActiveAndEnabled: true, CameraRig: { IsAlive: true } rig } h ? ToStick(keys, h.Heading, rig.XAxisValue) : keys;

    public static Vector2 ToStick(Vector2 keys, float heading, float viewYaw)
    {
        var side = keys.X > 0.01f ? 1f : keys.X < -0.01f ? -1f : 0f;
        if (keys.Y > 0.01f) return Push(heading + side * BendDegrees - viewYaw, 1f);
        if (side == 0f) return Vector2.Zero;
        return Push(heading + side * TurnDegrees - viewYaw, TurnPush);
    }

    static Vector2 Push(float degrees, float length)
    {
        var r = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(r), MathF.Cos(r)) * length;
    }
}
