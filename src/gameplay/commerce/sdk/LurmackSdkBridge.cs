using Engine;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "lurmack" edition: the platform bridge unchanged.</summary>
public class LurmackSdkBridge : MorviSdkBridge
{
    public static LurmackSdkBridge instance => SdkServices.Instance<LurmackSdkBridge>();
}
