using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1115: the shield buff.</summary>
public sealed class BuffPush : IPushRecord<BuffPush>
{
    public static short MsgNo => RynMsgNo.ACK_BUFF;

    /// <summary>The buff object, stored whole at the shield buff paths.</summary>
    public JsonTree Buff { get; init; }

    public static BuffPush Read(JsonTree data) => new() { Buff = data };
}
