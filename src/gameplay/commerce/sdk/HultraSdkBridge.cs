using Engine;
using Game.core.root;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "hultra" edition: leaving asks the game's own quit question.</summary>
public class HultraSdkBridge : MorviSdkBridge
{
    private static HultraSdkBridge s_instance;
    public static HultraSdkBridge instance => Single(ref s_instance);

    /// <summary>No SDK exit: the game's own quit question.</summary>
    public override void exit() => GlobalManager.instance?.AskQuit(null);

    [StaticReset]
    internal static new void ResetStatics() => s_instance = null;
}
