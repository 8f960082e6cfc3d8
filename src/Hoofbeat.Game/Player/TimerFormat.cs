namespace Hoofbeat.Game.Player;

/// <summary>The level clock's "minutes : seconds" display.</summary>
public static class TimerFormat
{
    /// <summary>Whole minutes and seconds shown for a remaining time: the running second counts up, so 59.5 s
    /// remaining shows one minute and 0.4 s shows one second. Never below zero.</summary>
    public static (float Minutes, float Seconds) Split(float remaining)
    {
        var t = MathF.Max(remaining + 1f, 0f);
        return (MathF.Floor(t / 60f), MathF.Floor(t % 60f));
    }

    public static string Text(float minutes, float seconds) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00} : {1:00}", minutes, seconds);
}
