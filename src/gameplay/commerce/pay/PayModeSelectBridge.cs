using Game.gameplay.commerce;
using Game.gameplay.login;

namespace Game.gameplay.commerce.pay;

/// <summary>The adapter of the per-purchase choice of payment service; without its service here a purchase fails.</summary>
public class PayModeSelectBridge : StorePayAdapter
{
    public static PayModeSelectBridge instance => LoginAdapters.SdkComponent<PayModeSelectBridge>();
}
