/*
 * Sends the player to a PayPal web page and leaves it to the server to tell whether the payment
 * was made. StartPay builds the page address, opens it and fires "pay_on_success" with the stored
 * order, which makes PayController poll; its "event_mode" result then leaves that order alone. The
 * sign-in methods fill the adapter's login role, but StartLogin only logs and signs no one in. The
 * readiness states are static, so all instances share them.
 */
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.login;

namespace Game.gameplay.commerce.pay;

/// <summary>
/// PayPal through a pay page whose address is a server setting ("paypal_pay_page"): the page gets the order's ids, and
/// "pay_on_success" starts the server polling at once. Its sign-in face has no PayPal login.
/// </summary>
public class PaypalAdapter : XSmartBehaviour, ILoginAdapter, IPayAdapter
{
    public static PaypalAdapter instance => LoginAdapters.SdkComponent<PaypalAdapter>();

    public static PAY_ADAPTER_STATE m_loginState = PAY_ADAPTER_STATE.NOT_INITED;
    public static PAY_ADAPTER_STATE m_payState = PAY_ADAPTER_STATE.NOT_INITED;

    [Engine.StaticReset]
    private static void ResetStates()
    {
        m_loginState = PAY_ADAPTER_STATE.NOT_INITED;
        m_payState = PAY_ADAPTER_STATE.NOT_INITED;
    }

    /// <summary>
    /// The order of the latest StartPay and the payload of the success event; a further StartPay
    /// replaces it.
    /// </summary>
    public JsonTree m_order;
    public string m_paycbUrl;
    public D_StartPayView __StartPayView;
    public D_ClosePayView __ClosePayView;

    /// <summary>
    /// Before the server settings exist an empty tree stands in, so readers need no null check.
    /// </summary>
    private static JsonTree Settings => ResourceManager.m_serverConfig ?? JsonTree.Empty;

    /// <summary>
    /// The first value read is kept, even an empty one, so a later change of the settings is not
    /// seen.
    /// </summary>
    public string paycb_url => m_paycbUrl ??= Settings.GetString("pay_cb_url");

    /// <summary>The pay page of an order: the page address and the Base64 of its ids, percent-encoded.</summary>
    public static string PageAddress(string page, JsonTree order)
    {
        // Only the three ids travel in the address, not the price. Base64 can contain "+", "/" and
        // "=", which have a meaning of their own in a query, hence the percent-encoding. "?info="
        // is simply appended, so the configured page must not already have a query.
        var info = JsonTree.Create("actor_uid", order.GetString("actor_uid"), "c_order_id", order.GetString("c_order_id"),
            "recharge_id", order.GetString("recharge_id"));
        return page + "?info=" + XUtil.UrlEncode(XUtil.Base64Encode(info.ToString()));
    }

    public IEnumerator StartPay(JsonTree order)
    {
        m_order = order ?? new JsonTree();
        var page = Settings.GetString("paypal_pay_page");
        if (page.Length == 0)
        {
            Log.Error("pay_page is null!");
            // Ends without a result record, so PayController.OnPayResult logs a warning and the
            // order stays in "request".
            yield break;
        }
        var url = PageAddress(page, m_order);
        Log.Info("pay_page:" + url);
        WebPayPage.Open(url, Settings.GetBool("use_system_browser", true), __StartPayView);
        // Called as soon as the page is opened, without waiting for the player to pay. The event
        // only starts the polling; the server's answer decides about the order.
        OnPayReturn(string.Empty, "ok");
        yield return JsonTree.Create("error", "event_mode");
    }

    /// <summary>
    /// Neither argument affects the event, which carries m_order in any case.
    /// </summary>
    public void OnPayReturn(string userID, string error) => GlobalManager.eventService?.FireEvent("pay_on_success", m_order);

    public void ReplacementOrder(string purchaseJson) { }

    public void OnReInitPaySDK(XEvent e) => Log.Info("OnReInitPaySDK " + e?.ps?.GetString("msg"));

    public string GetLoginPlatformName() => "paypal";

    public void Init()
    {
        Log.Info("init PaypalAdapter");
        // Repeated calls change nothing, so StartInitLogin may run again at any time.
        if (m_loginState == PAY_ADAPTER_STATE.READY) return;
        m_loginState = PAY_ADAPTER_STATE.READY;
        m_payState = PAY_ADAPTER_STATE.READY;
        Log.Info("init PaypalAdapter ok");
    }

    public IEnumerator StartInitLogin(JsonTree ps)
    {
        Init();
        // Init finishes at once; the single yield only gives the caller a task step to wait on.
        yield return null;
    }

    public IEnumerator StartLogin(JsonTree ps)
    {
        switch (m_loginState)
        {
            case PAY_ADAPTER_STATE.NOT_INITED:
                yield return JsonTree.Create("error", "initing");
                break;
            case PAY_ADAPTER_STATE.READY:
                // The state goes to PURCHASING and back without a yield between, so a caller on
                // the same thread finds READY again. The caller gets "event_mode", not a finished
                // sign-in.
                m_loginState = PAY_ADAPTER_STATE.PURCHASING;
                __StartLogin(ps);
                m_loginState = PAY_ADAPTER_STATE.READY;
                yield return JsonTree.Create("error", "event_mode");
                break;
            default:
                yield return JsonTree.Create("error", "wrong_state_error");
                break;
        }
    }

    private void __StartLogin(JsonTree ps) => Log.Info("not support now");

    /// <summary>
    /// Nulls become empty texts, so listeners find all four fields filled in.
    /// </summary>
    public void onLoginSuccess(string userid, string token, string error) =>
        GlobalManager.eventService?.FireEvent("third_party_login_on_success", JsonTree.Create("error", error ?? string.Empty,
            "userID", userid ?? string.Empty, "login_platform_id", "paypal", "token", token ?? string.Empty));

    public IEnumerator StartLogout()
    {
        // The logout runs to its end before the game changes to the sign-in state.
        yield return VrekLoginMgr.Logout();
        GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN);
    }

    public IEnumerator StartExitGame() => LoginAdapters.AskQuit();
}
