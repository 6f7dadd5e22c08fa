using System.Collections;
using Engine;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.login;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>
/// WeChat Pay by a QR code: the game server makes an empty "wx_qrcode" order with its code, which "QrCodeUI" shows;
/// "pay_on_success" starts the server polling at once. The two callbacks keep the names the native SDK calls.
/// </summary>
public class WxQrcodePayAdapter : MorviSdkBridge
{
    private static readonly Need<PayController> s_pay = new();

    public static WxQrcodePayAdapter instance => LoginAdapters.SdkComponent<WxQrcodePayAdapter>();

    public string m_wxpaycbUrl;

    public string wx_paycb_url => m_wxpaycbUrl ??= (ResourceManager.m_serverConfig ?? JsonTree.Empty).GetString("wx_pay_cb_url");

    public override IEnumerator StartPay(JsonTree order)
    {
        m_payReq = order ?? new JsonTree();
        m_payReq["pay_cb_url"] = wx_paycb_url;
        m_payReq["actor_uid"] = Props.GetString("uid");
        m_payReq["actor_id"] = Props.GetString("id");
        Log.Info(m_payReq.ToString());
        var req = m_payReq;
        var pay = s_pay.Value;
        if (pay == null) Log.Warning("no pay controller: no QR order for " + req.GetString("c_order_id"));
        else pay.CreateEmptyOrder(req, "wx_qrcode", info => OnQrOrder(req, info));
        onPaySuccess("ok");
        yield return JsonTree.Create("error", "event_mode");
    }

    /// <summary>The server's order with its code: the QR screen shows it.</summary>
    public static void OnQrOrder(JsonTree order, JsonTree serverOrder)
    {
        if (serverOrder == null) return;
        var ps = new JsonTree();
        ps["cells"] = serverOrder.GetObject("cells");
        ps["prepay_id"] = serverOrder.GetString("prepay_id");
        ps["price"] = (int)order.GetFloat("price");
        ps["recharge_id"] = order.GetString("recharge_id");
        ShowUI(UIQrCode.UI_NAME, ps);
    }

    public override void onPaySuccess(string msg)
    {
        Log.Info("payonSuccess=" + msg);
        GlobalManager.eventService?.FireEvent("pay_on_success", m_payReq);
    }

    public override void onPayFail(string msg)
    {
        Log.Info("payonFail=" + msg);
        GlobalManager.eventService?.FireEvent("pay_on_fail", new JsonTree());
    }

    /// <summary>The game's own quit question in place of a channel's exit.</summary>
    public override void exit() => StartTask(LoginAdapters.AskQuit());

    public override void ReplacementOrder(string purchaseJson) { }
}
