using Game.gameplay.login;

namespace Game.gameplay.commerce;

/// <summary>The "zorpel" channel's SDK bridge, one component on the SDK root object.</summary>
public class ZorpelSdkBridge : ChannelSdkBridge
{
    public static ZorpelSdkBridge instance => LoginAdapters.SdkComponent<ZorpelSdkBridge>();

    public override string ChannelId => "zorpel";
}
