using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Art;

/// <summary>
/// Paints RGBA pixels into a <see cref="Texture"/>. Grain comes from a hash of the pixel position, not from the
/// game's random stream, so making art never shifts a seeded run.
/// </summary>
public readonly struct PixelPainter(Texture texture)
{
    public Texture Texture { get; } = texture;
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    public void Set(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        var p = Texture.Pixels;
        p[i] = ToByte(c.R); p[i + 1] = ToByte(c.G); p[i + 2] = ToByte(c.B); p[i + 3] = ToByte(c.A);
    }

    public Color Get(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var p = Texture.Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public void Fill(Color c) => Rect(0, 0, Width, Height, c);

    public void Rect(int x, int y, int w, int h, Color c)
    {
        for (var yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (var xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++) Set(xx, yy, c);
    }

    public void Disc(float cx, float cy, float r, Color c)
    {
        for (var y = (int)(cy - r); y <= (int)(cy + r); y++)
            for (var x = (int)(cx - r); x <= (int)(cx + r); x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r) Set(x, y, c);
    }

    /// <summary>Darkens or lightens every pixel a little so flat colour reads as cloth, leather or hair.</summary>
    public void Grain(float amount, int seed)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var k = 1f + (Hash(x, y, seed) - 0.5f) * 2f * amount;
                var c = Get(x, y);
                Set(x, y, new Color(c.R * k, c.G * k, c.B * k, c.A));
            }
    }

    /// <summary>Done painting: the renderer uploads the new pixels.</summary>
    public Texture Finish()
    {
        Texture.Version++;
        return Texture;
    }

    /// <summary>A repeatable value in 0..1 for a pixel.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
