using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Art;

/// <summary>
/// Pictures of the menu made in code: the eight horse coats (indexed by horse number), the accessory textures of each
/// kind (indexed by item) and the acknowledgement sprites in the order the menu announces grants.
/// </summary>
public static class MenuArt
{
    /// <summary>Coat names by horse number; the stable shows them.</summary>
    public static readonly string[] CoatNames = ["CHESTNUT", "MIDNIGHT", "SNOWFLAKE", "PALOMINO", "BAY", "DAPPLE", "BUCKSKIN", "PINTO"];

    static readonly string[] CoatColors = ["#8E4B26", "#2B2522", "#E4DED4", "#D9A857", "#5E321C", "#9C9C99", "#C69A5C", "#F1ECE2"];
    static readonly string[] ManeColors = ["#5A2C14", "#141110", "#F7F4EE", "#F3E7C4", "#1E1410", "#4A4A48", "#2A1F16", "#4A2A18"];

    public static readonly string[] SaddleColors = ["#7A4A24", "#B33A2E", "#2F5C9E", "#2B2B2B", "#D8A630"];
    public static readonly string[] EyeColors = ["#6B3B1E", "#C2453B", "#3E73B8", "#3C8F5A", "#E0B341"];
    public static readonly string[] LegColors = ["#F2EDE4", "#C2453B", "#3E73B8", "#5E9E3E", "#E0B341"];
    public const string DefaultSaddleColor = "#8A5A32";

    public static Texture[] Coats()
    {
        var coats = new Texture[CoatColors.Length];
        for (var i = 0; i < coats.Length; i++)
            coats[i] = Coat("Coat" + i, Color.FromHex(CoatColors[i]), i == 5 ? Dapple.Spots : i == 7 ? Dapple.Patches : Dapple.Soft);
        return coats;
    }

    public static Color Mane(int horse) => Color.FromHex(ManeColors[Math.Clamp(horse, 0, ManeColors.Length - 1)]);

    public static Texture[] Accessories(string kind, string[] colors)
    {
        var list = new Texture[colors.Length];
        for (var i = 0; i < list.Length; i++) list[i] = Solid(kind + i, Color.FromHex(colors[i]), 0.06f);
        return list;
    }

    public static Texture DefaultSaddle() => Solid("SaddleDefault", Color.FromHex(DefaultSaddleColor), 0.05f);

    /// <summary>0 coins, 1 horse, 2 saddle, 3 eye piece, 4 leg band, 5 all modes, 6 new items, 7 a mode.</summary>
    public static Sprite[] AckSprites() =>
    [
        SpriteLibrary.Get("coin"), SpriteLibrary.Get("horse"), SpriteLibrary.Get("saddle"), SpriteLibrary.Get("eye"),
        SpriteLibrary.Get("leg"), SpriteLibrary.Get("trophy"), SpriteLibrary.Get("gift"), SpriteLibrary.Get("star"),
    ];

    enum Dapple { Soft, Spots, Patches }

    static Texture Coat(string name, Color baseColor, Dapple kind)
    {
        const int size = 32;
        var t = new Texture(name, size, size);
        var patch = Color.FromHex("#6A3A1E");
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var n = Noise(x, y, 7);
            var c = baseColor * (0.92f + 0.12f * n);
            if (kind == Dapple.Spots && Noise(x / 3, y / 3, 11) > 0.62f) c = Color.Lerp(c, Color.White, 0.35f);
            if (kind == Dapple.Patches && Noise(x / 6, y / 6, 5) > 0.55f) c = patch * (0.95f + 0.08f * n);
            Put(t, x, y, c);
        }
        return t;
    }

    static Texture Solid(string name, Color color, float grain)
    {
        const int size = 16;
        var t = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            Put(t, x, y, color * (1f - grain + 2f * grain * Noise(x, y, 3)));
        return t;
    }

    static void Put(Texture t, int x, int y, Color c)
    {
        var i = (y * t.Width + x) * 4;
        t.Pixels[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f);
        t.Pixels[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f);
        t.Pixels[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f);
        t.Pixels[i + 3] = 255;
    }

    // A fixed hash in 0..1, so the art is the same on every run without touching the game's random numbers.
    static float Noise(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
