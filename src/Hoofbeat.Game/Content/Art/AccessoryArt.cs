using Hoofbeat.Engine;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Content.Art;

/// <summary>
/// The accessory textures (five per kind) and the three accessory materials. The materials are made once per
/// process and shared by the menu's horse and the level's horse, so the texture the menu leaves on them is what
/// the horse wears in the level.
/// </summary>
public static class AccessoryArt
{
    const int Size = 64;

    static Texture[]?[] textures = new Texture[]?[AccessoryCatalog.KindCount];
    static Material?[] materials = new Material?[AccessoryCatalog.KindCount];
    static Texture? defaultSaddle;
    static readonly Dictionary<(int, int), Sprite> swatches = new();

    public static Material SaddleMaterial => MaterialFor(AccessoryCatalog.Saddle);
    public static Material EyeMaterial => MaterialFor(AccessoryCatalog.EyePiece);
    public static Material LegMaterial => MaterialFor(AccessoryCatalog.LegBands);

    /// <summary>Plain leather, what the level's saddle shows when no bought saddle was put on.</summary>
    public static Texture DefaultSaddle => defaultSaddle ??= PaintSaddle(new("CLASSIC", new(0.36f, 0.22f, 0.12f), new(0.3f, 0.18f, 0.1f)), "SaddleDefault");

    public static Texture[] SaddleTextures => TexturesFor(AccessoryCatalog.Saddle);
    public static Texture[] EyeTextures => TexturesFor(AccessoryCatalog.EyePiece);
    public static Texture[] LegTextures => TexturesFor(AccessoryCatalog.LegBands);

    /// <summary>One texture per item of the kind, indexed by item; the same array every call.</summary>
    public static Texture[] TexturesFor(int kind)
    {
        if (textures[kind] is { } made) return made;
        var items = AccessoryCatalog.Items[kind];
        made = new Texture[items.Count];
        for (var i = 0; i < made.Length; i++)
        {
            var name = AccessoryCatalog.Titles[kind] + i;
            made[i] = kind switch
            {
                AccessoryCatalog.Saddle => PaintSaddle(items[i], name),
                AccessoryCatalog.EyePiece => PaintEyePiece(items[i], name),
                _ => PaintLegBand(items[i], name),
            };
        }
        return textures[kind] = made;
    }

    /// <summary>The shared material of the kind ("MatSaddle", "MatEye", "MatLeg"), wearing item 0 when first made.</summary>
    public static Material MaterialFor(int kind) =>
        materials[kind] ??= new Material(MaterialNames[kind], Color.White, TexturesFor(kind)[0]);

    static readonly string[] MaterialNames = ["MatSaddle", "MatEye", "MatLeg"];

    /// <summary>A UI picture of the item's texture for the item slots.</summary>
    public static Sprite Swatch(int kind, int item)
    {
        if (!swatches.TryGetValue((kind, item), out var s))
            swatches[(kind, item)] = s = new Sprite(AccessoryCatalog.Titles[kind] + "Swatch" + item, TexturesFor(kind)[item]);
        return s;
    }

    /// <summary>Puts the shared accessory materials on a horse's saddle, eye cover and leg bands.</summary>
    public static void Dress(SceneObject? saddle, SceneObject? eyeCover, IReadOnlyList<SceneObject>? legBands)
    {
        Wear(saddle, SaddleMaterial);
        Wear(eyeCover, EyeMaterial);
        if (legBands != null)
            foreach (var band in legBands) Wear(band, LegMaterial);
    }

    static void Wear(SceneObject? part, Material material)
    {
        if (part?.GetComponent<MeshRenderer>() is { } r) r.SharedMaterial = material;
    }

    static Texture PaintSaddle(AccessoryItem item, string name)
    {
        var p = new PixelPainter(new Texture(name, Size, Size));
        p.Fill(item.Main);
        // Trim along both edges and a stitched seam down the middle.
        p.Rect(0, 0, Size, 7, item.Trim);
        p.Rect(0, Size - 7, Size, 7, item.Trim);
        for (var x = 2; x < Size; x += 6) p.Rect(x, Size / 2 - 1, 3, 2, item.Trim);
        p.Disc(Size * 0.5f, Size * 0.3f, 5, item.Trim);
        p.Grain(0.08f, name.Length * 31);
        return p.Finish();
    }

    static Texture PaintEyePiece(AccessoryItem item, string name)
    {
        var p = new PixelPainter(new Texture(name, Size, Size));
        p.Fill(item.Trim);
        p.Rect(0, 6, Size, Size - 12, item.Main);
        for (var x = 4; x < Size; x += 16) p.Disc(x + 4, Size * 0.5f, 4, item.Trim);
        p.Grain(0.05f, name.Length * 17);
        return p.Finish();
    }

    static Texture PaintLegBand(AccessoryItem item, string name)
    {
        var p = new PixelPainter(new Texture(name, Size, Size));
        for (var y = 0; y < Size; y++) p.Rect(0, y, Size, 1, (y / 8) % 2 == 0 ? item.Main : item.Trim);
        p.Grain(0.06f, name.Length * 7);
        return p.Finish();
    }
}
