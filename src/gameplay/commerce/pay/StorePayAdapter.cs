using Game.gameplay.commerce.login;
using Game.gameplay.commerce;
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.commerce.pay;

/// <summary>
/// A store's pay adapter without its store on the desktop: one component on the SDK root object; a purchase
/// answers "pay_fail", a replacement order and a re-initialisation only log.
/// </summary>
public abstract class StorePayAdapter : XSmartBehaviour, IPayAdapter
{
    public virtual IEnumerator StartPay(JsonTree order)
    {
        Log.Info(GetType().Name + ": no payment service here");
        yield return JsonTree.Create("error", "pay_fail");
    }

    public virtual void ReplacementOrder(string purchaseJson) => Log.Info(GetType().Name + " ReplacementOrder");

    public virtual void OnReInitPaySDK(XEvent e) => Log.Info(GetType().Name + " OnReInitPaySDK " + e?.ps?.GetString("msg"));
}
