/*
 * Puts one server fault per theory case in front of six callers: four callback requests and two
 * awaited ones, all queued before the pumping starts. The lists in heard and the counters in tasks
 * record each end, and PumpUntil runs until all six have one. The timeouts are static, so the
 * finally block restores them for later tests.
 */
using Game.core.data;
using Game.core.resource;
using Game.net.http;
using Game.Tests.net.http;
using Xunit.Abstractions;

namespace Reliability.Tests.net.http;

/// <summary>
/// Every caller that asked to hear its errors hears each request's end exactly once, and every awaiting caller's
/// task ends, whatever the server does and whatever box is already on screen.
/// </summary>
[Collection("Http")]
public class HttpFaultMatrixTests
{
    readonly ITestOutputHelper m_out;

    public HttpFaultMatrixTests(ITestOutputHelper output) { m_out = output; }

    public static TheoryData<string> Faults => new() { "delay past the timeout", "500", "503", "abort", "non-JSON", "empty", "truncated", "slow drip" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Every_caller_is_answered_exactly_once(string fault)
    {
        using var env = HttpEnv.Create();
        var action = "Fault.t";
        switch (fault)
        {
            case "delay past the timeout": env.Script(action, new { delay_ms = 800 }); break;
            case "500": env.Script(action, new { status = 500, reason = "Internal Server Error" }); break;
            case "503": env.Script(action, new { status = 503, reason = "Service Unavailable" }); break;
            case "abort": env.Script(action, new { abort = true }); break;
            case "non-JSON": env.Script(action, new { text = "<html>busy</html>" }); break;
            case "empty": env.Script(action, new { text = "" }); break;
            // This case and the next fault the route, not the action: the node address gains a
            // prefix that the request is then sent under.
            case "truncated": ResourceManager.m_serverNodeUrl = env.Server.BaseUrl + "_fault/truncated/"; break;
            case "slow drip": ResourceManager.m_serverNodeUrl = env.Server.BaseUrl + "_fault/drip/60/"; break;
        }
        // 250 ms is below the scripted 800 ms delay, so that case ends by timeout and not by a
        // late reply.
        HttpController.SetTimeouts(TimeSpan.FromSeconds(2), TimeSpan.FromMilliseconds(250));
        try
        {
            // two of each: the later ones meet the box or dialog the first one opened
            var heard = new List<int>[4];
            for (var i = 0; i < heard.Length; i++)
            {
                var calls = heard[i] = new List<int>();
                // Requests 0 and 2 take net errors themselves; 1 and 3 leave them to the bridge.
                env.Bridge.Request(action, new JsonTree(), (_, _, result, _) => calls.Add(1), showLoading: false,
                    isHandleError: true, isHandleNetError: i % 2 == 0);
            }
            var tasks = new int[2];
            for (var i = 0; i < tasks.Length; i++)
            {
                // The lambda needs its own copy, because a captured i would already be 2 when it
                // runs.
                var k = i;
                env.Bridge.StartTask(Await(env.Bridge.RequestAsync(action, new JsonTree(), showLoading: false), () => tasks[k]++));
            }
            // Counts callers, not answers, so a duplicate cannot cover for a missing one: counts
            // 2, 1, 1, 0 and 1, 1 give 5 of 6.
            var answered = () => heard.Count(h => h.Count > 0) + tasks.Count(t => t > 0);
            var callers = heard.Length + tasks.Length;
            try { env.PumpUntil(() => answered() == callers, 40, "every caller"); }
            catch (TimeoutException) { }
            env.Host.PumpFrames(20);
            var twice = heard.Count(h => h.Count > 1) + tasks.Count(t => t > 1);
            Figures.Print(m_out, $"http fault '{fault}': callers {callers}, answered {answered()}, answered twice {twice}, attempts {env.Requests(action).Count}");
            Assert.Equal(callers, answered());
            Assert.Equal(0, twice);
        }
        finally
        {
            HttpController.SetTimeouts(TimeSpan.FromSeconds(15), TimeSpan.FromSeconds(100));
        }
    }

    /// <summary>
    /// Runs done only once the request has no more steps; a request that throws never reaches it
    /// and stays unanswered.
    /// </summary>
    static System.Collections.IEnumerator Await(System.Collections.IEnumerator request, Action done)
    {
        while (request.MoveNext()) yield return request.Current;
        done();
    }
}
