using Engine;
using Game.core.root;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "hultra" edition: leaving asks the game's own quit question.</summary>
public class HultraSdkBridge : MorviSdkBridge
{
    public static HultraSdkBridge instance => SdkServices.Instance<HultraSdkBridge>();

    /// <summary>No SDK exit: the game's own quit question.</summary>
    public override void exit() => GlobalManager.instance?.AskQuit(null);
}
