using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1309: the alliance's map marks, stored as the records they came in.</summary>
public sealed class GroupBookmarkPush : IPushRecord<GroupBookmarkPush>
{
    public static short MsgNo => RynMsgNo.ACK_GROUP_BOOKMARK;

    /// <summary>The mark records; empty when the push carries none.</summary>
    public List<JsonTree> Bookmarks { get; init; } = new();

    public static GroupBookmarkPush Read(JsonTree data) => new() { Bookmarks = data.GetSubJsonTreeList("bookmarkList") ?? new List<JsonTree>() };
}
