/*
 * Builds a small TrueType collection in memory and checks how TrueTypeCollection.ExtractFace turns
 * it into a standalone font. BuildCollection writes the bytes from s_tables, and the extraction
 * test reads the result back against the same array. The other tests pass in a plain font, which
 * must come back untouched, and damaged or shortened collections, which must give null.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.RaylibHost;

namespace Window.Tests;

public sealed class TrueTypeCollectionTests
{
    /// <summary>
    /// The order matters: the extraction test compares directory records with this array by index.
    /// The lengths 5, 8 and 1 are mostly not multiples of four, so aligned output needs padding.
    /// </summary>
    private static readonly (string Tag, byte[] Data)[] s_tables =
    {
        ("cmap", new byte[] { 1, 2, 3, 4, 5 }),
        ("head", new byte[] { 9, 8, 7, 6, 5, 4, 3, 2 }),
        ("glyf", new byte[] { 42 }),
    };

    /// <summary>A collection of two faces whose table offsets count from the start of the file, as collections do.</summary>
    private static byte[] BuildCollection()
    {
        var file = new byte[512];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(file, 0);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), 2);
        // A directory takes 12 + 3 * 16 = 60 bytes, so the faces fill 40-99 and 120-179, clear of
        // the data from 300. More tables need these offsets moved.
        int face0 = 40, face1 = 120;
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), (uint)face0);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(16), (uint)face1);
        int data = 300;
        foreach (var face in new[] { face0, face1 })
        {
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(face), 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(face + 4), (ushort)s_tables.Length);
            for (int i = 0; i < s_tables.Length; i++)
            {
                // Records of 16 bytes follow the 12-byte face header: tag, checksum (left zero),
                // offset, length.
                int rec = face + 12 + 16 * i;
                Encoding.ASCII.GetBytes(s_tables[i].Tag).CopyTo(file, rec);
                BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(rec + 8), (uint)data);
                BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(rec + 12), (uint)s_tables[i].Data.Length);
                s_tables[i].Data.CopyTo(file, data);
                // The first face's tables land at 300, 312 and 327; the last is off a four-byte
                // boundary, so copying offsets unchanged would fail the alignment check.
                data += s_tables[i].Data.Length + 7; // unaligned on purpose
            }
        }
        return file;
    }

    [Fact]
    public void The_first_face_becomes_a_standalone_font_with_its_own_offsets()
    {
        var font = TrueTypeCollection.ExtractFace(BuildCollection());

        Assert.NotNull(font);
        Assert.False(TrueTypeCollection.IsCollection(font));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        Assert.Equal(s_tables.Length, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)));
        for (int i = 0; i < s_tables.Length; i++)
        {
            var rec = font.AsSpan(12 + 16 * i, 16);
            Assert.Equal(s_tables[i].Tag, Encoding.ASCII.GetString(rec.Slice(0, 4)));
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec.Slice(8));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec.Slice(12));
            Assert.Equal(0, offset % 4);
            Assert.Equal(s_tables[i].Data, font.AsSpan(offset, length).ToArray());
        }
    }

    [Fact]
    public void A_single_font_is_returned_as_it_is()
    {
        var single = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        Assert.Same(single, TrueTypeCollection.ExtractFace(single));
    }

    /// <summary>
    /// Each case edits a fresh file in place. The literal 40 repeats face0 from BuildCollection and
    /// must move with it. In the second case, 510 plus the 5 bytes of cmap passes the 512-byte end.
    /// </summary>
    public static TheoryData<string, Action<byte[]>> Corruptions => new()
    {
        { "face offset past the end", f => BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(12), 100000) },
        { "table past the end", f => BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(40 + 12 + 8), 510) },
        { "huge table count", f => BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(40 + 4), 60000) },
        { "no faces", f => BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(8), 0) },
    };

    [Theory, MemberData(nameof(Corruptions))]
    public void A_malformed_collection_gives_null_not_an_exception(string name, Action<byte[]> corrupt)
    {
        var file = BuildCollection();
        corrupt(file);
        Assert.Null(TrueTypeCollection.ExtractFace(file));
    }

    [Fact]
    public void A_truncated_collection_gives_null()
    {
        // Sixty bytes keep the collection header and the first face's table count but cut its
        // first record, which spans 52-67.
        Assert.Null(TrueTypeCollection.ExtractFace(BuildCollection().AsSpan(0, 60).ToArray()));
    }
}
