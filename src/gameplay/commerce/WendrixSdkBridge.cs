namespace Game.gameplay.commerce;

/// <summary>The "wendrix" channel's SDK bridge; a new one at each selection.</summary>
public class WendrixSdkBridge : ChannelSdkBridge
{
    public override string ChannelId => "wendrix";
}
