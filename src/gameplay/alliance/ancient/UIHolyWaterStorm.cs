/*
 * Runs the holy-water storm popup with its task page and ranking page. OnShow selects the task
 * tab, and OnToggle shows the chosen page, asks the world controller for its data and draws it
 * when the answer comes. Both pages keep their answer in m_data, so each callback first checks
 * that its tab is still the current one. Claiming a reward merges the server's answer into m_data
 * and redraws the tasks. On the ranking page, the reward boxes are laid out once, and the score
 * points gathered then turn the realm's summed score into the bar's fill.
 */
using Game.core.behaviour;
using Game.gameplay.castle.ranks;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.time;
using Game.gameplay.battle.debug;
using Game.gameplay.castle.troop;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.ancient;

/// <summary>The realm's holy-water storm: the spending cycle's tasks, the ranking and the reward boxes its summed score unlocks.</summary>
public partial class UIHolyWaterStorm : XUI
{
    public const string UI_NAME = "HolyWaterStormUI";
    public const string TaskTable = "water_expend_task";
    public const string TabTask = "Task";
    public const string TabRank = "Rank";

    public WorldController m_worldCtrl;
    public GuideController m_guideCtrl;
    public UIToggleEx m_toggle;
    /// <summary>
    /// The tab whose data was last requested. Null makes the next OnToggle load its page even if
    /// the tab has not changed.
    /// </summary>
    public string m_tab;
    /// <summary>
    /// Holds the last answer of either page: period, score and reward_id for the tasks, or my_rank,
    /// sum_score and rank_list for the ranking. It must never be null, as the drawing methods read
    /// it unchecked.
    /// </summary>
    public JsonTree m_data = new();
    /// <summary>
    /// The bar's fill at the last box; the remaining 0.0695 is for scores beyond it. The template
    /// sizes the bar with the same fraction, so the two must change together.
    /// </summary>
    public float maxVal = 0.9305f;
    /// <summary>
    /// Pairs of score and fill, starting at (0, 0). BarFill stops at the first larger score, so the
    /// table must list its scores in rising order.
    /// </summary>
    public List<KeyValuePair<long, float>> progress;
    public long maxScore;
    public bool init;
    public long curScore;
    /// <summary>Developer keys; none are pressed unless a developer tool injects them.</summary>
    public DevKeys keys = DevKeys.None;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<GuideController> s_guide = new();

    public UIHolyWaterStorm() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private WorldController World => m_worldCtrl ??= s_world.Value;

    protected override void OnStart()
    {
        base.OnStart();
        m_worldCtrl = s_world.Value;
        m_guideCtrl = s_guide.Value;
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnToggle);
        CommonUi.OnClick(Owner, "BtnShop", () => Wiring.Get<ICommerceForCity>()?.ShowStore("water", "boss_tips11", ""));
        SetText(Owner, "BtnTemple/Label", "[u]" + Localization.Get("StrumEventGoTemple"));
        CommonUi.OnClick(Owner, "BtnTemple", () =>
        {
            UIChurchRevivalSoldier.Show("8");
            CloseUI();
        });
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show((UIRule.RULE_TYPE)(-1),
            Format("StrumEventRule", ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("water_expend_count") ?? 0), "word_ruleDescription"));
        // 9999 goes where a task row sends its own id, so this button shares Claim and the
        // handling of its answer.
        CommonUi.OnClick(Owner, "TakeAllBtn", () => Claim(9999));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // A reopened popup may still hold the last tab here, and OnToggle would then return
        // without loading anything.
        m_tab = null;
        // Selecting the tab is expected to reach OnToggle through the listener. Without a toggle,
        // or when SetTab reports false, it is called directly so that the page still loads.
        if (m_toggle == null || !m_toggle.SetTab(TabTask, true)) OnToggle();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsAlive) return;
        var k = keys ?? DevKeys.None;
        // Key A puts curScore in as the summed score and redraws the bar, and B redraws the task
        // page, both without a request.
        if (k.GetKeyDown('A'))
        {
            m_data.SetInt64("sum_score", curScore);
            UpdateBoxProgress();
        }
        else if (k.GetKeyDown('B')) UpdateTask(true);
    }

    private string CurrentTab()
    {
        // The current toggle may sit below its tab node, as "btn" does under "Task", so this
        // climbs to the direct child of Toggle, whose name is the tab's. With no current toggle
        // the task tab is assumed.
        var o = m_toggle?.currentTab?.Owner;
        while (o != null && o.Parent != m_toggle.Owner) o = o.Parent;
        return o?.Name ?? TabTask;
    }

    public void OnToggle()
    {
        string tab = CurrentTab();
        // Choosing the open tab again sends no second request.
        if (tab == m_tab) return;
        m_tab = tab;
        ShowView(tab);
        // The task page is fed by WaterExpendRankView, whatever its name suggests, and the ranking
        // by GetWaterExpendRank.
        if (tab == TabTask)
            World?.WaterExpendRankView(info =>
            {
                // The player may have changed tabs while the request was under way; a late answer
                // would then replace the other page's data in m_data.
                if (!IsAlive || m_tab != TabTask) return;
                m_data = info ?? new JsonTree();
                UpdateTask(true);
            });
        else if (tab == TabRank)
            World?.GetWaterExpendRank(info =>
            {
                if (!IsAlive || m_tab != TabRank) return;
                m_data = info ?? new JsonTree();
                UpdateRank();
            });
    }

    public void ShowView(string tabName)
    {
        Active(Owner, "TaskView", tabName == TabTask);
        Active(Owner, "RankView", tabName == TabRank);
    }

    // ---------- task page ----------

    public void UpdateTask(bool updateTime)
    {
        // A claim passes false here, because it changes the score and the rewards but not the
        // storm's times, so the running countdown is left alone.
        if (updateTime) UpdateTaskTime();
        // The period counts from 0, so period 0 is shown as 1.
        SetText(Owner, "EventsNum", Localization.Get("barEventNowCount") + " " + Inv(m_data.GetInt("period") + 1));
        UpdateTaskList();
        UpdateRedPoint();
    }

    public void UpdateRedPoint() => Active(Owner, "Task/Point", m_guideCtrl?.GetAncientRedOpenState(GuideController.A_WaterExpend) ?? false);

    /// <summary>
    /// Counts down to the start, then to the end, then stops; each finished countdown calls this
    /// again to enter the next phase. With start 1000 and end 5000, now 400 leaves 600 and now 1000
    /// leaves 4000, while 5000 shows the closing text. A missing world controller gives 0 for both
    /// times and so lands in the closing text.
    /// </summary>
    public void UpdateTaskTime()
    {
        long now = TimeMgr.GetTimeStamp();
        long start = World?.GetWaterExpendStartTime() ?? 0, end = World?.GetWaterExpendEndTime() ?? 0;
        var cd = xSubObject("TaskCountDown")?.GetComponent<XCountdown>();
        var des = CommonUi.Label(Owner, "TaskCountDownDes");
        if (now < end)
        {
            long left = now < start ? start - now : end - now;
            CommonUi.Show(cd?.Owner, true);
            if (des != null)
            {
                // Puts back the place beside the countdown, because the closing text below centres
                // and widens this same label.
                des.Pivot = UIPivot.Right;
                des.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
                des.Width = 310;
                des.Text = Localization.Get(now < start ? "word_StartSoon" : "leftTimeEvent");
            }
            // a countdown started at 0 would come back at once, every frame
            if (left >= 1) cd?.StartCountdown((int)left, XCountdown.GetModeBySeconds((int)left), () => { if (IsAlive) UpdateTaskTime(); }, false);
            return;
        }
        cd?.StopCountDown();
        CommonUi.Show(cd?.Owner, false);
        if (des == null) return;
        des.Pivot = UIPivot.Center;
        des.Transform.LocalPosition = Vector3.Zero;
        des.Width = 600;
        des.Text = Localization.Get((World?.IsAncientNoticeTime() ?? 0) != 0 ? "get_way_150" : "activity_alreadyEnd");
    }

    /// <summary>The tasks of a cycle in key order.</summary>
    public static List<(string id, JsonTree row)> Tasks()
    {
        var table = ConfigManager.GetConfig(TaskTable);
        var list = new List<(string, JsonTree)>();
        if (table == null) return list;
        // Sorts by number, so "10" follows "9" instead of "1". Keys that are not numbers come
        // last, in ordinal order.
        foreach (var id in table.GetKeys().OrderBy(k => long.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : long.MaxValue)
                     .ThenBy(k => k, StringComparer.Ordinal))
            if (table.GetSubJsonTree(id, null) is { } row) list.Add((id, row));
        return list;
    }

    private HashSet<string> Claimed()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        // A string is also enumerable and would be taken apart into characters, so it is ruled
        // out. The ids are turned into text because the rows are looked up by their string keys.
        if (m_data.GetObject("reward_id") is System.Collections.IEnumerable ids and not string)
            foreach (var id in ids) if (id != null) set.Add(Convert.ToString(id, CultureInfo.InvariantCulture));
        return set;
    }

    public void UpdateTaskList()
    {
        var tasks = Tasks();
        var list = xSubObject("TaskList")?.GetComponent<XList>();
        // The spending within the current cycle: the total less the finished cycles. With 500 per
        // period, period 2 and a total of 1120, 120 is left.
        long cycle = m_data.GetInt64("score") - (World?.GetPeriodScore() ?? 0) * m_data.GetInt64("period");
        var claimed = Claimed();
        bool any = false;
        if (list != null)
        {
            list.Resize(tasks.Count);
            // The result is joined with |=, which always evaluates its right side; a
            // short-circuiting || would leave the rows after the first claimable one undrawn.
            for (int i = 0; i < tasks.Count && i < list.count; i++)
                any |= UpdateTaskCell(list[i].Owner, tasks[i].id, tasks[i].row, cycle, claimed);
            list.Layout(false);
        }
        Active(Owner, "TakeAllBtn", any);
    }

    /// <summary>Draws one task; true when it can be claimed now.</summary>
    public bool UpdateTaskCell(SceneObject cell, string id, JsonTree cfg, long score, HashSet<string> reward_id)
    {
        long need = cfg.GetInt64("water_score");
        SetText(cell, "buyDesc", "[636363]" + Format("personalHolyWaterKost", " [40BF21]" + Num(need)));
        // The shown amount stops at the goal: 150 of 120 reads "120/120". Below the goal, as with
        // 80, the amount gets another colour.
        string cur = Num(Math.Min(need, score));
        SetText(cell, "buyProgress", "[40BF21]" + (score < need ? "[EF7865]" + cur + "[-]" : cur) + "/" + Num(need));
        var rl = CommonUi.Find(cell, "rewardList")?.GetComponent<XList>();
        if (rl != null)
        {
            var reward = cfg.GetSubJsonTree("reward", null) ?? new JsonTree();
            var keys = reward.GetKeys().ToList();
            rl.Resize(keys.Count);
            for (int i = 0; i < keys.Count && i < rl.count; i++)
                ShowItem(rl[i].Owner.GetComponent<XRynViewBox>(), keys[i], reward.GetInt(keys[i]));
            rl.Layout(false);
        }
        var take = CommonUi.Find(cell, "TakeBtn");
        // A claimed task returns false even though its score is reached, so it does not bring up
        // the claim-all button.
        if (reward_id.Contains(id))
        {
            Active(cell, "Hook", true);
            take?.SetActive(false);
            return false;
        }
        Active(cell, "Hook", false);
        if (take == null) return score >= need;
        take.SetActive(true);
        if (take.GetComponent<UISprite>() is { } sp) WidgetEx.SetSpriteName(sp, "btn_lvse");
        SetText(take, "Label", Localization.Get("word_receive"));
        bool can = score >= need;
        WidgetEx.SetGrey(take, !can);
        // The listener is attached even when the goal is not reached; switching off the collider
        // is what keeps clicks away. It is set both ways because list cells are reused.
        if (take.GetComponent<UIBoxCollider>() is { } box) box.Enabled = can;
        // A reused cell may still carry the listener of an earlier drawing, with that task's
        // index.
        WidgetEx.ClearListener(take);
        if (int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            WidgetEx.SetListener(take, () =>
            {
                ActorServices.PlaySound("sound/click_finish", OtherManager.Voice_Building_Task);
                Claim(index);
            });
        return can;
    }

    /// <summary>
    /// Sends the claim and merges the answer into m_data. A null answer changes nothing, and one
    /// without reward_id keeps the known claims but still overwrites period and score. The page is
    /// redrawn only if the task tab is still open.
    /// </summary>
    private void Claim(int index) => World?.GetWaterExpendReward(index, info =>
    {
        if (!IsAlive || info == null) return;
        if (info.TryGetValue("reward_id", out var ids)) m_data["reward_id"] = ids;
        m_data.SetInt("period", info.GetInt("period"));
        m_data.SetInt64("score", info.GetInt64("score"));
        if (m_tab == TabTask) UpdateTask(false);
    });

    // ---------- rank page ----------

    public void UpdateRank()
    {
        // A rank below 1 means the lord is not ranked and gets the text for that.
        int mine = m_data.GetInt("my_rank");
        SetText(Owner, "MyRankingNo", mine < 1 ? Localization.Get("rankingList_tips2") : Format("clan_function_57", mine));
        UpdateBoxProgress();
        UpdateRankList();
    }

    public void UpdateRankList()
    {
        var rows = m_data.GetSubJsonTreeList("rank_list") ?? new List<JsonTree>();
        var list = xSubObject("RankList")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count && i < list.count; i++)
        {
            // The row panel is looked for on the list element first and then on its owner object;
            // a row without one is skipped.
            var row = list[i].GetComponent<XRankContentPanel>() ?? list[i].Owner.GetComponent<XRankContentPanel>();
            if (row == null) continue;
            var d = rows[i];
            row.SetRankNo(d.GetInt("rank"));
            row.SetIcon(d.GetString("head"), d.GetString("headBox"), d.GetString("lordShow"), XRankContentPanel.IconType.Head, d.GetString("uid"), d.GetInt("p_head"));
            // A kid that cannot be parsed leaves 0 in the variable, and the row is still drawn.
            int.TryParse(d.GetString("kid"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kid);
            row.XPlayerName?.SetName(CommonUi.EscapeMarkup(d.GetString("name")), null, CommonUi.EscapeMarkup(d.GetString("gSName")), 0, null, d.GetString("country_code"), k: kid);
            if (row.Info2 != null) row.Info2.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", Localization.Get("clan_function_1"), CommonUi.EscapeMarkup(d.GetString("gName") ?? string.Empty));
            if (row.Info3 != null) row.Info3.Text = Num(d.GetInt64("num"));
            row.UnionBtns?.SetActive(false);
            row.DetailBtn?.SetActive(false);
        }
        list.Layout(false);
    }

    /// <summary>The ranking-reward ratios by total score, in the table's order.</summary>
    public static List<KeyValuePair<string, float>> Ratios()
    {
        // A missing table gives an empty list: no boxes are laid out and the bar stays at 0.
        var tree = ConfigManager.GetConfig("vorn_keld_rule")?.GetSubJsonTree("water_expend_rank_reward_ratio", null);
        var list = new List<KeyValuePair<string, float>>();
        if (tree == null) return list;
        foreach (var k in tree.GetKeys())
            list.Add(new(k, float.TryParse(tree.GetString(k), NumberStyles.Float, CultureInfo.InvariantCulture, out var r) ? r : 1f));
        return list;
    }

    /// <summary>
    /// Lays out the reward boxes and records the fill at which each one stands. The flag and the
    /// empty progress list are set before anything can return early, so a missing box list leaves
    /// the bar at 0 and is not tried again.
    /// </summary>
    public void InitBoxProgress()
    {
        init = true;
        progress = new List<KeyValuePair<long, float>>();
        maxScore = 0;
        var ratios = Ratios();
        var list = xSubObject("BoxeList")?.GetComponent<XList>();
        if (list == null) return;
        int count = ratios.Count;
        int w = list.m_element?.GetComponent<UIWidget>()?.Width ?? 0;
        int a = (list.Owner.GetComponent<UIWidget>()?.Width ?? 0) - w / 2;
        // Spreads the boxes so that the first and last centres lie a apart. With w 100 and a 500,
        // six ratios get a padding of (500 - 500) / 5 = 0 and three get (500 - 200) / 2 = 150. A
        // single ratio would divide by zero, so it takes a itself.
        list.x_padding = count >= 2 ? (a - w * (count - 1)) / (count - 1) : a;
        list.Resize(count);
        list.Layout(false);
        if (count < 1) return;
        // Read after Layout, which is what places the boxes. With six ratios, the box at index 2
        // lies 200 from here and gets 200 / 500 * 0.9305 = 0.3722.
        float x0 = list[0].Owner.Transform.LocalPosition.X;
        for (int i = 0; i < count && i < list.count; i++)
        {
            var box = list[i].Owner;
            long t = long.TryParse(ratios[i].Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            // The first ratio only marks the start of the bar: its box is hidden and its score
            // taken as 0, whatever its key says. It keeps its slot in the list, so the visible
            // boxes are numbered from 1.
            if (i == 0)
            {
                box.SetActive(false);
                progress.Add(new(0, 0f));
                continue;
            }
            maxScore = Math.Max(maxScore, t);
            // measured from the first box: the list lays its elements out around its own centre
            progress.Add(new(t, a > 0 ? (box.Transform.LocalPosition.X - x0) / a * maxVal : 0f));
            string name = Localization.Get("expedition_title_3") + Inv(i);
            SetText(box, "Name", name);
            SetText(box, "Score", ratios[i].Key);
            if (CommonUi.Find(box, "RewardBoxBtn") is { } btn)
            {
                if (btn.GetComponent<UISprite>() is { } sp) WidgetEx.SetSpriteName(sp, "icon_shengshuixh" + Inv(i));
                float ratio = ratios[i].Value;
                WidgetEx.ClearListener(btn);
                WidgetEx.SetListener(btn, () => Wiring.Get<IActivitiesForAlliance>()?.ShowRankRangeReward(Format("holycity_53", name),
                    ConfigManager.GetConfig("water_expend_rank", "1"), ratio));
            }
        }
    }

    /// <summary>The bar's fill for a summed score: by the boxes' places up to the last, then on to full at 120 % of it.</summary>
    public float BarFill(long s)
    {
        // With fewer than two points there is no stretch to fill.
        if (progress == null || progress.Count < 2) return 0f;
        if (s == maxScore) return maxVal;
        // With a last box at 50000, a score of 55000 is half of the extra 10000, so the fill is
        // 0.9305 + 0.5 * 0.0695, about 0.965. From 60000 on, it stays at 1.
        if (s > maxScore) return maxVal + Math.Clamp((s - maxScore) / (maxScore * 0.2f), 0f, 1f) * (1f - maxVal);
        if (s < 1) return 0f;
        var lo = progress[0];
        // Finds the last point at or below the score and moves on toward the next in proportion.
        // Between (20000, 0.3722) and (40000, 0.5583), a score of 32000 is 0.6 of the way and
        // fills about 0.484.
        foreach (var p in progress)
        {
            if (p.Key <= s)
            {
                lo = p;
                continue;
            }
            float span = p.Key - lo.Key;
            float part = span > 0 ? Math.Clamp((s - lo.Key) / span, 0f, 1f) : 1f;
            return lo.Value + part * (p.Value - lo.Value);
        }
        return lo.Value;
    }

    public void UpdateBoxProgress()
    {
        // The boxes are laid out on the first drawing only; later answers just rescale the bar.
        if (!init) InitBoxProgress();
        float f = BarFill(m_data.GetInt64("sum_score"));
        if (xSubObject("ConsumeProgress") is { } bar && bar.FindChild("Fore") is { } fore) fore.Transform.LocalScale = new Vector3(f, 1f, 1f);
    }
}
