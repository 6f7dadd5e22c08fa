using Engine;
using Game.core.root;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "kimbra" and "kimbra2" edition: leaving asks the game's own quit question.</summary>
public class KimbraSdkBridge : MorviSdkBridge
{
    public static KimbraSdkBridge instance => SdkServices.Instance<KimbraSdkBridge>();

    /// <summary>No SDK exit: the game's own quit question.</summary>
    public override void exit() => GlobalManager.instance?.AskQuit(null);
}
