using System.Collections;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.login;

using Game.gameplay.commerce.pay;

namespace Game.gameplay.commerce;

/// <summary>The Google Play billing adapter; without the store on the desktop its calls only log and purchases fail.</summary>
public partial class GooglePayPrimeAdapter : StorePayAdapter
{
    public int m_queryCount;

    public static GooglePayPrimeAdapter instance => LoginAdapters.SdkComponent<GooglePayPrimeAdapter>();

    /// <summary>Asks the store for owned and unfinished purchases.</summary>
    public void queryInventory(bool forceQuery)
    {
        m_queryCount++;
        Log.Info("queryInventory force:" + forceQuery);
    }

    public override void ReplacementOrder(string purchaseJson) => Log.Info("ReplacementOrder");
}
