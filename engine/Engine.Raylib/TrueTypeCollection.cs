using System.Buffers.Binary;

namespace Engine.RaylibHost;

/// <summary>
/// Turns the first face of a TrueType collection (.ttc) into a standalone font file: the font loader reads
/// single fonts only, and the CJK fonts on most systems ship as collections.
/// </summary>
public static class TrueTypeCollection
{
    private const uint TtcTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == TtcTag;

    /// <summary>
    /// Returns the face's bytes as a single font with its table offsets rewritten, the data unchanged when it
    /// is not a collection, or null when the collection is malformed.
    /// </summary>
    public static byte[] ExtractFace(byte[] data, int face = 0)
    {
        if (data == null) return null;
        if (!IsCollection(data)) return data;
        try
        {
            uint count = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
            if (face < 0 || face >= count || 12 + 4L * (face + 1) > data.Length) return null;
            long start = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * face));
            if (start + 12 > data.Length) return null;
            int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan((int)start + 4));
            long dirEnd = start + 12 + 16L * tables;
            if (tables == 0 || dirEnd > data.Length) return null;

            var records = new (int Offset, int Length)[tables];
            long size = 12 + 16L * tables;
            for (int i = 0; i < tables; i++)
            {
                var rec = data.AsSpan((int)start + 12 + 16 * i, 16);
                long offset = BinaryPrimitives.ReadUInt32BigEndian(rec.Slice(8));
                long length = BinaryPrimitives.ReadUInt32BigEndian(rec.Slice(12));
                if (offset + length > data.Length) return null;
                records[i] = ((int)offset, (int)length);
                size += (length + 3) & ~3L;
            }
            if (size > int.MaxValue) return null;

            var output = new byte[size];
            data.AsSpan((int)start, 12 + 16 * tables).CopyTo(output);
            int write = 12 + 16 * tables;
            for (int i = 0; i < tables; i++)
            {
                data.AsSpan(records[i].Offset, records[i].Length).CopyTo(output.AsSpan(write));
                BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + 16 * i + 8), (uint)write);
                write += (records[i].Length + 3) & ~3;
            }
            return output;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
