using Hoofbeat.Engine;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Content.Art;

/// <summary>
/// Coat textures of the eight horses and the one coat material shared by the menu's horse and the player's
/// horse in the level: the stable puts the chosen coat on it, and the level rides whatever it shows.
/// </summary>
public static class HorseCoatArt
{
    const int Size = 128;

    static Texture[]? coats;
    static Material? material;
    static Sprite[]? swatches;

    /// <summary>One texture per horse, indexed by horse number; the same array every call.</summary>
    public static Texture[] Coats
    {
        get
        {
            if (coats != null) return coats;
            var made = new Texture[HorseCatalog.Count];
            for (var i = 0; i < made.Length; i++) made[i] = Paint(HorseCatalog.Horses[i], "HorseCoat" + i);
            return coats = made;
        }
    }

    /// <summary>The shared coat material ("HorseCoat"), wearing horse 0's coat when first made.</summary>
    public static Material CoatMaterial => material ??= new Material("HorseCoat", Color.White, Coats[0]);

    /// <summary>A UI picture of the horse's coat for the stable's cards.</summary>
    public static Sprite Swatch(int horse)
    {
        swatches ??= new Sprite[HorseCatalog.Count];
        return swatches[horse] ??= new Sprite("HorseCoatSwatch" + horse, Coats[horse]);
    }

    static Texture Paint(HorseEntry horse, string name)
    {
        var p = new PixelPainter(new Texture(name, Size, Size));
        p.Fill(horse.Coat);
        var m = horse.Marking;
        switch (horse.Pattern)
        {
            case HorseMarking.Dapple:
                for (var i = 0; i < 40; i++)
                    p.Disc(PixelPainter.Hash(i, 1, 9) * Size, PixelPainter.Hash(i, 2, 9) * Size, 3 + PixelPainter.Hash(i, 3, 9) * 4, m);
                break;
            case HorseMarking.Pinto:
                for (var i = 0; i < 7; i++)
                    p.Disc(PixelPainter.Hash(i, 1, 5) * Size, PixelPainter.Hash(i, 2, 5) * Size, 12 + PixelPainter.Hash(i, 3, 5) * 14, m);
                break;
            case HorseMarking.Spotted:
                for (var i = 0; i < 70; i++)
                    p.Disc(PixelPainter.Hash(i, 1, 3) * Size, PixelPainter.Hash(i, 2, 3) * Size, 1.5f + PixelPainter.Hash(i, 3, 3) * 2.5f, m);
                break;
        }
        p.Grain(0.06f, name.Length * 13 + (int)horse.Pattern);
        return p.Finish();
    }
}
