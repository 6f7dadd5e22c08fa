using Game.gameplay.login;

namespace Game.gameplay.commerce;

/// <summary>The "jastel" channel's SDK bridge, one component on the SDK root object.</summary>
public class JastelSdkBridge : ChannelSdkBridge
{
    public static JastelSdkBridge instance => LoginAdapters.SdkComponent<JastelSdkBridge>();

    public override string ChannelId => "jastel";
}
