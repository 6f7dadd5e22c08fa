/*
 * Runs the server with ForTests off and checks what it answers over HTTP, for good requests and
 * refused ones. Post returns the status and text without throwing, since many cases expect an
 * error, and Token signs a guest in to get a live session for the requests that need one.
 * Game-level refusals come back as status 200 with a msg, whereas a foreign page, an unreadable
 * body or a missing control key gets an HTTP error status. The last test calls the log's redaction
 * directly, without a host.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>How the run command's server answers what a game server refuses: a lapsed session, an unknown action, a bad body.</summary>
public class GameApiTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// ForTests is off so that sessions and actions are checked as the run command does; dev only
    /// opens the control routes, here without a key.
    /// </summary>
    static Task<DevHost> RunCommandServer(bool dev = false) => DevHost.StartAsync(options: new DevServerOptions { ForTests = false, ControlRoutes = dev });

    /// <summary>
    /// Without a body an empty form is posted, so the parameters are those in the query string.
    /// </summary>
    static async Task<(HttpStatusCode status, string text)> Post(DevHost host, string pathAndQuery, HttpContent body = null)
    {
        var r = await s_http.PostAsync(host.BaseUrl + pathAndQuery, body ?? new FormUrlEncodedContent(new Dictionary<string, string>()));
        return (r.StatusCode, await r.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Signing in with a uid not seen before also makes its account, so a test that counts accounts
    /// must allow for this call.
    /// </summary>
    static async Task<string> Token(DevHost host, string uid) =>
        (string)JsonNode.Parse((await Post(host, "index.php?method=IndexAction.index&uid=" + uid)).text)!["info"]!["access_token"]!;

    [Fact]
    public async Task Only_the_sign_in_that_makes_the_account_marks_its_lord_new()
    {
        await using var host = await RunCommandServer();
        JsonNode Info(string text) => JsonNode.Parse(text)!["info"]!;
        var first = Info((await Post(host, "index.php?method=IndexAction.index&uid=device-new")).text);
        var second = Info((await Post(host, "index.php?method=IndexAction.index&uid=device-new")).text);
        Assert.Equal(1, (int?)first[DevServer.Api.LoginActions.NewRole]);
        // The mark is absent from the second reply, not sent as 0.
        Assert.Null(second[DevServer.Api.LoginActions.NewRole]);
    }

    /// <summary>
    /// The unknown action without a token is still answered as unknown, not as a lapsed session, so
    /// the action's name is judged before the session. The sign-in without a uid is a bad request.
    /// </summary>
    [Theory]
    [InlineData("proxy.php?method=UserAction.serverInfo", GameApi.LoginExpired)]
    [InlineData("proxy.php?method=UserAction.serverInfo&access_token=tok-1", GameApi.LoginExpired)]
    [InlineData("proxy.php?method=UserAction.serverInfo&access_token={token}", "ok")]
    // the socket lamp's report of a ping that stays high
    [InlineData("proxy.php?method=ClientAction.pingStat&access_token={token}&ping=1500&kid=5&tcp_size=1.25&tcp_num=40", "ok")]
    [InlineData("proxy.php?method=UserAction.servreInfo&access_token={token}", GameApi.UnknownAction)]
    [InlineData("proxy.php?method=UserAction.servreInfo", GameApi.UnknownAction)]
    [InlineData("index.php?method=IndexAction.index", GameApi.BadRequest)]
    // what a client sends before it has a session
    [InlineData("proxy.php?method=ClientAction2.setClientData", "ok")]
    [InlineData("proxy.php?method=ClientAction2.setNetworkSpeed", "ok")]
    public async Task A_request_is_answered_by_its_session_and_action(string pathAndQuery, string msg)
    {
        await using var host = await RunCommandServer();
        // The sign-in runs for every row, even those without {token}. A live session on the server
        // therefore does not help a request that fails to name it.
        var (status, text) = await Post(host, pathAndQuery.Replace("{token}", await Token(host, "device-1")));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(msg, (string)JsonNode.Parse(text)!["msg"]!);
    }

    // a web page's request names its page; the client's names none, and this server's own page is not foreign. Its
    // own pages are the addresses it serves, not the Host a request names: a host name pointed at 127.0.0.1 sends its own
    [Theory]
    [InlineData("http://evil.example", null, HttpStatusCode.Forbidden)]
    [InlineData("null", null, HttpStatusCode.Forbidden)]
    [InlineData("{self}", null, HttpStatusCode.OK)]
    [InlineData(null, null, HttpStatusCode.OK)]
    [InlineData("http://rebound.example:{port}", "rebound.example:{port}", HttpStatusCode.Forbidden)]
    [InlineData("http://127.0.0.1.nip.example:{port}", "127.0.0.1.nip.example:{port}", HttpStatusCode.Forbidden)]
    [InlineData("http://localhost:{port}", null, HttpStatusCode.OK)]
    [InlineData("http://[::1]:{port}", null, HttpStatusCode.OK)]
    [InlineData("http://127.0.0.1:{port}", "rebound.example:{port}", HttpStatusCode.OK)]
    [InlineData("http://127.0.0.1:1", "127.0.0.1:1", HttpStatusCode.Forbidden)]
    [InlineData("http://user@127.0.0.1:{port}", null, HttpStatusCode.Forbidden)]
    public async Task A_guest_sign_in_from_another_site_s_page_is_refused_and_makes_no_account(string origin, string hostHeader, HttpStatusCode status)
    {
        await using var host = await RunCommandServer();
        var port = new Uri(host.BaseUrl).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Accounts are counted before the request, because a refusal must also leave the store as
        // it was, not just answer 403.
        int before = host.Store.List(DevServer.Store.StoreSeed.Accounts).Count;
        using var request = new HttpRequestMessage(HttpMethod.Post, host.BaseUrl + "index.php?method=IndexAction.index&uid=page-guest")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string>()),
        };
        // A null origin sends no header at all, as the game client does, while the text "null" is
        // sent as it stands, which is what browsers send for a page without a usable origin. The
        // port is filled in at run time because it belongs to the host just started; a loopback
        // address with another port counts as foreign.
        if (origin != null) request.Headers.Add("Origin", origin == "{self}" ? new Uri(host.BaseUrl).GetLeftPart(UriPartial.Authority) : origin.Replace("{port}", port));
        // Only the header changes; the connection still goes to BaseUrl. This mimics a foreign
        // host name that resolves to this machine, where Origin and Host agree with each other and
        // must still be refused.
        if (hostHeader != null) request.Headers.Host = hostHeader.Replace("{port}", port);
        var r = await s_http.SendAsync(request);
        Assert.Equal(status, r.StatusCode);
        // Exactly one account more when the sign-in is let through, none when it is refused.
        Assert.Equal(status == HttpStatusCode.OK ? before + 1 : before, host.Store.List(DevServer.Store.StoreSeed.Accounts).Count);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("rebound.example:{port}")]
    [InlineData("evil.example")]
    public async Task The_server_list_names_the_addresses_the_server_serves_whatever_host_it_is_asked_by(string hostHeader)
    {
        await using var host = await RunCommandServer();
        var served = new Uri(host.BaseUrl).Authority;
        using var request = new HttpRequestMessage(HttpMethod.Get, host.BaseUrl + "update/1/server.json");
        if (hostHeader != null) request.Headers.Host = hostHeader.Replace("{port}", new Uri(host.BaseUrl).Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var text = await (await s_http.SendAsync(request)).Content.ReadAsStringAsync();
        // Both the http and the ws addresses must carry the authority the server listens on, port
        // included.
        Assert.Contains("http://" + served, text);
        Assert.Contains("ws://" + served, text);
        // Both made-up host names contain "example", so this catches either of them being echoed.
        Assert.DoesNotContain("example", text);
    }

    /// <summary>
    /// 0xFF and 0xFE occur nowhere in UTF-8. The escaped row is plain ASCII on the wire and turns
    /// invalid only once %FF%80 is decoded. In the JSON row 0xC3 opens a two-byte character, but
    /// 0x28 cannot be its second byte.
    /// </summary>
    [Theory]
    [InlineData("raw bytes", "application/x-www-form-urlencoded", new byte[] { (byte)'a', (byte)'=', 0xFF, 0xFE, 0x80 })]
    [InlineData("escaped bytes", "application/x-www-form-urlencoded", new byte[] { (byte)'a', (byte)'=', (byte)'%', (byte)'F', (byte)'F', (byte)'%', (byte)'8', (byte)'0' })]
    [InlineData("json", "application/json", new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)'}' })]
    public async Task A_body_that_is_not_utf8_is_a_clear_refusal(string what, string type, byte[] bytes)
    {
        await using var host = await RunCommandServer();
        // The bytes are sent raw, since FormUrlEncodedContent would escape them and hide the case
        // under test.
        var body = new ByteArrayContent(bytes);
        body.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(type);
        // A live token rules out the lapsed session, so the refusal can only be about the body.
        var (status, text) = await Post(host, "proxy.php?method=UserAction.serverInfo&access_token=" + await Token(host, "device-2"), body);
        Assert.True(status == HttpStatusCode.BadRequest, $"{what}: {status} {text}");
        Assert.Equal(GameApi.BadRequest, (string)JsonNode.Parse(text)!["msg"]!);
        Assert.Contains("not readable", text);
    }

    [Theory]
    [InlineData("r1", HttpStatusCode.OK)]
    [InlineData("r2/", HttpStatusCode.OK)]
    [InlineData("favicon.ico", HttpStatusCode.NotFound)]
    [InlineData("r1/missing.txt", HttpStatusCode.NotFound)]
    public async Task A_plain_get_of_a_server_address_answers_as_the_network_check_times_it(string path, HttpStatusCode status)
    {
        await using var host = await RunCommandServer();
        // The server addresses answer with or without a closing slash, but a path below one is not
        // swallowed by it: r1/missing.txt stays a 404.
        Assert.Equal(status, (await s_http.GetAsync(host.BaseUrl + path)).StatusCode);
    }

    [Fact]
    public async Task The_control_routes_answer_only_with_the_dev_switch_and_never_list_a_live_token()
    {
        // This host is disposed before the one with the dev switch starts.
        await using (var plain = await RunCommandServer())
            Assert.Equal(HttpStatusCode.NotFound, (await s_http.GetAsync(plain.BaseUrl + "_dev/api/requests")).StatusCode);

        await using var dev = await RunCommandServer(dev: true);
        var token = await Token(dev, "device-3");
        await Post(dev, "proxy.php?method=UserAction.serverInfo&access_token=" + token);
        // A made-up token is logged as well, so the checks below cover a refused request besides
        // an accepted one.
        await Post(dev, "proxy.php?method=UserAction.serverInfo&access_token=tok-made-up");
        // device and advertising ids in the form, an address and a device in the headers
        using (var request = new HttpRequestMessage(HttpMethod.Post, dev.BaseUrl + "proxy.php?method=UserAction.checkOldUseridPassword")
               {
                   Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["device_uid"] = "dev-abc", ["madid"] = "ad-123", ["login_d_uid"] = "dev-def" }),
               })
        {
            request.Headers.Add("X-Forwarded-For", "10.1.2.3");
            request.Headers.Add("X-Device-Id", "dev-ghi");
            // The reply does not matter here; the request only has to reach the log.
            await s_http.SendAsync(request);
        }
        var log = await s_http.GetStringAsync(dev.BaseUrl + "_dev/api/requests");
        // no token is shown, live or not: a near miss would show the live one as its prefix
        Assert.DoesNotContain(token, log);
        Assert.DoesNotContain("tok-made-up", log);
        Assert.DoesNotContain("device-3", log);
        foreach (var sent in new[] { "dev-abc", "ad-123", "dev-def", "10.1.2.3", "dev-ghi" }) Assert.DoesNotContain(sent, log);
        // The redacted forms must be present, which shows that the fields were logged and hidden,
        // not dropped. This works only because Redact gives the same result for the same value
        // each time.
        Assert.Contains("\"access_token\":\"" + GameApiScript.Redact("access_token", token) + "\"", log);
        Assert.Contains("\"uid\":\"" + GameApiScript.Redact("uid", "device-3") + "\"", log);
    }

    // the run command's server with --dev: its control routes want the key it printed
    [Theory]
    [InlineData(null, HttpStatusCode.Unauthorized)]
    [InlineData("not-the-key", HttpStatusCode.Unauthorized)]
    [InlineData("the key", HttpStatusCode.OK)]
    public async Task The_control_routes_of_a_keyed_server_want_its_key(string given, HttpStatusCode status)
    {
        // The key is made by the test and handed to the server, so the row "the key" can only be a
        // placeholder that is swapped for it below.
        var key = DevControlRoutes.NewKey();
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { ForTests = false, ControlRoutes = true, ControlKey = key });
        // Control and fault routes are both tried, by GET and by POST, since each of them has to
        // ask for the key.
        foreach (var (method, path) in new[]
                 {
                     (HttpMethod.Get, "_dev/api/requests"), (HttpMethod.Post, "_dev/api/clock"), (HttpMethod.Post, "_dev/api/pay"),
                     (HttpMethod.Get, "_fault/record/x"), (HttpMethod.Get, "_fault/big/1/x"),
                 })
        {
            using var request = new HttpRequestMessage(method, host.BaseUrl + path) { Content = method == HttpMethod.Post ? new StringContent("{}") : null };
            if (given != null) request.Headers.Add(DevControlRoutes.KeyHeader, given == "the key" ? key : given);
            var r = await s_http.SendAsync(request);
            // With the right key only a 401 is ruled out: the empty JSON body and the path x may
            // well earn another error from the route itself.
            if (status == HttpStatusCode.OK) Assert.NotEqual(HttpStatusCode.Unauthorized, r.StatusCode);
            else Assert.Equal(status, r.StatusCode);
        }
        // the game's own routes want no key
        Assert.Equal(HttpStatusCode.OK, (await Post(host, "index.php?method=IndexAction.index&uid=device-4")).status);
    }

    [Theory]
    [InlineData("uid", "dev-1", true)]
    [InlineData("Name", "Keeper", true)]
    [InlineData("access_token", "abc", true)]
    [InlineData("build_id", "B1", false)]
    public void The_request_log_hides_secret_fields_the_same_way_each_time(string field, string value, bool hidden)
    {
        var shown = GameApiScript.Redact(field, value);
        Assert.Equal(shown, GameApiScript.Redact(field, value));
        Assert.Equal(!hidden, shown.Contains(value, StringComparison.Ordinal));
        if (hidden) Assert.NotEqual(shown, GameApiScript.Redact(field, value + "x"));
        // The field is placed once in a nested object and once in an object inside a list, so the
        // redaction has to reach both depths; one copy left readable fails the row.
        var json = GameApiScript.RedactJson("{\"a\":{\"" + field + "\":\"" + value + "\"},\"list\":[{\"" + field + "\":\"" + value + "\"}]}");
        Assert.Equal(!hidden, json.Contains(value, StringComparison.Ordinal));
    }
}
