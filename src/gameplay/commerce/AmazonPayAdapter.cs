using Game.gameplay.login;

using Game.gameplay.commerce.pay;

namespace Game.gameplay.commerce;

/// <summary>The adapter of Amazon store payments; without its service here a purchase fails.</summary>
public class AmazonPayAdapter : StorePayAdapter
{
    public static AmazonPayAdapter instance => LoginAdapters.SdkComponent<AmazonPayAdapter>();
}
