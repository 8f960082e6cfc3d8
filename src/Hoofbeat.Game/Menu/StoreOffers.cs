using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Menu;

/// <summary>A store coin offer: pays <see cref="Amount"/> coins once <see cref="VideosNeeded"/> videos are watched.</summary>
public sealed record CoinOffer(int Amount, string CounterKey, int VideosNeeded, string Text);

/// <summary>The store's video offers and their thresholds.</summary>
public static class StoreOffers
{
    public static readonly IReadOnlyList<CoinOffer> Coins =
    [
        new(500, ProgressKeys.Coin500Counter, 2, "CONGRATULATIONS! YOU HAVE GOT 500 COINS"),
        new(1000, ProgressKeys.Coin1kCounter, 3, "CONGRATULATIONS! YOU HAVE GOT 1000 COINS"),
    ];

    public const int SpecialOfferVideos = 2;
    public const int SpecialOfferCoins = 100;
    public const int LimitedOfferVideos = 2;
    public const int LimitedOfferCoins = 50;
    /// <summary>Seconds the limited-time offer pop-up stays up, counting down once a second.</summary>
    public const int LimitedOfferSeconds = 5;

    /// <summary>Seconds the horse stays happy after a video (and on the first launch).</summary>
    public const float HappyHorseSeconds = 600f;

    public static CoinOffer? CoinOfferFor(int amount)
    {
        foreach (var offer in Coins)
            if (offer.Amount == amount) return offer;
        return null;
    }

    /// <summary>The tired-horse countdown as "MM:SS" (for example 09:59).</summary>
    public static string TimerText(float seconds, out int minutes, out int secs)
    {
        minutes = (int)(seconds / 60f);
        secs = (int)(seconds % 60f);
        return seconds >= 0f && seconds < HappyTexts.Length ? HappyTexts[minutes * 60 + secs] : Format(minutes, secs);
    }

    // Every second of the happy time, made once: the countdown ticking in the menu then swaps strings.
    static readonly string[] HappyTexts = MakeHappyTexts();

    static string[] MakeHappyTexts()
    {
        var texts = new string[(int)HappyHorseSeconds + 1];
        for (var t = 0; t < texts.Length; t++) texts[t] = Format(t / 60, t % 60);
        return texts;
    }

    static string Format(int minutes, int secs) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, secs);
}
