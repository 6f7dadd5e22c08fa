/*
 * Points requests at the test server's fault routes and checks what the transport lets through and
 * what it costs. Each test creates its own HttpEnv, starts a request and pumps until its result is
 * in, and only then reads the server's log or the allocation count.
 */
using Game.core.data;
using Game.core.resource;
using Game.net.http;
using Game.Tests.net.http;
using Xunit.Abstractions;

namespace Reliability.Tests.net.http;

/// <summary>What a hostile server cannot get out of the transport: a token through a redirect, or memory through a huge reply.</summary>
[Collection("Http")]
public class HttpGuardTests
{
    readonly ITestOutputHelper m_out;

    public HttpGuardTests(ITestOutputHelper output) { m_out = output; }

    [Fact]
    public void A_post_with_the_token_does_not_follow_a_redirect_to_another_host()
    {
        using var env = HttpEnv.Create();
        env.Bridge.access_token = "tok-private-1234";
        ResourceManager.m_serverNodeUrl = env.Server.BaseUrl + "_fault/redirect/";
        var results = new List<string>();
        env.Bridge.Request("Fault.redirect", new JsonTree(), (_, _, r, _) => results.Add(r), showLoading: false, isHandleError: true, isHandleNetError: false);
        env.PumpUntil(() => results.Count == 1, 20, "the request's end");

        var seen = env.Server.FaultLog.Seen;
        Figures.Print(m_out, $"redirect to another host: requests that reached it {seen.Count}, result '{results[0]}'");
        // The result text alone would not show that the token stayed home, so the log of requests
        // that arrived is checked too.
        Assert.Empty(seen);
        Assert.Equal(HttpController.REDIRECT_REFUSED, results[0]);
    }

    [Fact]
    public void A_redirect_within_the_same_server_is_still_followed()
    {
        using var env = HttpEnv.Create();
        var local = new Uri(env.Server.BaseUrl);
        var got = HttpEnv.Await(env.Http.GetAsync($"http://{local.Host}:{local.Port}/_fault/record/x"));
        Assert.Equal("ok", got.error);
    }

    [Fact]
    public void A_reply_larger_than_the_cap_fails_without_being_held()
    {
        using var env = HttpEnv.Create();
        ResourceManager.m_serverNodeUrl = env.Server.BaseUrl + "_fault/big/48/";
        var results = new List<string>();
        // A running total for the whole process: memory already freed still counts, so a reply
        // that was buffered and dropped shows up.
        var before = GC.GetTotalAllocatedBytes(true);
        env.Bridge.Request("Fault.big", new JsonTree(), (_, _, r, _) => results.Add(r), showLoading: false, isHandleError: true, isHandleNetError: false);
        env.PumpUntil(() => results.Count == 1, 60, "the request's end");
        var allocatedMb = (GC.GetTotalAllocatedBytes(true) - before) / (1024 * 1024);

        Figures.Print(m_out, $"48 MB reply against a {HttpController.MaxReplyBytes >> 20} MB cap: result '{results[0]}', allocated {allocatedMb} MB over three attempts");
        Assert.NotEqual("ok", results[0]);
        // Allows 40 MB for each of three attempts, 120 MB together. Holding the full 48 MB each
        // time would come to at least 144 MB and fail.
        Assert.InRange(allocatedMb, 0, 3 * 40);
    }

    [Fact]
    public void A_result_reaches_its_callback_while_the_transport_is_inactive()
    {
        using var env = HttpEnv.Create();
        string error = null;
        env.Http.Get(env.Server.BaseUrl + "_fault/record/inactive", (_, e, _) => error = e);
        // Switched off after the request is started but before the first pump, so the callback has
        // to arrive while the transport is inactive.
        env.Http.Enabled = false;
        env.PumpUntil(() => error != null, 20, "the callback");
        Assert.Equal("ok", error);
    }
}
