using System.Globalization;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Progress;

/// <summary>
/// Names of the preferences keys the game keeps, and the values the boot writes when a key is missing.
/// Keys are case-sensitive; numbered keys are the prefix followed by the plain decimal index.
/// </summary>
public static class ProgressKeys
{
    // Level progress and modes
    public const string SelectedLevel = "SelectedLevel";
    public const string SelectedLevel2 = "SelectedLevel2";
    public const string SelectedLevel3 = "SelectedLevel3";
    public const string UnlockLevel = "UnlockLevel";
    public const string UnlockLevel2 = "UnlockLevel2";
    public const string UnlockLevel3 = "UnlockLevel3";
    public const string Mode2Unlock = "Mode2Unlock";
    public const string Mode3Unlock = "Mode3Unlock";
    public const string ModeUnlock = "ModeUnlock";
    public const string OpenedModePanelOnce = "OpenedModePanelOnce_2025";

    // Tutorial and first-ride hints
    public const string Tutorial = "tutorial";
    public const string JoyDemo = "JoyDemo";
    public const string RunDemo = "RunDemo";
    public const string JumpDemo = "JumpDemo";

    // Coins, horses and accessories
    public const string Coins = "Coins";
    public const string CurrentSelectedHorse = "currentSelectedHorse";
    public const string AllHorsesAds = "AllHorsesAds";
    public const string SelectSaddle = "selectsaddle";
    public const string SelectEye = "selecteye";
    public const string SelectLeg = "selectleg";
    public const string Coin500Counter = "coin500counter";
    public const string Coin1kCounter = "coin1kcounter";
    public const string LimitedOffer = "limitedOffer";
    public const string SpecialOffer = "SpecialOffer";

    // Retention features and timers
    public const string RewardClaimedDays = "rewardClaimedDays";
    public const string FirstTimeReward = "firstTimeReward";
    public const string RewardClaimedDaysNew = "rewardClaimedDaysNew";
    public const string FirstTimeRewardNew = "firstTimeRewardNew";
    public const string LastRewardTimeNew = "lastRewardTimeNew";
    public const string DailyRewardnew = "DailyRewardnew";
    public const string IsFreeSpin = "IsFreeSpin";
    public const string LastSpinTime = "LastSpinTime";
    public const string TirednessTimer = "TirednessTimer";
    public const string TimerActive = "TimerActive";

    // Settings and services
    public const string MusicVol = "MusicVol";
    public const string AppAlreadyLaunched = "AppAlreadyLaunched";

    public const int HorseCount = 8;
    public const int AccessoriesPerKind = 5;

    public static string BuyHorse(int horse) => "BuyHorse" + Num(horse);
    public static string HorseAds(int horse) => "Horse" + Num(horse) + "Ads";
    public static string BuySaddle(int item) => "BuySaddle" + Num(item);
    public static string BuyEye(int item) => "BuyEye" + Num(item);
    public static string BuyLeg(int item) => "BuyLeg" + Num(item);

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keys of older builds; the boot deletes them.</summary>
    public static readonly IReadOnlyList<string> Retired = ["Music", "SelectedCustomModel", "StartTut"];

    /// <summary>
    /// What the boot writes for each key that is missing, in the order it writes them. "SelectedLevel" is not
    /// here: its presence is what tells a later launch from the first (see <c>splashLoading.InitPreferences</c>).
    /// </summary>
    public static readonly IReadOnlyList<KeyValuePair<string, PrefValue>> BootDefaults = BuildBootDefaults();

    static KeyValuePair<string, PrefValue>[] BuildBootDefaults()
    {
        var list = new List<KeyValuePair<string, PrefValue>>
        {
            new(Coins, PrefValue.Of(0)),
            new(MusicVol, PrefValue.Of(1f)),
            new(UnlockLevel, PrefValue.Of(0)),
            new(UnlockLevel3, PrefValue.Of(0)),
            new(CurrentSelectedHorse, PrefValue.Of(0)),
            new(Tutorial, PrefValue.Of(0)),
            new(BuyHorse(0), PrefValue.Of(1)),
        };
        for (var i = 1; i < HorseCount; i++)
        {
            list.Add(new(BuyHorse(i), PrefValue.Of(0)));
            list.Add(new(HorseAds(i), PrefValue.Of(0)));
        }
        // The fifth item of each kind is only ever granted, so it is never given a stored default.
        for (var n = 0; n < AccessoriesPerKind - 1; n++)
        {
            list.Add(new(BuySaddle(n), PrefValue.Of(0)));
            list.Add(new(BuyEye(n), PrefValue.Of(0)));
            list.Add(new(BuyLeg(n), PrefValue.Of(0)));
        }
        list.Add(new(Coin500Counter, PrefValue.Of(0)));
        list.Add(new(Coin1kCounter, PrefValue.Of(0)));
        list.Add(new(ModeUnlock, PrefValue.Of(0)));
        list.Add(new(LimitedOffer, PrefValue.Of(0)));
        return list.ToArray();
    }
}
