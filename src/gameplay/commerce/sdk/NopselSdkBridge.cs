using Engine;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "nopselwen" edition: the platform bridge unchanged.</summary>
public class NopselSdkBridge : MorviSdkBridge
{
    public static NopselSdkBridge instance => SdkServices.Instance<NopselSdkBridge>();
}
