using System.Buffers.Binary;

namespace Hoofbeat.Engine.Storage;

/// <summary>
/// Reads a SQLite write-ahead log the way SQLite's recovery does and says whether it would throw commits away.
/// SQLite silently drops a log whose header or frames fail their checksums; the game copies such a log aside first.
/// </summary>
internal static class WalInspector
{
    const uint MagicLittle = 0x377f0682, MagicBig = 0x377f0683;
    const int HeaderSize = 32, FrameHeaderSize = 24;

    /// <summary>Null when the log is absent or sound; otherwise what is wrong with it. The shared-memory index
    /// beside it (<c>-shm</c>) tells how many frames the last writer committed, so an emptied log shows too.</summary>
    public static string? Problem(string walPath, string shmPath)
    {
        var wal = File.Exists(walPath) ? File.ReadAllBytes(walPath) : [];
        var committed = File.Exists(shmPath) ? CommittedFrames(File.ReadAllBytes(shmPath)) : 0;
        if (wal.Length == 0)
            return committed > 0 ? $"it is empty, though its index counts {committed} frames the database has not taken in" : null;
        if (Problem(wal) is { } problem) return problem;
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(8));
        if (pageSize == 1) pageSize = 65536;
        var held = (wal.Length - HeaderSize) / (FrameHeaderSize + pageSize);
        return held < committed ? $"it holds {held} frames, though its index counts {committed}" : null;
    }

    /// <summary>Frames the index says the log holds when some are not yet copied into the database; else 0.</summary>
    internal static long CommittedFrames(ReadOnlySpan<byte> shm)
    {
        // The index header (48 bytes, native byte order) and the checkpoint info after its two copies.
        const int MaxFrame = 16, IsInit = 12, Backfill = 96;
        if (shm.Length < Backfill + 4 || shm[IsInit] == 0) return 0;
        var max = Native(shm[MaxFrame..]);
        return max > Native(shm[Backfill..]) ? max : 0;
    }

    internal static string? Problem(ReadOnlySpan<byte> wal)
    {
        if (wal.Length < HeaderSize) return $"{wal.Length} bytes, shorter than its header";
        var magic = BinaryPrimitives.ReadUInt32BigEndian(wal);
        if (magic != MagicLittle && magic != MagicBig)
            return wal[..HeaderSize].IndexOfAnyExcept((byte)0) < 0 ? "its header is zeroed" : "its header is not a write-ahead log header";
        var bigEndian = magic == MagicBig;
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(wal[8..]);
        if (pageSize == 1) pageSize = 65536;
        if (pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0) return $"its header names a page size of {pageSize}";

        uint s1 = 0, s2 = 0;
        Checksum(wal[..24], bigEndian, ref s1, ref s2);
        if (s1 != BinaryPrimitives.ReadUInt32BigEndian(wal[24..]) || s2 != BinaryPrimitives.ReadUInt32BigEndian(wal[28..]))
            return "its header fails its checksum";

        var salt1 = BinaryPrimitives.ReadUInt32BigEndian(wal[16..]);
        var salt2 = BinaryPrimitives.ReadUInt32BigEndian(wal[20..]);
        var frameSize = FrameHeaderSize + pageSize;
        var frames = (wal.Length - HeaderSize) / frameSize;
        var ended = -1;
        for (var n = 0; n < frames; n++)
        {
            var frame = wal.Slice(HeaderSize + n * frameSize, frameSize);
            var ours = BinaryPrimitives.ReadUInt32BigEndian(frame[8..]) == salt1 && BinaryPrimitives.ReadUInt32BigEndian(frame[12..]) == salt2;
            if (ended >= 0)
            {
                // Frames left from before the log last restarted carry older salts; one of today's after them
                // means a frame in between was damaged.
                if (ours) return $"frame {ended + 1} is damaged (later frames are still current)";
                continue;
            }
            if (!ours) { ended = n; continue; }
            Checksum(frame[..8], bigEndian, ref s1, ref s2);
            Checksum(frame[FrameHeaderSize..], bigEndian, ref s1, ref s2);
            if (s1 != BinaryPrimitives.ReadUInt32BigEndian(frame[16..]) || s2 != BinaryPrimitives.ReadUInt32BigEndian(frame[20..]))
                return $"frame {n + 1} fails its checksum";
        }
        return null;
    }

    static uint Native(ReadOnlySpan<byte> at) =>
        BitConverter.IsLittleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);

    static void Checksum(ReadOnlySpan<byte> data, bool bigEndian, ref uint s1, ref uint s2)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            unchecked
            {
                s1 += x0 + s2;
                s2 += x1 + s1;
            }
        }
    }
}
