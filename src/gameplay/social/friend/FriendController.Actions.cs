/*
 * Sends the friend requests to the server and applies the friend push to the local data. Most
 * actions first check a local limit, then send a Request; the reply is merged into the friend data
 * before the callback runs, so the callback already reads the new state. When a local check
 * refuses an action, nothing is sent and the callback is not called. The push handler makes small
 * edits of single records through the methods of the other half of the class.
 */
using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.social.friend;

// The friend actions and the friend push.
public partial class FriendController
{
    public static void SearchFriend(string name, Action<JsonTree> cb, bool show_message)
    {
        if (string.IsNullOrEmpty(name))
        {
            if (show_message) ShowMessage("Friend_System_tips2");
            return;
        }
        // The found players go only to the callback; nothing is merged, since they are not friend
        // data.
        Request("FriendAction.searchFriend", JsonTree.Create("name", name), info => cb?.Invoke(info));
    }

    public static void FriendApply(string uidk, Action<JsonTree> cb, bool show_message)
    {
        // Checked against the local list: with a maximum of 50, the 50th friend already blocks a
        // further application.
        if (FriendCount >= MaxFriendCount)
        {
            if (show_message) ShowMessage("msg_addFriend_tips2");
            return;
        }
        Request("FriendAction.friendApply", JsonTree.Create("fuidk", uidk ?? string.Empty), info =>
        {
            if (show_message) ShowMessage("msg_addFriend_tips7");
            Merge(info);
            cb?.Invoke(info);
        });
    }

    /// <summary>The popups' form: a callback without the reply.</summary>
    public static void FriendApply(string uidk, Action cb, bool show_message) => FriendApply(uidk, _ => cb?.Invoke(), show_message);

    public static void GetFriendList(Action<JsonTree> cb) => Request("FriendAction.friendList", new JsonTree(), info =>
    {
        Merge(info);
        cb?.Invoke(info);
    });

    public static void AgreeApply(string uidk, Action<JsonTree> cb) => Request("FriendAction.agreeApply", JsonTree.Create("fuidk", uidk ?? string.Empty), info =>
    {
        // A null reply leaves the stored data unwritten, yet the callback still runs with null.
        if (info != null) Merge(info);
        cb?.Invoke(info);
    });

    public static void AgreeAllApply(Action<JsonTree> cb, bool show_message) => Request("FriendAction.agreeAllApply", new JsonTree(), info =>
    {
        if (info == null)
        {
            cb?.Invoke(null);
            return;
        }
        // Read before the entry is removed below; it holds the ids the friend limit kept from
        // being added.
        var limited = info.GetStringList("maxFriendList") ?? new List<string>();
        if (show_message)
        {
            // Must run before Merge, while FriendCount is still the old number: 10 friends here
            // and 12 in the reply show the message. A reply without a friend list falls back to
            // the old count and shows none.
            var after = info.GetSubJsonTree("friendList")?.Count ?? FriendCount;
            if (after != FriendCount) ShowMessage("msg_addFriend_tips4");
            // The names come from the reply's own applyList, looked up by id.
            foreach (var u in limited) ShowMessage(info.GetString("applyList." + u + ".name") + Localize("friend_count_limit"));
        }
        // Taken out so that it does not end up in the stored friend data; the callback does not
        // see it either.
        info.Remove("maxFriendList");
        Merge(info);
        cb?.Invoke(info);
    });

    public static void IgnoreApply(string uidk, Action<JsonTree> cb) => Request("FriendAction.ignoreApply", JsonTree.Create("fuidk", uidk ?? string.Empty), info =>
    {
        Merge(info);
        cb?.Invoke(info);
    });

    public static void IgnoreAllApply(Action<JsonTree> cb) => Request("FriendAction.ignoreAllApply", new JsonTree(), info =>
    {
        Merge(info);
        cb?.Invoke(info);
    });

    public static void SendFriendGift(string uidk, Action<JsonTree> cb, bool show_message)
    {
        // The daily counter comes from the friend data, so it moves on only when a reply has been
        // merged.
        if (CurSendFriendPointCount >= MaxSendFriendPointCount)
        {
            if (show_message) ShowMessage("msg_DF_gift_tips_1");
            return;
        }
        Request("FriendAction.sendFriendGift", JsonTree.Create("fuidk", uidk ?? string.Empty), info =>
        {
            if (show_message) ShowMessage("DF_tips12");
            Merge(info);
            cb?.Invoke(info);
        });
    }

    public static void GetFriendGift(string uidk, Action<JsonTree> cb, bool show_message)
    {
        if (CurGetFriendPointCount >= MaxGetFriendPointCount)
        {
            if (show_message) ShowMessage("word_DailyLimit");
            return;
        }
        Request("FriendAction.getFriendGift", JsonTree.Create("fuidk", uidk ?? string.Empty), info =>
        {
            if (show_message) ShowMessage("word_ClaimSuc");
            Merge(info);
            cb?.Invoke(info);
        });
    }

    public static void GetAndSendGift(Action<JsonTree> cb, bool show_message)
    {
        // Refused only when both limits are used up; with sending at its limit and claiming still
        // open, the request goes out.
        if (CurSendFriendPointCount >= MaxSendFriendPointCount && CurGetFriendPointCount >= MaxGetFriendPointCount)
        {
            if (show_message) ShowMessage("word_DailyLimit");
            return;
        }
        var friends = FriendList;
        // Counted when the request is sent, so the reply's message tells what was open at that
        // moment. With 2 to send and 0 to claim only the sending message appears; with 0 and 0,
        // none.
        var sendable = friends.Count(r => r.GetInt("canSend", 0) == 1);
        var claimable = friends.Count(r => r.GetInt("canGet", 0) == 1);
        Request("FriendAction.getAndSendGift", new JsonTree(), info =>
        {
            if (show_message)
            {
                if (sendable > 0 && claimable > 0) ShowMessage("word_ClaimAndGift_Suc");
                else if (sendable > 0) ShowMessage("DF_tips12");
                else if (claimable > 0) ShowMessage("word_ClaimSuc");
            }
            // Kept out of the friend data, and so out of what the callback gets.
            info?.Remove("syncItem");
            Merge(info);
            cb?.Invoke(info);
        });
    }

    public static void DelFriend(string uidk, Action<JsonTree> cb, bool show_message) => Request("FriendAction.delFriend", JsonTree.Create("fuidk", uidk ?? string.Empty), info =>
    {
        if (show_message) ShowMessage("msg_addFriend_tips8");
        Merge(info);
        cb?.Invoke(info);
    });

    /// <summary>The popups' form: a callback without the reply.</summary>
    public static void DelFriend(string uidk, Action cb, bool show_message) => DelFriend(uidk, _ => cb?.Invoke(), show_message);

    /// <summary>
    /// The reply goes to the callback as it is, without a merge.
    /// </summary>
    public static void GetCharmerLog(Action<JsonTree> cb) => Request("TaskAction.getCharmerLog", new JsonTree(), cb);

    /// <summary>1135: applications, friends, gifts and the application log.</summary>
    public void NewFriendInfo(ACK_ADD_FRIEND_INFO m)
    {
        int type;
        // A type that is not a number becomes -1, which matches no case, so the push is ignored.
        if (!int.TryParse(m.Type, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out type)) type = -1;
        var uidk = m.Uidk;
        switch (type)
        {
            case 1:
            {
                var record = ParseJsonObject(m.Json);
                if (record == null) return;
                // The time of arrival is stamped here, because CheckExpiredApplyList counts the
                // application's life from applyTime.
                record.SetInt("applyTime", (int)ServerNow);
                _isSeeApplyList = false;
                UpdateApplyRedPoint();
                AddFriendApply(record);
                break;
            }
            case 2:
                // The new friend is keyed by the id inside the record, while the application is
                // dropped by the id of the message itself.
                AddFriend(ParseJsonObject(m.Json));
                RemoveFriendApply(uidk);
                break;
            // Marks that this friend's gift can be claimed; the remaining types remove a friend, a
            // log entry or an application.
            case 3: SetFriendGetState(uidk, 1); break;
            case 4: RemoveFriend(uidk); break;
            case 5: RemoveApplyLog(uidk); break;
            case 6: RemoveFriendApply(uidk); break;
        }
    }
}
