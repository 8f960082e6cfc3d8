namespace Hoofbeat.Platform;

/// <summary>One orbit of the follow rig: how high above the followed point the camera rides and how far out.</summary>
public struct CameraOrbit(float height, float radius)
{
    public float Height { get; set; } = height;
    public float Radius { get; set; } = radius;

    public static CameraOrbit Lerp(CameraOrbit a, CameraOrbit b, float t) =>
        new(a.Height + (b.Height - a.Height) * t, a.Radius + (b.Radius - a.Radius) * t);

    public override readonly string ToString() => $"(height {Height}, radius {Radius})";
}
