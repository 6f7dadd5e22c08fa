using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1100: a wonder's garrison.</summary>
public sealed class WonderViewPush : IPushRecord<WonderViewPush>
{
    public static short MsgNo => RynMsgNo.ACK_WONDER_VIEW;

    /// <summary>The garrison record, as the wonder garrison screen takes it.</summary>
    public JsonTree Garrison { get; init; }

    public static WonderViewPush Read(JsonTree data) => new() { Garrison = data };
}
