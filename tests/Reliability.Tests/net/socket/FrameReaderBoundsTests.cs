/*
 * Feeds the frame reader one 20 MB frame and checks that it refuses it while allocating at most 64
 * KB.
 */
using System.Buffers.Binary;
using Game.net.socket;

namespace Reliability.Tests.net.socket;

public class FrameReaderBoundsTests
{
    [Fact]
    public void A_frame_stating_more_than_the_limit_is_refused_before_its_bytes_are_kept()
    {
        var bytes = new byte[20 << 20];
        BinaryPrimitives.WriteInt32BigEndian(bytes, bytes.Length);
        // Both stated lengths agree with the buffer, 15 bytes being header, so only the size is
        // left to refuse.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(11), bytes.Length - 15);
        var reader = new SocketFrameReader();
        var frames = new List<byte[]>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(reader.Feed(bytes, frames));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 << 10);
        Assert.Empty(frames);
        Assert.Contains("bad frame length", reader.Error);
    }
}
