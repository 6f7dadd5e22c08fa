using Game.core.data;
using Game.net.socket;
using Game.net.proto;
using Xunit;

namespace Game.Tests.net.socket;

/// <summary>Which requests of an ended connection go again behind the next login, and with which ids.</summary>
[Collection(SocketCollection.Name)]
public class RynSocketControllerDeliveryTests
{
    // heartbeatAnsweredAfter: requests sent before a heartbeat whose reply came (-1: none); dropsRepeats: the login
    // answer names the client's id stream back
    [Theory]
    [InlineData("dropped", true, false, -1, new[] { 0, 1, 2, 3 })]
    [InlineData("closed by handshake", true, true, -1, new int[0])]
    [InlineData("dropped after a heartbeat reply", true, false, 2, new[] { 2, 3 })]
    [InlineData("dropped by a server that keeps no ids", false, false, -1, new int[0])]
    public void An_ended_connection_sends_again_what_it_may_not_have_delivered(string why, bool dropsRepeats, bool cleanly, int heartbeatAnsweredAfter, int[] resent)
    {
        using var f = new SocketFixture("ws://a");
        var first = f.Last;
        first.RaiseOpen();
        f.Step(2);
        first.Push(RynMsgNo.ACK_GATE_USER_LOGIN_SUCC, dropsRepeats ? "{\"rsid\":\"" + f.Socket.requestStream + "\"}" : "{}");
        Assert.True(f.StepUntil(() => f.Login.m_loginState == LoginState.LoginSuccess));
        Assert.Equal(dropsRepeats, f.Socket.serverDropsRepeats);
        // each frame waits until it is on the wire: the heartbeat's reply covers only what went out before it
        int Count(short no) => first.Sent.Count(b => SocketFrame.Decode(b).MsgNo == no);
        // a slow machine may let the login's own heartbeat timer fire too: the server answers each in order
        int heartbeats = 0;
        for (var i = 0; i < 4; i++)
        {
            if (i == heartbeatAnsweredAfter)
            {
                var sent = first.Sent.Count;
                f.Login.SendHeartBeat();
                Assert.True(f.StepUntil(() => first.Sent.Count > sent));
                heartbeats = Count(RynMsgNo.REQ_GATE_HEARTBEAT);
            }
            f.Socket.SendMsg(3000, JsonTree.Create("n", i));
            var n = i + 1;
            Assert.True(f.StepUntil(() => Count(3000) == n));
        }
        for (var h = 0; h < heartbeats; h++) first.Push(1002, "{\"ct\":\"0\",\"st\":0}");
        var ids = first.Sent.Where(b => SocketFrame.Decode(b).MsgNo == 3000).Select(RynSocketController.RequestIdOf).ToList();
        if (dropsRepeats)
        {
            Assert.Equal(4, ids.Distinct().Count());
            Assert.All(ids, id => Assert.True(id > RynSocketController.NoRequestId));
            Assert.Equal(ids.OrderBy(x => x), ids);
        }
        else Assert.All(ids, id => Assert.Equal(RynSocketController.NoRequestId, id));

        first.ClosedCleanly = cleanly;
        first.RaiseClosed(cleanly ? (ushort)1000 : (ushort)1006, why);
        Assert.True(f.StepUntil(() => f.Clients.Count == 2));
        f.Last.RaiseOpen();
        f.Step(4);
        Assert.Equal(new short[] { 1010 }, f.Last.SentFrames.Select(x => x.MsgNo));
        f.Last.Push(RynMsgNo.ACK_GATE_USER_LOGIN_SUCC, dropsRepeats ? "{\"rsid\":\"" + f.Socket.requestStream + "\"}" : "{}");
        Assert.True(f.StepUntil(() => !f.Socket.awaitingLogin));
        f.Step(10);

        var again = f.Last.Sent.Where(b => SocketFrame.Decode(b).MsgNo == 3000).ToList();
        Assert.Equal(resent, again.Select(b => JsonTree.Parse(SocketFrame.Decode(b).Text).GetInt("n")));
        // the same ids as the first time, so the server can tell a repeat
        Assert.Equal(resent.Select(n => ids[n]), again.Select(RynSocketController.RequestIdOf));
        Assert.Equal(1010, SocketFrame.Decode(f.Last.Sent[0]).MsgNo);
        Assert.Equal(0, f.Socket.unsentRequestCount);
    }

    [Fact]
    public void Logins_and_heartbeats_carry_no_id_and_are_never_sent_again()
    {
        using var f = new SocketFixture("ws://a");
        var first = f.Last;
        first.RaiseOpen();
        f.Login.SendHeartBeat();
        f.Step(4);
        Assert.All(first.Sent, b => Assert.Equal(RynSocketController.NoRequestId, RynSocketController.RequestIdOf(b)));
        first.RaiseClosed();
        Assert.True(f.StepUntil(() => f.Clients.Count == 2));
        f.Last.RaiseOpen();
        f.Step(4);
        Assert.Equal(new short[] { 1010 }, f.Last.SentFrames.Select(x => x.MsgNo));
    }
}
