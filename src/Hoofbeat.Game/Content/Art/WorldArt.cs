/*
 * Paints small tiling-style surface textures from fixed colours and hashed noise, and caches them
 * in static fields on first read. Summer and Snow look up their slot by surface and fall back to
 * Paint, which picks a colour pair and one of the pattern methods. Those methods share one order
 * of work: lay down colour with a PixelPainter, apply Grain, then call Finish. Nothing here draws
 * from a random stream, so a texture comes out the same on every run.
 */
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Art;

/// <summary>
/// The open world's surface pictures, each painted once per process in a summer and a snow version: grass, the
/// dirt of roads and tracks, leaves, roof shingles. The level swaps the summer and snow textures on the
/// environment materials (index-aligned lists), so every surface that can snow over has one of these.
/// </summary>
public static class WorldArt
{
    const int Size = 64;

    public enum Surface { Grass, Dirt, Leaves, Roof }

    public static readonly Surface[] Snowable = [Surface.Grass, Surface.Dirt, Surface.Leaves, Surface.Roof];

    /// <summary>
    /// Indexed by the Surface value cast to int, so a new surface needs longer arrays as well as
    /// its own arms in Paint.
    /// </summary>
    static readonly Texture?[] summer = new Texture?[4], snow = new Texture?[4];
    static Texture? water, sand, stone, planks, plaster;

    public static Texture Summer(Surface s) => summer[(int)s] ??= Paint(s, false);
    public static Texture Snow(Surface s) => snow[(int)s] ??= Paint(s, true);

    public static Texture Water => water ??= Noise("Water", Color.FromHex("#3C7FB0"), Color.FromHex("#5AA0CC"), 3, 0.5f);
    public static Texture Sand => sand ??= Noise("Sand", Color.FromHex("#D8C28E"), Color.FromHex("#C7AE78"), 11, 0.35f);
    public static Texture Stone => stone ??= Noise("Stone", Color.FromHex("#8C8A84"), Color.FromHex("#6E6C68"), 5, 0.5f);
    public static Texture Plaster => plaster ??= Noise("Plaster", Color.FromHex("#EFE6D2"), Color.FromHex("#DCCFB4"), 7, 0.3f);

    /// <summary>Boards with dark seams (fences, sheds, jetties).</summary>
    public static Texture Planks
    {
        get
        {
            if (planks != null) return planks;
            var p = new PixelPainter(new Texture("Planks", Size, Size));
            p.Fill(Color.FromHex("#9A6A3C"));
            for (var y = 0; y < Size; y += 16) p.Rect(0, y, Size, 2, Color.FromHex("#5E3E20"));
            // Grain multiplies the pixels already there, here by 0.88 to 1.12, so it has to follow
            // the drawing for the seams to be roughened too. Finish comes last because it raises
            // the version that marks the pixels as new.
            p.Grain(0.12f, 41);
            return planks = p.Finish();
        }
    }

    static Texture? maneNormal, maneLegend;

    /// <summary>Hair for manes and tails: light streaks the material colour tints (black for the usual mane).</summary>
    public static Texture ManeNormal => maneNormal ??= Hair("HorseManeNormal", Color.FromHex("#E8E2D8"), Color.FromHex("#B8B0A4"));
    /// <summary>The legend horse's shining white-gold mane.</summary>
    public static Texture ManeLegend => maneLegend ??= Hair("HorseManeLegend", Color.FromHex("#FFF6DA"), Color.FromHex("#F2C75C"));

    static Texture Hair(string name, Color light, Color dark)
    {
        var p = new PixelPainter(new Texture(name, 32, 64));
        // One hash per column picks a single colour for its full height, which makes streaks
        // running along y; only the grain varies within a streak.
        for (var x = 0; x < 32; x++) p.Rect(x, 0, 1, 64, PixelPainter.Hash(x, 0, 91) < 0.5f ? light : dark);
        p.Grain(0.08f, 92);
        return p.Finish();
    }

    static Texture Paint(Surface s, bool snowy)
    {
        var name = (snowy ? "Snow" : "Summer") + s;
        // The last arm stands for the snowy roof but also catches any pair not listed above it, so
        // a surface added without its own arms would be painted as snowy shingles.
        return (s, snowy) switch
        {
            (Surface.Grass, false) => Blades(name, Color.FromHex("#6FAE45"), Color.FromHex("#4F8F33"), Color.FromHex("#8CC45A")),
            (Surface.Grass, true) => Noise(name, Color.FromHex("#F2F6FA"), Color.FromHex("#D5E1EC"), 13, 0.5f),
            (Surface.Dirt, false) => Noise(name, Color.FromHex("#B08A5A"), Color.FromHex("#93704A"), 17, 0.5f),
            (Surface.Dirt, true) => Noise(name, Color.FromHex("#E6ECF2"), Color.FromHex("#BFC6CE"), 19, 0.5f),
            (Surface.Leaves, false) => Noise(name, Color.FromHex("#3F7F35"), Color.FromHex("#2D6328"), 23, 0.6f),
            (Surface.Leaves, true) => Noise(name, Color.FromHex("#E8EEF3"), Color.FromHex("#6E8C6A"), 29, 0.45f),
            (Surface.Roof, false) => Shingles(name, Color.FromHex("#A4483A"), Color.FromHex("#7A3329")),
            _ => Shingles(name, Color.FromHex("#F0F4F8"), Color.FromHex("#C9D2DA")),
        };
    }

    static Texture Noise(string name, Color a, Color b, int seed, float share)
    {
        var p = new PixelPainter(new Texture(name, Size, Size));
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Two octaves of blocky noise read as clumps at riding distance.
                var n = PixelPainter.Hash(x / 4, y / 4, seed) * 0.6f + PixelPainter.Hash(x, y, seed + 1) * 0.4f;
                // The weights 0.6 and 0.4 keep n within 0..1. Share is a threshold and not an
                // exact fraction: with evenly spread hashes, 0.5 gives colour a about half the
                // pixels, but 0.3 only about 19 %, because sums near the ends are rarer.
                p.Set(x, y, n < share ? a : b);
            }
        p.Grain(0.05f, seed);
        return p.Finish();
    }

    static Texture Blades(string name, Color base_, Color dark, Color light)
    {
        var p = new PixelPainter(new Texture(name, Size, Size));
        p.Fill(base_);
        for (var i = 0; i < 260; i++)
        {
            // The second argument of Hash (1, 2, 3) gives each blade separate values for x, y and
            // shade. Hash can reach 1, which puts a blade at 64, just outside; Rect clips it, as
            // it does blades that run over the bottom edge.
            var x = (int)(PixelPainter.Hash(i, 1, 77) * Size);
            var y = (int)(PixelPainter.Hash(i, 2, 77) * Size);
            p.Rect(x, y, 1, 3, PixelPainter.Hash(i, 3, 77) < 0.5f ? dark : light);
        }
        p.Grain(0.06f, 78);
        return p.Finish();
    }

    static Texture Shingles(string name, Color face, Color seam)
    {
        var p = new PixelPainter(new Texture(name, Size, Size));
        p.Fill(face);
        for (var y = 0; y < Size; y += 8)
        {
            p.Rect(0, y, Size, 1, seam);
            // Odd rows start 6 pixels in, half of the 12-pixel shingle, so the joints are
            // staggered: row y = 0 has seams at 0, 12, 24 and row y = 8 at 6, 18, 30.
            for (var x = (y / 8 % 2) * 6; x < Size; x += 12) p.Rect(x, y, 1, 8, seam);
        }
        // The name's length serves as the grain seed, so "SummerRoof" (10) and "SnowRoof" (8) get
        // different grain; renaming a texture can change its pixels.
        p.Grain(0.08f, name.Length);
        return p.Finish();
    }
}
