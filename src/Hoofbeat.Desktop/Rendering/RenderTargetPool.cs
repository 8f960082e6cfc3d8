using Hoofbeat.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>Off-screen pictures for cameras with a <see cref="RenderTargetSlot"/>, found again by slot name for UI
/// images whose sprite is named "rt:&lt;slot name&gt;".</summary>
public sealed class RenderTargetPool : IDisposable
{
    sealed class Entry { public RenderTexture2D Texture; public long LastUsed; public RenderTargetSlot Slot = null!; public string SpriteName = ""; }

    public const string SpritePrefix = "rt:";

    readonly Dictionary<RenderTargetSlot, Entry> bySlot = new(ReferenceEqualityComparer.Instance);
    // Keyed by the sprite name ("rt:" + slot name), so a lookup per frame cuts no substring.
    readonly Dictionary<string, Entry> bySprite = new(StringComparer.Ordinal);
    readonly List<RenderTargetSlot> evictScratch = new(16);

    public RenderTexture2D Acquire(RenderTargetSlot slot, long frame)
    {
        if (!bySlot.TryGetValue(slot, out var e))
        {
            e = new Entry { Slot = slot, SpriteName = SpritePrefix + slot.Name, Texture = Rl.LoadRenderTexture(Math.Max(1, slot.Width), Math.Max(1, slot.Height)) };
            Rl.SetTextureFilter(e.Texture.Texture, TextureFilter.Bilinear);
            bySlot.Add(slot, e);
        }
        e.LastUsed = frame;
        bySprite[e.SpriteName] = e;
        return e.Texture;
    }

    public bool Has(RenderTargetSlot slot) => bySlot.ContainsKey(slot);

    /// <summary>Keeps a slot's picture alive on frames it is not redrawn.</summary>
    public void Touch(RenderTargetSlot slot, long frame)
    {
        if (bySlot.TryGetValue(slot, out var e)) { e.LastUsed = frame; bySprite[e.SpriteName] = e; }
    }

    /// <summary>The picture a camera drew into for the sprite named "rt:&lt;slot name&gt;", if any.</summary>
    public bool TryGet(string spriteName, out Texture2D texture)
    {
        if (bySprite.TryGetValue(spriteName, out var e)) { texture = e.Texture.Texture; return true; }
        texture = default;
        return false;
    }

    public void Evict(long frame, int unusedFrames)
    {
        foreach (var (slot, e) in bySlot) if (frame - e.LastUsed > unusedFrames) evictScratch.Add(slot);
        foreach (var slot in evictScratch)
        {
            var e = bySlot[slot];
            Rl.UnloadRenderTexture(e.Texture);
            bySlot.Remove(slot);
            if (bySprite.TryGetValue(e.SpriteName, out var named) && named == e) bySprite.Remove(e.SpriteName);
        }
        evictScratch.Clear();
    }

    public void Dispose()
    {
        foreach (var e in bySlot.Values) Rl.UnloadRenderTexture(e.Texture);
        bySlot.Clear(); bySprite.Clear();
    }
}
