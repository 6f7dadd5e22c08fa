using System.Net.WebSockets;
using DevServer;
using DevServer.Api;
using DevServer.Socket;
using Xunit.Abstractions;

namespace Reliability.Tests.server;

/// <summary>
/// The DevServer under a flood of requests, a message far over the frame limit and senders that stall: what it
/// keeps stays within its bounds and the connections that misbehave are dropped.
/// </summary>
public class ServerBoundsTests
{
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(30) };
    readonly ITestOutputHelper m_out;

    public ServerBoundsTests(ITestOutputHelper output) { m_out = output; }

    static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }

    const long MB = 1 << 20;

    [Fact]
    public async Task A_request_flood_keeps_only_the_recent_requests()
    {
        const int requests = 3000, body = 64 * 1024;
        await using var host = await DevHost.StartAsync();
        var text = new string('r', body);
        var before = Heap();
        var gate = new SemaphoreSlim(8);
        await Task.WhenAll(Enumerable.Range(0, requests).Select(async i =>
        {
            await gate.WaitAsync();
            try
            {
                var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["n"] = i.ToString(), ["payload"] = text });
                (await s_http.PostAsync(host.BaseUrl + "proxy.php?method=Flood.add", form)).EnsureSuccessStatusCode();
            }
            finally { gate.Release(); }
        }));
        var log = host.Script.Requests;
        var grown = (Heap() - before) / MB;

        Figures.Print(m_out, $"request flood: {requests} requests of {body / 1024} KB, log keeps {log.ToList().Count} (at most {GameApiScript.MaxRequests}), "
                             + $"{log.Weight / MB} MB (at most {GameApiScript.MaxRequestBytes / MB} MB), heap grown {grown} MB, unbounded 0");
        Assert.InRange(log.ToList().Count, 1, GameApiScript.MaxRequests);
        Assert.InRange(log.Weight, 1, GameApiScript.MaxRequestBytes);
        Assert.True(grown < 2 * GameApiScript.MaxRequestBytes / MB, $"the heap grew {grown} MB");
    }

    [Fact]
    public async Task A_message_over_the_frame_limit_drops_the_connection_and_is_not_kept()
    {
        await using var host = await DevHost.StartAsync();
        using var ws = new ClientWebSocket();
        await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
        var before = Heap();
        var chunk = new byte[MB];
        long sent = 0;
        try
        {
            // 256 MB declared, sent in 1 MB fragments until the server has had enough
            for (; sent < 256 * MB && ws.State == WebSocketState.Open; sent += chunk.Length)
                await ws.SendAsync(chunk, WebSocketMessageType.Binary, false, CancellationToken.None);
        }
        catch (WebSocketException) { }
        catch (IOException) { }
        Assert.True(await host.Socket.WaitUntilAsync(h => h.DroppedTotal == 1 && h.ConnectionCount == 0, TimeSpan.FromSeconds(20)));
        var grown = (Heap() - before) / MB;

        Figures.Print(m_out, $"oversized message: {sent / MB} MB sent against a {SocketHub.MaxMessageBytes / MB} MB limit, dropped {host.Socket.DroppedTotal}, "
                             + $"frames kept {host.Socket.Received.Count}, heap grown {grown} MB, unbounded 0");
        Assert.Empty(host.Socket.Received);
        Assert.True(grown < 2 * SocketHub.MaxMessageBytes / MB, $"the heap grew {grown} MB");
    }

    // a connection that sends nothing, and one that starts a message and never ends it
    [Theory]
    [InlineData("silent")]
    [InlineData("half a message")]
    public async Task A_stalled_sender_is_dropped(string how)
    {
        await using var host = await DevHost.StartAsync();
        host.Socket.IdleTimeout = how == "silent" ? TimeSpan.FromMilliseconds(300) : TimeSpan.FromSeconds(60);
        host.Socket.MessageTimeout = TimeSpan.FromMilliseconds(300);
        using var ws = new ClientWebSocket();
        await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
        if (how == "half a message") await ws.SendAsync(new byte[100], WebSocketMessageType.Binary, false, CancellationToken.None);
        var dropped = await host.Socket.WaitUntilAsync(h => h.DroppedTotal == 1 && h.ConnectionCount == 0, TimeSpan.FromSeconds(20));

        Figures.Print(m_out, $"stalled sender '{how}': dropped {host.Socket.DroppedTotal}, connections left {host.Socket.ConnectionCount}");
        Assert.True(dropped);
    }

    [Fact]
    public async Task Invented_action_names_and_tool_reports_are_kept_within_their_bounds()
    {
        await using var host = await DevHost.StartAsync();
        const int names = 2000, reports = VerifyActions.MaxReports + 100;
        var refused = 0;
        for (var i = 0; i < names; i++)
        {
            var r = await s_http.PostAsync(host.BaseUrl + "proxy.php?method=Invented.n" + i, new FormUrlEncodedContent(new Dictionary<string, string>()));
            if ((await r.Content.ReadAsStringAsync()).Contains(GameApi.UnknownAction, StringComparison.Ordinal)) refused++;
        }
        for (var i = 0; i < reports; i++)
            (await s_http.PostAsync(host.BaseUrl + "battleverify/setpk", new StringContent("{\"n\":" + i + "}"))).EnsureSuccessStatusCode();
        var kept = host.Store.List(VerifyActions.Reports);

        Figures.Print(m_out, $"invented actions: {names} asked for, {refused} answered as unknown, at most {UnknownActions.MaxNames} named; " +
                             $"tool reports: {reports} posted, {kept.Count} kept (at most {VerifyActions.MaxReports})");
        Assert.Equal(VerifyActions.MaxReports, kept.Count);
        // the latest are the ones kept
        Assert.Contains(kept, k => (int)k.Doc["n"]! == reports - 1);
        Assert.DoesNotContain(kept, k => (int)k.Doc["n"]! == 0);
    }

    // a body that says it is over the limit is refused before it is read; the client is stopped well before its end
    [Fact]
    public async Task A_body_over_the_limit_is_refused_before_it_is_read()
    {
        await using var host = await DevHost.StartAsync();
        const long size = 25 * MB;
        var body = new CountingContent(size);
        int? status = null;
        try
        {
            var r = await s_http.PostAsync(host.BaseUrl + "proxy.php?method=UserAction.login", body);
            status = (int)r.StatusCode;
        }
        catch (HttpRequestException) { }
        catch (TaskCanceledException) { }
        // the server still answers an ordinary request afterwards
        var after = await s_http.PostAsync(host.BaseUrl + "proxy.php?method=Invented.after", new FormUrlEncodedContent(new Dictionary<string, string>()));

        Figures.Print(m_out, $"oversized body: {size / MB} MB declared, {body.Pulled / MB} MB taken from the client before the refusal " +
                             $"(limit {GameApi.MaxBodyBytes / MB} MB), status {(status?.ToString() ?? "connection closed")}");
        Assert.True(status is null or 413, $"status {status}");
        Assert.True(body.Pulled < GameApi.MaxBodyBytes, $"{body.Pulled} bytes were taken before the refusal");
        Assert.True(after.IsSuccessStatusCode);
    }

    // a body of zeros of a stated length, counting what the client has taken of it
    sealed class CountingContent : HttpContent
    {
        readonly long m_size;
        long m_pulled;
        public long Pulled => Interlocked.Read(ref m_pulled);
        public CountingContent(long size) { m_size = size; Headers.ContentType = new("application/x-www-form-urlencoded"); }

        protected override async Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext context)
        {
            var chunk = new byte[64 * 1024];
            chunk.AsSpan().Fill((byte)'a');
            for (long sent = 0; sent < m_size; sent += chunk.Length)
            {
                Interlocked.Add(ref m_pulled, chunk.Length);
                await stream.WriteAsync(chunk);
            }
        }

        protected override bool TryComputeLength(out long length)
        {
            length = m_size;
            return true;
        }
    }
}
