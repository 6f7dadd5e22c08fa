/*
 * Works out the state of the friend button from local data and sends the requests behind it.
 * FriendApply and DelFriend leave the local lists alone and only show a message and call back once
 * the request succeeds.
 */
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social;

// Friendship from the player popups: the state of the friend button and the two requests behind it.
public partial class FriendController
{
    /// <summary>0 blocked, oneself or friends locked; 1 a friend; 2 a request pending; 3 not a friend.</summary>
    public static int GetFriendBtnState(string uidk)
    {
        var actor = MainActor?.GetComponent<Game.gameplay.player.MainActorController>();
        if (string.IsNullOrEmpty(uidk) || uidk == Props.GetString("lord.uidk") || actor?.IsUidInBlackList(uidk) == true) return 0;
        // Compared with false, so a missing feature controller does not lock the button.
        if (Game.gameplay.player.FeatureController.Of()?.CheckFeatureIsUnlock("FRIEND") == false) return 0;
        // Both forms of the list are searched, rows and tree by uidk; a friend who also has a
        // pending request counts as a friend.
        if (FriendRows().Any(r => r.GetString("uidk") == uidk) || Props.GetSubJsonTree(FriendListPath)?.ContainsKey(uidk) == true) return 1;
        if (Props.GetSubJsonTree("friendList.myApplyList")?.ContainsKey(uidk) == true) return 2;
        return 3;
    }

    public static void FriendApply(string uidk, Action cb, bool showMessage)
    {
        // A limit of 0 means no limit here. At 50 of 50 friends nothing is sent and cb never runs.
        if (MaxFriendCount > 0 && FriendCount >= MaxFriendCount)
        {
            if (showMessage) ShowMessage("msg_addFriend_tips2");
            return;
        }
        Request("FriendAction.friendApply", JsonTree.Create("fuidk", uidk ?? ""), _ =>
        {
            if (showMessage) ShowMessage("msg_addFriend_tips7");
            cb?.Invoke();
        });
    }

    public static void DelFriend(string uidk, Action cb, bool showMessage) =>
        Request("FriendAction.delFriend", JsonTree.Create("fuidk", uidk ?? ""), _ =>
        {
            if (showMessage) ShowMessage("msg_addFriend_tips8");
            cb?.Invoke();
        });
}
