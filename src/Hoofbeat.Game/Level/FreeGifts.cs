namespace Hoofbeat.Game.Level;

/// <summary>
/// The accessory a level's gift cart offers. Gifts are numbered 5 × kind + item (kinds: saddle, eye piece, leg
/// band; five items each), and item n of a kind is owned when the kind's key prefix followed by n reads 1.
/// </summary>
public static class FreeGifts
{
    public const int ItemsPerKind = 5;
    public const int KindCount = 3;
    public const int Count = ItemsPerKind * KindCount;

    /// <summary>Carts per mode in the cart list: mode m's level l has cart 10 × m + l.</summary>
    const int CartsPerMode = 10;

    public static int Index(int kind, int item) => ItemsPerKind * kind + item;

    public static int KindOf(int gift) => gift / ItemsPerKind;

    public static int ItemOf(int gift) => gift % ItemsPerKind;

    /// <summary>The ownership key of <paramref name="gift"/>, e.g. "BuyEye2" for gift 7.</summary>
    public static string OwnershipKey(IReadOnlyList<string> kindPrefixes, int gift) =>
        kindPrefixes[KindOf(gift)] + ItemOf(gift).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Fills <paramref name="into"/> with every gift not yet owned, kinds in order, items 0..4.</summary>
    public static void Unowned(IReadOnlyList<string> kindPrefixes, Func<string, int> readKey, List<int> into)
    {
        into.Clear();
        for (var gift = 0; gift < Count; gift++)
            if (readKey(OwnershipKey(kindPrefixes, gift)) == 0) into.Add(gift);
    }

    /// <summary>The entry of the level's cart in the cart list (mode 0 at the level, mode 1 at 10 + level, mode 2 at 20 + level).</summary>
    public static int CartIndex(int mode, int level) => CartsPerMode * mode + level;
}
