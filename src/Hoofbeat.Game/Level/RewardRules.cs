namespace Hoofbeat.Game.Level;

/// <summary>The coins of one result: the level part and the time part, shown and paid together.</summary>
public readonly record struct LevelPay(int Level, int Time)
{
    public int Total => Saturating.Add(Level, Time);

    /// <summary>Both parts times <paramref name="factor"/>: what a double-up pays and then shows.</summary>
    public LevelPay Times(int factor) => new(Saturating.Multiply(Level, factor), Saturating.Multiply(Time, factor));
}

/// <summary>
/// What a level is worth. Every mode and the hurdle levels use the same scale by their own index: 100 coins for
/// the first, 50 more for each after it, plus the time reward.
/// </summary>
public static class RewardRules
{
    public const int TimeReward = 50;
    public const int FirstLevelReward = 100;
    public const int RewardStep = 50;

    /// <summary>The level part for level (or hurdle) index <paramref name="index"/>.</summary>
    public static int LevelReward(int index) => index * RewardStep + FirstLevelReward;

    /// <summary>The reward a level starts with: the level part for its index and the fixed time part.</summary>
    public static LevelPay ForIndex(int index) => new(LevelReward(index), TimeReward);

    /// <summary>The reward of the level being played: the hurdle index in a hurdle level, otherwise the level
    /// index of the mode (mode 0, 1, 2 read their own selected level).</summary>
    public static LevelPay For(int mode, int level, bool hurdle, int hurdleIndex) => ForIndex(hurdle ? hurdleIndex : level);
}

/// <summary>Coin sums that stop at the largest stored value instead of wrapping into debt.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
