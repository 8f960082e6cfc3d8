using Hoofbeat.Engine;

namespace Hoofbeat.Game.Menu;

/// <summary>One horse of the stable: what it is called, what it costs and how it looks.</summary>
public readonly record struct HorseEntry(string Name, int Price, int Videos, Color Coat, Color Marking, HorseMarking Pattern);

/// <summary>How the second coat colour lies on the first; every face of the model shows the whole picture, so the
/// markings are all-over ones.</summary>
public enum HorseMarking { Plain, Dapple, Pinto, Spotted }

/// <summary>
/// The eight horses, the same in the menu's stable and the level's purchase panel. Horse 0 is owned from the first
/// launch, so its price and video count are never asked for.
/// </summary>
public static class HorseCatalog
{
    public static readonly IReadOnlyList<HorseEntry> Horses =
    [
        new("CHESTNUT", 0, 0, Color.FromHex("#8E4B26"), Color.FromHex("#7A3E1E"), HorseMarking.Plain),
        new("MIDNIGHT", 600, 2, Color.FromHex("#2B2522"), Color.FromHex("#3A3330"), HorseMarking.Plain),
        new("SNOWFLAKE", 900, 3, Color.FromHex("#E4DED4"), Color.FromHex("#C9C4BC"), HorseMarking.Dapple),
        new("PALOMINO", 1200, 3, Color.FromHex("#D9A857"), Color.FromHex("#EFD59A"), HorseMarking.Dapple),
        new("BAY", 1500, 4, Color.FromHex("#5E321C"), Color.FromHex("#2A1A10"), HorseMarking.Spotted),
        new("DAPPLE", 2000, 4, Color.FromHex("#9C9C99"), Color.FromHex("#D8D8D4"), HorseMarking.Dapple),
        new("BUCKSKIN", 2500, 5, Color.FromHex("#C69A5C"), Color.FromHex("#8A6636"), HorseMarking.Spotted),
        new("PINTO", 3000, 5, Color.FromHex("#F1ECE2"), Color.FromHex("#6A3A1E"), HorseMarking.Pinto),
    ];

    public static int Count => Horses.Count;

    /// <summary>Coin price per horse, as the stable's editor array holds it.</summary>
    public static int[] Prices()
    {
        var a = new int[Count];
        for (var i = 0; i < a.Length; i++) a[i] = Horses[i].Price;
        return a;
    }

    /// <summary>Rewarded videos needed per horse.</summary>
    public static int[] VideoTargets()
    {
        var a = new int[Count];
        for (var i = 0; i < a.Length; i++) a[i] = Horses[i].Videos;
        return a;
    }

    public static string NameOf(int horse) => horse >= 0 && horse < Count ? Horses[horse].Name : "";
}
