namespace Game.gameplay.commerce.pay;

/// <summary>
/// Amazon in-app purchasing under <see cref="AmazonPayAdapter"/>: its requests and the responses it raises later on the
/// main thread. The desktop has no Amazon store: <see cref="DesktopAmazonIapPlugin"/> logs and never answers.
/// </summary>
public interface IAmazonIapPlugin
{
    event Action<string> GetUserDataResponse;
    event Action<string, List<AmazonPayAdapter.Product>> GetProductDataResponse;
    event Action<AmazonPayAdapter.PurchaseResult> PurchaseResponse;
    event Action<List<string>> GetPurchaseUpdatesResponse;

    void GetUserData();
    void GetPurchaseUpdates(bool reset);
    void GetProductData(string[] skus);
    void Purchase(string sku);
    void NotifyFulfillment(string receiptId, string fulfillmentResult);
}
