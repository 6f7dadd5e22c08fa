/*
 * Drives the web payment adapters without a real gateway by running their StartPay coroutines by
 * hand and answering the recorded server requests. The constructor fills the static server and
 * client configs, the Sdk node, the buyer's ids and one recharge row, all of which the adapters
 * read. Results are seen in three places: the JsonTree that the coroutine yields, the URLs the
 * test device was told to open, and the orders that "pay_on_success" delivers into paid. The
 * configs are static, so the class sits in the "ConfigStatics" collection, whose tests do not run
 * in parallel with one another.
 */
using Game.gameplay.commerce.login;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.pay;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>The web adapters: the gateway queries, the order request, the pages they open and "pay_on_success".</summary>
[Collection("ConfigStatics")]
public class WebPayAdaptersTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).AddBattleClock();
    private readonly List<JsonTree> paid = new();

    public WebPayAdaptersTests()
    {
        // A test that needs another setting changes this tree before it starts the adapter.
        ResourceManager.m_serverConfig = JsonTree.Create("pay_platform", "alipay2", "publisher_name", "pub", "pay_cb_url", "http://cb/notify",
            "paypal_pay_page", "https://pp.test/pay", "wx_pay_cb_url", "http://cb/wx");
        ResourceManager.m_clientConfig = JsonTree.Create("channel", "ch1");
        GlobalManager.sdk_node = new SceneObject("Sdk");
        w.Props.SetString("uid", "u9");
        w.Props.SetString("id", "9");
        w.Table("recharge", """{"R1":{"id":"R1","name":"pack_r1","price":"4.99","tag":"T1"}}""");
        // Each event's parameters are kept, so a test can tell that an order was paid once, and by
        // which order object.
        GlobalManager.eventService.SetEventListener("pay_on_success", w.Actor.GetComponent<Game.core.data.PropController>(), e => paid.Add(e.ps));
    }

    public void Dispose() => w.Dispose();

    private List<string> Opened => ((TestDevice)EngineRuntime.Current.Device).OpenedUrls;

    /// <summary>
    /// Runs a coroutine to its end without stepping the world and returns the last JsonTree it
    /// yielded, or null if it yielded none. Other yielded values are passed over and not waited
    /// for.
    /// </summary>
    private static JsonTree Run(System.Collections.IEnumerator task)
    {
        JsonTree last = null;
        while (task.MoveNext())
            if (task.Current is JsonTree t) last = t;
        return last;
    }

    private static JsonTree Params(string json) => JsonTree.Parse(json);

    [Theory]
    // params, the older gateway's query, the newer gateway's query
    [InlineData("""{"a":"x+y","b":"1/2=3","sign":"s+/="}""", "a=x%2By&b=1%2F2%3D3&sign=s%2B%2F%3D&sign=S+/=", "a=x%2By&b=1%2F2%3D3&sign=s+/=")]
    [InlineData("""{}""", "&sign=S+/=", "")]
    public void The_gateway_queries_encode_every_value_but_the_sign(string ps, string older, string newer)
    {
        // The older query encodes all parameters, an included "sign" too, and then appends the
        // separate sign raw, so no parameters still give "&sign=S+/=". The newer one takes the
        // sign from the parameters and leaves just that value raw. In both, "x+y" becomes "x%2By".
        Assert.Equal(older, AliPayAdapter.Query(Params(ps), "S+/="));
        Assert.Equal(newer, AliPay2Adapter.Query(Params(ps)));
    }

    [Theory]
    // the order's pay platform, the one sent
    [InlineData("", "alipay2")]
    [InlineData("alipay", "alipay")]
    public void The_order_request_names_the_pack_and_encodes_the_buyer(string platform, string sent)
    {
        var order = JsonTree.Create("c_order_id", "u9_1", "recharge_id", "R1", "pay_platform", platform);
        // An empty platform on the order falls back to "alipay2" from the server config, while one
        // that is set wins. The row's price "4.99" is read back as the integer 4.
        var req = AliPayGatewayAdapter.OrderRequest(order, Game.core.config.ConfigManager.GetConfig("recharge", "R1"), "u9", "user-1", "ch1");
        Assert.Equal(sent, req.GetString("pay_platform"));
        Assert.Equal("u9_1", req.GetString("order_id"));
        Assert.Equal(4, req.GetInt("price"));
        Assert.Equal("http://cb/notify", req.GetString("pay_cb_url"));
        // The buyer data is Base64 inside URL escaping, so the escaping has to come off first.
        var data = XUtil.Base64Decode(Uri.UnescapeDataString(req.GetString("user_data")));
        Assert.Equal("""{"recharge_id":"R1","actor_uid":"u9","publisher_name":"pub","userID":"user-1","channel":"ch1"}""", data);
    }

    [Fact]
    public void An_alipay_purchase_opens_the_gateway_in_the_browser_and_a_late_reply_pays_the_last_order()
    {
        ResourceManager.m_serverConfig.SetBool("use_system_browser", true);
        var adapter = AliPay2Adapter.instance;
        var first = JsonTree.Create("c_order_id", "u9_1", "recharge_id", "R1");
        var second = JsonTree.Create("c_order_id", "u9_2", "recharge_id", "R1");
        // "event_mode" means the coroutine ends without the outcome, which follows later through
        // the "pay_on_success" event.
        Assert.Equal("event_mode", Run(adapter.StartPay(first)).GetString("error"));
        Assert.Equal(PAY_ADAPTER_STATE.READY, adapter.m_state);
        Assert.Equal("event_mode", Run(adapter.StartPay(second)).GetString("error"));
        var asks = w.Services.AskedWithCodes.Where(a => a.action == "/payMgr/getAlipayOrder").ToList();
        Assert.Equal(2, asks.Count);
        Assert.Empty(paid);
        // A reply other than "ok" opens no page and pays nothing, even though it belongs to the
        // newest request.
        asks[1].onReply("fail", new JsonTree());
        Assert.Empty(Opened);
        Assert.Empty(paid);
        // The first request is answered after the second purchase began. The page is built from
        // this reply, with "v 1" as "v%201" and the sign raw, but the event carries u9_2, because
        // the adapter reports the order it was last started with.
        asks[0].onReply("ok", Params("""{"params":{"k":"v 1","sign":"Z+"}}"""));
        Assert.Equal(adapter.GatewayAddress + "?k=v%201&sign=Z+", Opened.Single());
        Assert.Equal("u9_2", paid.Single().GetString("c_order_id"));
    }

    [Fact]
    public void An_alipay_purchase_without_a_pack_row_or_a_main_actor_asks_nothing()
    {
        // The recharge table has just the row R1, so "NONE" finds no pack; the coroutine still
        // ends in "event_mode", but no request is sent.
        Assert.Equal("event_mode", Run(AliPayAdapter.instance.StartPay(JsonTree.Create("c_order_id", "u9_1", "recharge_id", "NONE"))).GetString("error"));
        Assert.DoesNotContain(w.Services.AskedWithCodes, a => a.action == "/payMgr/getAlipayOrder");
        Assert.Empty(paid);
    }

    [Theory]
    // use_system_browser: absent, false, true; whether the in-game view gets the page
    [InlineData(null, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_paypal_page_carries_the_order_ids_and_opens_where_the_setting_says(bool? browser, bool inGame)
    {
        // Null leaves the setting out of the config altogether, which must act like true and use
        // the browser.
        if (browser != null) ResourceManager.m_serverConfig.SetBool("use_system_browser", browser.Value);
        var adapter = PaypalAdapter.instance;
        var views = new List<string>();
        // Catches the page address that would go to the in-game view.
        adapter.__StartPayView = url => views.Add(url);
        var order = JsonTree.Create("actor_uid", "u9", "c_order_id", "u9_3", "recharge_id", "R1", "price", 4.99);
        Assert.Equal("event_mode", Run(adapter.StartPay(order)).GetString("error"));
        var url = inGame ? views.Single() : Opened.Single();
        Assert.Equal(inGame, Opened.Count == 0);
        Assert.StartsWith("https://pp.test/pay?info=", url);
        var info = XUtil.Base64Decode(Uri.UnescapeDataString(url["https://pp.test/pay?info=".Length..]));
        // The order's price is left out of the page's info; just the buyer, order and pack ids are
        // sent.
        Assert.Equal("""{"actor_uid":"u9","c_order_id":"u9_3","recharge_id":"R1"}""", info);
        Assert.Same(order, paid.Single());
    }

    [Fact]
    public void Without_a_view_or_the_browser_the_page_still_opens_in_the_browser()
    {
        ResourceManager.m_serverConfig.SetBool("use_system_browser", false);
        Run(PaypalAdapter.instance.StartPay(JsonTree.Create("c_order_id", "u9_4")));
        Assert.Single(Opened);
    }

    [Fact]
    public void An_empty_paypal_page_ends_without_a_result_or_an_event()
    {
        ResourceManager.m_serverConfig.SetString("paypal_pay_page", "");
        // Null shows that no JsonTree was yielded at all, which differs from the "event_mode" of a
        // started payment.
        Assert.Null(Run(PaypalAdapter.instance.StartPay(JsonTree.Create("c_order_id", "u9_5"))));
        Assert.Empty(paid);
        Assert.Contains(w.Logs.Entries, e => e.Message == "pay_page is null!");
    }

    [Fact]
    public void The_paypal_sign_in_face_is_ready_once_and_has_no_login()
    {
        var adapter = PaypalAdapter.instance;
        // Login answers "initing" until the init has run, so this call has to come before
        // StartInitLogin.
        Assert.Equal("initing", Run(adapter.StartLogin(new JsonTree())).GetString("error"));
        Run(adapter.StartInitLogin(new JsonTree()));
        // The second init must change nothing, which the single log entry below proves.
        adapter.Init();
        Assert.Single(w.Logs.Entries, e => e.Message == "init PaypalAdapter ok");
        Assert.Equal("event_mode", Run(adapter.StartLogin(new JsonTree())).GetString("error"));
        Assert.Equal(PAY_ADAPTER_STATE.READY, PaypalAdapter.m_payState);
        Assert.Equal("paypal", adapter.GetLoginPlatformName());
    }

    [Fact]
    public void A_qr_purchase_asks_an_empty_order_pays_at_once_and_shows_the_code_of_the_reply()
    {
        // The controller has to be on the actor, and the world stepped, before the purchase
        // starts.
        w.Actor.AddComponent<RynPayController>();
        w.Step();
        var order = JsonTree.Create("c_order_id", "u9_6", "recharge_id", "R1", "price", 30.5);
        Assert.Equal("event_mode", Run(WxQrcodePayAdapter.instance.StartPay(order)).GetString("error"));
        // The adapter writes the callback address and the buyer's ids into the caller's own order,
        // and that same object is then paid.
        Assert.Equal("http://cb/wx", order.GetString("pay_cb_url"));
        Assert.Equal("u9", order.GetString("actor_uid"));
        Assert.Equal("9", order.GetString("actor_id"));
        Assert.Same(order, paid.Single());
        var ask = w.Services.AskedWithCodes.Single(a => a.action == "/payMgr/createEmptyOrder");
        Assert.Equal("wx_qrcode", ask.req.GetString("order.order_type"));
        // Payment is reported before the server answers, but the code screen has to wait for the
        // cells in the reply.
        Assert.DoesNotContain(w.Shown, s => s.name == UIQrCode.UI_NAME);
        ask.onReply("ok", Params("""{"order":{"prepay_id":"wx1","cells":["101","010","101"]}}"""));
        var shown = w.Shown.Single(s => s.name == UIQrCode.UI_NAME).ps;
        Assert.Equal("wx1", shown.GetString("prepay_id"));
        // The order's price of 30.5 reaches the screen as the integer 30.
        Assert.Equal(30, shown.GetInt("price"));
        Assert.Equal("R1", shown.GetString("recharge_id"));
        Assert.Equal(new[] { "101", "010", "101" }, shown.GetStringList("cells"));
    }
}
