using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1150: members joined a building or changed, with its new state.</summary>
public sealed class GroupBuildDataSyncPush : GroupBuildMembersPush, IPushRecord<GroupBuildDataSyncPush>
{
    public static short MsgNo => RynMsgNo.ACK_GROUP_BUILD_DATA_SYNC;

    public static GroupBuildDataSyncPush Read(JsonTree data) => Fill<GroupBuildDataSyncPush>(data);

    protected override string MsgNoText => "1150";
}
