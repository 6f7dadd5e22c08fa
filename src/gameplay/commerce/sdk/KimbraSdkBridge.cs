using Engine;
using Game.core.root;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "kimbra" and "kimbra2" edition: leaving asks the game's own quit question.</summary>
public class KimbraSdkBridge : MorviSdkBridge
{
    private static KimbraSdkBridge s_instance;
    public static KimbraSdkBridge instance => Single(ref s_instance);

    /// <summary>No SDK exit: the game's own quit question.</summary>
    public override void exit() => GlobalManager.instance?.AskQuit(null);

    [StaticReset]
    internal static new void ResetStatics() => s_instance = null;
}
