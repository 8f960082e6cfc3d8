using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Menu;

/// <summary>
/// The prize wheel's arithmetic: six equal sectors, the eased turn and which prize a resting angle points at.
/// The wheel art puts prize k at a rotation of 60 × k degrees.
/// </summary>
public static class SpinPrizes
{
    public const int FreeSpinPrize = 3;
    public const float SectorDegrees = 60f;

    /// <summary>Indexed by prize number.</summary>
    public static readonly IReadOnlyList<SpinPrize> Table =
    [
        new("EyeCover", "CONGRATULATION!! YOU'VE UNLOCKED AN EYEPIECE", ProgressKeys.BuyEye(4), 0),
        new("Saddle", "CONGRATULATION!! YOU'VE UNLOCKED A SADDLE", ProgressKeys.BuySaddle(2), 0),
        new("100 Coin", "CONGRATULATION!! YOU WON 100 COINS", null, 100),
        new("Free Spin", null, null, 0),
        new("200 Coin", "CONGRATULATION!! YOU WON 200 COINS", null, 200),
        new("Horse", "CONGRATULATION!! YOU'VE UNLOCKED A NEW HORSE", ProgressKeys.BuyHorse(3), 0),
    ];

    public static string[] Names()
    {
        var names = new string[Table.Count];
        for (var i = 0; i < names.Length; i++) names[i] = Table[i].Name;
        return names;
    }

    public static float[] SectorAngles()
    {
        var angles = new float[Table.Count];
        for (var i = 0; i < angles.Length; i++) angles[i] = i * SectorDegrees;
        return angles;
    }

    /// <summary>Smooth start and stop: zero speed and acceleration at both ends, exactly 0.5 halfway. Not clamped.</summary>
    public static float Ease(float p) => p * p * p * (p * (6f * p - 15f) + 10f);

    /// <summary>The angle a spin ends at: from where the wheel rests, whole turns plus the chosen sector.</summary>
    public static float FinalAngle(float currentRotation, float sectorAngle, int turns) =>
        currentRotation + (sectorAngle + 360f * turns);

    /// <summary>The wheel's angle <paramref name="elapsed"/> seconds into a spin of <paramref name="duration"/> seconds.</summary>
    public static float AngleAt(float currentRotation, float finalAngle, float elapsed, float duration) =>
        currentRotation + (finalAngle - currentRotation) * Math.Clamp(Ease(elapsed / duration), 0f, 1f);

    /// <summary>The prize under the pointer for the wheel's rotation about its axis (degrees, any range; the wheel
    /// turns the negative way, so sector s ends up showing prize (6 − s) mod 6).</summary>
    public static int PrizeAt(float zDegrees, int prizes)
    {
        var z = zDegrees % 360f;
        if (z < 0f) z += 360f;
        return (int)Math.Round(z / SectorDegrees, MidpointRounding.ToEven) % prizes;
    }
}
