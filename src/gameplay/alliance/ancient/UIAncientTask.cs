/*
 * Lists honour tasks by type and group, lets the player claim them singly or together, and marks
 * the tabs that have something to claim. OnShow measures the tab bar, draws from the data at hand,
 * and asks for fresh data if the realm is open; the reply redraws the list. A new type or group
 * changes m_task_type or m_task_group and goes through UpdateUI, which runs time line, type tabs,
 * group tabs and list in that order. UpdateListUI empties taskList, DrawTask refills it with the
 * claimable ids, and UpdateGetAllButton then reads it, so that order must be kept.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;

namespace Game.gameplay.alliance.ancient;

/// <summary>
/// The honour tasks by type (personal, alliance, kingdom) and group, with single claims, claim-all over one category,
/// red points per tab and the honour-score rules. Group 999 is the ranking tab and opens the honour ranking instead.
/// </summary>
public partial class UIAncientTask : XUI
{
    public const string UI_NAME = "AncientTaskUI";
    public const int RankGroup = 999;

    /// <summary>
    /// 1 to 3 after the type tabs' names; 0 means that no tab has been chosen yet.
    /// </summary>
    public int m_task_type;
    /// <summary>
    /// 0 means not chosen, and UpdateToggle then takes the first group of the type.
    /// </summary>
    public int m_task_group;
    public readonly List<ToggleItem> m_toggleItems = new();
    /// <summary>
    /// Counts the group tabs that were really created; from four on, the arrows and scrolling come
    /// into use.
    /// </summary>
    public int m_toggleCount;
    /// <summary>
    /// One entry per group: the group number as text, the key of its name, and its icon.
    /// </summary>
    public readonly List<string[]> needCreateToggleList = new();
    /// <summary>
    /// Ids of the drawn tasks that can be claimed now, refilled with each drawing of the list.
    /// </summary>
    public readonly List<string> taskList = new();
    /// <summary>
    /// The two limits are x positions of the bar's panel, not of a tab. The panel moves left to
    /// show later tabs, so rightLimitVal is the smaller number.
    /// </summary>
    public float leftLimitVal, rightLimitVal, toggleIntervel, toggleSize;
    private Vector3 m_target;
    private WorldController m_world;
    private static readonly Need<WorldController> s_world = new();

    public UIAncientTask() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private SceneObject Root => Owner;

    protected override void OnStart()
    {
        base.OnStart();
        m_world ??= s_world.Value;
        Listen("Close", ClickClose);
        Listen("DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, GetHornorRankDes(), "word_ruleDescription"));
    }

    /// <summary>
    /// Clears before it sets, because InitToggleBtn comes through here at each show and the presses
    /// must not add up. A missing object is passed over.
    /// </summary>
    private void Listen(string path, Action a)
    {
        var o = xSubObject(path);
        if (o != null)
        {
            WidgetEx.ClearListener(o);
            WidgetEx.SetListener(o, a);
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_world ??= s_world.Value;
        // Comes before UpdateUI, since UpdateToggle works out the right limit from the sizes
        // measured here.
        InitToggleBtn();
        UpdateUI();
        if (m_world?.IsOpenAncient() == 1) RefershData();
    }

    /// <summary>
    /// Needs m_world to be set; OnShow ensures this by calling it only when the controller reports
    /// 1 for open.
    /// </summary>
    public void RefershData() => m_world.RequestAncientHonorView(new XUIEventCallback(this, _ => UpdateListUI()));

    public void UpdateUI()
    {
        UpdateRemainTime();
        UpdateTopToggle();
        UpdateToggle();
        UpdateListUI();
    }

    // ---------- time line ----------

    public void UpdateRemainTime()
    {
        long start = m_world?.GetAncientTaskStartTime() ?? 0, end = m_world?.GetAncientTaskEndTime() ?? 0, now = TimeMgr.GetTimeStamp();
        var line = xSubObject("ContainerRemainTime");
        // A missing controller also gives start 0 and ends here, which is why m_world can be used
        // without a null check further down.
        if (start < 1)
        {
            Active(Root, "label_coming_soon", true);
            line?.SetActive(false);
            return;
        }
        Active(Root, "label_coming_soon", false);
        line?.SetActive(true);
        var des = Label(line, "label_time_des");
        if (des != null)
        {
            des.Text = Localization.Get("personal_activity_3");
            // Fits the box to the text, so that the grid at the end of the method sets the
            // countdown right beside it.
            des.Owner.Parent?.GetComponent<UIWidget>()?.SetDimensions(des.Width, des.Owner.Parent.GetComponent<UIWidget>().Height);
        }
        var cd = Game.ui.helpers.CommonUi.Find(line, "label_time")?.GetComponent<XCountdown>();
        cd?.SetLabelColor(new UIColor(0f, 1f, 0f, 1f));
        if (now < start)
        {
            if (des != null) des.Text = Localization.Get("word_StartSoon");
            cd?.StartCountdown((int)(start - now), XCountdown.MODE.D_H_M_S, OnTimeLineEnd, false);
        }
        else if (now <= end && end - now > 0)
            cd?.StartCountdown((int)(end - now), XCountdown.MODE.D_H_M_S, OnTimeLineEnd, false);
        else
        {
            cd?.StopCountDown();
            SetText(line, "label_time", Localization.Get(m_world.IsAncientNoticeTime() != 0 ? "get_way_150" : "activity_alreadyEnd"));
        }
        line?.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();
    }

    /// <summary>
    /// Runs when either countdown ends: the wait for the start turns into the time left, and the
    /// time left into the ended text.
    /// </summary>
    private void OnTimeLineEnd()
    {
        if (IsAlive && Owner.ActiveInHierarchy) UpdateRemainTime();
    }

    // ---------- type tabs ----------

    private UIToggleEx TypeTabs => xSubObject("Info/Toggle")?.GetComponent<UIToggleEx>();

    public void UpdateTopToggle()
    {
        var tabs = TypeTabs;
        if (tabs == null) return;
        // UpdateUI comes here on each redraw, so the old listener is dropped before the new one is
        // set.
        tabs.onToggle.Clear();
        tabs.SetListener(OnTypeTab);
        if (m_task_type == 0) tabs.SetTab("1", true);
    }

    private void OnTypeTab()
    {
        int before = m_task_type;
        var name = TypeTabs?.currentTab?.Owner.Name ?? "1";
        // A name that is not a number gives type 0.
        m_task_type = int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
        Log.Info("m_task_type = " + m_task_type);
        // Choosing the current tab again keeps the group and the scroll position.
        if (before == m_task_type) return;
        // The old group belongs to the old type; 0 makes UpdateToggle pick the new type's first
        // group.
        m_task_group = 0;
        UpdateToggle();
        xSubObject("ToggleInfo/TogglePanel")?.GetComponent<UIScrollView>()?.ResetPosition();
        // With before at 0 this is the first choice, which UpdateTopToggle makes from inside
        // UpdateUI. That run goes on to draw the list itself, so a second one is not started.
        if (before != 0 && m_task_group != 0) UpdateUI();
    }

    // ---------- group tabs ----------

    private XList GroupList => xSubObject("ToggleInfo/TogglePanel/List")?.GetComponent<XList>();

    public void InitToggleBtn()
    {
        var panel = xSubObject("ToggleInfo/TogglePanel");
        // The panel's x at this moment is taken as the bar's resting place, and both limits are
        // measured from it.
        leftLimitVal = panel?.Transform.LocalPosition.X ?? 0f;
        var list = GroupList;
        toggleIntervel = list?.x_padding ?? 0;
        toggleSize = list?.m_element?.GetComponent<UIWidget>()?.Width ?? 0;
        // The left arrow moves the panel right, by +1, to bring back earlier tabs; the right arrow
        // does the opposite.
        Listen("ToggleInfo/preBtn", () => Scroll(+1));
        Listen("ToggleInfo/nextBtn", () => Scroll(-1));
        // the drag area lies beside the bar's panel, not in it: it is told which bar it moves
        var drag = xSubObject("ToggleInfo/Drag");
        if (drag != null && panel != null)
        {
            if (drag.GetComponent<UIDragScrollView>() is { } bind) bind.ScrollView = panel.GetComponent<UIScrollView>();
            // A drag moves the panel without passing through Scroll, so the arrows are set from
            // its actual position.
            UIEventListener.Get(drag).OnDrag = (_, _) => { if (m_toggleCount > 3) ArrowsForPanel(); };
        }
    }

    private void ArrowsForPanel()
    {
        var panel = xSubObject("ToggleInfo/TogglePanel");
        if (panel != null) ShowToggleBtn(panel.Transform.LocalPosition);
    }

    private void Scroll(int dir)
    {
        if (m_toggleCount <= 3) return;
        var panel = xSubObject("ToggleInfo/TogglePanel");
        if (panel == null) return;
        float step = toggleSize + toggleIntervel;
        var p = panel.Transform.LocalPosition;
        // Clamped to the limits. With tabs of 130, a gap of 4, a left limit of 0 and six tabs, the
        // right limit is -333, and the right arrow goes to -134, -268 and then -333.
        float x = dir > 0 ? Math.Min(leftLimitVal, p.X + step) : Math.Max(rightLimitVal, p.X - step);
        m_target = new Vector3(x, p.Y, p.Z);
        SpringPanel.Begin(panel, m_target, 8f);
        // Uses the target and not the present position, because the spring is still on its way
        // there.
        ShowToggleBtn(m_target);
    }

    public void ShowToggleBtn(Vector3 position)
    {
        // Each arrow shows only while there is room to move in its direction; at the left limit
        // the left one is hidden.
        Active(Root, "ToggleInfo/preBtn", position.X < leftLimitVal);
        Active(Root, "ToggleInfo/nextBtn", position.X > rightLimitVal);
    }

    public void UpdateToggle()
    {
        m_toggleItems.Clear();
        GroupList?.Clear();
        needCreateToggleList.Clear();
        m_toggleCount = 0;
        var groups = WorldController.GetTaskGroupsByTaskType(m_task_type);
        // A group chosen earlier is kept, so a redraw does not throw the player back to the first
        // tab.
        if (m_task_group == 0 && groups.Count > 0) m_task_group = groups[0];
        foreach (int g in groups)
        {
            GetGroupIconName(m_task_type, g, out var icon, out var name);
            needCreateToggleList.Add(new[] { g.ToString(CultureInfo.InvariantCulture), name, icon });
        }
        foreach (var t in needCreateToggleList)
        {
            var item = CreateToggleElement(GroupList, t[0], t[1], t[2]);
            if (item != null) m_toggleItems.Add(item);
        }
        GroupList?.Layout(false);
        // Half a tab, plus one step for each tab beyond four. From a left limit of 0, four tabs
        // give -65 and five give -65 - 134 = -199.
        rightLimitVal = leftLimitVal - toggleSize * 0.5f - (toggleSize + toggleIntervel) * Math.Max(0, m_toggleCount - 4);
        if (m_toggleCount < 4)
        {
            Active(Root, "ToggleInfo/preBtn", false);
            Active(Root, "ToggleInfo/nextBtn", false);
        }
        else
        {
            // Sets the arrows as for a bar at its left end: the left one hidden, the right one
            // shown.
            ShowToggleBtn(new Vector3(leftLimitVal, 0f, 0f));
            // The tabs take the presses themselves, so each one has to report its drags just as
            // the area behind them does.
            foreach (var t in m_toggleItems)
                if (Game.ui.helpers.CommonUi.Find(t.Root, "BG") is { } bg) UIEventListener.Get(bg).OnDrag = (_, _) => ArrowsForPanel();
        }
        // The tabs are new objects at this point, so the selection has to be put on them again.
        UpdateSelectTab(m_task_group.ToString(CultureInfo.InvariantCulture));
        string title = string.Empty;
        foreach (var t in needCreateToggleList)
            if (t[0] == m_task_group.ToString(CultureInfo.InvariantCulture)) title = Localization.Get(t[1]);
        SetTitleName(title);
    }

    /// <summary>
    /// Returns null and leaves m_toggleCount alone if no element could be made, so the count
    /// matches the tabs on screen.
    /// </summary>
    public ToggleItem CreateToggleElement(XList list, string toggleName, string labelName, string iconSpriteName)
    {
        var o = list?.AddElement(false)?.Owner;
        if (o == null) return null;
        // Named after the group; the same text is passed to ToggleOnClick and looked up in the red
        // point data.
        o.Name = toggleName;
        var item = new ToggleItem();
        item.Init(o, toggleName);
        item.SetName(string.IsNullOrEmpty(labelName) ? string.Empty : Localization.Get(labelName));
        if (!string.IsNullOrEmpty(iconSpriteName)) item.SetIconSprite(iconSpriteName);
        var bg = Game.ui.helpers.CommonUi.Find(o, "BG");
        if (bg != null) WidgetEx.SetListener(bg, () => ToggleOnClick(toggleName), "sound/click_button2_public");
        m_toggleCount++;
        return item;
    }

    public void UpdateSelectTab(string tabName)
    {
        foreach (var t in m_toggleItems) t.Toggle(t.Name == tabName);
    }

    public void SetTitleName(string name) => SetText(Root, "TitleBG/title", name);

    public void ToggleOnClick(string btnName)
    {
        Log.Info("ToggleOnClick " + btnName);
        int before = m_task_group;
        m_task_group = int.TryParse(btnName, NumberStyles.Integer, CultureInfo.InvariantCulture, out var g) ? g : 0;
        UpdateSelectTab(btnName);
        // Pressing the current tab only sets the highlight again. Another group leads to a full
        // redraw, which also rebuilds this bar.
        if (before != 0 && before != m_task_group && m_task_type != 0) UpdateUI();
    }

    /// <summary>
    /// The ranking group has a fixed name and an icon by type. Other groups take both from the
    /// first table row with the same type and group, and if there is none the error is logged and
    /// both come back empty.
    /// </summary>
    public static void GetGroupIconName(int taskType, int taskGroup, out string icon, out string name)
    {
        if (taskGroup == RankGroup)
        {
            name = "word_RANKING";
            icon = taskType switch { 3 => "icon_wangguorongyupaihang", 2 => "icon_lianmengrongyupaihang", _ => "icon_gerenrongyupaihang" };
            return;
        }
        var table = WorldController.GetAncientHonorTaskCfg();
        if (table != null)
            foreach (var key in table.GetKeys())
                if (table.GetSubJsonTree(key, null) is { } row && row.GetInt("task_type") == taskType && row.GetInt("task_group") == taskGroup)
                {
                    icon = row.GetString("icon") ?? string.Empty;
                    name = row.GetString("key") ?? string.Empty;
                    return;
                }
        Log.Error("error GetGroupIconName " + taskType + "  " + taskGroup);
        icon = name = string.Empty;
    }

    // ---------- task list ----------

    private XList TaskList => xSubObject("Info/ContainerTask/Panel/list")?.GetComponent<XList>();

    public void UpdateListUI()
    {
        var list = TaskList;
        list?.Clear();
        // Emptied together with the rows, so that claim-all does not send ids from the group shown
        // before.
        taskList.Clear();
        // The ranking is a window of its own. It is closed on each redraw and opened again just
        // below if its tab is the current one.
        if (UIMgr.IsUIActive(UIRankAncientHonor.UI_NAME)) UIMgr.CloseUI(UIRankAncientHonor.UI_NAME);
        string category = string.Empty;
        if (m_task_group == RankGroup) UIRankAncientHonor.Show(0);
        else if (list != null && m_world != null)
        {
            try
            {
                foreach (var id in m_world.GetAncientTaskIdListBySort(m_task_type, m_task_group))
                {
                    var row = WorldController.GetAncientHonorTaskCfgById(id);
                    if (row == null) continue;
                    var o = list.AddElement(false)?.Owner;
                    if (o == null) continue;
                    o.Name = id;
                    // The type of the last claimable row wins; it stays empty if nothing can be
                    // claimed, and then claim-all has no listener that could send it.
                    if (DrawTask(o, id, row)) category = row.GetString("type") ?? string.Empty;
                }
            }
            catch (Exception ex)
            {
                // An exception ends the loop but not the method: rows drawn so far stay, and
                // layout, red points and claim-all are still brought up to date.
                GlobalManager.LogException(ex);
            }
            list.Layout(false);
        }
        FitToTasks(m_task_group == RankGroup ? null : list);
        xSubObject("Info/ContainerTask/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        // This and the next call come after the loop, because the button depends on the taskList
        // that DrawTask has filled.
        UpdateRed();
        UpdateGetAllButton(category);
    }

    // the first task's top and claim-all's top, as the template places them, and the gap kept between the last task and it
    public const float ListTop = 250f, ClaimTop = -410f, TaskGap = 40f;

    /// <summary>How much shorter the frame gets for rows <paramref name="rowsHeight"/> tall: the band over claim-all, down to a gap.</summary>
    public static int TaskCut(float rowsHeight) => (int)MathF.Max(0f, MathF.Floor(ListTop - rowsHeight - ClaimTop - TaskGap));

    // a short group ends the frame under its last task, claim-all under it; the ranking (no list) keeps the whole frame
    private void FitToTasks(XList list)
    {
        var frame = Owner.FindChild("UI")?.GetComponent<UIWidget>();
        if (frame == null) return;
        float rows = 0f;
        if (list != null)
            foreach (var row in list.children)
                if (row.Owner.ActiveSelf) rows += (row.Owner.GetComponent<UIWidget>()?.Height ?? 0) + list.y_padding;
        int full = FullHeight;
        // Two rows of 150 with padding 6 make 312, so the cut is 250 - 312 + 410 - 40 = 308 and
        // the frame 692 high. From 620 on the cut is 0 and the frame stays full.
        Game.ui.helpers.FrameFit.Height(frame, list == null ? full : full - TaskCut(rows), Owner);
    }

    /// <summary>Draws one task; true when it can be claimed now.</summary>
    private bool DrawTask(SceneObject o, string id, JsonTree row)
    {
        long progress = m_world.GetHonorWarValue(id), target = row.GetInt64("target_num");
        long need = row.GetInt64("honor"), own = m_world.GetPersonalHonor();
        var des = Game.ui.helpers.CommonUi.Find(o, "ContainerDes");
        // a task of one time reads in the singular where the table has a line for it ("Gather once")
        string desc = row.GetString("desc") ?? string.Empty;
        if (target == 1 && Game.core.localization.LocalizationMgr.Exists(desc + "_one")) desc += "_one";
        SetText(des, "1/label_event_des", Format(desc, Num(target)));
        SetText(des, "1/label_event_num", "[636363]" + Num(progress) + "/" + Num(target) + "[-]");
        var line2 = Game.ui.helpers.CommonUi.Find(des, "2");
        // "honor" is the personal score a task asks for; below 1 there is no such demand and the
        // second line is emptied and hidden.
        if (need >= 1)
        {
            line2?.SetActive(true);
            SetText(des, "2/label_event_des", Format("point_honor_personal", Num(need)));
            SetText(des, "2/label_event_num", "[636363]" + Num(own) + "/" + Num(need) + "[-]");
        }
        else
        {
            line2?.SetActive(false);
            SetText(des, "2/label_event_des", string.Empty);
            SetText(des, "2/label_event_num", string.Empty);
        }
        var btn = Game.ui.helpers.CommonUi.Find(o, "ContainerBottom/btn_reward");
        var tick = Game.ui.helpers.CommonUi.Find(o, "ContainerBottom/sp_gou");
        bool claimable = false;
        if (m_world.GetHonorWarFn(id) == 1)
        {
            btn?.SetActive(false);
            tick?.SetActive(true);
        }
        else
        {
            btn?.SetActive(true);
            tick?.SetActive(false);
            // Grey if the target is not reached, the personal score is too low, or the row has
            // status 2 and the task time still runs. A row without a status counts as 1 and does
            // not wait for the end.
            bool grey = progress < target || (need >= 1 && own < need)
                || (row.GetInt("status", 1) == 2 && TimeMgr.GetTimeStamp() < m_world.GetAncientTaskEndTime());
            if (btn != null)
            {
                // Cleared in either case and set again only when claimable, so a grey button does
                // nothing.
                WidgetEx.ClearListener(btn);
                WidgetEx.SetGrey(btn, grey);
                if (!grey) WidgetEx.SetListener(btn, () => Claim(id, btn));
            }
            if (!grey)
            {
                taskList.Add(id);
                claimable = true;
            }
        }
        var rewards = Game.ui.helpers.CommonUi.Find(o, "ContainerBottom/listItem")?.GetComponent<XList>();
        int n = FillRewards(rewards, row.GetSubJsonTree("reward", null));
        // Only the height follows the number of rewards; without rewards the template's height
        // stays.
        if (n > 0) rewards?.GetComponent<UIWidget>()?.SetDimensions(rewards.GetComponent<UIWidget>().Width, RewardListHeight(n));
        // Has to come last, since it measures the texts and counts the rewards set above.
        LayTask(o, need >= 1, n);
        return claimable;
    }

    private static int LabelHeight(SceneObject line)
    {
        var l = line?.FindDescendant("label_event_des")?.GetComponent<UILabel>();
        if (l == null) return 0;
        // Makes the label work out its text first, so that Height belongs to the new, perhaps
        // wrapped, text.
        l.Process();
        return l.Height;
    }

    private static void SetHeight(SceneObject o, int h)
    {
        var w = o?.GetComponent<UIWidget>();
        w?.SetDimensions(w.Width, h);
    }

    /// <summary>
    /// The row's heights from its texts and rewards: the description fits its one or two lines, the bottom part
    /// follows it and grows with the reward lines, and the row is as tall as both.
    /// </summary>
    private static void LayTask(SceneObject o, bool secondLine, int rewardCount)
    {
        var des = Game.ui.helpers.CommonUi.Find(o, "ContainerDes");
        var bottom = Game.ui.helpers.CommonUi.Find(o, "ContainerBottom");
        if (des == null || bottom == null) return;
        var line1 = Game.ui.helpers.CommonUi.Find(des, "1");
        var line2 = Game.ui.helpers.CommonUi.Find(des, "2");
        // A hidden second line is not measured; it gets a token height of 2, which RowLayout
        // leaves out of the sum.
        int h1 = LabelHeight(line1), h2 = secondLine ? LabelHeight(line2) : 2;
        // RowLayout only calculates; the results are applied to the objects in the lines after it.
        var lay = RowLayout(des.Transform.LocalPosition.Y, line1?.Transform.LocalPosition.Y ?? 0f, h1, h2, secondLine,
            bottom.GetComponent<UIWidget>()?.Height ?? 0, rewardCount);
        SetHeight(line1, h1);
        SetHeight(line2, h2);
        if (line2 != null) line2.Transform.LocalPosition = new Vector3(line2.Transform.LocalPosition.X, lay.Line2Y, 0f);
        SetHeight(des, lay.DesHeight);
        bottom.Transform.LocalPosition = new Vector3(bottom.Transform.LocalPosition.X, lay.BottomY, 0f);
        SetHeight(bottom, lay.BottomHeight);
        // the row's own widget sizes its cell; its card follows
        foreach (var w in o.GetComponents<UIWidget>()) w.SetDimensions(w.Width, w is UISprite ? lay.RowHeight - 4 : lay.RowHeight);
    }

    /// <summary>A task row's heights and places, every y measured down from the top of its parent.</summary>
    public readonly record struct TaskRowLayout(float Line2Y, int DesHeight, float BottomY, int BottomHeight, int RowHeight);

    public static TaskRowLayout RowLayout(float desY, float line1Y, int h1, int h2, bool secondLine, int bottomHeight, int rewardCount)
    {
        float line2Y = line1Y - h1 - 10;
        int desH = secondLine ? h1 + h2 + 34 : h1 + 24;
        float bottomY = desY - desH;
        // Without rewards the bottom part keeps the height it has, so 86 under a description of 74
        // makes a row of 160.
        if (rewardCount <= 0) return new TaskRowLayout(line2Y, desH, bottomY, bottomHeight, bottomHeight + desH);
        // Six rewards need two lines: (6 + 4) / 5 * 86 - 6 = 166, and with the 35 added the bottom
        // part is 201 high.
        int bottomH = RewardListHeight(rewardCount) + 35;
        return new TaskRowLayout(line2Y, desH, bottomY, bottomH, (int)MathF.Abs(bottomY - bottomH));
    }

    /// <summary>Five icons a row, 86 units a row less the last gap.</summary>
    public static int RewardListHeight(int n) => (n + 4) / 5 * 86 - 6;

    private void Claim(string id, SceneObject btn)
    {
        m_world.RequestHornorReward(id, new XUIEventCallback(this, _ =>
        {
            // The reply may find the row already replaced by another redraw, so the button is
            // checked before it is touched.
            if (btn != null && btn.IsAlive) WidgetEx.SetGrey(btn, true);
            UpdateListUI();
        }));
    }

    public void UpdateGetAllButton(string type)
    {
        var btn = xSubObject("BtnGetAll");
        if (btn == null) return;
        WidgetEx.ClearListener(btn);
        WidgetEx.SetGrey(btn, taskList.Count == 0);
        // With nothing to claim the button stays grey and, as its listener was cleared above,
        // without effect.
        if (taskList.Count == 0) return;
        // A copy, because taskList is cleared and refilled by later redraws while the listener
        // still holds its ids.
        var ids = new List<string>(taskList);
        WidgetEx.SetListener(btn, () => m_world.RequestAllHornorReward(ids, type, new XUIEventCallback(null, _ => UpdateListUI())));
    }

    public void UpdateRed()
    {
        // The tree goes from type to group to entries. A point shows where the branch exists and
        // is not empty, so a null branch and an empty one both hide it.
        var red = m_world?.CheckHonorTaskRedByTypeGroup() ?? new JsonTree();
        for (int t = 1; t <= 3; t++)
            Active(Root, "Info/Toggle/" + t + "/Point", red.GetSubJsonTree(t.ToString(CultureInfo.InvariantCulture), null) is { Count: > 0 });
        var byType = red.GetSubJsonTree(m_task_type.ToString(CultureInfo.InvariantCulture), null);
        // A group tab's Name is its group number as text, which is also the key inside the type's
        // branch.
        foreach (var t in m_toggleItems)
            t.ShowPoint(byType?.GetSubJsonTree(t.Name, null) is { Count: > 0 });
    }

    /// <summary>
    /// Puts together the rule text: the opening line, one line per entry of the score table, then
    /// two closing lines. Without the table only the opening and closing lines remain.
    /// </summary>
    public static string GetHornorRankDes()
    {
        var sb = new StringBuilder(Localization.Get("desc_rule_ph1"));
        var table = ConfigManager.GetConfig("ancient_honor_score");
        if (table != null)
            foreach (var key in table.GetKeys())
            {
                var rows = table.GetSubJsonTree(key, null);
                if (rows == null) continue;
                foreach (var rk in rows.GetKeys())
                {
                    var r = rows.GetSubJsonTree(rk, null);
                    if (r == null) continue;
                    long lv = r.GetInt64("lv"), score = r.GetInt64("personal_score");
                    // The table's outer key chooses the sentence, and "3" uses the score without
                    // the level. A key not listed here still adds its line break, which leaves an
                    // empty line.
                    sb.Append('\n').Append(key switch
                    {
                        "1" => Format("desc_rule_ph2", lv, score),
                        "2" => Format("desc_rule_ph3", lv, score),
                        "3" => Format("desc_rule_ph4", score),
                        "5" => Format("joinDarkness", lv, score),
                        _ => string.Empty,
                    });
                }
            }
        sb.Append('\n').Append(Localization.Get("desc_rule_ph5")).Append('\n').Append(Localization.Get("desc_rule_ph6"));
        return sb.ToString();
    }

    private void ClickClose()
    {
        // The ranking is opened from this window as a separate one, so it has to be closed along
        // with it.
        if (UIMgr.IsUIActive(UIRankAncientHonor.UI_NAME)) UIMgr.CloseUI(UIRankAncientHonor.UI_NAME);
        UIMgr.CloseUI(UI_NAME);
    }
}
