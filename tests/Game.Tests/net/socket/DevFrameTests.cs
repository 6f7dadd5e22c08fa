/*
 * Checks the frame layout from both ends: what SocketFrame builds DevFrame must split, and what
 * DevFrame writes SocketFrame must decode. A fixed hex string anchors the two, so they cannot
 * drift together unnoticed.
 */
using DevServer.Socket;
using Game.core.data;
using Game.net.socket;
using Google.Protobuf;
using Xunit;

namespace Game.Tests.net.socket;

/// <summary>The DevServer's own frame code agrees with the client's byte for byte.</summary>
public class DevFrameTests
{
    [Fact]
    public void Both_codecs_write_the_known_probe_frame()
    {
        var client = SocketFrame.Build(1, new JsonTree());
        var server = DevFrame.Json(1, "{}").ToBytes();
        // Total length 0x11 (15 header bytes + 2), format 1, an int32 of 1, number 1, payload
        // length 2, then "{}".
        Assert.Equal("000000110100000001000100000002" + "7B7D", Convert.ToHexString(server));
        Assert.Equal(client, server);
    }

    [Fact]
    public void Server_splits_joined_client_frames_and_refuses_bad_lengths()
    {
        var a = SocketFrame.Build(1001, JsonTree.Create("ct", "5"));
        var b = SocketFrame.Build(1003, new RynPb3.ACK_ERR { Code = "x" });
        var frames = DevFrame.Split(a.Concat(b).ToArray());
        Assert.Equal(new short[] { 1001, 1003 }, frames.Select(f => f.MsgNo));
        Assert.Equal(new byte[] { 1, 2 }, frames.Select(f => f.Format));
        Assert.Equal("{\"ct\":\"5\"}", frames[0].Text);

        var bad = (byte[])a.Clone();
        // Byte 14 is the low byte of the payload length: it now says 11 while the total length
        // still allows for 10.
        bad[14]++;
        Assert.Null(DevFrame.Split(bad));
        Assert.Null(DevFrame.Split(a[..10]));
    }

    [Fact]
    public void Client_reads_what_the_server_writes()
    {
        var bytes = new DevFrame(2, 1003, new RynPb3.ACK_ERR { Code = "c", Msg = "m" }.ToByteArray()).ToBytes();
        var f = SocketFrame.Decode(bytes);
        Assert.Equal("c", Assert.IsType<RynPb3.ACK_ERR>(f.Message).Code);
    }
}
