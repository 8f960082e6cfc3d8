namespace Hoofbeat.Game.Menu;

/// <summary>One sector of the prize wheel: what it is called, what its pop-up says, and what it grants.</summary>
/// <param name="OwnedKey">The ownership flag set to 1, or null.</param>
/// <param name="Coins">Coins added to the balance, or 0.</param>
/// <param name="Message">The pop-up text; null for the free spin, which shows none.</param>
public sealed record SpinPrize(string Name, string? Message, string? OwnedKey, int Coins)
{
    public bool IsFreeSpin => Message == null;
    public bool IsHorse => OwnedKey != null && OwnedKey.StartsWith("BuyHorse", StringComparison.Ordinal);
}
