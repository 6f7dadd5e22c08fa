using Game.gameplay.login;

using Game.gameplay.commerce.pay;

namespace Game.gameplay.commerce;

/// <summary>The adapter of ONE store payments; without its service here a purchase fails.</summary>
public class OneStorePayAdapte : StorePayAdapter
{
    public static OneStorePayAdapte instance => LoginAdapters.SdkComponent<OneStorePayAdapte>();
}
