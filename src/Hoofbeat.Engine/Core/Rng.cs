namespace Hoofbeat.Engine;

/// <summary>
/// The one random source every random choice of the game uses, so a seeded headless run repeats exactly.
/// </summary>
public static class Rng
{
    static Random random = new(12345);

    public static int Seed { get; private set; } = 12345;

    public static void Reset(int seed) { Seed = seed; random = new Random(seed); }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)random.NextDouble();

    public static double NextDouble() => random.NextDouble();
}
