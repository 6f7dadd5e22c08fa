/*
 * Keeps the local friend lists in step with the server's pushes. OnStart registers NewFriendInfo,
 * which picks the change by the push's type and applies it through Edit, the one place here that
 * writes the lists back to the player's properties. RemoveFriend makes the same kind of change for
 * a local caller.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using Game.core;
using Game.net.socket;

namespace Game.gameplay.social;

/// <summary>The friend controller: changes of the friend lists pushed by the server.</summary>
[StandIn("chat and friends")]
[MainActor(550)]
public partial class FriendController : XActorBehaviour
{
    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_ADD_FRIEND_INFO, this, NewFriendInfo);
    }

    // each change edits a copy of the sub-tree and stores it back, so its change event fires
    private static void Edit(string path, Action<JsonTree> change)
    {
        // A missing sub-tree starts as an empty tree, so the change is never handed null.
        var copy = Props.GetSubJsonTree(path)?.Clone() ?? new JsonTree();
        change(copy);
        UpdatePropertySet(Change(path, copy));
    }

    /// <summary>1135: applications, friends, gifts and the application log.</summary>
    public void NewFriendInfo(XEvent e)
    {
        // A push without a type gets -1, which matches no case and changes nothing.
        int type = e.ps.GetInt("type", -1);
        string uidk = e.ps.GetString("uidk");
        var record = ParseJsonObject(e.ps.GetString("json"));
        switch (type)
        {
            case 1:
                if (record == null || record.GetString("uidk").Length == 0) return;
                // Stamped before Edit, so the stored application already carries its time.
                record.SetInt("applyTime", (int)ServerNow);
                Edit("friendList.applyList", t => t[record.GetString("uidk")] = record);
                FireEvent("friend_apply_unseen");
                SetHandleState("MORE.friend.applyList", true);
                break;
            case 2:
                // The two steps are independent: json supplies the new friend's row, while uidk
                // names the application to take away, and either may be absent.
                if (record != null && record.GetString("uidk").Length > 0)
                    Edit("friendList.friendList", t => t[record.GetString("uidk")] = record);
                if (uidk.Length > 0 && Props.GetSubJsonTree("friendList.applyList")?.ContainsKey(uidk) == true)
                    Edit("friendList.applyList", t => t.Remove(uidk));
                break;
            case 3:
                // Asks for the row as a tree, not just its key, because the change calls SetInt on
                // that row.
                if (uidk.Length > 0 && Props.GetSubJsonTree("friendList.friendList")?.GetSubJsonTree(uidk) != null)
                    Edit("friendList.friendList", t => t.GetSubJsonTree(uidk).SetInt("canGet", 1));
                break;
            case 4:
                if (uidk.Length > 0 && Props.GetSubJsonTree("friendList.friendList")?.ContainsKey(uidk) == true)
                    Edit("friendList.friendList", t => t.Remove(uidk));
                break;
            case 5:
                // No check that the uidk is present, so this stores the log back even when nothing
                // was removed.
                if (uidk.Length > 0) Edit("friendList.applyLog", t => t.Remove(uidk));
                break;
            case 6:
                if (uidk.Length > 0) Edit("friendList.applyList", t => t.Remove(uidk));
                break;
        }
    }

    /// <summary>Removes a uid from the local friend list when it is a friend.</summary>
    public void RemoveFriend(string uid)
    {
        // The comparison with true also covers a list that does not exist yet.
        if (string.IsNullOrEmpty(uid) || Props.GetSubJsonTree("friendList.friendList")?.ContainsKey(uid) != true) return;
        Edit("friendList.friendList", t => t.Remove(uid));
    }
}
