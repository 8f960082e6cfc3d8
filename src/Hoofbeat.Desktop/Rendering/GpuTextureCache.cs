using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>Engine textures on the GPU, refreshed when their <see cref="Engine.Texture.Version"/> changes.</summary>
public sealed class GpuTextureCache : IDisposable
{
    sealed class Entry { public Texture2D Texture; public int Version; public long LastUsedFrame; }

    readonly Dictionary<Engine.Texture, Entry> entries = new(256, ReferenceEqualityComparer.Instance);
    readonly List<Engine.Texture> evictScratch = new(256);
    Texture2D white;

    /// <summary>Textures sent to the GPU so far (first sight or a new version).</summary>
    public long Uploads { get; private set; }

    /// <summary>A 1×1 white texture for untextured materials.</summary>
    public Texture2D White
    {
        get
        {
            if (white.Id == 0)
            {
                var img = Rl.GenImageColor(1, 1, Color.White);
                white = Rl.LoadTextureFromImage(img);
                Rl.UnloadImage(img);
            }
            return white;
        }
    }

    public Texture2D Get(Engine.Texture? texture, long frame)
    {
        if (texture == null || texture.Width <= 0 || texture.Height <= 0) return White;
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Version = texture.Version - 1 };
            entries.Add(texture, entry);
        }
        entry.LastUsedFrame = frame;
        if (entry.Version != texture.Version)
        {
            if (entry.Texture.Id != 0) Rl.UnloadTexture(entry.Texture);
            entry.Texture = Upload(texture);
            Uploads++;
            entry.Version = texture.Version;
        }
        return entry.Texture.Id != 0 ? entry.Texture : White;
    }

    static unsafe Texture2D Upload(Engine.Texture src)
    {
        if (src.Pixels.Length < src.Width * src.Height * 4) return default;
        Texture2D tex;
        fixed (byte* p = src.Pixels)
        {
            var img = new Image { Data = p, Width = src.Width, Height = src.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Rl.LoadTextureFromImage(img);
        }
        // Mipmaps keep distant ground textures calm and are cheaper for the software rasteriser to sample; one mip level
        // per pixel (not a blend of two) saves about a tenth of the frame on levels with wide textured ground.
        Rl.GenTextureMipmaps(ref tex);
        Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
        Rl.SetTextureWrap(tex, src.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return tex;
    }

    public void Evict(long frame, int unusedFrames)
    {
        foreach (var (texture, entry) in entries)
            if (frame - entry.LastUsedFrame > unusedFrames) evictScratch.Add(texture);
        foreach (var texture in evictScratch)
        {
            var e = entries[texture];
            if (e.Texture.Id != 0) Rl.UnloadTexture(e.Texture);
            entries.Remove(texture);
        }
        evictScratch.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) if (e.Texture.Id != 0) Rl.UnloadTexture(e.Texture);
        entries.Clear();
        if (white.Id != 0) Rl.UnloadTexture(white);
        white = default;
    }
}
