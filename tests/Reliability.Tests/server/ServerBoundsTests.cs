using System.Net.WebSockets;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Socket;
using Game.net.socket;
using Game.net.proto;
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

    // a connection that sends nothing, one that starts a message and never ends it, and ones that stop inside a
    // frame's header or before its payload (where the WebSocket reader has handed over nothing yet)
    [Theory]
    [InlineData("silent")]
    [InlineData("half a message")]
    [InlineData("half a frame header")]
    [InlineData("a frame header without its payload")]
    public async Task A_stalled_sender_is_dropped(string how)
    {
        await using var host = await DevHost.StartAsync();
        // only the timeout the case is about could drop it in the test's time
        host.Socket.IdleTimeout = how == "silent" ? TimeSpan.FromMilliseconds(300) : TimeSpan.FromHours(1);
        host.Socket.MessageTimeout = how == "silent" ? TimeSpan.FromHours(1) : TimeSpan.FromMilliseconds(300);
        using var ws = new ClientWebSocket();
        using var raw = new System.Net.Sockets.TcpClient();
        if (how is "silent" or "half a message")
        {
            await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
            if (how == "half a message") await ws.SendAsync(new byte[100], WebSocketMessageType.Binary, false, CancellationToken.None);
        }
        else
        {
            var stream = await RawUpgrade(raw, host);
            // a masked binary frame of 1000 bytes: its first two bytes, or its whole header and mask
            byte[] header = [0x82, 0xFE, 0x03, 0xE8, 1, 2, 3, 4];
            await stream.WriteAsync(how == "half a frame header" ? header[..2] : header);
            await stream.FlushAsync();
        }
        var dropped = await host.Socket.WaitUntilAsync(h => h.DroppedTotal == 1 && h.ConnectionCount == 0, TimeSpan.FromSeconds(20));

        Figures.Print(m_out, $"stalled sender '{how}': dropped {host.Socket.DroppedTotal}, connections left {host.Socket.ConnectionCount}");
        Assert.True(dropped);
    }

    // the WebSocket opening handshake by hand, so a test can send what no WebSocket client would
    static async Task<System.Net.Sockets.NetworkStream> RawUpgrade(System.Net.Sockets.TcpClient tcp, DevHost host)
    {
        var uri = new Uri(host.BaseUrl);
        await tcp.ConnectAsync(uri.Host, uri.Port);
        var stream = tcp.GetStream();
        var ask = $"GET {SocketHub.Path} HTTP/1.1\r\nHost: {uri.Authority}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
                  "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n";
        await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(ask));
        var seen = new List<byte>();
        var one = new byte[1];
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (!(seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n'))
        {
            if (await stream.ReadAsync(one, wait.Token) == 0) throw new IOException("the server closed before its handshake answer");
            seen.Add(one[0]);
        }
        Assert.StartsWith("HTTP/1.1 101", System.Text.Encoding.ASCII.GetString(seen.ToArray()));
        return stream;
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
        await using var player = await PlayerClient.SignIn(host, "reporter");
        for (var i = 0; i < reports; i++)
            (await s_http.PostAsync(host.BaseUrl + "battleverify/setpk?access_token=" + player.Token, new StringContent("{\"n\":" + i + "}"))).EnsureSuccessStatusCode();
        var kept = host.Store.List(VerifyActions.Reports);

        Figures.Print(m_out, $"invented actions: {names} asked for, {refused} answered as unknown, at most {UnknownActions.MaxNames} named; " +
                             $"tool reports: {reports} posted, {kept.Count} kept (at most {VerifyActions.MaxReports})");
        Assert.Equal(VerifyActions.MaxReports, kept.Count);
        // the latest are the ones kept
        Assert.Contains(kept, k => (int)k.Doc["n"]! == reports - 1);
        Assert.DoesNotContain(kept, k => (int)k.Doc["n"]! == 0);
    }

    // what a page open in the player's browser, or any process on the machine, could post to the combat reports
    [Fact]
    public async Task Combat_reports_want_a_player_s_token_and_stay_within_their_bytes()
    {
        await using var host = await DevHost.StartAsync();
        await using var player = await PlayerClient.SignIn(host, "reporter");
        var url = host.BaseUrl.TrimEnd('/') + VerifyActions.ReportPath;
        async Task<int> Post(string query, string body, string type = "application/json", string origin = null)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url + query) { Content = new StringContent(body, System.Text.Encoding.UTF8, type) };
            if (origin != null) request.Headers.Add("Origin", origin);
            try { return (int)(await s_http.SendAsync(request)).StatusCode; }
            catch (HttpRequestException) { return 0; }
        }
        var refused = new Dictionary<string, int>();
        void Count(string why, int status)
        {
            if (status is 0 or >= 400) refused[why] = refused.GetValueOrDefault(why) + 1;
        }
        var small = "{\"n\":1}";
        for (var i = 0; i < 20; i++)
        {
            Count("no token", await Post("", small));
            Count("another's token", await Post("?access_token=" + Guid.NewGuid().ToString("N"), small));
            Count("foreign page, text/plain", await Post("?access_token=" + player.Token, small, "text/plain", "http://evil.example"));
            Count("foreign page, json", await Post("?access_token=" + player.Token, small, "application/json", "null"));
        }
        var huge = "{\"pad\":\"" + new string('x', 7 << 20) + "\"}";
        for (var i = 0; i < 5; i++) Count("7 MB", await Post("?access_token=" + player.Token, huge));
        Assert.Empty(host.Store.List(VerifyActions.Reports));
        // near the size limit, past the bytes the store keeps: the oldest go
        var big = "{\"pad\":\"" + new string('y', VerifyActions.MaxReportBytes - 100) + "\"}";
        const int bigPosts = 20;
        for (var i = 0; i < bigPosts; i++) Assert.Equal(200, await Post("?access_token=" + player.Token, big));
        var kept = host.Store.List(VerifyActions.Reports);
        var bytes = kept.Sum(k => (long)k.Doc.ToJsonString().Length);

        Figures.Print(m_out, "combat reports: refused " + string.Join(", ", refused.Select(r => $"{r.Key} {r.Value}")) +
                             $"; {bigPosts} of {VerifyActions.MaxReportBytes / MB} MB taken, {kept.Count} kept, {bytes / MB} MB (at most {VerifyActions.MaxReportsBytes / MB} MB), unbounded 0");
        Assert.Equal(new[] { 20, 20, 20, 20, 5 }, new[] { "no token", "another's token", "foreign page, text/plain", "foreign page, json", "7 MB" }.Select(k => refused.GetValueOrDefault(k)));
        Assert.InRange(bytes, 1, VerifyActions.MaxReportsBytes);
        Assert.InRange(kept.Count, 1, bigPosts - 1);
    }

    // the fault routes of a --dev server: the key on each, the record of what they received and the big reply bounded
    [Fact]
    public async Task The_fault_routes_want_the_key_and_keep_within_their_bounds()
    {
        var key = DevControlRoutes.NewKey();
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { ForTests = false, ControlRoutes = true, ControlKey = key });
        async Task<(int status, long length)> Send(string path, string body, bool withKey)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, host.BaseUrl + path);
            if (body != null) request.Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["payload"] = body });
            if (withKey) request.Headers.Add(DevControlRoutes.KeyHeader, key);
            using var r = await s_http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            long length = 0;
            var buf = new byte[1 << 16];
            await using var stream = await r.Content.ReadAsStreamAsync();
            for (int n; (n = await stream.ReadAsync(buf)) > 0;) length += n;
            return ((int)r.StatusCode, length);
        }
        var unkeyed = new[] { "_fault/record/x", "_fault/big/1024/x", "_fault/drip/1/x", "_fault/truncated/x", "_fault/redirect/x" };
        var refused = 0;
        foreach (var path in unkeyed)
            if ((await Send(path, null, false)).status == 401) refused++;
        // the largest field a form reader takes; a second round of the same shows what the first left behind
        var body = new string('r', 4_000_000);
        const int records = 40;
        for (var i = 0; i < records; i++) Assert.Equal(200, (await Send("_fault/record/a" + i, body, true)).status);
        var heap = Heap();
        for (var i = 0; i < records; i++) Assert.Equal(200, (await Send("_fault/record/r" + i, body, true)).status);
        var grown = (Heap() - heap) / MB;
        var big = await Send("_fault/big/1024/x", null, true);

        Figures.Print(m_out, $"fault routes: {refused} of {unkeyed.Length} refused without the key; record: 2 × {records} bodies of 4 MB, kept {host.FaultLog.Seen.Count}, " +
                             $"{host.FaultLog.Weight / MB} MB (at most {DevServer.Faults.FaultLog.MaxBytes / MB} MB), heap grown over the second round {grown} MB; big/1024 sent {big.length / MB} MB (at most {DevServer.Faults.FaultRoutes.MaxBigMb})");
        Assert.Equal(unkeyed.Length, refused);
        Assert.InRange(host.FaultLog.Weight, 1, DevServer.Faults.FaultLog.MaxBytes);
        Assert.Equal("/_fault/record/r" + (records - 1), host.FaultLog.Seen[^1].path);
        Assert.All(host.FaultLog.Seen, e => Assert.True(e.fields["payload"].Length <= DevServer.Faults.FaultLog.MaxText));
        Assert.InRange(big.length, DevServer.Faults.FaultRoutes.MaxBigMb * MB, (DevServer.Faults.FaultRoutes.MaxBigMb + 1) * MB);
    }

    // lines far past what the chat box lets a player type, then a run of the longest it allows: what the next sign-in gets
    [Fact]
    public async Task Chat_lines_are_as_long_as_the_chat_box_allows_and_a_sign_in_gets_a_bounded_history()
    {
        await using var host = await DevHost.StartAsync();
        await using var talker = await PlayerClient.SignIn(host, "talker");
        Assert.Equal(RynMsgNo.ACK_GATE_USER_LOGIN_SUCC, await talker.OpenSocket());
        var refused = 0;
        for (var i = 0; i < 5; i++)
        {
            await talker.Send(RynMsgNo.REQ_CHAT, new JsonObject { ["tp"] = 5, ["content"] = new string('h', 4 << 20) });
            if ((await talker.ReceiveUntil(n => n is RynMsgNo.ACK_ERR or RynMsgNo.ACK_CHAT)).Any(f => f.MsgNo == RynMsgNo.ACK_ERR)) refused++;
        }
        const int longest = 100;
        for (var i = 0; i < longest; i++)
        {
            await talker.Send(RynMsgNo.REQ_CHAT, new JsonObject { ["tp"] = 5, ["content"] = i + new string('l', ChatActions.MaxContentChars - 8) });
            Assert.Contains(await talker.ReceiveUntil(n => n is RynMsgNo.ACK_ERR or RynMsgNo.ACK_CHAT), f => f.MsgNo == RynMsgNo.ACK_CHAT);
        }
        await using var listener = await PlayerClient.SignIn(host, "listener");
        Assert.Equal(RynMsgNo.ACK_GATE_USER_LOGIN_SUCC, await listener.OpenSocket());
        var history = (await listener.ReceiveUntil(n => n == RynMsgNo.ACK_CHAT)).First(f => f.MsgNo == RynMsgNo.ACK_CHAT);
        var lines = JsonNode.Parse(history.Text)!["chatData"]!.AsArray();

        Figures.Print(m_out, $"chat: 5 lines of 4 MB, {refused} refused; {longest} lines of {ChatActions.MaxContentChars} characters, the next sign-in got {lines.Count} " +
                             $"in {history.Payload.Length / 1024} KB (at most {ChatActions.HistoryChars / 1024} K characters)");
        Assert.Equal(5, refused);
        Assert.InRange(history.Payload.Length, 1, ChatActions.HistoryChars + 1024);
        // the newest lines are the ones sent
        Assert.StartsWith((longest - 1).ToString(), (string)lines[^1]!["content"]!);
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
