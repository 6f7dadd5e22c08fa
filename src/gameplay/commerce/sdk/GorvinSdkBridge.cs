using Engine;
using Game.core.root;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "gorvin" edition, reached only through its instance: leaving asks the game's own quit question.</summary>
public class GorvinSdkBridge : MorviSdkBridge
{
    private static GorvinSdkBridge s_instance;
    public static GorvinSdkBridge instance => Single(ref s_instance);

    /// <summary>No SDK exit: the game's own quit question.</summary>
    public override void exit() => GlobalManager.instance?.AskQuit(null);

    [StaticReset]
    internal static new void ResetStatics() => s_instance = null;
}
