using System.Buffers.Binary;

namespace DevServer.Store;

/// <summary>
/// Reads a SQLite write-ahead log as SQLite does at open: its header, then frame by frame while each frame's salts
/// and running checksum hold. SQLite replays the frames up to the last whole commit and drops the rest without a
/// word; this says what it would drop, so the store can report it and keep a copy.
/// </summary>
public static class WalFile
{
    private const int HeaderBytes = 32, FrameHeaderBytes = 24;

    /// <summary>
    /// Null when the log is whole (or absent, or empty); else what is wrong with it: an unreadable header (the whole
    /// log is dropped) or bytes past its last whole commit that do not check (those are dropped).
    /// </summary>
    public static string Damage(string walPath)
    {
        if (!File.Exists(walPath)) return null;
        var bytes = File.ReadAllBytes(walPath);
        if (bytes.Length == 0) return null;
        if (bytes.Length < HeaderBytes) return $"its header is cut short ({bytes.Length} bytes)";
        var magic = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (magic is not (0x377f0682 or 0x377f0683)) return "its header is not a write-ahead log's";
        var bigEndian = (magic & 1) == 1;
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8));
        if (pageSize == 1) pageSize = 65536;
        if (pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0) return $"its header names a page size of {pageSize}";
        uint s0 = 0, s1 = 0;
        Sum(bytes.AsSpan(0, 24), bigEndian, ref s0, ref s1);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(24)) || s1 != BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(28)))
            return "its header's checksum does not hold";
        uint salt1 = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16)), salt2 = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20));

        long committedEnd = HeaderBytes, at = HeaderBytes;
        int frames = 0, committed = 0;
        var frameBytes = FrameHeaderBytes + pageSize;
        while (at + frameBytes <= bytes.Length)
        {
            var frame = bytes.AsSpan((int)at, frameBytes);
            if (BinaryPrimitives.ReadUInt32BigEndian(frame[8..]) != salt1 || BinaryPrimitives.ReadUInt32BigEndian(frame[12..]) != salt2) break;
            Sum(frame[..8], bigEndian, ref s0, ref s1);
            Sum(frame[FrameHeaderBytes..], bigEndian, ref s0, ref s1);
            if (s0 != BinaryPrimitives.ReadUInt32BigEndian(frame[16..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(frame[20..])) break;
            frames++;
            at += frameBytes;
            // a frame that gives the database's size ends a commit
            if (BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0)
            {
                committed = frames;
                committedEnd = at;
            }
        }
        if (committedEnd == bytes.Length) return null;
        // frames of an older generation (other salts) after a reset are stale by design, not damage
        if (at == committedEnd && at + frameBytes <= bytes.Length && !SameSalts(bytes.AsSpan((int)at), salt1, salt2) && (bytes.Length - HeaderBytes) % frameBytes == 0)
            return null;
        return $"{bytes.Length - committedEnd} of its {bytes.Length} bytes after its {committed} frames of whole commits are dropped (damaged or never committed)";
    }

    private static bool SameSalts(ReadOnlySpan<byte> frame, uint salt1, uint salt2) =>
        BinaryPrimitives.ReadUInt32BigEndian(frame[8..]) == salt1 && BinaryPrimitives.ReadUInt32BigEndian(frame[12..]) == salt2;

    // SQLite's running checksum over pairs of 32-bit words, in the byte order the header's magic names
    private static void Sum(ReadOnlySpan<byte> data, bool bigEndian, ref uint s0, ref uint s1)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            uint x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            uint x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            unchecked
            {
                s0 += x0 + s1;
                s1 += x1 + s0;
            }
        }
    }
}
