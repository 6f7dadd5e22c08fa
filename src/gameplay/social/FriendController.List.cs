using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social;

/// <summary>The friend list: fetching it, its size and limit, and the charm event's gift record.</summary>
public partial class FriendController
{
    public const string FriendListPath = "friendList.friendList";

    /// <summary>Refreshes the friend list; the callback runs only when the request succeeds.</summary>
    public static void GetFriendList(Action<JsonTree> cb) => Request("FriendAction.friendList", new JsonTree(), info =>
    {
        if (info?.GetObject("friendList") is JsonTree list) UpdatePropertySet(Change("friendList", list));
        cb?.Invoke(info);
    });

    /// <summary>The friend rows in their order (the list form, or the tree by id that the pushes keep).</summary>
    public static List<JsonTree> FriendRows() => (Props.GetSubJsonTreeList(FriendListPath) ?? new List<JsonTree>()).Where(r => r != null).ToList();

    public static int FriendCount => FriendRows().Count;

    public static int MaxFriendCount => GetRule("friend_max", 0);

    public static void GetCharmerLog(Action<JsonTree> cb) => Request("TaskAction.getCharmerLog", new JsonTree(), cb);
}
