using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1313: the alliance war's score board.</summary>
public sealed class UnionWarPkInfoPush : IPushRecord<UnionWarPkInfoPush>
{
    public static short MsgNo => RynMsgNo.ACK_UNION_WAR_PK_INFO;

    /// <summary>The board's record, as the world map screen takes it.</summary>
    public JsonTree Board { get; init; }

    public static UnionWarPkInfoPush Read(JsonTree data) => new() { Board = data };
}
