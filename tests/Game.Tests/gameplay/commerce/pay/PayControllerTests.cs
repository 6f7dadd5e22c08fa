/*
 * Follows an order through the pay controller: the adapter's answer sets its client_status, a web
 * address may have to verify it, and polls of the game server then confirm or drop it. The fixture
 * puts the controller on a test actor beside its local storage, and replaces the platform adapter
 * and the HTTP get with fakes. Time moves only when a test steps or runs the world, and server
 * replies are given by hand, so each test decides which pass sees which answer. Restart swaps the
 * controller but keeps the storage, which is how saved orders are tested.
 */
using System.Collections;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.login;
using Game.net.http;
using Game.core.http;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>Orders from the adapter's answer to the server's credit: verification, polling and the pending-order store.</summary>
public class PayControllerTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).AddBattleClock().FakeDeviceClock(1_750_000_000);
    private readonly FakeAdapter adapter = new();
    private readonly List<string> gets = new();
    /// <summary>
    /// Body and getError are read each time the fake get is called, so a test can change the
    /// verification result between two passes.
    /// </summary>
    private string body = "success";
    private string getError = "ok";
    private PayController ctrl;

    /// <summary>
    /// Answers StartPay with one fixed result. With Result null the coroutine ends without
    /// yielding, like a store that gives no answer. Runs goes up inside the iterator, so it counts
    /// tasks that were really stepped, not mere calls of StartPay.
    /// </summary>
    private sealed class FakeAdapter : IPayAdapter
    {
        public JsonTree Result = JsonTree.Create("error", "event_mode");
        public int Runs;
        public IEnumerator StartPay(JsonTree order)
        {
            Runs++;
            if (Result != null) yield return Result;
        }
        public void ReplacementOrder(string purchaseJson) { }
        public void OnReInitPaySDK(XEvent e) { }
    }

    /// <summary>
    /// The storage component is added before the controller, which restores its saved orders from
    /// it.
    /// </summary>
    public PayControllerTests()
    {
        w.Actor.AddComponent<PlayerLocalStorageController>();
        UserPlatformMgr.instance.currentPayAdapter = adapter;
        Start();
    }

    /// <summary>
    /// The fake get is put in before the world steps, so verifications in later passes go to it and
    /// not to the network. Restart calls this again, because a new controller has its own
    /// m_verifyGet.
    /// </summary>
    private void Start()
    {
        ctrl = w.Actor.AddComponent<RynPayController>();
        ctrl.m_verifyGet = url =>
        {
            gets.Add(url);
            return Task.FromResult(new GetResult { error = getError, text = body });
        };
        w.Step();
    }

    /// <summary>
    /// Mimics a new session: the controller and its order map go, while the actor, its stored texts
    /// and the gets list stay. The step between lets the destroyed one go before its successor is
    /// added.
    /// </summary>
    private void Restart()
    {
        Engine.EngineObject.Destroy(ctrl);
        w.Step();
        Start();
    }

    /// <summary>
    /// The platform manager is a static, so the fake adapter is taken out again; otherwise it would
    /// stay set for tests that run later.
    /// </summary>
    public void Dispose()
    {
        UserPlatformMgr.instance.currentPayAdapter = null;
        w.Dispose();
    }

    /// <summary>
    /// Returns the very tree that was passed in. The controller writes c_order_id and client_status
    /// into it, so a test can watch the order through this reference, until a Restart puts a
    /// restored copy in the map. Three steps give the adapter's task time to run.
    /// </summary>
    private JsonTree Buy(string pack = "RESPACK1")
    {
        var sku = JsonTree.Create("recharge_id", pack, "price", 4.99);
        PayController.RequestPay(sku);
        w.Step(3);
        return sku;
    }

    /// <summary>
    /// Counts polls to the game server over the whole test, restarts included. Account-platform
    /// polls use another action and are not counted.
    /// </summary>
    private int Polls => w.AskedCount("ShopAction.updateMoney");

    [Fact]
    public void Web_orders_of_a_quick_sync_are_taken_over_once_and_polled()
    {
        var e = new XEvent { eventName = "quick_sync" };
        // The three rows cover the id rules. A repeated w1 keeps the first row's pack, and where
        // both ids are present c_order_id wins, so w2 becomes an order and x does not.
        e.ps.SetSubJsonTreeList("web_order", new List<JsonTree>
        {
            JsonTree.Create("order_id", "w1", "recharge_id", "RESPACK1"),
            JsonTree.Create("c_order_id", "w2", "order_id", "x", "recharge_id", "RESPACK1"),
            JsonTree.Create("order_id", "w1", "recharge_id", "QUICK1"),
        });
        ctrl.OnQuickSync(e);
        Assert.Equal("poll_server", ctrl.GetOrder("w1")?.GetString("client_status"));
        Assert.Equal("RESPACK1", ctrl.GetOrder("w1").GetString("recharge_id"));
        Assert.Equal("poll_server", ctrl.GetOrder("w2")?.GetString("client_status"));
        Assert.Null(ctrl.GetOrder("x"));
        // An event without a web_order list has to pass without throwing.
        ctrl.OnQuickSync(XEvent.Empty);
    }

    /// <summary>
    /// An ok goes on to polling, while event_mode leaves the order in request until an event brings
    /// the result. A failure shows its error, with the code in brackets if there is one: pay_fail
    /// and E7 give pay_fail(E7).
    /// </summary>
    [Theory]
    [InlineData("ok", "", "poll_server", null)]
    [InlineData("event_mode", "", "request", null)]
    [InlineData("pay_fail", "", "request", "pay_fail")]
    [InlineData("pay_fail", "E7", "request", "pay_fail(E7)")]
    public void The_adapter_answer_decides_the_order(string error, string code, string status, string message)
    {
        adapter.Result = JsonTree.Create("error", error, "error_code", code);
        var order = Buy();
        Assert.Equal(status, order.GetString("client_status"));
        Assert.StartsWith(w.Props.GetString("lord.uid") + "_", order.GetString("c_order_id"));
        if (message == null) Assert.DoesNotContain(w.Services.Messages, m => m.StartsWith("pay_fail"));
        else Assert.Contains(w.Services.Messages, m => m.EndsWith(message));
    }

    [Fact]
    public void A_cancelled_order_goes_in_the_next_pass_and_a_task_without_a_result_stays_in_request()
    {
        adapter.Result = JsonTree.Create("error", "purchase_cancelled");
        var cancelled = Buy();
        // Set after the first purchase has been answered, so the cancel applies to one order and
        // the missing answer to the other.
        adapter.Result = null;
        var silent = Buy("RESPACK2");
        w.RunFor(1.5f);
        Assert.Null(ctrl.GetOrder(cancelled.GetString("c_order_id")));
        Assert.Equal("request", ctrl.GetOrder(silent.GetString("c_order_id"))?.GetString("client_status"));
    }

    /// <summary>
    /// Two refusals in one test: an order without a recharge id, then a proper one with no adapter.
    /// Runs staying at 0 shows that the first did not reach the adapter either.
    /// </summary>
    [Fact]
    public void No_recharge_id_or_no_adapter_makes_no_order()
    {
        PayController.RequestPay(JsonTree.Create("price", 1));
        UserPlatformMgr.instance.currentPayAdapter = null;
        PayController.RequestPay(JsonTree.Create("recharge_id", "RESPACK1"));
        w.Step(3);
        Assert.Empty(ctrl.m_orderMap);
        Assert.Equal(0, adapter.Runs);
        Assert.Contains("s_recharge_not_open", w.Services.Messages);
    }

    [Fact]
    public void Polls_stop_after_nine_silent_replies_and_one_ok_confirms_every_polled_order()
    {
        adapter.Result = JsonTree.Create("error", "ok");
        var a = Buy();
        // Each round runs long enough for one more poll and then answers it with a failure, since
        // a poll left open would count as failed only after its timeout.
        for (int i = 0; i < 9; i++)
        {
            w.RunFor(6f);
            Assert.Equal(i + 1, Polls);
            w.ReplyNow("ShopAction.updateMoney", "fail", new JsonTree());
        }
        // Twice a round's time passes without a tenth poll, and the order has left the map.
        w.RunFor(12f);
        Assert.Equal(9, Polls);
        Assert.Null(ctrl.GetOrder(a.GetString("c_order_id")));

        var b = Buy("RESPACK2");
        var c = Buy("RESPACK3");
        var confirmed = new List<string>();
        w.Bus.SetEventListener("order_server_pay_ok", ctrl, e => confirmed.Add(e.ps.GetString("c_order_id")), false);
        // One poll goes out for both orders, so a single ok confirms the two in the order they
        // were bought. That makes 9 + 1 = 10 polls in all.
        w.RunFor(2f);
        w.ReplyNow("ShopAction.updateMoney", "ok", new JsonTree());
        w.RunFor(12f);
        Assert.Equal(new[] { b.GetString("c_order_id"), c.GetString("c_order_id") }, confirmed);
        Assert.Equal(10, Polls);
    }

    [Fact]
    public void An_account_platform_poll_floats_every_reward_record_and_reports_only_those_with_a_currency()
    {
        // Sends the polls to /pay/queryOrderResult, whose reply carries a list of reward records.
        ctrl.is_morvi_server = true;
        adapter.Result = JsonTree.Create("error", "ok");
        Buy();
        var reported = new List<string>();
        w.Bus.SetEventListener("pay_server_ok", ctrl, e => reported.Add(e.ps.GetString("recharge_id")), false);
        // The tip list is static, so entries from earlier are cleared before the rewards are
        // counted.
        Game.ui.tips.UIFlowTip.s_msgList.Clear();
        w.RunFor(6f);
        var info = new JsonTree();
        // Both records have items, but the gift lacks a currency_type: it floats like the other
        // and is left out of the pay_server_ok reports.
        info.SetSubJsonTreeList("rewards", new List<JsonTree>
        {
            JsonTree.Parse("""{"currency_type":"USD","recharge_id":"RESPACK1","item_list":["SPD1","3"]}"""),
            JsonTree.Parse("""{"recharge_id":"gift","item_list":["TRAIN_DAN","2"]}"""),
        });
        w.ReplyNow("/pay/queryOrderResult", "ok", info);
        w.Step();
        var floated = Game.ui.tips.UIFlowTip.s_msgList.Where(m => m.GetString("template") == "flow_item").ToList();
        Assert.Equal(new[] { "SPD1", "TRAIN_DAN" }, floated.Select(m => m.GetString("item.itemId")));
        Assert.Equal(new[] { "RESPACK1" }, reported);
    }

    [Fact]
    public void A_poll_without_a_reply_counts_as_failed()
    {
        adapter.Result = JsonTree.Create("error", "ok");
        var a = Buy();
        // The extra 8 seconds leave room for the first poll to go out, for its timeout to pass and
        // for a second to follow. The second is still open, so poll_times is 1 with two polls
        // sent.
        w.RunFor(PayController.POLL_REPLY_TIMEOUT + 8f);
        Assert.Equal(2, Polls);
        Assert.Equal(1, a.GetInt("poll_times"));
    }

    [Fact]
    public void A_waiting_order_survives_a_restart_once_and_is_credited_once()
    {
        var order = Buy();
        ctrl.RequestServerVerification(order.GetString("c_order_id"), "https://pay.example/verify?o=1");
        // A failed transport says nothing about the payment, so the order stays in wait_verify and
        // in the storage for another try.
        getError = "timeout";
        w.RunFor(1.5f);
        Assert.Single(gets);
        Assert.Equal("wait_verify", order.GetString("client_status"));

        getError = "ok";
        Restart();
        w.RunFor(1.5f);
        Assert.Equal(2, gets.Count);
        // Fetched anew, because the order variable still points at the tree of the destroyed
        // controller.
        var restored = ctrl.GetOrder(order.GetString("c_order_id"));
        Assert.Equal("poll_server", restored.GetString("client_status"));
        w.RunFor(1.5f);
        Assert.Equal(1, Polls);
        w.ReplyNow("ShopAction.updateMoney", "ok", new JsonTree());
        w.RunFor(2f);
        Assert.Empty(ctrl.m_orderMap);

        // The second restart proves the credited order has left the storage too: nothing comes
        // back, and the counts stay at two gets and one poll.
        Restart();
        w.RunFor(3f);
        Assert.Empty(ctrl.m_orderMap);
        Assert.Equal((2, 1), (gets.Count, Polls));
    }

    [Fact]
    public void A_body_other_than_success_fails_the_order_and_is_shown_escaped_and_cut()
    {
        // The transport is fine here but the text is not exactly "success", so the order is
        // dropped without a poll. The 11 characters before the filler hold a "[", which is shown
        // doubled so that it isn't read as markup; 311 characters come out as 201.
        body = "Success [b]" + new string('x', 300);
        var order = Buy();
        ctrl.RequestServerVerification(order.GetString("c_order_id"), "https://pay.example/verify");
        w.RunFor(2.5f);
        Assert.Null(ctrl.GetOrder(order.GetString("c_order_id")));
        Assert.Equal(0, Polls);
        var shown = PayController.ShownBody(body);
        Assert.StartsWith("Success [[b]", shown);
        Assert.Equal(201, shown.Length);
    }

    /// <summary>
    /// Moves the device clock forward by whole days of 86400 seconds. An order three days old is
    /// still verified, one of four days is not.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void An_order_past_its_days_fails_without_a_request(int daysBack, bool verified)
    {
        var order = Buy();
        ctrl.RequestServerVerification(order.GetString("c_order_id"), "https://pay.example/verify");
        w.DeviceSeconds += daysBack * 86400;
        w.RunFor(1.5f);
        Assert.Equal(verified ? 1 : 0, gets.Count);
    }

    /// <summary>
    /// The order carries just its day of the year, so a day later than today's must belong to last
    /// year. From 30 December 2026, day 364, to 2 January it is 365 - 364 + 2 = 3; in the leap year
    /// 2024 the last day is 366, which gives 366 - 366 + 1 = 1. Within a year it is a plain
    /// difference, 63 - 60 = 3.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 30, 2027, 1, 2, 3)]
    [InlineData(2024, 12, 31, 2025, 1, 1, 1)]
    [InlineData(2025, 3, 1, 2025, 3, 4, 3)]
    public void Order_age_counts_across_the_new_year(int y0, int m0, int d0, int y1, int m1, int d1, int age) =>
        Assert.Equal(age, PayController.OrderAge(new DateTime(y0, m0, d0).DayOfYear, new DateTime(y1, m1, d1)));

    [Fact]
    public void A_restore_drops_texts_without_id_or_address_and_keeps_one_order_per_id()
    {
        var store = w.Actor.GetComponent<PlayerLocalStorageController>();
        string Text(string id, string req) => JsonTree.Create("c_order_id", id, "get_req", req, "client_status", "wait_verify", "order_day", 1).ToString();
        // By index: 0 is kept, 1 has no id, 2 no address, 3 repeats the id of 0, 4 does not parse,
        // and 5 is kept. A bad text must not stop the ones after it from being read.
        var texts = new[] { Text("u_1", "https://v/1"), Text("", "https://v/2"), Text("u_3", ""), Text("u_1", "https://v/1"), "{not json", Text("u_5", "https://v/5") };
        for (int i = 0; i < texts.Length; i++) store.SetString("order_" + i, texts[i]);
        store.SetInt("order_count", texts.Length);
        Restart();
        Assert.Equal(new[] { "u_1", "u_5" }, ctrl.m_orderMap.Keys);
    }

    [Fact]
    public void Saving_fewer_orders_leaves_old_texts_that_the_count_hides()
    {
        var store = w.Actor.GetComponent<PlayerLocalStorageController>();
        for (int i = 0; i < 5; i++) store.SetString("order_" + i, JsonTree.Create("c_order_id", "old" + i, "get_req", "x").ToString());
        store.SetInt("order_count", 5);
        var order = Buy();
        // Cuts the map to this one order, so the save that follows writes a count of 1 over the
        // old 5. Text order_4 stays in the store, and a restore that goes by the count does not
        // reach it.
        ctrl.m_orderMap.Clear();
        ctrl.m_orderMap[order.GetString("c_order_id")] = order;
        ctrl.RequestServerVerification(order.GetString("c_order_id"), "https://v");
        Assert.Equal(1, store.GetInt("order_count"));
        Assert.Contains("old4", store.GetString("order_4"));
    }
    [Theory]
    [InlineData("sku.a", "purchase 4.99 USD")] // the first row selling under the id, though a later one matches too
    [InlineData("sku.cheap", null)]            // a token price reports nothing, and the search stops there
    [InlineData("", null)]                     // rows without a store id never match an empty one
    [InlineData("sku.none", null)]
    public void An_accepted_payment_reports_the_first_pack_selling_under_its_store_id(string rechargeId, string report)
    {
        // The rows pair up on purpose: p2 and p3 share sku.a, so 4.99 USD is reported and not 9.99
        // GBP. p1 and p4 share sku.cheap, where the 0.99 row ends the search before the 5 USD row
        // is seen. p0 has an empty store id.
        ConfigManager.m_scripts["payment_pc_h5"] = JsonTree.Parse(
            "{\"p0\":{\"Android_id\":\"\",\"pricecopy\":9,\"price\":9,\"currency_type\":\"EUR\"}," +
            "\"p1\":{\"Android_id\":\"sku.cheap\",\"pricecopy\":0.99,\"price\":0.99,\"currency_type\":\"USD\"}," +
            "\"p2\":{\"Android_id\":\"sku.a\",\"pricecopy\":4.99,\"price\":4.99,\"currency_type\":\"USD\"}," +
            "\"p3\":{\"Android_id\":\"sku.a\",\"pricecopy\":9.99,\"price\":9.99,\"currency_type\":\"GBP\"}," +
            "\"p4\":{\"Android_id\":\"sku.cheap\",\"pricecopy\":5,\"price\":5,\"currency_type\":\"USD\"}}");
        GlobalManager.sdk_node = new Engine.SceneObject("Sdk");
        var fb = GlobalManager.sdk_node.AddComponent<Game.Tests.gameplay.commerce.sdk.FakeFacebook>();
        // Order u_9 was not made by this controller, so the log says it was not found; the
        // purchase report depends on the recharge id alone.
        GlobalManager.eventService.FireEvent("pay_on_success", JsonTree.Create("c_order_id", "u_9", "recharge_id", rechargeId));
        var purchases = fb.Events.Where(e => e.StartsWith("purchase ", StringComparison.Ordinal)).ToList();
        Assert.Equal(report == null ? Array.Empty<string>() : new[] { report }, purchases);
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("order not found !u_9"));
    }
}
