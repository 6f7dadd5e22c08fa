using Game.gameplay.login;

namespace Game.gameplay.commerce;

/// <summary>The "parvek" channel's SDK bridge, one component on the SDK root object.</summary>
public class ParvekSdkBridge : ChannelSdkBridge
{
    public static ParvekSdkBridge instance => LoginAdapters.SdkComponent<ParvekSdkBridge>();

    public override string ChannelId => "parvek";
}
