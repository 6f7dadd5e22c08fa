/*
 * Shows a returning player's daily tasks, score boxes and claim buttons from the
 * "playerReturnTask" record. OnStart must run before OnShow, because it counts the configured days
 * that OnShow clamps the current day against. Drawing then runs one way: UpdateToggle picks a tab,
 * SelectDayTab decides whether that day is open, and UpdateUI draws the score bar and the task
 * rows. Task progress is read from the m_data field, while score and box states are read afresh
 * from Props. Claim replies come back through Redraw, which starts the same path again.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.activity.calendar;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.castle.troop;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare.returning;

/// <summary>
/// "ComeBackSevenDayTaskUI": the returning player's task page over the hub: day tabs up to the unlocked day, each
/// day's tasks with rewards by the days away, the score bar with five boxes and the countdown to the event's end.
/// </summary>
public partial class UIComeBackSevenDayTask : XUI
{
    /// <summary>
    /// Resolved in OnStart into m_guide; later uses allow for a null guide.
    /// </summary>
    private static readonly Need<GuideController> s_guide = new();

    public const string UI_NAME = "ComeBackSevenDayTaskUI";
    /// <summary>
    /// Shared with UISevenDayTask; the entries double as child names under "DayToggle", so their
    /// order is the day order.
    /// </summary>
    public static readonly string[] DayTabs = UISevenDayTask.DayTabs;

    /// <summary>
    /// Highest configured day, set once in OnStart; it hides surplus tabs and caps curDay.
    /// </summary>
    public int m_dayNum;
    /// <summary>
    /// Offset added both to the unlocked days and to a tab's position; OnShow sets it to 0, so the
    /// first tab stands for day 1.
    /// </summary>
    public int startDay;
    public int curDay;
    public int selectDay;
    /// <summary>
    /// End of the event as a server timestamp in seconds, compared with TimeMgr.GetTimeStamp().
    /// </summary>
    public long close_time;
    /// <summary>
    /// Days the player was away, which select the reward set in FillRewards.
    /// </summary>
    public int loss_day;
    /// <summary>
    /// The view record; a task's progress is at "task.(id).n" and its claim state at "task.(id).r".
    /// </summary>
    public JsonTree m_data = new();

    private RynActivityController m_act;
    private GuideController m_guide;

    public static void Show(int startDay, JsonTree data) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("startDay", startDay, "data", data ?? new JsonTree()));

    private static string S(long n) => n.ToString(CultureInfo.InvariantCulture);

    private RynActivityController Act => m_act ??= RynActivityController.Of();

    /// <summary>The highest "day" of the task rows, 0 without any.</summary>
    public static int DayCount() => UIComeBackActivity.Rows(3).Select(r => r.row.GetInt("day")).DefaultIfEmpty(0).Max();

    /// <summary>The current day: the unlocked days plus the offset, kept within 1 and the day count.</summary>
    public static int CurDay(int unlock, int startDay, int dayNum) => Math.Max(1, Math.Min(unlock + startDay, dayNum));

    protected override void OnStart()
    {
        base.OnStart();
        m_guide = s_guide.Value;
        m_dayNum = DayCount();
        var days = xSubObject("DayToggle");
        for (int i = 0; i < DayTabs.Length; i++)
        {
            var tab = days?.FindChild(DayTabs[i]);
            if (tab == null) continue;
            // Tabs past the last configured day are hidden: with 5 days, indexes 0 to 4 stay
            // visible.
            tab.SetActive(i < m_dayNum);
            if (tab.FindChild("lbl")?.GetComponent<UILabel>() is { } l) l.Text = ActivityTexts.FormatText(Localize("word_manyday"), i + 1);
            // Copied per pass because a lambda capturing i would see its final value,
            // DayTabs.Length, and index past the array on a click.
            string name = DayTabs[i];
            WidgetEx.SetListener(tab, () => SelectDayTab(name));
        }
        // The notice can arrive after the page's object is gone, hence the existence check before
        // touching widgets.
        m_guide?.SetEventListener("comeBackActivity.seven_day", this, _ => { if (EngineObject.Exists(this)) UpdateRedPoint(); });
        UpdateRedPoint();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        startDay = 0;
        m_data = ps.GetSubJsonTree("data") ?? new JsonTree();
        loss_day = m_data.GetInt("loss_day");
        close_time = m_data.GetInt64("e_t");
        // With 7 configured days, an unlock of 3 gives day 3, 9 gives 7 and 0 gives 1; without any
        // task rows the result is still 1.
        curDay = CurDay(m_data.GetInt("unlock"), startDay, m_dayNum);
        UpdateToggle();
    }

    public void UpdateToggle()
    {
        // curDay is 0 until OnShow has run, which falls back to the first tab; a day beyond the
        // tab names selects nothing.
        if (curDay < 1) SelectDayTab("one");
        else if (curDay <= DayTabs.Length) SelectDayTab(DayTabs[curDay - 1]);
    }

    public string SelectedDayTab { get; private set; }

    /// <summary>
    /// Selects a tab and shows either that day's tasks or the "not yet" label. The day number is
    /// the tab's index plus 1 plus startDay, so the third tab is day 3 at offset 0.
    /// </summary>
    public void SelectDayTab(string name)
    {
        SelectedDayTab = name;
        var days = xSubObject("DayToggle");
        foreach (var t in DayTabs) days?.FindChild(t + "/Select")?.SetActive(t == name);
        int number = Array.IndexOf(DayTabs, name) + 1 + startDay;
        // A day equal to curDay is open; a later one leaves early, so UpdateUI and selectDay are
        // not touched for it.
        bool future = curDay < number;
        xSubObject("TaskInfo")?.SetActive(!future);
        xSubObject("not_day_label")?.SetActive(future);
        if (future)
        {
            // Numbers above 7 are counted from the following week: day 9 is written as 2, day 5
            // stays 5.
            if (xSubObject("not_day_label")?.GetComponent<UILabel>() is { } l)
                l.Text = ActivityTexts.FormatText(Localize("activity_tips8"), number > 7 ? number - 7 : number);
            return;
        }
        UpdateUI(number);
    }

    /// <summary>
    /// Reply handler for claims. The page may have been destroyed while the request ran, so it
    /// checks first, then selects the tab of curDay again.
    /// </summary>
    private void Redraw()
    {
        if (EngineObject.Exists(this)) UpdateToggle();
    }

    public void UpdateUI(int index)
    {
        // Score and boxes are taken from Props at each draw, so a redraw after a claim picks up
        // the stored values without refreshing a field.
        selectDay = index;
        var view = Props.GetSubJsonTree("playerReturnTask") ?? new JsonTree();
        UpdateCloseTime(view.GetInt("score"), view.GetSubJsonTree("box") ?? new JsonTree());
        UpdateTaskList(index);
    }

    /// <summary>
    /// Draws the event countdown, the score bar and its boxes. Box state comes from comparing the
    /// score with each box's condition and from the claim flag stored under the box number.
    /// </summary>
    public void UpdateCloseTime(int score, JsonTree box)
    {
        if (xSubObject("RevelryBG/Label")?.GetComponent<UILabel>() is { } label) label.Text = Localize("Sdaytask_tips1");
        var timeGo = xSubObject("RevelryBG/time");
        var cd = timeGo?.GetComponent<XCountdown>();
        long left = close_time - TimeMgr.GetTimeStamp();
        if (left < 0)
        {
            cd?.StopCountDown();
            Ended(timeGo);
        }
        else
        {
            // The limit is applied before the cast; a longer remainder would otherwise wrap to a
            // wrong or negative int.
            int s = (int)Math.Min(left, int.MaxValue);
            cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () =>
            {
                cd.StopCountDown();
                Ended(timeGo);
            }, false);
        }

        var bar = xSubObject("ProgressBar1");
        var boxes = ConfigManager.GetConfig("return_score_reward") ?? new JsonTree();
        // The fifth box's condition is the full length of the bar. A score of 60 against 120 gives
        // ratio 0.5, and a missing table gives 0 instead of a division by zero.
        long max = boxes.GetInt64("5.condition");
        float ratio = max > 0 ? (float)score / max : 0f;
        var pb = bar?.GetComponent<UIProgressBar>();
        if (pb != null) pb.Value = ratio;
        var fore = bar?.FindChild("fore")?.GetComponent<UIWidget>();
        // the bar has shrunk its fill to the score by now: the figure goes by the width of the whole bar
        int full = pb?.FullWidth ?? fore?.Width ?? 0;
        if (bar?.FindChild("curScore") is { } cur)
        {
            // the figure says what it counts: the score the chests below open at
            if (cur.GetComponent<UILabel>() is { } cl) cl.Text = Localize("word_score") + " " + S(score);
            // The score figure starts at the fill's own x and moves by its share of the full
            // width: fill at -200, width 400 and ratio 0.25 put it at -100.
            float x = (fore?.Owner.Transform.LocalPosition.X ?? 0f) + ratio * full;
            cur.Transform.LocalPosition = new System.Numerics.Vector3(x, cur.Transform.LocalPosition.Y, 0f);
        }
        var tags = bar?.FindChild("Exe_tag");
        if (tags == null) return;
        // Falls back from the bar's sprite to its background; a width of 0 would stack the boxes
        // on one spot.
        int width = bar.GetComponent<UISprite>()?.Width ?? bar.FindChild("bg")?.GetComponent<UIWidget>()?.Width ?? 0;
        for (int i = 0; i < tags.ChildCount; i++)
        {
            var child = tags.GetChild(i);
            // Config rows and claim flags are keyed from "1", children from 0. The number is
            // declared inside the loop, so each listener keeps its own.
            int n = i + 1;
            var row = boxes.GetSubJsonTree(S(n)) ?? new JsonTree();
            int point = row.GetInt("condition");
            if (child.FindChild("score")?.GetComponent<UILabel>() is { } sl) sl.Text = S(point);
            var p = child.Transform.LocalPosition;
            // A box stands at its condition's share of the width, less 10: 60 of 120 on a bar 400
            // wide gives 190. Without a maximum it keeps its place.
            float bx = max > 0 ? (float)point / max * width - 10f : p.X;
            child.Transform.LocalPosition = new System.Numerics.Vector3(bx, p.Y, p.Z);
            // State 0 is below the condition and drawn grey, 1 is already claimed and drawn open,
            // 2 can be claimed and carries the red point.
            var state = UISevenDayTask.BoxState(score, point, box.GetInt(S(n)));
            child.FindChild("point")?.SetActive(state == 2);
            var boxGo = child.FindChild("box");
            WidgetEx.SetSpriteName(boxGo?.GetComponent<UISprite>(), state == 1 ? "qiribaoxiang_kai" : "qiribaoxiang_guan");
            WidgetEx.SetGrey(boxGo, state == 0);
            var reward = row.GetSubJsonTree("reward");
            // Boxes in states 0 and 1 explain themselves with a message and preview the reward;
            // the remaining state sends the claim with the box number and "box", then redraws on
            // the reply.
            WidgetEx.SetListener(boxGo, state switch
            {
                0 => () => { UIMgr.ShowMessage(ActivityTexts.FormatText(Localize("Sdaytask_tips6"), point)); Preview(reward); },
                1 => () => { UIMgr.ShowMessage(Localize("msg_code_712")); Preview(reward); },
                _ => () =>
                {
                    PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                    Act?.GetPlayerReturnTaskReward(S(n), "box", _ => Redraw());
                },
            });
        }
    }

    private static void Ended(SceneObject timeGo)
    {
        if (timeGo?.GetComponent<UILabel>() is { } l) l.Text = Localize("activity_alreadyEnd");
    }

    private static void Preview(JsonTree reward)
    {
        // A box without rewards opens no preview window.
        if (reward == null || reward.Count == 0) return;
        UISpecialReward.ShowUI(reward, null, null, string.Empty, string.Empty);
    }

    /// <summary>
    /// Hook marks a claimed task, TaskEnd one that is closed, GoTo one still short of its target,
    /// Claim one that is finished and waiting.
    /// </summary>
    public enum TaskShow { Hook, TaskEnd, GoTo, Claim }

    /// <summary>What a task row shows from its claim state, progress and the event's end.</summary>
    public static TaskShow RowState(long r, long n, long cond, bool ended) =>
        r == 1 ? TaskShow.Hook : r != 0 || ended ? TaskShow.TaskEnd : n < cond ? TaskShow.GoTo : TaskShow.Claim;

    /// <summary>The description and the progress line of a returning task, as the task and rebate pages draw them.</summary>
    public static (string desc, string progress) TaskTexts(JsonTree row, long n)
    {
        long cond = row.GetInt64("condition");
        string desc = "[D8991B]" + ActivityTexts.FormatText(Localize(row.GetString("task_key")), cond) + "[-]";
        // The count takes one colour below the target and another from it on; 3 of 5 becomes
        // ":[EF7865]3[-]/5", which is then placed inside the localized progress sentence.
        string f = n < cond ? ":[EF7865]{0}[-]/{1}" : ":[D8991B]{0}[-]/{1}";
        string progress = "[636363]" + ActivityTexts.FormatText(Localize("word_speedProgress"), ActivityTexts.FormatText(f, n, cond)) + "[-]";
        return (desc, progress);
    }

    /// <summary>Fills a row's reward list with the set for the days away; none when the row has no set for them.</summary>
    public static void FillRewards(SceneObject go, int lossDay, JsonTree row)
    {
        var rl = go.FindChild("rewardList")?.GetComponent<XList>();
        if (rl == null) return;
        // The set is chosen by the days away, so two players can see different rewards on the same
        // task row.
        var pairs = UIComeBackActivity.Pairs(RynActivityController.GetComeBackRewardData(lossDay, row));
        rl.Clear();
        rl.Resize(pairs.Count);
        for (int k = 0; k < pairs.Count; k++) rl[k].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(pairs[k].id, pairs[k].count);
        rl.Layout(true);
    }

    /// <summary>
    /// Rebuilds the rows of one day from the config table, joining each with its progress in m_data
    /// by task id.
    /// </summary>
    public void UpdateTaskList(int showDay)
    {
        var list = xSubObject("TaskInfo/Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        var rows = UIComeBackActivity.Rows(3).Where(r => r.row.GetInt("day") == showDay).ToList();
        list.Clear();
        list.Resize(rows.Count);
        // Read once so that the rows agree on whether the event has ended.
        long now = TimeMgr.GetTimeStamp();
        for (int i = 0; i < rows.Count; i++)
        {
            var (id, row) = rows[i];
            var go = list[i].Owner;
            go.Name = id;
            long n = m_data.GetInt64("task." + id + ".n"), r = m_data.GetInt64("task." + id + ".r");
            var (desc, progress) = TaskTexts(row, n);
            SetLabel(go, "buyDesc", desc);
            SetLabel(go, "buyProgress", progress);
            // An unclaimed task at 3 of 5 gives GoTo and at 5 of 5 gives Claim; once the event has
            // ended both give TaskEnd, while a claimed task keeps its Hook.
            var show = RowState(r, n, row.GetInt64("condition"), now >= close_time);
            var btn = go.FindChild("TakeBtn");
            btn?.SetActive(show is TaskShow.GoTo or TaskShow.Claim);
            go.FindChild("Hook")?.SetActive(show == TaskShow.Hook);
            go.FindChild("TaskEnd")?.SetActive(show == TaskShow.TaskEnd);
            FillRewards(go, loss_day, row);
            if (show == TaskShow.Claim)
            {
                WidgetEx.SetSpriteName(btn?.GetComponent<UISprite>(), "btn_lvse");
                SetLabel(go, "TakeBtn/Label", Localize("word_receive"));
                WidgetEx.SetListener(btn, () =>
                {
                    PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                    Act?.GetPlayerReturnTaskReward(id, string.Empty, _ =>
                    {
                        // The stored record must replace m_data before the redraw, or the row
                        // would read its old claim state and offer the reward again.
                        m_data = Props.GetSubJsonTree("playerReturnTask") ?? new JsonTree();
                        Redraw();
                    });
                });
            }
            else if (show == TaskShow.GoTo)
            {
                WidgetEx.SetSpriteName(btn?.GetComponent<UISprite>(), "btn_chengse");
                SetLabel(go, "TakeBtn/Label", Localize("word_goTo"));
                int type = row.GetInt("type");
                WidgetEx.SetListener(btn, () =>
                {
                    // Navigation runs first and may affect this page, so its existence is checked
                    // before closing; the hub is closed afterwards in either case.
                    UpdateGotoBtn(type);
                    if (EngineObject.Exists(this)) CloseUI();
                    UIMgr.CloseUI(UIComeBackActivity.UI_NAME);
                });
            }
            else WidgetEx.SetListener(btn, null);
        }
        list.Layout(true);
    }

    public static void UpdateGotoBtn(int taskType)
    {
        // Types 3, 4, 5 and 7 open the world, 6 reuses target 35 of the seven-day page and 8 shows
        // a message. Another type does nothing here, though the row's button still closes the
        // pages.
        switch (taskType)
        {
            case 3: case 4: case 5: case 7: WorldEnter.Show(); break;
            case 6: UISevenDayTask.UpdateGotoBtn(35); break;
            case 8: UIMgr.ShowMessage(Localize("msg_code_702")); break;
        }
    }

    public void UpdateRedPoint()
    {
        var days = xSubObject("DayToggle");
        // Guide keys count days from 1, so index 0 asks for "day1"; without a guide the points are
        // switched off.
        for (int i = 0; i < DayTabs.Length; i++)
            days?.FindChild(DayTabs[i] + "/Point")?.SetActive(m_guide?.IsNeedHandle("comeBackActivity.seven_day.day" + (i + 1)) ?? false);
    }

    private static void SetLabel(SceneObject root, string path, string text)
    {
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    public override void OnEscape()
    {
        base.OnEscape();
        // Escape also takes down the hub under this page, if it is open.
        if (UIMgr.IsUIActive(UIComeBackActivity.UI_NAME)) UIMgr.CloseUI(UIComeBackActivity.UI_NAME);
    }
}
