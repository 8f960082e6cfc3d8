using System.Numerics;

namespace Hoofbeat.Desktop.Rendering.Posing;

/// <summary>The rig's posable parts (see the part names of the quadruped rig).</summary>
public enum PartId { None = -1, Body, Neck, Head, Mane, Tail, LegFL, LegFR, LegBL, LegBR, LowerFL, LowerFR, LowerBL, LowerBR, Saddle, Rider, Count }

/// <summary>
/// A render-time turn of one part about its own origin. <see cref="Pitch"/> is positive when the part's front end
/// rises, which swings a hanging leg forward and tips an upright neck back; <see cref="Offset"/> moves the part in
/// units of its resting height above its parent's origin (only the body uses it).
/// </summary>
public struct LimbPose
{
    public float Pitch, Yaw, Roll;
    public Vector3 Offset;

    public readonly Matrix4x4 ToMatrix(float unit)
    {
        const float d = MathF.PI / 180f;
        var m = Matrix4x4.CreateFromYawPitchRoll(Yaw * d, -Pitch * d, Roll * d);
        m.Translation = Offset * unit;
        return m;
    }

    public static LimbPose Lerp(LimbPose a, LimbPose b, float t) => new()
    {
        Pitch = a.Pitch + (b.Pitch - a.Pitch) * t, Yaw = a.Yaw + (b.Yaw - a.Yaw) * t, Roll = a.Roll + (b.Roll - a.Roll) * t,
        Offset = Vector3.Lerp(a.Offset, b.Offset, t),
    };

    public readonly bool IsRest => Pitch == 0f && Yaw == 0f && Roll == 0f && Offset == Vector3.Zero;
}
