using Game.gameplay.login;

using Game.gameplay.commerce.pay;

namespace Game.gameplay.commerce;

/// <summary>The adapter of Huawei in-app purchases; without its service here a purchase fails.</summary>
public class HmsIapAdapter : StorePayAdapter
{
    public static HmsIapAdapter instance => LoginAdapters.SdkComponent<HmsIapAdapter>();
}
