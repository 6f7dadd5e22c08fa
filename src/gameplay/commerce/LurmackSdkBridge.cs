using Game.gameplay.login;

namespace Game.gameplay.commerce;

/// <summary>The "lurmack" channel's SDK bridge, one component on the SDK root object.</summary>
public class LurmackSdkBridge : ChannelSdkBridge
{
    public static LurmackSdkBridge instance => LoginAdapters.SdkComponent<LurmackSdkBridge>();

    public override string ChannelId => "lurmack";
}
