using System.Collections;
using System.Globalization;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.core.prefs;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core;

/// <summary>Server phase of the cross-kingdom war ("crossWarView.status").</summary>
public enum CrossStatus
{
    ACT_STATE_NULL = 0,
    ACT_STATE_NOT_OPEN = 1,
    ACT_STATE_OPENING = 2,
    ACT_STATE_AWARD = 3,
    ACT_STATE_OVER = 4,
}

/// <summary>
/// The cross-kingdom war as the client sees it: the record "crossWarView", its phases, the matched kingdoms, whether the
/// castle stands in an enemy kingdom now, the war's requests and the two castle moves. Many screens read it, so the
/// participation flag is computed at the refresh points only and read cached everywhere else.
/// </summary>
[MainActor(60)]
public partial class CrossWarController : XActorBehaviour
{
    public const string CROSS_WAR_END_TIP = "CROSS_WAR_END_TIP";
    public const string ViewPath = "crossWarView";
    public const string BackFlagPrefix = "CrossWarBackKingdomFlag_";

    public PropController m_propCtr;
    public Game.net.socket.RynSocketController m_socketCtrl;
    public Game.net.socket.RynMsgDispatch m_msgDispatchCtrl;

    public bool _isJoinCrossWar;

    // siblings on this controller's own actor
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<Game.net.socket.RynSocketController> m_needSocket => field ??= new(this);
    private Need<Game.gameplay.castle.city.RynBuffController> m_needBuff => field ??= new(this);

    protected override void OnStart()
    {
        m_propCtr = m_needProp.Value;
        m_socketCtrl = m_needSocket.Value;
        m_msgDispatchCtrl = GetComponent<Game.net.socket.RynMsgDispatch>();
    }

    private PropController PropCtr => m_propCtr != null && m_propCtr.IsAlive ? m_propCtr : m_needProp.Value;

    private static long Now => TimeMgr.GetTimeStamp();

    // ---------- the record ----------

    /// <summary>The stored record; a fresh empty tree, not stored, when there is none.</summary>
    public JsonTree GetCrossWarViewData() => PropCtr?.GetSubJsonTree(ViewPath) ?? new JsonTree();

    public CrossStatus GetCrossWarStatus() => (CrossStatus)(int)Lenient(GetCrossWarViewData().GetObject("status"));

    public bool isOpenCrossWar() => GetCrossWarStatus() is CrossStatus.ACT_STATE_OPENING or CrossStatus.ACT_STATE_AWARD;

    public virtual int GetPreKid() => (int)Lenient(GetCrossWarViewData().GetObject("pre_kid"));

    /// <summary>Writes the home kingdom without a change event; without a stored record the write is lost.</summary>
    public virtual void SetPreKid(int k) => PropCtr?.GetSubJsonTree(ViewPath)?.SetInt("pre_kid", k);

    private long Time(string key) => Lenient(GetCrossWarViewData().GetObject(key));

    public virtual long GetPreTime() => Time("pre_time");
    public virtual long GetOpenTime() => Time("open_time");
    public virtual long GetEndTime() => Time("end_time");
    public long GetBackTime() => Time("back_time");
    public long GetTotalOpenTime() => Time("total_open_time");
    public long GetTotalEndTime() => Time("total_end_time");

    /// <summary>Seconds after the war's end in which fallen soldiers revive and the store still sells.</summary>
    public static long RecoveryTime => ActorServices.GetRule("cross_recovery_time", 0);

    public bool isCrossWarPreTime() { long n = Now; return GetPreTime() <= n && n < GetOpenTime(); }
    public virtual bool isCrossWarTime() { long n = Now; return GetOpenTime() <= n && n < GetEndTime(); }
    public bool isCrossWarAndResurrectionTime() { long n = Now; return GetOpenTime() <= n && n < GetEndTime() + RecoveryTime; }
    public bool isCrossWarTotalTime() { long n = Now; return GetPreTime() <= n && n < GetTotalEndTime(); }

    /// <summary>The until-when of the move-in cooldown; 0 when absent or not a number.</summary>
    public long GetCrossWarBackCD() => Lenient(GetCrossWarViewData().GetObject("back_cd"));

    public bool IsCrossWarArea(string areaId)
    {
        if (areaId == null) return false;
        foreach (var o in Items(GetCrossWarViewData(), "centre_area_ids"))
            if (string.Equals(JsonTree.TextForm(o), areaId, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The matched kingdoms, the home kingdom first; a fresh list each call, empty without a war.</summary>
    public virtual List<int> GetCrossWarKingdomList()
    {
        var view = GetCrossWarViewData();
        if (view.GetObject("pk_arr") == null) return new List<int>();
        var list = Items(view, "pk_arr").Select(o => (int)Lenient(o)).ToList();
        if (list.Count == 0) return list;
        int home = GetPreKid();
        list.RemoveAll(k => k == home);
        list.Insert(0, home);
        return list;
    }

    /// <summary>The cached flag; with <paramref name="needUpdate"/> it is recomputed first.</summary>
    public virtual bool IsJoinCrossWar(bool needUpdate)
    {
        if (!needUpdate) return _isJoinCrossWar;
        int home = GetPreKid();
        int k = PropCtr?.GetInt("lord.k") ?? 0;
        _isJoinCrossWar = home != 0 && home != k && GetCrossWarKingdomList().Contains(k);
        return _isJoinCrossWar;
    }

    // ---------- refresh and the end tip ----------

    public virtual void UpdateCrossWarState(bool updateTime)
    {
        IsJoinCrossWar(true);
        ActorServices.FireEvent(CommonEventName.UpdateCrossWarUI);
        if (updateTime) RequestCrossWarInfo(_ => ActorServices.FireEvent(CommonEventName.UpdateCrossWarUI));
        CheckCrossWarEndTip();
    }

    /// <summary>When the end-of-war tip fires for these times; null when it does not.</summary>
    public static long? EndTipTime(long now, long openTime, long backTime)
    {
        if (!(openTime < now && now < backTime)) return null;
        return backTime - now > 3 ? backTime - 3 : now + 1;
    }

    public void CheckCrossWarEndTip()
    {
        var at = EndTipTime(Now, GetOpenTime(), GetBackTime());
        var timers = TimerMgr.instance;
        timers?.RemoveTimer(CROSS_WAR_END_TIP);
        if (!_isJoinCrossWar || at == null) return;
        timers?.SetEndTimeTimer(this, CROSS_WAR_END_TIP, at.Value, () => UnionScreens.ShowCrossWarEndTip(3));
    }

    // ---------- requests ----------

    /// <summary>Asks for the war info; a reply with info replaces the record, goes to the callback and re-arms the tip.</summary>
    public virtual void RequestCrossWarInfo(Action<JsonTree> cb) =>
        ActorServices.Request("CrossWarAction.infoView", new JsonTree(), info =>
        {
            // a reply without its info comes as an empty tree: it leaves the record and the callers alone
            if (info == null || info.IsEmpty()) return;
            ActorServices.UpdatePropertySet(ActorServices.Change(ViewPath, info));
            cb?.Invoke(info);
            CheckCrossWarEndTip();
        });

    public void RequestCrossWarPersonalInfo(Action<JsonTree> cb) => ActorServices.Request("CrossWarAction.crossPersonalAct", new JsonTree(), cb);

    public void RequestCrossWarUnionInfo(Action<JsonTree> cb) => ActorServices.Request("CrossWarAction.crossGroupAct", new JsonTree(), cb);

    /// <summary>One page of 200 of a cross-war ranking; <paramref name="k"/> only goes along when given.</summary>
    public void RequestCrossWarRank(string type, Action<JsonTree> cb, string k)
    {
        var req = JsonTree.Create("page_num", 200, "type", type ?? string.Empty, "page", 1);
        if (!string.IsNullOrEmpty(k)) req.SetString("k", k);
        ActorServices.Request("CrossWarAction.rankCrossList", req, cb);
    }

    public void GetWarGoddessView(Action<JsonTree> cb) =>
        ActorServices.Request("CrossWarAction.warGoddessView", new JsonTree(), info => { if (info is { } i && !i.IsEmpty()) cb?.Invoke(i); });

    public void WakeUpSoldier(Action<JsonTree> cb) => ActorServices.Request("CrossWarAction.wakeUpSoldier", new JsonTree(), cb);

    /// <summary>Offline sample ranks from "texture/testjson/cross_war_type_&lt;n&gt;"; empty when missing.</summary>
    public JsonTree GetRynCrossWarRankData(string rankType)
    {
        var at = rankType?.IndexOf('_') ?? -1;
        var n = at < 0 ? string.Empty : rankType.Substring(at + 1);
        var text = Game.core.resource.ResourceManager.LoadTextAsset("texture/testjson/cross_war_type_" + n);
        if (string.IsNullOrEmpty(text)) return new JsonTree();
        return ActorServices.ParseJsonObject(text) ?? new JsonTree();
    }

    // ---------- the score task tips ----------

    /// <summary>The tip text of a score task; empty without a row, a "tips_key" or a "score".</summary>
    public string GetTaskTipsKey(string taskId)
    {
        var row = ActorServices.GetConfig("cross_war_task", taskId);
        if (row == null) return string.Empty;
        var key = row.GetString("tips_key");
        var score = row.GetSubJsonTree("score");
        if (string.IsNullOrEmpty(key) || score == null) return string.Empty;
        var f = ActorServices.Localize(key);
        var entries = new List<string>();
        switch (taskId)
        {
            case "5":
                return f;
            case "4":
                entries.AddRange(MergedRanges(score).Select(g => Format(f, g.from == g.to ? g.from.ToString(CultureInfo.InvariantCulture) : g.from + "-" + g.to, g.value)));
                break;
            default:
                foreach (var k in score.Keys)
                {
                    var v = score.GetObject(k);
                    entries.Add(taskId switch
                    {
                        "3" or "6" or "7" => Format(f, k, Lenient(v).ToString(CultureInfo.InvariantCulture)),
                        "1" or "2" or "8" or "9" => Format(f, Lenient(v).ToString(CultureInfo.InvariantCulture)),
                        "10" => Format(f, k, JsonTree.TextForm(v)),
                        _ => string.Empty,
                    });
                }
                break;
        }
        return string.Join("\n", entries);
    }

    /// <summary>
    /// Task "4": consecutive integer keys with one value become one range. A key that is no integer ends the walk
    /// (logged): the groups before it stand.
    /// </summary>
    public static List<(long from, long to, string value)> MergedRanges(JsonTree score)
    {
        var groups = new List<(long from, long to, string value)>();
        foreach (var k in score.Keys)
        {
            if (!long.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                Engine.Log.Warning("cross-war task 4: score key '" + k + "' is no integer; the ranges end there");
                break;
            }
            var v = JsonTree.TextForm(score.GetObject(k));
            if (groups.Count > 0 && groups[^1].to + 1 == n && groups[^1].value == v) groups[^1] = (groups[^1].from, n, v);
            else groups.Add((n, n, v));
        }
        return groups;
    }

    private static string Format(string f, params object[] args)
    {
        // a tip text with more places than the task fills keeps the extra ones as written
        var text = f ?? string.Empty;
        for (int i = 0; i < args.Length; i++) text = text.Replace("{" + i + "}", Convert.ToString(args[i], CultureInfo.InvariantCulture));
        return text;
    }

    // ---------- the moves ----------

    /// <summary>The cooldown box, then the random-teleport item's dialog, then 1047.</summary>
    public void RequestMoveInCrossWarKingdom(int target) =>
        UnionScreens.ShowCrossWarMessageBox(GetCrossWarBackCD(), _ =>
            Game.gameplay.hero.lord.UIResetLordGenius.Show("TRANSFER_RANDOM", string.Empty, () => SendMoveIn(target)), false);

    /// <summary>The return warning (skipped for the day once ticked), the confirmation, the enemy-march check, then 1048.</summary>
    public void RequestMoveOutCrossWarKingdom()
    {
        var key = BackFlagPrefix + (PropCtr?.GetString("lord.uidk") ?? string.Empty);
        if (PlayerPrefsManager.GetInt(key, 0) == 0)
        {
            UIEventCallback cb = r =>
            {
                if (r != null && r.GetBool("checkbox_value")) PlayerPrefsManager.SetInt(key, 1, Wiring.Get<ICommerceForCity>()?.DiamondNotTipTime ?? 0);
                ConfirmMoveOut();
            };
            ActorServices.ShowUI(Game.ui.dialogs.UITipsMessageBox.UI_NAME,
                JsonTree.Create("btnText", "word_return", "message", Localization.Get("crossWarCD"), "cb", cb, "show_check_box", false));
        }
        else ConfirmMoveOut();
    }

    private void ConfirmMoveOut() =>
        Game.ui.UIMgr.ShowMessageBox(Localization.Get("crossbattle_tips2"), Game.ui.MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_ok", "word_cancel" }, r =>
        {
            if (r?.GetInt("btnIndex") != 1) return;
            var buff = m_needBuff.Value;
            if (buff == null) SendMoveOut();
            else StartTask(buff.CheckTip(SendMoveOut));
        }, 0, 4, string.Empty);

    public void SendMoveIn(int target) =>
        ActorServices.SendJson(Game.net.proto.RynMsgNo.REQ_MOVE_RAND_IN_BATTLE_K, JsonTree.Create("k", target, "itemId", "TRANSFER_RANDOM"));

    public void SendMoveOut() => ActorServices.SendJson(Game.net.proto.RynMsgNo.REQ_MOVE_OUT_BATTLE_K, new JsonTree());

    // ---------- reading ----------

    /// <summary>An integer of the record: numbers and numeric texts; anything else reads 0.</summary>
    public static long Lenient(object v)
    {
        switch (v)
        {
            case null: return 0;
            case bool: return 0;
            case string s:
                if (long.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)) return l;
                return double.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && !double.IsNaN(d) ? (long)d : 0;
            case JsonTree: return 0;
            default:
                if (!ObjectEx.IsNumber(v)) return 0;
                try { return Convert.ToInt64(v, CultureInfo.InvariantCulture); }
                catch (OverflowException) { return 0; }
        }
    }

    /// <summary>The items of a list field; a text or a missing field is no list.</summary>
    public static List<object> Items(JsonTree t, string key)
    {
        var v = t?.GetObject(key);
        if (v == null || v is string) return new List<object>();
        return t.GetObjectList(key);
    }
}
