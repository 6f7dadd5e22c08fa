using Engine;
using Game.core.root;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "gorvin" edition, reached only through its instance: leaving asks the game's own quit question.</summary>
public class GorvinSdkBridge : MorviSdkBridge
{
    public static GorvinSdkBridge instance => SdkServices.Instance<GorvinSdkBridge>();

    /// <summary>No SDK exit: the game's own quit question.</summary>
    public override void exit() => GlobalManager.instance?.AskQuit(null);
}
