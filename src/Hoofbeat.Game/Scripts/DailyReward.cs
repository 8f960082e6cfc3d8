using Hoofbeat.Engine;
using Hoofbeat.Game.Menu;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

/// <summary>The daily calendar: five days (coins, a horse, a saddle, an eye piece, a leg band) that repeat.</summary>
public partial class DailyReward : RewardCalendar
{
    static LiveRef<DailyReward> live;

    /// <summary>The live calendar; absent once it has been destroyed.</summary>
    public static DailyReward? Instance { get => live.Value; set => live.Value = value; }

    /// <summary>Where this calendar keeps its last claim (the welcome calendar uses "lastRewardTimeNew").</summary>
    public const string LastRewardTimeKey = "lastRewardTime";

    protected override string DaysKey => ProgressKeys.RewardClaimedDays;
    protected override string FirstTimeKey => ProgressKeys.FirstTimeReward;
    protected override string LastTimeKey => LastRewardTimeKey;
    protected override IReadOnlyList<DayGrant> Schedule => RewardCalendars.Daily;
    protected override REWARDVIDEOWATHCFOR VideoPurpose => REWARDVIDEOWATHCFOR.daily_reward;
    protected override bool Repeats => true;

    protected override void OnCreate()
    {
        // A second calendar takes over from the first; it lives in the menu's canvas and goes with the menu scene.
        if (Instance is { } old && old != this) SceneObject.Destroy(old.SceneObject);
        Instance = this;
    }
}
