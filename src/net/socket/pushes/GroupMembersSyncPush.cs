using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1070: one alliance member joined (1), changed (2), left or was removed (3, 4).</summary>
public sealed class GroupMembersSyncPush : IPushRecord<GroupMembersSyncPush>
{
    public static short MsgNo => RynMsgNo.ACK_GROUP_MEMBERS_SYNC;

    public int Type { get; init; }

    /// <summary>The member's record, merged into the stored member list; null when the push carries none.</summary>
    public JsonTree Member { get; init; }

    /// <summary>The whole push, which the member screens and the member-change popup take.</summary>
    public JsonTree Sync { get; init; }

    public static GroupMembersSyncPush Read(JsonTree data) => new() { Type = data.GetInt("type"), Member = data.GetSubJsonTree("memberData"), Sync = data };
}
