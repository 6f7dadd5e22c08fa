using Game.gameplay.login;

namespace Game.gameplay.commerce;

/// <summary>The "fenwup" channel's SDK bridge, one component on the SDK root object.</summary>
public class FenwupSdkBridge : ChannelSdkBridge
{
    public static FenwupSdkBridge instance => LoginAdapters.SdkComponent<FenwupSdkBridge>();

    public override string ChannelId => "fenwup";
}
