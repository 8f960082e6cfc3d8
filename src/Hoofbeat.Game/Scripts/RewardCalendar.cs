using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game;

/// <summary>
/// What the daily and the welcome calendar share: a row of day cells, one of which is next; it opens for a free
/// claim the first time ever and then 24 hours after the last claim, and until then a rewarded video claims it.
/// Each cell has a highlight, a cover (on when claimed or not yet open), a video tag and a label.
/// </summary>
public abstract class RewardCalendar : Behaviour
{
    public const string Claimed = "CLAIMED";
    public const string ClaimNow = "CLAIM NOW";

    /// <summary>The highlight of each day cell, on the day that can be claimed next.</summary>
    public AnimationPlayer[] selectedAnim = [];
    /// <summary>The cover of each day cell; its object is on when the day is claimed or not yet open.</summary>
    public Button[] dailyRewardLocked = [];
    /// <summary>The video tag of each day cell.</summary>
    public SceneObject[] rewardAdTag = [];
    /// <summary>The label of each day cell ("CLAIMED" or "CLAIM NOW").</summary>
    public Text[] rewardClaimText = [];
    /// <summary>The moment of the last claim, UTC; the earliest time when there has been none.</summary>
    public DateTime lastTime = DateTime.MinValue;
    /// <summary>The wait between claims.</summary>
    public float hours = 24f;
    public bool isRewardClaimed;
    /// <summary>A day is open for a free claim.</summary>
    public bool isRewardTime;
    /// <summary>The day (1-based) whose video was requested.</summary>
    public int dayForRewardOnAd;
    public MainMenu? mainmenu;
    /// <summary>A countdown to restart from each claim; optional.</summary>
    public DailyTimerManager? countdown;

    /// <summary>Index of the next day to claim, which is also the days claimed so far.</summary>
    protected abstract string DaysKey { get; }
    protected abstract string FirstTimeKey { get; }
    /// <summary>Where the last claim is kept, so leaving the menu cannot reopen a day early.</summary>
    protected abstract string LastTimeKey { get; }
    protected abstract IReadOnlyList<DayGrant> Schedule { get; }
    protected abstract REWARDVIDEOWATHCFOR VideoPurpose { get; }
    /// <summary>The daily calendar starts over after its last day; the welcome calendar finishes.</summary>
    protected abstract bool Repeats { get; }

    int Days => Schedule.Count;

    /// <summary>Index of the day to claim next (the count claimed so far).</summary>
    public int NextDay => Prefs.GetInt(DaysKey, 0);

    protected override void OnEnabled()
    {
        // A count outside the calendar's days would leave no day to claim.
        Progress.StoredValues.Repair(DaysKey);
        if (!Prefs.HasKey(DaysKey)) Prefs.SetInt(DaysKey, 0);
        if (!Prefs.HasKey(FirstTimeKey)) Prefs.SetInt(FirstTimeKey, 0);
        mainmenu = MainMenu.instance ?? mainmenu;
        if (SavedTime.TryRead(LastTimeKey, out var stored) && stored > lastTime) lastTime = stored;
        SetUIOfRewardsClaimed();
        CheckDailyRewardStatus();
    }

    /// <summary>Covers and labels the days already claimed and shows the next one with its video tag.</summary>
    public void SetUIOfRewardsClaimed()
    {
        var n = Prefs.GetInt(DaysKey);
        for (var i = 0; i < n && i < Days; i++)
        {
            Cover(i, true);
            Label(i, Claimed);
        }
        if (n < 0 || n >= Days) return;
        Cover(n, false);
        VideoTag(n, true);
        Highlight(n, true);
    }

    /// <summary>Opens the next day when it is due.</summary>
    public void CheckDailyRewardStatus()
    {
        if (Prefs.GetInt(FirstTimeKey, 0) == 0)
        {
            SetRewardUI(true);
            isRewardTime = true;
            return;
        }
        if (!RewardCalendars.IsDue(lastTime, GameClock.UtcNow, hours)) return;
        SetRewardUI(true);
        isRewardTime = true;
        var n = Prefs.GetInt(DaysKey);
        for (var i = 0; i < n && i < Days; i++) Label(i, Claimed);
    }

    /// <summary>Opens the next day's cell for a free claim.</summary>
    public void SetRewardUI(bool canClaim)
    {
        var n = Prefs.GetInt(DaysKey, 0);
        if (!canClaim || n < 0 || n >= Days) return;
        Cover(n, false);
        VideoTag(n, false);
        Highlight(n, true);
    }

    /// <summary>A day cell's claim control; pays only the open day.</summary>
    public void RewardDay(int day)
    {
        // Only the next day's cell is uncovered; a press on any other (or with none open) pays nothing.
        if (!isRewardTime || day != Prefs.GetInt(DaysKey) + 1) return;
        PayDay(day);
    }

    void PayDay(int day)
    {
        if (day < 1 || day > Days) return;
        // The day's grant and its claim are stored as one: a game killed halfway keeps neither.
        using var commit = Prefs.Batch();
        var grant = Schedule[day - 1];
        if (grant.Coins > 0)
        {
            Progress.CoinBalance.Add(grant.Coins);
            mainmenu?.UpdateCoins();
        }
        if (grant.OwnedKey != null) Prefs.SetInt(grant.OwnedKey, 1);
        if (grant.IsHorse) mainmenu?.HorsePanelBtn();
        isRewardClaimed = true;
        RewardClaimed();
        if (mainmenu != null && grant.Sprite < mainmenu.AckSprites.Length)
            mainmenu.AckOpen(grant.Message, mainmenu.AckSprites[grant.Sprite]);
    }

    /// <summary>Records the claim of the next day and moves on.</summary>
    public void RewardClaimed()
    {
        var a = Prefs.GetInt(DaysKey, 0);
        Prefs.SetInt(FirstTimeKey, 1);
        RewardClaimedTime();
        if (isRewardClaimed)
        {
            Cover(a, true);
            Highlight(a, false);
            Label(a, Claimed);
            isRewardTime = false;
        }
        int next;
        if (a >= Days - 1)
        {
            for (var i = 0; i < Days; i++)
            {
                Cover(i, true);
                if (i < dailyRewardLocked.Length && dailyRewardLocked[i] != null) dailyRewardLocked[i].Interactable = true;
                Label(i, ClaimNow);
            }
            if (Repeats)
            {
                VideoTag(0, true);
                Cover(0, false);
                Highlight(0, true);
                next = 0;
            }
            else next = Days;
        }
        else
        {
            VideoTag(a + 1, true);
            Cover(a + 1, false);
            Highlight(a + 1, true);
            next = a + 1;
        }
        Prefs.SetInt(DaysKey, next);
        countdown?.RewardClaimed();
    }

    public void RewardClaimedTime()
    {
        lastTime = GameClock.UtcNow;
        SavedTime.Write(LastTimeKey, GameClock.Now);
    }

    /// <summary>A day cell's video tag: a completed video claims that day at once.</summary>
    public void rewardOnAd(int day)
    {
        dayForRewardOnAd = day;
        if (day < 1 || day > rewardAdTag.Length || rewardAdTag[day - 1] is not { ActiveSelf: true }) return;
        var ads = Ads_Manager.Instance;
        if (ads == null) return;
        ads.rewardVideoFor = VideoPurpose;
        ads.ShowRewardedVideoAd();
    }

    /// <summary>Grant of the calendar's video: the requested day is paid without waiting for it to open.</summary>
    public void GotRewardOnAd()
    {
        var day = dayForRewardOnAd;
        if (day < 1 || day > Days) return;
        PayDay(day);
        VideoTag(day - 1, false);
        Highlight(day - 1, false);
    }

    void Cover(int i, bool on)
    {
        if (i >= 0 && i < dailyRewardLocked.Length) dailyRewardLocked[i]?.SceneObject.SetActive(on);
    }

    void VideoTag(int i, bool on)
    {
        if (i >= 0 && i < rewardAdTag.Length) rewardAdTag[i]?.SetActive(on);
    }

    void Highlight(int i, bool on)
    {
        if (i >= 0 && i < selectedAnim.Length) selectedAnim[i]?.SceneObject.SetActive(on);
    }

    void Label(int i, string text)
    {
        if (i >= 0 && i < rewardClaimText.Length && rewardClaimText[i] != null) rewardClaimText[i].Value = text;
    }
}
