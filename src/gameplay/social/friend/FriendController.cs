/*
 * Keeps the friend data in the shared Props tree and derives lists, counts, button states and red
 * points from it on demand. Local edits clone a subtree, change the clone and write it back
 * through UpdatePropertySet; server replies go through Merge in the same way. OnStart subscribes
 * to the push and to property changes, which update the red points and the expiry check. The only
 * state held outside Props is the flag for whether the applications have been looked at.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.social.friend;

/// <summary>
/// The friend controller: the friend data under "friendList", the friend actions, the friend push (1135), the two
/// red points and the expiry of friend applications.
/// </summary>
[MainActor(550)]
public partial class FriendController : XActorBehaviour
{
    public const string FriendDataPath = "friendList";
    public const string FriendListPath = "friendList.friendList";
    public const string ApplyListPath = "friendList.applyList";
    public const string ApplyLogPath = "friendList.applyLog";
    /// <summary>
    /// Life of an application, in the unit of ServerNow: 604800 is 7 * 86400, seven days in
    /// seconds. It serves both received applications and the player's own log.
    /// </summary>
    public const int FirendApplyActiveTime = 604800;
    public const string EVENT_Friend_ApplyList = "MORE.friend.applyList";
    public const string EVENT_Friend_Onekey = "MORE.friend.onekey";
    public const string ExpiryTimer = "CheckExpiredApplyList";

    private static bool _isSeeApplyList;
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    [StaticReset]
    internal static void ResetStatics() => _isSeeApplyList = false;

    /// <summary>The player has looked at the applications since they last changed; each write re-evaluates the red point.</summary>
    public static bool s_IsSeeApplyList
    {
        get => _isSeeApplyList;
        set
        {
            _isSeeApplyList = value;
            UpdateApplyRedPoint();
        }
    }

    /// <summary>
    /// Without stored data this is a new empty tree that is not attached to Props, so write changes
    /// through UpdateFriendData or Edit.
    /// </summary>
    public static JsonTree FriendData => Props.GetSubJsonTree(FriendDataPath) ?? new JsonTree();

    private static List<JsonTree> Records(string path)
    {
        var t = Props.GetSubJsonTree(path);
        if (t == null) return new List<JsonTree>();
        var list = new List<JsonTree>();
        foreach (var k in t.Keys)
            if (t.GetSubJsonTree(k) is { } r) list.Add(r);
        return list;
    }

    public static List<JsonTree> FriendList => Records(FriendListPath);
    public static List<JsonTree> FriendApplyList => Records(ApplyListPath);
    public static JsonTree FriendApplyLog => Props.GetSubJsonTree(ApplyLogPath) ?? new JsonTree();
    /// <summary>
    /// Builds the whole list again on each read; keep the value in a local when it is needed often.
    /// </summary>
    public static int FriendCount => FriendList.Count;
    public static int MaxFriendCount => GetRule("friend_max", 0);
    public static int MaxSendFriendPointCount => GetRule("love_sent", 0);
    public static int MaxGetFriendPointCount => GetRule("love_got", 0);
    public static int HasFriendPointCount => RynItemController.GetItemCount("SHIP");
    public static int CurSendFriendPointCount => FriendData.GetInt("sendCount", 0);
    public static int CurGetFriendPointCount => FriendData.GetInt("getCount", 0);
    public static bool IsUnlock => FeatureController.Of()?.CheckFeatureIsUnlock("FRIEND") ?? false;

    protected override void OnStart()
    {
        OnPush<ACK_ADD_FRIEND_INFO>(this, NewFriendInfo);
        var bus = s_event.Value;
        bus?.SetEventListener("property_change." + FriendDataPath, this, _ => UpdateOneKeyRedPoint());
        bus?.SetEventListener("property_change." + ApplyListPath, this, _ =>
        {
            // A change to the applications makes them unseen again, so the red point can light up
            // even if the player had looked before.
            _isSeeApplyList = false;
            UpdateApplyRedPoint();
            CheckExpiredApplyList();
        });
        // Run once by hand for data that was there before the listeners were set.
        UpdateOneKeyRedPoint();
        UpdateApplyRedPoint();
        CheckExpiredApplyList();
    }

    // ---------- local edits ----------

    private static void Edit(string path, Action<JsonTree> change)
    {
        // Works on a clone, so the stored tree is replaced only by the property update. A missing
        // path starts as an empty tree.
        var copy = Props.GetSubJsonTree(path)?.Clone() ?? new JsonTree();
        change(copy);
        UpdatePropertySet(Change(path, copy));
    }

    public static void AddFriendApply(JsonTree record)
    {
        var uidk = record?.GetString("uidk") ?? string.Empty;
        if (uidk.Length == 0) return;
        // Keyed by player id, so a second application from the same player replaces the first. A
        // record without an id is dropped above.
        Edit(ApplyListPath, t => t.SetSubJsonTree(uidk, record));
    }

    public static void AddFriend(JsonTree record)
    {
        var uidk = record?.GetString("uidk") ?? string.Empty;
        if (uidk.Length == 0) return;
        Edit(FriendListPath, t => t.SetSubJsonTree(uidk, record));
    }

    public static void RemoveFriendApply(string uidk)
    {
        if (string.IsNullOrEmpty(uidk)) return;
        Edit(ApplyListPath, t => t.Remove(uidk));
    }

    /// <summary>Removes a player from the local friend list when he is a friend.</summary>
    public void RemoveFriend(string uidk)
    {
        // IsFriend compares the id inside the records while the removal goes by key; AddFriend
        // keeps the two equal.
        if (string.IsNullOrEmpty(uidk) || !IsFriend(uidk)) return;
        Edit(FriendListPath, t => t.Remove(uidk));
    }

    public static void RemoveApplyLog(string uidk)
    {
        if (string.IsNullOrEmpty(uidk)) return;
        Edit(ApplyLogPath, t => t.Remove(uidk));
    }

    public static void SetFriendGetState(string uidk, int state)
    {
        // Writes only for a player who has a record, so no lone canGet value is stored for a
        // stranger.
        if (string.IsNullOrEmpty(uidk) || Props.GetSubJsonTree(FriendListPath)?.ContainsKey(uidk) != true) return;
        UpdatePropertySet(Change(FriendListPath + "." + uidk + ".canGet", state));
    }

    public static void MergeFriendData(JsonTree target, JsonTree data)
    {
        if (target == null) return;
        target.Merge(data ?? new JsonTree());
    }

    public static void UpdateFriendData(JsonTree data) => UpdatePropertySet(Change(FriendDataPath, data ?? new JsonTree()));

    /// <summary>The reply's top-level entries replace the friend data's, then the whole is written back.</summary>
    public static void Merge(JsonTree reply)
    {
        // Merging into a clone keeps entries the reply does not mention. A null reply writes the
        // same data back.
        var clone = FriendData.Clone();
        MergeFriendData(clone, reply);
        UpdateFriendData(clone);
    }

    // ---------- queries ----------

    public static bool IsFriend(string uidk) => !string.IsNullOrEmpty(uidk) && FriendList.Any(r => r.GetString("uidk") == uidk);

    public static bool IsOnApply(string uidk)
    {
        var log = FriendApplyLog;
        // The log maps a player's id to the time of the application sent to him.
        if (string.IsNullOrEmpty(uidk) || !log.ContainsKey(uidk)) return false;
        long t;
        try
        {
            t = log.GetInt64(uidk);
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            // A time that cannot be read counts as no pending application.
            return false;
        }
        // An age of 604799 is still pending; at 604800 the player may apply again.
        return ServerNow - t < FirendApplyActiveTime;
    }

    /// <summary>0 blocked, oneself or friends locked; 1 a friend; 2 an own application pending; 3 may apply.</summary>
    public static int GetFriendBtnState(string uidk)
    {
        var actor = s_mainActor.Value;
        // The order decides when several hold: blocked wins over friend, and friend wins over a
        // log entry left from applying.
        if (actor?.IsUidInBlackList(uidk) == true) return 0;
        if (string.IsNullOrEmpty(uidk) || uidk == OwnUid || uidk == Props.GetString("lord.uidk")) return 0;
        if (!IsUnlock) return 0;
        if (IsFriend(uidk)) return 1;
        if (IsOnApply(uidk)) return 2;
        return 3;
    }

    /// <summary>Binds a friend button's click for its state.</summary>
    public static void SetFriendBtnListener(int state, string uidk, SceneObject button, Action<JsonTree> cb1, Action<JsonTree> cb2, Action<JsonTree> cb3)
    {
        // State 0 has no case and binds nothing. In state 1 cb1 runs only after the player
        // confirms and the reply arrives; in state 2 nothing is sent and cb2 gets null.
        switch (state)
        {
            case 1:
                Game.ui.WidgetEx.SetListener(button, () => ShowOKCancelMessageBox("Friend_System_tips4", () => DelFriend(uidk, cb1, true)));
                break;
            case 2:
                Game.ui.WidgetEx.SetListener(button, () =>
                {
                    ShowMessage("Friend_System_applying");
                    cb2?.Invoke(null);
                });
                break;
            case 3:
                Game.ui.WidgetEx.SetListener(button, () => FriendApply(uidk, cb3, true));
                break;
        }
    }

    // ---------- red points and expiry ----------

    public static void UpdateApplyRedPoint()
    {
        // While friends are locked the red point is left as it was, not switched off.
        if (!IsUnlock) return;
        SetHandleState(EVENT_Friend_ApplyList, !_isSeeApplyList && FriendApplyList.Count > 0);
    }

    public static void UpdateOneKeyRedPoint()
    {
        if (!IsUnlock) return;
        int sent = CurSendFriendPointCount, got = CurGetFriendPointCount, maxSent = MaxSendFriendPointCount, maxGot = MaxGetFriendPointCount;
        if (got < maxGot || sent < maxSent)
        {
            // Each flag counts only while its own limit has room. With sending at 5 of 5 and
            // claiming at 2 of 5, a friend with only canSend 1 does not light the point, but one
            // with canGet 1 does.
            var on = FriendList.Any(r => (r.GetInt("canSend", 0) == 1 && sent < maxSent) || (r.GetInt("canGet", 0) == 1 && got < maxGot));
            SetHandleState(EVENT_Friend_Onekey, on);
            return;
        }
        SetHandleState(EVENT_Friend_Onekey, false);
    }

    public static void UpdateRedPoint()
    {
        UpdateOneKeyRedPoint();
        UpdateApplyRedPoint();
    }

    public void CheckExpiredApplyList()
    {
        if (!IsUnlock) return;
        // With no applications this stays at int.MaxValue and the id stays empty, so nothing can
        // be removed.
        long best = int.MaxValue;
        var uidk = string.Empty;
        foreach (var r in FriendApplyList)
        {
            // Only the earliest expiry matters: applications made at 1000 and 5000 run out at
            // 605800 and 609800, so the first is chosen.
            var expiry = (long)r.GetDouble("applyTime") + FirendApplyActiveTime;
            if (expiry < best)
            {
                best = expiry;
                uidk = r.GetString("uidk");
            }
        }
        var remaining = best - ServerNow;
        if (remaining >= 1)
        {
            // At 600000 that leaves 5800, and the timer calls this method again when the wait is
            // over.
            SetTimer(ExpiryTimer, remaining, CheckExpiredApplyList, this);
            return;
        }
        // Removes one application only. When that change is announced, the listener from OnStart
        // runs the check again, so several expired ones go one after another.
        if (uidk.Length > 0) Edit(ApplyListPath, t => t.Remove(uidk));
    }
}
