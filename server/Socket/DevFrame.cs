using System.Buffers.Binary;
using System.Text;

namespace DevServer.Socket;

/// <summary>One socket frame as the server sees it.</summary>
public sealed record DevFrame(byte Format, short MsgNo, byte[] Payload)
{
    public const int HeaderSize = 15;

    /// <summary>The account a pushed frame is meant for; null for every signed-in session.</summary>
    public string To { get; init; }

    /// <summary>The account a pushed frame skips (it had the frame in its own answer); null for none.</summary>
    public string Except { get; init; }

    /// <summary>The header's 32-bit field: a client request's id, 1 on every other frame.</summary>
    public int Id { get; init; } = 1;

    public string Text => Encoding.UTF8.GetString(Payload);

    public static DevFrame Json(short msgNo, string json) => new(1, msgNo, Encoding.UTF8.GetBytes(json ?? ""));

    /// <summary>length(4, self included) format(1) id(4) number(2) payload length(4) payload, network order.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[HeaderSize + Payload.Length];
        var s = bytes.AsSpan();
        BinaryPrimitives.WriteInt32BigEndian(s, bytes.Length);
        s[4] = Format;
        BinaryPrimitives.WriteInt32BigEndian(s[5..], Id);
        BinaryPrimitives.WriteInt16BigEndian(s[9..], MsgNo);
        BinaryPrimitives.WriteInt32BigEndian(s[11..], Payload.Length);
        Payload.CopyTo(s[HeaderSize..]);
        return bytes;
    }

    /// <summary>The frames of one received message; null when a length field is out of line.</summary>
    public static List<DevFrame> Split(byte[] message)
    {
        var list = new List<DevFrame>();
        var at = 0;
        while (at < message.Length)
        {
            var rest = message.AsSpan(at);
            if (rest.Length < HeaderSize) return null;
            var total = BinaryPrimitives.ReadInt32BigEndian(rest);
            var n = BinaryPrimitives.ReadInt32BigEndian(rest[11..]);
            if (total != HeaderSize + n || n < 0 || total > rest.Length) return null;
            list.Add(new DevFrame(rest[4], BinaryPrimitives.ReadInt16BigEndian(rest[9..]), rest.Slice(HeaderSize, n).ToArray())
                { Id = BinaryPrimitives.ReadInt32BigEndian(rest[5..]) });
            at += total;
        }
        return list;
    }
}
