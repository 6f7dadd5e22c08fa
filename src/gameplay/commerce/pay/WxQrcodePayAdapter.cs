using Game.gameplay.commerce;
using Game.gameplay.login;

namespace Game.gameplay.commerce.pay;

/// <summary>The adapter of WeChat QR-code payments; without its service here a purchase fails.</summary>
public class WxQrcodePayAdapter : StorePayAdapter
{
    public static WxQrcodePayAdapter instance => LoginAdapters.SdkComponent<WxQrcodePayAdapter>();
}
