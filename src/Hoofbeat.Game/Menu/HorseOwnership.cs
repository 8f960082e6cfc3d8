using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Menu;

/// <summary>The stored side of owning a horse, shared by the menu's stable and the level's horse panel.</summary>
public static class HorseOwnership
{
    public static bool IsOwned(int horse) => Prefs.GetInt(ProgressKeys.BuyHorse(horse)) == 1;

    public static void Grant(int horse) => Prefs.SetInt(ProgressKeys.BuyHorse(horse), 1);

    /// <summary>"x/n": videos watched toward the horse of its target.</summary>
    public static string VideoProgress(int horse, int target) => Prefs.GetInt(ProgressKeys.HorseAds(horse)) + "/" + target;

    /// <summary>Pays the price from the stored balance and grants the horse; false (nothing changed) when the
    /// balance is short. A horse already owned costs nothing, whatever a panel still shows.</summary>
    public static bool TryBuyWithCoins(int horse, int price, out int balance)
    {
        balance = Prefs.GetInt(ProgressKeys.Coins);
        if (IsOwned(horse)) return true;
        if (balance < price) return false;
        balance -= price;
        // Coins out and horse in are one commit: a game killed in between keeps neither.
        using var commit = Prefs.Batch();
        Prefs.SetInt(ProgressKeys.Coins, balance);
        Grant(horse);
        return true;
    }

    /// <summary>Counts one watched video; true when this video meets the target and the horse is granted.
    /// Equality on purpose: videos credited after the horse was owned another way never grant it again.</summary>
    public static bool CountVideo(int horse, int target)
    {
        var key = ProgressKeys.HorseAds(horse);
        using var commit = Prefs.Batch();
        var count = Prefs.GetInt(key) + 1;
        Prefs.SetInt(key, count);
        if (count != target) return false;
        Grant(horse);
        return true;
    }
}
