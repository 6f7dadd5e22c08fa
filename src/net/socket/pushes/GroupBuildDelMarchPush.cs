/*
 * Reads a pushed tree into a typed record through the base class's Fill, which names the leaving
 * player in Uid.
 */
using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1152: a member's march left a building.</summary>
public sealed class GroupBuildDelMarchPush : GroupBuildMembersPush, IPushRecord<GroupBuildDelMarchPush>
{
    public static short MsgNo => RynMsgNo.ACK_GROUP_BUILD_DEL_MARCH;

    public static GroupBuildDelMarchPush Read(JsonTree data) => Fill<GroupBuildDelMarchPush>(data);

    /// <summary>
    /// Starts the base ToString, giving for example "1152 at 1,20,30".
    /// </summary>
    protected override string MsgNoText => "1152";
}
