/*
 * Sends the alliance-war requests and keeps their answers in the shared property tree
 * "UnionWarAction", from which the red points of the rule tabs are worked out.
 * UnionWarActionGetInfo fills that tree; until it is there, CheckUnionWarShowRuleRedPoint only
 * switches the whole "unionWar" handle off. Opening a rule tab sets a click flag, whose setter
 * recalculates that tab's point at once. Two pushes also land here: the score board goes straight
 * to the open world map, and the 1212 notices are merged into the properties.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.ancient;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.net.proto;
using Game.net.socket.pushes;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.unionwar;

/// <summary>
/// The alliance-war map: joining and leaving, its actions, the rule tab red points and the score push; and the
/// server-side property notices (1212).
/// </summary>
public class WorldUnionWar : WorldPart
{
    private static readonly Need<Game.core.data.PropController> s_props = new();

    public WorldUnionWar(WorldHost world) : base(world) { }

    /// <summary>
    /// Looked up on first use and then kept, so constructing this part does not need WorldAncient
    /// to exist yet.
    /// </summary>
    private WorldAncient Ancient => field ??= Part<WorldAncient>();

    /// <summary>
    /// Both flags are public, but only the properties below refresh the red point; a direct write
    /// changes the flag and leaves the shown point as it was.
    /// </summary>
    public bool m_isClickUnionWarRuleRankBtn;
    public bool m_isClickUnionWarRuleWinAwardBtn;

    /// <summary>Joins the war map; the server takes "k" (no cell is sent). The move itself arrives as 1042.</summary>
    public void MoveToUnionWar(int k, Action<JsonTree> callback = null)
    {
        if (k < 1) Engine.Log.Error("error MoveToUnionWar k is " + k);
        // The callback is registered before the request goes out, so it is already in place when
        // the move answer arrives. Without a callback nothing is registered.
        if (callback != null) RegisterOnce(RynMsgNo.ACK_MOVE_CITY_POS, callback, m_world);
        SendJson(RynMsgNo.REQ_UNION_WAR_JOIN, JsonTree.Create("k", k));
    }

    public void MoveOutUnionWar(Action<JsonTree> callback = null)
    {
        if (callback != null) RegisterOnce(RynMsgNo.ACK_MOVE_CITY_POS, callback, m_world);
        SendJson(RynMsgNo.REQ_UNION_WAR_LEAVE, new JsonTree());
    }

    /// <summary>Moves on the war map; the position is not sent.</summary>
    public void UnionWarMove(int x, int y) => SendJson(RynMsgNo.REQ_UNION_WAR_MOVE, new JsonTree());

    /// <summary>
    /// Wraps the callback so that callers may pass null; the request is still sent and its answer
    /// is then dropped.
    /// </summary>
    private static void WarAction(string action, JsonTree req, Action<JsonTree> cb) => Request(action, req, info => cb?.Invoke(info));

    public static void UnionWarActionSign(string id, Action<JsonTree> cb) => WarAction("UnionWarAction.Sign", JsonTree.Create("id", id ?? ""), cb);

    public static void UnionWarActionMemberList(Action<JsonTree> cb) => WarAction("UnionWarAction.MemberList", new JsonTree(), cb);

    /// <summary>
    /// A null list is sent as an empty string, so both keys are present in every request.
    /// </summary>
    public static void UnionWarActionSetMember(string uidk_list, string uidk_list_bak, Action<JsonTree> cb) =>
        WarAction("UnionWarAction.SetMember", JsonTree.Create("uidk_list", uidk_list ?? "", "uidk_list_bak", uidk_list_bak ?? ""), cb);

    public static void UnionWarActionRunning(Action<JsonTree> cb) => WarAction("UnionWarAction.Running", new JsonTree(), cb);

    public static void UnionWarActionResult(Action<JsonTree> cb) => WarAction("UnionWarAction.Result", new JsonTree(), cb);

    public static void UnionWarActionRank(Action<JsonTree> cb) => WarAction("UnionWarAction.Rank", new JsonTree(), cb);

    /// <summary>The pass-card reward; its "hadPassCardList" is stored without a change event.</summary>
    public static void UnionWarActionPassCardReward(Action<JsonTree> cb) =>
        Request("UnionWarAction.PassCardReward", new JsonTree(), info =>
        {
            // Runs only when the answer carries the list; otherwise the stored one stays. The
            // callback runs in either case and comes after the store, so it can read the new value
            // from the properties.
            if (info?.GetObject("hadPassCardList") is { } had) Props.SetObject("UnionWarAction.hadPassCardList", had);
            cb?.Invoke(info);
        });

    /// <summary>The war data; the answer becomes the property "UnionWarAction" before the callback runs.</summary>
    public static void UnionWarActionGetInfo(Action<JsonTree> cb) =>
        Request("UnionWarAction.GetInfo", new JsonTree(), info =>
        {
            s_props.Value?.SetSubJsonTree("UnionWarAction", info);
            cb?.Invoke(info);
        });

    public bool IsClickUnionWarRuleRankBtn
    {
        get => m_isClickUnionWarRuleRankBtn;
        set
        {
            // The flag must be set first, because the check on the next line reads it.
            m_isClickUnionWarRuleRankBtn = value;
            SetHandleState("unionWar.t4.3", UnionWarCheckShowRuleRankRedPoint());
        }
    }

    public bool IsClickUnionWarRuleWinAwardBtn
    {
        get => m_isClickUnionWarRuleWinAwardBtn;
        set
        {
            m_isClickUnionWarRuleWinAwardBtn = value;
            SetHandleState("unionWar.t4.1", UnionWarCheckShowRuleWinAwardRedPoint());
        }
    }

    public bool UnionWarCheckShowRuleWinAwardRedPoint()
    {
        if (m_isClickUnionWarRuleWinAwardBtn) return false;
        var w = Props.GetSubJsonTree("UnionWarAction");
        // Both groups must be in the war data; one alone does not light the point.
        return w != null && w.ContainsKey("groupInfo1") && w.ContainsKey("groupInfo2");
    }

    /// <summary>
    /// Takes sign-up 100 to 200, matching 200 to 300 and a round end of 400 as an example. At 150
    /// the point is lit. At 250 it is lit only if the current round has a row in "timesList". At
    /// 300 it also needs both groups, and at 400 it is off. A click, a "buyGiftBoxId" of 1 or more,
    /// or a rank table without extras turns it off at any time.
    /// </summary>
    public bool UnionWarCheckShowRuleRankRedPoint()
    {
        var w = Props.GetSubJsonTree("UnionWarAction");
        if (m_isClickUnionWarRuleRankBtn || w == null || w.GetInt("buyGiftBoxId") >= 1 || !UnionWarCheckOpenTop3Reward()) return false;
        long now = ServerNow;
        // Both ends of the sign-up window count, while the matching window below leaves out its
        // end.
        if (w.GetInt64("data.sign_start_time") <= now && now <= w.GetInt64("data.sign_end_time")) return true;
        // "times_no" names the row of the current round inside "timesList"; the row is null when
        // the round is not listed.
        var r = w.GetSubJsonTree("timesList." + w.GetString("times_no"));
        if (r == null && now > w.GetInt64("data.sign_end_time")) return false;
        if (w.GetInt64("data.matching_start_time") <= now && now < w.GetInt64("data.matching_end_time")) return true;
        return r != null && now >= w.GetInt64("data.matching_end_time") && w.ContainsKey("groupInfo1") && w.ContainsKey("groupInfo2")
               && now < r.GetInt64("times_end_time");
    }

    public void CheckUnionWarShowRuleRedPoint()
    {
        if (Props.GetSubJsonTree("UnionWarAction") == null)
        {
            // Without war data the two tab checks are skipped and the parent handle is cleared
            // instead.
            SetHandleState("unionWar", false);
            return;
        }
        SetHandleState("unionWar.t4.1", UnionWarCheckShowRuleWinAwardRedPoint());
        SetHandleState("unionWar.t4.3", UnionWarCheckShowRuleRankRedPoint());
    }

    /// <summary>
    /// True as soon as one rank row has a non-empty "extra". A missing table gives false, which
    /// keeps the rank red point off.
    /// </summary>
    public static bool UnionWarCheckOpenTop3Reward()
    {
        var table = Game.core.config.ConfigManager.GetConfig("union_war_rank");
        if (table == null) return false;
        // Rows are looked up by number, so the table's keys have to run from 1 to Count without
        // gaps. Three rows are read as "1.extra", "2.extra" and "3.extra".
        for (int n = 1; n <= table.Count; n++)
        {
            var extra = table.GetSubJsonTree(n + ".extra");
            if (extra != null && extra.Count > 0) return true;
        }
        return false;
    }

    public int GetUnionWarKId() => Props.GetInt("ancientView.ancient_kid");

    /// <summary>1313: for the world map screen only; dropped while it is closed.</summary>
    public void OnACK_UNION_WAR_PK_INFO(XEvent e) => OnACK_UNION_WAR_PK_INFO(PushRecords.Read<UnionWarPkInfoPush>(e?.ps));

    public void OnACK_UNION_WAR_PK_INFO(UnionWarPkInfoPush m)
    {
        try
        {
            if (!IsUIActive("WorldMapUI")) return;
            OnUIEvent("WorldMapUI", "SetUnionWarInfo", m.Board);
        }
        catch (Exception ex)
        {
            Engine.Log.Error("error OnACK_UNION_WAR_PK_INFO " + m.Board);
            GlobalManager.LogException(ex, JsonTree.Create("GetSubJsonTreeList", "OnACK_UNION_WAR_PK_INFO"));
        }
    }

    /// <summary>1212: server-side property values, each object merged leaf by leaf under its path in one change set.</summary>
    public void OnAckNoticeKV(XEvent e)
    {
        // A payload that does not read as this message is ignored.
        if (RynMsgDispatch.Read<RynPb3.ACK_NOTICE_KV>(e?.ps) is { } m) OnAckNoticeKV(m);
    }

    public void OnAckNoticeKV(RynPb3.ACK_NOTICE_KV ps)
    {
        Engine.Log.Info("OnAckNoticeKV " + ps);
        try
        {
            foreach (var kv in ps.Kv)
            {
                if (kv == null) continue;
                string k = kv.K, v = kv.V;
                var j = new JsonTree();
                // The order matters: SetJsonString fills j as it parses, and it is tried only for
                // a named value that starts like an object. Text that fails to parse falls through
                // to the plain-value branch.
                if (k.Length > 0 && LooksLikeObject(v) && j.SetJsonString(v))
                {
                    var change = new JsonTree();
                    // Cuts the key and its dot off again to read the leaf from j. With key
                    // "ancientView" and value {"a":{"b":1}} the path is "ancientView.a.b", and
                    // Substring(12) gives "a.b".
                    foreach (var path in GetJsonTreeAllTempKeyList(k, j))
                        change[path] = j.GetObject(path.Substring(k.Length + 1));
                    // An empty object has no leaves, so no change set is sent for it.
                    if (change.Count > 0) UpdatePropertySet(change);
                    if (k == "ancientView") Ancient.UpdateAncientRed();
                }
                else if (k.Length > 0 && Props.ContainsKey(k))
                {
                    // a plain value is stored as it is, without a change event
                    Props.SetObject(k, v);
                }
                else
                {
                    // Reached by an empty key, or by a value that did not parse as an object and
                    // whose key is not yet a property. The loop goes on with the next entry,
                    // whereas an exception ends it in the catch below, logged with 1 instead of 2.
                    Engine.Log.Error("OnAckNoticeKV2 " + ps);
                    GlobalManager.LogException(new FormatException("OnAckNoticeKV2"), JsonTree.Create("OnAckNoticeKV", 2));
                }
            }
        }
        catch (Exception ex)
        {
            Engine.Log.Error("OnAckNoticeKV " + ps);
            GlobalManager.LogException(ex, JsonTree.Create("OnAckNoticeKV", 1));
        }
    }

    private static bool LooksLikeObject(string v)
    {
        // A null string gives an empty span and so false. Leading blanks are allowed, and only the
        // first character is tested; the real parse follows in the caller.
        var t = v.AsSpan().TrimStart();
        return t.Length > 0 && t[0] == '{';
    }

    /// <summary>Every leaf path of the tree below the prefix; nested trees are walked, anything else is a leaf.</summary>
    public static List<string> GetJsonTreeAllTempKeyList(string prefix, JsonTree tree)
    {
        var list = new List<string>();
        // Recurses depth first. A nested tree adds only its leaves and never its own path, so an
        // empty one leaves no trace in the list.
        void Walk(string at, JsonTree t)
        {
            foreach (var key in t.GetKeys())
            {
                var path = at + "." + key;
                if (t[key] is JsonTree sub) Walk(path, sub);
                else list.Add(path);
            }
        }
        Walk(prefix, tree);
        return list;
    }
}
