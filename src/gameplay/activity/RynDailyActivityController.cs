using System.Globalization;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.item;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.activity;

/// <summary>
/// The daily (period) activities under "dailyActivity": their periods, the player's steps, the stores, the six
/// actions, the step push 1158 and two red points per open activity.
/// </summary>
[MainActor(620)]
public partial class RynDailyActivityController : XActorBehaviour
{
    private static readonly Need<RynDailyActivityController> s_self = new();
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);

    public const string Root = "dailyActivity";

    public static RynDailyActivityController Of() => s_self.Value;

    public PropController m_propCtrl;
    public GuideController m_guideCtrl;

    // the activities whose record has a red-point listener: one per activity, however often the set-up runs
    private readonly HashSet<string> m_listened = new(StringComparer.Ordinal);
    // the activities whose nodes were set: one no longer open has them cleared
    private readonly HashSet<string> m_lit = new(StringComparer.Ordinal);

    protected override void OnStart()
    {
        m_propCtrl = m_needProp.Value;
        m_guideCtrl = m_needGuide.Value;
        OnPush<ACK_DAILY_ACTIVITY_DATA>(this, OnUpdateDailyActData);
        CheckDailyActivityRedPoint();
    }

    private JsonTree Tree => (m_propCtrl ??= m_needProp.Value)?.m_jsonTree ?? Props;

    /// <summary>The "dailyActivity" tree with its two lists keyed by their ids; other members (the stores) stay.</summary>
    public JsonTree m_dailyActivityData
    {
        get
        {
            var data = Tree.GetSubJsonTree(Root) ?? new JsonTree();
            Tree.SetSubJsonTree(Root, Keyed(data, data));
            return Tree.GetSubJsonTree(Root);
        }
    }

    public JsonTree m_periodActivityData => m_dailyActivityData.GetSubJsonTree("periodActivityData") ?? new JsonTree();
    public JsonTree m_userActivityData => m_dailyActivityData.GetSubJsonTree("userActivityData") ?? new JsonTree();

    /// <summary>The period records open now (switched on, start inclusive, end exclusive), in key order.</summary>
    public List<JsonTree> m_openActvityData
    {
        get
        {
            long now = ServerNow;
            var list = new List<JsonTree>();
            var periods = m_periodActivityData;
            foreach (var k in periods.GetKeys())
                if (periods.GetSubJsonTree(k) is { } p && IsOpen(p, now)) list.Add(p);
            return list;
        }
    }

    private static bool IsOpen(JsonTree p, long now) =>
        p.GetInt("open_status") != 0 && p.GetInt64("period.start_time") <= now && now < p.GetInt64("period.end_time");

    // the records of a list or of a keyed tree, keyed by their own id (a later record of the same id wins)
    private static JsonTree KeyBy(object value, string idField)
    {
        var keyed = new JsonTree();
        // a keyed tree keeps its keys for records that do not carry their id
        IEnumerable<(string key, JsonTree r)> records = value switch
        {
            JsonTree t => t.GetKeys().Select(k => (k, t.GetSubJsonTree(k))),
            System.Collections.IList l => l.OfType<JsonTree>().Select(r => ((string)null, r)),
            _ => Enumerable.Empty<(string, JsonTree)>(),
        };
        foreach (var (key, r) in records)
        {
            if (r == null) continue;
            string id = r.GetString(idField);
            if (id.Length == 0 && key != null) id = key;
            if (id.Length == 0) Log.Warning("daily activity record without " + idField + ": skipped");
            else keyed.SetSubJsonTree(id, r);
        }
        return keyed;
    }

    private static JsonTree Keyed(JsonTree source, JsonTree keep)
    {
        var result = new JsonTree();
        foreach (var k in keep.GetKeys())
            if (k is not ("periodActivityData" or "userActivityData")) result[k] = keep[k];
        result.SetSubJsonTree("periodActivityData", KeyBy(source.GetObject("periodActivityData"), "activity_id"));
        result.SetSubJsonTree("userActivityData", KeyBy(source.GetObject("userActivityData"), "activityId"));
        return result;
    }

    /// <summary>Stores the two lists of a view reply, keyed, in place of the old ones (no change event); the stores stay.</summary>
    public void UpdateData(JsonTree data)
    {
        var old = Tree.GetSubJsonTree(Root) ?? new JsonTree();
        Tree.SetSubJsonTree(Root, Keyed(data ?? new JsonTree(), old));
    }

    /// <summary>Whether an activity has a step ready to claim: open, not claimed, progress at its goal.</summary>
    public bool GetDailyActivityRedPoint(string type)
    {
        var period = m_periodActivityData.GetSubJsonTree(type);
        var user = m_userActivityData.GetSubJsonTree(type);
        if (period == null || user == null) return false;
        long now = ServerNow;
        if (now < period.GetInt64("period.start_time") || now >= period.GetInt64("period.end_time")) return false;
        var steps = user.GetSubJsonTreeList("index_arr");
        if (steps == null) return false;
        foreach (var step in steps)
        {
            if (step == null || step.GetInt("status") == 1) continue;
            var goal = period.GetSubJsonTree("level." + step.GetInt("index").ToString(CultureInfo.InvariantCulture));
            // a step without a goal row is not claimable: it has nothing to reach
            if (goal != null && step.GetInt("hasNum") >= goal.GetInt("goalnum")) return true;
        }
        return false;
    }

    /// <summary>Sets the two nodes of every open activity (listening to its record once) and clears those no longer open.</summary>
    public void CheckDailyActivityRedPoint()
    {
        var open = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in m_openActvityData)
        {
            string a = p.GetString("activity_id");
            open.Add(a);
            if (m_listened.Add(a))
                (m_propCtrl ??= m_needProp.Value)?.SetPropertyChangeEventListener(Root + ".userActivityData." + a, this, _ => SetNodes(a));
            SetNodes(a);
        }
        foreach (var a in m_lit.Where(a => !open.Contains(a)).ToList())
        {
            SetRed("dailyActivity." + a, false);
            SetRed("activityCalendar.daily_activity_" + a, false);
            m_lit.Remove(a);
        }
    }

    private void SetNodes(string a)
    {
        // a listener of an activity that has closed since leaves its (cleared) nodes alone
        var p = m_periodActivityData.GetSubJsonTree(a);
        if (p == null || !IsOpen(p, ServerNow)) return;
        m_lit.Add(a);
        SetRed("dailyActivity." + a, GetDailyActivityRedPoint(a));
        SetRed("activityCalendar.daily_activity_" + a, (m_guideCtrl ??= m_needGuide.Value)?.IsNeedHandle("dailyActivity." + a) ?? false);
    }

    private void SetRed(string node, bool on) => (m_guideCtrl ??= m_needGuide.Value)?.SetHandleState(node, on);

    // ---------- requests ----------

    public void UpdateDailyActivityView(Action<JsonTree> cb) => ActivityRequest.Send("FeedAction.dailyActivity", new JsonTree(), info =>
    {
        UpdateData(info);
        CheckDailyActivityRedPoint();
        cb?.Invoke(info);
    });

    public void GetDailyActivityReward(string type, int index, XUIEventCallback cb) =>
        ActivityRequest.Send("FeedAction.getDailyReward", JsonTree.Create("activityId", type ?? string.Empty, "index", index), info =>
        {
            FlyItems(info);
            string path = Root + ".userActivityData." + type + ".index_arr";
            var steps = Tree.GetSubJsonTree(Root + ".userActivityData." + type) != null ? Tree.GetSubJsonTreeList(path) : null;
            if (steps != null)
            {
                var step = steps.FirstOrDefault(s => s != null && s.GetInt("index") == index);
                if (step != null)
                {
                    step.SetInt("status", 1);
                    step.SetInt("can", 0);
                }
                (m_propCtrl ??= m_needProp.Value)?.SetSubJsonTreeList(path, steps, true);
            }
            cb?.Callback(info);
        });

    public static void GetDailyActivityRankInfo(string activityId, int kid, Action<JsonTree> cb) =>
        ActivityRequest.Send("RankingAction.dailyActivityView", JsonTree.Create("activityId", activityId ?? string.Empty, "kid", kid), info => cb?.Invoke(info));

    public void UpdateStoreView(string activityId, XUIEventCallback cb) =>
        ActivityRequest.Send("ShopAction.activityStoreView", JsonTree.Create("activity_id", activityId ?? string.Empty), info =>
        {
            m_dailyActivityData.SetSubJsonTree("store." + activityId, info);
            cb?.Callback(info);
        });

    public void BuyDailyActivityStoreItem(string type, string index, XUIEventCallback cb, int consumeNum, int buyNum) =>
        ActivityRequest.Send("ShopAction.buyActivityStore", JsonTree.Create("activity_id", type ?? string.Empty, "index", index ?? string.Empty, "num", buyNum), info =>
        {
            FlyItems(info);
            string store = Root + ".store." + type;
            // the goods come keyed by index or as a plain list: find the good by its index in either
            var good = Tree.GetSubJsonTreeList(store + ".list")?.FirstOrDefault(g => g != null && g.GetString("index") == index);
            int old = Tree.GetInt(store + ".hadBuyNum.buy_num." + index), limit = good?.GetInt("limit") ?? Tree.GetInt(store + ".list." + index + ".limit");
            int now = Math.Min(limit, old + buyNum);
            if (now != old) UpdatePropertySet(Change(store + ".hadBuyNum.buy_num." + index, now));
            cb?.Callback(info);
        });

    public void LuckyWheelLottery(int num, string activityID, XUIEventCallback cb) =>
        ActivityRequest.Send("FeedAction.luckyWheelLottery", JsonTree.Create("num", num), info =>
        {
            UpdatePropertySet(Change(Root + ".userActivityData." + activityID + ".lastNum", info.GetInt("lastNum")));
            cb?.Callback(info);
        });

    private static void FlyItems(JsonTree info)
    {
        var sync = info.GetSubJsonTreeList("syncItem");
        if (sync != null && sync.Count > 0) RynItemController.FlowAddItem(sync);
    }

    /// <summary>1158: step progress of the daily activities; the listeners re-run the red points, then the set-up runs again.</summary>
    public void OnUpdateDailyActData(ACK_DAILY_ACTIVITY_DATA m)
    {
        _ = m_dailyActivityData;
        ActivityDataPush.Apply(Root, m.List.Select(d => new ActivityStep(d.ActivityId, d.Index, d.Hasnum, d.Can)).ToList());
        CheckDailyActivityRedPoint();
    }
}
