/*
 * Keeps the kingdom activities in the property tree under "kingdomActivity" as two maps keyed by
 * activity id, one of periods and one of the player's progress. Server views enter through
 * UpdateData and stage pushes through ActivityDataPush.Apply, while the property getters re-key
 * whatever is stored before they hand it out. OnStart registers the push, then lets
 * CheckActivityRedPoint attach a listener to each open activity's progress record. A later change
 * to such a record leads to ResetRedPoint, which works the light out again from both maps and the
 * server time. Claiming a reward marks the stage locally, so the light can follow without a new
 * view.
 */
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.net.socket;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.activity;

/// <summary>
/// The kingdom activities: their periods and the player's progress under "kingdomActivity", kept current from the
/// server's pushes, with a red point per open activity and the requests of the activity screen.
/// </summary>
[MainActor(630)]
public partial class RynKingdomActivityController : XActorBehaviour
{
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<Game.gameplay.castle.item.RynItemController> m_needRynItem => field ??= new(this);

    public const string Root = "kingdomActivity";

    public PropController m_propCtrl;
    public Game.gameplay.castle.item.RynItemController m_rynItemCtrl;
    public RynMsgDispatch m_msgDispatchCtrl;
    public GuideController m_guideCtrl;

    /// <summary>
    /// The controllers are fetched before CheckActivityRedPoint, which needs m_propCtrl to attach
    /// its listeners and skips them when it is null.
    /// </summary>
    protected override void OnStart()
    {
        m_propCtrl = m_needProp.Value;
        m_rynItemCtrl = m_needRynItem.Value;
        m_msgDispatchCtrl = GetComponent<RynMsgDispatch>();
        m_guideCtrl = m_needGuide.Value;
        OnPush<ACK_KINGDOM_ACTIVITY_DATA>(this, OnUpdateKingdomActData);
        CheckActivityRedPoint();
    }

    /// <summary>
    /// Falls back to the shared Props when the prop controller is missing or no longer alive, so
    /// late replies still have a tree to write to.
    /// </summary>
    private JsonTree Tree => (m_propCtrl != null && m_propCtrl.IsAlive ? m_propCtrl.m_jsonTree : null) ?? Props;

    private static long Now => TimeMgr.GetTimeStamp();

    // ---------- the data ----------

    /// <summary>Re-keys a tree holding the two lists (or maps) into the two maps by id; a record without its id is skipped.</summary>
    public static (JsonTree period, JsonTree user) Keyed(JsonTree data)
    {
        // The two lists spell their id differently, "activity_id" for periods and "activityId" for
        // progress; swapping them would skip the records as having no id. Null data gives two
        // empty maps.
        return (ByKey(data?.GetObject("periodActivityData"), "activity_id"), ByKey(data?.GetObject("userActivityData"), "activityId"));
    }

    /// <summary>
    /// Accepts a list or an already keyed tree, so running it over its own output is harmless. The
    /// key always comes from the record's id field, not from the old key, and a null or other
    /// source gives an empty map.
    /// </summary>
    private static JsonTree ByKey(object source, string idKey)
    {
        var map = new JsonTree();
        IEnumerable<object> items = source switch
        {
            JsonTree t => t.Keys.Select(k => t.GetObject(k)),
            System.Collections.IList l => l.Cast<object>(),
            _ => Array.Empty<object>(),
        };
        foreach (var o in items)
        {
            if (o is not JsonTree rec) continue;
            var id = rec.GetString(idKey);
            if (string.IsNullOrEmpty(id))
            {
                Log.Warning("kingdom activity: a record without \"" + idKey + "\" skipped");
                continue;
            }
            map.SetSubJsonTree(id, rec);
        }
        return map;
    }

    /// <summary>
    /// With fireEvent the two maps go through UpdatePropertySet, one path each. Without it a new
    /// root holding just these two maps replaces the old node, so anything else stored under the
    /// root is dropped.
    /// </summary>
    public void UpdateData(JsonTree data, bool fireEvent)
    {
        var (period, user) = Keyed(data);
        if (fireEvent)
            UpdatePropertySet(Change(Root + ".periodActivityData", period, Root + ".userActivityData", user));
        else
        {
            var root = new JsonTree();
            root.SetSubJsonTree("periodActivityData", period);
            root.SetSubJsonTree("userActivityData", user);
            Tree.SetSubJsonTree(Root, root);
        }
    }

    /// <summary>
    /// Reading therefore also writes: the stored data is re-keyed on each call, whichever shape it
    /// arrived in. It passes fireEvent false because the red point listeners read these getters
    /// themselves, and an event here could call them again. Returns null while nothing is stored.
    /// </summary>
    private JsonTree Normalised()
    {
        var data = Tree.GetSubJsonTree(Root);
        if (data == null) return null;
        UpdateData(data, false);
        return Tree.GetSubJsonTree(Root);
    }

    public JsonTree m_activityData => Normalised();
    public JsonTree m_periodActivityData => Normalised()?.GetSubJsonTree("periodActivityData") ?? new JsonTree();
    public JsonTree m_userActivityData => Normalised()?.GetSubJsonTree("userActivityData") ?? new JsonTree();

    /// <summary>
    /// The start is inclusive and the end exclusive: with a period from 100 to 200, times 100 and
    /// 199 are running and 200 is not.
    /// </summary>
    public static bool Running(JsonTree period, long now) =>
        period != null && period.GetInt64("period.start_time") <= now && now < period.GetInt64("period.end_time");

    public List<JsonTree> m_openActvityData
    {
        get
        {
            var map = m_periodActivityData;
            long now = Now;
            // The switch "open_status" is tested here in addition to the time; Running and
            // RedPoint look at the time alone.
            return map.Keys.Select(map.GetSubJsonTree).Where(p => p != null && p.GetInt("open_status") != 0 && Running(p, now)).ToList();
        }
    }

    // ---------- red points ----------

    /// <summary>Whether a running activity has a new period not yet opened or a stage whose goal is reached and not claimed.</summary>
    public static bool RedPoint(JsonTree period, JsonTree user, long now, Func<string, bool> firstClick)
    {
        if (period == null || user == null || !Running(period, now)) return false;
        // The start time is part of the mark's name, so activity 7 starting at 5000 asks for
        // "7.5000" and a later period of the same activity asks for a new mark. A hit here lights
        // the point whatever the stages say.
        if (firstClick(period.GetString("activity_id") + "." + period.GetInt64("period.start_time"))) return true;
        foreach (var rec in user.GetSubJsonTreeList("index_arr") ?? new List<JsonTree>())
        {
            // Status 1 means claimed, the value GetActivityReward writes after a claim.
            if (rec == null || rec.GetInt("status") == 1) continue;
            var goal = period.GetInt64("level." + rec.GetInt("index") + ".goalnum");
            if (rec.GetInt64("hasNum") >= goal) return true;
        }
        return false;
    }

    /// <summary>
    /// Feeds the stored records and the clock into the static RedPoint. Without a red point
    /// controller the first-click test counts as false, and only the stages decide.
    /// </summary>
    public bool GetActivityRedPoint(string id) =>
        RedPoint(m_periodActivityData.GetSubJsonTree(id), m_userActivityData.GetSubJsonTree(id), Now,
            suffix => RynRedPointController.Instance?.GetFirstClickUidkRed(RynRedPointController.RedPointType.kingdomActivity, suffix) ?? false);

    public void CheckActivityRedPoint()
    {
        foreach (var p in m_openActvityData)
        {
            // The id is copied into a local of the loop body, so each listener resets its own
            // activity.
            var id = p.GetString("activity_id");
            m_propCtrl?.SetPropertyChangeEventListener(Root + ".userActivityData." + id, this, _ => ResetRedPoint(id));
            ResetRedPoint(id);
        }
    }

    public void ResetRedPoint(string id) => SetHandleState(Root + "." + id, GetActivityRedPoint(id));

    // ---------- requests ----------

    public void UpdateKingdomActivityView(Action<JsonTree> cb) =>
        Request("FeedAction.kingdomActivity", new JsonTree(), info =>
        {
            // Stored before the callback runs, so a screen can read the keyed maps from inside it.
            UpdateData(info, true);
            cb?.Invoke(info);
        });

    /// <summary>
    /// On success the items fly first, then the stage is marked claimed in the local data, then the
    /// callback runs. The local update does not depend on the owner still being there.
    /// </summary>
    public void GetActivityReward(string id, int index, Component owner, Action<JsonTree> cb) =>
        Request("FeedAction.getKingdomReward", JsonTree.Create("activityId", id, "index", index), info =>
        {
            Game.gameplay.castle.item.RynItemController.FlowAddItem(info?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
            var path = Root + ".userActivityData." + id + ".index_arr";
            var list = Tree.GetSubJsonTreeList(path);
            // Gives the search below a real list to work on when the path holds nothing usable.
            list = list == null || JsonTree.IsEmptyJsonTreeList(list) ? new List<JsonTree>() : list;
            var rec = list.FirstOrDefault(r => r != null && r.GetInt("index") == index);
            if (rec != null)
            {
                rec.SetInt("status", 1);
                rec.SetInt("can", 0);
            }
            // Writes only when the activity still has a progress record, so a claim never creates
            // a partial one. Going through UpdatePropertySet announces the edit made in place
            // above.
            if (Tree.GetSubJsonTree(Root + ".userActivityData." + id) != null) UpdatePropertySet(Change(path, list));
            // A null owner means the callback is not tied to a screen and runs regardless;
            // otherwise it is dropped when the owner is dead or inactive.
            if (owner == null || (owner.IsAlive && owner.IsActiveAndEnabled)) cb?.Invoke(info);
        });

    public void GetActivityRankInfo(string id, int kid, Action<JsonTree> cb) =>
        Request("RankingAction.kingdomActivityView", JsonTree.Create("activityId", id, "kid", kid), cb);

    // ---------- the push ----------

    /// <summary>1162: progress of the stages; an entry without "activityId" is skipped and logged.</summary>
    public void OnUpdateKingdomActData(ACK_KINGDOM_ACTIVITY_DATA m)
    {
        var kept = new List<ActivityStep>();
        foreach (var entry in m.List)
        {
            // The id is a number in the push, and 0 is what an entry that leaves it out reads as.
            if (entry.ActivityId == 0)
            {
                Log.Warning("kingdom activity push: an entry without \"activityId\" skipped");
                continue;
            }
            kept.Add(new ActivityStep(entry.ActivityId, entry.Index, entry.Hasnum, entry.Can));
        }
        ActivityDataPush.Apply(Root, kept);
    }
}
