using System.Collections;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.login;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The "wendrix" edition: sign-in through the maker's account platform, payment on the channel's web page in the
/// browser, confirmed by the game server. A plain object; the sign-in and the pay selection each make their own.
/// </summary>
public class WendrixSdkBridge : ILoginAdapter, IPayAdapter, IVrekPlatformListener
{
    public JsonTree m_loginResult = new();
    public JsonTree m_order;
    public string m_paycbUrl = string.Empty;

    /// <summary>The server setting holding the web payment page: scheme, host, "/wap/" and its "m" page code.</summary>
    public const string PageSetting = "wendrix_pay_page";

    public string paycb_url
    {
        get
        {
            if (!string.IsNullOrEmpty(m_paycbUrl)) return m_paycbUrl;
            m_paycbUrl = ResourceManager.m_serverConfig?.GetString("pay_cb_url") ?? string.Empty;
            return m_paycbUrl;
        }
    }

    // ---------- sign-in adapter ----------

    public virtual IEnumerator StartInitLogin(JsonTree ps)
    {
        yield return null;
    }

    public virtual IEnumerator StartLogin(JsonTree ps)
    {
        VrekLoginMgr.instance.StartLogin(this);
        yield return JsonTree.Create("error", "event_mode");
    }

    public virtual IEnumerator StartLogout()
    {
        yield return UserPlatformMgr.RunOnRoot(VrekLoginMgr.Logout());
        GlobalManager.GotoState("UserPlatformLogin");
    }

    public virtual IEnumerator StartExitGame() => LoginAdapters.AskQuit();

    public virtual string GetLoginPlatformName() => "wendrix";

    // ---------- pay adapter ----------

    public virtual IEnumerator StartPay(JsonTree order)
    {
        m_order = order;
        VaxoSdkBridge.AddBuyer(order, paycb_url, MorviSdkBridge.BuyerKeys);
        Log.Info("wendrix order " + order);
        var url = PageUrl(ResourceManager.m_serverConfig?.GetString(PageSetting), order);
        Log.Info("wendrix pay page " + url);
        if (url == null) Log.Warning("wendrix: no \"" + PageSetting + "\" setting, no page to open");
        else if (EngineRuntime.HasCurrent) EngineRuntime.Current.Device.OpenUrl(url);
        OnPayReturn(null, "ok");
        yield return JsonTree.Create("error", "event_mode");
    }

    /// <summary>
    /// The payment page of an order: the page address, then the buyer, the fee and the pass-through data
    /// (Base64 of {"actor_uid", "recharge_id"}, percent-encoded); null without a page address.
    /// </summary>
    public static string PageUrl(string page, JsonTree order)
    {
        if (string.IsNullOrEmpty(page)) return null;
        var data = JsonTree.Create("actor_uid", order.GetString("actor_uid"), "recharge_id", order.GetString("recharge_id"));
        var encoded = XUtil.UrlEncode(XUtil.Base64Encode(data.ToString()));
        return page + "&username=" + order.GetString("actor_id") + "&fee=" + order.GetString("price") + "&wendrixa=" + encoded;
    }

    public virtual void ReplacementOrder(string purchaseJson) { }

    public virtual void OnReInitPaySDK(XEvent xe) => Log.Info("OnReInitPaySDK " + xe?.ps?.GetString("msg"));

    // ---------- account platform ----------

    public virtual void OnLoginReturn(string error, string userID, string token)
    {
        m_loginResult["error"] = error;
        if (error != "ok")
        {
            UIMgr.ShowMessage(error);
            return;
        }
        m_loginResult["userID"] = userID;
        m_loginResult["token"] = token;
        m_loginResult["login_platform_id"] = "wendrix";
        LoginAdapters.FireResult(m_loginResult);
    }

    public virtual void OnPayReturn(string userID, string error) => GlobalManager.eventService?.FireEvent(MorviSdkBridge.PayOnSuccess, m_order);
}
