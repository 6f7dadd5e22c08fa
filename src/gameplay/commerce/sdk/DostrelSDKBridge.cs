using System.Collections;
using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "dostrel" edition, reached only through its instance: each order, with fewer keys, is made on the game server first.</summary>
public class DostrelSDKBridge : MorviSdkBridge
{
    public static DostrelSDKBridge instance => SdkServices.Instance<DostrelSDKBridge>();

    public override void exit() => GlobalManager.instance?.AskQuit(null);

    public override IEnumerator StartPay(JsonTree order) => StartServerOrderPay(order, "dostrel", o =>
    {
        var a = Actor;
        o["pay_cb_url"] = paycb_url;
        o["actor_uid"] = a?.uid ?? string.Empty;
        o["actor_name"] = a?.actor_name ?? string.Empty;
        o["actor_level"] = a?.level ?? 0;
        o["nation_id"] = a?.nation_id ?? string.Empty;
        Log.Info("pay order " + o);
    }, false);

    public override void onPaySuccess(string text) => ServerOrderPaySuccess(text);

    public override void onPayFail(string text) => ServerOrderPayFail(text);
}
