namespace Hoofbeat.Game.Level;

/// <summary>
/// The bonus hurdle levels: every third level of modes 0 and 1 offers one, hurdles 0–2 after mode 0 and 3–5
/// after mode 1, and the progress strip on the result panel counts toward the next offer.
/// </summary>
public static class HurdleOffer
{
    public const int Count = 6;

    /// <summary>Level indices 2, 5 and 8 (every third level as the player counts them).</summary>
    public static bool IsOfferLevel(int level) => level >= 0 && (level + 1) % 3 == 0;

    /// <summary>Whether a result (or a skip) of <paramref name="level"/> offers a hurdle level first. Mode 2 has
    /// none, and a hurdle level never offers another.</summary>
    public static bool Offers(int mode, int level, bool playingHurdle) =>
        mode is 0 or 1 && !playingHurdle && IsOfferLevel(level);

    /// <summary>The hurdle the offer after <paramref name="level"/> of <paramref name="mode"/> leads to; any other
    /// mode keeps <paramref name="current"/>.</summary>
    public static int HurdleIndex(int mode, int level, int current) => mode switch
    {
        0 => (level + 1) / 3 - 1,
        1 => (level + 1) / 3 + 2,
        _ => current,
    };

    /// <summary>The mode whose levels offer <paramref name="hurdle"/>: 0 for hurdles 0–2, 1 for 3–5.</summary>
    public static int OfferingMode(int hurdle) => hurdle < 3 ? 0 : 1;

    /// <summary>The level whose result offers <paramref name="hurdle"/> (index 2, 5 or 8 of its mode).</summary>
    public static int OfferingLevel(int hurdle) => hurdle % 3 * 3 + 2;

    public const string ProgressClip1 = "hurdleLvlprogress1";
    public const string ProgressClip2 = "hurdleLvlprogress2";
    public const string ProgressClip3 = "hurdleLvlprogress3";

    /// <summary>The strip clip for a finished level: one, two or three steps of the way to the next hurdle.</summary>
    public static string ProgressClip(int level) => (((level % 3) + 3) % 3) switch
    {
        0 => ProgressClip1,
        1 => ProgressClip2,
        _ => ProgressClip3,
    };
}
