using Game.gameplay.login;

namespace Game.gameplay.commerce;

/// <summary>The "hultra" channel's SDK bridge, one component on the SDK root object.</summary>
public class HultraSdkBridge : ChannelSdkBridge
{
    public static HultraSdkBridge instance => LoginAdapters.SdkComponent<HultraSdkBridge>();

    public override string ChannelId => "hultra";
}
