/*
 * Decodes a PNG file into packed RGB bytes so that a test can judge a picture by its pixels. Load
 * walks the chunks, takes the size and format from IHDR, joins and inflates the IDAT data, then
 * undoes the row filters and drops any alpha. BrightnessSpread and DistinctColors read the result
 * through the indexer on a coarse grid.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hoofbeat.Desktop.Tests.Smoke;

/// <summary>Reads an 8-bit RGB or RGBA PNG (what the window exports) into RGB bytes.</summary>
sealed class PngPixels
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    readonly byte[] rgb;

    PngPixels(int w, int h, byte[] rgb) { Width = w; Height = h; this.rgb = rgb; }

    public (byte R, byte G, byte B) this[int x, int y] => (rgb[(y * Width + x) * 3], rgb[(y * Width + x) * 3 + 1], rgb[(y * Width + x) * 3 + 2]);

    public static PngPixels Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Starts after the 8-byte signature and goes on while a chunk's length and type can still
        // be read.
        for (var i = 8; i + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(i));
            var type = System.Text.Encoding.ASCII.GetString(data, i + 4, 4);
            var body = data.AsSpan(i + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8) throw new InvalidDataException("only 8-bit PNGs");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]}") };
            }
            else if (type == "IDAT") idat.Write(body);
            // Besides its body a chunk has 4 bytes each of length, type and checksum, so a 13-byte
            // IHDR advances by 25.
            i += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var stride = width * channels;
        // Stays zero for the first row, which has no row above it to predict from.
        var prev = new byte[stride];
        var line = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            // Each row is a filter byte followed by stride bytes: 2 RGB pixels make a stride of 6,
            // so rows start at 0, 7 and 14.
            var filter = bytes[y * (stride + 1)];
            Array.Copy(bytes, y * (stride + 1) + 1, line, 0, stride);
            for (var x = 0; x < stride; x++)
            {
                // The same channel to the left, above and above left, or 0 beyond the left edge.
                // Filters build on decoded values, so the row is decoded in place from left to
                // right.
                int a = x >= channels ? line[x - channels] : 0, b = prev[x], c = x >= channels ? prev[x - channels] : 0;
                // The cast keeps the low 8 bits as PNG filtering requires: 200 + 100 becomes 44.
                line[x] = (byte)(line[x] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
                for (var k = 0; k < 3; k++) rgb[(y * width + x) * 3 + k] = line[x * channels + k];
            (prev, line) = (line, prev);
        }
        return new PngPixels(width, height, rgb);

        static int Paeth(int a, int b, int c)
        {
            // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10,
            // b = 20, c = 15 the estimate is 15, so c is returned.
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }
    }

    /// <summary>Standard deviation of brightness over a grid of samples: near zero for a blank picture.</summary>
    public double BrightnessSpread(int step = 8)
    {
        double sum = 0, sq = 0; var n = 0;
        for (var y = 0; y < Height; y += step)
            for (var x = 0; x < Width; x += step)
            {
                var (r, g, b) = this[x, y];
                var v = 0.299 * r + 0.587 * g + 0.114 * b;
                sum += v; sq += v * v; n++;
            }
        var mean = sum / n;
        // Mean of squares minus square of the mean. Rounding can push this just below zero on a
        // flat picture, and the square root would then be NaN.
        return Math.Sqrt(Math.Max(0, sq / n - mean * mean));
    }

    /// <summary>
    /// Counts only sampled pixels, so the result is a lower bound on the colours in the picture.
    /// </summary>
    public int DistinctColors(int step = 4)
    {
        var set = new HashSet<int>();
        for (var y = 0; y < Height; y += step)
            for (var x = 0; x < Width; x += step)
            {
                var (r, g, b) = this[x, y];
                set.Add(r << 16 | g << 8 | b);
            }
        return set.Count;
    }
}
