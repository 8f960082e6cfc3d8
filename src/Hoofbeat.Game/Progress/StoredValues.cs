using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Progress;

/// <summary>An integer key and the values its readers can stand. Outside them the value is clamped, or, for an
/// index that has no nearest sensible neighbour, reset to <see cref="Min"/>.</summary>
public readonly record struct IntRange(string Key, int Min, int Max, bool ResetToMin = false);

/// <summary>A float key, its range and the value that replaces a stored NaN.</summary>
public readonly record struct FloatRange(string Key, float Min, float Max, float IfNaN);

/// <summary>A string key holding a moment: the round-trip date-time text, or the decimal count of UTC ticks.</summary>
public readonly record struct MomentKey(string Key, bool Ticks);

/// <summary>
/// Every key the game reads back, with what its readers can stand. A damaged or hand-edited store must never break a
/// scene, so the menu and the level repair the store as they load: a value of the wrong type is reset to the key's
/// first-launch value (or removed when it has none), a number outside its range is clamped, an unreadable moment is
/// removed and one in the future is brought back to now. Each repaired key is logged once; a repaired store says
/// nothing the next time.
/// </summary>
public static class StoredValues
{
    public static readonly IReadOnlyList<IntRange> Ints = BuildInts();

    public static readonly IReadOnlyList<FloatRange> Floats =
    [
        new(ProgressKeys.MusicVol, 0f, 1f, 1f),
        new(ProgressKeys.TirednessTimer, 0f, StoreOffers.HappyHorseSeconds, 0f),
    ];

    public static readonly IReadOnlyList<MomentKey> Moments =
    [
        new(ProgressKeys.LastRewardTimeNew, false),
        new(DailyReward.LastRewardTimeKey, false),
        new(ProgressKeys.LastSpinTime, true),
    ];

    static IntRange[] BuildInts()
    {
        var list = new List<IntRange>();
        for (var mode = 0; mode < 3; mode++)
        {
            var count = UnlockRules.LevelCount(mode);
            list.Add(new(UnlockRules.SelectedKey(mode), 0, count - 1));
            list.Add(new(UnlockRules.UnlockKey(mode), 0, count));
        }
        foreach (var flag in new[]
                 {
                     ProgressKeys.Mode2Unlock, ProgressKeys.Mode3Unlock, ProgressKeys.OpenedModePanelOnce, ProgressKeys.Tutorial,
                     ProgressKeys.JoyDemo, ProgressKeys.RunDemo, ProgressKeys.JumpDemo, ProgressKeys.FirstTimeReward,
                     ProgressKeys.FirstTimeRewardNew, ProgressKeys.DailyRewardnew, ProgressKeys.IsFreeSpin, ProgressKeys.AppAlreadyLaunched,
                 })
            list.Add(new(flag, 0, 1));
        list.Add(new(ProgressKeys.ModeUnlock, 0, 2));
        list.Add(new(ProgressKeys.Coins, 0, int.MaxValue));
        list.Add(new(ProgressKeys.CurrentSelectedHorse, 0, ProgressKeys.HorseCount - 1, ResetToMin: true));
        // Horse 0 is everyone's first horse.
        list.Add(new(ProgressKeys.BuyHorse(0), 1, 1));
        var videos = HorseCatalog.VideoTargets();
        for (var i = 1; i < ProgressKeys.HorseCount; i++)
        {
            list.Add(new(ProgressKeys.BuyHorse(i), 0, 1));
            list.Add(new(ProgressKeys.HorseAds(i), 0, videos[i]));
        }
        list.Add(new(ProgressKeys.AllHorsesAds, 0, 4));
        for (var n = 0; n < ProgressKeys.AccessoriesPerKind; n++)
        {
            list.Add(new(ProgressKeys.BuySaddle(n), 0, 1));
            list.Add(new(ProgressKeys.BuyEye(n), 0, 1));
            list.Add(new(ProgressKeys.BuyLeg(n), 0, 1));
        }
        // Counters that pay on reaching their target and start again never rest on it: one stored there would
        // step past it and never pay again.
        foreach (var offer in StoreOffers.Coins) list.Add(new(offer.CounterKey, 0, offer.VideosNeeded - 1));
        list.Add(new(ProgressKeys.SpecialOffer, 0, StoreOffers.SpecialOfferVideos - 1));
        list.Add(new(ProgressKeys.LimitedOffer, 0, StoreOffers.LimitedOfferVideos));
        list.Add(new(ProgressKeys.RewardClaimedDays, 0, RewardCalendars.Daily.Count - 1));
        list.Add(new(ProgressKeys.RewardClaimedDaysNew, 0, RewardCalendars.Welcome.Count));
        return list.ToArray();
    }

    /// <summary>Repairs every key of the tables.</summary>
    public static void RepairAll()
    {
        foreach (var rule in Ints) Repair(rule);
        foreach (var rule in Floats) Repair(rule);
        foreach (var rule in Moments) Repair(rule);
    }

    /// <summary>Repairs one integer key of the table (an unknown key is left alone).</summary>
    public static void Repair(string key)
    {
        foreach (var rule in Ints)
            if (rule.Key == key) Repair(rule);
    }

    static void Repair(IntRange rule)
    {
        if (!Prefs.Store.TryGet(rule.Key, out var stored)) return;
        if (stored.Type != PrefType.Int)
        {
            ResetWrongType(rule.Key, stored, "an integer");
            return;
        }
        var value = stored.Int;
        if (value >= rule.Min && value <= rule.Max) return;
        var fixedValue = rule.ResetToMin ? rule.Min : Math.Clamp(value, rule.Min, rule.Max);
        Prefs.SetInt(rule.Key, fixedValue);
        Warn(rule.Key, stored, $"outside {Num(rule.Min)}..{Num(rule.Max)}; using {Num(fixedValue)}");
    }

    static void Repair(FloatRange rule)
    {
        if (!Prefs.Store.TryGet(rule.Key, out var stored)) return;
        if (stored.Type != PrefType.Float)
        {
            ResetWrongType(rule.Key, stored, "a number");
            return;
        }
        var value = stored.Float;
        if (value >= rule.Min && value <= rule.Max) return;
        var fixedValue = float.IsNaN(value) ? rule.IfNaN : Math.Clamp(value, rule.Min, rule.Max);
        Prefs.SetFloat(rule.Key, fixedValue);
        Warn(rule.Key, stored, $"outside {Num(rule.Min)}..{Num(rule.Max)}; using {Num(fixedValue)}");
    }

    static void Repair(MomentKey rule)
    {
        if (!Prefs.Store.TryGet(rule.Key, out var stored)) return;
        if (stored.Type != PrefType.String)
        {
            ResetWrongType(rule.Key, stored, "a time");
            return;
        }
        var text = stored.String ?? "";
        DateTime moment;
        if (rule.Ticks)
        {
            if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) || ticks > DateTime.MaxValue.Ticks)
            {
                Remove(rule.Key, stored, "not a tick count");
                return;
            }
            moment = new DateTime(ticks, DateTimeKind.Utc);
        }
        else if (!SavedTime.TryParse(text, out moment))
        {
            Remove(rule.Key, stored, "not a time");
            return;
        }

        // A moment still to come would keep its wait shut for as long as it lies ahead.
        var now = GameClock.UtcNow;
        if (moment <= now) return;
        if (rule.Ticks) Prefs.SetString(rule.Key, now.Ticks.ToString(CultureInfo.InvariantCulture));
        else SavedTime.Write(rule.Key, now.ToLocalTime());
        Warn(rule.Key, stored, "in the future; using now");
    }

    static void ResetWrongType(string key, PrefValue stored, string expected)
    {
        foreach (var (bootKey, first) in ProgressKeys.BootDefaults)
        {
            if (bootKey != key) continue;
            Prefs.Store.Set(key, first);
            Warn(key, stored, $"not {expected}; using {first}");
            return;
        }
        Remove(key, stored, $"not {expected}");
    }

    static void Remove(string key, PrefValue stored, string why)
    {
        Prefs.DeleteKey(key);
        Warn(key, stored, why + "; removed");
    }

    static void Warn(string key, PrefValue stored, string what) =>
        Log.Warning($"Stored \"{key}\" = {Shown(stored)} is {what}");

    static string Shown(PrefValue v) => v.Type == PrefType.String ? "\"" + v.String + "\"" : v.ToString();

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
    static string Num(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
