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
        new("BROWNIE", 0, 0, new(0.45f, 0.28f, 0.15f), new(0.36f, 0.21f, 0.11f), HorseMarking.Plain),
        new("SNOWFLAKE", 600, 2, new(0.93f, 0.92f, 0.9f), new(0.74f, 0.74f, 0.76f), HorseMarking.Dapple),
        new("MIDNIGHT", 900, 3, new(0.1f, 0.1f, 0.12f), new(0.2f, 0.2f, 0.24f), HorseMarking.Plain),
        new("GOLDIE", 1200, 3, new(0.86f, 0.66f, 0.3f), new(0.96f, 0.86f, 0.6f), HorseMarking.Dapple),
        new("PATCHES", 1500, 4, new(0.55f, 0.3f, 0.16f), new(0.96f, 0.95f, 0.93f), HorseMarking.Pinto),
        new("ASHES", 2000, 4, new(0.52f, 0.52f, 0.55f), new(0.82f, 0.82f, 0.84f), HorseMarking.Spotted),
        new("FRECKLES", 2500, 5, new(0.94f, 0.9f, 0.84f), new(0.25f, 0.16f, 0.1f), HorseMarking.Spotted),
        new("EMBER", 3000, 5, new(0.62f, 0.2f, 0.1f), new(0.98f, 0.97f, 0.95f), HorseMarking.Pinto),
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
