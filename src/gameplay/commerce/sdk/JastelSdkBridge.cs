using Engine;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "jastel" edition: its own platform name, the SDK's exit.</summary>
public class JastelSdkBridge : MorviSdkBridge
{
    public static JastelSdkBridge instance => SdkServices.Instance<JastelSdkBridge>();

    public override string GetLoginPlatformName() => "jastel";
}
