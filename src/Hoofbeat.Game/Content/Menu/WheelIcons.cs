using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>
/// Keeps the prize pictures on their sectors while the wheel turns: each stays upright and rides round the centre
/// at its sector's angle plus the wheel's rotation.
/// </summary>
public sealed class WheelIcons : Behaviour
{
    public Transform? wheel;
    /// <summary>By prize number.</summary>
    public RectTransform[] icons = [];
    /// <summary>Distance of the pictures from the centre, canvas units.</summary>
    public float radius = 200f;

    float placedAt = float.NaN;

    protected override void OnEnabled() => Place(true);

    protected override void LateUpdate() => Place(false);

    void Place(bool always)
    {
        if (wheel == null) return;
        var z = wheel.LocalEulerAngles.Z;
        if (!always && z == placedAt) return;
        placedAt = z;
        for (var k = 0; k < icons.Length; k++)
        {
            var a = (WheelArt.SectorCentre(k) + z) * MathF.PI / 180f;
            icons[k].AnchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }
}
