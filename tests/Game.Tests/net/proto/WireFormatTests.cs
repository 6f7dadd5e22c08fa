/*
 * Pins how the protocol buffer messages look on the wire and how RynSchema reads them back. A
 * table pairs messages with hand-written bytes, and each pair is encoded, measured and parsed
 * again. The other tests hand raw bytes to RynSchema, mostly under a message number, and inspect
 * the result's Ok, Status, Message and Error. Fields the schema does not know must vanish without
 * a trace, while broken input must come back as an Invalid result instead of an exception.
 */
using Game.net.proto;
using Game.net.socket;
using Google.Protobuf;
using RynPb3;

namespace Game.Tests.net.proto;

public class WireFormatTests
{
    static byte[] Bytes(params int[] b) => b.Select(x => (byte)x).ToArray();

    /// <summary>
    /// Expected bytes run tag, then value, where the tag is field number * 8 + wire type (0 varint,
    /// 2 length-delimited). Field 32 as a varint gives 256, which needs two varint bytes, 128 and
    /// 2; field 27 length-delimited gives 218, written 0xDA, 0x01. An int32 of -1 is sign-extended
    /// to 64 bits and so fills ten bytes, and 1L &lt;&lt; 40 is five empty 7-bit groups (0x80)
    /// followed by 0x20.
    /// </summary>
    public static readonly TheoryData<string, IMessage, byte[]> Encodings = new()
    {
        { "city move x 10 y 20, empty strings", new REQ_MOVE_CITY_FIXED_POS { X = 10, Y = 20 }, Bytes(8, 10, 16, 20) },
        { "new grid request k 1 only", new REQ_MAP_GRID_LIST_NEW { K = 1 }, Bytes(0x08, 0x01) },
        { "march isQuick, field 32", new MarchInfo { IsQuick = 1 }, Bytes(128, 2, 1) },
        { "march kid, field 16", new MarchInfo { Kid = 5 }, Bytes(128, 1, 5) },
        { "cell after 17 skips to 27", new MapCellData { AncientPrePosKid = "1", GCountryCode = "2" }, Bytes(0x8A, 0x01, 1, (byte)'1', 0xDA, 0x01, 1, (byte)'2') },
        { "cell present empty info", new MapCellData { Info = new MapCellInfo() }, Bytes(0x5A, 0) },
        { "grid list one empty cell per entry", Grid(2), Bytes(0x0A, 0, 0x0A, 0) },
        { "defaults write nothing", new MapCellData { Uid = "", K = 0 }, Bytes() },
        { "negative int32 takes ten bytes", new ACK_ERR { Kick = -1 }, Bytes(0x18, 255, 255, 255, 255, 255, 255, 255, 255, 255, 1) },
        { "repeated string keeps empty elements", Notice("", "a"), Bytes(0x12, 0, 0x12, 1, (byte)'a') },
        { "multi-person name (8) goes after weaponId (7)", new MultiPersonAck { Name = "n", WeaponId = 1, GName = "g" }, Bytes(0x38, 1, 0x42, 1, (byte)'n', 0x4A, 1, (byte)'g') },
        { "int64 item count", new ACK_ITEM_DATA_SYNC.Types.ResItem { Num = 1L << 40 }, Bytes(0x10, 0x80, 0x80, 0x80, 0x80, 0x80, 0x20) },
    };

    /// <summary>
    /// An element of a repeated message field is written even when nothing in it is set, as a tag
    /// and a zero length, so Grid(2) takes four bytes.
    /// </summary>
    static ACK_MAP_GRID_LIST_NEW Grid(int n)
    {
        var g = new ACK_MAP_GRID_LIST_NEW();
        for (int i = 0; i < n; i++)
            g.MapCellData.Add(new MapCellData());
        return g;
    }

    static ACK_SYSTEM_NOTICE Notice(params string[] val)
    {
        var m = new ACK_SYSTEM_NOTICE();
        m.Val.AddRange(val);
        return m;
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Encodes_to_the_exact_bytes(string because, IMessage message, byte[] expected)
    {
        var bytes = message.ToByteArray();
        Assert.True(expected.SequenceEqual(bytes), because + ": " + BitConverter.ToString(bytes));
        // The size must match the bytes really written, because a parent message uses it as the
        // length prefix of a nested one.
        Assert.Equal(expected.Length, message.CalculateSize());
        // and reads back to an equal message
        var back = message.Descriptor.Parser.ParseFrom(bytes);
        Assert.Equal(message, back);
    }

    [Fact]
    public void Zero_bytes_decode_to_a_new_message()
    {
        // An empty payload is valid input: it means that every field has its default, so the
        // result is Ok and not Invalid.
        var r = RynSchema.Parse(1036, Array.Empty<byte>());
        Assert.True(r.Ok);
        Assert.Equal(new ACK_MAP_GRID_DETAIL(), r.Message);
        Assert.Equal("{ }", r.Message.ToString());
    }

    [Fact]
    public void Present_empty_sub_message_differs_from_absent()
    {
        // 0x0A is field 1, length-delimited, and the 0 is its length: the sub-message is there but
        // empty, which must give an object and not null.
        var present = ACK_MOVE_CITY_POS.Parser.ParseFrom(Bytes(0x0A, 0));
        Assert.NotNull(present.MapCellData);
        Assert.NotEqual(new ACK_MOVE_CITY_POS(), present);
    }

    [Fact]
    public void Same_singular_message_twice_merges_both_occurrences()
    {
        // mapCellData { k: 3 } then mapCellData { x: 4 }
        var r = RynSchema.Parse(1038, Bytes(0x0A, 2, 0x10, 3, 0x0A, 2, 0x18, 4));
        var cell = ((ACK_MAP_CELL_INFO_SYNC)r.Message).MapCellData;
        Assert.Equal(3, cell.K);
        Assert.Equal(4, cell.X);
    }

    [Fact]
    public void Last_occurrence_of_a_singular_scalar_wins()
    {
        var r = RynSchema.Parse(1030, Bytes(0x08, 1, 0x08, 2));
        Assert.Equal(2, ((REQ_MAP_GRID_LIST)r.Message).K);
    }

    /// <summary>
    /// Appends three fields the reader has to skip, one for each of the varint, length-delimited
    /// and fixed64 wire types. They follow the known bytes, so a wrongly accepted one could
    /// overwrite a value already read; in MapCellData, for example, number 2 is k.
    /// </summary>
    static byte[] WithUnknowns(IMessage known)
    {
        var ms = new MemoryStream();
        ms.Write(known.ToByteArray());
        var o = new CodedOutputStream(ms);
        o.WriteTag(99, WireFormat.WireType.Varint);    // unknown number
        o.WriteInt32(7);
        o.WriteTag(2, WireFormat.WireType.LengthDelimited); // known number 2 (y), wrong wire type
        o.WriteString("zz");
        o.WriteTag(500, WireFormat.WireType.Fixed64);
        o.WriteFixed64(1);
        // CodedOutputStream buffers, so without the flush the extra fields might not be in the
        // stream when it is copied.
        o.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void Unknown_fields_are_dropped_and_not_written_again()
    {
        var known = new REQ_MAP_GRID_LIST { K = 1, X = 2 };
        var r = RynSchema.Parse(1030, WithUnknowns(known));
        Assert.True(r.Ok);
        Assert.Equal(known, r.Message);
        // Comparing the encoded bytes as well shows that nothing was kept aside to be written out
        // again.
        Assert.Equal(known.ToByteArray(), r.Message.ToByteArray());
    }

    [Fact]
    public void Unknown_fields_inside_nested_messages_are_dropped_too()
    {
        var cell = new MapCellData { K = 1 };
        var ms = new MemoryStream();
        var o = new CodedOutputStream(ms);
        o.WriteTag(1, WireFormat.WireType.LengthDelimited);
        // WriteBytes puts the length in front, so the cell and its unknown fields together form
        // the body of field 1.
        o.WriteBytes(ByteString.CopyFrom(WithUnknowns(cell)));
        o.Flush();
        var r = RynSchema.Parse(1038, ms.ToArray());
        var expected = new ACK_MAP_CELL_INFO_SYNC { MapCellData = cell };
        Assert.Equal(expected, r.Message);
        Assert.Equal(expected.ToByteArray(), r.Message.ToByteArray());
    }

    [Fact]
    public void Typed_reader_drops_unknown_fields()
    {
        var known = new MarchInfo { Id = "m1", IsQuick = 1 };
        var ms = new MemoryStream();
        ms.Write(known.ToByteArray());
        var o = new CodedOutputStream(ms);
        o.WriteTag(31, WireFormat.WireType.Varint); // the unused number of MarchInfo
        o.WriteInt32(1);
        o.Flush();
        Assert.True(RynSchema.TryParse<MarchInfo>(ms.ToArray(), out var m, out var error), error);
        Assert.Equal(known, m);
        Assert.Equal(known.ToByteArray(), m.ToByteArray());
        // Repeated calls must return one shared parser instance for a type.
        Assert.Same(RynSchema.ParserOf<MarchInfo>(), RynSchema.ParserOf<MarchInfo>());
    }

    /// <summary>
    /// All rows are read as message 1038, whose field 1 is a sub-message. The row starting with
    /// 0x08 0x80 therefore has a mismatched wire type and must fail while that field is skipped. In
    /// "negative length" the five bytes decode to 0xFFFFFFFF, which is -1 as an int32, and 0x0C is
    /// field 1 with wire type 4, the end of a group.
    /// </summary>
    public static readonly TheoryData<string, byte[]> BadPayloads = new()
    {
        { "truncated varint", Bytes(0x08, 0x80) },
        { "truncated string", Bytes(0x12, 5, (byte)'a') },
        { "malformed varint", Bytes(0x08, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 1) },
        { "negative length", Bytes(0x0A, 255, 255, 255, 255, 0x0F) },
        { "tag of field zero", Bytes(0x00, 1) },
        { "end-group without start", Bytes(0x0C) },
        { "sub-message longer than the input", Bytes(0x0A, 10, 0x10, 1) },
    };

    [Theory]
    [MemberData(nameof(BadPayloads))]
    public void Invalid_bytes_give_a_failed_result_not_an_exception(string because, byte[] payload)
    {
        var r = RynSchema.Parse(1038, payload);
        Assert.False(r.Ok, because);
        Assert.Equal(RynParseStatus.Invalid, r.Status);
        Assert.Null(r.Message);
        Assert.False(string.IsNullOrEmpty(r.Error));
        // The typed reader has to refuse the same bytes, with a null message and an error text.
        Assert.False(RynSchema.TryParse<ACK_MAP_CELL_INFO_SYNC>(payload, out var m, out var error));
        Assert.Null(m);
        Assert.NotNull(error);
    }

    [Fact]
    public void Unknown_groups_nested_past_the_recursion_limit_fail_cleanly()
    {
        var ms = new MemoryStream();
        var o = new CodedOutputStream(ms);
        // The 500 starts are matched by 500 ends, so the nesting depth, well past the library's
        // default limit of 100, is the one thing wrong with this input.
        for (int i = 0; i < 500; i++)
            o.WriteTag(99, WireFormat.WireType.StartGroup);
        for (int i = 0; i < 500; i++)
            o.WriteTag(99, WireFormat.WireType.EndGroup);
        o.Flush();
        var r = RynSchema.Parse(1038, ms.ToArray());
        Assert.False(r.Ok);
        Assert.Equal(RynParseStatus.Invalid, r.Status);
    }

    [Fact]
    public void Missing_payload_and_bad_ranges_fail_cleanly()
    {
        Assert.Equal(RynParseStatus.Invalid, RynSchema.Parse(1003, null).Status);
        // Offset 2 plus count 3 reaches 5 in an array of 4.
        Assert.Equal(RynParseStatus.Invalid, RynSchema.Parse(1003, new byte[4], 2, 3).Status);
        Assert.Equal(RynParseStatus.Invalid, RynSchema.Parse(1003, new byte[4], -1, 1).Status);
        var err = new ACK_ERR { Code = "x" }.ToByteArray();
        // Three zero bytes come before the message. A reader that ignored the offset would meet a
        // tag of field zero and fail, so Ok proves that the range is honoured.
        var framed = new byte[err.Length + 3];
        err.CopyTo(framed, 3);
        var r = RynSchema.Parse(1003, framed, 3, err.Length);
        Assert.True(r.Ok);
        Assert.Equal("x", ((ACK_ERR)r.Message).Code);
    }

    [Fact]
    public void Random_bytes_never_escape_as_an_exception()
    {
        // The fixed seed makes the same payloads come up again, so a failure can be repeated.
        var rng = new Random(1234);
        var payload = new byte[64];
        foreach (var v in RynSchema.MsgNoEnum.Values)
        {
            // Some numbers have no parser and cannot yield Ok or Invalid from the bytes, so they
            // are left out.
            if (RynSchema.GetParser(v.Number) == null)
                continue;
            for (int i = 0; i < 200; i++)
            {
                // The upper bound of Next is exclusive, so len runs from 0 to 64 and covers both
                // the empty and the full buffer.
                var len = rng.Next(payload.Length + 1);
                rng.NextBytes(payload);
                var r = RynSchema.Parse(v.Number, payload, 0, len);
                Assert.True(r.Ok || r.Status == RynParseStatus.Invalid);
                // A message is present exactly when the result is Ok.
                Assert.Equal(r.Ok, r.Message != null);
            }
        }
    }
}
