using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Menu;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

/// <summary>The welcome calendar: four days (coins, a saddle, an eye piece, a leg band) that run once.</summary>
public partial class DailyRewardnew : RewardCalendar
{
    static LiveRef<DailyRewardnew> live;

    /// <summary>The live calendar; absent once it has been destroyed.</summary>
    public static DailyRewardnew? Instance { get => live.Value; set => live.Value = value; }

    protected override string DaysKey => ProgressKeys.RewardClaimedDaysNew;
    protected override string FirstTimeKey => ProgressKeys.FirstTimeRewardNew;
    protected override string LastTimeKey => ProgressKeys.LastRewardTimeNew;
    protected override IReadOnlyList<DayGrant> Schedule => RewardCalendars.Welcome;
    protected override REWARDVIDEOWATHCFOR VideoPurpose => REWARDVIDEOWATHCFOR.daily_rewardnew;
    protected override bool Repeats => false;

    /// <summary>A day of the welcome calendar can be claimed now: it is not finished, and either nothing was ever
    /// claimed or a day has passed since the last claim kept in the store.</summary>
    public static bool DayClaimable()
    {
        if (Prefs.GetInt(ProgressKeys.RewardClaimedDaysNew) >= RewardCalendars.Welcome.Count) return false;
        if (Prefs.GetInt(ProgressKeys.FirstTimeRewardNew) == 0) return true;
        return !SavedTime.TryRead(ProgressKeys.LastRewardTimeNew, out var last) || RewardCalendars.IsDue(last, GameClock.UtcNow);
    }

    protected override void OnCreate()
    {
        if (Instance is { } old && old != this) SceneObject.Destroy(old.SceneObject);
        Instance = this;
    }
}
