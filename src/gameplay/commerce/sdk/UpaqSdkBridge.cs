using System.Collections;
using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "upaq" edition, reached only through its instance: each order is made on the game server first.</summary>
public class UpaqSdkBridge : MorviSdkBridge
{
    public static UpaqSdkBridge instance => SdkServices.Instance<UpaqSdkBridge>();

    public override void exit() => GlobalManager.instance?.AskQuit(null);

    public override IEnumerator StartPay(JsonTree order) => StartServerOrderPay(order, "upaq", o =>
    {
        AddActorKeys(o);
        Log.Info("pay order " + o);
    }, false);

    public override void onPaySuccess(string text) => ServerOrderPaySuccess(text);

    public override void onPayFail(string text) => ServerOrderPayFail(text);
}
