using Game.gameplay.commerce;
using Game.gameplay.login;

namespace Game.gameplay.commerce.pay;

/// <summary>The adapter of PayPal payments; without its service here a purchase fails.</summary>
public class PaypalAdapter : StorePayAdapter
{
    public static PaypalAdapter instance => LoginAdapters.SdkComponent<PaypalAdapter>();
}
