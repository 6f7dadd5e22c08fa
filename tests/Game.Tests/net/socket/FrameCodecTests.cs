/*
 * Checks the binary socket protocol from three sides: building and decoding one frame, cutting a
 * byte stream into frames, and the big-endian stream underneath. A frame has a 15-byte header
 * holding total length, format byte, an integer 1, message number and payload length, and the
 * payload follows. Expected bytes are written out by hand or read back at fixed offsets, so a
 * matching mistake in Build and Decode can't hide. The reader tests feed whole, joined, split and
 * broken frames, and depend on the reader keeping its pending bytes and its error between calls.
 */
using System.Buffers.Binary;
using System.Text;
using Game.core.data;
using Game.net.socket;
using Google.Protobuf;
using RynPb3;
using Xunit;

namespace Game.Tests.net.socket;

public class FrameCodecTests
{
    static string Hex(byte[] b) => Convert.ToHexString(b);

    [Fact]
    public void Empty_record_probe_frame_is_the_seventeen_known_bytes()
    {
        // The bytes split as 00000011 (total 17), 01 (format), 00000001, 0001 (message number),
        // 00000002 (payload length) and 7B7D, which is "{}". An empty tree therefore still sends
        // two payload bytes.
        var frame = SocketFrame.Build(1, new JsonTree());
        Assert.Equal("00000011010000000100010000000" + "27B7D", Hex(frame));
    }

    /// <summary>
    /// The rows vary one thing each: é takes two bytes in UTF-8, so a length counted in characters
    /// would be one short, and -2 shows that the message number is signed.
    /// </summary>
    public static IEnumerable<object[]> JsonFrames() => new[]
    {
        // msgNo, json, format passed, format byte expected
        new object[] { (short)1001, "{\"ct\":\"1700000000000\",\"p\":0,\"sceneId\":\"10001\"}", 1, (byte)1 },
        new object[] { (short)1020, "{\"tp\":1,\"content\":\"héllo\"}", 1, (byte)1 },
        // the login stays JSON text even when a caller names format 2; the byte is the one passed
        new object[] { (short)1010, "{\"uidk\":\"u1\",\"z\":\"1\",\"k\":\"7\",\"a\":\"app\"}", 2, (byte)2 },
        new object[] { (short)-2, "{}", 1, (byte)1 },
    };

    [Theory, MemberData(nameof(JsonFrames))]
    public void Json_frame_header_fields_are_big_endian(short msgNo, string json, int versionNo, byte formatByte)
    {
        var data = new JsonTree();
        Assert.True(data.SetJsonString(json));
        var frame = SocketFrame.Build(msgNo, data, versionNo);
        // The expected payload comes from the tree's own text, not from the input json, so the
        // test doesn't depend on SetJsonString keeping the exact spelling.
        var payload = Encoding.UTF8.GetBytes(data.ToString());

        Assert.Equal(15 + payload.Length, frame.Length);
        Assert.Equal(frame.Length, BinaryPrimitives.ReadInt32BigEndian(frame));
        Assert.Equal(formatByte, frame[4]);
        Assert.Equal(1, BinaryPrimitives.ReadInt32BigEndian(frame.AsSpan(5)));
        Assert.Equal(msgNo, BinaryPrimitives.ReadInt16BigEndian(frame.AsSpan(9)));
        Assert.Equal(payload.Length, BinaryPrimitives.ReadInt32BigEndian(frame.AsSpan(11)));
        Assert.Equal(payload, frame.AsSpan(15).ToArray());
    }

    [Fact]
    public void Message_object_frame_carries_the_serialised_bytes_as_format_two()
    {
        // No format is passed here: handing Build a message object is enough to set format byte 2.
        // Decode then picks the class from number 1003, and the final comparison is by field
        // values.
        var msg = new ACK_ERR { Code = "NEED_RETRY_REQ:1,2,3", Msg = "m", Kick = 1 };
        var frame = SocketFrame.Build(1003, msg);
        var bytes = msg.ToByteArray();
        Assert.Equal(2, frame[4]);
        Assert.Equal(15 + bytes.Length, BinaryPrimitives.ReadInt32BigEndian(frame));
        Assert.Equal(bytes, frame.AsSpan(15).ToArray());

        var back = SocketFrame.Decode(frame);
        Assert.Null(back.Dropped);
        Assert.Equal((short)1003, back.MsgNo);
        Assert.Equal(msg, back.Message);
    }

    [Fact]
    public void Record_sent_as_format_two_goes_through_the_schema_json_mapping()
    {
        // With format 2 the tree can't be sent as text, so number 1020 has to lead to REQ_CHAT and
        // the keys tp and content must match its fields.
        var data = JsonTree.Create("tp", 3, "content", "hi");
        var frame = SocketFrame.Build(1020, data, 2);
        var back = SocketFrame.Decode(frame);
        var chat = Assert.IsType<REQ_CHAT>(back.Message);
        Assert.Equal(3, chat.Tp);
        Assert.Equal("hi", chat.Content);
    }

    [Theory]
    [InlineData((short)1011)]  // named in the schema, no message class
    [InlineData((short)4242)]  // not a schema number
    public void Format_two_without_a_message_class_builds_no_frame(short msgNo)
    {
        Assert.Null(SocketFrame.Build(msgNo, new JsonTree(), 2));
    }

    /// <summary>
    /// An unknown key makes the whole build return null instead of being left out of the message.
    /// </summary>
    [Fact]
    public void Format_two_record_that_does_not_fit_its_class_builds_no_frame()
    {
        Assert.Null(SocketFrame.Build(1020, JsonTree.Create("no_such_field", 1), 2));
    }

    [Theory]
    [InlineData((short)1011)]
    [InlineData((short)4242)]
    public void Received_proto_frame_without_a_class_is_dropped(short msgNo)
    {
        // Build takes a ready message object under any number, so these frames do get built; it is
        // Decode that finds no class for the number and fills Dropped.
        var frame = SocketFrame.Build(msgNo, new ACK_ERR { Code = "x" });
        Assert.NotNull(SocketFrame.Decode(frame).Dropped);
    }

    [Fact]
    public void Received_proto_payload_that_does_not_parse_is_dropped()
    {
        // An empty ACK_ERR serialises to nothing, so the frame is 15 bytes and the copy has room
        // for two bad ones. 0x0A opens field 1 as length-delimited and 0x7F claims 127 bytes that
        // aren't there. Both length fields are then patched to 17 and 2, leaving the payload as
        // the only reason to drop the frame.
        var frame = SocketFrame.Build(1003, new ACK_ERR());
        var bad = new byte[frame.Length + 2];
        frame.CopyTo(bad, 0);
        bad[15] = 0x0A; bad[16] = 0x7F; // length-delimited field running past the end
        BinaryPrimitives.WriteInt32BigEndian(bad, bad.Length);
        BinaryPrimitives.WriteInt32BigEndian(bad.AsSpan(11), 2);
        Assert.NotNull(SocketFrame.Decode(bad).Dropped);
    }

    [Fact]
    public void Empty_payload_gives_a_fifteen_byte_frame()
    {
        // A message with all fields at their defaults has no bytes, and a payload length of 0 must
        // still decode as a valid message.
        var frame = SocketFrame.Build(1017, new ACK_GATE_USER_RELOAD_GAME());
        Assert.Equal(15, frame.Length);
        Assert.Equal(0, BinaryPrimitives.ReadInt32BigEndian(frame.AsSpan(11)));
        Assert.Null(SocketFrame.Decode(frame).Dropped);
    }

    [Fact]
    public void Json_frame_decodes_to_its_text()
    {
        var f = SocketFrame.Decode(SocketFrame.Build(1021, JsonTree.Create("a", "ü")));
        Assert.False(f.IsProto);
        Assert.Equal("{\"a\":\"ü\"}", f.Text);
    }
}

public class FrameReaderTests
{
    static byte[] Frame(short no, string json) => SocketFrame.Build(no, JsonTree.Parse(json));

    [Fact]
    public void Joined_frames_in_one_chunk_come_out_separately()
    {
        var a = Frame(1021, "{\"a\":1}");
        var b = Frame(1022, "{}");
        var r = new SocketFrameReader();
        var frames = new List<byte[]>();
        // Feed returns true while the stream is usable and appends each finished frame, header
        // included, to the list. Pending counts the bytes held back for an unfinished frame.
        Assert.True(r.Feed(a.Concat(b).ToArray(), frames));
        Assert.Equal(new[] { a, b }, frames);
        Assert.Equal(0, r.Pending);
    }

    /// <summary>
    /// The cuts sit around the header's edges: inside the length field (1, 3), just after it (4),
    /// one byte short of the header (14), at its end (15) and one byte into the payload (16). The
    /// whole frame is 28 bytes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    public void Split_frame_waits_for_the_rest(int cut)
    {
        var a = Frame(1021, "{\"abc\":12345}");
        var r = new SocketFrameReader();
        var frames = new List<byte[]>();
        Assert.True(r.Feed(a.AsSpan(0, cut), frames));
        Assert.Empty(frames);
        Assert.Equal(cut, r.Pending);
        Assert.True(r.Feed(a.AsSpan(cut), frames));
        Assert.Equal(a, Assert.Single(frames));
    }

    [Fact]
    public void Byte_by_byte_feed_of_two_frames_gives_both()
    {
        var all = Frame(1, "{}").Concat(Frame(2, "{\"x\":[1,2]}")).ToArray();
        var r = new SocketFrameReader();
        var frames = new List<byte[]>();
        foreach (var b in all) Assert.True(r.Feed(new[] { b }, frames));
        Assert.Equal(2, frames.Count);
        Assert.Equal((short)2, SocketFrame.Decode(frames[1]).MsgNo);
    }

    /// <summary>
    /// A valid pair satisfies total = 15 + payload, so a total of 20 allows only 5. The last row
    /// does satisfy it, which leaves the maximum length as the only ground for refusal.
    /// </summary>
    public static IEnumerable<object[]> BadLengths() => new[]
    {
        new object[] { -1, 0 },          // negative total
        new object[] { 10, 0 },          // shorter than the header
        new object[] { 20, -5 },         // negative payload
        new object[] { 20, 4 },          // total and payload disagree
        new object[] { 1 << 30, (1 << 30) - 15 }, // beyond the maximum
    };

    [Theory, MemberData(nameof(BadLengths))]
    public void Bad_length_fields_give_up_the_stream(int total, int payload)
    {
        var head = new byte[15];
        BinaryPrimitives.WriteInt32BigEndian(head, total);
        head[4] = 1;
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(11), payload);
        var r = new SocketFrameReader();
        var frames = new List<byte[]>();
        Assert.False(r.Feed(head, frames));
        Assert.NotNull(r.Error);
        Assert.Empty(frames);
        // The error sticks: a good frame is refused too until Reset, because after a bad length
        // the reader can't tell where the next frame starts.
        Assert.False(r.Feed(Frame(1, "{}"), frames));
        r.Reset();
        Assert.True(r.Feed(Frame(1, "{}"), frames));
        Assert.Single(frames);
    }

    [Fact]
    public void Frame_over_a_lowered_maximum_is_refused_from_its_first_four_bytes()
    {
        // The frame is 15 + 108 = 123 bytes against a limit of 64. Four bytes are enough to read
        // the total, so refusal doesn't wait for the rest of the header.
        var r = new SocketFrameReader { MaxFrameLength = 64 };
        var big = Frame(1021, "{\"t\":\"" + new string('x', 100) + "\"}");
        Assert.False(r.Feed(big.AsSpan(0, 4), new List<byte[]>()));
    }
}

public class NetStreamTests
{
    [Fact]
    public void Integers_round_trip_big_endian()
    {
        var w = new NetStream();
        w.WriteInt64(-2);
        w.WriteInt32(0x01020304);
        w.WriteInt16(-3);
        w.WriteByte(0xFE);
        var bytes = w.GetBuffer();
        Assert.Equal("FFFFFFFFFFFFFFFE01020304FFFDFE", Convert.ToHexString(bytes));
        var r = new NetStream(bytes);
        Assert.Equal(-2, r.ReadInt64());
        Assert.Equal(0x01020304, r.ReadInt32());
        Assert.Equal(-3, r.ReadInt16());
        Assert.Equal(0xFE, r.ReadByte());
        // All 15 bytes have been read by now, and a fixed-size read past the end throws.
        Assert.Throws<EndOfStreamException>(() => r.ReadInt16());
    }

    [Fact]
    public void Strings_carry_their_utf8_byte_count()
    {
        var w = new NetStream();
        // The prefix counts bytes, not characters: é gives 02 C3A9. The 32-bit form uses a
        // four-byte prefix, and its byte-array overload writes the bytes as they are.
        w.WriteString8("é");
        w.WriteString32("ab");
        w.WriteString32(new byte[] { 9 });
        Assert.Equal("02C3A9" + "0000000261" + "62" + "0000000109", Convert.ToHexString(w.GetBuffer()));
        var r = new NetStream(w.GetBuffer());
        Assert.Equal("é", r.ReadString8());
        Assert.Equal("ab", r.ReadString32());
    }

    [Fact]
    public void String8_over_255_bytes_keeps_only_the_low_length_bits()
    {
        var w = new NetStream();
        // 300 is 0x12C, so the one-byte prefix holds 0x2C = 44, while all 300 bytes are still
        // written after it: 301 in total.
        w.WriteString8(new string('a', 300));
        var b = w.GetBuffer();
        Assert.Equal(300 & 0xFF, b[0]);
        Assert.Equal(301, b.Length);
    }

    [Fact]
    public void Buffer_is_whole_after_patching_the_length_at_offset_zero()
    {
        var w = new NetStream();
        w.WriteInt32(0);
        w.WriteBytes(new byte[] { 1, 2, 3 });
        // The write at offset 0 must put the position back to where the four-byte overwrite leaves
        // it, 4, and GetBuffer must still return all 7 bytes, not just those before the position.
        w.WriteInt32(7, 0);
        Assert.Equal(4, w.stream.Position);
        Assert.Equal("00000007010203", Convert.ToHexString(w.GetBuffer()));
        Assert.Equal(7, w.GetLength());
    }

    [Fact]
    public void ReadBytes_at_the_end_gives_fewer()
    {
        // Unlike the integer reads, ReadBytes returns what is left, 2 of the 5 asked for, and
        // doesn't throw. Seek returns the new position.
        var r = new NetStream(new byte[] { 1, 2 });
        Assert.Equal(2, r.ReadBytes(5).Length);
        Assert.Equal(0, r.Seek(0));
    }
}
