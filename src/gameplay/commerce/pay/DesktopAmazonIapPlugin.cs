/*
 * Lets code written against IAmazonIapPlugin run where there is no store: the calls that ask for
 * something only write a log line, and NotifyFulfillment does nothing. A caller must not wait for
 * an answer, since the events exist only to satisfy the interface.
 */
using Engine;

namespace Game.gameplay.commerce.pay;

/// <summary>Amazon purchasing's desktop side: no store, so each request is logged and no response ever comes.</summary>
public sealed class DesktopAmazonIapPlugin : IAmazonIapPlugin
{
#pragma warning disable CS0067 // never raised: there is no store here
    public event Action<string> GetUserDataResponse;
    public event Action<string, List<AmazonPayAdapter.Product>> GetProductDataResponse;
    public event Action<AmazonPayAdapter.PurchaseResult> PurchaseResponse;
    public event Action<List<string>> GetPurchaseUpdatesResponse;
#pragma warning restore CS0067

    public void GetUserData() => Log.Info("amazon: no store on the desktop, user data not asked");
    public void GetPurchaseUpdates(bool reset) => Log.Info("amazon: no store on the desktop, purchase updates not asked");
    /// <summary>
    /// Reads the array's length, so skus must not be null; an empty array logs 0 products.
    /// </summary>
    public void GetProductData(string[] skus) => Log.Info("amazon: no store on the desktop, " + skus.Length + " products not asked");
    public void Purchase(string sku) => Log.Info("amazon: no store on the desktop, purchase of " + sku + " not started");
    public void NotifyFulfillment(string receiptId, string fulfillmentResult) { }
}
