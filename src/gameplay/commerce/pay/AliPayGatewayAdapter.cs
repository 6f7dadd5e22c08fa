/*
 * Carries an Alipay order from the shop to the gateway's web page. StartPay makes sure the adapter
 * is ready, stores the order in m_clientReq and its pack id in m_recharge_id, and calls
 * CallPaymentRequest, which depends on both fields. The server's reply is turned into a page
 * address by the subclass through GatewayAddress and BuildQuery, with JoinParams as their shared
 * helper. Once the page is opened, OnPayReturn raises the event that hands the order on.
 */
using Game.gameplay.commerce.login;
using System.Collections;
using System.Text;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>
/// Alipay web payment: the game server opens the order and signs the gateway's parameters ("/payMgr/getAlipayOrder"),
/// the gateway's page opens, and "pay_on_success" starts the server polling at once (the page tells nothing back).
/// The two gateways differ only in how the signed query is written.
/// </summary>
public abstract class AliPayGatewayAdapter : XSmartBehaviour, IPayAdapter
{
    public PAY_ADAPTER_STATE m_state = PAY_ADAPTER_STATE.NOT_INITED;
    public JsonTree m_clientReq;
    public string m_recharge_id = string.Empty;
    public string m_error = string.Empty;
    public string m_cbUrl;
    public D_StartPayView __StartPayView;
    public D_ClosePayView __ClosePayView;

    /// <summary>The gateway's page address, without its query.</summary>
    public abstract string GatewayAddress { get; }

    /// <summary>The query of the gateway's page from the reply's info.</summary>
    public abstract string BuildQuery(JsonTree info);

    /// <summary>
    /// Falls back to an empty tree while no server config is loaded, so readers need no null check.
    /// </summary>
    protected static JsonTree Settings => ResourceManager.m_serverConfig ?? JsonTree.Empty;

    /// <summary>
    /// Cached at the first read; a server config loaded afterwards does not change it. OrderRequest
    /// reads the setting directly instead.
    /// </summary>
    public string paycb_url => m_cbUrl ??= Settings.GetString("pay_cb_url");

    protected override void OnCreated()
    {
        base.OnCreated();
        GlobalManager.eventService?.SetEventListener("third_platform_login", this, OnPlatformLogin);
    }

    protected override void OnDestroyed()
    {
        GlobalManager.eventService?.RemoveEventListener("third_platform_login", this, OnPlatformLogin);
        base.OnDestroyed();
    }

    /// <summary>
    /// Init never waits, so running it to the end here makes the adapter ready within the event
    /// itself.
    /// </summary>
    private void OnPlatformLogin(XEvent e)
    {
        var t = Init();
        while (t.MoveNext()) { }
    }

    public IEnumerator Init()
    {
        // Lets initialisation run once: the state goes from NOT_INITED through INITING to READY,
        // and later calls leave at this check.
        if (m_state != PAY_ADAPTER_STATE.NOT_INITED) yield break;
        m_state = PAY_ADAPTER_STATE.INITING;
        InitStore();
    }

    public void InitStore()
    {
        Log.Info("init store");
        m_state = PAY_ADAPTER_STATE.READY;
    }

    public IEnumerator StartPay(JsonTree order)
    {
        m_error = "ok";
        m_clientReq = order ?? new JsonTree();
        // Covers a payment started before the platform login event has initialised the adapter.
        if (m_state == PAY_ADAPTER_STATE.NOT_INITED)
        {
            var init = Init();
            while (init.MoveNext()) yield return init.Current;
        }
        if (m_state != PAY_ADAPTER_STATE.READY) yield break;
        m_recharge_id = m_clientReq.GetString("recharge_id");
        CallPaymentRequest();
        // "event_mode" tells the caller that the outcome arrives as an event and not as a result
        // of this routine.
        yield return JsonTree.Create("error", "event_mode");
    }

    /// <summary>The request of "/payMgr/getAlipayOrder" for an order and its pack row.</summary>
    public static JsonTree OrderRequest(JsonTree order, JsonTree row, string uid, string userId, string channel)
    {
        var platform = order.GetString("pay_platform");
        // The order's own platform wins; the server setting only fills in when the order names
        // none.
        if (platform.Length == 0) platform = Settings.GetString("pay_platform");
        var publisher = Settings.GetString("publisher_name");
        // These fields travel inside user_data as JSON, first Base64 and then percent-encoded, so
        // a reader has to undo the steps in reverse order. Null ids become empty strings.
        var userData = JsonTree.Create("recharge_id", order.GetString("recharge_id"), "actor_uid", uid ?? string.Empty,
            "publisher_name", publisher, "userID", userId ?? string.Empty, "channel", channel ?? string.Empty);
        return JsonTree.Create(
            "pay_platform", platform,
            "publisher_name", publisher,
            "pay_cb_url", Settings.GetString("pay_cb_url"),
            "order_id", order.GetString("c_order_id"),
            "recharge_id", order.GetString("recharge_id"),
            "name", Localize(row.GetString("name")),
            "price", (int)row.GetFloat("price"),
            "user_data", XUtil.UrlEncode(XUtil.Base64Encode(userData.ToString())));
    }

    public void CallPaymentRequest()
    {
        Log.Info("purchage " + m_recharge_id);
        var row = ConfigManager.GetConfig("recharge", m_recharge_id);
        // Without a pack row or a signed-in actor no request is sent, and so no event follows.
        if (row == null) return;
        if (GlobalManager.main_actor == null) return;
        var req = OrderRequest(m_clientReq, row, Props.GetString("uid"),
            GlobalManager.s_instance?.m_userInfo?.GetString("userID"), ResourceManager.m_clientConfig?.GetString("channel"));
        Request("/payMgr/getAlipayOrder", req, (msg, info) =>
        {
            if (msg != "ok") return;
            var url = GatewayAddress + "?" + BuildQuery(info ?? new JsonTree());
            WebPayPage.Open(url, Settings.GetBool("use_system_browser", false), __StartPayView);
            // "ok" means here that the page was opened, not that the player has paid.
            OnPayReturn(null, "ok");
        }, true, true);
    }

    /// <summary>Fires "pay_on_success" with the order stored last: the controller starts polling for it.</summary>
    public void OnPayReturn(string userID, string error)
    {
        m_error = error;
        GlobalManager.eventService?.FireEvent("pay_on_success", m_clientReq);
    }

    /// <summary>"key=value" pairs in the server's order, values percent-encoded except the one under <paramref name="plainKey"/>.</summary>
    public static string JoinParams(JsonTree ps, string plainKey)
    {
        // For body "x&y" and sign "s==", with plainKey "sign", the result is
        // "body=x%26y&sign=s==". A null plainKey matches no key, so all values are encoded; a null
        // tree gives an empty string.
        var sb = new StringBuilder();
        foreach (var k in ps?.GetKeys() ?? new List<string>())
        {
            if (sb.Length > 0) sb.Append('&');
            var v = ps.GetString(k);
            sb.Append(k).Append('=').Append(k == plainKey ? v : XUtil.UrlEncode(v));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Does nothing: this adapter stores no undelivered purchase that could be sent again.
    /// </summary>
    public void ReplacementOrder(string purchaseJson) { }

    public void OnReInitPaySDK(XEvent e) => Log.Info("OnReInitPaySDK " + e?.ps?.GetString("msg"));
}
