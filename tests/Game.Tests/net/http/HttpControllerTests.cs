/*
 * Exercises HttpController, the transport under the game API client: how it builds addresses,
 * encodes bodies, counts traffic and turns failures into texts. Results carry "ok" or an error
 * text, so failures are asserted on the result instead of being caught as exceptions. The task
 * forms are awaited with a wall-clock limit, while the callback forms need frames, which PumpUntil
 * runs. What was really sent is read back from the DevServer's request log, where identity fields
 * and unknown headers appear as digests.
 */
using System.Net;
using System.Net.Sockets;
using DevServer.Api;
using Engine;
using Game.core.data;
using Game.core.resource;
using Game.net.http;

namespace Game.Tests.net.http;

[Collection("Http")]
public class HttpControllerTests
{
    [Theory]
    [InlineData("http://h/a", "proxy.php", "http://h/a/proxy.php")]
    [InlineData("http://h/a/", "proxy.php", "http://h/a/proxy.php")]
    [InlineData("http://h/a/", "/proxy.php", "http://h/a/proxy.php")]
    [InlineData("http://h/a", "/proxy.php", "http://h/a/proxy.php")]
    [InlineData("", "  proxy.php ", "proxy.php")]
    [InlineData("http://h/a/", "https://x/y?q=1  ", "https://x/y?q=1")]
    public void Relative_urls_join_the_server_url_with_exactly_one_separator(string server, string url, string expected)
    {
        using var env = HttpEnv.Create(withServer: false);
        ResourceManager.m_serverNodeUrl = server;
        // Switched off so that the joined address is compared without a uid query. The rows also
        // show that outer spaces are trimmed, that an absolute address ignores the server, and
        // that an empty server leaves the bare path.
        env.Http.append_balance_uid_to_url = false;
        Assert.Equal(expected, env.Http.__TranslateUrl(url));
    }

    [Fact]
    public void The_balance_uid_is_drawn_once_and_appended_with_the_right_separator()
    {
        using var env = HttpEnv.Create(withServer: false);
        var http = env.Root.AddComponent<HttpController>(); // a fresh transport still appends the uid
        ResourceManager.m_serverNodeUrl = "http://h/";
        // The key must be missing here, otherwise the next call would reuse a stored number and
        // the draw would go untested.
        Assert.False(env.Host.Preferences.HasKey(HttpController.URL_UID_KEY));

        var first = http.__TranslateUrl("a.php");
        var uid = env.Host.Preferences.GetInt(HttpController.URL_UID_KEY);
        Assert.InRange(uid, 1, 999);
        Assert.Equal("http://h/a.php?uid=" + uid, first);
        // An address that already has a query gets "&" in place of "?", and the number saved by
        // the first call is used again.
        Assert.Equal("http://h/a.php?x=1&uid=" + uid, http.__TranslateUrl("a.php?x=1"));
        Assert.Equal(uid, env.Host.Preferences.GetInt(HttpController.URL_UID_KEY));
    }

    [Fact]
    public void The_game_api_client_turns_the_uid_query_off_when_it_starts()
    {
        using var env = HttpEnv.Create(withServer: false);
        // Nothing has to be called first: Create puts a RynBridge beside the transport and steps
        // one frame, which is enough to clear the flag.
        Assert.False(env.Http.append_balance_uid_to_url);
    }

    [Fact]
    public void A_tree_post_sends_one_form_field_per_entry_and_skips_null_values()
    {
        using var env = HttpEnv.Create();
        // Covers one entry of each kind: numbers and booleans go as their .NET text (true becomes
        // "True"), a nested tree goes as JSON, and a null is left out with an error in the log.
        var body = new JsonTree();
        body["n"] = 12;
        body["b"] = true;
        body["t"] = "a b&c";
        body["gone"] = null;
        body["sub"] = JsonTree.Create("k", 1);
        var result = HttpEnv.Await(env.Http.PostAsync("proxy.php?method=T.form", body));
        Assert.Equal("ok", result.error);

        var form = env.Requests("T.form").Single()["form"]!.AsObject();
        Assert.Equal("12", (string)form["n"]);
        Assert.Equal("True", (string)form["b"]);
        // The ampersand would split the field in two if the value were not escaped.
        Assert.Equal("a b&c", (string)form["t"]);
        Assert.Equal("{\"k\":1}", (string)form["sub"]);
        Assert.False(form.ContainsKey("gone"));
        Assert.True(env.Host.Logs.Contains(LogLevel.Error, "PostAsync value null"));
    }

    [Fact]
    public void The_task_forms_count_sent_field_texts_and_received_bodies()
    {
        using var env = HttpEnv.Create();
        // The counters are static, so fresh ones keep traffic from earlier tests out of the sums.
        Game.core.util.DebugInfo.http_send = new Game.core.util.MsgStat();
        Game.core.util.DebugInfo.http_rcv = new Game.core.util.MsgStat();
        env.Script("T.stat", new { reply = new { msg = "ok" } });
        var r = HttpEnv.Await(env.Http.PostAsync("proxy.php?method=T.stat", JsonTree.Create("a", "xyz", "n", 12345)));
        Assert.Equal("ok", r.error);
        // One send of 8 characters: 3 for "xyz" and 5 for "12345". Field names are not counted.
        Assert.Equal((1, 8), (Game.core.util.DebugInfo.http_send.count, Game.core.util.DebugInfo.http_send.len));
        Assert.Equal((1, (long)r.text.Length), (Game.core.util.DebugInfo.http_rcv.count, Game.core.util.DebugInfo.http_rcv.len));

        HttpEnv.Await(env.Http.GetAsync(env.Server.BaseUrl));
        // Still 1 from the post above: a body fetched with GetAsync does not add to the received
        // count.
        Assert.Equal(1, Game.core.util.DebugInfo.http_rcv.count);
    }

    /// <summary>
    /// An HTTP error status yields its reason phrase and keeps the headers. An aborted connection
    /// has neither, and its error text is not fixed, so null stands for "any text but ok".
    /// </summary>
    public static IEnumerable<object[]> FailureRules => new[]
    {
        new object[] { new { status = 500, reason = "Internal Server Error" }, "Internal Server Error", true },
        new object[] { new { status = 503, reason = "Down For Repair" }, "Down For Repair", true },
        new object[] { new { abort = true }, null, false },
    };

    [Theory]
    [MemberData(nameof(FailureRules))]
    public void Failures_end_as_error_texts_with_an_empty_body(object rule, string expected, bool hasHeaders)
    {
        using var env = HttpEnv.Create();
        env.Script("T.fail", rule);
        var r = HttpEnv.Await(env.Http.PostAsync("proxy.php?method=T.fail", new JsonTree()));
        Assert.NotEqual("ok", r.error);
        Assert.False(string.IsNullOrEmpty(r.error));
        if (expected != null) Assert.Equal(expected, r.error);
        Assert.Equal(string.Empty, r.text);
        Assert.Equal(hasHeaders, r.Headers != null);
    }

    [Fact]
    public void A_refused_port_gives_the_exception_text()
    {
        using var env = HttpEnv.Create(withServer: false);
        // Port 0 lets the system pick a free port; stopping the listener then leaves a port number
        // where nothing answers.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var result = HttpEnv.Await(env.Http.GetAsync($"http://127.0.0.1:{port}/"));
        Assert.Contains("refused", result.error, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(string.Empty, result.text);
    }

    [Fact]
    public void A_certificate_nobody_trusts_is_a_handshake_failure()
    {
        using var env = HttpEnv.Create(withServer: false);
        var tls = HttpEnv.Await(DevTlsHost.StartAsync());
        try
        {
            var result = HttpEnv.Await(env.Http.PostAsync(tls.BaseUrl + "index.php?method=IndexAction.index", new JsonTree()));
            // The error is the fixed constant, not the exception's own text. The login walk
            // depends on this, since it stops at that value instead of trying the next address.
            Assert.Equal(HttpController.HANDSHAKE_FAILURE, result.error);
        }
        finally { HttpEnv.Await(tls.DisposeAsync().AsTask()); }
    }

    [Fact]
    public void An_upload_sends_the_access_token_and_the_bytes_as_multipart_form_data()
    {
        using var env = HttpEnv.Create();
        // The token is set on the bridge although the upload is called on the transport, which
        // adds it as a form field without being handed it.
        env.Bridge.access_token = "tok-up";
        var result = HttpEnv.Await(env.Http.UploadAsync("proxy.php?method=T.up", "avatar", new byte[] { 1, 2, 3, 4, 5 }));
        Assert.Equal("ok", result.error);
        var form = env.Requests("T.up").Single()["form"]!.AsObject();
        Assert.Equal(DevServer.Api.GameApiScript.Redact("access_token", "tok-up"), (string)form["access_token"]);
        // The DevServer logs a file part as "file:" and its length, here the 5 bytes sent.
        Assert.Equal("file:5", (string)form["avatar"]);
        Assert.True(env.Host.Logs.Contains(LogLevel.Info, "status:ok"));
    }

    [Fact]
    public void A_json_content_type_sends_the_fields_as_one_json_body_with_the_other_headers()
    {
        using var env = HttpEnv.Create();
        string error = null;
        // This header selects the JSON body; without it the same tree would go as form fields.
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/json", ["X-Test"] = "yes" };
        env.Http.Post("proxy.php?method=T.json", JsonTree.Create("a", 1, "b", "x"), (_, _, e, _) => error = e, headers);
        env.PumpUntil(() => error != null);
        Assert.Equal("ok", error);
        var seen = env.Requests("T.json").Single();
        // Values become strings just as in a form, so the number 1 arrives as "1".
        Assert.Equal("{\"a\":\"1\",\"b\":\"x\"}", (string)seen["json"]);
        // a header the log does not know to name no one is kept as a digest
        Assert.Equal(DevServer.Api.GameApiScript.RedactHeader("X-Test", "yes"), (string)seen["headers"]!["X-Test"]);
    }

    [Fact]
    public void Callback_forms_answer_on_the_main_thread_inside_a_frame()
    {
        using var env = HttpEnv.Create();
        string error = null, text = null;
        var inFrame = false;
        // InFrame is read inside the callback because the frame is over by the time PumpUntil
        // returns.
        env.Http.Get(env.Server.BaseUrl, (_, e, t) => { error = e; text = t; inFrame = env.Host.Runtime.InFrame; });
        env.PumpUntil(() => error != null);
        Assert.Equal("ok", error);
        Assert.Equal("DevServer", text);
        Assert.True(inFrame);
    }
}
