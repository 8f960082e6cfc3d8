using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Desktop.Soak;

/// <summary>
/// What must hold however the player presses: the coin balance never negative and never falling without an item
/// gained, owned items and unlocked modes never taken back, stored levels within their range. Each check compares
/// the store with the previous check.
/// </summary>
public sealed class SoakInvariants
{
    static readonly string[] Owned = BuildOwned();
    static readonly (string Key, int Max)[] Levels =
    [
        (ProgressKeys.SelectedLevel, UnlockRules.LevelCount(0)), (UnlockRules.SelectedKey(1), UnlockRules.LevelCount(1)),
        (UnlockRules.SelectedKey(2), UnlockRules.LevelCount(2)),
        (UnlockRules.UnlockKey(0), UnlockRules.LevelCount(0)), (UnlockRules.UnlockKey(1), UnlockRules.LevelCount(1)),
        (UnlockRules.UnlockKey(2), UnlockRules.LevelCount(2)),
    ];

    readonly bool[] owned = new bool[Owned.Length];
    int coins;
    bool started;

    static string[] BuildOwned()
    {
        var keys = new List<string> { "Mode2Unlock", "Mode3Unlock" };
        for (var i = 0; i < 8; i++) keys.Add(ProgressKeys.BuyHorse(i));
        for (var n = 0; n < 5; n++) keys.AddRange([ProgressKeys.BuySaddle(n), ProgressKeys.BuyEye(n), ProgressKeys.BuyLeg(n)]);
        return keys.ToArray();
    }

    /// <summary>Checks the store against the last check; adds what is broken to <paramref name="broken"/>.</summary>
    public void Check(IPreferenceStore store, List<string> broken)
    {
        var nowCoins = Int(store, ProgressKeys.Coins);
        if (nowCoins < 0) broken.Add($"Coins is {nowCoins}");

        var gained = false;
        for (var i = 0; i < Owned.Length; i++)
        {
            var has = Int(store, Owned[i]) != 0;
            if (started && owned[i] && !has) broken.Add($"{Owned[i]} went back to 0");
            if (started && has && !owned[i]) gained = true;
            owned[i] = has;
        }
        if (started && nowCoins < coins && !gained) broken.Add($"Coins fell from {coins} to {nowCoins} with no item gained");
        coins = nowCoins;

        foreach (var (key, max) in Levels)
        {
            var v = Int(store, key);
            if (v < 0 || v > max) broken.Add($"{key} is {v}, outside 0–{max}");
        }
        if (store.UnsavedReason is { } reason) broken.Add($"the store stopped saving: {reason}");
        started = true;
    }

    static int Int(IPreferenceStore store, string key) =>
        store.TryGet(key, out var v) && v.Type == PrefType.Int ? v.Int : 0;
}
