using Game.gameplay.login;

namespace Game.gameplay.commerce;

/// <summary>The "kimbra" channel's SDK bridge, one component on the SDK root object.</summary>
public class KimbraSdkBridge : ChannelSdkBridge
{
    public static KimbraSdkBridge instance => LoginAdapters.SdkComponent<KimbraSdkBridge>();

    public override string ChannelId => "kimbra";
}
