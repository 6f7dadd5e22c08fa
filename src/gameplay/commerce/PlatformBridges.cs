/*
 * Turns platform names into payment adapters and channel bridges, and relays order checks and
 * support-desk calls. PayAdapterFor tries the store names first and hands any other name to
 * ChannelBridgeFor, since a channel bridge is also a payment adapter. So "kimbra2" ends at the
 * KimbraSdkBridge for payments as well as sign-in. A name known to neither gives null.
 */
using Game.core.behaviour;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.login;

namespace Game.gameplay.commerce;

/// <summary>The payment's adapters, the channel bridges and the support desk, as the sign-in's platform layer asks them.</summary>
public sealed class PlatformBridges : IPlatformBridges
{
    private static readonly Need<PayController> s_pay = new();

    /// <summary>"desktop" selects the adapter that refuses every purchase.</summary>
    public IPayAdapter PayAdapterFor(string value) => value switch
    {
        "google-play" => GooglePayPrimeAdapter.instance,
        "hms" => HmsIapAdapter.instance,
        "amazon" => AmazonPayAdapter.instance,
        "onestore" => OneStorePayAdapte.instance,
        "alipay" => AliPayAdapter.instance,
        "alipay2" => AliPay2Adapter.instance,
        "paypal" => PaypalAdapter.instance,
        "wx_qrcode" => WxQrcodePayAdapter.instance,
        "select" => PayModeSelectBridge.instance,
        "steam" => SteamPayAdpater.Create(),
        NullPayAdapter.Platform => new NullPayAdapter(),
        _ => ChannelBridgeFor(value) as IPayAdapter,
    };

    /// <summary>
    /// Typed as object because callers cast to the role they need. Most names return a shared SDK
    /// component, but "wendrix" builds a new bridge per call, so state set on one result is not
    /// seen on the next. Adding a channel here also makes it available to PayAdapterFor.
    /// </summary>
    public object ChannelBridgeFor(string value) => value switch
    {
        "parvek" => ParvekSdkBridge.instance,
        "jastel" => JastelSdkBridge.instance,
        "zorpel" => ZorpelSdkBridge.instance,
        "fenwup" => FenwupSdkBridge.instance,
        "vaxo" => VaxoSdkBridge.instance,
        "hultra" => HultraSdkBridge.instance,
        "lurmack" => LurmackSdkBridge.instance,
        "kimbra" or "kimbra2" => KimbraSdkBridge.instance,
        "nopselwen" => NopselSdkBridge.instance,
        "qelmo" => QelmoSDKBridge.instance,
        "wendrix" => new WendrixSdkBridge(),
        _ => (object)null,
    };

    /// <summary>
    /// Does nothing when there is no payment controller, and the caller gets no sign of it.
    /// </summary>
    public void RequestServerVerification(string orderId, string address) => s_pay.Value?.RequestServerVerification(orderId, address);

    public void InitSupport() => AIHelpMgr.Init();

    public void UpdateSupportUser(string uid) => AIHelpMgr.UpdateUserInfo(uid);

    public void ShowSupportConversation() => AIHelpMgr.ShowConversation();
}
