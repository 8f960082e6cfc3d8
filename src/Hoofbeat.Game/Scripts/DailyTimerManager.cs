using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Menu;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

/// <summary>
/// The welcome calendar's countdown: 24 hours from the last claim (kept in the preferences, so it survives launches),
/// shown as hours, minutes and seconds and then as "Reward Ready!".
/// </summary>
public class DailyTimerManager : Behaviour
{
    // The countdown's tick, read as it is yielded: one instance serves every second.
    static readonly WaitSeconds OneSecond = new(1f);

    public const string ReadyText = "Reward Ready!";

    /// <summary>Where the countdown shows; without it the countdown still runs.</summary>
    public Text? timerText;
    /// <summary>The last claim, UTC.</summary>
    public DateTime lastRewardTime;
    public float totalHours = 24f;
    public bool isRewardReady;

    bool loaded;

    protected override void OnEnabled()
    {
        if (!loaded)
        {
            loaded = true;
            if (!SavedTime.TryRead(ProgressKeys.LastRewardTimeNew, out lastRewardTime)) Stamp();
        }
        // Shown again later, the panel picks the count up where the clock stands rather than where it was hidden.
        StartRoutine(nameof(Countdown));
    }

    protected override void OnDisabled() => StopRoutine(nameof(Countdown));

    /// <summary>Restarts the countdown from now.</summary>
    public void RewardClaimed()
    {
        Stamp();
        isRewardReady = false;
        StopRoutine(nameof(Countdown));
        if (IsActiveAndEnabled) StartRoutine(nameof(Countdown));
    }

    void Stamp()
    {
        lastRewardTime = GameClock.UtcNow;
        SavedTime.Write(ProgressKeys.LastRewardTimeNew, GameClock.Now);
        Prefs.Save();
    }

    public IEnumerator Countdown()
    {
        while (!isRewardReady)
        {
            var remaining = TimeSpan.FromHours(totalHours) - (GameClock.UtcNow - lastRewardTime);
            if (remaining <= TimeSpan.Zero)
            {
                isRewardReady = true;
                if (timerText != null) timerText.Value = ReadyText;
                yield break;
            }
            if (timerText != null) timerText.Value = RewardCalendars.Countdown(remaining);
            yield return OneSecond;
        }
    }
}
