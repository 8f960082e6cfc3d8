using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Menu;

/// <summary>The two reward calendars' day schedules and their shared waiting rule.</summary>
public static class RewardCalendars
{
    public const double HoursBetweenClaims = 24;

    /// <summary>The daily calendar: five days that repeat.</summary>
    public static readonly IReadOnlyList<DayGrant> Daily =
    [
        new(200, null, "CONGRATULATIONS! YOU HAVE GOT 200 COINS", 0),
        new(0, ProgressKeys.BuyHorse(3), "CONGRATULATIONS! YOU HAVE UNLOCKED A HORSE", 1),
        new(0, ProgressKeys.BuySaddle(2), "CONGRATULATIONS! YOU HAVE UNLOCKED A SADDLE", 2),
        new(0, ProgressKeys.BuyEye(3), "CONGRATULATIONS! YOU HAVE UNLOCKED AN EYEPIECE", 3),
        new(0, ProgressKeys.BuyLeg(4), "CONGRATULATIONS! YOU HAVE UNLOCKED A LEGBAND", 4),
    ];

    /// <summary>The welcome calendar: four days, once.</summary>
    public static readonly IReadOnlyList<DayGrant> Welcome =
    [
        new(100, null, "CONGRATULATIONS! YOU HAVE GOT 100 COINS", 0),
        new(0, ProgressKeys.BuySaddle(4), "CONGRATULATIONS! YOU HAVE UNLOCKED A SADDLE", 2),
        new(0, ProgressKeys.BuyEye(1), "CONGRATULATIONS! YOU HAVE UNLOCKED AN EYEPIECE", 3),
        new(0, ProgressKeys.BuyLeg(1), "CONGRATULATIONS! YOU HAVE UNLOCKED A LEGBAND", 4),
    ];

    /// <summary>The next day opens once this long has passed since the last claim (a clock set back keeps it shut).</summary>
    public static bool IsDue(DateTime lastClaimUtc, DateTime nowUtc, double hours = HoursBetweenClaims) =>
        nowUtc - lastClaimUtc >= TimeSpan.FromHours(hours);

    /// <summary>Time left until the next day opens, as "HH:MM:SS"; hours beyond 24 are kept, never wrapped to days.</summary>
    public static string Countdown(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
            (int)remaining.TotalHours, remaining.Minutes, remaining.Seconds);
    }
}
