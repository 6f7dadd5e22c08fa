using Game.gameplay.login;

namespace Game.gameplay.commerce;

/// <summary>The "vaxo" channel's SDK bridge, one component on the SDK root object.</summary>
public class VaxoSdkBridge : ChannelSdkBridge
{
    public static VaxoSdkBridge instance => LoginAdapters.SdkComponent<VaxoSdkBridge>();

    public override string ChannelId => "vaxo";
}
