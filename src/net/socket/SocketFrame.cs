using System.Buffers.Binary;
using System.Text;
using Game.core.data;
using Game.net.proto;
using Game.net.socket;
using Google.Protobuf;

namespace Game.net.socket;

/// <summary>
/// The socket frame: total length (4, counting itself), format byte (1 JSON, 2 protocol buffer), the constant 1
/// (4), message number (2), payload length (4), payload. All big-endian. Building and decoding live here so the
/// connection controller and the speed probe frame bytes the same way.
/// </summary>
public static class SocketFrame
{
    public const int HeaderLength = 15;
    public const byte FormatJson = 1;
    public const byte FormatProto = 2;

    /// <summary>The socket login travels as JSON whatever format the caller names; the schema has no class for it.</summary>
    public const short LoginMsgNo = 1010;

    static readonly UTF8Encoding s_utf8 = new UTF8Encoding(false);

    /// <summary>
    /// The frame of a record as format <paramref name="versionNo"/>; null when a protocol-buffer frame is asked
    /// for a number without a schema name or class, or the record does not fit the class.
    /// </summary>
    public static byte[] Build(short msgNo, JsonTree data, int versionNo = 1)
    {
        var ns = new NetStream();
        WriteHeader(ns, (byte)versionNo, msgNo);
        var json = (data ?? JsonTree.Empty).ToString();
        if (versionNo == FormatJson || msgNo == LoginMsgNo)
        {
            ns.WriteString32(json);
        }
        else
        {
            if (GetParser(msgNo) == null) return null;
            var parsed = RynSchema.ParseJson(msgNo, json);
            if (!parsed.Ok) return null;
            ns.WriteString32(parsed.Message.ToByteArray());
        }
        return Finish(ns);
    }

    /// <summary>The frame of a message object, always format 2.</summary>
    public static byte[] Build(short msgNo, IMessage msg)
    {
        var ns = new NetStream();
        WriteHeader(ns, FormatProto, msgNo);
        ns.WriteString32(msg == null ? Array.Empty<byte>() : msg.ToByteArray());
        return Finish(ns);
    }

    /// <summary>Parser of the class "RynPb3." + the number's schema name; null when the number has none.</summary>
    public static MessageParser GetParser(int msgNo) =>
        string.IsNullOrEmpty(RynSchema.GetSchemaName(msgNo)) ? null : RynSchema.GetParser(msgNo);

    static void WriteHeader(NetStream ns, byte format, short msgNo)
    {
        ns.WriteInt32(0);
        ns.WriteByte(format);
        ns.WriteInt32(1);
        ns.WriteInt16(msgNo);
    }

    static byte[] Finish(NetStream ns)
    {
        ns.WriteInt32((int)ns.GetLength(), 0);
        var bytes = ns.GetBuffer();
        ns.Close();
        return bytes;
    }

    /// <summary>
    /// Reads one whole frame (as cut by <see cref="SocketFrameReader"/>). A protocol-buffer payload that has no
    /// class or does not parse gives a frame with <see cref="DecodedFrame.Dropped"/> set.
    /// </summary>
    public static DecodedFrame Decode(byte[] frame)
    {
        var f = new DecodedFrame();
        if (frame == null || frame.Length < HeaderLength)
        {
            f.Dropped = "frame shorter than its header";
            return f;
        }
        var ns = new NetStream(frame);
        f.TotalLength = ns.ReadInt32();
        f.Format = ns.ReadByte();
        ns.ReadInt32();
        f.MsgNo = ns.ReadInt16();
        var n = ns.ReadInt32();
        if (n < 0 || n > frame.Length - HeaderLength)
        {
            f.Dropped = "frame shorter than its payload length";
            return f;
        }
        if (f.Format == FormatProto)
        {
            if (GetParser(f.MsgNo) == null)
            {
                f.Dropped = "no message class for " + f.MsgNo;
                return f;
            }
            var r = RynSchema.Parse(f.MsgNo, frame, HeaderLength, n);
            if (!r.Ok)
            {
                f.Dropped = r.Error;
                return f;
            }
            f.Message = r.Message;
        }
        else
        {
            f.Text = s_utf8.GetString(frame, HeaderLength, n);
        }
        return f;
    }

}

/// <summary>One received frame after decoding.</summary>
public sealed class DecodedFrame
{
    public int TotalLength;
    public byte Format;
    public short MsgNo;
    /// <summary>Payload text of a JSON (non-2) frame.</summary>
    public string Text;
    /// <summary>Message of a protocol-buffer frame.</summary>
    public IMessage Message;
    /// <summary>Why the frame is dropped; null for a usable frame.</summary>
    public string Dropped;

    public bool IsProto => Format == SocketFrame.FormatProto;
}

/// <summary>
/// Cuts received bytes into frames by their length field. Bytes may come split or joined; a frame still short
/// of its stated length waits for more. Length fields that are negative, smaller than the header, disagree with
/// each other or exceed <see cref="MaxFrameLength"/> make the stream unusable: <see cref="Error"/> is set and
/// nothing more is cut until <see cref="Reset"/>.
/// </summary>
public sealed class SocketFrameReader
{
    public const int DefaultMaxFrameLength = 16 * 1024 * 1024;

    byte[] m_buf = new byte[256];
    int m_count;

    public int MaxFrameLength { get; set; } = DefaultMaxFrameLength;

    /// <summary>Why the stream was given up; null while it is sound.</summary>
    public string Error { get; private set; }

    /// <summary>Bytes waiting for the rest of their frame.</summary>
    public int Pending => m_count;

    public void Reset()
    {
        m_count = 0;
        Error = null;
        if (m_buf.Length > 4096) m_buf = new byte[256];
    }

    /// <summary>Appends <paramref name="bytes"/> and adds each frame completed by them to <paramref name="frames"/>; false on a length error.</summary>
    public bool Feed(ReadOnlySpan<byte> bytes, List<byte[]> frames)
    {
        if (Error != null) return false;
        // the length of the frame under way is checked before its bytes are kept, so a stated length over the
        // limit costs nothing
        if (m_count < 4 && m_count + bytes.Length >= 4)
        {
            Span<byte> head = stackalloc byte[4];
            m_buf.AsSpan(0, m_count).CopyTo(head);
            bytes.Slice(0, 4 - m_count).CopyTo(head.Slice(m_count));
            var first = BinaryPrimitives.ReadInt32BigEndian(head);
            if (first < SocketFrame.HeaderLength || first > MaxFrameLength) return Fail("bad frame length " + first);
        }
        if (m_count + bytes.Length > m_buf.Length)
        {
            var grown = new byte[Math.Max(m_buf.Length * 2, m_count + bytes.Length)];
            Buffer.BlockCopy(m_buf, 0, grown, 0, m_count);
            m_buf = grown;
        }
        bytes.CopyTo(m_buf.AsSpan(m_count));
        m_count += bytes.Length;

        var start = 0;
        while (m_count - start >= 4)
        {
            var span = m_buf.AsSpan(start, m_count - start);
            var total = BinaryPrimitives.ReadInt32BigEndian(span);
            if (total < SocketFrame.HeaderLength || total > MaxFrameLength)
                return Fail("bad frame length " + total);
            if (span.Length < SocketFrame.HeaderLength) break;
            var payload = BinaryPrimitives.ReadInt32BigEndian(span.Slice(11));
            if (payload < 0 || payload != total - SocketFrame.HeaderLength)
                return Fail("frame length " + total + " disagrees with payload length " + payload);
            if (span.Length < total) break;
            frames.Add(span.Slice(0, total).ToArray());
            start += total;
        }
        if (start > 0)
        {
            Buffer.BlockCopy(m_buf, start, m_buf, 0, m_count - start);
            m_count -= start;
        }
        return true;
    }

    bool Fail(string why)
    {
        Error = why;
        m_count = 0;
        return false;
    }
}
