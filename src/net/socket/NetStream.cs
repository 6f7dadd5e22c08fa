using System.Buffers.Binary;
using System.Text;

namespace Game.net.socket;

/// <summary>
/// Big-endian reader and writer over one in-memory stream. Reader and writer share the stream's position;
/// a frame being built is copied out whole with <see cref="GetBuffer"/>.
/// </summary>
public class NetStream
{
    public MemoryStream stream;
    public BinaryReader reader;
    public BinaryWriter writer;

    static readonly UTF8Encoding s_utf8 = new UTF8Encoding(false);

    public NetStream(byte[] buffer = null)
    {
        stream = buffer == null ? new MemoryStream() : new MemoryStream(buffer, 0, buffer.Length, true, true);
        reader = new BinaryReader(stream, s_utf8, true);
        writer = new BinaryWriter(stream, s_utf8, true);
    }

    /// <summary>Bytes between the position and the end.</summary>
    public long Remaining => stream.Length - stream.Position;

    public long ReadInt64()
    {
        Span<byte> b = stackalloc byte[8];
        ReadExactly(b);
        return BinaryPrimitives.ReadInt64BigEndian(b);
    }

    public int ReadInt32()
    {
        Span<byte> b = stackalloc byte[4];
        ReadExactly(b);
        return BinaryPrimitives.ReadInt32BigEndian(b);
    }

    public short ReadInt16()
    {
        Span<byte> b = stackalloc byte[2];
        ReadExactly(b);
        return BinaryPrimitives.ReadInt16BigEndian(b);
    }

    public byte ReadByte() => reader.ReadByte();

    /// <summary>Up to <paramref name="count"/> bytes; fewer at the end of the stream.</summary>
    public byte[] ReadBytes(int count) => reader.ReadBytes(Math.Max(0, count));

    public string ReadString8()
    {
        var len = ReadByte();
        return s_utf8.GetString(ReadBytes(len));
    }

    public string ReadString32()
    {
        var len = ReadInt32();
        return s_utf8.GetString(ReadBytes(len));
    }

    public long Seek(long offset) => stream.Seek(offset, SeekOrigin.Begin);

    public void WriteByte(byte value) => writer.Write(value);

    public void WriteInt16(short value)
    {
        Span<byte> b = stackalloc byte[2];
        BinaryPrimitives.WriteInt16BigEndian(b, value);
        writer.Write(b);
    }

    public void WriteInt32(int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, value);
        writer.Write(b);
    }

    /// <summary>Writes at <paramref name="offset"/> from the start (the length patch); the position stays after it.</summary>
    public void WriteInt32(int value, long offset)
    {
        Seek(offset);
        WriteInt32(value);
    }

    public void WriteInt64(long value)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteInt64BigEndian(b, value);
        writer.Write(b);
    }

    public void WriteBytes(byte[] bytes)
    {
        if (bytes != null) writer.Write(bytes);
    }

    /// <summary>The byte count goes as one byte: only its low 8 bits survive for long texts.</summary>
    public void WriteString8(string value)
    {
        var bytes = s_utf8.GetBytes(value ?? "");
        WriteByte((byte)(bytes.Length & 0xFF));
        WriteBytes(bytes);
    }

    public void WriteString32(string value) => WriteString32(s_utf8.GetBytes(value ?? ""));

    public void WriteString32(byte[] bytes)
    {
        bytes ??= Array.Empty<byte>();
        WriteInt32(bytes.Length);
        WriteBytes(bytes);
    }

    /// <summary>A copy of everything written, whatever the position.</summary>
    public byte[] GetBuffer() => stream.ToArray();

    public long GetLength() => stream.Length;

    public void Close()
    {
        reader.Dispose();
        writer.Dispose();
        stream.Dispose();
    }

    void ReadExactly(Span<byte> b)
    {
        var n = stream.Read(b);
        if (n < b.Length) throw new EndOfStreamException("frame ends inside a " + b.Length + "-byte field");
    }
}
