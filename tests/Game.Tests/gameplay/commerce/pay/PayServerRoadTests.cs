/*
 * Follows a purchase through the client's pay controllers and a real HTTP DevServer running in the
 * same process. Tap starts the purchase, whose request is only captured; Serve posts it to the
 * server and feeds the answer to the waiting callback, which hands the pack to the chosen adapter.
 * PlayerPays then settles the payment in the server's store and passes any notice to the client,
 * and RunUntil advances the order loop until the order reaches the awaited state. The adapter has
 * to be set before Tap, and requests are served in the order in which the client makes them.
 */
using System.Net;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.login;
using Game.net.http;
using Game.core.http;
using Game.net.socket;
using Game.net.proto;
using Game.ui.rewards;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>
/// A pack bought from the tap to the credit against the in-process DevServer: through the PayPal page, through the
/// signed verification address with an order held across a restart, refused, and on the desktop's setting.
/// </summary>
[Collection("ConfigStatics")]
public class PayServerRoadTests : IDisposable
{
    /// <summary>
    /// The tests below expect this pack to bring 600 diamonds.
    /// </summary>
    private const string Pack = "QUICK1";
    /// <summary>
    /// Shared by the tests, because xUnit creates a new instance of the class for each of them and
    /// one client can reuse its connections.
    /// </summary>
    private static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    private readonly TestWorld w = new TestWorld(ui: true, actor: true, server: true, config: true, battleClock: true);
    private readonly RynMsgDispatch dispatch;
    /// <summary>
    /// The verification addresses asked for so far. The restart test compares its count from before
    /// and after to see that a restored order asks again.
    /// </summary>
    private readonly List<string> verifications = new();
    /// <summary>
    /// Restart replaces this controller, so the order map has to be read through the field again
    /// afterwards.
    /// </summary>
    private RynPayController pay;

    public PayServerRoadTests()
    {
        // Texts come back as their keys, which lets a test look for "pay_fail" among the messages.
        w.Services.Texts = k => k;
        ResourceManager.m_serverConfig = JsonTree.Create("pay_cb_url", w.BaseUrl + "/payMgr/verify", "paypal_pay_page", w.BaseUrl + "/payMgr/paypal");
        // Client and server must share the signing key, or the server could not match the
        // signature on a verification address.
        ResourceManager.m_clientConfig = JsonTree.Create(VrekPlatformAdapter.SignKeySetting, PayActions.SignKey);
        GlobalManager.sdk_node = new SceneObject("Sdk");
        w.Actor.AddComponent<PlayerLocalStorageController>();
        w.Actor.AddComponent<RynShopController>();
        dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        // Comes last because it steps the world at once, when the settings and the other
        // components must already be in place.
        StartPay();
    }

    public void Dispose() => w.Dispose();

    private void StartPay()
    {
        pay = w.Actor.AddComponent<RynPayController>();
        // Replaces the verification request by one that blocks until the server has answered. The
        // task returned is already complete, so the outcome does not depend on timing between
        // threads.
        pay.m_verifyGet = url =>
        {
            lock (verifications) verifications.Add(url);
            var r = s_http.GetAsync(url).GetAwaiter().GetResult();
            var text = r.Content.ReadAsStringAsync().GetAwaiter().GetResult();
            // The error field is "ok" for a success status and otherwise the status number as
            // text, for example "404".
            return Task.FromResult(new GetResult { error = r.IsSuccessStatusCode ? "ok" : ((int)r.StatusCode).ToString(), text = text });
        };
        w.Step();
    }

    /// <summary>
    /// Stands for closing and reopening the game: the pay controller is destroyed and a new one
    /// made, while the actor, its storage component and the server live on. The step between them
    /// lets the destruction take effect before the new controller is added.
    /// </summary>
    private void Restart()
    {
        EngineObject.Destroy(pay);
        w.Step();
        StartPay();
    }

    /// <summary>
    /// Read from the server's account each time, not from the client's copy, so it shows what was
    /// really credited.
    /// </summary>
    private long Diamonds => ItemTables.Num(ItemTables.Score(w.Server.State.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!)["D"]);

    /// <summary>Sends the last request of the action to the DevServer and gives its reply to the caller.</summary>
    private string Serve(string action)
    {
        // Takes the newest request of that action and removes it, so it is answered once and a
        // later search of the list finds only a new request.
        var at = w.Services.Asked.FindLastIndex(a => a.action == action);
        Assert.True(at >= 0, "nothing asked for " + action);
        var ask = w.Services.Asked[at];
        w.Services.Asked.RemoveAt(at);
        var form = ask.req.GetKeys().ToDictionary(k => k, k => ask.req.GetString(k));
        var r = s_http.PostAsync(w.BaseUrl + "/index.php?method=" + action, new FormUrlEncodedContent(form)).GetAwaiter().GetResult();
        var reply = JsonTree.Parse(r.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        // The callback runs only for "ok", with an empty tree if the reply has no info. Other
        // replies are just returned, so a caller has to check the message.
        if (reply.GetString("msg") == "ok") ask.onInfo(reply.GetSubJsonTree("info") ?? new JsonTree());
        w.Step();
        return reply.GetString("msg");
    }

    /// <summary>The tap on a pack: its order at the server, then the purchase handed to the pay adapter.</summary>
    private void Tap()
    {
        var row = Game.core.config.ConfigManager.GetConfig("payment_pc_h5", Pack);
        RynShopController.BuyDiamond(Pack, info =>
        {
            // Works on a copy, because setting the two ids on the row itself would change the
            // loaded configuration.
            var sku = row.Clone();
            sku["id"] = Pack;
            sku["recharge_id"] = Pack;
            PayController.RequestPay(sku);
        }, row, false);
        w.Step();
    }

    /// <summary>The player paying at the payment site; a credited payment's one pay notice reaches the client as its push would.</summary>
    private HttpStatusCode PlayerPays(string outcome)
    {
        // The outcome is applied straight to the server's store at the server's own time. The
        // status tells whether the report was accepted, and the notice is null when there is
        // nothing to announce.
        var (status, text, notice) = PayActions.Outcome(w.Server.State.Store, StoreSeed.DefaultAccountId, Pack, outcome, w.Server.State.Clock.UnixSeconds);
        if (notice != null)
        {
            // The notice travels as JSON text inside msg, not as a nested tree. The step after it
            // brings up the reward screen whose callback is called next.
            dispatch.Dispatch(RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", notice.ToJsonString()));
            w.Step();
            // the player closes the reward screen, which applies the notice
            w.Shown.Last(s => s.name == UIRewardItemNew.UI_NAME).ps.GetUIEventCallback("cb")?.Invoke(new JsonTree());
            w.Step();
        }
        return (HttpStatusCode)status;
    }

    /// <summary>Runs the order loop until the condition holds, a second of game time a step, at most a minute.</summary>
    private void RunUntil(Func<bool> done)
    {
        // The condition is tested before each second, so one that already holds costs no game
        // time.
        for (int i = 0; i < 60 && !done(); i++) w.RunFor(1f);
        Assert.True(done(), "the orders never got there");
    }

    /// <summary>
    /// Counts the reward screens shown since the world was made; two for one payment would mean
    /// that a notice was applied twice.
    /// </summary>
    private int Notices => w.Shown.Count(s => s.name == UIRewardItemNew.UI_NAME);

    [Fact]
    public void A_pack_paid_on_the_paypal_page_and_reported_twice_is_credited_once()
    {
        UserPlatformMgr.instance.currentPayAdapter = PaypalAdapter.instance;
        // The amounts before the purchase are kept, since the account need not start at zero.
        long d0 = Diamonds;
        int vip0 = (int)ItemTables.Num(w.Server.State.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["user_info"]?["vip_score"]);
        Tap();
        Assert.Equal("ok", Serve("ShopAction.buyDiamond"));
        // Single also proves that the payment page was opened exactly once.
        var page = ((TestDevice)EngineRuntime.Current.Device).OpenedUrls.Single();
        Assert.Equal(HttpStatusCode.OK, s_http.GetAsync(page).GetAwaiter().GetResult().StatusCode);
        var order = pay.m_orderMap.Values.Single();
        Assert.Equal("poll_server", order.GetString("client_status"));

        // "duplicate" reports the same payment twice in one go and is accepted, while a further
        // report is answered with a conflict. The balance may rise by 600 only once.
        Assert.Equal(HttpStatusCode.OK, PlayerPays("duplicate"));
        Assert.Equal(HttpStatusCode.Conflict, PlayerPays("paid"));
        Assert.Equal(d0 + 600, Diamonds);
        Assert.Equal(1, Notices);
        // The client's own count must agree with the server's once the notice has been applied.
        Assert.Equal(d0 + 600, w.Props.GetInt64("user_info.score.D"));
        Assert.Equal(50, w.Props.GetInt("user_info.vip_score") - vip0);

        RunUntil(() => w.Services.Asked.Any(a => a.action == "ShopAction.updateMoney"));
        // the poll leaves its errors to the client's routing
        Assert.False(w.Services.AskedWithCodes.Last(a => a.action == "ShopAction.updateMoney").ownErrors);
        // The answer to the poll moves the order from poll_server to pay_ok. It only confirms the
        // payment, so the balance checked below stays the same.
        Assert.Equal("ok", Serve("ShopAction.updateMoney"));
        Assert.Equal("pay_ok", order.GetString("client_status"));
        Assert.Equal(d0 + 600, Diamonds);
    }

    [Fact]
    public void An_alipay_pack_opens_the_signed_gateway_page_and_is_credited_once()
    {
        w.Table("recharge", "{\"" + Pack + "\":{\"id\":\"" + Pack + "\",\"name\":\"pack_quick1\",\"price\":\"4.99\"}}");
        ResourceManager.m_serverConfig.SetBool("use_system_browser", true);
        UserPlatformMgr.instance.currentPayAdapter = AliPayAdapter.instance;
        long d0 = Diamonds;
        Tap();
        Assert.Equal("ok", Serve("ShopAction.buyDiamond"));
        // This way needs a second request: the first makes the purchase, the second fetches the
        // order from which the signed page address is built.
        Assert.Equal("ok", Serve("/payMgr/getAlipayOrder"));
        var page = ((TestDevice)EngineRuntime.Current.Device).OpenedUrls.Single();
        Assert.StartsWith(AliPayAdapter.instance.GatewayAddress + "?", page);
        // The ampersand shows that the signature follows other parameters in the address.
        Assert.Contains("&sign=", page);
        var order = pay.m_orderMap.Values.Single();
        Assert.Equal("poll_server", order.GetString("client_status"));
        Assert.Equal(HttpStatusCode.OK, PlayerPays("paid"));
        Assert.Equal(d0 + 600, Diamonds);
        RunUntil(() => w.Services.Asked.Any(a => a.action == "ShopAction.updateMoney"));
        Assert.Equal("ok", Serve("ShopAction.updateMoney"));
        Assert.Equal("pay_ok", order.GetString("client_status"));
        Assert.Equal(1, Notices);
    }

    [Fact]
    public void A_wechat_pack_shows_the_servers_code()
    {
        UserPlatformMgr.instance.currentPayAdapter = WxQrcodePayAdapter.instance;
        Tap();
        Assert.Equal("ok", Serve("ShopAction.buyDiamond"));
        Assert.Equal("ok", Serve("/payMgr/createEmptyOrder"));
        var shown = w.Shown.Single(s => s.name == UIQrCode.UI_NAME).ps;
        // A null here would mean that the server's rows could not be read as a code.
        Assert.NotNull(UIQrCode.Cells(shown));
        Assert.StartsWith("wx", shown.GetString("prepay_id"));
        Assert.Equal(HttpStatusCode.OK, PlayerPays("paid"));
    }

    [Fact]
    public void A_double_tap_sends_one_purchase()
    {
        UserPlatformMgr.instance.currentPayAdapter = PaypalAdapter.instance;
        Tap();
        // The second tap comes while the first request is still unanswered, as Serve is not called
        // in between.
        Tap();
        Assert.Equal(1, w.Services.AskCount["ShopAction.buyDiamond"]);
    }

    [Fact]
    public void A_held_order_is_restored_once_after_a_restart_and_credited_once()
    {
        UserPlatformMgr.instance.currentPayAdapter = new VrekPlatformAdapter();
        long d0 = Diamonds;
        Tap();
        Assert.Equal("ok", Serve("ShopAction.buyDiamond"));
        // The server accepts "pending" without crediting, so the verification leaves the order at
        // wait_verify.
        Assert.Equal(HttpStatusCode.OK, PlayerPays("pending"));
        RunUntil(() => verifications.Count >= 1);
        Assert.Equal("wait_verify", pay.m_orderMap.Values.Single().GetString("client_status"));
        // The order is also counted in the player's local storage, which Restart leaves in place.
        Assert.Equal(1, w.Actor.GetComponent<PlayerLocalStorageController>().GetInt("order_count", 0));

        // counted before the restart: a restored order may ask at once
        int before = verifications.Count;
        Restart();
        var restored = pay.m_orderMap.Values.Single();
        Assert.Equal("wait_verify", restored.GetString("client_status"));
        // The payment is credited here on the server, before the restored order has learned of it.
        // What follows must only bring the client's state up to date.
        Assert.Equal(HttpStatusCode.OK, PlayerPays("paid"));
        Assert.Equal(d0 + 600, Diamonds);
        // The restored order moves on in two stages: a successful verification takes it from
        // wait_verify to poll_server, then the answer to updateMoney takes it to pay_ok.
        RunUntil(() => restored.GetString("client_status") == "poll_server");
        Assert.True(verifications.Count > before);
        RunUntil(() => w.Services.Asked.Any(a => a.action == "ShopAction.updateMoney"));
        Assert.Equal("ok", Serve("ShopAction.updateMoney"));
        Assert.Equal("pay_ok", restored.GetString("client_status"));
        Assert.Equal(1, Notices);

        // A finished order must not come back, so the map of the new controller is empty.
        Restart();
        Assert.Empty(pay.m_orderMap);
        Assert.Equal(d0 + 600, Diamonds);
    }

    [Fact]
    public void A_refused_order_is_not_credited()
    {
        UserPlatformMgr.instance.currentPayAdapter = new VrekPlatformAdapter();
        long d0 = Diamonds;
        Tap();
        Assert.Equal("ok", Serve("ShopAction.buyDiamond"));
        Assert.Equal(HttpStatusCode.OK, PlayerPays("failed"));
        // The order is held in a variable because it may leave the map when it fails. The wait
        // below accepts either sign, the status pay_fail or the removal.
        var order = pay.m_orderMap.Values.Single();
        RunUntil(() => order.GetString("client_status") == "pay_fail" || !pay.m_orderMap.ContainsValue(order));
        Assert.Equal(d0, Diamonds);
        Assert.Equal(0, Notices);
        Restart();
        Assert.Empty(pay.m_orderMap);
    }

    [Fact]
    public void On_the_desktop_a_purchase_ends_at_pay_fail_and_nothing_is_credited()
    {
        UserPlatformMgr.instance.currentPayAdapter = new NullPayAdapter();
        long d0 = Diamonds;
        Tap();
        Assert.Equal("ok", Serve("ShopAction.buyDiamond"));
        // No payment is made here: a few steps are enough for the adapter to end the purchase with
        // a message.
        w.Step(3);
        Assert.Contains("pay_fail", w.Services.Messages);
        Assert.Equal(d0, Diamonds);
        Assert.Equal(0, Notices);
    }
}
