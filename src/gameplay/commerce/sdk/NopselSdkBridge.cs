using Engine;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "nopselwen" edition: the platform bridge unchanged.</summary>
public class NopselSdkBridge : MorviSdkBridge
{
    private static NopselSdkBridge s_instance;
    public static NopselSdkBridge instance => Single(ref s_instance);

    [StaticReset]
    internal static new void ResetStatics() => s_instance = null;
}
