using Game.gameplay.commerce.login;
using Game.gameplay.commerce;
using System.Collections;
using Engine;
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.commerce.pay;

/// <summary>The desktop edition's pay adapter ("pay_platform" "desktop"): there is no store, every purchase fails.</summary>
public class NullPayAdapter : IPayAdapter
{
    /// <summary>The "pay_platform" value that selects it.</summary>
    public const string Platform = "desktop";

    public IEnumerator StartPay(JsonTree order)
    {
        Log.Info("no payment service on the desktop");
        // the purchase has ended: the pause handler may close the socket again
        Game.core.root.GlobalManager.paying = false;
        yield return JsonTree.Create("error", "pay_fail");
    }

    public void ReplacementOrder(string purchaseJson) { }

    public void OnReInitPaySDK(XEvent e) => Log.Info("OnReInitPaySDK " + e?.ps?.GetString("msg"));
}
