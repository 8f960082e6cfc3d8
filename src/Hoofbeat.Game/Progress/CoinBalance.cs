using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game.Progress;

/// <summary>
/// The stored coin balance. Every grant goes through <see cref="Add"/>, which stops at the largest storable value
/// instead of wrapping into debt, and never leaves the balance below zero.
/// </summary>
public static class CoinBalance
{
    /// <summary>Adds <paramref name="amount"/> to the stored "Coins" and returns the new balance.</summary>
    public static int Add(int amount)
    {
        var total = Math.Max(0, Saturating.Add(Prefs.GetInt(ProgressKeys.Coins), amount));
        Prefs.SetInt(ProgressKeys.Coins, total);
        return total;
    }
}
