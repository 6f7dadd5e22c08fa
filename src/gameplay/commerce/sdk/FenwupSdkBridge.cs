using Engine;
using Game.core.root;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "fenwup" edition: leaving asks the game's own quit question.</summary>
public class FenwupSdkBridge : MorviSdkBridge
{
    public static FenwupSdkBridge instance => SdkServices.Instance<FenwupSdkBridge>();

    /// <summary>No SDK exit: the game's own quit question.</summary>
    public override void exit() => GlobalManager.instance?.AskQuit(null);
}
