namespace Hoofbeat.Game.Menu;

/// <summary>What one day of a reward calendar pays and how the menu's pop-up announces it.</summary>
/// <param name="Coins">Coins added to the balance, or 0.</param>
/// <param name="OwnedKey">The ownership flag set to 1, or null.</param>
/// <param name="Sprite">Index into the menu's acknowledgement sprites.</param>
public sealed record DayGrant(int Coins, string? OwnedKey, string Message, int Sprite)
{
    public bool IsHorse => OwnedKey != null && OwnedKey.StartsWith("BuyHorse", StringComparison.Ordinal);
}
