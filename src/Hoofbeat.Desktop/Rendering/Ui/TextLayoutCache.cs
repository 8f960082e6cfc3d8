using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hoofbeat.Desktop.Rendering.Ui;

/// <summary>One laid-out line: its UTF-8 bytes (zero-terminated, ready for raylib; the array may run on past the
/// terminator) and its width in pixels.</summary>
public readonly record struct TextLine(byte[] Utf8, float Width);

/// <summary>A text broken into lines that fit a width.</summary>
public sealed class TextLayout
{
    public readonly List<TextLine> Lines = new(2);
    public float Width;
    internal long LastUsed;
}

/// <summary>
/// Layouts keyed by the text, the font, the size and the wrap width, so a HUD line is laid out and marshaled to UTF-8
/// once and then reused, even when the game builds an equal string anew every frame (statistics, timers). The same
/// instance is recognised without comparing characters; entries unused for a while are dropped.
/// </summary>
public sealed class TextLayoutCache
{
    readonly record struct Key(string Text, FontFace Face, int HalfPixels, int WrapWidth);

    sealed class KeyComparer : IEqualityComparer<Key>
    {
        public static readonly KeyComparer Instance = new();
        public bool Equals(Key a, Key b) => ReferenceEquals(a.Face, b.Face) && a.HalfPixels == b.HalfPixels
                                            && a.WrapWidth == b.WrapWidth && string.Equals(a.Text, b.Text, StringComparison.Ordinal);
        public int GetHashCode(Key k) => HashCode.Combine(string.GetHashCode(k.Text, StringComparison.Ordinal), RuntimeHelpers.GetHashCode(k.Face), k.HalfPixels, k.WrapWidth);
    }

    readonly Dictionary<Key, TextLayout> entries = new(128, KeyComparer.Instance);
    readonly List<Key> evictScratch = new(64);
    // Dropped layouts and their line bytes are used again: a readout that counts (metres, seconds) brings a new text
    // every few frames. Line bytes come in power-of-two sizes (16 bytes and up) with the text zero-terminated inside,
    // so "9 m" can reuse what "10 m" left.
    readonly Stack<TextLayout> spareLayouts = new(128);
    readonly Stack<byte[]>[] spareBytes = new Stack<byte[]>[SizeClasses];
    const int SmallestClass = 16, SizeClasses = 8; // 16 … 2048 bytes; longer lines are not kept
    readonly Measure measureCurrent;
    FontFace? currentFace;
    float currentSize;

    public TextLayoutCache()
    {
        measureCurrent = w => currentFace!.Measure(w, currentSize);
        for (var i = 0; i < SizeClasses; i++) spareBytes[i] = new Stack<byte[]>(128);
        // Made up front, so the readouts that change while a level plays find spares from its first frame on.
        for (var i = 0; i < WarmSpares; i++)
        {
            spareLayouts.Push(new TextLayout());
            spareBytes[0].Push(new byte[SmallestClass]);
            spareBytes[1].Push(new byte[SmallestClass * 2]);
        }
    }

    const int WarmSpares = 48;

    /// <summary>The index of the smallest size class holding <paramref name="length"/> bytes (may be past the last).</summary>
    static int ClassOf(int length) =>
        BitOperations.Log2(BitOperations.RoundUpToPowerOf2((uint)Math.Max(length, SmallestClass))) - BitOperations.Log2(SmallestClass);

    public int Count => entries.Count;

    /// <summary>The lines of <paramref name="text"/> at <paramref name="pixelSize"/>, wrapped at <paramref name="wrapWidth"/>
    /// pixels (0 = no wrapping).</summary>
    public TextLayout Get(string text, FontFace face, float pixelSize, float wrapWidth, long frame)
    {
        var key = new Key(text, face, (int)MathF.Round(pixelSize * 2f), wrapWidth > 0 ? (int)wrapWidth : 0);
        if (!entries.TryGetValue(key, out var layout)) layout = Add(key, pixelSize);
        layout.LastUsed = frame;
        return layout;
    }

    TextLayout Add(Key key, float pixelSize)
    {
        currentFace = key.Face;
        currentSize = pixelSize;
        var layout = spareLayouts.Count > 0 ? spareLayouts.Pop() : new TextLayout();
        Fill(layout, key.Text, key.WrapWidth, measureCurrent, this);
        entries.Add(key, layout);
        return layout;
    }

    public void Evict(long frame, int unusedFrames)
    {
        foreach (var (k, v) in entries) if (frame - v.LastUsed > unusedFrames) evictScratch.Add(k);
        foreach (var k in evictScratch)
        {
            var layout = entries[k];
            entries.Remove(k);
            foreach (var line in layout.Lines)
            {
                var c = ClassOf(line.Utf8.Length);
                if (c < SizeClasses && line.Utf8.Length == SmallestClass << c) spareBytes[c].Push(line.Utf8);
            }
            layout.Lines.Clear();
            layout.Width = 0f;
            spareLayouts.Push(layout);
        }
        evictScratch.Clear();
    }

    byte[] Encode(ReadOnlySpan<char> line)
    {
        var count = System.Text.Encoding.UTF8.GetByteCount(line);
        var c = ClassOf(count + 1);
        if (c >= SizeClasses) return FontFace.Encode(line);
        var bytes = spareBytes[c].Count > 0 ? spareBytes[c].Pop() : new byte[SmallestClass << c];
        System.Text.Encoding.UTF8.GetBytes(line, bytes);
        bytes[count] = 0;
        return bytes;
    }

    public delegate float Measure(ReadOnlySpan<char> text);

    /// <summary>Greedy word wrap: explicit line breaks kept, words never split (a word wider than the box gets a line
    /// of its own).</summary>
    public static TextLayout Build(string text, float wrapWidth, Measure measure)
    {
        var layout = new TextLayout();
        Fill(layout, text, wrapWidth, measure, null);
        return layout;
    }

    static void Fill(TextLayout layout, string text, float wrapWidth, Measure measure, TextLayoutCache? bytes)
    {
        var span = text.AsSpan();
        while (true)
        {
            var nl = span.IndexOf('\n');
            var paragraph = nl < 0 ? span : span[..nl];
            if (paragraph.Length > 0 && paragraph[^1] == '\r') paragraph = paragraph[..^1];
            Wrap(layout, paragraph, wrapWidth, measure, bytes);
            if (nl < 0) break;
            span = span[(nl + 1)..];
        }
        foreach (var l in layout.Lines) layout.Width = MathF.Max(layout.Width, l.Width);
    }

    static void Wrap(TextLayout layout, ReadOnlySpan<char> p, float wrapWidth, Measure measure, TextLayoutCache? bytes)
    {
        if (wrapWidth <= 0f || measure(p) <= wrapWidth) { Add(layout, p, measure, bytes); return; }
        var start = 0;
        while (start < p.Length)
        {
            while (start < p.Length && p[start] == ' ') start++;
            if (start >= p.Length) break;
            var end = start;
            var lastFit = -1;
            while (end <= p.Length)
            {
                var atBreak = end == p.Length || p[end] == ' ';
                if (atBreak)
                {
                    if (measure(p[start..end].TrimEnd(' ')) <= wrapWidth) lastFit = end;
                    else break;
                }
                if (end == p.Length) break;
                end++;
            }
            if (lastFit < 0)
            {
                // One word wider than the box: it stands alone.
                var wordEnd = p[start..].IndexOf(' ');
                lastFit = wordEnd < 0 ? p.Length : start + wordEnd;
            }
            Add(layout, p[start..lastFit].TrimEnd(' '), measure, bytes);
            start = lastFit;
        }
    }

    static void Add(TextLayout layout, ReadOnlySpan<char> line, Measure measure, TextLayoutCache? bytes) =>
        layout.Lines.Add(new TextLine(bytes != null ? bytes.Encode(line) : FontFace.Encode(line), measure(line)));
}
