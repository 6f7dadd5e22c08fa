using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1082: the reinforcement room of an ally's castle.</summary>
public sealed class SyncHelpSoldierPush : IPushRecord<SyncHelpSoldierPush>
{
    public static short MsgNo => RynMsgNo.ACK_SYNC_HELP_SOLDIER_NUM;

    /// <summary>The room's record, as the support screen takes it.</summary>
    public JsonTree Room { get; init; }

    public static SyncHelpSoldierPush Read(JsonTree data) => new() { Room = data };
}
