using System.Collections;
using Engine;
using Game.core.data;
using Game.core.events;

using Game.gameplay.commerce.pay;

namespace Game.gameplay.commerce;

/// <summary>The Steam store's pay adapter; made new at each selection, after its <see cref="InitPay"/>.</summary>
public class SteamPayAdpater : IPayAdapter
{
    public bool m_inited;

    public static SteamPayAdpater Create()
    {
        var a = new SteamPayAdpater();
        a.InitPay();
        return a;
    }

    public void InitPay() => m_inited = true;

    public IEnumerator StartPay(JsonTree order)
    {
        Log.Info("no Steam store here");
        yield return JsonTree.Create("error", "pay_fail");
    }

    public void ReplacementOrder(string purchaseJson) { }

    public void OnReInitPaySDK(XEvent e) => Log.Info("SteamPayAdpater OnReInitPaySDK " + e?.ps?.GetString("msg"));
}
