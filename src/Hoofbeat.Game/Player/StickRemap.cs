using System.Numerics;

namespace Hoofbeat.Game.Player;

/// <summary>The stick's minimum-speed remap: any deflection beyond the dead zone drives the horse at least at the
/// minimum length, full deflection at 1.</summary>
public static class StickRemap
{
    /// <summary>Share of the input left in the mud of mode-2 level 8.</summary>
    public const float MudFactor = 0.5f;

    /// <summary>The output length for a raw length already clamped to 0..1.</summary>
    public static float Length(float normalized, float minSpeedMagnitude) =>
        minSpeedMagnitude + normalized * (1f - minSpeedMagnitude);

    /// <summary>The raw vector's direction at the remapped length; (0, 0) for no input.</summary>
    public static Vector2 Scaled(Vector2 raw, float minSpeedMagnitude)
    {
        var magnitude = raw.Length();
        if (magnitude <= 0.00001f) return Vector2.Zero;
        return raw / magnitude * Length(MathF.Min(magnitude, 1f), minSpeedMagnitude);
    }
}
