using System.Collections;
using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "upaq" edition, reached only through its instance: each order is made on the game server first.</summary>
public class UpaqSdkBridge : MorviSdkBridge
{
    private static UpaqSdkBridge s_instance;
    public static UpaqSdkBridge instance => Single(ref s_instance);

    public override void exit() => GlobalManager.instance?.AskQuit(null);

    public override IEnumerator StartPay(JsonTree order) => StartServerOrderPay(order, "upaq", o =>
    {
        AddActorKeys(o);
        Log.Info("pay order " + o);
    }, false);

    public override void onPaySuccess(string text) => ServerOrderPaySuccess(text);

    public override void onPayFail(string text) => ServerOrderPayFail(text);

    [StaticReset]
    internal static new void ResetStatics() => s_instance = null;
}
