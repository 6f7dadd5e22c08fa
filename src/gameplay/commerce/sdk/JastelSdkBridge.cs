using Engine;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "jastel" edition: its own platform name, the SDK's exit.</summary>
public class JastelSdkBridge : MorviSdkBridge
{
    private static JastelSdkBridge s_instance;
    public static JastelSdkBridge instance => Single(ref s_instance);

    public override string GetLoginPlatformName() => "jastel";

    [StaticReset]
    internal static new void ResetStatics() => s_instance = null;
}
