using Engine;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "lurmack" edition: the platform bridge unchanged.</summary>
public class LurmackSdkBridge : MorviSdkBridge
{
    private static LurmackSdkBridge s_instance;
    public static LurmackSdkBridge instance => Single(ref s_instance);

    [StaticReset]
    internal static new void ResetStatics() => s_instance = null;
}
