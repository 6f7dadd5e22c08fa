/*
 * Runs the page of a seven-day task event: its days, task rows, score boxes and claims. The
 * shorter Show fetches the view and passes it to the longer one, which stores a copy and opens the
 * screen. OnShow works out the event day and goes through SelectDayTab to UpdateUI, which draws
 * countdown, boxes, rows and red points from View. Day numbers include the startDay offset and key
 * the data directly, while tabs count from one to seven. Claims go to RynActivityController, whose
 * reply calls Redraw to reselect the tab and read View afresh.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.activity.calendar;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.castle.troop;
using Game.gameplay.hero.events;
using Game.gameplay.hero.ui;
using Game.gameplay.activity.minigames;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "SevenDayTaskUI": one of the two seven-day events, opened over the welfare centre: seven day tabs, the day's tasks by
/// category, the score bar with five boxes and the countdown to the end of the task phase, then of the claim phase.
/// </summary>
public partial class UISevenDayTask : XUI
{
    private static readonly Need<RynCityController> s_rynCity = new();

    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "SevenDayTaskUI";
    public const int oneDay = 86400;
    /// <summary>
    /// In seconds, nine days: seven days of tasks followed by the two days of ClaimPhase.
    /// </summary>
    public const int activityTotalTime = 777600;
    public const int ClaimPhase = 172800;
    /// <summary>
    /// The order gives the day number, and the names are also the child names of the day tabs in
    /// the template, so both must change together.
    /// </summary>
    public static readonly string[] DayTabs = { "one", "two", "three", "four", "five", "six", "seven" };

    /// <summary>
    /// Picks the event: 2 selects the second task table and progress bar, and the number also keys
    /// the stored view and the box table.
    /// </summary>
    public int flag = 1;
    public int curDay;
    /// <summary>
    /// Offset added to a tab's place to get the event day: with 7, tab "one" stands for day 8.
    /// </summary>
    public int startDay;
    /// <summary>
    /// Event day whose tasks were drawn last, offset included. Picking a future day leaves it
    /// unchanged.
    /// </summary>
    public int selectDay;
    /// <summary>
    /// Sort number of the chosen category as text. Empty means that the first category is to be
    /// picked.
    /// </summary>
    public string taskToggleName = string.Empty;
    public List<int> sortList = new();
    /// <summary>
    /// Claim marks of the selected day by task id, where a value above 0 means claimed.
    /// </summary>
    public JsonTree tast_get_info = new();
    /// <summary>
    /// Seconds left at the moment the view arrived. It does not tick, so running checks use
    /// m_closeAt through SecondsLeft.
    /// </summary>
    public int close_time;

    // the close time as an absolute server time, kept from the view the screen was shown with
    private long m_closeAt;
    private JsonTree m_dayProgress = new();
    private RynActivityController m_act;

    public static void Show(int flag, int startDay, JsonTree data)
    {
        data ??= new JsonTree();
        var ctrl = RynActivityController.Of();
        // The stored clone is what View falls back on when the main actor has no view for this
        // event, and it stays separate from the tree handed to the screen.
        if (s_prop.Value is { } props)
            props.UpdatePropertySet(JsonTree.Create("sevenTaskView" + S(flag), data.Clone()));
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("flag", flag, "startDay", startDay, "data", data));
    }

    /// <summary>
    /// The screen opens from the reply, so nothing appears without a controller.
    /// </summary>
    public static void Show(int flag, int startDay) =>
        RynActivityController.Of()?.SevenTaskView(flag, new XUIEventCallback(null, data => Show(flag, startDay, data)));

    private static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    public string Get_Payment_sevenday_taskName() => flag == 2 ? "payment_sevenday_task2" : "payment_sevenday_task";

    /// <summary>
    /// Drops below zero once the close time has passed, which UpdateCloseTime takes as the sign to
    /// close.
    /// </summary>
    public long SecondsLeft => m_closeAt - TimeMgr.GetTimeStamp();

    /// <summary>
    /// True from the moment the claim phase starts: 172801 seconds left is still task time, 172800
    /// is not.
    /// </summary>
    public bool m_isInOverTime => SecondsLeft - ClaimPhase < 1;

    private RynActivityController Act => m_act ??= RynActivityController.Of();

    protected override void OnStart()
    {
        base.OnStart();
        m_act ??= RynActivityController.Of();
        WidgetEx.SetListener(xSubObject("RuleIcon"), () => UIRule.Show(UIRule.RULE_TYPE.SEVENDAY_RULE, string.Empty, "word_ruleDescription"));
        var days = xSubObject("DayToggle");
        for (int i = 0; i < DayTabs.Length; i++)
        {
            var tab = days?.FindChild(DayTabs[i]);
            if (tab == null) continue;
            if (tab.FindChild("lbl")?.GetComponent<UILabel>() is { } l) l.Text = ActivityTexts.FormatText(Localize("word_manyday"), i + 1);
            // The lambda needs a copy made inside the loop: the loop variable i is shared by the
            // handlers and would be 7 by the time of a click.
            string name = DayTabs[i];
            WidgetEx.SetListener(tab, () => SelectDayTab(name));
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        var data = ps.GetSubJsonTree("data") ?? new JsonTree();
        flag = ps.GetInt("flag", 1);
        startDay = ps.GetInt("startDay");
        close_time = data.GetInt("close_time");
        // The event number inside the view wins over the one passed with the call.
        if (data.ContainsKey("flag")) flag = data.GetInt("flag");
        // Fixing the end as a server time lets SecondsLeft stay right however long the screen is
        // open.
        m_closeAt = TimeMgr.GetTimeStamp() + close_time;
        // With startDay 0 and 687600 seconds left, 90000 have passed, which is one whole day, so
        // this is day 2. It has to be set before UpdateToggle, which picks the tab from it.
        curDay = CurDay(startDay, close_time);
        UpdateToggle();
    }

    /// <summary>The event day of a view: the offset plus the whole days passed, from 1.</summary>
    public static int CurDay(int startDay, int closeTime) => startDay + (activityTotalTime - closeTime) / oneDay + 1;

    /// <summary>The day tab for a day counted from the event's own first day.</summary>
    public static string TabFor(int day) => DayTabs[Math.Clamp(day, 1, 7) - 1];

    /// <summary>
    /// Taking the offset off gives the place within the seven tabs. In the claim phase this comes
    /// to 8 or 9, which TabFor clamps to the last tab.
    /// </summary>
    public void UpdateToggle() => SelectDayTab(TabFor(curDay - startDay));

    /// <summary>
    /// Name of the tab picked last, future days included, and null until the first pick. Redraw
    /// returns to it.
    /// </summary>
    public string SelectedDayTab { get; private set; }

    public void SelectDayTab(string name)
    {
        SelectedDayTab = name;
        var days = xSubObject("DayToggle");
        foreach (var t in DayTabs) days?.FindChild(t + "/Select")?.SetActive(t == name);
        // An unknown name gives 0, which is left without the offset.
        int number = Array.IndexOf(DayTabs, name) + 1;
        if (number > 0) number += startDay;
        bool future = curDay < number;
        xSubObject("TaskToggle")?.SetActive(!future);
        xSubObject("TaskInfo")?.SetActive(!future);
        xSubObject("not_day_label")?.SetActive(future);
        if (future)
        {
            // The text names the day within its own week, so day 9 is shown as 2.
            if (xSubObject("not_day_label")?.GetComponent<UILabel>() is { } l)
                l.Text = ActivityTexts.FormatText(Localize("activity_tips8"), number > 7 ? number - 7 : number);
            // A future day shows just the notice. Leaving here keeps selectDay and the chosen
            // category of the day drawn before.
            return;
        }
        UpdateUI(number);
    }

    /// <summary>
    /// Called from server replies and the row clock, which can come after the screen is gone.
    /// Selecting the same tab again rereads the view and keeps the category, as the day does not
    /// change.
    /// </summary>
    private void Redraw()
    {
        if (EngineObject.Exists(this) && SelectedDayTab != null) SelectDayTab(SelectedDayTab);
    }

    /// <summary>
    /// Looks first in the main actor's view, then in the property stored by Show, then gives an
    /// empty tree. It is read anew on each call, so a redraw picks up changed progress and claims.
    /// </summary>
    public JsonTree View => (s_mainActor.Value?.GetSevenTaskView(flag)) ?? Props.GetSubJsonTree("sevenTaskView" + S(flag)) ?? new JsonTree();

    public void UpdateUI(int index)
    {
        // The category is forgotten on a change of day alone, so a redraw after a claim stays
        // where the player was.
        if (index != selectDay)
        {
            selectDay = index;
            taskToggleName = string.Empty;
        }
        var view = View;
        // The key is a dotted path into the tree, for example task_info.2 for day 2.
        m_dayProgress = view.GetSubJsonTree("task_info." + S(index)) ?? new JsonTree();
        UpdateCloseTime(view.GetInt("score"), view.GetSubJsonTree("box") ?? new JsonTree());
        // Must be set before UpdateTaskInfo, because the row order and the row states read it
        // through Claimed.
        tast_get_info = view.GetSubJsonTree("tast_get_info." + S(index)) ?? new JsonTree();
        UpdateTaskInfo(ConfigManager.GetConfig(Get_Payment_sevenday_taskName(), S(index)) ?? new JsonTree(), m_dayProgress);
        // Comes after UpdateTaskInfo, which names the category tabs by their sort number; the red
        // points find the tabs by that name.
        UpdateRedPoint(view);
    }

    /// <summary>
    /// Also serves as a countdown callback, so the screen may be gone already. The celebration
    /// centre that the page lies over is closed with it.
    /// </summary>
    private void CloseAll()
    {
        if (EngineObject.Exists(this)) CloseUI();
        UIMgr.CloseUI(UICelebration.UI_NAME);
    }

    public void UpdateCloseTime(int score, JsonTree box)
    {
        var label = xSubObject("RevelryBG/Label")?.GetComponent<UILabel>();
        var cd = xSubObject("RevelryBG/clock/time")?.GetComponent<XCountdown>();
        long left = SecondsLeft;
        long run;
        // While tasks run, the clock counts to the start of the claim phase, then to the close:
        // 200000 seconds left shows 27200, and 100000 shows 100000.
        if (left - ClaimPhase >= 0)
        {
            if (label != null) label.Text = Localize("Sdaytask_tips1");
            run = left - ClaimPhase;
        }
        else
        {
            if (label != null) label.Text = Localize("POWERGIVING_tips2");
            run = left;
        }
        // The event has closed, so there is nothing to draw: the clock stops and both screens go.
        if (left < 0)
        {
            cd?.StopCountDown();
            CloseAll();
            return;
        }
        int s = (int)Math.Min(run, int.MaxValue);
        // CloseAll is the end callback in both phases, so the page is not switched over to the
        // claim phase by this clock.
        cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), CloseAll, false);

        xSubObject("ProgressBar1")?.SetActive(flag != 2);
        xSubObject("ProgressBar2")?.SetActive(flag == 2);
        var bar = xSubObject(flag == 2 ? "ProgressBar2" : "ProgressBar1");
        var boxes = ConfigManager.GetConfig("payment_sevenday_total", S(flag)) ?? new JsonTree();
        // The fifth box's point is the score at which the bar is full.
        long max = boxes.GetInt64("5.point");
        // A missing table or point leaves the bar empty instead of dividing by zero.
        float ratio = max > 0 ? (float)score / max : 0f;
        var pb = bar?.GetComponent<UIProgressBar>();
        if (pb != null) pb.Value = ratio;
        var fore = bar?.FindChild("fore")?.GetComponent<UIWidget>();
        // the bar has shrunk its fill to the score by now: the figure goes by the width of the whole bar
        int full = pb?.FullWidth ?? fore?.Width ?? 0;
        if (bar?.FindChild("curScore") is { } cur)
        {
            // the figure says what it counts: the event score the chests below are opened with
            if (cur.GetComponent<UILabel>() is { } cl) cl.Text = Localize("word_score") + " " + S(score);
            // Measured from the fill's left end: with the fill at -260 and a full width of 520, a
            // ratio of 0.5 puts the figure at 0.
            float x = (fore?.Owner.Transform.LocalPosition.X ?? 0f) + ratio * full;
            cur.Transform.LocalPosition = new System.Numerics.Vector3(x, cur.Transform.LocalPosition.Y, 0f);
        }
        var tags = bar?.FindChild("Exe_tag");
        if (tags == null) return;
        for (int i = 0; i < tags.ChildCount; i++)
        {
            var child = tags.GetChild(i);
            // Boxes are matched to table rows by their place among the children, counted from 1.
            // The copy also gives each handler its own number.
            int n = i + 1;
            var row = boxes.GetSubJsonTree(S(n)) ?? new JsonTree();
            int point = row.GetInt("point");
            if (child.FindChild("score")?.GetComponent<UILabel>() is { } sl) sl.Text = S(point);
            var state = BoxState(score, point, box.GetInt(S(n)));
            // The red point marks a box that can be opened now.
            child.FindChild("point")?.SetActive(state == 2);
            var boxGo = child.FindChild("box");
            WidgetEx.SetSpriteName(boxGo?.GetComponent<UISprite>(), state == 1 ? "qiribaoxiang_kai" : "qiribaoxiang_guan");
            WidgetEx.SetGrey(boxGo, state == 0);
            var reward = row.GetSubJsonTree("reward");
            // The action is fixed by the state at drawing time: a box short of its point or
            // already opened previews its reward, a reached one is claimed. The reply to OpenBox
            // redraws, which chooses the action again.
            WidgetEx.SetListener(boxGo, state switch
            {
                0 => () => { UIMgr.ShowMessage(ActivityTexts.FormatText(Localize("Sdaytask_tips6"), point)); Preview(reward); },
                1 => () => { UIMgr.ShowMessage(Localize("msg_code_712")); Preview(reward); },
                _ => () =>
                {
                    PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                    Act?.OpenBox(flag, n, _ => Redraw());
                },
            });
        }
    }

    /// <summary>0 short of its point, 1 opened, 2 reached and still shut.</summary>
    public static int BoxState(int score, int point, int opened) => score < point ? 0 : opened != 0 ? 1 : 2;

    /// <summary>
    /// A box without a reward opens no window.
    /// </summary>
    private static void Preview(JsonTree reward)
    {
        if (reward == null || reward.Count == 0) return;
        UISpecialReward.ShowUI(reward, null, null, string.Empty, string.Empty);
    }

    // ---------- categories and tasks ----------

    public static List<int> FindSortType(JsonTree rows)
    {
        // The set drops repeats and sorts upwards, so rows with sorts 3, 1, 3 give the categories
        // 1 and 3.
        var sorts = new SortedSet<int>();
        foreach (var id in rows.GetKeys())
            if (rows.GetSubJsonTree(id) is { } r) sorts.Add(r.GetInt("sort"));
        return sorts.ToList();
    }

    public void UpdateTaskInfo(JsonTree rows, JsonTree progress)
    {
        sortList = FindSortType(rows);
        // Needs the new sortList, and gives the tabs the names that OnCategory compares with when
        // it marks the chosen one.
        UpdateTaskName();
        var toggle = xSubObject("TaskToggle");
        if (toggle == null) return;
        // Tabs and categories are paired by place. Categories beyond the number of tabs, four in
        // the template, get none.
        for (int k = 0; k < toggle.ChildCount && k < sortList.Count; k++)
        {
            var tab = toggle.GetChild(k);
            string sort = S(sortList[k]);
            WidgetEx.SetListener(tab, () => OnCategory(sort, rows, progress));
        }
        string pick = taskToggleName;
        // Keeps the earlier category if this day still has it, otherwise takes the lowest one. A
        // day without rows gives null, and the list is cleared.
        if (string.IsNullOrEmpty(pick) || !sortList.Select(S).Contains(pick)) pick = sortList.Count > 0 ? S(sortList[0]) : null;
        if (pick != null) OnCategory(pick, rows, progress);
        else xSubObject("TaskInfo/Panel/list")?.GetComponent<XList>()?.Clear();
    }

    public void UpdateTaskName()
    {
        var toggle = xSubObject("TaskToggle");
        if (toggle == null) return;
        toggle.GetComponentInParent<UIScrollView>()?.ResetPosition();
        // The tabs are reused between days, so they are hidden first and then shown as far as
        // there are categories.
        for (int k = 0; k < toggle.ChildCount; k++) toggle.GetChild(k).SetActive(false);
        for (int k = 0; k < toggle.ChildCount && k < sortList.Count; k++)
        {
            var tab = toggle.GetChild(k);
            tab.SetActive(true);
            if (tab.FindChild("Label")?.GetComponent<UILabel>() is { } l) l.Text = Localize("seven_panel_" + S(sortList[k]));
            // The name is the link to the category: OnCategory marks the tab by it, and
            // UpdateRedPoint looks for its point under it.
            tab.Name = S(sortList[k]);
        }
    }

    private void OnCategory(string sort, JsonTree rows, JsonTree progress)
    {
        // Remembered so that the next redraw of the same day opens this category again.
        taskToggleName = sort;
        var toggle = xSubObject("TaskToggle");
        if (toggle != null)
            for (int k = 0; k < toggle.ChildCount; k++) toggle.GetChild(k).FindChild("Select")?.SetActive(toggle.GetChild(k).Name == sort);
        xSubObject("TaskInfo/Panel/list")?.SetActive(true);
        xSubObject("TaskInfo/Panel/ItemList")?.SetActive(false);
        xSubObject("TaskInfo/Panel/SnapBuyInfo")?.SetActive(false);
        UpdateTaskList(sort, rows, xSubObject("TaskInfo/Panel/list")?.GetComponent<XList>(), progress);
        // Scrolls back to the top after the refill, as the new list may be shorter than the old
        // one.
        xSubObject("TaskInfo/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    private bool Claimed(string id) => tast_get_info.GetInt(id) > 0;

    /// <summary>The category's task ids in table order; outside category "1" the claimed ones go last.</summary>
    public List<string> TaskOrder(string sort, JsonTree rows)
    {
        // An id without a row counts as sort -1, so it stays out of the categories, which are
        // gathered from existing rows.
        var ids = rows.GetKeys().Where(id => S(rows.GetSubJsonTree(id)?.GetInt("sort") ?? -1) == sort).ToList();
        if (sort == "1") return ids;
        // Both halves keep the table order: 201, 202, 203 with 202 claimed becomes 201, 203, 202.
        return ids.Where(i => !Claimed(i)).Concat(ids.Where(Claimed)).ToList();
    }

    /// <summary>
    /// The end notice, the button leading to the task, the claim button and the tick of a claimed
    /// task.
    /// </summary>
    public enum TaskShow { TaskEnd, GoTo, Claim, Hook }

    /// <summary>What a task row shows, from its type, progress, condition, claim and whether its days are over.</summary>
    public static TaskShow SevenDayState(int type, long p, string c, bool claimed, bool over, bool today)
    {
        // A condition that is not a number cannot be compared, so progress acts as a plain done
        // mark: 1 or more is done.
        if (!long.TryParse(c, NumberStyles.Integer, CultureInfo.InvariantCulture, out long cond))
            return p < 1 ? over ? TaskShow.TaskEnd : TaskShow.GoTo : claimed ? TaskShow.Hook : TaskShow.Claim;
        // This type runs the other way round: progress at or below the condition fulfils it, so 80
        // against 100 can be claimed and 120 cannot.
        if (type == 37)
        {
            if (p <= cond && !claimed) return TaskShow.Claim;
            if (over) return TaskShow.TaskEnd;
            return claimed ? TaskShow.Hook : TaskShow.GoTo;
        }
        // A reached task is tested before the end of its days, so its reward can still be claimed
        // afterwards.
        if (p >= cond) return claimed ? TaskShow.Hook : TaskShow.Claim;
        // An unfinished task of the current day keeps its button; the end notice is for other
        // days.
        if (today) return TaskShow.GoTo;
        return over ? TaskShow.TaskEnd : TaskShow.GoTo;
    }

    /// <summary>
    /// Returns the shortest text between the first start mark and the next end mark, without the
    /// marks: R12_5 with R and _ gives 12. The marks are escaped and so taken literally; no match
    /// gives an empty string.
    /// </summary>
    public static string Substr(string text, string start, string end)
    {
        var m = Regex.Match(text ?? string.Empty, "(?<=(" + Regex.Escape(start) + "))[.\\s\\S]*?(?=(" + Regex.Escape(end) + "))", RegexOptions.Singleline | RegexOptions.Multiline);
        return m.Success ? m.Value : string.Empty;
    }

    public static string Describe(JsonTree row, string c)
    {
        string f = "[B55006]" + Localize(row.GetString("task_key"));
        string pre = row.GetString("pre_condition");
        // Here the condition is a key into the hero_military table, and the text shows the
        // localized name found there.
        if (row.GetInt("task_type") == 8)
            return ActivityTexts.FormatText(f, "[40BF21]" + Localize(ConfigManager.GetConfig("hero_military", "H1")?.GetString(c + ".name") ?? string.Empty) + "[-]");
        if (pre.Length > 0)
        {
            // A pre_condition such as R3_5 fills the text with 3, then 5, then the condition
            // itself.
            var parts = pre.Split('_');
            return ActivityTexts.FormatText(f, Substr(pre, "R", "_"), parts.Length > 1 ? parts[1] : string.Empty, c);
        }
        // A plain number goes in as it is; from a condition such as R4_1 just the 4 is shown.
        return long.TryParse(c, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            ? ActivityTexts.FormatText(f, c)
            : ActivityTexts.FormatText(f, Substr(c, "R", "_"));
    }

    public void UpdateTaskList(string tab_name, JsonTree taskList, XList list, JsonTree serverTaskInfo)
    {
        if (list == null) return;
        list.Clear();
        var ids = TaskOrder(tab_name, taskList);
        list.Resize(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            string id = ids[i];
            var row = taskList.GetSubJsonTree(id) ?? new JsonTree();
            var go = list[i].Owner;
            go.Name = id;
            int type = row.GetInt("task_type");
            long p = serverTaskInfo.GetInt64(id);
            string c = row.GetString("condition");
            // This type is kept in seconds but shown and compared in whole hours: a condition of
            // 7200 becomes 2, and progress of 7199 becomes 1. Both sides must be converted before
            // the texts and the state are made.
            if (type == 111)
            {
                long.TryParse(c, NumberStyles.Integer, CultureInfo.InvariantCulture, out long secs);
                c = S64(secs / 3600);
                p /= 3600;
            }
            SetLabel(go, "buyDesc", Describe(row, c));
            SetLabel(go, "buyProgress", row.GetInt("progress_bar") != 0
                ? ActivityTexts.FormatText(Localize("word_speedProgress"), ActivityTexts.FormatText(":{0}/{1}", p, c)) : string.Empty);
            var rl = go.FindChild("rewardList")?.GetComponent<XList>();
            if (rl != null)
            {
                var pairs = UICelebration.RewardPairs(row.GetSubJsonTree("reward"));
                rl.Clear();
                rl.Resize(pairs.Count);
                for (int k = 0; k < pairs.Count; k++) rl[k].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(pairs[k].id, pairs[k].count);
                rl.Layout(true);
            }
            int days = row.GetInt("duration_time") / oneDay;
            // A one-day task of day 2 is over on day 3, a two-day task on day 4. The claim phase
            // ends them regardless of length.
            bool over = m_isInOverTime || selectDay < curDay && curDay - selectDay >= days;
            var show = SevenDayState(type, p, c, Claimed(id), over, selectDay == curDay);
            var btn = go.FindChild("TakeBtn");
            // Claim and GoTo share one button, which gets its sprite, label and handler further
            // down.
            btn?.SetActive(show is TaskShow.Claim or TaskShow.GoTo);
            go.FindChild("Hook")?.SetActive(show == TaskShow.Hook);
            go.FindChild("TaskEnd")?.SetActive(show == TaskShow.TaskEnd);
            // The clock is for unfinished one-day tasks of the current day with a numeric
            // condition, as those run out with the day.
            bool clock = show == TaskShow.GoTo && selectDay == curDay && days == 1 && long.TryParse(c, out _) && type != 37;
            go.FindChild("Clock")?.SetActive(clock);
            if (clock && go.FindChild("Clock/time")?.GetComponent<XCountdown>() is { } cd)
            {
                // The event lasts whole days, so the remainder is the time left in the current
                // one: 687600 seconds left gives 82800, or 23 hours.
                int s = (int)(Math.Max(0, SecondsLeft) % oneDay);
                // the day's clock over the button says it is the day that runs out
                cd.before_string = Localize("word_timeEnd");
                cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), Redraw, true, "636363");
            }
            if (show == TaskShow.Claim)
            {
                WidgetEx.SetSpriteName(btn?.GetComponent<UISprite>(), "btn_lvse");
                SetLabel(go, "TakeBtn/Label", Localize("word_receive"));
                WidgetEx.SetListener(btn, () =>
                {
                    PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                    // The reply redraws the page, so the row turns from claim to claimed once the
                    // view holds the new mark.
                    Act?.GetSevenTask(flag, selectDay, id, _ => Redraw());
                });
            }
            else if (show == TaskShow.GoTo)
            {
                WidgetEx.SetSpriteName(btn?.GetComponent<UISprite>(), "btn_chengse");
                bool stored = selectDay == curDay && row.GetString("task_key") == "seven_task_2";
                SetLabel(go, "TakeBtn/Label", Localize(stored ? "word_storedValue" : "word_goTo"));
                WidgetEx.SetListener(btn, () =>
                {
                    // The target is opened first, then this page and the centre are closed.
                    UpdateGotoBtn(type);
                    CloseAll();
                });
            }
        }
        list.Layout(true);
    }

    private static string S64(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetLabel(SceneObject root, string path, string text)
    {
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    /// <summary>
    /// Opens the place where a task of this type is done. A type without a case opens nothing.
    /// </summary>
    public static void UpdateGotoBtn(int taskType)
    {
        var city = s_rynCity.Value;
        switch (taskType)
        {
            case 8: case 10: UIAllHeroList.Show(string.Empty); break;
            case 12: case 18: case 36: case 49: case 51:
                // A missing feature controller counts as locked, which leads to the level instead
                // of the stage games.
                if (FeatureController.Of()?.CheckFeatureIsUnlock("LORD") ?? false) UIMiniGames.ShowUI("stage", false);
                else Wiring.Get<IGameForCity>()?.EnterLevel();
                break;
            case 27: UIMgr.ShowMessage(Localize("msg_code_702")); break;
            case 28: UIPubLottery.Show(); break;
            case 34: ShopForActivities.Shop?.ShowStore(); break;
            case 35:
                string idu = city?.GetBarrackBuildIdu();
                // With a barrack found, training opens directly; otherwise the view moves to
                // building B7 and an arrow points at it. With neither, nothing happens.
                if (!string.IsNullOrEmpty(idu)) UITrainingSoldier.Show(idu);
                else if (city?.FindBuild("B7", false) is { Length: > 0 } b7)
                    ZhuChengCityController.MoveToBuildIdu(b7, _ =>
                    {
                        UIMgr.CloseUI("ScreenMaskUI");
                        ArrowManager.ShowArrowByBuildIds(b7, 0);
                    }, true, false);
                break;
            case 37: Wiring.Get<IGameForCity>()?.ShowArena(1); break;
            case 44: UIMgr.ShowMessage(Localize("world_boss_1002")); break;
            case 46: case 110: ShopForActivities.Shop?.ShowMysteryStore("PreferentialShop"); break;
            case 48: RynCityController.ShowBuildUpgradePanel("1"); break;
            case 101: case 103: case 105: case 106: case 107: case 108: case 109: case 112: case 113: WorldEnter.Show(); break;
            case 102: ShopForActivities.Shop?.ShowShipShop(); break;
            case 104: UICityDefenseWall.Show("2"); break;
            case 111:
                if (city?.FindBuild("B1", false) is { Length: > 0 } b1) ZhuChengCityController.MoveToBuildIdu(b1, _ => { }, true, false);
                break;
        }
    }

    // ---------- red points ----------

    public void UpdateRedPoint(JsonTree view)
    {
        var toggle = xSubObject("TaskToggle");
        if (toggle != null)
            for (int k = 0; k < toggle.ChildCount; k++) toggle.GetChild(k).FindChild("Point")?.SetActive(false);
        // The category points were cleared above and are lit again below, so a view without
        // task_info leaves them dark.
        var info = view.GetSubJsonTree("task_info");
        if (info == null) return;
        var table = ConfigManager.GetConfig(Get_Payment_sevenday_taskName()) ?? new JsonTree();
        var dayToggle = xSubObject("DayToggle");
        foreach (var d in info.GetKeys())
        {
            // Cleared once per day before its tasks are checked, so that one claimable task is
            // enough to light it.
            SwitchDayTogglePoint(d, dayToggle, false);
            if (!int.TryParse(d, NumberStyles.Integer, CultureInfo.InvariantCulture, out int day)) continue;
            var tasks = info.GetSubJsonTree(d);
            if (tasks == null) continue;
            foreach (var id in tasks.GetKeys())
            {
                var row = table.GetSubJsonTree(d)?.GetSubJsonTree(id);
                if (row == null) continue;
                long p = tasks.GetInt64(id);
                // A condition that is not a number leaves cond at 0, which the test below treats
                // as a task done at progress 1.
                long.TryParse(row.GetString("condition"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long cond);
                int days = row.GetInt("duration_time") / oneDay;
                int type = row.GetInt("task_type");
                // Skips tasks whose days ran out unfinished, and tasks already claimed. The &&
                // binds tighter than the ||, so a claimed task is skipped on any day.
                if (curDay - day >= days && p < cond || view.GetInt("tast_get_info." + d + "." + id) != 0) continue;
                // Three ways to be claimable: a numeric target reached on a day that has begun,
                // type 37 at or below its condition, or a condition of 0 with progress exactly 1.
                bool red = type != 37 && cond != 0 && p >= cond && day <= curDay || type == 37 && cond >= p || cond == 0 && p == 1;
                if (!red) continue;
                // The category tabs belong to the selected day, so tasks of other days light their
                // day tab alone.
                if (day == selectDay) toggle?.FindChild(S(row.GetInt("sort")) + "/Point")?.SetActive(true);
                SwitchDayTogglePoint(d, dayToggle, true);
            }
        }
    }

    public void SwitchDayTogglePoint(string dayId, SceneObject dayToggle, bool isActivation)
    {
        if (!int.TryParse(dayId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id < 1 || id > 14) return;
        // Both weeks share the seven tabs: day 9 gives index 1, the tab "two".
        string tab = DayTabs[(id - 1) % 7];
        // A day that has not begun stays dark even when a point is asked for.
        dayToggle?.FindChild(tab + "/Point")?.SetActive(isActivation && curDay >= id);
    }

    public override void OnEscape()
    {
        base.OnEscape();
        // Escape leaves the whole event, so the centre under the page is closed too.
        if (UIMgr.IsUIActive(UICelebration.UI_NAME)) UIMgr.CloseUI(UICelebration.UI_NAME);
    }
}
