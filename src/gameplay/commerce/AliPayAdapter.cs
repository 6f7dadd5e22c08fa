using Game.gameplay.login;

namespace Game.gameplay.commerce;

/// <summary>The adapter of Alipay payments; without its service here a purchase fails.</summary>
public class AliPayAdapter : StorePayAdapter
{
    public static AliPayAdapter instance => LoginAdapters.SdkComponent<AliPayAdapter>();
}
