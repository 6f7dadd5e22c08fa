/*
 * Keeps the lord's ladies, charges and call results in step with the server. A typical request
 * sends ids and amounts, and its reply is merged into the property tree by UpdateInfo before
 * screens are told, tasks counted or dialogs opened, so those steps read the new values.
 * UpdateLoverViewInfo and SetGuardHero are narrower merges for replies of another shape. Regrown
 * charges are not stored: the getters work them out from the saved count, the saved start time and
 * the server clock. Lady lists come from the "girls" table, joined with the mirrored records where
 * marriage matters.
 */
using System.Text;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.ui.dialogs;
using Game.ui.rewards;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.lover;

/// <summary>
/// The lord's ladies and children. All state is the server's, mirrored under "ladyInfo" of the property tree;
/// this answers the screens' questions and merges every reply so the change events fire.
/// </summary>
[MainActor(310)]
public partial class LoverController : XActorBehaviour
{
    private static readonly Need<LoverController> s_self = new();
    private Need<PropController> m_needProp => field ??= new(this);

    /// <summary>
    /// These texts go out in requests and bag lookups: AddFind, AddLuck and AddCall send
    /// FIND_NUM_ITEM, LUCK_NUM_ITEM and LOVE_DAN, and RedGame counts GAME_ITEM. They have to match
    /// the ids in use there.
    /// </summary>
    public const string FIND_NUM_ITEM = "SEARCH_DAN";
    public const string LUCK_NUM_ITEM = "LUCK_DAN";
    public const string TRAIN_ITEM = "TRAIN_DAN";
    public const string LOVE_DAN = "LOVE_DAN";
    public const string GAME_ITEM = "ROSES";
    public const string SEAL_ITEM = "SEAL";

    public const int TASK_SUB_TYPE_GIRL_FIND = (int)TASK_SUB_TYPE.GIRL_FIND;
    public const int TASK_SUB_TYPE_GIRL_FIND_DAILY = (int)TASK_SUB_TYPE.GIRL_FIND_DAILY;
    public const int TASK_SUB_TYPE_GIRL_LOVE = (int)TASK_SUB_TYPE.GIRL_LOVE;
    public const int TASK_SUB_TYPE_LOVER_GAME = (int)TASK_SUB_TYPE.LOVER_GAME;
    public const int TASK_SUB_TYPE_LORD_EVENT = (int)TASK_SUB_TYPE.LORD_EVENT;

    /// <summary>
    /// Screen names double as addresses: ShowUI, CloseUI and OnUIEvent are given this text, and
    /// CloseWithUpgrade adds "_ToUpgrade" to it for the companion screen.
    /// </summary>
    public const string LoverUI = "LoverUI";
    public const string SearchLoverUI = "SearchLoverUI";
    public const string SearchLoverPlotUI = "SearchLoverPlotUI";
    public const string LoverCallRoomUI = "LoverCallRoomUI";
    public const string LoverDetailsUI = "LoverDetailsUI";
    public const string LoverDressUI = "LoverDressUI";
    public const string LoverGameUI = "LoverGameUI";
    public const string ChildWeddingUI = "ChildWeddingUI";
    public const string ChildWeddingBlessingUI = "ChildWeddingBlessingUI";
    public const string LoverChildMarriageUI = "LoverChildMarriageUI";

    /// <summary>
    /// Decides for ShowRewards and IsResourceId whether an id flies in as a resource. The match is
    /// exact and case-sensitive, and an id absent here is treated as an item.
    /// </summary>
    private static readonly HashSet<string> s_resourceIds = new() { "G", "D", "W", "I", "S", "M", "HEP", "H_DUST", "R" };

    public PropController propCtl;
    private int _recoverCallCount;
    private readonly StringBuilder tempStr = new();

    /// <summary>The main actor's lover controller; null before login.</summary>
    public static LoverController Instance => s_self.Value;

    protected override void OnStart()
    {
        base.OnStart();
        propCtl = m_needProp.Value;
    }

    /// <summary>
    /// Looks again whenever propCtl is still null, so a read before OnStart, or after OnStart found
    /// no controller, can still succeed.
    /// </summary>
    private PropController PropCtl => propCtl ??= m_needProp.Value;

    /// <summary>
    /// The live "ladyInfo" subtree, read at each call so a record created or replaced after login is seen at once.
    /// </summary>
    public JsonTree ladyInfo => PropCtl?.m_jsonTree?.GetSubJsonTree("ladyInfo");

    /// <summary>Receives the login "ladyInfo" record; the data itself lives in the property tree.</summary>
    public virtual void initInfo(JsonTree jst) => Log.Info("ladyInfo " + (jst?.Count ?? 0) + " keys");

    // ---------- charges ----------

    private static JsonTree Power(string row) => ConfigManager.GetConfig("lord_power", row) ?? new JsonTree();

    /// <summary>
    /// These limits are looked up at each read, and Power turns a missing row into an empty tree,
    /// so an absent row does not end in a null reference.
    /// </summary>
    public int MaxAutoLuck => Power("LUCK").GetInt("power_restore");
    public int MaxLuck => Power("LUCK").GetInt("power_max");
    public int RecoveryLuckTime => Power("LUCK").GetInt("time");
    public int MaxAutoFind => Power("SEARCH").GetInt("power_restore");
    public int MaxFind => Power("SEARCH").GetInt("power_max");
    public int RecoveryFindTime => Power("SEARCH").GetInt("time");
    public int MaxCall => Power("CALL").GetInt("power_max");
    public int RecoveryCallTime => Power("CALL").GetInt("time");
    public int MaxAutoTrain => Power("train").GetInt("power_restore");
    public int RecoveryTrainTime => Power("train").GetInt("time");

    /// <summary>The call regain limit; 3 when the table has none or holds 0 or less.</summary>
    public int recoverCallCount
    {
        get
        {
            if (_recoverCallCount < 1)
            {
                // The result is kept for the controller's life, the fallback 3 included, so a
                // later change of the table is not seen here.
                var v = ConfigManager.GetConfig("lord_power")?.GetInt("CALL.power_restore", 3) ?? 3;
                _recoverCallCount = v < 1 ? 3 : v;
            }
            return _recoverCallCount;
        }
    }

    /// <summary>Whole intervals between two times; none for an interval of 0 or less or a start in the future.</summary>
    public static long Intervals(long now, long start, int interval) =>
        interval <= 0 || now <= start ? 0 : (now - start) / interval;

    /// <summary>
    /// The stored count plus one for each whole interval since the start time, stopped at restore.
    /// With 3 stored, restore 10, an interval of 600 and 1500 elapsed, Intervals gives 2 and the
    /// result is 5. Nothing is written back.
    /// </summary>
    private int Regained(string numKey, string startKey, int restore, int interval)
    {
        var li = ladyInfo;
        if (li == null) return 0;
        int n = li.GetInt(numKey);
        // A count already at or above the regain limit is returned whole; the cap below would cut
        // it.
        if (n >= restore) return n;
        // Summed as long and capped before the cast, so a very old start time can't overflow the
        // int.
        long r = n + Intervals(ServerNow, li.GetInt64(startKey), interval);
        return (int)Math.Min(r, restore);
    }

    public virtual int GetCurLuck() => Regained("LuckyNum", "LuckyCDStartTime", MaxAutoLuck, RecoveryLuckTime);

    public virtual int GetCurFind() => Regained("FindNum", "FindCDStartTime", MaxAutoFind, RecoveryFindTime);

    /// <summary>
    /// Two limits apply: regrowth stops at recoverCallCount, the total at MaxCall. With 1 stored, a
    /// limit of 3, a maximum of 10 and four intervals passed, min(4, 3 - 1) adds 2 and gives 3.
    /// </summary>
    public virtual int GetCurCall()
    {
        var li = ladyInfo;
        if (li == null) return 0;
        int n = li.GetInt("CallNum");
        int max = MaxCall;
        if (n >= max) return n;
        long start = li.GetInt64("CallCDStartTime");
        int limit = recoverCallCount;
        long r = 0;
        // Regrowth also needs a start time of at least 1, so a start of 0 adds nothing. The n <
        // limit test keeps limit - n from going negative and taking charges away.
        if (ServerNow - start > 0 && start >= 1 && n < limit)
            r = Math.Min(Intervals(ServerNow, start, RecoveryCallTime), limit - n);
        return (int)Math.Min(n + r, max);
    }

    /// <summary>Seconds to the next charge; 0 for an interval of 0 or less.</summary>
    public static int RecoverRemaining(long now, long start, int interval)
    {
        if (interval <= 0) return 0;
        // With an interval of 600, 1500 elapsed leaves a remainder of 300 and so 300 to wait; an
        // exact multiple gives the full 600, not 0.
        long m = (now - start) % interval;
        // C#'s remainder keeps the sign of the left side. A start 100 ahead gives -100, which
        // becomes 500, and the answer is 100, the time until that start.
        if (m < 0) m += interval;
        return (int)(interval - m);
    }

    /// <summary>
    /// Looks at the clock alone and not at the count, so it gives a countdown even when the charges
    /// are full.
    /// </summary>
    public virtual int FindRecoverRemainning() => RecoverRemaining(ServerNow, ladyInfo?.GetInt64("FindCDStartTime") ?? 0, RecoveryFindTime);

    public virtual int CallRecoverRemainning() => RecoverRemaining(ServerNow, ladyInfo?.GetInt64("CallCDStartTime") ?? 0, RecoveryCallTime);

    // ---------- ladies ----------

    public virtual JsonTree GetGirlInfo(string id) =>
        string.IsNullOrEmpty(id) ? null : ladyInfo?.GetSubJsonTree("PYList")?.GetObject(id) as JsonTree;

    public virtual bool IsMarried(string id) => GetGirlInfo(id)?.GetInt("Love") == 1;

    private static List<(string id, JsonTree row, int index)> ListedGirls()
    {
        var table = ConfigManager.GetConfig("girls");
        var list = new List<(string, JsonTree, int)>();
        if (table == null) return list;
        int i = 0;
        foreach (var id in table.GetKeys())
        {
            if (table.GetObject(id) is not JsonTree row)
            {
                Log.Warning("girls row " + id + " is no record; skipped");
                continue;
            }
            // The index grows only with rows that are listed, so it is the lady's place among
            // them, which the sorts below use to settle ties.
            if (row.GetInt("type") == 1) list.Add((id, row, i++));
        }
        return list;
    }

    /// <summary>Listed ladies, married first, then by "sort"; ties keep table order.</summary>
    public virtual List<string> GetAllGirlsId() =>
        ListedGirls().OrderBy(g => IsMarried(g.id) ? 0 : 1).ThenBy(g => g.row.GetInt("sort")).ThenBy(g => g.index).Select(g => g.id).ToList();

    /// <summary>Listed ladies by "sort"; ties keep table order.</summary>
    public virtual List<(string id, JsonTree row)> GetAllGirls() =>
        ListedGirls().OrderBy(g => g.row.GetInt("sort")).ThenBy(g => g.index).Select(g => (g.id, g.row)).ToList();

    /// <summary>
    /// Counts over the listed ladies, so a married lady whose row has another "type" is left out.
    /// </summary>
    public virtual int MarriedGirlsNum() => GetAllGirlsId().Count(IsMarried);

    public virtual List<JsonTree> GetDressList(string id) =>
        GetConfig("girls", id ?? string.Empty)?.GetSubJsonTreeList("suit") ?? new List<JsonTree>();

    /// <summary>The "event_task" rows of a task and limit, in table order.</summary>
    public virtual List<JsonTree> GetEvent(string id, int limit)
    {
        var result = new List<JsonTree>();
        var table = ConfigManager.GetConfig("event_task");
        if (table == null) return result;
        foreach (var key in table.GetKeys())
        {
            var row = table.GetObject(key) as JsonTree;
            // A row without "task" is taken as a wrapper, and its first child is used in its
            // place; further children of the wrapper are not looked at.
            if (row != null && !row.ContainsKey("task") && row.Count > 0) row = row.GetObject(row.GetKeys()[0]) as JsonTree;
            if (row == null) continue;
            if (row.GetString("task") == id && row.GetInt("task_limit") == limit) result.Add(row);
        }
        return result;
    }

    /// <summary>A lady's display name: her name key, with "_m" for her male variant.</summary>
    public virtual string GirlName(string id)
    {
        // Falls back from the table's name to the id and then to an empty text, so an unknown lady
        // still gets a key to localise.
        var key = GetConfig("girls", id ?? string.Empty)?.GetString("name") ?? id ?? string.Empty;
        if (GetGirlInfo(id)?.GetInt("sex") == 1) key += "_m";
        return Localize(key);
    }

    // ---------- merges ----------

    private static readonly string[] s_intKeys =
        { "FindNum", "FindCDStartTime", "LuckyNum", "LuckyCDStartTime", "CallNum", "CallCDStartTime", "guessLoseCount", "guessWinCount", "BedCount" };

    /// <summary>Merges a reply into "ladyInfo" through one change set, so every changed path fires its event.</summary>
    public virtual void UpdateInfo(JsonTree data)
    {
        if (data == null) return;
        var change = new JsonTree();
        // Only keys the reply carries are copied, so a partial reply leaves the other counts and
        // start times as they were.
        foreach (var k in s_intKeys)
            if (data.ContainsKey(k)) change["ladyInfo." + k] = data.GetInt(k);
        if (data.GetObject("resetSkillLog") is JsonTree rs) change["ladyInfo.resetSkillLog"] = rs;
        if (data.ContainsKey("PYList"))
        {
            if (data.GetObject("PYList") is JsonTree py)
            {
                // Has to run before the change is applied, while the old list is still there to
                // compare with.
                SetOffsets(py, ladyInfo?.GetSubJsonTree("PYList"));
                change["ladyInfo.PYList"] = py;
            }
            else Log.Warning("ladyInfo reply PYList is no tree; ladies kept");
        }
        if (data.GetObject("SkillList") is JsonTree sk) change["ladyInfo.SkillList"] = sk;
        // Children are addressed one by one, unlike the ladies, whose list goes in under one path:
        // a reply about a single child names only that child's path.
        if (data.GetObject("OffspringList") is JsonTree kids)
        {
            var old = ladyInfo?.GetSubJsonTree("OffspringList");
            foreach (var id in kids.GetKeys())
            {
                if (kids.GetObject(id) is not JsonTree rec)
                {
                    Log.Warning("child " + id + " of the reply is no record; skipped");
                    continue;
                }
                // A rise from level 3 to 5 sets "uplv" to 2. A child seen for the first time, or
                // one with no rise, gets no mark here.
                if (old?.GetObject(id) is JsonTree was && was.GetInt("Level") < rec.GetInt("Level"))
                    rec.SetInt("uplv", rec.GetInt("Level") - was.GetInt("Level"));
                change["ladyInfo.OffspringList." + id] = rec;
            }
        }
        if (change.Count == 0) return;
        // A reply may come before any record exists; the root is put in place so that the
        // "ladyInfo." paths have a tree to go into.
        if (ladyInfo == null && PropCtl != null) PropCtl.m_jsonTree.SetObject("ladyInfo", new JsonTree());
        UpdatePropertySet(change);
    }

    /// <summary>
    /// Writes "D1_offset" to "D4_offset" into the new records: "D4" going from 120 to 150 gives 30,
    /// which CallLine later shares out over the calls. A lady absent from the old list counts from
    /// 0, so her offset is her full value; with no old list at all, no offsets are written.
    /// </summary>
    private static void SetOffsets(JsonTree fresh, JsonTree old)
    {
        if (old == null) return;
        foreach (var id in fresh.GetKeys())
        {
            if (fresh.GetObject(id) is not JsonTree rec) continue;
            var was = old.GetObject(id) as JsonTree;
            for (int d = 1; d <= 4; d++)
            {
                var k = "D" + d;
                rec.SetInt(k + "_offset", rec.GetInt(k) - (was?.GetInt(k) ?? 0));
            }
        }
    }

    /// <summary>The lighter merge of the lady check: ladies and skills stored, one event for "ladyInfo".</summary>
    public virtual void UpdateLoverViewInfo(JsonTree data)
    {
        if (data == null || PropCtl == null) return;
        var li = ladyInfo ?? new JsonTree();
        if (data.ContainsKey("PYList"))
        {
            if (data.GetObject("PYList") is JsonTree py)
            {
                SetOffsets(py, li.GetSubJsonTree("PYList"));
                li.SetObject("PYList", py);
            }
            else Log.Warning("ladyInfo view PYList is no tree; ladies kept");
        }
        if (data.GetObject("SkillList") is JsonTree sk) li.SetObject("SkillList", sk);
        PropCtl.m_jsonTree.SetObject("ladyInfo", li);
        // Fired last, so a listener finds both lists already replaced.
        FirePropertyChange("ladyInfo");
    }

    // ---------- rewards ----------

    /// <summary>Splits "syncItem" into items and resources and flies them in; bad entries are skipped.</summary>
    public static bool ShowRewards(JsonTree reply, bool withExp)
    {
        var items = new JsonTree();
        var res = new JsonTree();
        foreach (var e in reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
        {
            var id = e?.GetString("itemId") ?? string.Empty;
            if (id.Length == 0 || !TryInt(e, "diff", out var diff))
            {
                Log.Warning("syncItem entry without itemId or numeric diff skipped: " + e);
                continue;
            }
            var into = s_resourceIds.Contains(id) ? res : items;
            // Repeated ids are added up: 50 and then 30 of "G" fly in as 80.
            into.SetInt(id, into.GetInt(id) + diff, true);
        }
        // "EXP_L" stands beside "syncItem" in the reply. It is set rather than added, so it takes
        // the place of a same-named item entry from the loop.
        if (withExp && reply != null && reply.GetInt("EXP_L") > 0) items.SetInt("EXP_L", reply.GetInt("EXP_L"), true);
        if (items.Count == 0 && res.Count == 0) return false;
        UITaskReward.ShowGetRewardsFlowToTopLeft(items, res, null, null, 0, null);
        return true;
    }

    /// <summary>An int of a record, numbers and number texts alike; false for anything else.</summary>
    public static bool TryInt(JsonTree t, string key, out int v)
    {
        // Set first because failing paths leave it so: ChildSkillValue ignores the result and goes
        // on with 0.
        v = 0;
        var o = t?.GetObject(key);
        switch (o)
        {
            case int i: v = i; return true;
            case long l: v = (int)l; return true;
            // The fraction is cut towards zero, 2.9 to 2 and -2.9 to -2. NaN, infinities and
            // values out of range fail the test and end at false.
            case double d when Math.Abs(d) < int.MaxValue: v = (int)d; return true;
            case float f when Math.Abs(f) < int.MaxValue: v = (int)f; return true;
            // Whole numbers only, read the same under any system language: "12" passes, "1.5" does
            // not.
            case string s: return int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out v);
            default: return false;
        }
    }

    // ---------- lady requests ----------

    private static IActivitiesForCity Tasks => Wiring.Get<IActivitiesForCity>();

    /// <summary>
    /// Sets a growth task to 1 unless it already is, so repeating the action doesn't write again.
    /// Without the task service or the lord's tasks nothing happens.
    /// </summary>
    private void GrowOnce(int t)
    {
        var tc = Tasks;
        if (tc != null && tc.HasTasks(Owner) && tc.GrowTaskProgress(Owner, t) != 1) tc.SetGrowTaskProgress(Owner, t, 1);
    }

    public virtual void AddLuck(int num) =>
        Request("LadyAction.FindAddLucky", JsonTree.Create("item_id", LUCK_NUM_ITEM, "item_num", num), info =>
        {
            UpdateInfo(info);
            ShowMessage("word_suOperation");
        });

    public virtual void AddFind(int item_num)
    {
        var req = JsonTree.Create("item_id", FIND_NUM_ITEM);
        // An amount of 0 or less is left out of the request, not sent as 0; AddCall does the same.
        if (item_num > 0) req.SetInt("item_num", item_num);
        Request("LadyAction.FindRecoverTimes", req, UpdateInfo);
    }

    public virtual void AddCall(int item_num)
    {
        var req = JsonTree.Create("item_id", LOVE_DAN);
        if (item_num > 0) req.SetInt("item_num", item_num);
        Request("LadyAction.CallRecoverTimes", req, info =>
        {
            UpdateInfo(info);
            OnUIEvent(LoverUI, "UpdateInfo", info);
        });
    }

    public virtual void RequestFindOne() =>
        Request("LadyAction.FindOne", new JsonTree(), info => OnFound(false, info, 1));

    public virtual void RequestFindAll()
    {
        // Taken before sending, because the merge in OnFound can overwrite "FindNum" before the
        // charges are counted: 5 held at this point count as 5 spent.
        int had = GetCurFind();
        Request("LadyAction.FindAll", new JsonTree(), info => OnFound(true, info, had));
    }

    /// <summary>A successful search: merged, the search screen told, the tasks counted by the charges spent.</summary>
    private void OnFound(bool all, JsonTree info, int spent)
    {
        UpdateInfo(info);
        // The search of all hands the screen its reward list, empty rather than null. The single
        // search hands over the whole reply and is the one that settles the growth task.
        if (all) OnUIEvent(SearchLoverUI, "FindAll", info.GetSubJsonTreeList("Rewards") ?? new List<JsonTree>());
        else
        {
            GrowOnce(TASK_SUB_TYPE_GIRL_FIND);
            OnUIEvent(SearchLoverUI, "FindOne", info);
        }
        Tasks?.UpdateDailyProgress(Owner, TASK_SUB_TYPE_GIRL_FIND_DAILY, spent);
    }

    public virtual void RequestGive(string loverId, string itemId, int num) =>
        Request("LadyAction.Give", JsonTree.Create("id", loverId ?? string.Empty, "item_id", itemId ?? string.Empty, "item_num", num), UpdateInfo);

    public virtual void RequestCallRand() =>
        Request("LadyAction.CallRand", new JsonTree(), info =>
        {
            UpdateInfo(info);
            GrowOnce(TASK_SUB_TYPE_GIRL_LOVE);
            OpenCallRoom(info.GetSubJsonTreeList("CallIds"), false);
        });

    public virtual void RequestCallOne(string id) =>
        Request("LadyAction.CallOne", JsonTree.Create("id", id ?? string.Empty), info =>
        {
            UpdateInfo(info);
            GrowOnce(TASK_SUB_TYPE_GIRL_LOVE);
            OpenCallRoom(info.GetSubJsonTreeList("CallIds"), true);
            CloseWithUpgrade(LoverDetailsUI);
        });

    private static void CloseWithUpgrade(string ui)
    {
        CloseUI(ui);
        if (IsUIActive(ui + "_ToUpgrade")) CloseUI(ui + "_ToUpgrade");
    }

    private static void OpenCallRoom(List<JsonTree> list, bool addD2) =>
        ShowUI(LoverCallRoomUI, JsonTree.Create("list", list ?? new List<JsonTree>(), "addD2", addD2));

    public virtual void RequestCallAll() =>
        Request("LadyAction.CallAll", new JsonTree(), info =>
        {
            UpdateInfo(info);
            ShowCallResults(info.GetSubJsonTreeList("CallIds") ?? new List<JsonTree>(), new Random());
        });

    /// <summary>The call-all results: the call room for a short batch, else one line per lady in the text viewer.</summary>
    public virtual void ShowCallResults(List<JsonTree> list, Random rng)
    {
        // A batch up to the "call_num" rule, 10 if unset, goes to the call room; a longer one
        // becomes text.
        if (list.Count <= GetRule("call_num", 10))
        {
            OpenCallRoom(list, false);
            return;
        }
        // Shuffles the caller's own list in place: slot i - 1 swaps with one drawn from slot i to
        // the end. A caller that passes a seeded rng gets a repeatable order.
        for (int i = 1; i < list.Count; i++)
        {
            int j = rng.Next(i, list.Count);
            (list[i - 1], list[j]) = (list[j], list[i - 1]);
        }
        var lines = list.Select(CallLine).ToList();
        if (lines.Count > 60)
        {
            // More than 60 lines make per at least 6, so the loop below moves on at each step. 65
            // lines give ten pages of 6 and an eleventh with the last 5.
            int per = lines.Count / 10;
            var pages = new List<string>();
            for (int i = 0; i < lines.Count; i += per) pages.Add(string.Join("\n", lines.Skip(i).Take(per)));
            UIRule.Show(pages, "lover_21");
        }
        else UIRule.Show(UIRule.RULE_TYPE.COMMON, string.Join("\n", lines), "lover_21");
    }

    /// <summary>
    /// Shows the average gain per call: a "D4_offset" of 30 over "Num" 3 gives 10, with integer
    /// division dropping the rest, and "Num" 0 shows 0. SetOffsets leaves that offset, so the reply
    /// has to be merged before this runs.
    /// </summary>
    private string CallLine(JsonTree e)
    {
        var id = e.GetString("Id");
        int num = e.GetInt("Num");
        int off = GetGirlInfo(id)?.GetInt("D4_offset") ?? 0;
        tempStr.Clear();
        tempStr.Append(Localize("love_point"));
        var fmt = tempStr.ToString();
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, fmt, GirlName(id), num == 0 ? 0 : off / num);
        }
        catch (FormatException)
        {
            // A localised text with broken placeholders is shown as it stands, so one bad entry
            // doesn't lose the whole result list.
            return fmt;
        }
    }

    public virtual void RequestChangeDress(string loverId, string dressId) =>
        Request("LadyAction.UpdateSuit", JsonTree.Create("girlId", loverId ?? string.Empty, "suitId", dressId ?? string.Empty), info =>
        {
            UpdateInfo(info);
            CloseWithUpgrade(LoverDressUI);
        });

    public virtual void RequestGuessRose(string loverId, int num) =>
        Request("LadyAction.guessRose", JsonTree.Create("girlId", loverId ?? string.Empty, "num", num), info =>
        {
            UpdateInfo(info);
            OnUIEvent(LoverGameUI, "GameResult", info.GetBool("guessResult"));
            // Both progress counts grow by num, not by one per game, and whether the guess was won
            // makes no difference.
            Tasks?.UpdateDailyProgress(Owner, TASK_SUB_TYPE_LOVER_GAME, num);
            Wiring.Get<IActivitiesForCity>()?.UpdateThemeActivityProgress(Owner, "22", num);
        });

    public virtual void RequestClearDressRed(string loverId) =>
        Request("LadyAction.clearNewSuitCount", JsonTree.Create("girlId", loverId ?? string.Empty), UpdateInfo);

    public virtual void RequestCheckNewLady(Action<JsonTree> cb) =>
        Request("LadyAction.checkNewLady", new JsonTree(), info =>
        {
            UpdateLoverViewInfo(info);
            var fresh = info.GetObject("newLady") as System.Collections.IList;
            // Only the first new lady gets the plot screen; the callback runs in either case and
            // receives the full reply.
            if (fresh != null && fresh.Count > 0 && fresh[0] != null)
                ShowUI(SearchLoverPlotUI, JsonTree.Create("Id", fresh[0].ToString(), "Flag", 1));
            cb?.Invoke(info);
        });

    public virtual void RequestSkillAdd(string loverId, string skillId, int num) =>
        Request("LadyAction.SkillAddCulture", JsonTree.Create("id", loverId ?? string.Empty, "skill_id", skillId ?? string.Empty, "num", num), info =>
        {
            UpdateInfo(info);
            ShowMessage("lover_42");
        });

    public virtual void RequestSkillLvUp(string loverId, string skillId) =>
        Request("LadyAction.SkillUp", JsonTree.Create("id", loverId ?? string.Empty, "skill_id", skillId ?? string.Empty), info =>
        {
            UpdateInfo(info);
            ShowMessage("lover_45");
        });

    public virtual void RequestResetSkill(string loverId, string skillId, Action<JsonTree> cb) =>
        Request("LadyAction.resetSkill", JsonTree.Create("id", loverId ?? string.Empty, "skill_id", skillId ?? string.Empty), info =>
        {
            UpdateInfo(info);
            cb?.Invoke(info);
        });

    public virtual void RequestChangeSex(string childId, Action<JsonTree> cb) =>
        Request("LadyAction.changeSex", JsonTree.Create("id", childId ?? string.Empty), info =>
        {
            UpdateInfo(info);
            cb?.Invoke(info);
        });

    /// <summary>Sets the hero guarding a lady; the reply writes her guard and "D4" as one change of her record.</summary>
    public virtual void SetGuardHero(string girlid, string heroid, Action<JsonTree> cb) =>
        Request("LadyAction.setGuardHero", JsonTree.Create("girlid", girlid ?? string.Empty, "heroid", heroid ?? string.Empty), info =>
        {
            // The edit goes into a clone, so the live record stays as it is until
            // UpdatePropertySet applies the whole change. A lady without a record starts from an
            // empty one.
            var rec = GetGirlInfo(girlid)?.Clone() ?? new JsonTree();
            rec.SetString("GuardHeroID", heroid ?? string.Empty, true);
            if (info.ContainsKey("D4")) rec.SetInt("D4", info.GetInt("D4"), true);
            UpdatePropertySet(Change("ladyInfo.PYList." + girlid, rec));
            cb?.Invoke(info);
        });

    public virtual void RequestEventTaskReward(string eventId, string choiceId) =>
        Request("TaskAction.getEventReward", JsonTree.Create("event_id", eventId ?? string.Empty, "choice_id", choiceId ?? string.Empty), info =>
        {
            PlaySound("sound/click_finish", "Voice_ZhuangYuan2");
            ShowRewards(info, true);
            // Adds one for each successful claim, in contrast to the one-off tasks of GrowOnce.
            // The reply itself is not merged into "ladyInfo" here; its rewards are just shown.
            Tasks?.AddGrowTaskProgress(Owner, TASK_SUB_TYPE_LORD_EVENT, 1);
        });
}
