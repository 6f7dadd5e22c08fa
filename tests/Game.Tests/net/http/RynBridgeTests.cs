/*
 * Drives RynBridge against a scripted HTTP server and checks queueing, retries, error routing and
 * the side effects of a reply. A test creates an HttpEnv, scripts answers by method name, issues
 * requests, then pumps frames until the expected callbacks or dialogs have appeared. Client
 * behaviour is read from the recorded callbacks, shown UIs and entered states, and server
 * behaviour from the requests the server saw. Answers must be scripted before frames are pumped,
 * because sending and replies progress only while the environment runs.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.gameplay.battle.core;
using Game.gameplay.castle.scene;
using Game.gameplay.player;
using Game.net.http;
using Game.ui;
using Game.ui.guide;
using Game.ui.loading;

namespace Game.Tests.net.http;

/// <summary>
/// xUnit does not run tests of one collection in parallel. That matters here because tests write
/// static members such as ResourceManager.m_serverConfig, GlobalManager.main_actor and
/// GlobalManager.currentBattleState.
/// </summary>
[Collection("Http")]
public class RynBridgeTests
{
    /// <summary>
    /// Keeps callbacks in the order they arrive, so List.Count serves as the pump condition and the
    /// list order shows which request finished first.
    /// </summary>
    private sealed class Calls
    {
        public readonly List<(string method, JsonTree req, string result, JsonTree resp)> List = new();
        public RynBridgeHandler Cb => (m, r, e, res) => List.Add((m, r, e, res));
    }

    /// <summary>
    /// Replaces the game state's reaction to an error code and does not call the base, so a test
    /// sees exactly which code and reply were routed to the state.
    /// </summary>
    private sealed class RecordingState : GameState
    {
        public readonly List<(string code, JsonTree reply)> Errors = new();
        public RecordingState(string name) : base(name, null) { }
        public override void OnServerReturnError(string code, JsonTree reply) => Errors.Add((code, reply));
    }

    /// <summary>
    /// Counts CommonTipUI entries from 0 and gives null when there are too few, so it works both as
    /// a wait condition and as proof that no dialog came. Confirmed dialogs stay in env.Shown,
    /// which is why a second dialog is found at index 1.
    /// </summary>
    private static JsonTree ShownTip(HttpEnv env, int nth = 0) =>
        env.Shown.Where(s => s.name == "CommonTipUI").Select(s => s.ps).ElementAtOrDefault(nth);

    /// <summary>
    /// Plays the player's confirmation by invoking the delegate stored in the dialog's parameters.
    /// The tip must be non-null and hold a UIEventCallback, or this throws.
    /// </summary>
    private static void Confirm(JsonTree tip) => ((UIEventCallback)tip.GetObject("callback"))(JsonTree.Empty);

    [Fact]
    public void Every_request_carries_the_common_fields_and_secrets_stay_out_of_the_log()
    {
        using var env = HttpEnv.Create();
        // The guide id goes out once: T.a takes it along, T.b no longer has it, and the field is
        // null afterwards.
        env.RootManager.m_guideMgr = new GuideManager { waitSendRecordId = "g17" };
        ResourceManager_SetXdebug("XDBG-SECRET-KEY");
        env.AnswerOk("T.a", "T.b", "T.c");
        var calls = new Calls();
        env.Bridge.Request("T.a", new JsonTree(), calls.Cb);
        env.Bridge.Request("T.b", new JsonTree(), calls.Cb);
        // Both replies must be in before the token and debug key change, so that the new settings
        // cannot affect T.a or T.b.
        env.PumpUntil(() => calls.List.Count == 2);
        env.Bridge.access_token = "tok-SECRET-123";
        ResourceManager_SetXdebug(null);
        env.Bridge.Request("T.c", JsonTree.Create("pw", "PASS-SECRET"), calls.Cb);
        env.PumpUntil(() => calls.List.Count == 3);

        var a = env.Requests("T.a").Single()["form"]!.AsObject();
        var b = env.Requests("T.b").Single()["form"]!.AsObject();
        var c = env.Requests("T.c").Single()["form"]!.AsObject();
        // The server's record holds redacted values, so the expected value goes through the same
        // Redact call before comparing.
        Assert.Equal(DevServer.Api.GameApiScript.Redact("device", "2"), (string)a["device"]);
        Assert.StartsWith("c-", (string)a["act_unique_version"]);
        // Separate requests need different ids, while attempts of one request share theirs, as the
        // retry dialog test checks.
        Assert.NotEqual((string)a["act_unique_version"], (string)b["act_unique_version"]);
        Assert.Equal("g17", (string)a["guide_id"]);
        Assert.False(b.ContainsKey("guide_id"));
        Assert.Null(env.RootManager.m_guideMgr.waitSendRecordId);
        Assert.False(a.ContainsKey("access_token"));
        Assert.Equal(DevServer.Api.GameApiScript.Redact("access_token", "tok-SECRET-123"), (string)c["access_token"]);
        Assert.Equal(DevServer.Api.GameApiScript.Redact("XDEBUG_SESSION_START", "XDBG-SECRET-KEY"), (string)a["XDEBUG_SESSION_START"]);
        Assert.False(c.ContainsKey("XDEBUG_SESSION_START"));

        var text = string.Join("\n", env.Host.Logs.Entries.Select(e => e.Message));
        // Proves that requests were logged at all; with an empty log the three absence checks
        // below would pass without testing anything.
        Assert.Contains("ryn req:", text);
        Assert.DoesNotContain("XDBG-SECRET-KEY", text);
        Assert.DoesNotContain("tok-SECRET-123", text);
        Assert.DoesNotContain("PASS-SECRET", text);
    }

    /// <summary>
    /// Null removes the entry instead of storing a null value, which restores the shared static
    /// configuration for later tests.
    /// </summary>
    private static void ResourceManager_SetXdebug(string key)
    {
        if (key == null) Game.core.resource.ResourceManager.m_serverConfig.Remove("xdebug_key");
        else Game.core.resource.ResourceManager.m_serverConfig["xdebug_key"] = key;
    }

    [Fact]
    public void Retries_go_first_last_pushed_first_then_the_queue_in_order()
    {
        using var env = HttpEnv.Create();
        // The delay makes the order of replies meaningful: if T.D did not hold the queue, T.C
        // would answer before it.
        env.Script("T.D", new { delay_ms = 300, reply = new { msg = "ok" } });
        env.AnswerOk("T.A", "T.B", "T.C");
        var calls = new Calls();
        env.Bridge.Request("T.A", new JsonTree(), calls.Cb);
        env.Bridge.Request("T.B", new JsonTree(), calls.Cb);
        // Retries behave like a stack ahead of the queue. T.C is pushed, then T.D on top, so T.D
        // leaves first, then T.C, and only then T.A and T.B, although those two were requested
        // earlier.
        env.Bridge.RetryRequest(Record("T.C", calls.Cb));
        env.Bridge.RetryRequest(Record("T.D", calls.Cb));
        env.PumpUntil(() => calls.List.Count == 4);
        Assert.Equal(new[] { "T.D", "T.C", "T.A", "T.B" }, env.Requests().Select(r => (string)r["method"]));
        // records without "block" hold the queue: the slow first one still answers first
        Assert.Equal(new[] { "T.D", "T.C", "T.A", "T.B" }, calls.List.Select(c => c.method));
    }

    [Fact]
    public void A_server_url_without_its_final_separator_still_reaches_the_scripts()
    {
        using var env = HttpEnv.Create();
        // Without the slash, plain joining would give "s1proxy.php"; the bridge has to put the
        // separator in, so that the server sees "/s1" and "proxy.php" apart.
        Game.core.resource.ResourceManager.m_serverNodeUrl = env.Url("s1").TrimEnd('/');
        env.Script("T.sep", new { reply = new { msg = "ok" } }, "s1");
        var calls = new Calls();
        env.Bridge.Request("T.sep", new JsonTree(), calls.Cb);
        env.PumpUntil(() => calls.List.Count == 1);
        Assert.Equal("ok", calls.List[0].result);
        var seen = env.Requests("T.sep").Single();
        Assert.Equal(("/s1", "proxy.php"), ((string)seen["server"], (string)seen["script"]));
    }

    [Fact]
    public void A_final_network_failure_that_nobody_handles_is_dropped_and_a_battle_returns_to_the_city()
    {
        using var env = HttpEnv.Create();
        // A current battle state is what should make the dropped failure ask for the city, counted
        // below through EnterCityRequested.
        GlobalManager.currentBattleState = new Game.gameplay.battle.core.BattleState("Battle", null);
        var entered = 0;
        Action onEnter = () => entered++;
        Game.gameplay.castle.scene.CityMgr.EnterCityRequested += onEnter;
        // The event is static and would keep calling this handler after the test. The delegate is
        // held in a variable so that the same instance is removed.
        env.Disposing += () => Game.gameplay.castle.scene.CityMgr.EnterCityRequested -= onEnter;
        env.Script("T.lost", new { abort = true });
        env.AnswerOk("T.next");
        var calls = new Calls();
        // An explicit false drops the failure after the last attempt, with neither callback nor
        // dialog. Leaving the flag out leads to the dialog, as the three-attempts test shows.
        env.Bridge.Request("T.lost", new JsonTree(), calls.Cb, isHandleNetError: false);
        env.Bridge.Request("T.next", new JsonTree(), calls.Cb);
        // The single callback belongs to T.next, which also proves that the dropped request
        // released the queue.
        env.PumpUntil(() => calls.List.Count == 1);
        Assert.Equal("T.next", calls.List[0].method);
        Assert.Equal(3, env.Requests("T.lost").Count);
        Assert.Equal(1, entered);
        Assert.Null(ShownTip(env));
    }

    [Fact]
    public void A_caller_that_handles_both_hears_the_final_network_failure_without_a_dialog()
    {
        using var env = HttpEnv.Create();
        env.Script("T.lost", new { status = 500, reason = "Internal Server Error" });
        var calls = new Calls();
        env.Bridge.Request("T.lost", new JsonTree(), calls.Cb, isHandleError: true, isHandleNetError: true);
        env.PumpUntil(() => calls.List.Count == 1);
        // After the third failed attempt the caller gets the HTTP reason phrase as its result, and
        // null as the reply because there is no tree to hand over.
        Assert.Equal(("Internal Server Error", null), (calls.List[0].result, calls.List[0].resp));
        Assert.Equal(3, env.Requests("T.lost").Count);
        Assert.Null(ShownTip(env));
        Assert.Equal(NET_STATE.IDLE, env.Bridge.netState);
    }

    /// <summary>
    /// Builds the record that RetryRequest takes directly. It has to bring its own
    /// act_unique_version, which Request otherwise adds to the form.
    /// </summary>
    private static JsonTree Record(string url, RynBridgeHandler cb)
    {
        var r = new JsonTree();
        r["url"] = url;
        r["req"] = new JsonTree();
        r["handler"] = cb;
        r["act_unique_version"] = LocalUIDGenerator.NextUID();
        return r; // no "block": blocking
    }

    /// <summary>
    /// A broken connection and an HTTP 500 follow the same retry path and differ only in the notice
    /// text, service_notice_1 against service_notice_2.
    /// </summary>
    [Theory]
    [InlineData(false, "service_notice_1")]
    [InlineData(true, "service_notice_2")]
    public void Three_attempts_then_the_dialog_which_holds_the_queue_and_retries_three_more(bool serverError, string content)
    {
        using var env = HttpEnv.Create();
        // Six failures fill two rounds of three attempts. The failing rule is used up first, so
        // the seventh attempt meets the ok answer added after it.
        object fail = serverError ? new { status = 500, reason = "Internal Server Error", times = 6 } : new { abort = true, times = 6 };
        env.Script("T.net", fail);
        env.AnswerOk("T.net", "T.later");
        var calls = new Calls();
        env.Bridge.Request("T.net", new JsonTree(), calls.Cb);
        env.PumpUntil(() => ShownTip(env) != null, what: "first dialog");
        Assert.Equal(3, env.Requests("T.net").Count);
        // Repeated attempts keep one act_unique_version, so they count as the same request and not
        // as new ones.
        Assert.Single(env.Requests("T.net").Select(r => (string)r["form"]!["act_unique_version"]).Distinct());
        var tip = ShownTip(env);
        Assert.Equal("word_FriendlyNotice", tip.GetString("title"));
        Assert.Equal(content, tip.GetString("content"));
        Assert.Equal(NET_STATE.NET_ERROR, env.Bridge.netState);

        env.Bridge.Request("T.later", new JsonTree(), calls.Cb);
        // Thirty frames give T.later a chance to slip out; it must stay queued while the dialog is
        // open.
        env.Host.PumpFrames(30);
        Assert.Empty(env.Requests("T.later"));

        // Confirming starts a fresh round: attempts 4 to 6 fail as well, so a second dialog
        // appears and the total reaches 6, with no callback yet.
        Confirm(tip);
        env.PumpUntil(() => ShownTip(env, 1) != null, what: "second dialog");
        Assert.Equal(6, env.Requests("T.net").Count);
        Assert.Empty(env.Requests("T.later"));
        Assert.Empty(calls.List);

        Confirm(ShownTip(env, 1));
        env.PumpUntil(() => calls.List.Count == 2, what: "both replies");
        // The second confirmation sends attempt 7, which succeeds. Only then does T.later leave,
        // so the replies keep the request order.
        Assert.Equal(7, env.Requests("T.net").Count);
        Assert.Equal(new[] { "T.net", "T.later" }, calls.List.Select(c => c.method));
        Assert.All(calls.List, c => Assert.Equal("ok", c.result));
        Assert.Single(env.Requests("T.net").Select(r => (string)r["form"]!["act_unique_version"]).Distinct());
    }

    [Fact]
    public void Two_failures_then_success_call_the_callback_once()
    {
        using var env = HttpEnv.Create();
        // Two failures stay within the first round of three, so the third attempt succeeds and no
        // dialog is shown.
        env.Script("T.flaky", new { abort = true, times = 2 });
        env.AnswerOk("T.flaky");
        var calls = new Calls();
        env.Bridge.Request("T.flaky", new JsonTree(), calls.Cb);
        env.PumpUntil(() => calls.List.Count == 1);
        // PumpUntil stops at the first callback; the extra frames would reveal a second one.
        env.Host.PumpFrames(10);
        Assert.Single(calls.List);
        Assert.Equal("ok", calls.List[0].result);
        Assert.Equal(3, env.Requests("T.flaky").Count);
        Assert.Null(ShownTip(env));
    }

    [Fact]
    public void A_non_blocking_request_lets_the_next_one_go_before_its_reply()
    {
        using var env = HttpEnv.Create();
        // The delay must be far longer than a round trip of T.fast, or the reply order would not
        // show that T.fast was sent meanwhile.
        env.Script("T.slow", new { delay_ms = 1500, reply = new { msg = "ok" } });
        env.AnswerOk("T.fast");
        var calls = new Calls();
        env.Bridge.Request("T.slow", new JsonTree(), calls.Cb, msg_block: false);
        env.Bridge.Request("T.fast", new JsonTree(), calls.Cb);
        env.PumpUntil(() => calls.List.Count == 2);
        Assert.Equal(new[] { "T.fast", "T.slow" }, calls.List.Select(c => c.method));
    }

    [Fact]
    public void A_blocking_request_holds_the_next_one_until_its_reply()
    {
        using var env = HttpEnv.Create();
        // Same pair as the non-blocking test, but with msg_block left at its default: T.fast
        // waits, however quickly it could be answered.
        env.Script("T.slow", new { delay_ms = 700, reply = new { msg = "ok" } });
        env.AnswerOk("T.fast");
        var calls = new Calls();
        env.Bridge.Request("T.slow", new JsonTree(), calls.Cb);
        env.Bridge.Request("T.fast", new JsonTree(), calls.Cb);
        env.PumpUntil(() => calls.List.Count == 2);
        Assert.Equal(new[] { "T.slow", "T.fast" }, calls.List.Select(c => c.method));
    }

    [Fact]
    public void Success_syncs_the_clock_and_updates_the_properties_before_the_callback()
    {
        using var env = HttpEnv.Create();
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        var props = actor.AddComponent<PropController>();
        actor.AddComponent<RynPropController>();
        GlobalManager.main_actor = actor;
        // A fixed device clock makes the expected offset exact; with the real clock it would drift
        // while the request runs.
        var device = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        using (Game.core.util.DeviceClock.Fake(() => device, TimeSpan.FromHours(2)))
        {
            var calls = new Calls();
            var changedBeforeCallback = false;
            // The listener notes whether the callback list was still empty when lord.lv changed,
            // which proves that properties are updated first and callbacks may rely on them.
            props.SetPropertyChangeEventListener("lord.lv", env.Bridge, _ => changedBeforeCallback = calls.List.Count == 0);
            env.Script("T.buy", new { reply = new { msg = "success", time = 1700000000, info = new { lord = new { lv = 5 } } } });
            env.Bridge.Request("T.buy", new JsonTree(), calls.Cb);
            env.PumpUntil(() => calls.List.Count == 1);
            // The server's "success" reaches the caller as "ok", so callers need to compare with
            // one word only.
            Assert.Equal("ok", calls.List[0].result);
            // On success the caller gets the content of info, hence "lord.lv" without a prefix.
            // Error replies are handed over whole and are read as "info.replace.1".
            Assert.Equal(5, calls.List[0].resp.GetInt("lord.lv"));
            Assert.Equal(5, props.GetInt("lord.lv"));
            Assert.True(changedBeforeCallback);
            // The offset is server time minus device time in milliseconds. Here 1700000000 -
            // 1767225600 = -67225600 seconds, so -67225600000: negative because the device runs
            // ahead.
            var offset = (long)(DateTimeOffset.FromUnixTimeSeconds(1700000000).UtcDateTime - device).TotalMilliseconds;
            Assert.Equal(offset, TimeMgr.m_milliDelta);

            // A time of 0 counts as no time given. Taking it as a clock value would move the
            // offset to -1767225600000.
            env.Script("T.zero", new { reply = new { msg = "ok", time = 0 } });
            env.Bridge.Request("T.zero", new JsonTree(), calls.Cb);
            env.PumpUntil(() => calls.List.Count == 2);
            Assert.Equal(offset, TimeMgr.m_milliDelta);
        }
    }

    [Theory]
    [InlineData("Main", true)]
    [InlineData("Update", false)]
    public void Err_login_returns_to_the_login_state_except_during_the_update(string state, bool switches)
    {
        // In both cases T.x gets no callback and the queue moves on to T.next; only the state
        // change differs. During Update the switch is refused and an error is logged instead.
        using var env = HttpEnv.Create();
        env.SetState(new GameState(state, null));
        env.Script("T.x", new { reply = new { msg = "err_login" } });
        env.AnswerOk("T.next");
        var calls = new Calls();
        env.Bridge.Request("T.x", new JsonTree(), calls.Cb);
        env.Bridge.Request("T.next", new JsonTree(), calls.Cb);
        env.PumpUntil(() => calls.List.Count == 1);
        Assert.Equal("T.next", calls.List[0].method);
        Assert.Equal(switches, env.States.Contains("UserPlatformLogin"));
        Assert.Equal(!switches, env.Host.Logs.Contains(LogLevel.Error, "wrong behavoirour updatestate->login state"));
    }

    [Fact]
    public void Err_code_1_shows_the_notice_and_its_confirmation_returns_to_login()
    {
        using var env = HttpEnv.Create();
        env.Script("T.x", new { reply = new { msg = "err_code_1" } });
        env.Bridge.Request("T.x", new JsonTree(), null);
        env.PumpUntil(() => ShownTip(env) != null);
        Assert.Equal("err_code_1", ShownTip(env).GetString("content"));
        // Showing the notice must not change the state yet; the switch to login waits for the
        // confirmation.
        Assert.Empty(env.States);
        Confirm(ShownTip(env));
        Assert.Equal("UserPlatformLogin", env.States.Single());
    }

    [Fact]
    public void Other_codes_go_to_the_game_state_or_to_a_caller_that_handles_errors_with_the_whole_reply()
    {
        using var env = HttpEnv.Create();
        var state = new RecordingState("Recording");
        env.SetState(state);
        // A dictionary is used because an anonymous type cannot have a member named "1".
        env.Script("T.x", new { reply = new { msg = "res_err.gold", info = new { replace = new Dictionary<string, object> { ["1"] = "50" } } } });
        var calls = new Calls();
        // The same error is requested twice: without isHandleError it goes to the game state, with
        // it to the callback. The counts of one each prove that neither path also triggers the
        // other.
        env.Bridge.Request("T.x", new JsonTree(), calls.Cb);
        env.Bridge.Request("T.x", new JsonTree(), calls.Cb, isHandleError: true);
        env.PumpUntil(() => calls.List.Count == 1 && state.Errors.Count == 1);

        Assert.Equal("res_err.gold", state.Errors[0].code);
        Assert.Equal("50", state.Errors[0].reply.GetString("info.replace.1"));
        Assert.Equal("res_err.gold", calls.List[0].result);
        Assert.Equal("50", calls.List[0].resp.GetString("info.replace.1"));
        Assert.Single(state.Errors);
    }

    [Fact]
    public void The_game_state_shows_a_remapped_code_with_the_replace_arguments()
    {
        using var env = HttpEnv.Create();
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        var props = actor.AddComponent<PropController>();
        // These properties drive the remapping: err_diamond is listed among the old keys, so the
        // text of diamond_new_key is shown in its place. Replace argument "1" fills {0} and "2"
        // fills {1}, giving "need 5 of gold".
        props.SetSubJsonTree("res_err", JsonTree.Parse(
            "{\"diamond_exception\": false, \"diamond_old_key\": [\"err_diamond\"], \"diamond_new_key\": \"need {0} of {1}\"}"), false);
        GlobalManager.main_actor = actor;
        env.SetState(new GameState("City", null));
        var messages = new List<string>();
        Action<string, bool> onMessage = (m, _) => messages.Add(m);
        env.World.Screens.ToastShown += onMessage;
        env.Script("T.x", new { reply = new { msg = "err_diamond", info = new { replace = new Dictionary<string, object> { ["1"] = "5", ["2"] = "gold" } } } });
        var r = Assert.IsType<ReqResult>(env.Run(env.Bridge.RequestAsync("T.x", new JsonTree())));
        // Remapping affects only the shown message; the awaiting caller still gets the code the
        // server sent.
        Assert.Equal("err_diamond", r.error);
        Assert.Equal(new[] { "need 5 of gold" }, messages);
    }

    [Fact]
    public void A_body_that_is_not_json_shows_error_2020_ends_the_request_and_lets_the_next_go()
    {
        using var env = HttpEnv.Create();
        env.Script("T.bad", new { text = "<html>oops</html>" });
        env.AnswerOk("T.good");
        var calls = new Calls();
        // The first T.bad handles errors and hears "jsonError"; the second does not and gets no
        // callback. That leaves two callbacks for three requests, the last from T.good.
        env.Bridge.Request("T.bad", new JsonTree(), calls.Cb, isHandleError: true);
        env.Bridge.Request("T.bad", new JsonTree(), calls.Cb);
        env.Bridge.Request("T.good", new JsonTree(), calls.Cb);
        env.PumpUntil(() => calls.List.Count == 2);

        Assert.Equal(("T.bad", "jsonError"), (calls.List[0].method, calls.List[0].result));
        Assert.Null(calls.List[0].resp);
        Assert.Equal("T.good", calls.List[1].method);
        var box = env.Shown.First(s => s.name == "MessageBox").ps.GetString("msg");
        Assert.EndsWith(" (Error Code: 2020, Error String:T.bad)", box);
        // One send for each of the two requests: an unreadable body is not retried, unlike a
        // network failure.
        Assert.Equal(2, env.Requests("T.bad").Count);
    }

    /// <summary>
    /// Rows hold the scripted rule, the expected result and the number of attempts. A null result
    /// means that the exact text is left open and only has to differ from "ok". Only the aborted
    /// connection is retried, so it alone needs 3 attempts.
    /// </summary>
    public static IEnumerable<object[]> AsyncOutcomes => new[]
    {
        new object[] { new { reply = new { msg = "err_gold" } }, "err_gold", 1 },
        new object[] { new { abort = true }, null, 3 },
        new object[] { new { text = "not json" }, "jsonError", 1 },
        new object[] { new { reply = new { msg = "ok", info = new { v = 1 } } }, "ok", 1 },
    };

    [Theory]
    [MemberData(nameof(AsyncOutcomes))]
    public void RequestAsync_with_default_flags_ends_for_every_outcome(object rule, string expected, int attempts)
    {
        using var env = HttpEnv.Create();
        env.Script("T.async", rule);
        // The await must finish even for a network failure under default flags, where a plain
        // Request would open the dialog and wait for the player.
        var r = Assert.IsType<ReqResult>(env.Run(env.Bridge.RequestAsync("T.async", new JsonTree())));
        if (expected != null) Assert.Equal(expected, r.error);
        else Assert.NotEqual("ok", r.error);
        Assert.Equal(attempts, env.Requests("T.async").Count);
        Assert.Null(ShownTip(env));
        // The shape of res follows the outcome: an error carries the whole reply with its msg, a
        // success just the content of info.
        if (expected == "err_gold") Assert.Equal("err_gold", r.res.GetString("msg"));
        if (expected == "ok") Assert.Equal(1, r.res.GetInt("v"));
    }

    [Theory]
    [MemberData(nameof(AsyncOutcomes))]
    public void A_routed_request_hears_every_outcome_once_and_shows_no_network_dialog(object rule, string expected, int attempts)
    {
        using var env = HttpEnv.Create();
        env.Script("T.routed", rule);
        var heard = new List<string>();
        env.Bridge.RequestRouted("T.routed", new JsonTree(), (e, _) => heard.Add(e));
        env.PumpUntil(() => heard.Count > 0);
        // Exactly one outcome may be heard: the three failed attempts of the aborted case must be
        // reported as a single final failure.
        var one = Assert.Single(heard);
        if (expected != null) Assert.Equal(expected, one);
        else Assert.NotEqual("ok", one);
        Assert.Equal(attempts, env.Requests("T.routed").Count);
        Assert.Null(ShownTip(env));
    }

    [Fact]
    public void The_query_is_escaped_in_tree_order_and_an_empty_script_means_proxy()
    {
        using var env = HttpEnv.Create();
        var q = new JsonTree();
        // Adding z before a tells tree order from sorted order, and the space in the value forces
        // escaping.
        q["z"] = "a b";
        q["a"] = 1;
        env.AnswerOk("T.q");
        var r = Assert.IsType<ReqResult>(env.Run(env.Bridge.RequestAsync("T.q", new JsonTree(), query_data: q, php_script: "")));
        Assert.Equal("ok", r.error);
        var seen = env.Requests("T.q").Single();
        Assert.Equal("proxy.php", (string)seen["script"]);
        Assert.Equal("a b", (string)seen["query"]!["z"]);
        // The server's record shows the decoded value, so the log line is what proves the raw
        // form: %20 for the space, and z ahead of a.
        Assert.True(env.Host.Logs.Contains(LogLevel.Info, "proxy.php?method=T.q&z=a%20b&a=1"));
    }

    [Fact]
    public void The_busy_overlay_covers_requests_that_ask_for_it_and_hides_after_the_last()
    {
        using var env = HttpEnv.Create();
        env.Script("T.slow", new { delay_ms = 400, reply = new { msg = "ok" } });
        env.AnswerOk("T.quiet");
        var calls = new Calls();
        env.Bridge.Request("T.quiet", new JsonTree(), calls.Cb, showLoading: false);
        env.PumpUntil(() => calls.List.Count == 1);
        // env.Shown keeps what has been shown, so this also catches an overlay that appeared and
        // was hidden again before the reply.
        Assert.DoesNotContain(env.Shown, s => s.name == UINetworkLoading.UI_NAME);

        env.Bridge.Request("T.slow", new JsonTree(), calls.Cb);
        // Checked before any frame is pumped: the overlay must be up as soon as Request returns,
        // not when sending starts.
        Assert.True(UIMgr.IsUIActive(UINetworkLoading.UI_NAME));
        env.PumpUntil(() => calls.List.Count == 2);
        Assert.False(UIMgr.IsUIActive(UINetworkLoading.UI_NAME));
    }
}
