using System.Numerics;
using System.Text;
using Hoofbeat.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering.Ui;

/// <summary>
/// The UI's fonts: a regular and a bold TrueType face, each rasterised at three sizes so text of any size is drawn
/// from an atlas at least as large (crisp, never blown up much). Without a font file the built-in font is used.
/// </summary>
public sealed class FontSet : IDisposable
{
    public static readonly int[] Sizes = [22, 44, 88];

    /// <summary>Latin-1 and the punctuation game texts use (dashes, quotes, ellipsis, bullets, arrows, stars).</summary>
    static readonly int[] Codepoints = BuildCodepoints();

    readonly Face regular, bold;

    public FontSet()
    {
        var folders = FontLocator.SystemFolders().ToArray();
        var regularPath = FontLocator.Find(FontLocator.RegularNames, folders);
        var boldPath = FontLocator.Find(FontLocator.BoldNames, folders) ?? regularPath;
        if (regularPath == null) Log.Warning("No TrueType font found in the system font folders; the UI uses the built-in font");
        regular = new Face(regularPath);
        bold = boldPath == regularPath ? regular : new Face(boldPath);
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> with.</summary>
    public FontFace Pick(float pixelSize, bool isBold) => (isBold ? bold : regular).Pick(pixelSize);

    public void Dispose()
    {
        regular.Dispose();
        if (!ReferenceEquals(bold, regular)) bold.Dispose();
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715]);
        return list.ToArray();
    }

    sealed class Face : IDisposable
    {
        readonly FontFace[] atlases;

        public Face(string? path)
        {
            if (path != null)
            {
                atlases = new FontFace[Sizes.Length];
                for (var i = 0; i < Sizes.Length; i++)
                {
                    var font = Rl.LoadFontEx(path, Sizes[i], Codepoints, Codepoints.Length);
                    if (!Rl.IsFontValid(font)) { Log.Warning($"Could not load the font '{path}'; the UI uses the built-in font"); atlases = null!; break; }
                    Rl.GenTextureMipmaps(ref font.Texture);
                    Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                    atlases[i] = new FontFace(font, true);
                }
                if (atlases != null) { IsTrueType = true; return; }
            }
            atlases = [new FontFace(Rl.GetFontDefault(), false)];
        }

        public bool IsTrueType { get; }

        public FontFace Pick(float pixelSize)
        {
            foreach (var a in atlases)
                if (a.Font.BaseSize >= pixelSize * 0.92f) return a;
            return atlases[^1];
        }

        public void Dispose()
        {
            if (!IsTrueType) return;
            foreach (var a in atlases) Rl.UnloadFont(a.Font);
        }
    }
}

/// <summary>One rasterised font with its glyph advances, for measuring text without marshaling strings.</summary>
public sealed unsafe class FontFace
{
    const int TableSize = 0x2800;
    readonly float[] advances = new float[TableSize];
    readonly float fallbackAdvance;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        for (var cp = 0; cp < TableSize; cp++) advances[cp] = -1f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            if ((uint)g.Value >= TableSize) continue;
            advances[g.Value] = g.AdvanceX > 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
        }
        fallbackAdvance = advances['?'] > 0 ? advances['?'] : font.BaseSize * 0.5f;
    }

    /// <summary>A face with every glyph <paramref name="advance"/> wide at <paramref name="baseSize"/> and no atlas
    /// (measuring and layout without a window).</summary>
    internal FontFace(float advance, int baseSize)
    {
        Font = new Font { BaseSize = baseSize };
        Owned = true;
        Array.Fill(advances, advance);
        fallbackAdvance = advance;
    }

    public Font Font { get; }
    public bool Owned { get; }
    /// <summary>Extra pixels between glyphs at the font's own size (the built-in font needs some).</summary>
    public float Spacing(float pixelSize) => Owned ? 0f : pixelSize / 10f;

    /// <summary>Width in pixels of <paramref name="text"/> drawn at <paramref name="pixelSize"/>, as raylib measures it.</summary>
    public float Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        var scale = pixelSize / Font.BaseSize;
        float width = 0f;
        var glyphs = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            width += (uint)cp < TableSize && advances[cp] >= 0f ? advances[cp] : fallbackAdvance;
            glyphs++;
        }
        return width * scale + Math.Max(0, glyphs - 1) * Spacing(pixelSize);
    }

    public void Draw(byte[] utf8ZeroTerminated, Vector2 position, float pixelSize, Raylib_cs.Color color)
    {
        fixed (byte* p = utf8ZeroTerminated)
            Rl.DrawTextEx(Font, (sbyte*)p, position, pixelSize, Spacing(pixelSize), color);
    }

    public static byte[] Encode(ReadOnlySpan<char> text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
