using Game.gameplay.commerce;
using Game.gameplay.login;

namespace Game.gameplay.commerce.pay;

/// <summary>The adapter of Alipay payments; without its service here a purchase fails.</summary>
public class AliPayAdapter : StorePayAdapter
{
    public static AliPayAdapter instance => LoginAdapters.SdkComponent<AliPayAdapter>();
}
