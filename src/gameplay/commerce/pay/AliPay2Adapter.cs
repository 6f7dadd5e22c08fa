using Game.gameplay.commerce;
using Game.gameplay.login;

namespace Game.gameplay.commerce.pay;

/// <summary>The adapter of the second Alipay payments; without its service here a purchase fails.</summary>
public class AliPay2Adapter : StorePayAdapter
{
    public static AliPay2Adapter instance => LoginAdapters.SdkComponent<AliPay2Adapter>();
}
