using System.Reflection;
using Game.gameplay.commerce.pay;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>A billing plug-in that records the calls it takes and raises its events when a test names one.</summary>
public sealed class FakeBillingPlugin : IBillingPlugin
{
    public readonly List<string> Calls = new();
    public int State;

    // raised by name through Raise, which the compiler cannot see
#pragma warning disable CS0067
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

    /// <summary>Raises the event of that name with its arguments; false when nobody listens to it.</summary>
    public bool Raise(string name, params object[] args)
    {
        var field = typeof(FakeBillingPlugin).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new ArgumentException("no event " + name);
        if (field.GetValue(this) is not Delegate d) return false;
        d.DynamicInvoke(args);
        return true;
    }

    public void init(string publicKey) => Calls.Add("init " + publicKey);
    public void enableLogging(bool on) { }
    public void setExtraLogging(bool on) { }
    public void queryInventory(string[] skus) => Calls.Add("query " + string.Join(",", skus));
    public void purchaseProduct(string sku) => Calls.Add("purchase " + sku);
    public void consumeProduct(string sku) => Calls.Add("consume " + sku);
    public void unbindService() => Calls.Add("unbind");
    public int getServiceConnectedState() => State;
}
