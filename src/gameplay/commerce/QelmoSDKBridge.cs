using Game.gameplay.login;

namespace Game.gameplay.commerce;

/// <summary>The "qelmo" channel's SDK bridge, one component on the SDK root object.</summary>
public class QelmoSDKBridge : ChannelSdkBridge
{
    public static QelmoSDKBridge instance => LoginAdapters.SdkComponent<QelmoSDKBridge>();

    public override string ChannelId => "qelmo";
}
