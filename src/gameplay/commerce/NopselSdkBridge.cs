using Game.gameplay.login;

namespace Game.gameplay.commerce;

/// <summary>The "nopselwen" channel's SDK bridge, one component on the SDK root object.</summary>
public class NopselSdkBridge : ChannelSdkBridge
{
    public static NopselSdkBridge instance => LoginAdapters.SdkComponent<NopselSdkBridge>();

    public override string ChannelId => "nopselwen";
}
