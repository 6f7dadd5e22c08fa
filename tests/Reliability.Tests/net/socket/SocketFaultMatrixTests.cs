using System.Net.WebSockets;
using DevServer;
using DevServer.Socket;
using Game.core.data;
using Game.net.socket;
using Game.net.proto;
using Game.Tests.net.socket;
using Xunit.Abstractions;

namespace Reliability.Tests.net.socket;

/// <summary>
/// Requests queued on the socket while the DevServer misbehaves: every one is received once, in order, after the
/// reconnect and socket login. Paced cases let the server read what was written before the fault; unpaced ones
/// drop or break the line while requests are still on it.
/// </summary>
[Collection(SocketCollection.Name)]
public class SocketFaultMatrixTests : IAsyncLifetime
{
    const short RequestNo = 3000;
    // long enough for a loaded machine; each wait ends as soon as its event is seen
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);
    readonly ITestOutputHelper m_out;
    DevHost m_server;

    public SocketFaultMatrixTests(ITestOutputHelper output) { m_out = output; }

    public async Task InitializeAsync() => m_server = await DevHost.StartAsync("http://127.0.0.1:0");

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    public static TheoryData<string, bool> Faults => new()
    {
        { "close", true }, { "abort", true }, { "refuse then accept", true }, { "bad frame", true }, { "non-JSON push", true },
        { "slow link", true }, { "oversized message", true },
        { "abort", false }, { "bad frame", false }, { "oversized message", false },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void No_request_is_lost_or_sent_twice(string fault, bool paced)
    {
        const int total = 400;
        var hub = m_server.Socket;
        using var f = new SocketFixture(m_server.SocketUrl, fakeClients: false);
        Assert.True(f.StepUntil(() => f.Login.m_loginState == LoginState.LoginSuccess));
        // on a slow link the requests are large enough to fill the socket buffers, so the client runs ahead; unpaced,
        // the fault then comes while much that was written is still unread
        var slow = fault == "slow link" || !paced;
        var pad = slow ? new string('x', 32 * 1024) : "";
        if (slow) hub.ReceiveDelayMs = 1;

        for (var i = 0; i < total; i++) f.Socket.SendMsg(RequestNo, JsonTree.Create("n", i, "pad", pad));
        Assert.True(f.StepUntil(() => Numbers(hub).Count >= total / 4));
        if (paced && fault is "abort" or "oversized message" or "bad frame")
        {
            // let the server read what was written so far, then inject the fault while requests keep going out
            var written = total - f.Socket.m_requestQueue.Count(q => SocketFrame.Decode(q).MsgNo == RequestNo);
            Assert.True(hub.WaitUntilAsync(h => Numbers(h).Count >= written, Bound).Result, "the server did not read what was written");
        }
        var injected = Inject(fault, hub);
        if (fault == "abort") Assert.True(injected.Wait(Bound) && hub.WaitUntilAsync(h => h.ConnectionCount == 0, Bound).Result);
        var relogin = fault != "non-JSON push";
        Assert.True(f.StepUntil(() => Numbers(hub).Distinct().Count() == total && (!relogin || hub.Received.Count(x => x.MsgNo == 1010) >= 2), 60),
            Report(fault + (paced ? "" : ", unpaced"), hub, total, f));
        // the client drops the line in the middle of an oversized push; whether the server's send then ends or is
        // cancelled depends only on timing
        try { injected.Wait(Bound); }
        catch (AggregateException e) when (e.InnerExceptions.All(x => x is OperationCanceledException)) { }
        hub.ReceiveDelayMs = 0;
        Assert.True(f.StepUntil(() => f.Socket.unsentRequestCount + f.Socket.requestQueueCount + f.Socket.priorityRequestQueueCount == 0, 60),
            Report(fault + (paced ? "" : ", unpaced"), hub, total, f));
        f.Step(50); // anything sent twice would arrive now

        var got = Numbers(hub);
        Figures.Print(m_out, Report(fault + (paced ? "" : ", unpaced"), hub, total, f));
        Assert.Equal(Enumerable.Range(0, total), got.Distinct().OrderBy(n => n));
        Assert.Equal(got.Count, got.Distinct().Count());
        // in order on each connection (an old connection may still be read while the new one is)
        foreach (var c in hub.ReceivedByConnection.Where(x => x.frame.MsgNo == RequestNo).GroupBy(x => x.connection))
        {
            var ns = c.Select(x => JsonTree.Parse(x.frame.Text).GetInt("n")).ToList();
            Assert.Equal(ns.OrderBy(n => n), ns);
        }
    }

    // Requests written from the first frame on, before the socket login is answered, and again through a reconnect:
    // each one is held until its connection's login is answered, then delivered once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_written_before_the_login_is_answered_is_delivered_once(bool reconnect)
    {
        const int total = 400;
        var hub = m_server.Socket;
        using var f = new SocketFixture(m_server.SocketUrl, fakeClients: false);
        for (var i = 0; i < total / 2; i++) f.Socket.SendMsg(RequestNo, JsonTree.Create("n", i));
        if (reconnect)
        {
            Assert.True(f.StepUntil(() => f.Login.m_loginState == LoginState.LoginSuccess));
            Assert.True(Task.Run(hub.AbortAll).Wait(Bound));
        }
        for (var i = total / 2; i < total; i++) f.Socket.SendMsg(RequestNo, JsonTree.Create("n", i));
        Assert.True(f.StepUntil(() => Numbers(hub).Distinct().Count() == total, 60), Report("burst before the login", hub, total, f));
        f.Step(50); // anything sent twice would arrive now

        var got = Numbers(hub);
        Figures.Print(m_out, Report("burst before the login" + (reconnect ? ", through a reconnect" : ""), hub, total, f) +
                             $", lost {total - got.Distinct().Count()}");
        Assert.Equal(Enumerable.Range(0, total), got.Distinct().OrderBy(n => n));
        Assert.Equal(got.Count, got.Distinct().Count());
    }

    [Fact]
    public void A_message_number_nothing_answers_gets_an_error_answer()
    {
        using var f = new SocketFixture(m_server.SocketUrl, fakeClients: false);
        Assert.True(f.StepUntil(() => f.Login.m_loginState == LoginState.LoginSuccess));
        var errors = f.Record(RynMsgNo.ACK_ERR);
        f.Socket.SendMsg(3999, JsonTree.Create("n", 1));
        Assert.True(f.StepUntil(() => errors.Count == 1), "no answer to an unknown message number");
        Assert.Equal("msg_unknown_action", errors[0].ps.GetString("msg"));
    }

    [Fact]
    public void An_oversized_message_is_refused_as_it_arrives()
    {
        var hub = m_server.Socket;
        using var f = new SocketFixture(m_server.SocketUrl, fakeClients: false);
        Assert.True(f.StepUntil(() => f.Login.m_loginState == LoginState.LoginSuccess));
        // The count is the whole process's, the in-process server's too: small fragments keep the server's share
        // (one pooled send buffer per fragment) far under the limit however late the client drops the link.
        var before = GC.GetTotalAllocatedBytes(true);
        var push = hub.PushOversizedAsync(512 << 20, 64L << 20, chunk: 16 << 10);
        Assert.True(f.StepUntil(() => hub.Received.Count(x => x.MsgNo == 1010) == 2, 60), "no socket login after the refusal");
        push.Wait(Bound);
        var allocatedMb = (GC.GetTotalAllocatedBytes(true) - before) >> 20;
        f.Socket.SendMsg(RequestNo, JsonTree.Create("n", 1));
        Assert.True(f.StepUntil(() => Numbers(hub).Count == 1), "the request after the reconnect was not received");

        Figures.Print(m_out, $"socket message stating 512 MB (64 MB sent): allocated {allocatedMb} MB, reconnected after 'bad socket frame'");
        Assert.True(f.Host.Logs.Contains(Engine.LogLevel.Error, "bad socket frame"), "the refusal was not logged");
        Assert.True(allocatedMb <= 16, $"allocated {allocatedMb} MB while refusing the message");
    }

    static Task Inject(string fault, SocketHub hub) => fault switch
    {
        "close" => hub.CloseAllAsync(WebSocketCloseStatus.NormalClosure, "maintenance"),
        "abort" => Task.Run(hub.AbortAll),
        "refuse then accept" => Task.Run(async () =>
        {
            var refused = hub.RefusedTotal;
            hub.RefuseUpgradeStatus = 503;
            await hub.CloseAllAsync(WebSocketCloseStatus.EndpointUnavailable, "going down");
            // accepted again once the client has met a refusal, however long a busy machine takes to retry
            await hub.WaitUntilAsync(h => Volatile.Read(ref h.RefusedTotal) > refused, Bound);
            hub.RefuseUpgradeStatus = 0;
        }),
        "bad frame" => hub.PushRawAsync(new byte[] { 0, 0, 0, 5, 1, 0, 0, 0, 1, 0, 1, 0, 0, 0, 0 }),
        "non-JSON push" => hub.PushJsonAsync(1021, "this is {not json"),
        "slow link" => hub.CloseAllAsync(WebSocketCloseStatus.NormalClosure, "slow"),
        "oversized message" => hub.PushOversizedAsync(64 << 20, 24L << 20),
        _ => throw new ArgumentException(fault),
    };

    static List<int> Numbers(SocketHub hub) =>
        hub.Received.Where(x => x.MsgNo == RequestNo).Select(x => JsonTree.Parse(x.Text)?.GetInt("n") ?? -1).ToList();

    static string Report(string fault, SocketHub hub, int total, SocketFixture f)
    {
        var got = Numbers(hub);
        return $"socket fault '{fault}': sent {total}, received {got.Distinct().Count()}, duplicated {got.Count - got.Distinct().Count()}, " +
               $"repeats dropped by the server {hub.RepeatsDropped}, " +
               $"logins {hub.Received.Count(x => x.MsgNo == 1010)}, connections {hub.AcceptedTotal}, refused {hub.RefusedTotal}, still held {f.Socket.unsentRequestCount + f.Socket.requestQueueCount + f.Socket.priorityRequestQueueCount}";
    }
}
