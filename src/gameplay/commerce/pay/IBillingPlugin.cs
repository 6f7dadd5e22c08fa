namespace Game.gameplay.commerce.pay;

/// <summary>
/// The store billing plug-in under <see cref="GooglePayPrimeAdapter"/>: the calls it takes and the events it raises
/// later on the main thread. The desktop has no store: <see cref="DesktopBillingPlugin"/> logs and never answers.
/// </summary>
public interface IBillingPlugin
{
    event Action billingSupportedEvent;
    event Action<string> billingNotSupportedEvent;
    event Action<List<GooglePayPrimeAdapter.Purchase>, List<GooglePayPrimeAdapter.SkuDetails>> queryInventorySucceededEvent;
    event Action<string> queryInventoryFailedEvent;
    event Action<GooglePayPrimeAdapter.Purchase> purchaseSucceededEvent;
    event Action<string, int> purchaseFailedEvent;
    event Action<GooglePayPrimeAdapter.Purchase> consumePurchaseSucceededEvent;
    event Action<string> consumePurchaseFailedEvent;
    event Action<GooglePayPrimeAdapter.Purchase> acknowledgePurchaseSucceededEvent;
    event Action<string> serviceConnectedStateChangedEvent;

    void init(string publicKey);
    void enableLogging(bool on);
    void setExtraLogging(bool on);
    void queryInventory(string[] skus);
    void purchaseProduct(string sku);
    void consumeProduct(string sku);
    void unbindService();
    int getServiceConnectedState();
}
