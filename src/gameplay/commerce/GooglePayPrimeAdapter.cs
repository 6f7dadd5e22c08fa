using Engine;
using Game.core;

namespace Game.gameplay.commerce;

/// <summary>The Google Play billing adapter; without the store on the desktop its calls only log.</summary>
[StandIn("payments")]
public partial class GooglePayPrimeAdapter : IPayAdapter
{
    public int m_queryCount;

    /// <summary>Asks the store for owned and unfinished purchases.</summary>
    public void queryInventory(bool forceQuery)
    {
        m_queryCount++;
        Log.Info("queryInventory force:" + forceQuery);
    }

    public void ReplacementOrder(string purchaseJson) => Log.Info("ReplacementOrder");
}
