/*
 * Stands in for the store's billing plug-in so that GooglePayPrimeAdapter can subscribe and call
 * as usual. As billingSupportedEvent is not raised, the adapter does not get as far as its first
 * inventory query and stays short of the READY state.
 */
using Engine;

namespace Game.gameplay.commerce.pay;

/// <summary>The billing plug-in's desktop side: no store, so each call is logged and no event ever comes.</summary>
public sealed class DesktopBillingPlugin : IBillingPlugin
{
#pragma warning disable CS0067 // never raised: there is no store here
    public event Action billingSupportedEvent;
    public event Action<string> billingNotSupportedEvent;
    public event Action<List<GooglePayPrimeAdapter.Purchase>, List<GooglePayPrimeAdapter.SkuDetails>> queryInventorySucceededEvent;
    public event Action<string> queryInventoryFailedEvent;
    public event Action<GooglePayPrimeAdapter.Purchase> purchaseSucceededEvent;
    public event Action<string, int> purchaseFailedEvent;
    public event Action<GooglePayPrimeAdapter.Purchase> consumePurchaseSucceededEvent;
    public event Action<string> consumePurchaseFailedEvent;
    public event Action<GooglePayPrimeAdapter.Purchase> acknowledgePurchaseSucceededEvent;
    public event Action<string> serviceConnectedStateChangedEvent;
#pragma warning restore CS0067

    public void init(string publicKey) => Log.Info("billing: no store on the desktop, init ignored");
    public void enableLogging(bool on) { }
    public void setExtraLogging(bool on) { }
    /// <summary>
    /// Needs a non-null array, because its length goes into the log line.
    /// </summary>
    public void queryInventory(string[] skus) => Log.Info("billing: no store on the desktop, inventory of " + skus.Length + " products not asked");
    public void purchaseProduct(string sku) => Log.Info("billing: no store on the desktop, purchase of " + sku + " not started");
    public void consumeProduct(string sku) => Log.Info("billing: no store on the desktop, consume of " + sku + " ignored");
    public void unbindService() { }
    /// <summary>
    /// GooglePayPrimeAdapter sends queries and purchases only at 0. The -1 here equals that
    /// adapter's starting value, so asking for the state leaves it unconnected.
    /// </summary>
    public int getServiceConnectedState() => -1;
}
