using Hoofbeat.Engine;

namespace Hoofbeat.Game.Menu;

/// <summary>One accessory design: its name and the two colours its texture is woven from.</summary>
public readonly record struct AccessoryItem(string Name, Color Main, Color Trim);

/// <summary>
/// The three accessory kinds (0 saddle, 1 eye piece, 2 leg bands) with five items each, their ownership key
/// prefixes and the one coin price every item has.
/// </summary>
public static class AccessoryCatalog
{
    public const int Saddle = 0, EyePiece = 1, LegBands = 2;
    public const int KindCount = 3;
    public const int ItemsPerKind = 5;
    public const int Price = 250;

    public static readonly string[] KeyPrefixes = ["BuySaddle", "BuyEye", "BuyLeg"];
    public static readonly string[] SelectionKeys = ["selectsaddle", "selecteye", "selectleg"];

    public static readonly IReadOnlyList<AccessoryItem>[] Items =
    [
        [
            new("CLASSIC", new(0.45f, 0.26f, 0.12f), new(0.86f, 0.7f, 0.35f)),
            new("ROYAL", new(0.5f, 0.1f, 0.14f), new(0.95f, 0.8f, 0.25f)),
            new("DESERT", new(0.8f, 0.62f, 0.38f), new(0.45f, 0.25f, 0.12f)),
            new("FOREST", new(0.16f, 0.38f, 0.2f), new(0.9f, 0.85f, 0.6f)),
            new("CHAMPION", new(0.12f, 0.2f, 0.55f), new(0.98f, 0.98f, 0.98f)),
        ],
        [
            new("NIGHT", new(0.12f, 0.12f, 0.16f), new(0.6f, 0.6f, 0.7f)),
            new("SKY", new(0.2f, 0.5f, 0.9f), new(0.95f, 0.95f, 1f)),
            new("BLOSSOM", new(0.92f, 0.45f, 0.65f), new(1f, 0.9f, 0.95f)),
            new("EMBER", new(0.9f, 0.35f, 0.1f), new(1f, 0.85f, 0.3f)),
            new("GOLD", new(0.9f, 0.72f, 0.2f), new(0.55f, 0.35f, 0.05f)),
        ],
        [
            new("CHERRY", new(0.85f, 0.16f, 0.2f), new(1f, 1f, 1f)),
            new("OCEAN", new(0.1f, 0.45f, 0.75f), new(0.7f, 0.9f, 1f)),
            new("MEADOW", new(0.3f, 0.7f, 0.25f), new(0.95f, 0.95f, 0.5f)),
            new("VIOLET", new(0.5f, 0.25f, 0.75f), new(0.95f, 0.85f, 1f)),
            new("SUNSET", new(0.98f, 0.6f, 0.15f), new(0.75f, 0.15f, 0.3f)),
        ],
    ];

    /// <summary>The kind's title on the panel and the caption of its buy control.</summary>
    public static readonly string[] Titles = ["SADDLE", "EYEPIECE", "LEGBAND"];
    public static readonly string[] BuyCaptions = ["BUY SADDLE", "BUY EYEPIECE", "BUY LEGBAND"];

    /// <summary>The acknowledgement after a video grant, with its pop-up sprite index.</summary>
    public static readonly (string Text, int Sprite)[] VideoGrants =
    [
        ("CONGRATULATIONS! YOU HAVE UNLOCKED A SADDLE", 2),
        ("CONGRATULATIONS! YOU HAVE UNLOCKED AN EYEPIECE", 3),
        ("CONGRATULATIONS! YOU HAVE UNLOCKED A LEGBAND", 4),
    ];

    public static bool IsKind(int kind) => kind >= 0 && kind < KindCount;
}
